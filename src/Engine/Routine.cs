/*
 * Drives one iterator body step by step. Step runs the innermost iterator until it yields
 * something to wait for, and records that as a Wait, another routine or the current frame; Ready
 * then tests whichever was recorded. The scheduler is expected to call Step only when Ready is
 * true, since Step discards the pending wait.
 */
namespace Engine;

/// <summary>A running timed routine. Nested iterators run inline; yielding a routine waits for it.</summary>
public sealed class Routine
{
    // The body, and the iterators it runs inline on top of it (made only when it nests one).
    private IEnumerator<object?>? body;
    private Stack<IEnumerator<object?>>? nested;
    private Wait? wait;
    private double waitMark;
    private Routine? waitingFor;
    private int nextFrameAfter = -1;

    internal Routine(Component? owner, IEnumerator<object?> body, long order)
    {
        Owner = owner;
        Order = order;
        this.body = body;
    }

    public Component? Owner { get; }
    public bool IsDone { get; private set; }
    internal long Order { get; }
    internal int StartedFrame { get; set; }

    public void Stop()
    {
        IsDone = true;
        body = null;
        nested?.Clear();
    }

    internal bool Ready
    {
        get
        {
            if (IsDone) return false;
            // A routine that was stopped or that failed also counts as done, so its waiters go on.
            if (waitingFor != null) return waitingFor.IsDone;
            if (wait != null) return wait.Done(waitMark);
            return Time.frameCount > nextFrameAfter;
        }
    }

    /// <summary>Runs until the next wait or the end.</summary>
    internal void Step()
    {
        wait = null;
        waitingFor = null;
        while (!IsDone && body != null)
        {
            var top = nested is { Count: > 0 } ? nested.Peek() : body;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogError("Routine failed on " + (Owner?.gameObject.Path ?? "?") + ": " + e);
                Stop();
                return;
            }
            // The step may have stopped its own routine (by hiding its object).
            if (IsDone) return;
            if (!moved)
            {
                // A finished inner iterator hands control back to the one below it within the same
                // call, without costing a frame.
                if (nested is { Count: > 0 }) nested.Pop();
                else body = null;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    nextFrameAfter = Time.frameCount;
                    return;
                case Wait w:
                    // The mark from Begin is kept here and handed back to Done when Ready asks.
                    waitMark = w.Begin();
                    wait = w;
                    return;
                case Routine r:
                    // Nothing to wait for, so the loop moves the iterator on at once.
                    if (r.IsDone) continue;
                    waitingFor = r;
                    return;
                case IEnumerator<object?> inner:
                    (nested ??= new()).Push(inner);
                    continue;
                // Reached only by iterators that failed the generic case above; wrapping lets them
                // share the same stack.
                case System.Collections.IEnumerator legacy:
                    (nested ??= new()).Push(Routines.Wrap(legacy));
                    continue;
                default:
                    // Any other yielded value waits one frame, just as null does.
                    nextFrameAfter = Time.frameCount;
                    return;
            }
        }
        IsDone = true;
    }
}
