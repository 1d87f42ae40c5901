using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// Scrolls a theme list up and down by drag and wheel, inside its rows. A drag that starts sideways goes on to
/// the menu under the page, so a swipe still changes the page.
/// </summary>
public class ThemeListScroll : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public const float WheelStep = 90;

    // Set on the scene.
    public Transform? list;
    /// <summary>The list's length, and the part of it the rows use.</summary>
    public float length, used;

    private Component? passOn;

    private float Top => -0.5f * length;
    private float Bottom => Top + Math.Max(0, used - transform.SizeDelta.Y);

    public void OnBeginDrag(PointerEvent e)
    {
        var moved = e.position - e.pressPosition;
        passOn = MathF.Abs(moved.X) > MathF.Abs(moved.Y) ? ParentHandler() : null;
        if (passOn is IBeginDragHandler begin) begin.OnBeginDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (passOn is IDragHandler drag) drag.OnDrag(e);
        else MoveBy(e.delta.Y);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (passOn is IEndDragHandler end) end.OnEndDrag(e);
        passOn = null;
    }

    public void OnScroll(PointerEvent e) => MoveBy(-e.scrollDelta * WheelStep);

    private void MoveBy(float dy)
    {
        if (list == null) return;
        var y = Math.Clamp(list.AnchoredPosition.Y + dy, Top, Bottom);
        list.AnchoredPosition = list.AnchoredPosition with { Y = y };
    }

    private Component? ParentHandler()
    {
        for (var o = gameObject.Parent; o != null; o = o.Parent)
            foreach (var c in o.GetComponents<Component>())
                if (c is IDragHandler) return c;
        return null;
    }
}
