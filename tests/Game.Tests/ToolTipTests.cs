/*
 * Checks when tooltips appear, move and hide, on a bare HeadlessHost with hand-built scene objects
 * instead of the whole game. Each tip or layer is created inactive, given its components and then
 * shown, which starts its timing; RunSeconds moves time on between the checks.
 */
using Engine;
using Engine.UI;
using Vantoro.App;

namespace Game.Tests;

public class ToolTipTests
{
    /// <summary>
    /// The tip slides only sideways: Ava starts at (-200, 500) and ends at X 300, keeping Y 500
    /// although the target is at Y 900.
    /// </summary>
    private static (HeadlessHost, ToolTipControl, SceneObject ava) Slider()
    {
        var host = new HeadlessHost();
        var tip = new SceneObject("tip", Runtime.Canvas, active: false);
        var ava = new SceneObject("ava", Runtime.Canvas, active: false);
        ava.Transform.Place(Vec2.Zero, new Vec2(-200, 500), new Vec2(100, 100));
        var target = new SceneObject("target", Runtime.Canvas);
        target.Transform.Place(Vec2.Zero, new Vec2(300, 900), new Vec2(10, 10));
        var c = tip.AddComponent<ToolTipControl>(t => { t.Ava = ava; t.pos2 = target; });
        return (host, c, ava);
    }

    [Fact]
    public void SlidesInFromRestBothTimesAndHidesAfterTwoPointTwoSeconds()
    {
        var (host, tip, ava) = Slider();
        // The second pass fails if the first leaves Ava anywhere but at its resting place.
        for (var show = 0; show < 2; show++)
        {
            tip.gameObject.SetActive(true);
            Assert.Equal(-200, ava.Transform.Position.X, 2);
            host.RunSeconds(0.5f);
            Assert.Equal(300, ava.Transform.Position.X, 2);
            Assert.Equal(500, ava.Transform.Position.Y, 2);
            // 0.5 + 1.65 = 2.15 seconds is just inside the 2.2 second limit; the next 0.1 goes
            // past it.
            host.RunSeconds(1.65f);
            Assert.True(tip.gameObject.ActiveSelf);
            host.RunSeconds(0.1f);
            Assert.False(tip.gameObject.ActiveSelf);
            Assert.False(ava.ActiveSelf);
            Assert.Equal(-200, ava.Transform.Position.X, 2);
        }
    }

    [Fact]
    public void ClickAfterOneSecondHidesAtOnePointTwoAndTheTimerStaysQuiet()
    {
        var (host, tip, ava) = Slider();
        tip.gameObject.SetActive(true);
        host.RunSeconds(1f);
        // Clicked at 1 second, the tip has to be gone by 1.25.
        tip.ClickNe();
        host.RunSeconds(0.25f);
        Assert.False(tip.gameObject.ActiveSelf);
        // Ava is switched on by hand as a probe. At 2.75 seconds the 2.2 second timer would have
        // switched it off again, had it still been running.
        ava.SetActive(true);
        host.RunSeconds(1.5f);
        Assert.True(ava.ActiveSelf);
    }

    [Fact]
    public void FadingHintStartsTransparentAgainOnEveryShow()
    {
        var host = new HeadlessHost();
        var hint = new SceneObject("hint", Runtime.Canvas, active: false);
        var group = hint.AddComponent<CanvasGroup>();
        hint.AddComponent<ToolTipHide>();
        hint.SetActive(true);
        host.RunSeconds(0.5f);
        Assert.Equal(1, group.alpha, 3);
        hint.SetActive(false);
        // Alpha had reached 1 before, so a value below 0.2 after one frame shows that the fade
        // began anew.
        hint.SetActive(true);
        host.Step();
        Assert.True(group.alpha < 0.2f);
        host.RunSeconds(2.1f);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void LayerHidesItsHintsOnlyWhenItRunsOut()
    {
        var host = new HeadlessHost();
        var a = new SceneObject("a", Runtime.Canvas);
        var layer = new SceneObject("layer", Runtime.Canvas, active: false);
        var c = layer.AddComponent<ToolTipLayerControl>(l => l.ToolTipList.Add(a));
        layer.SetActive(true);
        host.RunSeconds(1f);
        // Closed by hand after 1 second, the layer must not hide its hint, even once the time of
        // the first showing has passed.
        layer.SetActive(false);
        host.RunSeconds(2f);
        Assert.True(a.ActiveSelf);
        // The new showing counts its full time from here, and this time it runs out and takes the
        // hint with it.
        layer.SetActive(true);
        host.RunSeconds(2.1f);
        Assert.False(a.ActiveSelf);
        Assert.False(layer.ActiveSelf);
        // With an empty list the close button must still hide the layer, at once and without a
        // frame.
        c.ToolTipList.Clear();
        layer.SetActive(true);
        c.OnCloseClick();
        Assert.False(layer.ActiveSelf);
    }
}
