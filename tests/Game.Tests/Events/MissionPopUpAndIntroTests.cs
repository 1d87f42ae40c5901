/*
 * Tests the daily mission screen as a pop-up over the board, and the two introductions that unlock
 * the mission and challenge icons. A HomeRig is launched with the first mission's counter already
 * at its target, and the tests open a panel, run time and check what it leaves behind. The pop-up
 * and the mission introduction share one rule: while they are shown, GameController.CanTouchMap is
 * false, and it must be true again once they have gone.
 */
using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Events;
using Vantoro.LevelScreens;

namespace Game.Tests;

public class MissionPopUpAndIntroTests
{
    /// <summary>
    /// One new level completes the first mission, so a claim is ready as soon as the screen opens.
    /// </summary>
    private static HomeRig Rig(int level = 20) => new HomeRig(level, r =>
    {
        r.TUTMission = 1;
        r.NewDay = Utils.ConvertToUnixTime(new DateTime(2026, 6, 16));
        r.dailyMission.newLevel = 1;
    }).PastStartup();

    /// <summary>
    /// Inactive objects are searched too, so the level's controls are found even while they are
    /// hidden.
    /// </summary>
    private static GamePlayMainCanvasController Hud() => Runtime.Canvas.GetComponentInChildren<GamePlayMainCanvasController>(includeInactive: true)!;

    [Fact]
    public void TheMissionIconOpensItsOwnCopyOfTheScreenThatHoldsTheBoardAndClaims()
    {
        using var rig = Rig();
        var icon = Hud().missionIcon!;
        Assert.NotNull(icon.GetComponent<Button>());
        DailyMissionControl.Instance!.OnMissionIconClick();
        rig.Host.Step(2);
        // Single also fails if the click made more than one copy.
        var copy = Runtime.Canvas.Children.Single(c => c.Name == "DailyMissionPopUp");
        Assert.False(GameController.Instance!.CanTouchMap);
        Assert.Contains(copy, CoversBoard.Shown.Select(c => c.gameObject));

        var gems = rig.Record.Gems;
        copy.Find("Window/Mission1/Claim")!.GetComponent<Button>()!.Click();
        rig.Host.RunSeconds(1.5f);
        // The first mission pays 5 coins, and the wait leaves time for the payment to arrive.
        Assert.Equal(gems + 5, rig.Record.Gems);
        Assert.True(copy.Find("Window/Mission1/Done")!.ActiveSelf);

        copy.Find("Window/Close")!.GetComponent<Button>()!.Click();
        rig.Host.RunSeconds(1);
        // The copy must be removed from the canvas, not just hidden.
        Assert.DoesNotContain(Runtime.Canvas.Children, c => c.Name == "DailyMissionPopUp");
        Assert.True(GameController.Instance!.CanTouchMap);
    }

    [Fact]
    public void AChestClaimedFromThePopUpOpensTheGiftBoxAboveIt()
    {
        using var rig = Rig();
        // Two completed missions are enough to open the first chest.
        rig.Record.dailyMission.missionCompleteNum = 2;
        DailyMissionControl.Instance!.OnMissionIconClick();
        rig.Host.Step(2);
        var copy = Runtime.Canvas.Children.Single(c => c.Name == "DailyMissionPopUp");
        copy.Find("Window/Chest1")!.GetComponent<Button>()!.Click();
        var box = DailyEventController.Instance!.eventReceivePanel!;
        Assert.True(box.gameObject.ActiveInHierarchy);
        // Sibling indexes can be compared only under the same parent, so this climbs from the box
        // to its ancestor directly below the canvas. The later sibling is drawn on top.
        var holder = box.gameObject;
        while (holder.Parent != Runtime.Canvas) holder = holder.Parent!;
        Assert.True(holder.SiblingIndex > copy.SiblingIndex);
        Assert.Equal(1, rig.Record.dailyMission.isReceivedGift1);
    }

    [Fact]
    public void TheMissionIntroductionHoldsTheBoardThenEndsByItselfOnTheIcon()
    {
        using var rig = Rig();
        var intro = Hud().TUTMission!;
        // Shown on its own, without a level around it.
        intro.SetParent(Runtime.Canvas);
        intro.SetActive(true);
        rig.Host.Step(1);
        Assert.False(GameController.Instance!.CanTouchMap);
        var move = intro.Find("Move")!;
        var tut = intro.GetComponent<TUT_Mission>()!;
        // The icon starts locked, must be unlocked by 3.5 seconds, and the introduction then has
        // six more to close without any tap.
        Assert.Same(tut.IconLock, move.GetComponent<Image>()!.sprite);
        rig.Host.RunSeconds(3.5f);
        Assert.Same(tut.IconUnLock, move.GetComponent<Image>()!.sprite);
        Assert.True(rig.Host.RunUntil(() => !intro.ActiveSelf, 6));
        Assert.True(GameController.Instance!.CanTouchMap);
    }

    [Fact]
    public void TheChallengeIntroductionUnlocksTheHomeIconAtTheEnd()
    {
        using var rig = Rig(25);
        var main = rig.Main;
        // The locked picture is set by hand so that the final check proves the introduction
        // changed it.
        main.ChallengeIcon!.sprite = main.ChallengeiconLock;
        main.TUTChallengepanel!.SetActive(true);
        Assert.True(rig.Host.RunUntil(() => !main.TUTChallengepanel.ActiveSelf, 10));
        Assert.Same(main.ChallengeiconUnLock, main.ChallengeIcon.sprite);
    }
}
