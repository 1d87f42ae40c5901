using Engine;
using Engine.UI;
using Vantoro.App;

namespace Game.Tests;

/// <summary>The scroll view of the tests, with its protected steps in reach.</summary>
public sealed class ProbeScroll : OptimizedScrollRect
{
    public float DeleteAtEnd() => DeleteItemAtEnd();
    public float AddAtEnd() => NewItemAtEnd();
    public Box View => m_ViewBounds;
    public Box ContentBox => m_ContentBounds;
    public Box ItemBox(int index) => GetBounds4Item(index);
    public void Measure() => UpdateBounds();
    public void Bars(Vec2 offset) => UpdateScrollbars(offset);
}

/// <summary>
/// A scroll view on the canvas with numbered cells from a small pool: a view of the given height centred on
/// the canvas, its content under a clipping viewport, and cells whose label is the item they show.
/// </summary>
public sealed class ScrollFixture
{
    public const float ViewCentreY = 960;

    public readonly HeadlessHost Host;
    public readonly ProbeScroll Scroll;
    public readonly SceneObject Content;
    public readonly SceneObject Pool;
    public readonly float ViewHeight;
    public int Created;

    public ScrollFixture(int count, bool reverse = false, float viewHeight = 1000, float rowHeight = 200, int columns = 1,
        OptimizedScrollRect.MovementType movement = OptimizedScrollRect.MovementType.Elastic, bool fill = true)
    {
        Host = new HeadlessHost();
        ViewHeight = viewHeight;
        var root = new SceneObject("Scroll", Runtime.Canvas);
        root.Transform.Place(Vec2.Half, Vec2.Zero, new Vec2(1080, viewHeight));
        root.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });
        var viewport = new SceneObject("Viewport", root);
        viewport.Transform.Stretch();
        viewport.AddComponent<RectMask>();
        Content = new SceneObject("Content", viewport);
        var t = Content.Transform;
        t.AnchorMin = new Vec2(0, reverse ? 0 : 1);
        t.AnchorMax = new Vec2(1, reverse ? 0 : 1);
        t.Pivot = new Vec2(0.5f, reverse ? 0 : 1);
        t.SizeDelta = Vec2.Zero;
        if (columns > 1)
            Content.AddComponent<GridLayout>(g => { g.columns = columns; g.cellSize = new Vec2(200, rowHeight); g.fitContent = true; });
        else
            Content.AddComponent<VerticalLayout>(l => l.fitContent = true);
        Pool = new SceneObject("Pool", Runtime.Canvas);
        Scroll = root.AddComponent<ProbeScroll>(s =>
        {
            s.m_Content = Content.Transform;
            s.m_Viewport = viewport.Transform;
            s.m_Horizontal = false;
            s.reverseDirection = reverse;
            s.m_MovementType = movement;
            s.totalCount = count;
        });
        var height = rowHeight;
        Scroll.OnInstantiate += () => Take(height);
        Scroll.OnRelease += cell =>
        {
            cell.Owner.SetActive(false);
            cell.Owner.SetParent(Pool);
        };
        Scroll.OnUpdateItemInfo += (cell, i) => cell.Owner.GetComponent<Label>()!.text = i.ToString();
        if (fill) Scroll.RefillCells();
        Host.Step();
    }

    /// <summary>A vertical bar at the right edge, a direct child of the scroll view (or of another object).</summary>
    public Scrollbar AddVerticalBar(OptimizedScrollRect.ScrollbarVisibility visibility, float width = 40, float spacing = 0, SceneObject? parent = null)
    {
        var o = new SceneObject("Bar", parent ?? Scroll.gameObject);
        o.Transform.AnchorMin = new Vec2(1, 0);
        o.Transform.AnchorMax = Vec2.One;
        o.Transform.Pivot = new Vec2(1, 0.5f);
        o.Transform.SizeDelta = new Vec2(width, 0);
        o.AddComponent<Image>(i => i.raycastTarget = true);
        var handle = new SceneObject("Handle", o);
        handle.AddComponent<Image>();
        var bar = o.AddComponent<Scrollbar>(b => b.handleRect = handle.Transform);
        Scroll.verticalScrollbarVisibility = visibility;
        Scroll.verticalScrollbarSpacing = spacing;
        Scroll.verticalScrollbar = bar;
        return bar;
    }

    /// <summary>The items the content's cells show, top to bottom.</summary>
    public List<int> Shown() => Content.Children.Select(c => int.Parse(c.GetComponent<Label>()!.text)).ToList();

    public int ActiveCells => Content.Children.Count + Pool.Children.Count(c => c.ActiveSelf);

    public Vec2 ViewCentre => new(540, ViewCentreY);

    public float ContentY => Content.Transform.LocalPosition.Y;

    /// <summary>The content's top edge in canvas pixels.</summary>
    public float ContentTop => Content.Transform.WorldRect.YMax;

    public float ContentBottom => Content.Transform.WorldRect.Y;

    public float ViewBottom => ViewCentreY - ViewHeight / 2;

    public float ViewTopEdge => ViewCentreY + ViewHeight / 2;

    /// <summary>The canvas rectangle of the cell that shows an item, or null when it has none.</summary>
    public Rect? CellRect(int item)
    {
        var cell = Content.Children.FirstOrDefault(c => c.GetComponent<Label>()!.text == item.ToString());
        return cell?.Transform.WorldRect;
    }

    private Transform Take(float height)
    {
        var free = Pool.Children.FirstOrDefault(c => !c.ActiveSelf);
        if (free != null) return free.Transform;
        Created++;
        var cell = new SceneObject("Cell", Pool, active: false);
        cell.Transform.Place(Vec2.Half, Vec2.Zero, new Vec2(200, height));
        cell.AddComponent<Label>();
        return cell.Transform;
    }
}
