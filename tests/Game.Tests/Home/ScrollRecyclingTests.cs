/*
 * Checks which items have cells as the list moves, fills, refreshes and jumps to a normalized
 * position. The scroll view keeps a window of items from itemTypeStart up to, but not including,
 * itemTypeEnd; AssertWindow compares that window with the labels of the content's cells. The
 * fixture hands out cells from its pool and counts the ones it had to make, which lets the tests
 * tell reuse from creation. Some tests call the add and delete steps directly through the probe.
 */
using Engine;
using Vantoro.App;

namespace Game.Tests;

public class ScrollRecyclingTests
{
    /// <summary>The content holds exactly the window's items in order, and only cells near the view.</summary>
    private static void AssertWindow(ScrollFixture f)
    {
        var s = f.Scroll;
        // Shown reads the labels in child order, so this catches a wrong order as well as missing,
        // doubled or stale cells.
        Assert.Equal(Enumerable.Range(s.itemTypeStart, s.itemTypeEnd - s.itemTypeStart).ToList(), f.Shown());
        // ActiveCells adds the pool's active cells to the content's, so equality means that no
        // released cell was left active.
        Assert.Equal(f.Content.ChildCount, f.ActiveCells);
        // One row of 200 is added to the threshold, because a row that crosses it may reach a
        // whole row further.
        var margin = s.threshold + 200;
        foreach (var child in f.Content.Children)
        {
            var r = child.Transform.WorldRect;
            Assert.True(r.YMax >= f.ViewBottom - margin && r.Y <= f.ViewTopEdge + margin, $"cell {r} is far from the view");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterAnyMixOfDragsFlingsAndWheelEveryCellShowsItsItemNearTheView(bool reverse)
    {
        var f = new ScrollFixture(1000, reverse);
        f.Scroll.m_ScrollSensitivity = 150;
        // The fixed seed gives the same moves on each run, so a failure can be repeated. The upper
        // bounds of Next are exclusive: the wheel turns by -6 to 6.
        var rng = new Random(7);
        // Away from the list's own edge first, then anywhere.
        f.Host.Drag(f.ViewCentre, new Vec2(0, reverse ? -3000 : 3000), 20);
        for (var step = 0; step < 40; step++)
        {
            switch (rng.Next(3))
            {
                case 0: f.Host.Drag(f.ViewCentre, new Vec2(0, rng.Next(-900, 900)), rng.Next(3, 30)); break;
                case 1: f.Host.Wheel(f.ViewCentre, rng.Next(-6, 7)); break;
                default: f.Host.Step(rng.Next(1, 40)); break;
            }
            AssertWindow(f);
        }
        f.Host.RunSeconds(3);
        AssertWindow(f);
        // Five rows fill the view, the threshold of 300 leaves room for up to two more on either
        // side, and one is for a view that cuts through rows.
        Assert.InRange(f.Content.ChildCount, 5, 5 + 2 * 2 + 1);
        // Created grows only when the pool has no inactive cell. The slack of 4 allows for moments
        // in the run that held more cells than the end does.
        Assert.True(f.Created <= f.Content.ChildCount + 4, "cells are reused, not made anew");
    }

    [Fact]
    public void ForwardFillStartsAtTheFirstItemAndReverseFillAtTheLastAtTheBottom()
    {
        var forward = new ScrollFixture(1000);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, forward.Shown());
        Assert.Equal(forward.ViewTopEdge, forward.CellRect(0)!.Value.YMax, 2);

        // Reversed, the items still run downwards in ascending order; only the edge from which the
        // fill starts changes.
        var reverse = new ScrollFixture(1000, reverse: true);
        Assert.Equal(new[] { 995, 996, 997, 998, 999 }, reverse.Shown());
        Assert.Equal(reverse.ViewBottom, reverse.CellRect(999)!.Value.Y, 2);
    }

    [Fact]
    public void FillFromTheEndShowsTheLastItemOnTheViewsBottomEdge()
    {
        // The fixture's own fill is off, so the window comes from RefillCellsFromEnd alone. A view
        // of 900 needs 4.5 rows, hence five cells, with item 995 half above the top edge.
        var f = new ScrollFixture(1000, viewHeight: 900, fill: false);
        f.Scroll.RefillCellsFromEnd();
        f.Host.Step();
        Assert.Equal(995, f.Scroll.itemTypeStart);
        Assert.Equal(1000, f.Scroll.itemTypeEnd);
        Assert.Equal(f.ViewBottom, f.CellRect(999)!.Value.Y, 2);
    }

    [Fact]
    public void ARowOf200SetsTheThresholdTo300AndARowIsReleasedOnlyBeyondIt()
    {
        var f = new ScrollFixture(1000);
        Assert.Equal(300, f.Scroll.threshold);
        // Item 0's top 290 above the view: kept; 310 above: released.
        f.Host.Wheel(f.ViewCentre, -290);
        Assert.Equal(0, f.Scroll.itemTypeStart);
        // The turns add up to 310. The release is measured at the item's top: at 290 its bottom
        // was already 90 px above the view, yet it was kept.
        f.Host.Wheel(f.ViewCentre, -20);
        Assert.Equal(1, f.Scroll.itemTypeStart);
    }

    [Fact]
    public void GridRowsCompleteThePartialRowAndReleaseItWhole()
    {
        // Ten items in four columns make rows of 4, 4 and 2. Deleting at the end takes the last
        // two cells, and adding brings back two, not four, as the count ends at 10. Both calls
        // return the row's height, not a number of cells.
        var f = new ScrollFixture(10, viewHeight: 1000, rowHeight: 200, columns: 4, movement: OptimizedScrollRect.MovementType.Clamped);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, f.Shown());
        Assert.Equal(200, f.Scroll.DeleteAtEnd());
        Assert.Equal(8, f.Scroll.itemTypeEnd);
        Assert.Equal(8, f.Content.ChildCount);
        Assert.Equal(200, f.Scroll.AddAtEnd());
        Assert.Equal(10, f.Scroll.itemTypeEnd);
    }

