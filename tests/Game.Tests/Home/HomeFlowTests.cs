/*
 * Follows the home screen from launch to the level list, the level pop-up, the board and back.
 * HomeRig starts the scene at a chosen level, and most tests call PastStartup first so that taps
 * are accepted. Levels are stored as indexes from 0, while cells and the pop-up title show the
 * index plus 1. The list keeps only a few cells and reuses them as it scrolls, so a cell must be
 * looked up again by level after the list has moved.
 */
using Engine;
using Engine.UI;
using Vantoro.App;

namespace Game.Tests;

public class HomeFlowTests
{
    private const string PopUpTitle = "Canvas/Home/SelectLevelPanel/Window/TitleBand/LevelTxt";

    [Fact]
    public void AnExistingProfileOpensThroughSplashAndLoadingToTheHomeAtItsLevel()
    {
        using var rig = new HomeRig(12, r => { r.Gems = 1250; r.starPackProgress = 7; });
        var host = rig.Host;
        // The checks bracket each change: the splash is up at 3.4 seconds and gone by 3.55, and
        // the loading panel is up at 5.2 and gone by 5.35.
        host.RunSeconds(3.4f);
        Assert.True(host.Get("Canvas/Splash").ActiveSelf);
        Assert.False(host.Get("Canvas/LoadingPanel").ActiveSelf);
        // The home is already active under the splash.
        Assert.True(rig.Home.ActiveSelf);
        host.RunSeconds(0.15f);
        Assert.False(host.Get("Canvas/Splash").ActiveSelf);
        Assert.True(host.Get("Canvas/LoadingPanel").ActiveSelf);
        host.RunSeconds(1.65f);
        Assert.True(host.Get("Canvas/LoadingPanel").ActiveSelf);
        host.RunSeconds(0.15f);
        Assert.False(host.Get("Canvas/LoadingPanel").ActiveSelf);

        Assert.Equal("12", rig.Text("Canvas/Home/TopBar/LevelPill/Value"));
        Assert.Equal("1250", rig.Text("Canvas/Home/TopBar/CoinPill/Value"));
        Assert.Equal("7/20", rig.Text("Canvas/Home/TopBar/StarPill/Value"));
        Assert.True(rig.AtRollTarget());
        Assert.True(rig.InView(12));
        Assert.Equal("level_current", rig.Cell(12)!.image!.sprite!.Name);
        // LEVEL 13 would be the pop-up's title for index 12, so its absence from the drawn text
        // shows that no pop-up opened by itself.
        Assert.DoesNotContain(host.DrawList.Texts, t => t.Text == "LEVEL 13");
    }

    [Fact]
    public void ALevelPlayedFromItsPopUpBuildsTheBoardAndHomeBringsTheListBackToTheCurrentLevel()
    {
        using var rig = new HomeRig(12);
        var host = rig.PastStartup().Host;
        // Away from the current level first: down toward level 1.
        host.Wheel(new Vec2(540, 900), -5);
        host.RunSeconds(1);
        Assert.False(rig.AtRollTarget());
        Assert.True(rig.InView(4));

        rig.TapCell(4);
        Assert.True(rig.PopUp.ActiveSelf);
        Assert.Equal(4, rig.Main.selectLevel);
        host.RunSeconds(0.5f);
        Assert.Equal("LEVEL 5", rig.Text(PopUpTitle));
        host.Tap("Canvas/Home/SelectLevelPanel/Window/Play");
        host.RunSeconds(0.7f);
        Assert.False(rig.PopUp.ActiveSelf);
        Assert.False(rig.Home.ActiveSelf);
        Assert.True(rig.Board.ActiveSelf);
        Assert.Equal(4, rig.Record.currentLevel);
        host.RunSeconds(1);
        Assert.NotEmpty(Vantoro.Board.MapController.Instance!.cells);

        rig.BoardHome();
        Assert.True(rig.Home.ActiveSelf);
        // Later children draw on top. The home must come last apart from the pop-ups, because the
        // board stays active beneath it during the change of screens.
        Assert.Same(rig.Home, host.Get("Canvas").Children.Last(c => c.ActiveSelf && c.Name != "PopUps"));
        host.RunSeconds(1.1f);
        Assert.False(rig.Board.ActiveSelf);
        Assert.True(host.RunUntil(rig.AtRollTarget, 5));
        Assert.True(rig.InView(12));
        Assert.Equal(1, rig.Home.GetComponent<CanvasGroup>()!.alpha);
    }

