using Engine.UI;

namespace Vantoro.App;

/// <summary>A short notice over everything, gone by itself after a moment.</summary>
public static class Notice
{
    public const float Seconds = 2.5f;

    public static SceneObject Show(string text)
    {
        var root = new SceneObject("Notice", Runtime.Canvas);
        root.Transform.Place(new Vec2(0.5f, 0.5f), Vec2.Zero, new Vec2(900, 200));
        root.AddComponent<Image>(i => i.sprite = Look.PanelSprite());
        Look.Text(root, "Text", text, 48, Vec2.Half, Vec2.Zero, new Vec2(840, 160), Look.TextOnLight);
        SceneObject.Destroy(root, Seconds);
        return root;
    }
}
