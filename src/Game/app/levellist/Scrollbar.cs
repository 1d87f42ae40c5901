using Engine.UI;

namespace Vantoro.App;

/// <summary>
/// A track with a handle: the handle's length shows <see cref="size"/> (the share of the list in view) and
/// its place shows <see cref="value"/>, 0 at the top (or left) to 1 at the bottom (or right). Dragging the
/// handle changes the value and tells the listeners.
/// </summary>
public class Scrollbar : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum Direction { TopToBottom, LeftToRight }

    public Direction direction = Direction.TopToBottom;
    /// <summary>The handle, a child of the track; set on the scene.</summary>
    public Transform? handleRect;
    /// <summary>The shortest the handle is drawn, so that a tiny share stays visible and can be grabbed.</summary>
    public float minHandleLength = 64;

    private float barSize = 1f;
    private float barValue;

    public event Action<float>? onValueChanged;

    public float size
    {
        get => barSize;
        set
        {
            barSize = Math.Clamp(value, 0f, 1f);
            PlaceHandle();
        }
    }

    public float value
    {
        get => barValue;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        var travel = TrackLength() - HandleLength();
        if (travel <= 0) return;
        var along = direction == Direction.TopToBottom ? -e.delta.Y : e.delta.X;
        value = barValue + along / travel;
    }

    public void OnEndDrag(PointerEvent e) { }

    protected override void OnEnable() => PlaceHandle();

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, 0f, 1f);
        if (v == barValue) return;
        barValue = v;
        PlaceHandle();
        if (notify) onValueChanged?.Invoke(v);
    }

    private float TrackLength() => direction == Direction.TopToBottom ? transform.Size.Y : transform.Size.X;

    private float HandleLength()
    {
        var track = TrackLength();
        return Math.Min(track, Math.Max(barSize * track, minHandleLength));
    }

    private void PlaceHandle()
    {
        if (handleRect == null) return;
        var track = TrackLength();
        var share = track > 0 ? HandleLength() / track : 1f;
        var start = barValue * (1 - share);
        if (direction == Direction.TopToBottom)
        {
            handleRect.AnchorMin = new Vec2(0, 1 - start - share);
            handleRect.AnchorMax = new Vec2(1, 1 - start);
        }
        else
        {
            handleRect.AnchorMin = new Vec2(start, 0);
            handleRect.AnchorMax = new Vec2(start + share, 1);
        }
        handleRect.SizeDelta = Vec2.Zero;
        handleRect.LocalPosition = Vec2.Zero;
    }
}
