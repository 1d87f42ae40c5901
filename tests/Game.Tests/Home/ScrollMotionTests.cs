/*
 * Drives the scroll view through a headless host and checks how its content moves under drags,
 * flings, the wheel, the three movement types and timed scrolls to an item. Tests that need room
 * on both sides start from InTheMiddle and measure with Mark, the top of item 10; tests of the
 * list's ends build a fresh fixture, which starts at item 0, or at the last item when reversed.
 * Timed scrolls are judged by Aligned. Y grows upwards, so content that moves up brings later
 * items into view.
 */
using Engine;
using Vantoro.App;
using Movement = Vantoro.App.OptimizedScrollRect.MovementType;

namespace Game.Tests;

public class ScrollMotionTests
{
    /// <summary>Item 10's top edge in canvas pixels: a fixed mark on the content, whatever cells it holds.</summary>
    private static float Mark(ScrollFixture f) => f.CellRect(10)!.Value.YMax;

    /// <summary>
    /// With a sensitivity of 1 the wheel turn of -1900 lifts the content 1900 px. Item 10 begins
    /// 2000 px down the list, so its top ends 100 px below the view's top edge. The assertion
    /// guards Mark, which fails when no cell shows item 10.
    /// </summary>
    private static ScrollFixture InTheMiddle(Movement movement = Movement.Elastic)
    {
        var f = new ScrollFixture(1000, movement: movement);
        f.Scroll.m_ScrollSensitivity = 1;
        f.Host.Wheel(f.ViewCentre, -1900);
        f.Host.Step();
        Assert.Contains(10, f.Shown());
        return f;
    }

    [Fact]
    public void ADragMovesTheContentByThePointerBeyondTheThresholdAndAShortOneNotAtAll()
    {
        var f = InTheMiddle();
        var mark = Mark(f);
        f.Host.Drag(f.ViewCentre, new Vec2(0, 12), 4);
        f.Host.Step(30);
        Assert.Equal(mark, Mark(f), 3);

        f.Host.Drag(f.ViewCentre, new Vec2(0, 400), 20, release: false);
        // The drag begins at the first 20 px step, past the 16 px threshold.
        Assert.Equal(mark + 380, Mark(f), 2);
        // Passing false lifts the pointer where the drag ended, so the press doesn't outlast the
        // test.
        f.Host.MovePointer(f.ViewCentre + new Vec2(0, 400), false);
    }

    [Fact]
    public void AFastDragFlingsTheListOnAndItsSpeedDecaysToAStop()
    {
        var f = InTheMiddle();
        f.Host.Drag(f.ViewCentre, new Vec2(0, 600), 10);
        var afterRelease = f.Scroll.velocity.Y;
        Assert.True(afterRelease > 2000, $"fling speed {afterRelease}");
        // Progress is read from the window's first item, not from a position, because cells are
        // recycled during the coast. A rise of more than 5 means over five rows left at the top.
        var y = f.Scroll.itemTypeStart;
        f.Host.RunSeconds(1);
        Assert.True(f.Scroll.itemTypeStart > y + 5, "the list coasts on after the finger lifts");
        f.Host.RunSeconds(6);
        Assert.Equal(0, f.Scroll.velocity.Y);
    }

    [Fact]
    public void CoastingKeepsThirteenAndAHalfPercentOfItsSpeedPerSecondAndStopsBelowOne()
    {
        var f = InTheMiddle();
        f.Scroll.velocity = new Vec2(0, 3000);
        // 3000 × 0.135 is 405 after one second. After four seconds 3000 × 0.135⁴ is about 0.996,
        // just under one, so the speed must then read exactly 0.
        f.Host.RunSeconds(1);
        Assert.Equal(405, f.Scroll.velocity.Y, 0);
        f.Host.RunSeconds(3);
        Assert.Equal(0, f.Scroll.velocity.Y);
    }

