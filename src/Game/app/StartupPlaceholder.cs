/*
 * Builds a stretched gradient backdrop with the game's name as its child, and returns the
 * backdrop's root.
 */
using Engine.UI;

namespace Vantoro.App;

/// <summary>A title card shown until the start-up screens exist.</summary>
public static class StartupPlaceholder
{
    public static SceneObject Build(SceneObject canvas)
    {
        var root = new SceneObject("Title", canvas);
        root.Transform.Stretch();
        root.AddComponent<Image>(i => i.sprite = new Sprite { Name = "home_bg", Fill = Color.Hex("#1E2A5A"), GradientBottom = Color.Hex("#3A4FA0") });
        var label = new SceneObject("Name", root);
        label.Transform.Place(new Vec2(0.5f, 0.6f), Vec2.Zero, new Vec2(900, 120));
        label.AddComponent<Label>(l =>
        {
            l.text = "Vantoro";
            l.fontSize = 96;
            l.outlineColor = Color.Hex("#1B2244");
            l.outlineWidth = 4;
        });
        // GameScene hands this root to the later builders as the home screen, so whatever belongs
        // to the card must stay beneath it.
        return root;
    }
}
