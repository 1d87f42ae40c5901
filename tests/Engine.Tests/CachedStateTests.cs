/*
 * Checks that values kept between reads are renewed when something they depend on changes. The
 * tests read a value first, so that it is kept, then alter a parent, component or position and
 * read again. Placement, component look-up, activity and the draw list are covered, along with the
 * drawing order of world graphics.
 */
using Engine.UI;

namespace Engine.Tests;

/// <summary>Placements, look-ups and activity that are worked out once and kept: every change must reach what was kept.</summary>
public class CachedStateTests
{
    /// <summary>
    /// Counts how often the draw list asks the image to draw itself, which reveals when the list is
    /// really built.
    /// </summary>
    private sealed class CountingImage : Image
    {
        public int emits;

        internal override void Emit(DrawList list, float alpha)
        {
            emits++;
            base.Emit(list, alpha);
        }
    }

    [Fact]
    public void ChangesAboveReachKeptPlacementsBelow()
    {
        _ = new HeadlessHost();
        var panel = new SceneObject("panel", Runtime.Canvas);
        panel.Transform.Place(Vec2.Half, Vec2.Zero, new Vec2(600, 400));
        var fill = new SceneObject("fill", panel);
        fill.Transform.Stretch(10, 10, 10, 10);
        var dot = new SceneObject("dot", fill);
        dot.Transform.Place(Vec2.One, Vec2.Zero, new Vec2(20, 20));
        // Read once so that everything is kept, then change each input in turn.
        Assert.Equal(new Vec2(580, 380), fill.Transform.Size);
        // The dot sits on the fill's top right corner: the panel's centre (540, 960) plus half of
        // 580 by 380 gives (830, 1150).
        Assert.Equal(new Vec2(830, 1150), dot.Transform.Position);

        panel.Transform.SizeDelta = new Vec2(800, 400);
        Assert.Equal(new Vec2(780, 380), fill.Transform.Size);
        // Only the panel was changed, two levels above the dot; half of 780 moves the corner to
        // 540 + 390 = 930.
        Assert.Equal(new Vec2(930, 1150), dot.Transform.Position);

        panel.Transform.LocalPosition = new Vec2(0, 100);
        Assert.Equal(new Vec2(930, 1250), dot.Transform.Position);

        panel.Transform.LocalScale = new Vec2(0.5f, 0.5f);
        Assert.Equal(new Vec2(0.5f, 0.5f), dot.Transform.LossyScale);
        // Offsets shrink with the scale: 390 and 190 become 195 and 95 from the centre (540,
        // 1060).
        Assert.Equal(new Vec2(735, 1155), dot.Transform.Position);

        panel.Transform.LocalScale = Vec2.One;
        panel.Transform.LocalRotation = 90;
        Assert.Equal(90, dot.Transform.WorldRotation);
        var turned = dot.Transform.Position;
        // A quarter turn anticlockwise takes the offset (390, 190) to (-190, 390).
        Assert.Equal(540 - 190, turned.X, 3);
        Assert.Equal(1060 + 390, turned.Y, 3);

        var other = new SceneObject("other", Runtime.World);
        Assert.False(dot.InWorld);
        fill.SetParent(other);
        Assert.True(dot.InWorld);
        // The new parent has no size, so insets of 10 on each side leave 0 - 20 = -20. The fill's
        // size follows the new parent as InWorld does.
        Assert.Equal(new Vec2(-20, -20), fill.Transform.Size);
    }

    [Fact]
    public void LookUpsAndActivityFollowAddsDestroysAndHides()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("parent", Runtime.Canvas);
        var child = new SceneObject("child", parent);
        Assert.Null(child.GetComponent<Graphic>());
        var image = child.AddComponent<Image>();
        // The earlier null answer for Graphic must not be kept, and a look-up by base type has to
        // find the Image.
        Assert.Same(image, child.GetComponent<Graphic>());
        Assert.Same(image, child.GetComponent<Image>());
        Assert.Null(child.GetComponent<Label>());
        SceneObject.Destroy(image);
        host.Step();
        Assert.Null(child.GetComponent<Graphic>());

        Assert.True(child.ActiveInHierarchy);
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child itself was never switched off, so leaving the hidden parent makes it active
        // again.
        child.SetParent(Runtime.Canvas);
        Assert.True(child.ActiveInHierarchy);
        SceneObject.Destroy(child);
        host.Step();
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void TheDrawListIsBuiltOnlyWhenReadAndShowsTheLatestFrame()
    {
        var host = new HeadlessHost();
        var tile = new SceneObject("tile", Runtime.Canvas);
        tile.Transform.Place(Vec2.Zero, new Vec2(100, 100), new Vec2(50, 50));
        var image = tile.AddComponent(new CountingImage { color = Color.White });
        host.Step(5);
        // Five steps without a reader must not build the list.
        Assert.Equal(0, image.emits);

        Assert.Equal(new Rect(75, 75, 50, 50), host.DrawList.From(tile).Single().Rect);
        _ = host.DrawList.Count;
        // Two reads within one frame share a single build.
        Assert.Equal(1, image.emits);

        tile.Transform.LocalPosition = new Vec2(200, 100);
        host.Step();
        // The position is the centre, so the left side is 200 - 25 = 175.
        Assert.Equal(new Rect(175, 75, 50, 50), host.DrawList.From(tile).Single().Rect);
        Assert.Equal(2, image.emits);
    }

    [Theory]
    [InlineData(new[] { 3, 1, 2, 1, 3, 0 })]
    [InlineData(new[] { 0, 0, 0 })]
    [InlineData(new[] { 100000, -5, 100000, 7 })]
    public void WorldGraphicsDrawBySortingOrderAndTreeOrderAmongEquals(int[] orders)
    {
        // For 3, 1, 2, 1, 3, 0 the names must come out as g5, g1, g3, g2, g0, g4: lowest order
        // first, and equal orders as they stand in the tree.
        var host = new HeadlessHost();
        var board = new SceneObject("board", Runtime.World);
        var made = new List<(int order, int index, SceneObject o)>();
        for (var i = 0; i < orders.Length; i++)
        {
            // Half of them one level deeper, so that tree order is not list order.
            var parent = i % 2 == 0 ? board : new SceneObject("holder" + i, board);
            var o = new SceneObject("g" + i, parent);
            o.AddComponent(new Image { color = Color.White, sortingOrder = orders[i] });
            made.Add((orders[i], i, o));
        }
        host.Step();
        // The holders carry no graphic, so only the g objects are expected among the commands.
        var expected = made.OrderBy(m => m.order).ThenBy(m => m.index).Select(m => m.o.Name);
        var drawn = host.DrawList.Commands.Select(c => c.Source!.Name);
        Assert.Equal(expected, drawn);
    }
}