    [Fact]
    public void CellsShowDoneCurrentAndLockedLevelsAndFollowAWin()
    {
        using var rig = new HomeRig(3, r => { r.starPerLevel[0] = 3; r.starPerLevel[1] = 1; r.starPerLevel[2] = 2; });
        rig.PastStartup();
        AssertLook(rig, 0, "level_done", stars: 3, locked: false);
        AssertLook(rig, 1, "level_done", stars: 1, locked: false);
        AssertLook(rig, 2, "level_done", stars: 2, locked: false);
        AssertLook(rig, 3, "level_current", stars: 0, locked: false);
        AssertLook(rig, 4, "level_locked", stars: 0, locked: true);

        // What the win screen records for a first win of level index 3 with two stars.
        rig.Record.starPerLevel[3] = 2;
        rig.Record.level = 4;
        // The cells are refreshed when the home is shown, so it is switched off and on after the
        // record changes.
        rig.Home.SetActive(false);
        rig.Home.SetActive(true);
        rig.Host.Step();
        AssertLook(rig, 3, "level_done", stars: 2, locked: false);
        AssertLook(rig, 4, "level_current", stars: 0, locked: false);
        AssertLook(rig, 5, "level_locked", stars: 0, locked: true);
    }

    /// <summary>
    /// The lock excludes the number and the dark stars: a locked cell shows only its lock, yet its
    /// hidden text must still hold index plus 1.
    /// </summary>
    private static void AssertLook(HomeRig rig, int level, string sprite, int stars, bool locked)
    {
        var cell = rig.Cell(level)!;
        Assert.Equal(sprite, cell.image!.sprite!.Name);
        Assert.Equal(stars, cell.stars.Count(s => s.ActiveSelf));
        Assert.Equal(locked, cell._lock!.ActiveSelf);
        Assert.Equal(!locked, cell.levelText!.gameObject.ActiveSelf);
        Assert.All(cell.DarkStars, d => Assert.Equal(!locked, d.ActiveSelf));
        Assert.Equal((level + 1).ToString(), cell.levelText.text);
    }

    [Fact]
    public void ARecycledCellShowsNoHighlightOfTheLevelItShowedBefore()
    {
        using var rig = new HomeRig(30);
        var host = rig.PastStartup().Host;
        rig.TapCell(27);
        var tapped = rig.Cell(27)!;
        Assert.True(tapped.focus!.ActiveSelf);
        host.Tap("Canvas/Home/SelectLevelPanel/Window/Close");
        host.RunSeconds(0.6f);
        // The ring goes with the pop-up it opened.
        Assert.False(tapped.focus.ActiveSelf);
        // Closing the pop-up has already cleared the ring, so it is forced back on. Only the reuse
        // of the cell for another level can then clear it.
        tapped.focus.SetActive(true);
        // Scrolls until this same cell object shows a different level, giving up after 30 turns.
        for (var i = 0; i < 30 && tapped.level == 27; i++)
        {
            host.Wheel(new Vec2(540, 900), -3);
            host.Step(5);
        }
        Assert.NotEqual(27, tapped.level);
        Assert.False(tapped.focus.ActiveSelf);
    }

    [Fact]
    public void CellsIgnoreTapsWhileTheHomeLoadsAndOnLockedLevels()
    {
        using var rig = new HomeRig(6);
        var host = rig.PastStartup().Host;
        rig.Home.SetActive(false);
        rig.Home.SetActive(true);
        // Showing the home again restarts its loading period. Taps are still refused at 1.2
        // seconds and accepted at 1.6.
        host.RunSeconds(1.2f);
        rig.TapCell(2);
        Assert.False(rig.PopUp.ActiveSelf);
        host.RunSeconds(0.4f);
        rig.TapCell(7);
        Assert.False(rig.PopUp.ActiveSelf);
        // The tap on the current level comes right after the refused one on level 7, which shows
        // that the refusal was due to the lock and not to loading.
        rig.TapCell(6);
        Assert.True(rig.PopUp.ActiveSelf);
        Assert.Equal(6, rig.Main.selectLevel);
    }

    /// <summary>
    /// The target is 1004 minus the level, held between 0 and 999: level 6 gives 998, level 4 gives
    /// 1000 and is cut to 999, and level 1005 gives -1 and is raised to 0. Levels below 5 also log
    /// the line "Roll to 1".
    /// </summary>
    [Theory]
    [InlineData(0, 999, "Roll to 1")]
    [InlineData(4, 999, "Roll to 1")]
    [InlineData(5, 999, null)]
    [InlineData(6, 998, null)]
    [InlineData(1000, 4, null)]
    [InlineData(1005, 0, null)]   // the profile brings a level past the list to the last one as it loads
    public void TheListRollsToTheItemFiveStepsBelowThePlayersLevel(int level, int target, string? line)
    {
        using var rig = new HomeRig(level);
        var list = rig.Host.Get(HomeRig.ListPath).GetComponent<LevelScrollManager>()!;
        Assert.Equal(target, list.RollTarget(level));
        // Clears earlier output, so that only lines logged by the call below are found.
        Debug.ClearRecent();
        list.RollToCurrentLevel();
        if (line != null) Assert.True(Debug.Contains(line));
        else Assert.False(Debug.Contains("Roll to"));
        // The cases past index 999 check the target and the log only.
        if (level > 999) return;
        Assert.True(rig.Host.RunUntil(rig.AtRollTarget, 5));
        // However long the list is, only a small window of cells may exist at once.
        Assert.InRange(rig.Content.ChildCount, 7, 14);
    }
}