    [Fact]
    public void WhileMovingNoRowIsReleasedNextToTheListsEnds()
    {
        var f = new ScrollFixture(1000, movement: OptimizedScrollRect.MovementType.Unrestricted);
        // The window still begins at item 0. With a speed set, the delete returns 0 and releases
        // nothing; at rest the same call releases a row of 200.
        f.Scroll.velocity = new Vec2(0, 5000);
        Assert.Equal(0, f.Scroll.DeleteAtEnd());
        f.Scroll.velocity = Vec2.Zero;
        Assert.Equal(200, f.Scroll.DeleteAtEnd());
    }

    [Fact]
    public void AnEmptyListMakesNoCellAndIgnoresPositions()
    {
        var f = new ScrollFixture(0);
        Assert.Empty(f.Shown());
        Assert.Equal(0.5f, f.Scroll.verticalNormalizedPosition);
        // With no items the position reads 0.5, and setting it neither moves the content nor asks
        // for a cell.
        f.Scroll.verticalNormalizedPosition = 1;
        Assert.Equal(0, f.ContentY);
        Assert.Equal(0, f.Created);
    }

    [Fact]
    public void AnEndlessListAddsRowsBeyondBothEndsAndARefreshReleasesThemAll()
    {
        // A count of -1 makes the list endless. Pulling the content down uncovers rows before item
        // 0, so the window's start and the labels become negative.
        var f = new ScrollFixture(-1, movement: OptimizedScrollRect.MovementType.Unrestricted);
        f.Host.Drag(f.ViewCentre, new Vec2(0, -600), 30);
        f.Host.RunSeconds(1);
        Assert.True(f.Scroll.itemTypeStart < 0);
        Assert.Equal(Enumerable.Range(f.Scroll.itemTypeStart, f.Scroll.itemTypeEnd - f.Scroll.itemTypeStart), f.Shown());

        var fresh = new ScrollFixture(-1);
        fresh.Scroll.RefreshCells();
        Assert.Empty(fresh.Shown());
    }

    [Fact]
    public void RefreshRefillsInPlaceAndDropsCellsPastANewShorterCount()
    {
        var f = new ScrollFixture(1000, movement: OptimizedScrollRect.MovementType.Clamped);
        f.Scroll.totalCount = 3;
        f.Scroll.RefreshCells();
        Assert.Equal(new[] { 0, 1, 2 }, f.Shown());
        // Items 3 and 4 must be back in the pool and inactive, not just gone from the content.
        Assert.Equal(3, f.ActiveCells);
        f.Scroll.ClearCells();
        Assert.Empty(f.Shown());
        // ClearCells also resets the count, so a later fill needs totalCount set again.
        Assert.Equal(0, f.Scroll.totalCount);
    }

    [Fact]
    public void NormalizedPositionReadsTheWholeListFromTheWindowsAverage()
    {
        var f = new ScrollFixture(1000);
        Assert.Equal(0, f.Scroll.verticalNormalizedPosition, 4);
        // Half of 199,000 is 99,500 px, or 497.5 rows, so the view's top edge cuts through item
        // 497.
        f.Scroll.verticalNormalizedPosition = 0.5f;
        f.Host.Step();
        // Half of (1000 × 200 − 1000) below the top.
        var shown = f.Shown();
        Assert.Contains(497, shown);
        Assert.Equal(0.5f, f.Scroll.verticalNormalizedPosition, 3);
        f.Scroll.verticalNormalizedPosition = 1;
        f.Host.Step();
        Assert.Contains(999, f.Shown());
    }

    [Fact]
    public void ASetPositionThatMovesTheContentByAHundredthOrLessIsIgnored()
    {
        var f = new ScrollFixture(10, movement: OptimizedScrollRect.MovementType.Clamped);
        // The list is 2000 long in a view of 1000: half way, item 4's top is 300 below the view's top.
        f.Scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(f.ViewTopEdge - 300, f.CellRect(4)!.Value.YMax, 2);
        var top = f.CellRect(4)!.Value.YMax;
        // The list can travel 1000 px, so these offsets stand for 0.009 px and 0.02 px. The first
        // must leave the cell exactly where it was, which is why the second is still measured from
        // the old top.
        f.Scroll.verticalNormalizedPosition = 0.5f + 0.009f / 1000;
        Assert.Equal(top, f.CellRect(4)!.Value.YMax);
        f.Scroll.verticalNormalizedPosition = 0.5f + 0.02f / 1000;
        Assert.Equal(top + 0.02f, f.CellRect(4)!.Value.YMax, 3);
    }
}
