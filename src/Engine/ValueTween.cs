namespace Engine;

/// <summary>A tween of one value from its value at start to an absolute end.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private T start = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        End = end;
    }

    public T End { get; private set; }

    /// <summary>Starts from this value instead of the one found at start.</summary>
    public ValueTween<T> From(T from)
    {
        fromValue = from;
        hasFrom = true;
        return this;
    }

    private T fromValue = default!;
    private bool hasFrom;

    protected override void Capture() => start = hasFrom ? fromValue : getter();

    protected override void Apply(float progress) => setter(lerp(start, End, progress));
}
