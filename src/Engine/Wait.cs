namespace Engine;

/// <summary>What a timed routine can yield. Yielding null waits for the next frame.</summary>
/// <remarks>
/// A wait holds no state of its own (the routine that yields it keeps when it began), so one wait of a given
/// length is made once and handed out again: routines that wait in a loop make nothing.
/// </remarks>
public abstract class Wait
{
    private const int MaxKept = 1024;

    private static readonly Dictionary<float, Wait> gameSeconds = new(), realSeconds = new();
    private static readonly Dictionary<int, Wait> frames = new();

    /// <summary>When a routine starts waiting: the mark it keeps for <see cref="Done"/>.</summary>
    internal abstract double Begin();
    internal abstract bool Done(double mark);

    public static Wait Seconds(float seconds) => Kept(gameSeconds, seconds, s => new WaitSeconds(s, realTime: false));
    public static Wait Realtime(float seconds) => Kept(realSeconds, seconds, s => new WaitSeconds(s, realTime: true));
    public static Wait Frames(int count) => Kept(frames, count, n => new WaitFrames(n));
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, whenTrue: true);
    public static Wait While(Func<bool> condition) => new WaitCondition(condition, whenTrue: false);

    internal static IEnumerator<object?> Then(float seconds, Action action)
    {
        yield return Seconds(seconds);
        action();
    }

    private static Wait Kept<TKey>(Dictionary<TKey, Wait> kept, TKey key, Func<TKey, Wait> make) where TKey : notnull
    {
        lock (kept)
        {
            if (kept.TryGetValue(key, out var wait)) return wait;
            wait = make(key);
            // Lengths worked out at run time could be endless; past a bound they are simply made each time.
            if (kept.Count < MaxKept) kept.Add(key, wait);
            return wait;
        }
    }
}

internal sealed class WaitSeconds(float seconds, bool realTime) : Wait
{
    internal override double Begin() => (realTime ? Time.unscaledTime : Time.time) + seconds - 1e-6;
    internal override bool Done(double until) => (realTime ? Time.unscaledTime : Time.time) >= until;
}

internal sealed class WaitFrames(int frames) : Wait
{
    internal override double Begin() => Time.frameCount + Math.Max(1, frames);
    internal override bool Done(double until) => Time.frameCount >= until;
}

internal sealed class WaitCondition(Func<bool> condition, bool whenTrue) : Wait
{
    internal override double Begin() => 0;
    internal override bool Done(double mark) => condition() == whenTrue;
}
