using Engine.UI;

namespace Vantoro.App;

/// <summary>
/// Opens and closes a pop-up: the root (with a group or a backdrop image) fades, its first child, the window,
/// grows past full size and settles; closing overshoots and shrinks away.
/// </summary>
public class popupControl : Component
{
    private readonly float min = 0.9f;
    private readonly float max = 1.05f;
    private readonly float time = 0.2f;

    private const float BackdropAlpha = 0.8f, BackdropFade = 0.25f;

    private SceneObject? Window => gameObject.ChildCount > 0 ? gameObject.GetChild(0) : null;

    protected override void OnEnable()
    {
        AudioController.Instance?.PlayPopUp();
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.FadeTo(1, 0.2f);
        else GetComponent<Image>()?.FadeTo(BackdropAlpha, BackdropFade);
        transform.LocalScale = Vec2.One;
        var window = Window;
        if (window == null) return;
        window.Transform.LocalScale = new Vec2(min, min);
        ScaleSteps.Run(window.Transform, null, (new Vec2(max, max), time), (Vec2.One, time));
    }

    public void onCancelClick() => Close(() => gameObject.SetActive(false));

    /// <summary>Closes, then removes the container the pop-up was made in (never a scene root).</summary>
    public void onDestroyClick() => Close(() => SceneObject.Destroy(gameObject.Parent is { IsRoot: false } p ? p : gameObject));

    public void PlayAudioExit() { }

    private void Close(Action whenClosed)
    {
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.FadeTo(0, 0.6f * time).SetDelay(time);
        else GetComponent<Image>()?.FadeTo(0, BackdropFade);
        var window = Window;
        if (window == null) whenClosed();
        else ScaleSteps.Run(window.Transform, whenClosed, (new Vec2(max, max), time), (Vec2.Zero, 1.5f * time));
        AudioController.Instance?.PlayExitClick();
    }
}
