/*
 * Plays child tweens and callbacks on one clock. Placing an entry gives it a start time and
 * stretches Duration to cover it. The base Tween then calls Apply with a progress, which becomes
 * seconds, and Move turns those into each child's local time. Callbacks run after the tweens have
 * moved, so they see that moment's values.
 */
namespace Engine;

/// <summary>
/// Tweens and callbacks placed on one timeline. Going back (a restart loop, a yoyo, a rewind) puts the
/// tweens back in reverse order, so the earliest one's start values are what remains.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item(float at, Tween tween)
    {
        public readonly float At = at;
        public readonly Tween Tween = tween;
        /// <summary>
        /// Negative until the tween is first reached, which no clamped local time can equal.
        /// </summary>
        public double LastLocal = -1;
    }

    private readonly List<Item> items = new();
    private readonly List<(float at, Action action, bool done)> callbacks = new();
    /// <summary>
    /// Where Join places its tween: after appending 2 s and then 1 s, this is 2, so the joined
    /// tween runs beside the second.
    /// </summary>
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
        if (t.Nested) throw new InvalidOperationException("A tween can belong to one sequence only.");
        t.Parent = this;
        items.Add(new Item(at, t));
        // FullDuration is read once here, so a delay or loop count set on the child later does not
        // lengthen the sequence.
        Duration = MathF.Max(Duration, at + t.FullDuration);
        return this;
    }

    protected override void Capture() { }

    protected override void Apply(float progress)
    {
        // Sequences run on their own clock, not eased.
        var target = progress * Duration;
        var back = target < position;
        position = target;
        if (back)
        {
            // If A moves a property 0 to 1 and B then 1 to 2, B returns it to 1 before A leaves it
            // at 0.
            for (var i = items.Count - 1; i >= 0; i--) Move(items[i], target);
            ResetCallbacksAfter(target);
        }
        else
        {
            foreach (var item in items) Move(item, target);
        }
        RunCallbacksUpTo(target);
    }

    private static void Move(Item item, double target)
    {
        if (target < item.At && item.LastLocal < 0) return;
        var local = Math.Clamp(target - item.At, 0, item.Tween.FullDuration);
        if (local == item.LastLocal) return;
        item.LastLocal = local;
        item.Tween.Seek(local);
    }

    private void RunCallbacksUpTo(double target)
    {
        for (var i = 0; i < callbacks.Count; i++)
        {
            var (at, action, done) = callbacks[i];
            if (done || target < at) continue;
            // Marked before the call, so an action that moves this sequence again does not rerun
            // itself.
            callbacks[i] = (at, action, true);
            action();
        }
    }

    private void ResetCallbacksAfter(double target)
    {
        for (var i = 0; i < callbacks.Count; i++)
            if (callbacks[i].at > target) callbacks[i] = (callbacks[i].at, callbacks[i].action, false);
    }
}
