using Engine.UI;

namespace Vantoro.App;

/// <summary>Fades a panel's first image from clear to black, 1.7 s after it first runs, over 0.6 s.</summary>
public class FadeController : Component
{
    public SceneObject? fadePanel;
    /// <summary>Easing of the fade; linear when unset.</summary>
    public Func<float, float>? animationCurve;

    protected override void Start()
    {
        var image = fadePanel?.GetComponentInChildren<Image>(includeInactive: true);
        if (image == null) return;
        image.color = new Color(0, 0, 0, 0);
        var fade = TweenExtensions.To(() => 0f, v => image.color = new Color(0, 0, 0, v), 1f, 0.6f, fadePanel).SetDelay(1.7f);
        if (animationCurve != null) fade.SetEase(animationCurve);
    }
}
