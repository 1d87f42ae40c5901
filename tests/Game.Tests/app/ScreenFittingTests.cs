/*
 * Checks how camera, canvas, safe area and requested resolution adapt to the window, then tests
 * fades, blinking, self-hiding objects, the pop-up queue and the veil behind a pop-up. Fit builds
 * the fitting object and a safe-area root for a given screen size, and the layout tests read the
 * outcome from static engine state and from the root's anchors. The remaining tests build their
 * own host and compare values at times counted from frame 0 or from the moment an object was
 * shown.
 */
using Engine;
using Vantoro.App;
using Engine.UI;

namespace Vantoro.Tests.App;

public class ScreenFittingTests
{
    /// <summary>The game's fitting object and a safe-area root with a full-size image, on a screen of the given size.</summary>
    private static (HeadlessHost host, SceneObject safe) Fit(int w, int h, Rect? safeArea = null, bool moveBottom = true)
    {
        SceneObject? safe = null;
        var host = new HeadlessHost(() =>
        {
            // Set before the SafeArea component is added, so that the component never sees the
            // default area of the screen.
            if (safeArea is { } s) Screen.safeArea = s;
            ScreenFitting.Build(Runtime.Canvas);
            safe = new SceneObject("Safe", Runtime.Canvas);
            safe.Transform.Stretch();
            safe.AddComponent<SafeArea>(a => a.shouldMoveBottom = moveBottom);
            // The image fills the safe-area root, so its drawn rectangle shows where the safe area
            // ended up.
            new SceneObject("Fill", safe).Transform.Stretch();
            safe.Find("Fill")!.AddComponent<Image>();
        }, screenWidth: w, screenHeight: h);
        // The balance is chosen as the fitting object first runs; the canvas follows from the next frame.
        host.Step(2);
        return (host, safe!);
    }

    /// <summary>
    /// Example for 1080 x 2400: it is taller than 1080 x 1920, so the camera grows to 5 * 2400 /
    /// 1920 = 6.25 and the canvas to 2400 high. The screens relatively wider than that shape keep
    /// camera size 5 and canvas height 1920, with the balance at 1 instead of 0.
    /// </summary>
    [Theory]
    // w, h, camera size, canvas balance, canvas height, safe bottom and top (canvas px), rendering size asked
    [InlineData(1080, 1920, 5f, 0f, 1920f, 0f, 1920f, 0, 0)]
    [InlineData(540, 960, 5f, 0f, 1920f, 0f, 1920f, 0, 0)]
    [InlineData(1080, 2400, 6.25f, 0f, 2400f, 120f, 2280f, 0, 0)]
    [InlineData(1440, 3200, 6.25f, 0f, 2400f, 120f, 2280f, 1080, 2400)]
    [InlineData(1200, 1920, 5f, 1f, 1920f, 0f, 1920f, 1080, 1728)]
    [InlineData(1280, 800, 5f, 1f, 1920f, 0f, 1920f, 1080, 675)]
    public void FitsCameraCanvasSafeAreaAndResolutionToTheWindow(int w, int h, float cameraSize, float match, float canvasHeight,
        float safeBottom, float safeTop, int renderW, int renderH)
    {
        var (host, safe) = Fit(w, h);
        Assert.Equal(cameraSize, Camera.orthographicSize, 3);
        Assert.Equal(match, CanvasScaler.matchWidthOrHeight);
        Assert.Equal(canvasHeight, CanvasScaler.CanvasSize.Y, 1);
        var fill = host.DrawList.From(safe.Find("Fill")!).Single().Rect;
        Assert.Equal(safeBottom, fill.Y, 1);
        Assert.Equal(safeTop, fill.YMax, 1);
        // The UI is a portrait column, centred where the screen is wider than the reference shape.
        var column = MathF.Min(CanvasScaler.CanvasSize.X, CanvasScaler.CanvasSize.Y * 1080 / 1920);
        // At 1280 x 800 the canvas is 3072 x 1920, so the column is 1920 * 1080 / 1920 = 1080 wide
        // and starts at (3072 - 1080) / 2 = 996.
        Assert.Equal(column, fill.Width, 1);
        Assert.Equal((CanvasScaler.CanvasSize.X - column) / 2, fill.X, 1);
        // A zero in the table means no request is expected. Only windows wider than 1080 ask for
        // one, scaled to that width: 1280 x 800 becomes 1080 x 675.
        Assert.Equal(renderW == 0 ? null : new Resolution(renderW, renderH, true, 60), Screen.requestedResolution);
    }

    [Fact]
    public void TallScreenLosesAQuarterOfItsSurplusAtEachEnd()
    {
        // The surplus over 1920 is 480, a quarter of it is 120, and 120 / 2400 = 0.05 of the
        // height at either end.
        var (_, safe) = Fit(1080, 2400);
        var area = safe.GetComponent<SafeArea>()!;
        Ui.Near(new Vec2(0, 0.05f), area.anchorMin, 1e-4f);
        Ui.Near(new Vec2(1, 0.95f), area.anchorMax, 1e-4f);
        Assert.Equal(area.anchorMin, safe.Transform.AnchorMin);
    }

    [Theory]
    [InlineData(true, 100f / 2400, 2300f / 2400)]
    [InlineData(false, 0f, 2300f / 2400)]
    public void CutOutTakesTheSafeAreaOnlyAndBottomMayStayPut(bool moveBottom, float bottom, float top)
    {
        // The area reaches from 100 to 2300 of 2400. The margin of 120 used on tall screens is
        // neither added nor substituted, and moveBottom = false resets the lower edge only.
        var (_, safe) = Fit(1080, 2400, new Rect(0, 100, 1080, 2200), moveBottom);
        Ui.Near(new Vec2(0, bottom), safe.Transform.AnchorMin, 1e-4f);
        Ui.Near(new Vec2(1, top), safe.Transform.AnchorMax, 1e-4f);
    }

