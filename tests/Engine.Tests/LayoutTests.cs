/*
 * Checks where the vertical, horizontal and grid layout groups place their children, and when they
 * do it. Panel and Child build the tree in sibling order, then a test either calls ForceRebuild or
 * Rebuild for an immediate result or steps the host and lets the frame do it. Positions are read
 * back through R in canvas units with y pointing up, so stacking downwards lowers y from the
 * panel's top edge at 1460.
 */
using Engine.UI;

namespace Engine.Tests;

public class LayoutTests
{
    /// <summary>A 600 x 1000 panel centred on the canvas, so its top-left corner is at (240, 1460).</summary>
    private static SceneObject Panel<T>(Action<T> setup) where T : LayoutGroup, new()
    {
        var panel = new SceneObject("panel", Runtime.Canvas);
        panel.Transform.Place(Vec2.Half, Vec2.Zero, new Vec2(600, 1000));
        panel.AddComponent(setup);
        return panel;
    }

    private static SceneObject Child(SceneObject parent, float w, float h, bool active = true)
    {
        var c = new SceneObject("c" + parent.ChildCount, parent, active);
        c.Transform.SizeDelta = new Vec2(w, h);
        return c;
    }

    private static Rect R(SceneObject o) => o.Transform.WorldRect;

    [Fact]
    public void VerticalStacksShownChildrenDownAndFitsItsHeight()
    {
        _ = new HeadlessHost();
        var panel = Panel<VerticalLayout>(l => { l.paddingTop = 20; l.spacing = 10; });
        var a = Child(panel, 100, 50);
        Child(panel, 300, 300, active: false);
        var b = Child(panel, 200, 80);
        LayoutGroup.ForceRebuild(panel);
        // With 20 of padding, a starts at 1460 - 20 - 50 = 1390 and is centred at 240 + (600 -
        // 100) / 2 = 490. The hidden child takes neither height nor spacing, so b is at 1390 - 10
        // - 80 = 1300.
        Assert.Equal(new Rect(490, 1390, 100, 50), R(a));
        Assert.Equal(new Rect(440, 1300, 200, 80), R(b));

        var layout = panel.GetComponent<VerticalLayout>()!;
        layout.fitContent = true;
        layout.paddingBottom = 20;
        layout.Rebuild();
        Assert.Equal(20 + 50 + 10 + 80 + 20, panel.Transform.Size.Y);
    }

    [Fact]
    public void HorizontalCentresTheRowOrFitsItsWidth()
    {
        _ = new HeadlessHost();
        var panel = Panel<HorizontalLayout>(l => l.spacing = 20);
        var a = Child(panel, 100, 100);
        var b = Child(panel, 200, 50);
        LayoutGroup.ForceRebuild(panel);
        // The row is 100 + 20 + 200 = 320 wide, so it starts at 240 + (600 - 320) / 2 = 380. Both
        // children are centred on y 960, hence 910 and 935.
        Assert.Equal(new Rect(380, 910, 100, 100), R(a));
        Assert.Equal(new Rect(500, 935, 200, 50), R(b));

        var layout = panel.GetComponent<HorizontalLayout>()!;
        layout.fitContent = true;
        layout.paddingLeft = layout.paddingRight = 10;
        layout.Rebuild();
        Assert.Equal(10 + 100 + 20 + 200 + 10, panel.Transform.Size.X);
    }

    [Fact]
    public void GridFillsRowsOfItsColumnCount()
    {
        _ = new HeadlessHost();
        var panel = Panel<GridLayout>(l => { l.columns = 2; l.cellSize = new Vec2(200, 100); l.spacing = 50; l.spacingY = 10; });
        var cells = Enumerable.Range(0, 3).Select(_ => Child(panel, 1, 1)).ToList();
        LayoutGroup.ForceRebuild(panel);
        // Two columns of 200 with 50 between make 450, which leaves 75 on the left: 240 + 75 =
        // 315. The cell size replaces the children's own 1 x 1, and the lone third cell keeps to
        // the left column.
        Assert.Equal(new Rect(315, 1360, 200, 100), R(cells[0]));
        Assert.Equal(new Rect(565, 1360, 200, 100), R(cells[1]));
        Assert.Equal(new Rect(315, 1250, 200, 100), R(cells[2]));
    }

    [Fact]
    public void NestedGroupsRebuildAtOnceDeepestFirstAndEachFrame()
    {
        var host = new HeadlessHost();
        var panel = Panel<VerticalLayout>(_ => { });
        var row = Child(panel, 600, 0);
        row.AddComponent<VerticalLayout>(l => l.fitContent = true);
        Child(row, 100, 100);
        Child(row, 100, 100);
        var below = Child(panel, 100, 40);
        // Read straight after the request, in the same frame: the inner group has grown before the outer places it.
        LayoutGroup.ForceRebuild(panel);
        // Outer first would have placed the last child against a row of height 0, at 1420 instead
        // of 1220.
        Assert.Equal(200, row.Transform.Size.Y);
        Assert.Equal(1460 - 200 - 40, R(below).Y);

        Child(row, 100, 100);
        host.Step();
        Assert.Equal(1460 - 300 - 40, R(below).Y);
    }

    [Fact]
    public void TheLayoutStepWalksTheTreeOnlyAfterItChangedAndStillPlacesWhatChanged()
    {
        var host = new HeadlessHost();
        var panel = Panel<VerticalLayout>(l => l.spacing = 10);
        var a = Child(panel, 100, 50);
        var b = Child(panel, 100, 50);
        host.Step();
        // Taken after the first step, which sees the newly built tree; the ten steps after it must
        // add no walk.
        var walks = Runtime.CanvasLayouts.Walks;
        host.Step(10);
        Assert.Equal(walks, Runtime.CanvasLayouts.Walks);
        Assert.Equal(R(a).Y - 60, R(b).Y);

        // A size change needs no walk: the group is rebuilt every frame.
        a.Transform.SizeDelta = new Vec2(100, 80);
        host.Step();
        Assert.Equal(walks, Runtime.CanvasLayouts.Walks);
        Assert.Equal(1460 - 80 - 10 - 50, R(b).Y, 3);

        // Reordering, hiding and a new group under a shown object are each seen at the next frame.
        b.SetSiblingIndex(0);
        host.Step();
        Assert.Equal(R(b).Y - 10 - 80, R(a).Y, 3);
        b.SetActive(false);
        host.Step();
        // With b hidden, a moves up to the panel's top edge.
        Assert.Equal(1460, R(a).YMax, 3);
        var inner = Child(panel, 200, 10);
        inner.AddComponent<HorizontalLayout>(l => l.fitContent = true);
        Child(inner, 30, 10);
        Child(inner, 40, 10);
        host.Step();
        Assert.Equal(70, inner.Transform.Size.X);
        Assert.True(Runtime.CanvasLayouts.Walks > walks);
    }
}
