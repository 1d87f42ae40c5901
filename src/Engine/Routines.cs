/*
 * Keeps the running routines in start order and resumes the ready ones once per Tick. Start runs
 * the first step at once; stopping only marks a routine done, and Tick removes the marked ones
 * after its pass.
 */
namespace Engine;

/// <summary>The scheduler of timed routines; routines due together resume in the order they started.</summary>
public static class Routines
{
    private static readonly List<Routine> running = new();
    private static long counter;
    private static readonly List<Routine> snapshot = new();

    internal static Routine Start(Component? owner, IEnumerator<object?> body)
    {
        var routine = new Routine(owner, body, ++counter) { StartedFrame = Time.frameCount };
        if (owner != null && !owner.isActiveAndEnabled)
        {
            Debug.LogWarning("Routine not started: " + owner.gameObject.Path + " is hidden");
            // The caller still gets a routine, already done, so yielding it does not wait.
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so that a StopAll made during that step finds it.
        running.Add(routine);
        routine.Step();
        return routine;
    }

    /// <summary>A routine that belongs to no component (hosts and tests).</summary>
    public static Routine StartGlobal(IEnumerator<object?> body) => Start(null, body);

    internal static IEnumerator<object?> Wrap(System.Collections.IEnumerator legacy)
    {
        while (legacy.MoveNext()) yield return legacy.Current;
    }

    internal static void StopAll(Component owner)
    {
        foreach (var r in running)
            if (ReferenceEquals(r.Owner, owner)) r.Stop();
    }

    internal static void StopAllOn(SceneObject obj)
    {
        foreach (var r in running)
            if (r.Owner != null && ReferenceEquals(r.Owner.gameObject, obj)) r.Stop();
    }

    public static int Count => running.Count(r => !r.IsDone);

    internal static void Tick()
    {
        // A snapshot: routines started during this pass already ran their first step.
        snapshot.Clear();
        // Steps may start routines, and adding to running would break a foreach over it.
        snapshot.AddRange(running);
        foreach (var r in snapshot)
        {
            if (r.IsDone || r.StartedFrame == Time.frameCount) continue;
            // A waiter listed before the routine it waits for resumes a tick after that one ends;
            // one listed later can resume in the same tick.
            if (r.Ready) r.Step();
        }
        running.RemoveAll(r => r.IsDone);
    }

    internal static void Reset()
    {
        running.Clear();
        counter = 0;
    }
}
