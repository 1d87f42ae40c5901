/*
 * Drives PiggyBankController with a clock that the tests move by hand and reads the bank's fields
 * in the record. Launch writes a save first and then starts the profile on it, so the launch
 * checks act on the prepared bank. A bank either expires, losing its coins and a tier, or is
 * bought, gaining a tier and starting a short rest. After that a new one may open if enough levels
 * are won.
 */
using Engine;
using Vantoro.App;
using Vantoro.Shop;

namespace Game.Tests.Shop;

/// <summary>The piggy bank's life on a manual clock: launch checks, expiry, purchase and the next bank.</summary>
public class PiggyBankRulesTests
{
    /// <summary>
    /// A bank's life in seconds: 360 days of 86400.
    /// </summary>
    private const double Life = 31104000;
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0);
    private static double Now0 => Utils.ConvertToUnixTime(Noon);

    private static ProfileRig Launch(Action<GameData> edit)
    {
        var rig = new ProfileRig(Noon);
        var record = DataController.StartingRecord();
        record.version = "1.0.0";
        edit(record);
        // The save has to be written before the launch, which reads it and runs the checks under
        // test.
        rig.WriteSave(record);
        rig.Launch(() => new SceneObject("PiggyBankController", Runtime.Canvas).AddComponent<PiggyBankController>());
        return rig;
    }

    private static PiggyBankController Piggy => PiggyBankController.Instance!;

    [Theory]
    // level won, bank open, its end from now, rest from now, tier -> open after launch, tier, coins, opened now
    [InlineData(6, false, 0, -10, 0, false, 0, 0, false)]
    [InlineData(6, true, -10, -10, 2, true, 2, 300, false)]
    [InlineData(7, false, 0, -10, 0, true, 0, 0, true)]
    [InlineData(7, false, 0, 10, 1, false, 1, 0, false)]
    [InlineData(7, true, 0, -10, 3, true, 3, 300, false)]
    // Expired: dropped with its coins, a tier down (not below 0), and a new empty bank at once.
    [InlineData(7, true, -1, -10, 3, true, 2, 0, true)]
    [InlineData(12, true, -1, -10, 0, true, 0, 0, true)]
    public void ALaunchChecksExpiryThenUnlockFromSevenLevelsWon(int level, bool open, double end, double rest, int tier,
        bool openAfter, int tierAfter, int coinsAfter, bool openedNow)
    {
        using var rig = Launch(r =>
        {
            (r.level, r.hasPiggy, r.piggyID, r.piggyProgress) = (level, open, tier, open ? 300 : 0);
            (r.PiggyBankEnd, r.TimeResetPiggy) = (Now0 + end, Now0 + rest);
            // The opening time lies a whole life before the end, so it never equals Now0 in any
            // row. Finding Now0 there afterwards proves that the launch opened a new bank.
            r.PiggyBankOpen = r.PiggyBankEnd - Life;
        });
        var d = rig.Record;
        Assert.Equal((openAfter, tierAfter, coinsAfter), (d.hasPiggy, d.piggyID, d.piggyProgress));
        Assert.Equal(openedNow, d.PiggyBankOpen == Now0);
        if (openedNow) Assert.Equal(Now0 + Life, d.PiggyBankEnd);
    }

    [Fact]
    public void ABankExpiresOneSecondAfterItsEndNotAtIt()
    {
        // Three levels won are too few for a new bank, so the dropped one is not replaced and its
        // leftovers can be read.
        using var rig = Launch(r => (r.level, r.hasPiggy, r.piggyID, r.piggyProgress, r.PiggyBankEnd) = (3, true, 4, 900, Now0 + 5));
        var d = rig.Record;
        // At exactly the end the bank is kept with its 900 coins; one second later it is dropped
        // and tier 4 becomes 3.
        rig.Clock.Advance(TimeSpan.FromSeconds(5));
        Piggy.CheckOverDuePiggy();
        Assert.Equal((true, 4, 900), (d.hasPiggy, d.piggyID, d.piggyProgress));
        rig.Clock.Advance(TimeSpan.FromSeconds(1));
        Piggy.CheckOverDuePiggy();
        Assert.Equal((false, 3, 0), (d.hasPiggy, d.piggyID, d.piggyProgress));
        // Nothing of it is saved until the next save point.
        Assert.True(rig.ReadSave().hasPiggy);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(6, 6)]
    public void APurchaseClosesTheBankMovesUpATierAndSavesThenTheNextOpensAfterFiveSeconds(int tier, int next)
    {
        // Tier 6 is the top: a purchase there stays at 6, while 0 becomes 1 and 5 becomes 6.
        using var rig = Launch(r => (r.level, r.hasPiggy, r.piggyID, r.piggyProgress, r.PiggyBankEnd) = (20, true, tier, 600, Now0 + 100));
        Piggy.OnBuyPiggy();
        var saved = rig.ReadSave();
        Assert.Equal((false, next, 0, Now0 + 5), (saved.hasPiggy, saved.piggyID, saved.piggyProgress, saved.TimeResetPiggy));
        // The rest ends at Now0 + 5, and the check needs the clock to be past it: nothing opens at
        // 5 seconds, a bank opens at 6. Its end is therefore counted from Now0 + 6.
        rig.Clock.Advance(TimeSpan.FromSeconds(5));
        Piggy.CheckUnlockNewPiggy();
        Assert.False(rig.Record.hasPiggy);
        rig.Clock.Advance(TimeSpan.FromSeconds(1));
        Piggy.CheckUnlockNewPiggy();
        var d = rig.Record;
        Assert.Equal((true, next, 0, Now0 + 6 + Life), (d.hasPiggy, d.piggyID, d.piggyProgress, d.PiggyBankEnd));
        var detail = Piggy.piggyDetail;
        // The limits are indexed by tier, so index 6 must exist for the top bank.
        Assert.Equal((48000, 60000), (detail.MinValue[6], detail.MaxValue[6]));
    }

    [Fact]
    public void OpeningABankOverAnOpenOneRestartsIt()
    {
        using var rig = Launch(r => (r.level, r.hasPiggy, r.piggyID, r.piggyProgress, r.PiggyBankEnd) = (3, true, 2, 1000, Now0 + 10));
        rig.Clock.Advance(TimeSpan.FromSeconds(30));
        // By now the old end is 20 seconds past, yet the tier stays at 2. Opening directly only
        // empties the bank and sets a new life; the loss of a tier belongs to the expiry check.
        Piggy.UnlockNewPiggy();
        var d = rig.Record;
        Assert.Equal((true, 2, 0, Now0 + 30 + Life), (d.hasPiggy, d.piggyID, d.piggyProgress, d.PiggyBankEnd));
    }
}
