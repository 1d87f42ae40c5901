using Engine;
using Engine.UI;

namespace Desktop;

/// <summary>
/// Plays scripted taps as the mouse would: a press over the object's centre (or that of the button under it) in one frame and the release in
/// the next, through the same input routing. An unknown path, or one whose object is not shown, gets a clear line and the
/// run goes on. Between
/// scripted taps, the taps of the autoplayer (--autoplay) are played the same way.
/// </summary>
internal sealed class ScriptedTaps
{
    private readonly Queue<string> queued = new();
    private Vec2 point;
    private bool releaseNext;

    public bool Busy => releaseNext || queued.Count > 0;

    public void Enqueue(string path) => queued.Enqueue(path);

    /// <summary>The pointer (canvas pixels, held or not) for the coming frame, or null to leave the mouse alone.</summary>
    public (Vec2 canvasPoint, bool held)? Next()
    {
        if (releaseNext)
        {
            releaseNext = false;
            return (point, false);
        }
        while (queued.Count > 0)
        {
            var path = queued.Dequeue();
            var target = Runtime.Find(path);
            if (target == null)
            {
                Debug.LogWarning("--tap: there is no object at '" + path + "'; going on");
                continue;
            }
            // A hidden pop-up's button would otherwise press whatever is drawn where it would be.
            if (!target.ActiveInHierarchy)
            {
                Debug.LogWarning("--tap: '" + path + "' is not shown; going on");
                continue;
            }
            point = HeadlessHost.CanvasCenter(PressTarget(target));
            releaseNext = true;
            Debug.Notice("--tap: " + path);
            return (point, true);
        }
        if (Vantoro.Board.AutoPlayer.Instance?.TakeTap() is { } auto)
        {
            point = auto;
            releaseNext = true;
            return (point, true);
        }
        return null;
    }

    /// <summary>The object itself when it takes presses, else the first shown button under it (a level cell's
    /// path reaches its round button, which does not sit at the cell's centre).</summary>
    internal static SceneObject PressTarget(SceneObject target)
    {
        var pending = new Queue<SceneObject>();
        pending.Enqueue(target);
        while (pending.Count > 0)
        {
            var o = pending.Dequeue();
            if (!o.ActiveInHierarchy) continue;
            if (o.Components.Any(c => c is IPointerClickHandler && c.isActiveAndEnabled)) return o;
            foreach (var child in o.Children) pending.Enqueue(child);
        }
        return target;
    }
}
