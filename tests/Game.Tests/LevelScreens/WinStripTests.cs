/*
 * Wins a level on a scene rig and looks at the coin strip shown on the win panel. Replay sets the
 * record and the current level's status, WinScreenTests.Win ends the level, and Strip fetches the
 * control from the panel; the host then runs for a while so that delayed steps and movements can
 * happen. The reward pop-up, the profile and the event controller are reached through static
 * Instance properties, so a test touches them after its rig has been built.
 */
using Engine;
using Vantoro.App;
using Vantoro.Events;
using Vantoro.LevelScreens;
using Vantoro.Services;

namespace Game.Tests.LevelScreens;

/// <summary>The win screen's coin strip: when its advert shows, what a reward pays, the pack shortcuts and events.</summary>
public class WinStripTests
{
    private static WinShopControl Strip(ScreenRig s) => s.Of<WinShopControl>(s.Map.winPanel);

    // A replayed level below the one reached: the win moves no progression, so the strip sees the level as set.
    private static ScreenRig Replay(int level, int quota)
    {
        // Replay(10, 1) passes 8 to the rig and puts 10 in the record; Replay(3, 5) uses 3 for
        // both.
        var s = WinScreenTests.Rig(Math.Min(level, 8), d => (d.level, d.WinCoinReward) = (level, quota));
        s.Data.LevelStatus[s.Data.currentLevel] = 1;
        return s;
    }

    [Theory]
    // level reached, quota left, seconds since the last reward (the cool-down of a user type 1 player is 60 s)
    [InlineData(2, 5, -1, false)]
    [InlineData(3, 0, -1, false)]
    [InlineData(3, 5, 30, false)]
    [InlineData(3, 5, 61, true)]
    [InlineData(3, 1, -1, true)]
    public void The_advert_shows_from_level_three_with_quota_left_and_its_cool_down_over(int level, int quota, int sinceReward, bool shown)
    {
        using var s = Replay(level, quota);
        var strip = Strip(s);
        if (sinceReward >= 0)
        {
            // The earlier reward is made through the strip's own handler, which starts the
            // cool-down. Its pop-up is hidden again, and the quota is written back because a
            // reward spends one. In the third row 5 are left but 30 of the 60 seconds have passed,
            // so the advert stays hidden; at 61 it shows.
            strip.OnUserEarnedReward();
            AdsRewardControl.Instance!.gameObject.SetActive(false);
            s.Host.Clock.Advance(TimeSpan.FromSeconds(sinceReward));
            s.Data.WinCoinReward = quota;
        }
        WinScreenTests.Win(s, 3);
        Assert.Equal(shown, strip.AdsObject!.ActiveSelf);
        // Both positions are checked for hidden rows too: the object moves from the lower to the
        // upper anchor whether or not it is active.
        Assert.Equal(strip.AdsPosDown!.Position.Y, strip.AdsObject.Transform.Position.Y, 1);
        s.Host.RunSeconds(0.9f);
        Assert.Equal(strip.AdsPosUp!.Position.Y, strip.AdsObject.Transform.Position.Y, 1);
    }

    [Theory]
    // r, lowest and highest amount of its band
    [InlineData(0f, 50, 100)]
    [InlineData(90f, 50, 100)]
    [InlineData(90.01f, 110, 350)]
    [InlineData(99f, 110, 350)]
    [InlineData(99.5f, 360, 390)]
    [InlineData(99.99f, 360, 390)]
    public void The_amount_comes_from_the_band_of_r_lowered_to_a_multiple_of_ten(float r, int lowest, int highest)
    {
        // The second argument picks a number between the band's bounds, so returning one bound
        // gives that end of the band. The upper edge belongs to the lower band: 90 gives 50 to
        // 100, 90.01 gives 110 to 350.
        Assert.Equal(lowest, WinShopControl.Amount(r, (lo, _) => lo));
        Assert.Equal(highest, WinShopControl.Amount(r, (_, hi) => hi));
    }

    [Fact]
    public void A_reward_spends_the_quota_pays_through_the_reward_pop_up_and_checks_the_button_again()
    {
        using var s = Replay(10, 1);
        s.Rig.Adverts.VideoReady = true;
        WinScreenTests.Win(s, 3);
        s.Host.RunSeconds(1f);
        var strip = Strip(s);
        s.Host.Tap(strip.AdsObject!);
        // The tap notes which quota the video is for; the payment waits until the video has
        // finished.
        Assert.Equal("WinCoinReward", DataController.Instance!.adsNameReward);
        s.Rig.Adverts.FinishVideo(true);
        s.Host.Step(2);
        Assert.Equal(0, s.Data.WinCoinReward);
        Assert.False(strip.AdsObject!.ActiveSelf);
        var amount = AdsRewardControl.Instance!.GemAmount;
        Assert.True(amount is >= 50 and <= 390 && amount % 10 == 0, "amount " + amount);
    }

    [Fact]
    public void The_pack_shortcuts_follow_their_sale_windows_half_a_second_after_the_show()
    {
        using var s = Replay(10, 0);
        var now = Seconds2000.Now;
        (s.Data.StarterPackOpen, s.Data.StarterPackEnd, s.Data.SP1) = (now - 10, now + 1000, 0);
        (s.Data.ValuePackOpen, s.Data.ValuePackEnd, s.Data.SP2) = (now - 10, now + 1000, 1);
        WinScreenTests.Win(s, 3);
        var strip = Strip(s);
        s.Host.RunSeconds(0.6f);
        Assert.True(strip.StarterPackObject!.ActiveSelf);
        Assert.False(strip.ValuePackObject!.ActiveSelf);
        Assert.False(strip.AdsObject!.ActiveSelf);
    }

    [Fact]
    public void During_an_event_the_strip_waits_for_the_toy_flight()
    {
        using var s = Replay(10, 3);
        DailyEventController.Instance!.isEventing = true;
        WinScreenTests.Win(s, 3);
        s.Host.RunSeconds(1f);
        var strip = Strip(s);
        Assert.False(strip.AdsObject!.ActiveSelf);
        // Called by hand here, in place of the end of the toy flight.
        strip.UpdateStatus();
        Assert.True(strip.AdsObject.ActiveSelf);
    }
}
