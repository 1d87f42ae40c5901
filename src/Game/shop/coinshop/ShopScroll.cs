using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// Drags and wheels a list up and down inside its view, clamped to its ends. The content hangs from the
/// view's top with its pivot at its centre, so it rests at y = -half its height, as the shop's reset puts it.
/// </summary>
public class ShopScroll : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public const float WheelStep = 120;

    public Transform? content;
    private float offset;
    private float written = float.NaN;

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e) => Move(e.delta.Y);

    public void OnEndDrag(PointerEvent e) { }

    public void OnScroll(PointerEvent e) => Move(-e.scrollDelta * WheelStep);

    protected override void LateUpdate() => Move(0);

    /// <summary>
    /// Keeps the distance scrolled from the top, so that a list growing around its centre stays put; a position
    /// set from outside (the shop's reset) is taken as the new distance.
    /// </summary>
    private void Move(float dy)
    {
        if (content == null) return;
        var half = 0.5f * content.Size.Y;
        if (content.AnchoredPosition.Y != written) offset = content.AnchoredPosition.Y + half;
        var room = MathF.Max(0, content.Size.Y - transform.Size.Y);
        offset = Math.Clamp(offset + dy, 0, room);
        written = offset - half;
        content.AnchoredPosition = content.AnchoredPosition with { Y = written };
    }
}
