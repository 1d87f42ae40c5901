namespace Engine.UI;

/// <summary>
/// Routes the pointer to the top-most canvas widget that takes input: press, release, click (release over
/// the pressed control), drag after a threshold (which cancels the click), and the wheel.
/// </summary>
public static class EventSystem
{
    /// <summary>Canvas pixels the pointer must travel before a press becomes a drag.</summary>
    public static float dragThreshold { get; set; } = 16f;

    private static SceneObject? pressed;
    private static Component? pressHandler;
    private static Component? dragHandler;
    private static bool dragging;
    private static bool eligibleForClick;
    private static Vec2 pressPosition, lastPosition;

    internal static void Process(SceneObject canvas)
    {
        var pos = Input.CanvasPosition;
        var e = new PointerEvent { position = pos, pressPosition = pressPosition, delta = pos - lastPosition };
        if (Input.GetMouseButtonDown(0)) Press(canvas, pos, e);
        else if (Input.GetMouseButton(0) && pressed != null) Move(pos, e);
        if (Input.GetMouseButtonUp(0)) Release(canvas, pos, e);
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
        e.pressPosition = pos;
        e.delta = Vec2.Zero;
        pressed = RaycastTop(canvas, pos);
        Input.PressedOverUI = pressed != null;
        dragging = false;
        eligibleForClick = true;
        pressHandler = FindUp<IPointerDownHandler>(pressed) as Component ?? FindUp<IPointerClickHandler>(pressed) as Component;
        dragHandler = FindUp<IDragHandler>(pressed) as Component;
        (FindUp<IPointerDownHandler>(pressed))?.OnPointerDown(e);
    }

    private static void Move(Vec2 pos, PointerEvent e)
    {
        if (!dragging && dragHandler != null && Vec2.Distance(pos, pressPosition) >= dragThreshold)
        {
            dragging = true;
            eligibleForClick = false;
            (pressHandler as IPointerUpHandler)?.OnPointerUp(e);
            e.dragging = true;
            (dragHandler as IBeginDragHandler)?.OnBeginDrag(e);
        }
        if (dragging && dragHandler is IDragHandler d && dragHandler.isActiveAndEnabled)
        {
            e.dragging = true;
            d.OnDrag(e);
        }
    }

    private static void Release(SceneObject canvas, Vec2 pos, PointerEvent e)
    {
        if (pressed == null) return;
        if (!dragging) (FindUp<IPointerUpHandler>(pressed))?.OnPointerUp(e);
        if (dragging)
        {
            e.dragging = true;
            if (dragHandler is IEndDragHandler end && dragHandler.isActiveAndEnabled) end.OnEndDrag(e);
        }
        else if (eligibleForClick)
        {
            var over = RaycastTop(canvas, pos);
            var click = FindUp<IPointerClickHandler>(pressed);
            if (click is Component c && c.isActiveAndEnabled && IsUnder(over, c.gameObject)) click.OnPointerClick(e);
        }
        pressed = null;
        pressHandler = dragHandler = null;
        dragging = false;
    }

    private static void Scroll(SceneObject canvas, Vec2 pos)
    {
        var over = RaycastTop(canvas, pos);
        FindUp<IScrollHandler>(over)?.OnScroll(new PointerEvent { position = pos, scrollDelta = Input.mouseScrollDelta });
    }

    private static bool IsUnder(SceneObject? o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    private static T? FindUp<T>(SceneObject? from) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T t && c.isActiveAndEnabled) return t;
        return null;
    }

    private static void Walk(SceneObject o, Vec2 p, Rect? clip, ref SceneObject? hit)
    {
        if (!o.ActiveSelf || o.IsDestroyed || o.InWorld) return;
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && (!group.blocksRaycasts || !group.enabled)) return;
        var mask = o.GetComponent<RectMask>();
        if (mask != null && mask.enabled)
        {
            var r = mask.CanvasRect();
            clip = clip?.Intersect(r) ?? r;
        }
        if (clip == null || clip.Value.Contains(p))
        {
            foreach (var c in o.Components)
            {
                if (c is not Graphic g || !g.raycastTarget || !g.enabled) continue;
                var (rect, _) = g.CanvasRect();
                if (rect.Contains(p)) { hit = o; break; }
            }
        }
        foreach (var child in o.Children) Walk(child, p, clip, ref hit);
    }

    internal static void Reset()
    {
        pressed = null;
        pressHandler = dragHandler = null;
        dragging = false;
        eligibleForClick = false;
        dragThreshold = 16f;
    }
}
