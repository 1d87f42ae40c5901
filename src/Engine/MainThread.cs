using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work for the main thread: posted from any thread and run at the start of the next frame, and delays on
/// the engine's real-time clock. Game code that awaits during a frame resumes on the main thread, because
/// the frame runs under <see cref="Context"/>.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> posted = new();
    private static readonly List<(double due, TaskCompletionSource done)> timers = new();

    public static SynchronizationContext Context { get; } = new FrameContext();

    public static void Post(Action action) => posted.Enqueue(action);

    /// <summary>Posted work not yet run.</summary>
    public static int Pending => posted.Count;

    /// <summary>Completes on the main thread once this many milliseconds of real (unscaled) time have passed;
    /// at once for zero or less.</summary>
    public static Task Delay(int milliseconds)
    {
        if (milliseconds <= 0) return Task.CompletedTask;
        var done = new TaskCompletionSource();
        lock (timers) timers.Add((Time.unscaledTime + milliseconds / 1000.0 - 1e-6, done));
        return done.Task;
    }

    /// <summary>Runs the code under the main-thread context; awaits inside it resume in a later frame.</summary>
    public static void Run(Action body)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        try
        {
            body();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>The frame's first step: due delays complete, then posted work runs.</summary>
    internal static void Drain()
    {
        List<TaskCompletionSource>? due = null;
        lock (timers)
        {
            for (var i = timers.Count - 1; i >= 0; i--)
            {
                if (timers[i].due > Time.unscaledTime) continue;
                (due ??= new()).Insert(0, timers[i].done);
                timers.RemoveAt(i);
            }
        }
        if (due != null) foreach (var d in due) d.TrySetResult();
        // Only what was queued before this pass; work posted meanwhile waits for the next frame.
        for (var n = posted.Count; n > 0 && posted.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogError("Main-thread work failed: " + e);
                if (Lifecycle.FailFast) throw;
            }
        }
    }

    internal static void Reset()
    {
        posted.Clear();
        lock (timers) timers.Clear();
    }

    private sealed class FrameContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue(() => d(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
