using Engine.UI;

namespace Vantoro.App;

/// <summary>A short notice over everything, gone by itself after a moment.</summary>
public static class Notice
{
    public const float Seconds = 2.5f;

    /// <summary>Just above the level's boost bar, clear of most of the board.</summary>
    public static readonly (Vec2 anchor, Vec2 at) AboveBoosts = (new Vec2(0.5f, 0), new Vec2(0, 390));

    public static SceneObject Show(string text) => Show(text, (Vec2.Half, Vec2.Zero));

    /// <summary>A notice at a place of the canvas; it takes no presses, so what lies under it still works.
    /// A newer notice at the same place replaces the one before.</summary>
    public static SceneObject Show(string text, (Vec2 anchor, Vec2 at) place)
    {
        foreach (var old in Runtime.Canvas.Children.Where(c => c.Name == "Notice" && !c.IsDestroyed && c.Transform.AnchoredPosition == place.at).ToList())
            SceneObject.Destroy(old);
        var root = new SceneObject("Notice", Runtime.Canvas);
        root.Transform.Place(place.anchor, place.at, new Vec2(900, 160));
        root.AddComponent<Image>(i => i.sprite = Look.PanelSprite());
        Look.Text(root, "Text", text, 40, Vec2.Half, Vec2.Zero, new Vec2(860, 130), Look.TextOnLight);
        SceneObject.Destroy(root, Seconds);
        return root;
    }
}
