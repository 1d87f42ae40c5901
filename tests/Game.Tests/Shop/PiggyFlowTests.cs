/*
 * Follows the piggy bank through real wins and level starts. A win deposits coins, and the queue
 * that runs after it shows the unlock or sale panel before the Next button. Buying from there
 * opens the breaking panel, which holds the queue until it is closed. Level starts do the upkeep:
 * they drop an expired bank or open the next one, and need nine levels won where a launch needs
 * seven.
 */
using Engine;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.Shop;
using Game.Tests.LevelScreens;

namespace Game.Tests.Shop;

/// <summary>The piggy bank in play: filled by a win, offered by the post-win queue, bought and broken; opened at level starts.</summary>
public class PiggyFlowTests
{
    private const string Layer = "Canvas/PopUps/";

    [Fact]
    public void AWinThatFillsTheBankOffersItAfterTheWinAndBuyingItBreaksItOpenBeforeTheQueueGoesOn()
    {
        using var s = WinScreenTests.Rig(12, r => r.hasBG = Enumerable.Repeat(1, 50).ToList());
        var d = s.Data;
        (d.level, d.currentLevel, d.LevelStatus[11], d.TUTEvent, d.Gems) = (11, 11, 0, 1, 50);
        (d.hasPiggy, d.piggyID, d.piggyProgress, d.PiggyBankEnd) = (true, 0, 590, Seconds2000.Now + 100000);
        var win = WinScreenTests.Win(s, 3);
        var sale = s.Host.Get(Layer + "PiggyPanel");
        Assert.True(s.Host.RunUntil(() => sale.ActiveSelf, 10));
        // The deposit stopped at the capacity: exactly full.
        Assert.Equal(600, d.piggyProgress);
        // On this full bank the sale panel shows LoseIt in place of the plain Close.
        Assert.True(sale.Find("Window/LoseIt")!.ActiveSelf);
        Assert.False(sale.Find("Window/Close")!.ActiveSelf);
        s.Host.RunSeconds(0.5f);

        s.Host.Tap(Layer + "PiggyPanel/Window/Buy");
        // A frame is stepped so that the store's window is up before its Confirm is tapped.
        s.Host.Step();
        s.Host.Tap("Canvas/Store/Window/Confirm");
        s.Host.Step();
        // The 600 coins join the 50 already held, the bank is emptied and closed, and tier 0
        // becomes 1.
        Assert.Equal((650, 0, 1, false), (d.Gems, d.piggyProgress, d.piggyID, d.hasPiggy));
        Assert.Equal(650, s.Rig.Data.Gems);

        var breaking = s.Host.Get(Layer + "OpenPiggyPanel");
        Assert.True(s.Host.RunUntil(() => breaking.ActiveSelf, 1));
        Assert.False(sale.ActiveSelf);
        Assert.False(win.Piggy!.ActiveSelf);
        // The post-win queue waits for the breaking panel: Next comes once it is closed.
        s.Host.RunSeconds(2.5f);
        Assert.False(win.NextBtn!.gameObject.ActiveSelf);
        s.Host.Tap(Layer + "OpenPiggyPanel");
        Assert.False(breaking.ActiveSelf);
        Assert.True(s.Host.RunUntil(() => win.NextBtn.gameObject.ActiveSelf, 2));
    }

    [Theory]
    // levels won, seconds since the purchase -> a bank opens at the level start
    [InlineData(9, 6, true)]
    [InlineData(9, 4, false)]
    [InlineData(8, 6, false)]
    public void FiveSecondsAfterAPurchaseALevelStartOpensTheNextBankFromNineLevelsWon(int level, double since, bool opens)
    {
        // The rest ends 5 seconds after the purchase. With 6 seconds gone the end is one second
        // back and a bank may open; with 4 it is one second ahead and none may.
        using var s = new ScreenRig(8, r => (r.level, r.hasPiggy, r.piggyID, r.TimeResetPiggy) = (level, false, 2, Seconds2000.Now - since + 5));
        var d = s.Data;
        Assert.Equal(opens, d.hasPiggy);
        Assert.Equal((2, 0), (d.piggyID, d.piggyProgress));
        // The clock runs during the start, so up to ten seconds of the new life may already be
        // used.
        if (opens) Assert.InRange(d.PiggyBankEnd - Seconds2000.Now, 31104000 - 10, 31104000);
    }

    [Fact]
    public void ALevelStartDropsAnExpiredBankAndOpensTheNextOnlyAtTheFollowingStart()
    {
        // The end is a second past, and a reset time of 0 means no rest holds the next bank back.
        // Only the rule that one start does one of the two steps keeps it closed.
        using var s = new ScreenRig(8, r => (r.level, r.hasPiggy, r.piggyID, r.piggyProgress, r.PiggyBankEnd, r.TimeResetPiggy) =
            (9, true, 3, 900, Seconds2000.Now - 1, 0));
        var d = s.Data;
        Assert.Equal((false, 2, 0), (d.hasPiggy, d.piggyID, d.piggyProgress));
        // The second start finds no bank and opens one at tier 2, the tier left after the expiry.
        s.Rig.Start(7);
        Assert.Equal((true, 2), (d.hasPiggy, d.piggyID));
    }

    [Fact]
    public void TheUnlockPopUpDropsThePiggyInFliesItToTheWinScreensIconAndThenTheFirstDepositIsMade()
    {
        using var s = WinScreenTests.Rig(8, r => r.hasBG = Enumerable.Repeat(1, 50).ToList());
        var d = s.Data;
        (d.level, d.currentLevel, d.LevelStatus[7], d.TUTEvent) = (7, 7, 0, 1);
        (d.hasPiggy, d.piggyID, d.piggyProgress, d.PiggyBankEnd) = (true, 0, 0, Seconds2000.Now + 100000);
        var win = WinScreenTests.Win(s, 3);
        var panel = s.Host.Get("Canvas/PopUps/UnlockPiggyPanel");
        Assert.True(s.Host.RunUntil(() => panel.ActiveSelf, 10));
        var unlock = panel.GetComponent<UnlockPiggyPanel>()!;
        var piggy = unlock.Piggy!.Transform;
        // The win screen's own icon stays hidden until the piggy has flown to it, so two are not
        // seen at once.
        Assert.False(win.PiggyIcon!.ActiveSelf);
        s.Host.RunSeconds(0.2f);
        // After 0.2 seconds the piggy is still more than 100 units above the centre; by 1.2
        // seconds it rests there at 1.7 times its size.
        Assert.True(piggy.LocalPosition.Y > unlock.centre.Y + 100);
        s.Host.RunSeconds(1f);
        Assert.Equal(unlock.centre, piggy.LocalPosition);
        Assert.Equal(1.7f, piggy.LocalScale.X, 2);
        Assert.True(s.Host.RunUntil(() => !panel.ActiveSelf, 2));
        Assert.True(win.PiggyIcon.ActiveSelf && win.Bar!.ActiveSelf);
        // The deposit waits until the panel has closed and the bar is shown, so the progress is
        // polled, not read at once.
        Assert.True(s.Host.RunUntil(() => d.piggyProgress > 0, 3));
        Assert.InRange(d.piggyProgress, 108, 131);
    }
}
