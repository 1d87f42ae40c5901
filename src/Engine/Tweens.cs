namespace Engine;

/// <summary>The running tweens, advanced once a frame in the order they were created.</summary>
public static class Tweens
{
    private static readonly List<Tween> running = new();
    private static long counter;

    internal static void Add(Tween t)
    {
        t.Order = ++counter;
        running.Add(t);
    }

    public static int Count => running.Count(t => t.IsActive && !t.Nested);

    public static IEnumerable<Tween> Of(object target) => running.Where(t => t.IsActive && !t.Nested && ReferenceEquals(t.Target, target));

    public static bool IsTweening(object target) => running.Any(t => t.IsActive && !t.Nested && ReferenceEquals(t.Target, target));

    /// <summary>Kills every tween on the target; with complete each first jumps to its end.</summary>
    public static int KillTarget(object target, bool complete = false)
    {
        var n = 0;
        // By index over the tweens there now: a completion may start new ones, which are appended and left alone.
        for (int i = 0, count = running.Count; i < count; i++)
        {
            var t = running[i];
            if (!t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Halts the target's tweens: each goes back to its start and pauses; no completion runs.
    /// Tweens inside a sequence follow their sequence.</summary>
    public static void RewindAndPause(object target)
    {
        var halted = running.Where(t => t.IsActive && !t.Nested && ReferenceEquals(t.Target, target)).ToList();
        // Latest first, so the earliest tween's start value is the one left.
        for (var i = halted.Count - 1; i >= 0; i--) halted[i].Rewind();
    }

    private static readonly List<Tween> snapshot = new();

    internal static void Tick(float scaled, float unscaled)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var t in snapshot)
        {
            if (t.Nested || !t.IsActive) continue;
            t.Advance(t.RealTime ? unscaled : scaled);
        }
        running.RemoveAll(t => t.IsKilled || t.IsComplete || t.Parent is { IsActive: false });
    }

    internal static void Reset()
    {
        running.Clear();
        counter = 0;
    }
}
