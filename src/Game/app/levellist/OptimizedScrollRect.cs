/*
 * Shows a long list through a small window of cells: child i of the content shows item
 * itemTypeStart + i, and itemTypeEnd is one past the last item shown. The owner sets the callbacks
 * and totalCount, then calls RefillCells or RefillCellsFromEnd. Drag, wheel and coasting work out
 * a content position and pass it to SetContentAnchoredPosition, which moves the content and has
 * UpdateBounds add or release rows; the scrollbars do the same through SetNormalizedPosition.
 * LateUpdate runs each frame after input: it redoes a stale layout, applies elastic return and
 * inertia, and reports changes. Adding or dropping rows moves the content's origin, so
 * ShiftContent corrects the remembered positions that drag and velocity depend on.
 */
using Engine.UI;

namespace Vantoro.App;

/// <summary>
/// A vertical scroll view for very long lists: its content holds cells for a window of consecutive items
/// only. As the content moves, a row of cells is added at the edge that runs short and a row that has moved
/// more than <see cref="threshold"/> beyond the other edge is released. The owner gives the item count and
/// the create, release and fill callbacks. Besides recycling: drag with a rubber band, inertia, elastic
/// return, the wheel, scrollbars and a timed scroll to an item.
/// Boxes are measured in the view's local space, y up; the start of the list is the content's top edge.
/// </summary>
public class OptimizedScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

    public enum ScrollbarVisibility { Permanent = 0, AutoHide = 1, AutoHideAndExpandViewport = 2 }

    public enum CanvasUpdate { Prelayout, Layout, PostLayout }

    /// <summary>Fired with the normalized position.</summary>
    public sealed class ScrollRectEvent
    {
        /// <summary>
        /// Invoke walks a copy of this list, because a listener that adds or removes one during the
        /// call would otherwise break the enumeration.
        /// </summary>
        private readonly List<Action<Vec2>> listeners = new();

        public void AddListener(Action<Vec2> a) => listeners.Add(a);
        public void RemoveListener(Action<Vec2> a) => listeners.Remove(a);

        public void Invoke(Vec2 v)
        {
            foreach (var l in listeners.ToArray()) l(v);
        }
    }

    /// <summary>A box by centre and size; only x and y matter.</summary>
    public readonly record struct Box(Vec2 center, Vec2 size)
    {
        public Vec2 min => center - size / 2;
        public Vec2 max => center + size / 2;

        public static Box FromMinMax(Vec2 min, Vec2 max) => new((min + max) / 2, max - min);
    }

    private const float SleepSquared = 1e-10f;

    /// <summary>
    /// Must take the cell out of the content before it returns. The delete steps read ChildCount
    /// straight afterwards, and RefreshCells would loop for ever on a cell that stayed.
    /// </summary>
    public Action<Transform>? OnRelease;
    /// <summary>
    /// A null result means no cell can be had now; the row being built stops there and keeps the
    /// cells it already has.
    /// </summary>
    public Func<Transform?>? OnInstantiate;
    public Action<Transform, int>? OnUpdateItemInfo;
    /// <summary>
    /// A negative count means a list without ends: the range checks are skipped, the bar fills its
    /// track and the normalized position reads 0.5.
    /// </summary>
    public int totalCount;
    /// <summary>
    /// Distance a row may lie beyond the view before it is released. Adding rows raises it to at
    /// least one and a half row sizes, so a value set too small by the owner corrects itself.
    /// </summary>
    public float threshold;
    /// <summary>
    /// When true the content is taken to grow from its bottom edge, so adding or dropping at the
    /// end, rather than at the start, needs the position correction.
    /// </summary>
    public bool reverseDirection;
    public float rubberScale = 1f;
    /// <summary>
    /// First item in the window, inclusive. With itemTypeEnd it must match the children in number
    /// and order, because GetBounds4Item finds a cell by index minus this value.
    /// </summary>
    public int itemTypeStart;
    public int itemTypeEnd;
    /// <summary>
    /// Picks the axis: -1 is vertical, and Awake sets it. Before that it is 0, and SizeToFill and
    /// SetAxis would work on the width, so a refill has to come after Awake.
    /// </summary>
    protected int directionSign;
    /// <summary>
    /// Below zero means not read yet; the contentSpacing getter then fills this and m_GridLayout
    /// together.
    /// </summary>
    private float m_ContentSpacing = -1;
    private GridLayout? m_GridLayout;
    private int m_ContentConstraintCount;
    public Transform? m_Content;
    public bool m_Horizontal = true;
    public bool m_Vertical = true;
    public MovementType m_MovementType = MovementType.Elastic;
    public float m_Elasticity = 0.1f;
    public bool m_Inertia = true;
    /// <summary>
    /// Share of the speed left after one second of coasting: at 0.135 a speed of 1000 falls to 135.
    /// </summary>
    public float m_DecelerationRate = 0.135f;
    public float m_ScrollSensitivity = 1f;
    public Transform? m_Viewport;
    private Scrollbar? m_HorizontalScrollbar;
    private Scrollbar? m_VerticalScrollbar;
    public ScrollbarVisibility m_HorizontalScrollbarVisibility;
    public ScrollbarVisibility m_VerticalScrollbarVisibility;
    public float m_HorizontalScrollbarSpacing;
    public float m_VerticalScrollbarSpacing;
    private ScrollRectEvent m_OnValueChanged = new();
    private Vec2 m_PointerStartLocalCursor;
    /// <summary>
    /// Content position at the start of the drag. OnDrag adds the pointer's whole travel to it, so
    /// each recycled row has to shift it too.
    /// </summary>
    protected Vec2 m_ContentStartPosition;
    private Transform? m_ViewRect;
    protected Box m_ContentBounds;
    protected Box m_ViewBounds;
    private Vec2 m_Velocity;
    private bool m_Dragging;
    /// <summary>
    /// Content position at the last report, shifted along with recycled rows. LateUpdate takes the
    /// drag speed from the distance to it.
    /// </summary>
    protected Vec2 m_PrevPosition;
    private Box m_PrevContentBounds;
    private Box m_PrevViewBounds;
    private bool m_HasRebuiltLayout;
    private bool m_HSliderExpand;
    private bool m_VSliderExpand;
    private float m_HSliderHeight;
    private float m_VSliderWidth;
    private Transform? m_HorizontalScrollbarRect;
    private Transform? m_VerticalScrollbarRect;
    /// <summary>
    /// Scratch space that each BoxInView call overwrites, which saves an array per measurement.
    /// </summary>
    private readonly Vec2[] m_Corners = new Vec2[4];

    private bool layoutDirty = true;
    private bool rebuildingLayout;
    private Vec2 lastOwnSize;

    public float flexibleWidth { get; set; } = -1;
    public float minWidth => -1;
    public float preferredWidth => -1;
    public float minHeight => -1;
    public float preferredHeight => -1;
    public float flexibleHeight => -1;
    public int layoutPriority => -1;

    // ---- properties ----

    public Transform? content { get => m_Content; set => m_Content = value; }
    public bool horizontal { get => m_Horizontal; set => m_Horizontal = value; }
    public bool vertical { get => m_Vertical; set => m_Vertical = value; }
    public MovementType movementType { get => m_MovementType; set => m_MovementType = value; }
    public float elasticity { get => m_Elasticity; set => m_Elasticity = value; }
    public bool inertia { get => m_Inertia; set => m_Inertia = value; }
    public float decelerationRate { get => m_DecelerationRate; set => m_DecelerationRate = value; }
    public float scrollSensitivity { get => m_ScrollSensitivity; set => m_ScrollSensitivity = value; }
    public ScrollRectEvent onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value; }
    public Vec2 velocity { get => m_Velocity; set => m_Velocity = value; }

    public Transform? viewport
    {
        get => m_Viewport;
        set
        {
            m_Viewport = value;
            // SetDirtyCaching drops this cache only while the view is enabled, so it is dropped
            // here as well; otherwise a viewport set while disabled would be ignored.
            m_ViewRect = null;
            SetDirtyCaching();
        }
    }

    public Scrollbar? horizontalScrollbar
    {
        get => m_HorizontalScrollbar;
        set
        {
            if (m_HorizontalScrollbar != null) m_HorizontalScrollbar.onValueChanged -= SetHorizontalNormalizedPosition;
            m_HorizontalScrollbar = value;
            // Subscribes only while enabled, because OnEnable subscribes too and a second
            // subscription would run the handler twice per change.
            if (m_HorizontalScrollbar != null && isActiveAndEnabled) m_HorizontalScrollbar.onValueChanged += SetHorizontalNormalizedPosition;
            SetDirtyCaching();
        }
    }

    public Scrollbar? verticalScrollbar
    {
        get => m_VerticalScrollbar;
        set
        {
            if (m_VerticalScrollbar != null) m_VerticalScrollbar.onValueChanged -= SetVerticalNormalizedPosition;
            m_VerticalScrollbar = value;
            if (m_VerticalScrollbar != null && isActiveAndEnabled) m_VerticalScrollbar.onValueChanged += SetVerticalNormalizedPosition;
            SetDirtyCaching();
        }
    }

    public ScrollbarVisibility horizontalScrollbarVisibility
    {
        get => m_HorizontalScrollbarVisibility;
        set { m_HorizontalScrollbarVisibility = value; SetDirtyCaching(); }
    }

    public ScrollbarVisibility verticalScrollbarVisibility
    {
        get => m_VerticalScrollbarVisibility;
        set { m_VerticalScrollbarVisibility = value; SetDirtyCaching(); }
    }

    public float horizontalScrollbarSpacing
    {
        get => m_HorizontalScrollbarSpacing;
        set { m_HorizontalScrollbarSpacing = value; SetDirty(); }
    }

    public float verticalScrollbarSpacing
    {
        get => m_VerticalScrollbarSpacing;
        set { m_VerticalScrollbarSpacing = value; SetDirty(); }
    }

    /// <summary>
    /// Without a viewport the view's own rectangle serves as the window. The choice is cached until
    /// SetDirtyCaching or the viewport setter clears it.
    /// </summary>
    public Transform viewRect => m_ViewRect ??= m_Viewport ?? transform;

    public Transform rectTransform => transform;

    public bool dragging => m_Dragging;

    /// <summary>
    /// The small tolerance keeps rounding in the measured boxes from switching a bar on and off
    /// when content and view are equally wide.
    /// </summary>
    public bool hScrollingNeeded => m_ContentBounds.size.X > m_ViewBounds.size.X + 0.01f;

    public bool vScrollingNeeded => m_ContentBounds.size.Y > m_ViewBounds.size.Y + 0.01f;

    protected float contentSpacing
    {
        get
        {
            if (m_ContentSpacing >= 0) return m_ContentSpacing;
            m_ContentSpacing = 0;
            if (m_Content == null) return m_ContentSpacing;
            var list = m_Content.Owner.GetComponent<LayoutGroup>();
            // A plain list takes its gap from the layout group; a grid found below replaces it
            // with its row gap, since rows are what gets stacked.
            if (list is VerticalLayout or HorizontalLayout) m_ContentSpacing = list.spacing;
            m_GridLayout = m_Content.Owner.GetComponent<GridLayout>();
            if (m_GridLayout != null) m_ContentSpacing = MathF.Abs(m_GridLayout.spacingY);
            return m_ContentSpacing;
        }
    }

    protected int contentConstraintCount
    {
        get
        {
            // Cells per row: the grid's column count, or 1 without a grid. Adding and dropping
            // work in rows of this many cells, and 0 in the field means not read yet.
            if (m_ContentConstraintCount > 0) return m_ContentConstraintCount;
            m_ContentConstraintCount = 1;
            var grid = m_Content?.Owner.GetComponent<GridLayout>();
            if (grid != null) m_ContentConstraintCount = Math.Max(1, grid.columns);
            return m_ContentConstraintCount;
        }
    }

    public Vec2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            if (!HasWindow()) return 0.5f;
            var e = AverageItemSize(0);
            var total = e * totalCount;
            var o = m_ContentBounds.min.X - e * itemTypeStart;
            if (total <= m_ViewBounds.size.X) return m_ViewBounds.min.X > o ? 1 : 0;
            return (m_ViewBounds.min.X - o) / (total - m_ViewBounds.size.X);
        }
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            if (!HasWindow()) return 0.5f;
            // The list's length is estimated from the window's average. With items 20 to 29 in 500
            // units, an item takes 50 and 100 items take 5000. If the content's top is 100 above
            // the view's, the list's top is 1100 above it, and in a view of 300 the position is
            // 1100 / 4700, about 0.23. With several columns an item counts for a fraction of a
            // row, so the total still holds.
            var e = AverageItemSize(1);
            var total = e * totalCount;
            var o = m_ContentBounds.max.Y + e * itemTypeStart;
            // A list that fits has no range to divide by, so the result is only 1 or 0, depending
            // on whether its top lies above the view's top.
            if (total <= m_ViewBounds.size.Y) return o > m_ViewBounds.max.Y ? 1 : 0;
            return (o - m_ViewBounds.max.Y) / (total - m_ViewBounds.size.Y);
        }
        set => SetNormalizedPosition(value, 1);
    }

    // ---- life ----

    protected override void Awake() => directionSign = -1;

    protected override void OnEnable()
    {
        if (m_HorizontalScrollbar != null) m_HorizontalScrollbar.onValueChanged += SetHorizontalNormalizedPosition;
        if (m_VerticalScrollbar != null) m_VerticalScrollbar.onValueChanged += SetVerticalNormalizedPosition;
        // Changes made while disabled do not mark the layout, so enabling always asks for a new
        // pass.
        layoutDirty = true;
    }

    protected override void OnDisable()
    {
        if (m_HorizontalScrollbar != null) m_HorizontalScrollbar.onValueChanged -= SetHorizontalNormalizedPosition;
        if (m_VerticalScrollbar != null) m_VerticalScrollbar.onValueChanged -= SetVerticalNormalizedPosition;
        // Makes the next use after enabling lay out again before it trusts any measured box.
        m_HasRebuiltLayout = false;
        m_Velocity = Vec2.Zero;
        m_Dragging = false;
        layoutDirty = true;
    }

    /// <summary>
    /// Also checks the content, which is what lets the input handlers use m_Content without a null
    /// test of their own.
    /// </summary>
    public bool IsActive() => isActiveAndEnabled && m_Content != null;

    // ---- owner's operations ----

    public void ClearCells()
    {
        itemTypeStart = itemTypeEnd = totalCount = 0;
        ReleaseAllChildren();
    }

    /// <summary>Refills the present cells in place after the items changed.</summary>
    public void RefreshCells()
    {
        if (!isActiveAndEnabled || m_Content == null) return;
        // Counts the window's end again from its start. If the window was 10 to 19 and totalCount
        // is now 15, five cells are refilled, the other five are released and the end becomes 15.
        // No rows are added here, even if the count grew.
        itemTypeEnd = itemTypeStart;
        var content = m_Content.Owner;
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (itemTypeEnd < totalCount)
            {
                OnUpdateItemInfo?.Invoke(content.GetChild(i).Transform, itemTypeEnd);
                itemTypeEnd++;
                continue;
            }
            if (OnRelease == null) break;
            OnRelease(content.GetChild(i).Transform);
            // The released cell has left the content, so the next one now sits at this index.
            i--;
        }
        RebuildContentLayout();
    }

    /// <summary>A fresh fill from the start of the list (from its last item in reverse direction).</summary>
    public void RefillCells(int offset = 0)
    {
        if (m_Content == null) return;
        // Speed left from before would carry the new fill away in the next LateUpdate.
        StopMovement();
        // An empty window at the starting item; the loop below widens it row by row. In reverse
        // direction it begins one past the last item and grows towards the start.
        itemTypeStart = itemTypeEnd = reverseDirection ? totalCount - offset : offset;
        if (totalCount >= 0 && itemTypeStart % contentConstraintCount != 0)
            Debug.LogWarning("Grid will become strange since we can't fill items in the first line");
        // The old cells must go before the first new one comes, since a child's place in the
        // content decides which item it stands for.
        ReleaseAllChildren();
        var sizeToFill = SizeToFill();
        var sizeFilled = 0f;
        while (sizeFilled < sizeToFill)
        {
            var size = reverseDirection ? NewItemAtStart() : NewItemAtEnd();
            // Zero means the items ran out or no cell could be made; without this exit a short
            // list would loop for ever.
            if (size <= 0) break;
            sizeFilled += size;
        }
        // Overwrites the shifts that NewItemAtStart or NewItemAtEnd made during the fill, so the
        // content starts exactly at its rest position.
        SetAxis(m_Content, 0);
    }

    /// <summary>A fresh fill from the end of the list (from its first item in reverse direction).</summary>
    public void RefillCellsFromEnd(int offset = 0)
    {
        if (m_Content == null) return;
        StopMovement();
        itemTypeStart = itemTypeEnd = reverseDirection ? offset : totalCount - offset;
        // Rows are expected to start at multiples of the column count. Ten items in three columns
        // give 10 % 3 = 1, so even an offset of 0 brings the warning here.
        if (totalCount >= 0 && itemTypeStart % contentConstraintCount != 0)
            Debug.LogWarning("Grid will become strange since we can't fill items in the last line");
        ReleaseAllChildren();
        var sizeToFill = SizeToFill();
        var sizeFilled = 0f;
        while (sizeToFill > sizeFilled)
        {
            var size = reverseDirection ? NewItemAtEnd() : NewItemAtStart();
            if (size <= 0) break;
            sizeFilled += size;
        }
        // The surplus that whole rows leave over. A view of 300 takes four rows of 80, which is
        // 320, so the content is moved by 20 to bring the last row's edge to the view's edge. If
        // the rows do not fill the view the surplus is 0 and the content stays at rest.
        var d = MathF.Max(0, sizeFilled - sizeToFill);
        if (reverseDirection) d = -d;
        SetAxis(m_Content, directionSign == -1 ? d : -d);
    }

    // ---- rows ----

    protected float NewItemAtStart()
    {
        var c = contentConstraintCount;
        // Only a full row is added before the window: with three columns and itemTypeStart at 2
        // nothing happens.
        if (m_Content == null || (totalCount >= 0 && itemTypeStart - c < 0)) return 0;
        var size = 0f;
        for (var i = 0; i < c; i++)
        {
            // Counts down and puts each cell in front, so for three columns items 11, 10 and 9 end
            // up in the order 9, 10, 11. If no cell comes, the index is put back so that the
            // window still matches the children.
            itemTypeStart--;
            var cell = InstantiateNextItem(itemTypeStart);
            if (cell == null)
            {
                itemTypeStart++;
                break;
            }
            cell.SetAsFirstSibling();
            size = MathF.Max(size, GetSize(cell));
        }
        // With rows of 80 the threshold becomes at least 120. A row added because the view ran
        // short reaches less than 80 past the edge, so the same pass cannot release it again.
        threshold = MathF.Max(threshold, size * 1.5f);
        // The new row pushes the others down by its size, and moving the content up by as much
        // keeps them still on screen. This relies on the content keeping its top edge when the
        // layout resizes it.
        if (!reverseDirection) ShiftContent(GetVector(size));
        RebuildContentLayout();
        return size;
    }

    protected float NewItemAtEnd()
    {
        var c = contentConstraintCount;
        if (m_Content == null || (totalCount >= 0 && itemTypeEnd >= totalCount)) return 0;
        var size = 0f;
        // Completes a partly filled last row first: with three columns and 7 children it adds 2
        // cells, and with 6 children a full row of 3.
        var count = c - m_Content.Owner.ChildCount % c;
        for (var i = 0; i < count; i++)
        {
            var cell = InstantiateNextItem(itemTypeEnd);
            if (cell == null) break;
            size = MathF.Max(size, GetSize(cell));
            itemTypeEnd++;
            if (totalCount >= 0 && itemTypeEnd >= totalCount) break;
        }
        threshold = MathF.Max(threshold, size * 1.5f);
        // In reverse direction the content grows upwards, so a row added at the bottom lifts the
        // others; moving down by its size cancels that.
        if (reverseDirection) ShiftContent(-GetVector(size));
        RebuildContentLayout();
        return size;
    }

    protected float DeleteItemAtStart()
    {
        if (m_Content == null || OnRelease == null) return 0;
        // While the content moves and the window is at the list's end, the rows before it are
        // kept, so the content does not shrink during the last stretch. DeleteItemAtEnd does the
        // same at the list's start.
        if (IsMoving() && totalCount >= 0 && itemTypeEnd >= totalCount - 1) return 0;
        var content = m_Content.Owner;
        if (content.ChildCount == 0) return 0;
        var size = 0f;
        for (var i = 0; i < contentConstraintCount; i++)
        {
            var cell = content.GetChild(0).Transform;
            size = MathF.Max(size, GetSize(cell));
            OnRelease(cell);
            itemTypeStart++;
            if (content.ChildCount == 0) break;
        }
        // The remaining rows would jump up into the gap, so the content moves down by the size of
        // the dropped row.
        if (!reverseDirection) ShiftContent(-GetVector(size));
        RebuildContentLayout();
        return size;
    }

    protected float DeleteItemAtEnd()
    {
        if (m_Content == null || OnRelease == null) return 0;
        var c = contentConstraintCount;
        if (IsMoving() && totalCount >= 0 && itemTypeStart < c) return 0;
        var content = m_Content.Owner;
        if (content.ChildCount == 0) return 0;
        var size = 0f;
        for (var i = 0; i < c; i++)
        {
            var cell = content.GetChild(content.ChildCount - 1).Transform;
            size = MathF.Max(size, GetSize(cell));
            OnRelease(cell);
            itemTypeEnd--;
            // Stops at a row boundary, so a short last row loses only its own cells: with three
            // columns and itemTypeEnd at 8, items 7 and 6 go and the end becomes 6.
            if (itemTypeEnd % c == 0 || content.ChildCount == 0) break;
        }
        if (reverseDirection) ShiftContent(GetVector(size));
        RebuildContentLayout();
        return size;
    }

    protected Transform? InstantiateNextItem(int itemIdx)
    {
        var cell = OnInstantiate?.Invoke();
        if (cell == null || m_Content == null) return null;
        cell.Owner.SetParent(m_Content.Owner);
        cell.Owner.SetActive(true);
        // The cell is already active and inside the content when the owner fills it. Without a
        // grid the callers read its height right after this call, so the callback has to leave the
        // cell at its final size.
        OnUpdateItemInfo?.Invoke(cell, itemIdx);
        return cell;
    }

    /// <summary>The recycling step: adds rows where the view runs past the content, releases rows far beyond it.</summary>
    protected virtual bool UpdateItems(Box viewBounds, Box contentBounds)
    {
        // Expects the content's raw box, before UpdateBounds stretches it to the view, because a
        // stretched box would hide the gap that calls for more rows.
        float viewMin = viewBounds.min.Y, contentMin = contentBounds.min.Y, viewMax = viewBounds.max.Y, contentMax = contentBounds.max.Y;
        var changed = 0f;
        // Additions at the end come before drops at the start, so a long jump towards the end
        // creates the rows it passes before the far ones are released.
        if (viewMin < contentMin) changed += Rows(RowStep.AddAtEnd, viewMin, contentMin);
        else if (viewMin > contentMin + threshold) changed += Rows(RowStep.DropAtEnd, viewMin, contentMin);
        if (viewMax > contentMax) changed += Rows(RowStep.AddAtStart, viewMax, contentMax);
        else if (viewMax < contentMax - threshold) changed += Rows(RowStep.DropAtStart, viewMax, contentMax);
        return changed > 0;
    }

    private enum RowStep { AddAtEnd, DropAtEnd, AddAtStart, DropAtStart }

    /// <summary>Repeats a row step while it does something and the view still asks for more; the rows' total size.</summary>
    private float Rows(RowStep step, float view, float content)
    {
        // Both edges are the ones measured before the loop, and total stands in for what the rows
        // have changed since. With the view's bottom at -300, the content's at -250 and rows of
        // 40, the first row leaves -290, which is still short, and the second reaches -330 and
        // ends the loop.
        float size, total = 0;
        do
        {
            size = step switch
            {
                RowStep.AddAtEnd => NewItemAtEnd(),
                RowStep.DropAtEnd => DeleteItemAtEnd(),
                RowStep.AddAtStart => NewItemAtStart(),
                _ => DeleteItemAtStart(),
            };
            total += size;
        } while (size > 0 && step switch
        {
            RowStep.AddAtEnd => view < content - total,
            RowStep.DropAtEnd => view > content + threshold + total,
            RowStep.AddAtStart => view > content + total,
            _ => view < content - threshold - total,
        });
        return total;
    }

    // ---- measuring ----

    protected virtual float GetSize(Transform item)
    {
        // Must come first: reading contentSpacing is what fills m_GridLayout, which the next line
        // tests.
        var spacing = contentSpacing;
        return spacing + (m_GridLayout != null ? m_GridLayout.cellSize.Y : item.Size.Y);
    }

    protected virtual float GetDimension(Vec2 vector) => vector.Y;

    protected virtual Vec2 GetVector(float value) => new(0, value);

    /// <summary>Measures view and content; with <paramref name="updateItems"/> it recycles rows too.</summary>
    protected void UpdateBounds(bool updateItems = false)
    {
        m_ViewBounds = ViewBox();
        m_ContentBounds = GetBounds();
        if (m_Content == null) return;
        // Rows have changed the content's size and position, so the box is measured again before
        // it is stretched below.
        if (updateItems && UpdateItems(m_ViewBounds, m_ContentBounds)) m_ContentBounds = GetBounds();
        var size = m_ContentBounds.size;
        var center = m_ContentBounds.center;
        var excess = m_ViewBounds.size - size;
        var pivot = m_Content.Pivot;
        // Content smaller than the view is treated as filling it, growing away from its pivot.
        // With the pivot at the top, a view of 300 and content of 200, the centre drops by 50 and
        // the top stays put. A short list therefore counts as covering the view and rests at the
        // pivot's side instead of being pulled about.
        if (excess.X > 0)
        {
            center = center with { X = center.X - excess.X * (pivot.X - 0.5f) };
            size = size with { X = m_ViewBounds.size.X };
        }
        if (excess.Y > 0)
        {
            center = center with { Y = center.Y - excess.Y * (pivot.Y - 0.5f) };
            size = size with { Y = m_ViewBounds.size.Y };
        }
        m_ContentBounds = new Box(center, size);
    }

    protected Box GetBounds() => m_Content == null ? default : BoxInView(m_Content);

    /// <summary>The box of one item's cell, or an empty box when it is not in the content.</summary>
    protected Box GetBounds4Item(int index)
    {
        if (m_Content == null) return default;
        var position = index - itemTypeStart;
        if (position < 0 || position >= m_Content.Owner.ChildCount) return default;
        return BoxInView(m_Content.Owner.GetChild(position).Transform);
    }

    protected void UpdatePrevData()
    {
        m_PrevPosition = m_Content?.LocalPosition ?? Vec2.Zero;
        m_PrevViewBounds = m_ViewBounds;
        m_PrevContentBounds = m_ContentBounds;
    }

    public void SetHorizontalNormalizedPosition(float value) => SetNormalizedPosition(value, 0);

    public void SetVerticalNormalizedPosition(float value) => SetNormalizedPosition(value, 1);

    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (!HasWindow() || m_Content == null) return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        var e = AverageItemSize(axis);
        var total = e * totalCount;
        var p = m_Content.LocalPosition;
        float old, next;
        if (axis == 1)
        {
            var o = m_ContentBounds.max.Y + e * itemTypeStart;
            old = p.Y;
            // Solves the getter's formula for the content's position. In an example where the
            // list's top is 1100 above the view's and the range is 4700, a value of 0.5 asks for
            // 2350, so the content moves up by 1250.
            next = p.Y - (o - value * (total - m_ViewBounds.size.Y) - m_ViewBounds.max.Y);
        }
        else
        {
            var o = m_ContentBounds.min.X - e * itemTypeStart;
            old = p.X;
            next = p.X + (m_ViewBounds.min.X - value * (total - m_ViewBounds.size.X) - o);
        }
        // A difference this small is taken as none, so a bar that repeats its value neither stops
        // the motion nor starts recycling.
        if (MathF.Abs(next - old) <= 0.01f) return;
        m_Content.LocalPosition = axis == 1 ? p with { Y = next } : p with { X = next };
        // Cleared before recycling, because the delete steps hold back near the list's ends while
        // there is speed.
        m_Velocity = axis == 1 ? m_Velocity with { Y = 0 } : m_Velocity with { X = 0 };
        UpdateBounds(true);
    }

    // ---- canvas steps ----

    public virtual void Rebuild(CanvasUpdate executing)
    {
        if (executing == CanvasUpdate.Prelayout) UpdateCachedData();
        if (executing != CanvasUpdate.PostLayout) return;
        // The boxes must be fresh before the bars are set from them, and both are then stored, so
        // the pass itself is not reported as a change by the next LateUpdate.
        UpdateBounds();
        UpdateScrollbars(Vec2.Zero);
        UpdatePrevData();
        m_HasRebuiltLayout = true;
    }

    public virtual void LayoutComplete() { }

    public virtual void GraphicUpdateComplete() { }

    protected void EnsureLayoutHasRebuilt()
    {
        // Input can arrive before the first pass after enabling. The rebuildingLayout test keeps a
        // call made within a pass from starting another.
        if (!m_HasRebuiltLayout && !rebuildingLayout) RebuildLayout();
    }

    protected void SetDirty()
    {
        if (isActiveAndEnabled) layoutDirty = true;
    }

    protected void SetDirtyCaching()
    {
        if (!isActiveAndEnabled) return;
        layoutDirty = true;
        m_ViewRect = null;
    }

    /// <summary>The layout pass for this view: cache, content layout, the two layout steps, then the post-layout step.</summary>
    private void RebuildLayout()
    {
        rebuildingLayout = true;
        try
        {
            Rebuild(CanvasUpdate.Prelayout);
            RebuildContentLayout();
            SetLayoutHorizontal();
            SetLayoutVertical();
            Rebuild(CanvasUpdate.PostLayout);
            // Reached only when the pass succeeds; after an exception the mark stays and the next
            // LateUpdate tries again.
            layoutDirty = false;
        }
        finally
        {
            rebuildingLayout = false;
        }
    }

    // ---- scrollbars and layout ----

    protected void UpdateScrollbars(Vec2 offset)
    {
        if (m_HorizontalScrollbar != null)
        {
            m_HorizontalScrollbar.size = BarSize(m_ViewBounds.size.X, MathF.Abs(offset.X), m_ContentBounds.size.X);
            // Set without notifying, as the bar's event would lead back to SetNormalizedPosition
            // and move the content.
            m_HorizontalScrollbar.SetValueWithoutNotify(horizontalNormalizedPosition);
        }
        if (m_VerticalScrollbar != null)
        {
            m_VerticalScrollbar.size = BarSize(m_ViewBounds.size.Y, MathF.Abs(offset.Y), m_ContentBounds.size.Y);
            m_VerticalScrollbar.SetValueWithoutNotify(verticalNormalizedPosition);
        }
    }

    protected void UpdateScrollbarVisibility()
    {
        // A bar that comes or goes changes the room an expanding bar takes: lay the view out again.
        if (UpdateOneScrollbarVisibility(vScrollingNeeded, m_VerticalScrollbarVisibility, m_VerticalScrollbar)) SetDirty();
        if (UpdateOneScrollbarVisibility(hScrollingNeeded, m_HorizontalScrollbarVisibility, m_HorizontalScrollbar)) SetDirty();
    }

    protected void UpdateCachedData()
    {
        m_HorizontalScrollbarRect = m_HorizontalScrollbar?.transform;
        m_VerticalScrollbarRect = m_VerticalScrollbar?.transform;
        var own = gameObject;
        var viewIsChild = viewRect.Owner.Parent == own;
        var hIsChild = m_HorizontalScrollbarRect == null || m_HorizontalScrollbarRect.Owner.Parent == own;
        var vIsChild = m_VerticalScrollbarRect == null || m_VerticalScrollbarRect.Owner.Parent == own;
        // An expanding bar resizes the view through anchors relative to its parent, which works
        // out only when the view and both bars are direct children of this object.
        var allChildren = viewIsChild && hIsChild && vIsChild;
        m_HSliderExpand = allChildren && m_HorizontalScrollbarRect != null && m_HorizontalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport;
        m_VSliderExpand = allChildren && m_VerticalScrollbarRect != null && m_VerticalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport;
        m_HSliderHeight = m_HorizontalScrollbarRect?.Size.Y ?? 0;
        m_VSliderWidth = m_VerticalScrollbarRect?.Size.X ?? 0;
    }

    public virtual void CalculateLayoutInputHorizontal() { }

    public virtual void CalculateLayoutInputVertical() { }

    public virtual void SetLayoutHorizontal()
    {
        var view = viewRect;
        // Starts from the full area and measures raw boxes, so that the need for each bar is
        // judged without the room it would take.
        if (m_HSliderExpand || m_VSliderExpand)
        {
            view.AnchorMin = Vec2.Zero;
            view.AnchorMax = Vec2.One;
            view.SizeDelta = Vec2.Zero;
            view.LocalPosition = Vec2.Zero;
            RebuildContentLayout();
            MeasureRaw();
        }
        // The vertical bar goes first, since the narrower view it leaves may be what makes the
        // horizontal bar necessary.
        if (m_VSliderExpand && vScrollingNeeded)
        {
            view.SizeDelta = view.SizeDelta with { X = -(m_VSliderWidth + m_VerticalScrollbarSpacing) };
            RebuildContentLayout();
            MeasureRaw();
        }
        if (m_HSliderExpand && hScrollingNeeded)
        {
            view.SizeDelta = view.SizeDelta with { Y = -(m_HSliderHeight + m_HorizontalScrollbarSpacing) };
            MeasureRaw();
        }
        // The horizontal bar may have taken the height that made everything fit: content of 290
        // fits a view of 300 but not the 280 left by a bar of 20. A vertical bar that was not
        // needed before then gets its width after all.
        if (m_VSliderExpand && vScrollingNeeded && view.SizeDelta.X == 0 && view.SizeDelta.Y < 0)
            view.SizeDelta = view.SizeDelta with { X = -(m_VSliderWidth + m_VerticalScrollbarSpacing) };
    }

    public virtual void SetLayoutVertical()
    {
        UpdateScrollbarLayout();
        MeasureRaw();
    }

    protected void UpdateScrollbarLayout()
    {
        if (m_VSliderExpand && m_HorizontalScrollbarRect != null)
        {
            var bar = m_HorizontalScrollbarRect;
            bar.AnchorMin = bar.AnchorMin with { X = 0 };
            bar.AnchorMax = bar.AnchorMax with { X = 1 };
            bar.LocalPosition = bar.LocalPosition with { X = 0 };
            // Ends short of the vertical bar while that one is needed, so the two do not overlap
            // in the corner.
            bar.SizeDelta = bar.SizeDelta with { X = vScrollingNeeded ? -(m_VSliderWidth + m_VerticalScrollbarSpacing) : 0 };
        }
        if (m_HSliderExpand && m_VerticalScrollbarRect != null)
        {
            var bar = m_VerticalScrollbarRect;
            bar.AnchorMin = bar.AnchorMin with { Y = 0 };
            bar.AnchorMax = bar.AnchorMax with { Y = 1 };
            bar.LocalPosition = bar.LocalPosition with { Y = 0 };
            bar.SizeDelta = bar.SizeDelta with { Y = hScrollingNeeded ? -(m_HSliderHeight + m_HorizontalScrollbarSpacing) : 0 };
        }
    }

    // ---- motion ----

    public virtual void StopMovement() => m_Velocity = Vec2.Zero;

    /// <summary>A press that may become a drag: any coasting stops.</summary>
    public virtual void OnInitializePotentialDrag(PointerEvent e) => m_Velocity = Vec2.Zero;

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (!IsActive()) return;
        UpdateBounds();
        m_PointerStartLocalCursor = viewRect.InverseTransformPoint(e.position);
        m_ContentStartPosition = m_Content!.LocalPosition;
        m_Dragging = true;
    }

    public virtual void OnEndDrag(PointerEvent e) => m_Dragging = false;

    public virtual void OnDrag(PointerEvent e)
    {
        if (!IsActive()) return;
        var local = viewRect.InverseTransformPoint(e.position);
        UpdateBounds();
        // Worked out from the drag's start rather than from the last event, so the rubber band's
        // shortening does not build up from one event to the next.
        var position = m_ContentStartPosition + (local - m_PointerStartLocalCursor);
        var offset = CalculateOffset(position - m_Content!.LocalPosition);
        // Brings the content back to the edge. The elastic case below then lets it out again by a
        // smaller amount than the pointer pulled.
        position += offset;
        if (m_MovementType == MovementType.Elastic)
        {
            if (offset.X != 0) position = position with { X = position.X - rubberScale * RubberDelta(offset.X, m_ViewBounds.size.X) };
            if (offset.Y != 0) position = position with { Y = position.Y - rubberScale * RubberDelta(offset.Y, m_ViewBounds.size.Y) };
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnScroll(PointerEvent e)
    {
        if (!IsActive()) return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        // A positive wheel step moves the content down, towards the start of the list.
        var delta = new Vec2(0, -e.scrollDelta);
        if (m_Vertical && !m_Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta = delta with { Y = delta.X };
            delta = delta with { X = 0 };
        }
        if (m_Horizontal && !m_Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta = delta with { X = delta.Y };
            delta = delta with { Y = 0 };
        }
        var position = m_Content!.LocalPosition + delta * m_ScrollSensitivity;
        // Only the clamped kind is held at the edge here; elastic content may overshoot, and Coast
        // brings it back.
        if (m_MovementType == MovementType.Clamped) position += CalculateOffset(position - m_Content.LocalPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected virtual void SetContentAnchoredPosition(Vec2 position)
    {
        if (m_Content == null) return;
        // An axis that is switched off keeps its present value, whatever the caller worked out.
        if (!m_Horizontal) position = position with { X = m_Content.LocalPosition.X };
        if (!m_Vertical) position = position with { Y = m_Content.LocalPosition.Y };
        if (position == m_Content.LocalPosition) return;
        m_Content.LocalPosition = position;
        // Recycling may shift the content again, so afterwards its position can differ from the
        // one passed in.
        UpdateBounds(true);
    }

    protected override void Update()
    {
        // A press by itself stops the coasting, even if no drag follows.
        if (Input.GetMouseButtonDown(0) && IsActive() && PressIsOnView()) OnInitializePotentialDrag(new PointerEvent { position = Input.CanvasPosition });
    }

    protected override void LateUpdate()
    {
        if (m_Content == null) return;
        // Comes before the dirty test, so a change of size is laid out in the same frame.
        WatchOwnSize();
        if (layoutDirty && !rebuildingLayout) RebuildLayout();
        EnsureLayoutHasRebuilt();
        UpdateScrollbarVisibility();
        UpdateBounds();
        var dt = Time.unscaledDeltaTime;
        // The drag speed below divides by this time, so a frame with no length is skipped.
        if (dt <= 0) return;
        var offset = CalculateOffset(Vec2.Zero);
        if (!m_Dragging && (!IsZero(offset) || !IsZero(m_Velocity))) offset = Coast(offset, dt);
        if (m_Dragging && m_Inertia)
        {
            var newVelocity = (m_Content.LocalPosition - m_PrevPosition) / dt;
            // Blends the speed over about a tenth of a second: a frame of 0.016 s gives the new
            // value a weight of 0.16. Holding the pointer still before letting go therefore lets
            // the speed fade instead of flinging the list.
            m_Velocity = Vec2.Lerp(m_Velocity, newVelocity, Math.Clamp(dt * 10, 0, 1));
        }
        if (m_ViewBounds != m_PrevViewBounds || m_ContentBounds != m_PrevContentBounds || m_Content.LocalPosition != m_PrevPosition)
        {
            UpdateScrollbars(offset);
            m_OnValueChanged.Invoke(normalizedPosition);
            // Stored after the listeners have run, so a move made by a listener counts as reported
            // and does not raise the event again.
            UpdatePrevData();
        }
    }

    /// <summary>Elastic return, inertia and clamping of a step without a drag; returns the offset it ended with.</summary>
    private Vec2 Coast(Vec2 offset, float dt)
    {
        var anchored = m_Content!.LocalPosition;
        var vx = CoastAxis(anchored.X, offset.X, m_Velocity.X, dt, out var px);
        var vy = CoastAxis(anchored.Y, offset.Y, m_Velocity.Y, dt, out var py);
        var position = new Vec2(px, py);
        m_Velocity = new Vec2(vx, vy);
        if (IsZero(m_Velocity)) return offset;
        if (m_MovementType == MovementType.Clamped)
        {
            // The box was measured at the present position, so the clamp is asked about the step,
            // not the target position.
            offset = CalculateOffset(position - anchored);
            position += offset;
        }
        SetContentAnchoredPosition(position);
        return offset;
    }

    private float CoastAxis(float current, float offset, float speed, float dt, out float position)
    {
        position = current;
        if (m_MovementType == MovementType.Elastic && offset != 0)
        {
            // Past the edge the spring takes over from the inertia but starts with the present
            // speed, so there is no jerk at the border.
            position = SmoothDamp(current, current + offset, ref speed, m_Elasticity, dt);
            return speed;
        }
        if (!m_Inertia) return 0;
        // Raising the rate to the frame's length makes the slowdown the same at any frame rate.
        // Below 1 unit per second the speed is cut to 0, since the decay alone would never reach
        // it.
        speed *= MathF.Pow(m_DecelerationRate, dt);
        if (MathF.Abs(speed) < 1) speed = 0;
        position += speed * dt;
        return speed;
    }

    /// <summary>Critically damped smoothing toward a target, with no speed limit.</summary>
    public static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTo = target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step has gone past the target; landing on it with no speed prevents
        // swinging around it.
        if (originalTo - current > 0 == output > originalTo)
        {
            output = originalTo;
            speed = 0;
        }
        return output;
    }

    /// <summary>How far the content must move to cover the view again after a move by delta.</summary>
    protected Vec2 CalculateOffset(Vec2 delta)
    {
        if (m_MovementType == MovementType.Unrestricted) return Vec2.Zero;
        // Clamped: the window's edge is not the list's while rows remain beyond it in the direction of the move.
        if (m_MovementType == MovementType.Clamped && RowsBeyond(delta)) return Vec2.Zero;
        var min = m_ContentBounds.min + delta;
        var max = m_ContentBounds.max + delta;
        float ox = 0, oy = 0;
        if (m_Horizontal)
        {
            if (min.X > m_ViewBounds.min.X) ox = m_ViewBounds.min.X - min.X;
            else if (max.X < m_ViewBounds.max.X) ox = m_ViewBounds.max.X - max.X;
        }
        if (m_Vertical)
        {
            // With the view's top at 0 and the content's at -30 after the move, the answer is 30
            // up. One gap per axis is enough to test, because UpdateBounds makes the box at least
            // as large as the view.
            if (max.Y < m_ViewBounds.max.Y) oy = m_ViewBounds.max.Y - max.Y;
            else if (min.Y > m_ViewBounds.min.Y) oy = m_ViewBounds.min.Y - min.Y;
        }
        return new Vec2(ox, oy);
    }

    private bool RowsBeyond(Vec2 delta)
    {
        if (totalCount < 0) return true;
        var d = GetDimension(delta);
        // Moving down uncovers earlier items and moving up later ones, so each direction asks
        // about its own end of the window. No movement along the list gives false, and the edges
        // then count.
        return (d < 0 && itemTypeStart > 0) || (d > 0 && itemTypeEnd < totalCount);
    }

    public static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    // ---- timed scroll to an item ----

    /// <summary>Scrolls until the item's top edge meets the view's top edge (bottom edges in reverse direction).</summary>
    public void SrollToCell(int index, float speed)
    {
        if (totalCount >= 0 && (index < 0 || index >= totalCount))
        {
            Debug.LogWarning(FormattableString.Invariant($"invalid index {index}"));
            return;
        }
        if (speed <= 0)
        {
            Debug.LogWarning(FormattableString.Invariant($"invalid speed {speed}"));
            return;
        }
        // Ends a scroll still under way, since two running together would pull the content in
        // different directions.
        StopAllCoroutines();
        if (isActiveAndEnabled) StartCoroutine(ScrollToCellCoroutine(index, speed));
    }

    private IEnumerator<object?> ScrollToCellCoroutine(int index, float speed)
    {
        var needMoving = true;
        while (needMoving)
        {
            yield return null;
            // A drag pauses the scroll without ending it; it goes on once the pointer is released.
            if (m_Dragging || m_Content == null) continue;
            var dt = Time.deltaTime;
            float move;
            // An item outside the window has no cell to measure, so only the direction is known:
            // down for earlier items, up for later ones.
            if (index < itemTypeStart) move = -dt * speed;
            else if (index >= itemTypeEnd) move = dt * speed;
            else
            {
                m_ViewBounds = ViewBox();
                var d = AlignmentOffset(index);
                if (ReachedEnd(d)) break;
                var m = dt * speed;
                // The last step covers just what is left: with 5 units to go, speed 600 and a
                // frame of 0.016 s, the step of 9.6 is cut to 5 and the loop ends.
                if (MathF.Abs(d) < m)
                {
                    needMoving = false;
                    move = d;
                }
                else move = MathF.Sign(d) * m;
            }
            if (move != 0) ShiftContent(GetVector(move));
        }
        StopMovement();
        UpdatePrevData();
    }

    private float AlignmentOffset(int index)
    {
        // Positive means the content has to move up in the vertical case: an item's top at -120
        // under a view's top at 0 gives 120.
        var b = GetBounds4Item(index);
        return directionSign switch
        {
            -1 => reverseDirection ? m_ViewBounds.min.Y - b.min.Y : m_ViewBounds.max.Y - b.max.Y,
            1 => reverseDirection ? b.max.X - m_ViewBounds.max.X : b.min.X - m_ViewBounds.min.X,
            _ => 0,
        };
    }

    /// <summary>The list's own end is already in view, so the item cannot be aligned.</summary>
    private bool ReachedEnd(float d)
    {
        if (totalCount < 0) return false;
        // Going on would only open a gap below the last item, which already ends above the view's
        // bottom edge. The reverse case below mirrors this with the first item and the top edge.
        if (d > 0 && itemTypeEnd == totalCount && !reverseDirection)
        {
            var b = GetBounds4Item(totalCount - 1);
            return directionSign == -1 ? b.min.Y > m_ViewBounds.min.Y : b.max.X < m_ViewBounds.max.X;
        }
        if (d < 0 && itemTypeStart == 0 && reverseDirection)
        {
            var b = GetBounds4Item(0);
            return directionSign == -1 ? b.max.Y < m_ViewBounds.max.Y : b.min.X > m_ViewBounds.min.X;
        }
        return false;
    }

    // ---- helpers ----

    private bool HasWindow() => totalCount > 0 && itemTypeEnd > itemTypeStart;

    private float AverageItemSize(int axis) =>
        (axis == 1 ? m_ContentBounds.size.Y : m_ContentBounds.size.X) / (itemTypeEnd - itemTypeStart);

    /// <summary>The window's share of the items scales the bar, so that it shows the whole list's length.</summary>
    private float BarSize(float view, float offset, float content) =>
        content > 0 && totalCount > 0 ? Math.Clamp((view - offset) / content * (itemTypeEnd - itemTypeStart) / totalCount, 0, 1) : 1;

    private static bool UpdateOneScrollbarVisibility(bool needed, ScrollbarVisibility visibility, Scrollbar? bar)
    {
        // Reports true only when the bar really switches, so the caller does not ask for a new
        // layout every frame.
        if (bar == null || visibility == ScrollbarVisibility.Permanent || bar.gameObject.ActiveSelf == needed) return false;
        bar.gameObject.SetActive(needed);
        return true;
    }

    /// <summary>
    /// Compares squared lengths, so a vector shorter than 0.00001 counts as zero.
    /// </summary>
    private static bool IsZero(Vec2 v) => v.X * v.X + v.Y * v.Y < SleepSquared;

    private bool IsMoving() => m_Dragging || !IsZero(m_Velocity);

    private Box ViewBox()
    {
        var r = viewRect.LocalRect;
        return new Box(r.Center, r.Size);
    }

    private void MeasureRaw()
    {
        // Leaves out the stretching that UpdateBounds does, so the layout steps compare real sizes
        // when they decide on the bars.
        m_ViewBounds = ViewBox();
        m_ContentBounds = GetBounds();
    }

    /// <summary>The smallest box around a rectangle's four corners, in the view's local space.</summary>
    private Box BoxInView(Transform t)
    {
        var r = t.LocalRect;
        m_Corners[0] = r.Min;
        m_Corners[1] = new Vec2(r.X, r.YMax);
        m_Corners[2] = new Vec2(r.XMax, r.YMax);
        m_Corners[3] = new Vec2(r.XMax, r.Y);
        var view = viewRect;
        var min = new Vec2(float.MaxValue, float.MaxValue);
        var max = new Vec2(float.MinValue, float.MinValue);
        // All four corners are needed because a rotated or flipped rectangle can have any of them
        // outermost.
        foreach (var corner in m_Corners)
        {
            var p = view.InverseTransformPoint(t.TransformPoint(corner));
            min = new Vec2(MathF.Min(min.X, p.X), MathF.Min(min.Y, p.Y));
            max = new Vec2(MathF.Max(max.X, p.X), MathF.Max(max.Y, p.Y));
        }
        return Box.FromMinMax(min, max);
    }

    private float SizeToFill() => directionSign == -1 ? viewRect.Size.Y : viewRect.Size.X;

    private void SetAxis(Transform t, float value) =>
        t.LocalPosition = directionSign == -1 ? t.LocalPosition with { Y = value } : t.LocalPosition with { X = value };

    /// <summary>Moves the content and the two remembered positions together, so that no drag or velocity sees the jump.</summary>
    private void ShiftContent(Vec2 by)
    {
        // The three values must change together. If the drag's start were left behind, the next
        // drag event would throw the content back by a row; if the previous position were, the
        // row's size would pass for speed.
        m_Content!.LocalPosition += by;
        m_PrevPosition += by;
        m_ContentStartPosition += by;
    }

    private void ReleaseAllChildren()
    {
        if (OnRelease == null || m_Content == null) return;
        var content = m_Content.Owner;
        // Goes from the last child to the first, because each release shortens the list and would
        // move the later children under the index.
        for (var i = content.ChildCount - 1; i >= 0; i--) OnRelease(content.GetChild(i).Transform);
    }

    /// <summary>
    /// Run after each change of rows, so that the next measurement sees the content's new size.
    /// </summary>
    private void RebuildContentLayout() => m_Content?.Owner.GetComponent<LayoutGroup>()?.Rebuild();

    private void WatchOwnSize()
    {
        var size = transform.Size;
        if (size == lastOwnSize) return;
        lastOwnSize = size;
        SetDirty();
    }

    private bool PressIsOnView()
    {
        // Starts from the topmost object hit and climbs its parents, so a press on a cell counts,
        // while one on something that covers the view does not.
        var hit = EventSystem.RaycastTop(Runtime.Canvas, Input.CanvasPosition);
        for (var o = hit; o != null; o = o.Parent)
            if (ReferenceEquals(o, gameObject)) return true;
        return false;
    }
}
