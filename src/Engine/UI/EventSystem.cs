/*
 * Turns the mouse state read from Input into handler calls on canvas objects. Process sends button
 * changes to Press, Move and Release, then handles the wheel; the static fields carry one gesture
 * from its press to its release. Walk finds the object under the pointer, HandlerObject climbs
 * from it to the object that handles an event kind, and SendOn calls the handlers there.
 */
namespace Engine.UI;

/// <summary>
/// Routes the pointer to the top-most canvas widget that takes input: press, release, click (release over
/// the pressed control), drag after a threshold (which cancels the click), and the wheel. An event goes to
/// the nearest object up from the hit that handles it, and to every handler on that object.
/// </summary>
public static class EventSystem
{
    /// <summary>Canvas pixels the pointer must travel before a press becomes a drag.</summary>
    public static float dragThreshold { get; set; } = 16f;

    /// <summary>
    /// The object hit by the press, kept until release. Null when the press hit nothing, in which
    /// case Move is not called and Release returns at once.
    /// </summary>
    private static SceneObject? pressed;
    private static SceneObject? pressHandler;
    /// <summary>
    /// Chosen at the press and kept, so a drag goes on reaching the same object after the pointer
    /// leaves it.
    /// </summary>
    private static SceneObject? dragHandler;
    private static bool dragging;
    private static bool eligibleForClick;
    private static Vec2 pressPosition, lastPosition;

    internal static void Process(SceneObject canvas)
    {
        var pos = Input.CanvasPosition;
        var down = Input.GetMouseButtonDown(0);
        var moving = !down && Input.GetMouseButton(0) && pressed != null;
        var up = Input.GetMouseButtonUp(0);
        if (down || moving || up)
        {
            var e = new PointerEvent { position = pos, pressPosition = pressPosition, delta = pos - lastPosition };
            if (down) Press(canvas, pos, e);
            else if (moving) Move(pos, e);
            // Not an else: a press and release seen in the same call must both run, or a quick tap
            // would leave the press open.
            if (up) Release(canvas, pos, e);
        }
        if (Input.mouseScrollDelta != 0) Scroll(canvas, pos);
        lastPosition = pos;
    }

    /// <summary>The top-most object under a canvas point that takes input, or null.</summary>
    public static SceneObject? RaycastTop(SceneObject canvas, Vec2 canvasPoint)
    {
        SceneObject? hit = null;
        Walk(canvas, canvasPoint, null, ref hit);
        return hit;
    }

    private static void Press(SceneObject canvas, Vec2 pos, PointerEvent e)
    {
        pressPosition = pos;
        lastPosition = pos;
        // The event was built with the previous gesture's press position and a delta from before
        // the press, so both are replaced here.
        e.pressPosition = pos;
        e.delta = Vec2.Zero;
        pressed = RaycastTop(canvas, pos);
        Input.PressedOverUI = pressed != null;
        dragging = false;
        eligibleForClick = true;
        // Remembers who is owed an early release if a drag starts; with no press handler up the
        // tree, the nearest click handler's object stands in.
        pressHandler = HandlerObject<IPointerDownHandler>(pressed) ?? HandlerObject<IPointerClickHandler>(pressed);
        dragHandler = HandlerObject<IDragHandler>(pressed);
        Send<IPointerDownHandler>(pressed, h => h.OnPointerDown(e));
    }

    private static void Move(Vec2 pos, PointerEvent e)
    {
        // Without a drag handler the press stays a click however far the pointer travels. With the
        // default threshold of 16, moving from (100, 100) to (112, 100) is still a press, while
        // (116, 100) starts the drag.
        if (!dragging && dragHandler != null && Vec2.Distance(pos, pressPosition) >= dragThreshold)
        {
            dragging = true;
            eligibleForClick = false;
            // The press ends here, so a Button returns to its resting scale as the drag begins;
            // Release then skips the pointer-up call.
            SendOn<IPointerUpHandler>(pressHandler, h => h.OnPointerUp(e));
            e.dragging = true;
            SendOn<IBeginDragHandler>(dragHandler, h => h.OnBeginDrag(e));
        }
        if (dragging)
        {
            e.dragging = true;
            SendOn<IDragHandler>(dragHandler, h => h.OnDrag(e));
        }
    }

    private static void Release(SceneObject canvas, Vec2 pos, PointerEvent e)
    {
        if (pressed == null) return;
        if (!dragging) Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(e));
        if (dragging)
        {
            e.dragging = true;
            SendOn<IEndDragHandler>(dragHandler, h => h.OnEndDrag(e));
        }
        else if (eligibleForClick)
        {
            // Hit-tests again at the release point: the click counts only if the object there is
            // the click handler's object or lies below it.
            var over = RaycastTop(canvas, pos);
            var click = HandlerObject<IPointerClickHandler>(pressed);
            if (click != null && IsUnder(over, click)) SendOn<IPointerClickHandler>(click, h => h.OnPointerClick(e));
        }
        pressed = null;
        pressHandler = dragHandler = null;
        dragging = false;
    }

    private static void Scroll(SceneObject canvas, Vec2 pos)
    {
        var over = RaycastTop(canvas, pos);
        var e = new PointerEvent { position = pos, scrollDelta = Input.mouseScrollDelta };
        Send<IScrollHandler>(over, h => h.OnScroll(e));
    }

    private static bool IsUnder(SceneObject? o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    /// <summary>The nearest object up from <paramref name="from"/> with a shown handler of the kind.</summary>
    private static SceneObject? HandlerObject<T>(SceneObject? from) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
        {
            // A disabled or hidden handler is passed over, so the search goes on to the parent.
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].isActiveAndEnabled) return o;
        }
        return null;
    }

    private static void Send<T>(SceneObject? from, Action<T> call) where T : class => SendOn(HandlerObject<T>(from), call);

    /// <summary>Calls every shown handler of the kind on the object, in component order.</summary>
    private static void SendOn<T>(SceneObject? o, Action<T> call) where T : class
    {
        if (o == null) return;
        // Iterates over a copy because a handler may add or remove components. The state is
        // checked just before each call, so a handler disabled by an earlier one is skipped.
        foreach (var c in o.Components.ToArray())
            if (c is T t && c.isActiveAndEnabled) call(t);
    }

    private static void Walk(SceneObject o, Vec2 p, Rect? clip, ref SceneObject? hit)
    {
        // Returning here leaves out the whole subtree, not just this object; the group check below
        // does the same.
        if (!o.ActiveSelf || o.IsDestroyed || o.InWorld) return;
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.enabled && !group.blocksRaycasts) return;
        var mask = o.GetComponent<RectMask>();
        if (mask != null && mask.enabled)
        {
            var r = mask.CanvasRect();
            // Nested masks narrow the clip to their overlap. The parameter is this call's own
            // copy, so siblings keep the parent's clip.
            clip = clip?.Intersect(r) ?? r;
        }
        if (clip == null || clip.Value.Contains(p))
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic g || !g.raycastTarget || !g.enabled) continue;
                var (rect, _) = g.CanvasRect();
                if (rect.Contains(p)) { hit = o; break; }
            }
        }
        var children = o.Children;
        // Children come after their parent and later siblings after earlier ones, each hit
        // replacing the last, so the final match in tree order wins.
        for (var i = 0; i < children.Count; i++) Walk(children[i], p, clip, ref hit);
    }

    /// <summary>
    /// Drops a gesture in progress without sending its release or end-of-drag calls.
    /// </summary>
    internal static void Reset()
    {
        pressed = null;
        pressHandler = dragHandler = null;
        dragging = false;
        eligibleForClick = false;
        dragThreshold = 16f;
    }
}
