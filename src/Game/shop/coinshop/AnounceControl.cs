using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// The not-enough-coins notice: when a screen switches it on, its text rises from the middle of the screen
/// and the notice goes again 0.4 s later.
/// </summary>
public class AnounceControl : Component
{
    public const float RiseSeconds = 1, ShownSeconds = 0.4f;

    public Label? anounce;

    protected override void OnEnable()
    {
        if (anounce == null) return;
        var text = anounce.transform;
        Tweens.KillTarget(text.Owner);
        text.Position = Middle();
        var top = Camera.WorldToCanvas(new Vec2(0, 1)).Y;
        TweenExtensions.To(() => text.Position.Y, y => text.Position = text.Position with { Y = y }, top, RiseSeconds, text.Owner);
        Invoke(Hide, ShownSeconds);
    }

    private void Hide()
    {
        if (anounce != null)
        {
            Tweens.KillTarget(anounce.transform.Owner);
            anounce.transform.Position = Middle();
        }
        gameObject.SetActive(false);
    }

    /// <summary>The world's origin on the canvas.</summary>
    private static Vec2 Middle() => Camera.WorldToCanvas(Vec2.Zero);
}
