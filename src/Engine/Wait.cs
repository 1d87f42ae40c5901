namespace Engine;

/// <summary>What a timed routine can yield. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    internal abstract void Begin();
    internal abstract bool Done { get; }

    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, realTime: false);
    public static Wait Realtime(float seconds) => new WaitSeconds(seconds, realTime: true);
    public static Wait Frames(int frames) => new WaitFrames(frames);
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, whenTrue: true);
    public static Wait While(Func<bool> condition) => new WaitCondition(condition, whenTrue: false);

    internal static IEnumerator<object?> Then(float seconds, Action action)
    {
        yield return Seconds(seconds);
        action();
    }
}

internal sealed class WaitSeconds(float seconds, bool realTime) : Wait
{
    private double until;

    internal override void Begin() => until = (realTime ? Time.unscaledTime : Time.time) + seconds - 1e-6;
    internal override bool Done => (realTime ? Time.unscaledTime : Time.time) >= until;
}

internal sealed class WaitFrames(int frames) : Wait
{
    private int until;

    internal override void Begin() => until = Time.frameCount + Math.Max(1, frames);
    internal override bool Done => Time.frameCount >= until;
}

internal sealed class WaitCondition(Func<bool> condition, bool whenTrue) : Wait
{
    internal override void Begin() { }
    internal override bool Done => condition() == whenTrue;
}
