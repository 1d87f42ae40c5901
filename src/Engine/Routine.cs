namespace Engine;

/// <summary>A running timed routine. Nested iterators run inline; yielding a routine waits for it.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<object?>> stack = new();
    private Wait? wait;
    private Routine? waitingFor;
    private int nextFrameAfter = -1;

    internal Routine(Component? owner, IEnumerator<object?> body, long order)
    {
        Owner = owner;
        Order = order;
        stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsDone { get; private set; }
    internal long Order { get; }
    internal int StartedFrame { get; set; }

    public void Stop()
    {
        IsDone = true;
        stack.Clear();
    }

    internal bool Ready
    {
        get
        {
            if (IsDone) return false;
            if (waitingFor != null) return waitingFor.IsDone;
            if (wait != null) return wait.Done;
            return Time.frameCount > nextFrameAfter;
        }
    }

    /// <summary>Runs until the next wait or the end.</summary>
    internal void Step()
    {
        wait = null;
        waitingFor = null;
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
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
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    nextFrameAfter = Time.frameCount;
                    return;
                case Wait w:
                    w.Begin();
                    wait = w;
                    return;
                case Routine r:
                    if (r.IsDone) continue;
                    waitingFor = r;
                    return;
                case IEnumerator<object?> nested:
                    stack.Push(nested);
                    continue;
                case System.Collections.IEnumerator legacy:
                    stack.Push(Routines.Wrap(legacy));
                    continue;
                default:
                    nextFrameAfter = Time.frameCount;
                    return;
            }
        }
        IsDone = true;
    }
}