    [Fact]
    public void PulledAViewPastTheTopTheContentShowsAThirdOfItAndSpringsBack()
    {
        var f = new ScrollFixture(1000);
        f.Host.Drag(f.ViewCentre, new Vec2(0, -1000), 50, release: false);
        // Pointer 980 past the edge (the first 20 px begin the drag): the rubber band gives about 35 %.
        var shown = f.ViewTopEdge - f.ContentTop;
        Assert.Equal(OptimizedScrollRect.RubberDelta(980, 1000), shown, 2);
        // The expected value above comes from the scroll view's own function, so this fixed range
        // also pins the size of the result.
        Assert.InRange(shown, 340, 360);
        f.Host.MovePointer(f.ViewCentre + new Vec2(0, -1000), false);
        f.Host.RunSeconds(1);
        // One second brings the edge back to within rounding of a whole pixel; the stricter check
        // and the zero speed are only asked for two seconds later.
        Assert.Equal(f.ViewTopEdge, f.ContentTop, 0);
        f.Host.RunSeconds(2);
        Assert.Equal(Vec2.Zero, f.Scroll.velocity);
        Assert.Equal(f.ViewTopEdge, f.ContentTop, 2);
    }

    [Fact]
    public void ClampedStopsExactlyAtTheListsEdgesNotTheWindowsWhenDraggedWheeledOrCoasting()
    {
        var f = new ScrollFixture(1000, movement: Movement.Clamped);
        f.Host.Drag(f.ViewCentre, new Vec2(0, -500), 20, release: false);
        Assert.Equal(f.ViewTopEdge, f.ContentTop, 3);
        f.Host.MovePointer(f.ViewCentre + new Vec2(0, -500), false);
        f.Host.Wheel(f.ViewCentre, 300);
        Assert.Equal(f.ViewTopEdge, f.ContentTop, 3);

        // Eight rows are 1600 px in a view of 1000, so the list can travel 600. The first fill
        // ends at item 4, and a stop at the loaded cells would come too early. The first 100 px
        // step begins the drag, the next four move 400, and the coast has to cover the last 200
        // and halt with item 7 on the view's bottom edge.
        var shortList = new ScrollFixture(8, movement: Movement.Clamped);
        shortList.Host.Drag(shortList.ViewCentre, new Vec2(0, 500), 5);
        shortList.Host.RunSeconds(2);
        Assert.Equal(shortList.ViewBottom, shortList.CellRect(7)!.Value.Y, 3);
    }

    [Fact]
    public void UnrestrictedNeverPullsBack()
    {
        var f = new ScrollFixture(1000, movement: Movement.Unrestricted);
        f.Host.Drag(f.ViewCentre, new Vec2(0, -500), 20, release: false);
        var top = f.ContentTop;
        // Twenty steps of 25 px, less the first one that begins the drag, give 475 with no rubber
        // band.
        Assert.Equal(f.ViewTopEdge - 475, top, 2);
        f.Host.MovePointer(f.ViewCentre, false);
        f.Host.RunSeconds(2);
        // Lower or equal passes, since any speed left from the drag may carry the content further
        // down.
        Assert.True(f.ContentTop <= top, "the content stays past the edge");
    }

