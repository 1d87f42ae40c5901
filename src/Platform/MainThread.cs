using System.Collections.Concurrent;
using Engine;

namespace Platform;

/// <summary>
/// Results of platform work done off the main thread are posted here and run on the main thread when the
/// frame loop drains the queue (<see cref="MainThreadPump"/>).
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> queue = new();

    static MainThread() => Registry.OnReset(() => queue.Clear());

    public static void Post(Action action) => queue.Enqueue(action);

    public static int Pending => queue.Count;

    /// <summary>Runs what was posted until now; what those actions post waits for the next drain.</summary>
    public static void Drain()
    {
        for (var n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogError("Main-thread callback failed: " + e);
            }
        }
    }
}
