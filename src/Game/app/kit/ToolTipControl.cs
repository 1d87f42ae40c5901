/*
 * Showing slides Ava to the X of pos2 and starts a timed coroutine that slides it back and hides
 * both objects; ClickNe runs the same exit without the wait. With Ava or pos2 unset, showing does
 * nothing.
 */
namespace Vantoro.App;

/// <summary>Slides its element sideways into view when shown and back out after two seconds.</summary>
public class ToolTipControl : Component
{
    public SceneObject? Ava;
    public SceneObject? pos2;
    public Vec2 firstPos;
    private bool hasFirstPos;

    protected override void OnEnable()
    {
        if (Ava == null || pos2 == null) return;
        Ava.SetActive(true);
        SlideX(pos2.Transform.Position.X);
        StartCoroutine(HideLater(2f));
        // The rest position is recorded on the first show and kept for later ones.
        if (hasFirstPos) return;
        firstPos = Ava.Transform.Position;
        hasFirstPos = true;
    }

    public void ClickNe() => StartCoroutine(HideLater(0f));

    private IEnumerator<object?> HideLater(float wait)
    {
        if (wait > 0) yield return Wait.Seconds(wait);
        SlideX(firstPos.X);
        // This matches the 0.2 s slide; hiding sooner would cut it off.
        yield return Wait.Seconds(0.2f);
        Ava?.SetActive(false);
        gameObject.SetActive(false);
    }

    private void SlideX(float x)
    {
        var t = Ava!.Transform;
        TweenExtensions.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, x, 0.2f, Ava);
    }
}
