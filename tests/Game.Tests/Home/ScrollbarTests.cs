/*
 * Checks the link between the scroll view and its vertical bar: the handle's size, the value that
 * each passes to the other, and when the bar hides or takes width from the view. The fixture's
 * AddVerticalBar attaches the bar after the first fill, so tests step the host, or call Measure
 * and then Bars, before they read results.
 */
using Engine;
using Vantoro.App;
using Visibility = Vantoro.App.OptimizedScrollRect.ScrollbarVisibility;

namespace Game.Tests;

public class ScrollbarTests
{
    [Fact]
    public void TheBarShowsTheWholeListsLengthNotOnlyTheCellsPresent()
    {
        var f = new ScrollFixture(1000, rowHeight: 100);
        var bar = f.AddVerticalBar(Visibility.Permanent);
        // Ten rows of 100 fill the view, and ten more are added by hand. No frame is stepped
        // before the check, so the twenty cells stay; Measure comes first to take them into the
        // bounds.
        for (var i = 0; i < 10; i++) f.Scroll.AddAtEnd();
        f.Scroll.Measure();
        f.Scroll.Bars(Vec2.Zero);
        // 20 cells, a content twice the view: 1/2 × 20/1000.
        Assert.Equal(0.01f, bar.size, 5);

        var empty = new ScrollFixture(0);
        var emptyBar = empty.AddVerticalBar(Visibility.Permanent);
        // The odd starting size shows that the 1 is written by the update and not left from
        // before.
        emptyBar.size = 0.3f;
        empty.Scroll.Measure();
        empty.Scroll.Bars(Vec2.Zero);
        Assert.Equal(1, emptyBar.size);
    }

    [Fact]
    public void DraggingTheHandleMovesTheListAndScrollingMovesTheHandle()
    {
        var f = new ScrollFixture(50);
        var bar = f.AddVerticalBar(Visibility.Permanent);
        f.Host.Step();
        Assert.Equal(0, bar.value, 3);
        // The list can travel 9000 px, so half is 4500 and the view's top edge cuts through item
        // 22; item 24 is then fully in view.
        bar.value = 0.5f;
        f.Host.Step();
        Assert.Contains(24, f.Shown());
        Assert.Equal(0.5f, f.Scroll.verticalNormalizedPosition, 2);
        f.Host.Wheel(f.ViewCentre, -1000);
        Assert.True(bar.value > 0.5f);
        Assert.Equal(f.Scroll.verticalNormalizedPosition, bar.value, 3);
    }

    [Theory]
    [InlineData(Visibility.Permanent, 4, true)]
    [InlineData(Visibility.AutoHide, 4, false)]
    [InlineData(Visibility.AutoHide, 5, true)]
    [InlineData(Visibility.AutoHideAndExpandViewport, 4, false)]
    public void AnAutoHidingBarShowsOnlyWhileTheListDoesNotFit(Visibility visibility, int count, bool shown)
    {
        // Rows are 200 high: four make 800 and fit the view of 900, five make 1000 and don't.
        var f = new ScrollFixture(count, viewHeight: 900);
        var bar = f.AddVerticalBar(visibility);
        f.Host.Step(2);
        Assert.Equal(shown, bar.gameObject.ActiveSelf);
    }

    [Fact]
    public void AnExpandingBarTakesItsRoomFromTheViewOnlyWhileNeededAndOnlyBesideIt()
    {
        var f = new ScrollFixture(100, viewHeight: 900);
        f.AddVerticalBar(Visibility.AutoHideAndExpandViewport, width: 40, spacing: 8);
        f.Host.Step(2);
        var view = f.Scroll.viewRect;
        Assert.Equal(1080 - 48, view.Size.X, 2);

        // Four rows fit, so the bar's 40 px and the spacing of 8 must go back to the view.
        f.Scroll.totalCount = 4;
        f.Scroll.RefillCells();
        f.Host.Step(3);
        Assert.Equal(1080, view.Size.X, 2);

        // This bar hangs on the canvas and not under the scroll view, so it shows without
        // narrowing the view.
        var elsewhere = new ScrollFixture(100, viewHeight: 900);
        var bar = elsewhere.AddVerticalBar(Visibility.AutoHideAndExpandViewport, parent: Runtime.Canvas);
        elsewhere.Host.Step(2);
        Assert.Equal(1080, elsewhere.Scroll.viewRect.Size.X, 2);
        Assert.True(bar.gameObject.ActiveSelf);
    }
}
