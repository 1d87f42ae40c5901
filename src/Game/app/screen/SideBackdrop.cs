using Engine.UI;

namespace Vantoro.App;

/// <summary>
/// While its screen is shown, a copy of the screen's background on the backdrop, so that on a wide window
/// the sides beside the portrait column match the screen in it; the screen shown last lies on top.
/// </summary>
public class SideBackdrop : Component
{
    public SceneObject? side;

    /// <summary>Gives a full-screen canvas screen its backdrop picture.</summary>
    public static SideBackdrop Attach(SceneObject screen, Sprite sprite)
    {
        var side = new SceneObject(screen.Name + "Sides", Runtime.Backdrop, active: false);
        side.Transform.Stretch();
        side.AddComponent<Image>(i => i.sprite = sprite);
        return screen.AddComponent<SideBackdrop>(b => b.side = side);
    }

    protected override void OnEnable()
    {
        if (side == null) return;
        side.SetSiblingIndex(Runtime.Backdrop.ChildCount - 1);
        side.SetActive(true);
    }

    protected override void OnDisable() => side?.SetActive(false);

    protected override void OnDestroy()
    {
        if (side != null) SceneObject.Destroy(side);
    }
}
