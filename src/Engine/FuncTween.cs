namespace Engine;

/// <summary>A tween that hands its progress to a function (jumps, punches, shakes, curves).</summary>
public sealed class FuncTween : Tween
{
    private readonly Action? capture;
    private readonly Action<float> apply;

    public FuncTween(float duration, Action<float> apply, Action? capture = null) : base(duration)
    {
        this.apply = apply;
        this.capture = capture;
    }

    protected override void Capture() => capture?.Invoke();
    protected override void Apply(float progress) => apply(progress);
}
