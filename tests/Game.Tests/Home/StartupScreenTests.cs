/*
 * Drives the splash screen, the loading panel and the level hand-over in a headless host and
 * checks what is shown at chosen moments. Each test builds its own HomeRig, lets simulated time
 * pass with RunSeconds, then reads scene objects by path or fields of the player's record. Waits
 * add up from the rig's creation, or from the end of PastStartup, so changing one moves all the
 * later checks of that test.
 */
using Engine;
using Engine.UI;
using Vantoro.App;

namespace Game.Tests;

public class StartupScreenTests
{
    private static float BarWidth(HomeRig rig) => rig.Host.Get("Canvas/LoadingPanel/Track/Progress").Transform.SizeDelta.X;

    [Fact]
    public void TheLogoFadesInGrowsAndFadesOutAsTheLoadingPanelComes()
    {
        using var rig = new HomeRig(3);
        var logo = rig.Host.Get("Canvas/Splash/Logo");
        var group = logo.GetComponent<CanvasGroup>()!;
        Assert.Equal(0, group.alpha);
        // The checks fall at 1, 2.5, 3, 3.45 and 3.55 seconds in total: alpha is full at the first
        // two, about half at the third, and the loading panel is up by the last.
        rig.Host.RunSeconds(1f);
        Assert.Equal(1, group.alpha, 2);
        rig.Host.RunSeconds(1.5f);
        Assert.Equal(1, group.alpha, 2);
        rig.Host.RunSeconds(0.5f);
        Assert.InRange(group.alpha, 0.4f, 0.6f);
        rig.Host.RunSeconds(0.45f);
        Assert.Equal(1.1f, logo.Transform.LocalScale.X, 2);
        // The logo is still fading when the loading panel takes over.
        Assert.True(group.alpha > 0);
        rig.Host.RunSeconds(0.1f);
        Assert.True(rig.Host.Get("Canvas/LoadingPanel").ActiveSelf);
    }

    [Theory]
    [InlineData(20, 0)]
    [InlineData(19, 19)]
    public void AFullStarChestLeftUnclaimedIsEmptiedWhenLoadingFirstShows(int before, int after)
    {
        using var rig = new HomeRig(3, r => r.starPackProgress = before);
        // At 3.4 seconds the loading panel is not up yet, at 3.6 it is. So 20 must survive the
        // first check and be 0 at the second, while 19, one short of full, stays 19.
        rig.Host.RunSeconds(3.4f);
        Assert.Equal(before, rig.Record.starPackProgress);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(after, rig.Record.starPackProgress);
    }

    [Fact]
    public void EachShowingRunsTheBarFromNothingInThreeStepsAndHidesAfterOneSeventyFive()
    {
        using var rig = new HomeRig(3).PastStartup();
        var panel = rig.Host.Get("Canvas/LoadingPanel");
        Assert.False(panel.ActiveSelf);
        // Filled only after startup, so the last check proves that a later showing of the panel
        // leaves a full chest alone.
        rig.Record.starPackProgress = 20;
        panel.SetActive(true);
        Assert.Equal(0, BarWidth(rig));
        var full = LoadPanelControl.FullWidth;
        (float at, float width)[] marks = { (1f, full / 2), (1.25f, full / 2), (1.5f, full * 4 / 5), (1.65f, full * 4 / 5) };
        var elapsed = 0f;
        // The marks count from the moment of showing, so each pass runs only the difference: 1,
        // 0.25, 0.25 and 0.15 seconds.
        foreach (var (at, width) in marks)
        {
            rig.Host.RunSeconds(at - elapsed);
            elapsed = at;
            Assert.Equal(width, BarWidth(rig), 0);
            Assert.True(panel.ActiveSelf);
        }
        // 1.65 + 0.1 reaches 1.75; the extra frame keeps the check from landing just before the
        // hiding.
        rig.Host.RunSeconds(0.1f + HeadlessHost.FrameTime);
        Assert.Equal(full, BarWidth(rig), 1);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(20, rig.Record.starPackProgress);
    }

    [Fact]
    public void VersionLabelsShowTheAppVersionAndTheUserTypeCode()
    {
        using var rig = new HomeRig(3);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal("Ver 1.0.0", rig.Text("Canvas/Splash/Version"));
        rig.Host.RunSeconds(3.5f);
        Assert.Equal("Ver 1.0.0_f1", rig.Text("Canvas/LoadingPanel/Version"));

        // The home screen's label has the plain version; the one in settings copies the full one as settings open.
        Assert.Equal("Ver 1.0.0", rig.Text("Canvas/Home/Version"));
        var settings = Runtime.Find("Canvas/PopUps/SettingPanel")!;
        const string copied = "Canvas/PopUps/SettingPanel/Window/Version";
        settings.SetActive(true);
        Assert.Equal("Ver 1.0.0_f1", rig.Text(copied));
        rig.Record.UserTypeID = 1;
        // UpdateVerText changes the loading panel's label at once, but the copy in settings keeps
        // its old text until the panel is opened again.
        txtVerson.Instance!.UpdateVerText();
        Assert.Equal("Ver 1.0.0_f2", rig.Text("Canvas/LoadingPanel/Version"));
        Assert.Equal("Ver 1.0.0_f1", rig.Text(copied));
        settings.SetActive(false);
        settings.SetActive(true);
        Assert.Equal("Ver 1.0.0_f2", rig.Text(copied));
    }

    [Fact]
    public void TheLevelHandOverSwitchesTheGameplayScreensOffAndOnAndHidesItself()
    {
        using var rig = new HomeRig(3).PastStartup();
        var board = rig.Board;
        var panels = rig.Host.Get("Canvas/GamePlayPanels");
        board.SetActive(true);
        panels.SetActive(true);
        var probe = board.AddComponent<ShowCounter>();
        var load = rig.Host.Get("Canvas/LoadCanvas");
        load.SetActive(true);
        // No time has run since load was activated, so the switch happens within SetActive itself.
        // One count comes from adding the probe to an active board, the other from the switch.
        Assert.Equal(2, probe.shows);
        Assert.True(board.ActiveSelf && panels.ActiveSelf);
        rig.Host.RunSeconds(0.12f);
        Assert.False(load.ActiveSelf);
        Assert.Same(load, Vantoro.Board.MapController.Instance!.LoadCanvas);
    }

    /// <summary>
    /// Counts OnEnable calls, because ActiveSelf reads true both before and after an off-and-on
    /// switch and would not reveal it.
    /// </summary>
    private sealed class ShowCounter : Component
    {
        public int shows;

        protected override void OnEnable() => shows++;
    }
}
