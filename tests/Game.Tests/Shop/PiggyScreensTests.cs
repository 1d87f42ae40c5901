/*
 * Covers the piggy bank's panels on the home screen: the sale panel with its tier buttons and
 * countdown, the purchase through the store window, the breaking panel, and the panel that
 * swallows coins. Home prepares an open bank and then stops the wall clock, so time left changes
 * only where a test advances it while animations go on with the frames. Confirming a purchase pays
 * and saves at once; the panels that follow only show it.
 */
using Engine;
using Engine.UI;
using Platform;
using Vantoro.App;
using Vantoro.Shop;

namespace Game.Tests.Shop;

/// <summary>The piggy bank's sale panel, its purchase through the store and the breaking panel, on the home screen.</summary>
public class PiggyScreensTests
{
    private const string Panel = "Canvas/PopUps/PiggyPanel";
    private const string Breaking = "Canvas/PopUps/OpenPiggyPanel";
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0);
    private static readonly double T0 = Utils.ConvertToUnixTime(Noon);

    /// <summary>
    /// Builds a player with 100 coins and an open bank. The default life of 30 days keeps the bank
    /// far from its last day, so no countdown shows unless a test moves the end.
    /// </summary>
    private static HomeRig Home(int coins, int tier = 0, double life = 86400 * 30)
    {
        var rig = new HomeRig(12, r =>
        {
            (r.hasPiggy, r.piggyID, r.piggyProgress) = (true, tier, coins);
            (r.PiggyBankOpen, r.PiggyBankEnd) = (T0 + life - 31104000, T0 + life);
            (r.Gems, r.receivedDailyGift, r.UserTypeID) = (100, true, 1);
        }, Noon).PastStartup();
        // Set only after startup, which may need the clock. From here RunSeconds steps frames
        // without using up the bank's time.
        rig.Host.MovesClock = false;
        return rig;
    }

    private static Button TierButton(HomeRig rig, int tier) => rig.Host.Get(Panel + "/Window/Buy/Tier" + tier).GetComponent<Button>()!;

    [Theory]
    [InlineData(479, false)]
    [InlineData(480, true)]
    public void OnlyTheTiersButtonShowsAndItIsLiveFromTheOpeningPoint(int coins, bool live)
    {
        using var rig = Home(coins);
        rig.Host.Get(Panel).SetActive(true);
        rig.Host.Step();
        // Seven buttons share the place, one for each tier; a tier 0 bank must show the first and
        // no other.
        Assert.Equal(new[] { true, false, false, false, false, false, false }, Enumerable.Range(0, 7).Select(t => TierButton(rig, t).gameObject.ActiveSelf));
        Assert.Equal(live, TierButton(rig, 0).interactable);
        Assert.Equal((coins.ToString(), "480", "600"), (rig.Text(Panel + "/Window/Coins"), rig.Text(Panel + "/Window/Track/Min"), rig.Text(Panel + "/Window/Track/Max")));
        // A press on a dead button asks the store nothing.
        rig.Host.Tap(Panel + "/Window/Buy");
        // The same tap is made in both rows: 479 coins leave the store with nothing pending, 480
        // start a purchase.
        Assert.Equal(live, PlatformServices.Store.Pending != null);
    }

    [Theory]
    [InlineData(86401, null)]
    [InlineData(86399, "23:59:59")]
    [InlineData(3661, "01:01:01")]
    [InlineData(36000, "10:00:00")]
    [InlineData(35999, "09:59:59")]
    public void TheLastDayShowsACountdown(double left, string? shown)
    {
        using var rig = Home(500);
        // Set again from the stopped clock so that the time left is exact. 86401 seconds is more
        // than a day and shows nothing; 3661 is one hour, one minute and one second.
        rig.Record.PiggyBankEnd = Seconds2000.Now + left;
        var panel = rig.Host.Get(Panel);
        panel.SetActive(true);
        var cooldown = rig.Host.Get(Panel + "/Window/CoolDown");
        Assert.Equal(shown != null, cooldown.ActiveSelf);
        if (shown == null) return;
        Assert.Equal(shown, rig.Text(Panel + "/Window/CoolDown/Time"));
        // It counts down while the panel stays open.
        rig.Profile.Clock.Advance(TimeSpan.FromSeconds(1));
        rig.Host.Step();
        Assert.Equal(PiggyPanelControl.getTimeFormat(left - 1), panel.GetComponent<PiggyPanelControl>()!.TimeCountDownFormated);
        Assert.NotEqual(shown, rig.Text(Panel + "/Window/CoolDown/Time"));
    }

    [Fact]
    public void ABankThatExpiresWhileShownClosesThePanelAndTheHomeIcon()
    {
        using var rig = Home(500);
        // The end is 2 seconds ahead and the clock jumps 3, so the open panel itself must notice
        // the expiry on its next frame.
        rig.Record.PiggyBankEnd = Seconds2000.Now + 2;
        var panel = rig.Host.Get(Panel);
        panel.SetActive(true);
        rig.Host.Step();
        rig.Profile.Clock.Advance(TimeSpan.FromSeconds(3));
        rig.Host.Step();
        Assert.False(panel.ActiveSelf);
        Assert.False(rig.Main.Piggybank!.ActiveSelf);
    }

    [Fact]
    public void AFullBankIsPaidMovedUpATierAndSavedAtConfirmThenBreaksOpen()
    {
        using var rig = Home(600);
        var panel = rig.Host.Get(Panel);
        panel.SetActive(true);
        rig.Host.RunSeconds(0.5f);

        // Cancel grants nothing.
        rig.Host.Tap(Panel + "/Window/Buy");
        Assert.Equal("com.quorvel.vantoro.piggy0", PlatformServices.Store.Pending);
        // The store's window needs a frame to appear before its buttons can be tapped.
        rig.Host.Step();
        rig.Host.Tap("Canvas/Store/Window/Cancel");
        rig.Host.RunSeconds(0.7f);
        // After the cancel the coins, the bank and the money paid are as before, and the panel
        // stays open for another try.
        Assert.Equal((100, 600, 0f), (rig.Record.Gems, rig.Record.piggyProgress, rig.Record.PaidMoney));
        Assert.True(panel.ActiveSelf);

        rig.Host.Tap(Panel + "/Window/Buy");
        rig.Host.Step();
        rig.Host.Tap("Canvas/Store/Window/Confirm");
        rig.Host.Step();
        // The save is read before the breaking panel has opened, so the 100 + 600 coins don't
        // depend on the player watching it.
        var saved = rig.Profile.ReadSave();
        Assert.Equal((700, 0, false, 1, 0.99f), (saved.Gems, saved.piggyProgress, saved.hasPiggy, saved.piggyID, saved.PaidMoney));
        Assert.Equal(2, saved.UserTypeID);

        var breaking = rig.Host.Get(Breaking);
        Assert.True(rig.Host.RunUntil(() => breaking.ActiveSelf, 1));
        Assert.False(panel.ActiveSelf);
        // The first second ignores a tap; once the value has grown a tap closes it and the home label shows the balance.
        rig.Host.RunSeconds(0.9f);
        rig.Host.Tap(Breaking);
        Assert.True(breaking.ActiveSelf);
        rig.Host.RunSeconds(1.2f);
        Assert.Equal("600", rig.Text(Breaking + "/Value"));
        rig.Host.Tap(Breaking);
        Assert.False(breaking.ActiveSelf);
        // The label catches up only when the panel closes, though the record has held 700 since
        // the confirmation.
        Assert.Equal("700", rig.Main.GemsText!.text);
        Assert.Equal(700, rig.Record.Gems);
    }

    [Theory]
    [InlineData(1999, "suckindiamond")]
    [InlineData(2000, "suckindiamond_x")]
    public void TheCoinSwallowingPiggyGulpsBiggerFromTwoThousandCoins(int coins, string clip)
    {
        // Tier 2 is used so that the bank can hold these amounts. The bigger clip starts at
        // exactly 2000, and the panel closes by itself within 1.8 seconds.
        using var rig = Home(coins, tier: 2);
        var panel = rig.Host.Get("Canvas/PopUps/PiggyReceivePanel");
        panel.SetActive(true);
        Assert.Equal(clip, panel.Find("Piggy")!.GetComponent<SkeletonAnimation>()!.CurrentClip);
        rig.Host.RunSeconds(1.8f);
        Assert.False(panel.ActiveSelf);
    }
}
