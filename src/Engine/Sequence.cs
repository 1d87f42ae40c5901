namespace Engine;

/// <summary>Tweens and callbacks placed on one timeline.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float at, Tween tween)> items = new();
    private readonly List<(float at, Action action, bool done)> callbacks = new();
    private float lastStart;
    private double position;

    private Sequence() : base(0) { }

    public static Sequence Create() => new();

    public Sequence Append(Tween t)
    {
        lastStart = Duration;
        return Place(Duration, t);
    }

    public Sequence Join(Tween t) => Place(lastStart, t);

    public Sequence Insert(float at, Tween t) => Place(at, t);

    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += MathF.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action) => InsertCallback(Duration, action);

    public Sequence InsertCallback(float at, Action action)
    {
        callbacks.Add((at, action, false));
        Duration = MathF.Max(Duration, at);
        return this;
    }

    private Sequence Place(float at, Tween t)
    {
        t.Nested = true;
        items.Add((at, t));
        Duration = MathF.Max(Duration, at + t.FullDuration);
        return this;
    }

    protected override void Capture() { }

    protected override void Apply(float progress)
    {
        // Sequences run on their own clock, not eased.
        var target = progress * Duration;
        if (target < position) ResetCallbacks();
        position = target;
        foreach (var (at, tween) in items)
        {
            if (target < at || tween.IsKilled) continue;
            tween.GoTo(target - at);
        }
        for (var i = 0; i < callbacks.Count; i++)
        {
            var (at, action, done) = callbacks[i];
            if (done || target < at) continue;
            callbacks[i] = (at, action, true);
            action();
        }
    }

    private void ResetCallbacks()
    {
        for (var i = 0; i < callbacks.Count; i++) callbacks[i] = (callbacks[i].at, callbacks[i].action, false);
    }
}
