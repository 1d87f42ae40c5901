using Engine;
using Vantoro.App;
using Vantoro.LevelScreens;

using Game.Tests.Board;

namespace Game.Tests;

public class DailyFlowTests
{
    private static BoardRig Level(int number, params int[] alsoShip)
    {
        var rig = new BoardRig();
        foreach (var n in alsoShip.Prepend(number)) rig.Ship(n, LevelFolders.Level(1, 2, 100, kinds: 1));
        rig.Launch();
        rig.Start(number - 1);
        return rig;
    }

    private static void RemoveLastPair(BoardRig rig)
    {
        var map = rig.Map;
        var tiles = rig.Tiles();
        map.timeGamePlay = 10;
        map.firstSelectCell = tiles[0];
        map.secondSelectCell = tiles[1];
        map._DrawLine();
    }

    [Fact]
    public void AWinAtLevel20WhoseNextShowsTheChallengeIntroductionAtHome()
    {
        using var rig = Level(21, 22);
        rig.Data.TUTEvent = 1;
        RemoveLastPair(rig);
        var map = rig.Map;
        Assert.True(rig.Host.RunUntil(() => map.winPanel is { ActiveInHierarchy: true } && map.winPanel.GetComponent<winPanelControl>() is { scaling: false, NextBtn.gameObject.ActiveSelf: true }, 10));
        map.winPanel!.GetComponent<winPanelControl>()!.OnNextButtonClick();
        var home = MainController.Instance!;
        Assert.True(rig.Host.RunUntil(() => home.gameObject.ActiveInHierarchy, 3));
        rig.Host.Step(3);
        var intro = home.TUTChallengepanel!;
        Assert.True(intro.ActiveInHierarchy);
        Assert.NotNull(intro.GetComponent<TUTChallenge>());
        Assert.Equal(1, rig.Data.TUTChallenge);
        // It ends by itself, and the home icon then shows the calendar unlocked.
        Assert.True(rig.Host.RunUntil(() => !intro.ActiveSelf, 10));
        Assert.Same(home.ChallengeiconUnLock, home.ChallengeIcon!.sprite);
    }
}