    [Fact]
    public void TheWheelMovesByItsSensitivityAndASidewaysWheelScrollsDown()
    {
        var f = InTheMiddle();
        f.Scroll.m_ScrollSensitivity = 120;
        var mark = Mark(f);
        // A positive turn moves the content down by 120. The next turn of -2 moves it up by 240,
        // which leaves it 120 above the mark.
        f.Host.Wheel(f.ViewCentre, 1);
        Assert.Equal(mark - 120, Mark(f), 2);
        f.Host.Wheel(f.ViewCentre, -2);
        Assert.Equal(mark + 120, Mark(f), 2);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 996)]
    public void ScrollToItemAlignsItsEdgeWithTheViewsAtItsSpeed(bool reverse, int target)
    {
        // Both cases start 600 px from their goal: item 3's top is three rows below the view's
        // top, and item 996's bottom is three rows above the view's bottom, where item 999 rests.
        var f = new ScrollFixture(1000, reverse);
        f.Scroll.SrollToCell(target, 600);
        var frames = 0;
        // The cap of 600 frames ends the loop when the scroll never aligns; the range check below
        // then fails.
        while (frames < 600 && !Aligned(f, target, reverse))
        {
            f.Host.Step();
            frames++;
        }
        // 600 to travel at 10 a frame, a little more while the view's edge pulls on the content.
        Assert.InRange(frames, 60, 64);
        f.Host.Step(30);
        Assert.True(Aligned(f, target, reverse));
        Assert.Equal(Vec2.Zero, f.Scroll.velocity);
    }

    private static bool Aligned(ScrollFixture f, int item, bool reverse)
    {
        var r = f.CellRect(item);
        // A target that has no cell yet counts as not aligned, so callers can poll while the list
        // is still on its way.
        if (r == null) return false;
        return reverse ? MathF.Abs(r.Value.Y - f.ViewBottom) < 0.01f : MathF.Abs(r.Value.YMax - f.ViewTopEdge) < 0.01f;
    }

    [Fact]
    public void ScrollToAFarItemRecyclesAllTheWayAndIsPausedByADrag()
    {
        // From item 999 to item 500 is 499 rows, 99,800 px or about ten seconds at this speed, so
        // the drag after two seconds catches the scroll halfway through.
        var f = new ScrollFixture(1000, reverse: true);
        f.Scroll.SrollToCell(500, 10000);
        f.Host.RunSeconds(2);
        f.Host.Drag(f.ViewCentre, new Vec2(0, 40), 2, release: false);
        var during = f.Scroll.itemTypeStart;
        f.Host.Step(60);
        Assert.Equal(during, f.Scroll.itemTypeStart);
        f.Host.MovePointer(f.ViewCentre + new Vec2(0, 40), false);
        Assert.True(f.Host.RunUntil(() => Aligned(f, 500, true), 20));
        f.Host.Step(60);
        Assert.True(Aligned(f, 500, true));
        // Few cells after some 500 rows show that rows were released along the way.
        Assert.InRange(f.Content.ChildCount, 5, 10);
    }

    [Fact]
    public void ScrollToTheLastItemStopsWhenTheListsEndIsInView()
    {
        // The list is 2000 px long and can travel only 1000, so item 9's top can't reach the
        // view's top. The scroll has to end with the item's bottom on the view's bottom edge.
        var f = new ScrollFixture(10);
        f.Scroll.SrollToCell(9, 2000);
        f.Host.RunSeconds(3);
        Assert.Equal(f.ViewBottom, f.CellRect(9)!.Value.Y, 1);
    }

    [Fact]
    public void BadTargetsAreRefusedAndARunningScrollGoesOn()
    {
        var f = new ScrollFixture(1000, reverse: true);
        f.Scroll.SrollToCell(500, 5000);
        // Clearing the log first makes sure the two messages come from the calls below. Index 1000
        // is one past the last item, and 3 is a valid index, so only its speed is at fault.
        Debug.ClearRecent();
        f.Scroll.SrollToCell(1000, 5000);
        f.Scroll.SrollToCell(3, 0);
        Assert.True(Debug.Contains("invalid index 1000"));
        Assert.True(Debug.Contains("invalid speed 0"));
        Assert.True(f.Host.RunUntil(() => Aligned(f, 500, true), 30));
    }

    [Fact]
    public void WithTheGameFrozenTheTimedScrollWaitsButTheListStillMoves()
    {
        var f = InTheMiddle();
        f.Scroll.SrollToCell(500, 10000);
        // Frozen only after the scroll has been ordered. The scroll follows scaled time and stays
        // put, while a speed set by hand still moves the list.
        Time.timeScale = 0;
        var start = f.Scroll.itemTypeStart;
        f.Host.RunSeconds(1);
        Assert.Equal(start, f.Scroll.itemTypeStart);
        f.Scroll.velocity = new Vec2(0, 3000);
        f.Host.RunSeconds(0.5f);
        Assert.True(f.Scroll.itemTypeStart > start);
        // The time scale is static and not part of the fixture, so it is set back here.
        Time.timeScale = 1;
    }
}
