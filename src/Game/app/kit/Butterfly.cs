namespace Vantoro.App;

/// <summary>Two wings that beat for ever: each turns 50 degrees about the upright axis and back.</summary>
public class Butterfly : Component
{
    private const float WingTurn = 50f;

    public SceneObject? wingright, wingleft;

    protected override void OnEnable()
    {
        Beat(wingright);
        Beat(wingleft);
    }

    public void Disapear()
    {
        gameObject.SetActive(false);
        if (wingright != null) Tweens.RewindAndPause(wingright);
        if (wingleft != null) Tweens.RewindAndPause(wingleft);
    }

    /// <summary>A turn about the upright axis, seen from the front, narrows the wing by the cosine of the angle.</summary>
    private static void Beat(SceneObject? wing)
    {
        if (wing == null) return;
        var t = wing.Transform;
        var width = 1f;
        new FuncTween(0.5f, p => t.LocalScale = t.LocalScale with { X = width * MathF.Cos(WingTurn * p * MathF.PI / 180f) },
                () => width = t.LocalScale.X)
            .SetTarget(wing)
            .SetLoops(-1, LoopType.Yoyo);
    }
}
