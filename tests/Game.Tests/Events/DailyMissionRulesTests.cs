/*
 * Checks how the counters of the daily missions turn into completed missions, and how changes to
 * the profile's data reach those counters. The tests launch an EventRig at a fixed noon, change
 * something and read the result from the same saved record. A counter written straight into the
 * mission record needs a call to UpdateDailyMission to take effect, while a change made through
 * Profile.Data is counted without one.
 */
using Engine;
using Vantoro.App;
using Vantoro.Events;

namespace Game.Tests;

public class DailyMissionRulesTests
{
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0);

    /// <summary>
    /// Rows give one counter change and the one-based mission it completes, or null for none. Pairs
    /// such as 499 and 500 coins sit on both sides of a target.
    /// </summary>
    public static TheoryData<Action<DailyMission>, int?> Tests => new()
    {
        { m => m.newLevel = 1, 1 },
        { m => m.winNewLevel = 2, null },
        { m => m.winNewLevel = 3, 2 },
        { m => m.levelChallengeWinNum = 1, 3 },
        { m => m.winLevelWith3Stars = 1, null },
        { m => m.winLevelWith3Stars = 2, 4 },
        { m => m.destroyedTiles = 498, null },
        { m => m.destroyedTiles = 500, 5 },
        { m => m.usedBoostNum = 2, 6 },
        { m => m.coinPay = 499, null },
        { m => m.coinPay = 500, 7 },
        { m => m.LuckyWheelRoll = 1, 8 },
    };

    [Theory]
    [MemberData(nameof(Tests))]
    public void EachMissionCompletesWhenItsCounterReachesItsTarget(Action<DailyMission> set, int? completed)
    {
        using var rig = new EventRig(Noon, r => r.level = 20);
        set(rig.Record.dailyMission);
        rig.Missions.UpdateDailyMission();
        // Comparing the full array also catches a wrong mission completing: 3 becomes
        // 0,0,1,0,0,0,0,0 and null becomes eight zeros.
        var expected = Enumerable.Range(1, 8).Select(n => n == completed ? 1 : 0);
        Assert.Equal(expected, rig.Record.dailyMission.isMissionComplete);
    }

    [Fact]
    public void AClaimedMissionIsNotCompletedAgainAndTheRedDotFollowsTheUnclaimedOnes()
    {
        using var rig = new EventRig(Noon, r => r.level = 20);
        var dot = new SceneObject("Dot", Runtime.Canvas, active: false);
        rig.Missions.redDot = dot;
        var m = rig.Record.dailyMission;
        m.newLevel = 1;
        // The claim is marked before the update, so a counter that has reached its target must
        // leave the completion flag at 0.
        m.isReceivedMission[0] = 1;
        rig.Missions.UpdateDailyMission();
        Assert.Equal(0, m.isMissionComplete[0]);
        Assert.False(dot.ActiveSelf);

        rig.Profile.Data.destroyedTiles += 500;
        Assert.Equal(1, m.isMissionComplete[4]);
        Assert.True(dot.ActiveSelf);
    }

    [Fact]
    public void CoinChangesCountOnlyOnceUnlockedAndTheFirstCountsTheWholeDifference()
    {
        using var rig = new EventRig(Noon, r =>
        {
            r.level = 13;
            r.Gems = 1000;
        });
        var owner = rig.Profile.Data;
        owner.Gems -= 300;
        owner.Gems += 50;
        // The balance is 750 by now, but below level 14 OldGold stays at 1000.
        Assert.Equal((0, 0, 1000), (rig.Record.dailyMission.coinPay, rig.Record.dailyMission.coinEarn, rig.Missions.OldGold));

        rig.Record.level = 14;
        // The balance of 760 is compared with the old 1000, so this gain of 10 is recorded as 240
        // paid and nothing earned.
        owner.Gems += 10;
        Assert.Equal((240, 0), (rig.Record.dailyMission.coinPay, rig.Record.dailyMission.coinEarn));
        owner.Gems += 15;
        Assert.Equal((240, 15, 775), (rig.Record.dailyMission.coinPay, rig.Record.dailyMission.coinEarn, rig.Missions.OldGold));
    }

    [Fact]
    public void ThreePaymentsOf200CompleteTheSpendingMission()
    {
        using var rig = new EventRig(Noon, r =>
        {
            r.level = 20;
            r.Gems = 1000;
        });
        for (var i = 0; i < 3; i++) rig.Profile.Data.Gems -= 200;
        Assert.Equal(600, rig.Record.dailyMission.coinPay);
        Assert.Equal(1, rig.Record.dailyMission.isMissionComplete[6]);
    }
}
