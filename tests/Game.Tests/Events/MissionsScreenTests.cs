/*
 * Drives the daily missions page inside a full home scene and checks the order of its rows, the
 * delayed payment of a claim and the four chests. Each test goes through Open, which seeds the
 * saved missions, shows the page and hands back its panel. The tests then call the panel's click
 * handlers directly and read the outcome from the scene and the rig's record. Mission numbers
 * passed to the panel start at 1, while the saved lists and the chest indexes start at 0.
 */
using Engine;
using Vantoro.App;
using Vantoro.Events;

namespace Game.Tests;

public class MissionsScreenTests
{
    private const string Page = "Canvas/Home/MissionsPage";

    /// <summary>
    /// The caller's setUp runs inside the rig's record callback, so its values are in place before
    /// the page is shown, and the two frames after that let the panel fill in. The caller owns the
    /// returned rig and must dispose it.
    /// </summary>
    private static (HomeRig Rig, DailyMissionPanelControl Panel) Open(Action<DailyMission> setUp)
    {
        var rig = new HomeRig(20, r =>
        {
            r.TUTMission = 1;
            r.NewDay = Utils.ConvertToUnixTime(new DateTime(2026, 6, 16));
            setUp(r.dailyMission);
        });
        rig.PastStartup();
        var page = rig.Host.Get(Page);
        page.SetActive(true);
        rig.Host.Step(2);
        return (rig, page.GetComponent<DailyMissionPanelControl>()!);
    }

    [Fact]
    public void RowsAreSortedClaimableFirstThenOpenThenClaimed()
    {
        // Missions 2 and 5 are complete but not received, 3, 4, 6 and 7 are incomplete, and 1 and
        // 8 are received. Within a group the lower number comes first, which gives 2, 5, 3, 4, 6,
        // 7, 1, 8.
        var (rig, panel) = Open(m =>
        {
            m.winNewLevel = 3;
            m.destroyedTiles = 734;
            m.isMissionComplete = new List<int> { 1, 1, 0, 0, 1, 0, 0, 1 };
            m.isReceivedMission = new List<int> { 1, 0, 0, 0, 0, 0, 0, 1 };
        });
        using var _ = rig;
        Assert.Equal(new[] { 2, 5, 3, 4, 6, 7, 1, 8 }, panel.Address.Select(i => i + 1));
        // Each row sits in the slot of its place in that order.
        Assert.Equal(panel.Poses[1], rig.Host.Get(Page + "/Mission5").Transform.LocalPosition);
        // 734 tiles show as a full row.
        Assert.Equal("500/500", rig.Text(Page + "/Mission5/Progress"));
        Assert.Equal(DailyMissionNode.BarWidth, rig.Host.Get(Page + "/Mission5/Bar/Fill").Transform.SizeDelta.X);
        Assert.True(rig.Host.Get(Page + "/Mission5/Claim").ActiveSelf);
        Assert.True(rig.Host.Get(Page + "/Mission1/Done").ActiveSelf);
        Assert.True(rig.Host.Get(Page + "/Mission3/Go").ActiveSelf);
    }

    [Fact]
    public void AClaimPaysItsCoins1Point4SecondsLaterOnceAndCountsThemAsEarned()
    {
        var (rig, panel) = Open(m => m.coinPay = 640);
        using var _ = rig;
        var mission = rig.Record.dailyMission;
        Assert.Equal("500/500", rig.Text(Page + "/Mission7/Progress"));
        // The stored count is cut from 640 to the goal of 500 as well, not just the text.
        Assert.Equal(500, mission.coinPay);
        var gems = rig.Record.Gems;
        panel.OnReceiveClick(7);
        // A second click while the first claim is pending must add nothing: the total rises by
        // 100, not 200.
        panel.OnReceiveClick(7);
        Assert.True(ControlTest.Instance!.moving);
        // Stopping at 1.3 seconds and again at 1.5 brackets the 1.4 second delay from both sides.
        rig.Host.RunSeconds(1.3f);
        Assert.Equal(gems, rig.Record.Gems);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal((gems + 100, 1, 1), (rig.Record.Gems, mission.missionCompleteNum, mission.isReceivedMission[6]));
        Assert.Equal(100, mission.coinEarn);
        Assert.False(ControlTest.Instance!.moving);
        panel.OnReceiveClick(7);
        rig.Host.RunSeconds(1.5f);
        Assert.Equal(gems + 100, rig.Record.Gems);
    }

    [Fact]
    public void HidingTheScreenMidClaimPaysAtOnceAndFreesTheMenu()
    {
        var (rig, panel) = Open(m => m.newLevel = 1);
        using var _ = rig;
        var gems = rig.Record.Gems;
        panel.OnReceiveClick(1);
        // No time is run between the click and the hide, so the 5 coins cannot come from the
        // delayed payment.
        rig.Host.Get(Page).SetActive(false);
        Assert.Equal(gems + 5, rig.Record.Gems);
        Assert.False(panel.busying);
        Assert.False(ControlTest.Instance!.moving);
    }

    /// <summary>
    /// Chest n needs 2n claims, so a single claim readies none and 4 claims ready the first two.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { false, false, false, false })]
    [InlineData(2, new[] { true, false, false, false })]
    [InlineData(4, new[] { true, true, false, false })]
    [InlineData(6, new[] { true, true, true, false })]
    [InlineData(8, new[] { true, true, true, true })]
    public void EveryTwoClaimsReadyTheNextChest(int claimed, bool[] ready)
    {
        var (rig, panel) = Open(m => m.missionCompleteNum = claimed);
        using var _ = rig;
        Assert.Equal(ready, panel.FXStar.Select(f => f.ActiveSelf));
        // Each claim widens the bar by 86.875, so 8 claims reach 695. The last argument is the
        // number of decimals compared.
        Assert.Equal(claimed * 86.875f, panel.Propgress!.SizeDelta.X, 3);
    }

    [Fact]
    public void AReadyChestIsClaimedOnceAndAnEarlyOneOnlyShowsItsTip()
    {
        var (rig, panel) = Open(m => m.missionCompleteNum = 6);
        using var _ = rig;
        var gift = new SceneObject("Gift", Runtime.Canvas, active: false).AddComponent<EventRewardPanel>();
        panel.rewardPanel = gift;

        // Six claims ready indexes 0 to 2. Index 3 needs eight, so its click shows the tip and
        // leaves the reward panel hidden.
        panel.OnInforClick(3);
        Assert.True(panel.InforGift[3].ActiveSelf);
        Assert.False(gift.gameObject.ActiveSelf);

        panel.OnInforClick(0);
        Assert.True(gift.gameObject.ActiveSelf);
        Assert.Equal(new[] { 10, 0, 0, 0, 0 }, gift.amount);
        Assert.Equal(1, rig.Record.dailyMission.isReceivedGift1);
        var claim = Assert.Single(rig.Profile.Analytics.Events, e => e.Name == "ClaimDailyMission");
        Assert.Equal("1", claim["ID"]);
        Assert.False(panel.FXStar[0].ActiveSelf);

        // Hiding the reward panel by hand makes a second opening visible to the test. The chest is
        // already marked received, so neither the panel nor a second event may appear.
        gift.gameObject.SetActive(false);
        panel.OnInforClick(0);
        Assert.False(gift.gameObject.ActiveSelf);
        Assert.Single(rig.Profile.Analytics.Events, e => e.Name == "ClaimDailyMission");
    }
}
