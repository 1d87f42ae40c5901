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

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e) => Move(e.delta.Y);

    public void OnEndDrag(PointerEvent e) { }

    public void OnScroll(PointerEvent e) => Move(-e.scrollDelta * WheelStep);

    protected override void LateUpdate() => Move(0);

    private void Move(float dy)
    {
        if (content == null) return;
        var half = 0.5f * content.Size.Y;
        var room = MathF.Max(0, content.Size.Y - transform.Size.Y);
        var offset = Math.Clamp(content.AnchoredPosition.Y + half + dy, 0, room);
        content.AnchoredPosition = content.AnchoredPosition with { Y = offset - half };
    }
}