    [Fact]
    public void FadeControllerTurnsThePanelBlackAfterItsDelay()
    {
        Image? image = null;
        var host = new HeadlessHost(() =>
        {
            var panel = new SceneObject("Fade", Runtime.Canvas);
            new SceneObject("Veil", panel).AddComponent<Image>(i => i.color = Color.White);
            image = panel.Find("Veil")!.GetComponent<Image>();
            // The squared curve makes progress and alpha differ, so the test can see that the
            // curve is applied.
            panel.AddComponent<FadeController>(f => { f.fadePanel = panel; f.animationCurve = p => p * p; });
        });
        host.Step();
        // The white veil is already transparent black after the first frame, so it cannot flash
        // during the delay.
        Assert.Equal(new Color(0, 0, 0, 0), image!.color);
        host.RunTo(0, 1.7f);
        Ui.Near(0, image.color.A, 1e-4f);
        host.RunTo(0, 2.0f);
        // Half of the fade has passed, and the curve turns 0.5 into 0.5 * 0.5 = 0.25.
        Ui.Near(0.25f, image.color.A);
        host.RunTo(0, 2.4f);
        Assert.Equal(new Color(0, 0, 0, 1), image.color);
    }

    [Fact]
    public void BlinkRepeatsWhileShownAndEndsAtFullAlphaAfterAHide()
    {
        var host = new HeadlessHost();
        var o = Ui.Box("Blink", Runtime.Canvas);
        var image = o.GetComponent<Image>()!;
        // height is the lowest alpha and Speed the seconds for one direction, so a full blink
        // takes 1 s.
        o.AddComponent<FadeInFadeOut>(b => { b.height = 0.2f; b.Speed = 0.5f; });
        host.RunTo(0, 0.5f);
        Ui.Near(0.2f, image.color.A);
        host.RunTo(0, 1.0f);
        Ui.Near(1f, image.color.A);
        host.RunTo(0, 1.5f);
        Ui.Near(0.2f, image.color.A);

        // Hidden at the darkest point. The cycle under way still fades back to 1 while the object
        // is inactive, so it is not left half transparent.
        o.SetActive(false);
        host.RunTo(0, 2.0f);
        Ui.Near(1f, image.color.A);
        host.RunTo(0, 3.0f);
        Assert.Equal(1f, image.color.A);

        // Shown again during a cycle that is still fading back: one blink, not two fighting.
        o.SetActive(true);
        host.RunTo(0, 3.25f);
        o.SetActive(false);
        o.SetActive(true);
        host.RunTo(0, 3.5f);
        // The low point comes 0.5 s after the showing at 3.0 s. A blink restarted at 3.25 s would
        // only be halfway down here.
        Ui.Near(0.2f, image.color.A);
        Assert.Single(Tweens.Of(o));
    }

    [Theory]
    [InlineData(typeof(FadeControl), 0.7f)]
    [InlineData(typeof(Disable), 2f)]
    public void SelfHidingObjectsGoAfterTheirTimeFromEachShow(Type kind, float seconds)
    {
        var host = new HeadlessHost();
        var o = new SceneObject("o", Runtime.Canvas);
        // The component type is known only at run time, so the instance is made through its
        // parameterless constructor and handed over ready-made.
        o.AddComponent((Component)Activator.CreateInstance(kind)!);
        host.RunTo(0, seconds / 2);
        o.SetActive(false);
        // Hiding and showing again halfway must restart the countdown; a timer left over from the
        // first showing would hide the object too early.
        o.SetActive(true);
        var shown = host.Frames;
        host.RunTo(shown, seconds - 0.05f);
        Assert.True(o.ActiveSelf);
        host.RunTo(shown, seconds + 0.05f);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void UIControllerShowsQueuedPopUpsOneAtATime()
    {
        var host = new HeadlessHost(GameScene.Build);
        var first = new SceneObject("First", Runtime.Canvas, active: false);
        var second = new SceneObject("Second", Runtime.Canvas, active: false);
        var ui = UIController.Instance!;
        // With nothing queued, the call has to pass without effect.
        ui.UpdateQueue();
        ui.AddQueue(first);
        ui.AddQueue(second);
        Assert.True(Debug.Contains("Add Queue Second"));
        ui.UpdateQueue();
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
        // A pop-up leaves the queue when it is shown, so only the waiting one remains.
        Assert.Equal(new[] { second }, ui.queue);
        host.Step();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 800)]
    public void APopUpsVeilCoversTheWholeScreenAndItsWindowStaysInTheColumn(int w, int h)
    {
        SceneObject? window = null;
        var host = new HeadlessHost(() =>
        {
            ScreenFitting.Build(Runtime.Canvas);
            window = Look.Popup(Runtime.Canvas, "Any", "Any", new Vec2(840, 700));
        }, screenWidth: w, screenHeight: h);
        // Look.Popup returns the window; its parent is the veil that has to be shown.
        window!.Parent!.SetActive(true);
        host.Step(3);
        var veil = window.Parent!.Transform.WorldRect;
        Assert.Equal(0, veil.X, 1);
        // At 1280 x 800 the canvas is wider than the column, so a veil confined to the column
        // would fail here.
        Assert.Equal(CanvasScaler.CanvasSize.X, veil.Width, 1);
        var column = CanvasScaler.ColumnRect;
        Assert.Equal(column.X + column.Width / 2, window.Transform.WorldRect.Center.X, 1);
    }
}
