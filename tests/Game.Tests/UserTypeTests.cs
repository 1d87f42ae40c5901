/*
 * Checks how a player's type, 0 to 5, follows from money paid and adverts watched, and how that
 * sets the free-coin counters. PayingType is tested alone at the edges of its bands. The other
 * tests set up a ProfileRig, run the game and read the results from rig.Record, most of them after
 * setting fields there and calling UpdateUserType or UpdateAdsNum. The clock starts at a fixed
 * noon, so day changes and reset times can be predicted.
 */
using Engine;
using Vantoro.App;
using Vantoro.Services;

namespace Game.Tests;

public class UserTypeTests
{
    /// <summary>
    /// Five hours later is still the same day, while 25 hours later is 13:00 on the next, so a test
    /// can choose whether the day rolls over.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0);

    /// <summary>
    /// Null marks an amount that falls in no band: zero, or a gap such as 5.995 and 6, between 5.99
    /// (type 2) and 6.98 (type 3).
    /// </summary>
    [Theory]
    [InlineData(0f, null)]
    [InlineData(0.99f, 2)]
    [InlineData(5.99f, 2)]
    [InlineData(5.995f, null)]
    [InlineData(6f, null)]
    [InlineData(6.98f, 3)]
    [InlineData(30.99f, 3)]
    [InlineData(35f, null)]
    [InlineData(40f, null)]
    [InlineData(40.01f, 4)]
    [InlineData(100.99f, 4)]
    [InlineData(101f, null)]
    [InlineData(101.01f, 5)]
    [InlineData(5000f, 5)]
    public void MoneySpentFallsIntoTheBands(float paid, int? type) => Assert.Equal(type, DataController.PayingType(paid));

    /// <summary>
    /// Without payment, 5 adverts give type 1 and reset the count to 0, while 4 give type 0 and
    /// stay 4. Once money is paid the count plays no part: 101 paid with 7 adverts keeps type 3 and
    /// the 7.
    /// </summary>
    [Theory]
    // start type, paid, adverts watched -> type, adverts after, adverts removed
    [InlineData(3, 6f, 0, 3, 0, true)]      // a gap keeps the paying type
    [InlineData(3, 101f, 7, 3, 7, true)]
    [InlineData(2, 35f, 0, 2, 0, true)]
    [InlineData(0, 6f, 0, 2, 0, true)]      // a gap from a non-paying type takes the band below
    [InlineData(1, 35f, 2, 3, 2, true)]
    [InlineData(1, 39.99f, 7, 3, 7, true)]
    [InlineData(0, 101f, 0, 4, 0, true)]
    [InlineData(1, 0f, 4, 0, 4, false)]
    [InlineData(1, 0f, 5, 1, 0, false)]
    [InlineData(0, 0f, 6, 1, 0, false)]
    [InlineData(1, 12.5f, 0, 3, 0, true)]
    public void TheTypeFollowsMoneyFirstThenAdverts(int start, float paid, int watched, int type, int watchedAfter, bool removed)
    {
        using var rig = new ProfileRig(Noon);
        rig.Launch();
        var d = rig.Record;
        (d.UserTypeID, d.PaidMoney, d.AdsWatched) = (start, paid, watched);
        // The banner is loaded before the update, so that the last assertion can see it taken down
        // when adverts are removed.
        rig.Adverts.LoadBanner();
        rig.Data.UpdateUserType();
        Assert.Equal((type, watchedAfter, removed), (d.UserTypeID, d.AdsWatched, d.RemovedAds));
        Assert.Equal(!removed, rig.Adverts.BannerShown);
    }

    [Fact]
    public void TheFifthAdvertPromotesATypeZeroPlayerAndRefillsFromTheRowStillSelected()
    {
        using var rig = new ProfileRig(Noon);
        var host = rig.Launch();
        host.RunSeconds(2);
        var d = rig.Record;
        d.UserTypeID = 0;
        UserTypeConfig.Instance!.UpdateUserTypeData();
        // Keeps hold of type 0's row, because the promotion below switches userTypeData to row 1
        // and the refill has to be compared with the old one.
        var f1 = UserTypeConfig.Instance.userTypeData;
        d.adsHomeNum = d.WinCoinReward = 0;
        // Moving the clock separates the launch from the promotion: the new reset time must be 24
        // hours after the fifth advert, not after the launch.
        rig.Clock.Now = Noon.AddHours(5);

        for (var i = 0; i < 4; i++) rig.Data.UpdateAdsNum();
        Assert.Equal((0, 4), (d.UserTypeID, d.AdsWatched));
        rig.Data.UpdateAdsNum();

        Assert.Equal((1, 0), (d.UserTypeID, d.AdsWatched));
        Assert.Equal(f1.HomeFreeCoin.Quota, d.adsHomeNum);
        Assert.Equal(f1.WinCoinReward.Quota, d.WinCoinReward);
        Assert.Same(ConfigRow(1), UserTypeConfig.Instance.userTypeData);
        Assert.Equal(Utils.ConvertToUnixTime(rig.Clock.Now) + 86400, d.timeToResetUserType, 3);
    }

    [Fact]
    public void APayingPlayersFifthAdvertKeepsTheTypeAndLowersOnlyTheFiveFreeCoinCounters()
    {
        using var rig = new ProfileRig(Noon);
        rig.Launch().RunSeconds(2);
        // Four adverts are already counted, so the single call below is the fifth. Starting at 500
        // tells a counter brought down to its quota from one left alone, and the one starting at 0
        // shows that nothing is raised.
        var d = rig.Record;
        (d.UserTypeID, d.PaidMoney, d.AdsWatched) = (3, 20f, 4);
        (d.adsHomeNum, d.adsPauseNum, d.adsShopNum, d.adsGamePlayNum, d.adsGetMoreCoinNum) = (500, 500, 500, 500, 0);
        (d.WinCoinReward, d.LoseCoinReward, d.SelectHammerReward) = (500, 500, 500);

        rig.Data.UpdateAdsNum();

        var row = ConfigRow(3);
        Assert.Equal(3, d.UserTypeID);
        Assert.Same(row, UserTypeConfig.Instance!.userTypeData);
        Assert.Equal((row.HomeFreeCoin.Quota, row.PauseFreeCoin.Quota, row.ShopFreeCoin.Quota, row.GameplayFreeCoin.Quota),
            (d.adsHomeNum, d.adsPauseNum, d.adsShopNum, d.adsGamePlayNum));
        Assert.Equal(0, d.adsGetMoreCoinNum);
        Assert.Equal((500, 500, 500), (d.WinCoinReward, d.LoseCoinReward, d.SelectHammerReward));
    }

    [Fact]
    public void TheLaunchReChecksTheTypeOnceItsTimeHasPassed()
    {
        using var rig = new ProfileRig(Noon);
        rig.Launch().RunSeconds(2);
        rig.Record.AdsWatched = 2;
        rig.Quit();
        // The clock moves between two launches, so only the startup path can notice that the day
        // has changed and the type check is due.
        rig.Clock.Now = Noon.AddHours(25);
        rig.Launch().RunSeconds(0.2f);
        // The day rolled over first, so the re-check finds no adverts today.
        Assert.Equal((0, 0), (rig.Record.UserTypeID, rig.Record.AdsWatched));
    }

    [Fact]
    public void WithoutAQuotaTableEveryCounterIs99()
    {
        using var rig = new ProfileRig(Noon);
        // This scene holds only a DataController and no UserTypeConfig, so the counters have no
        // row to fill from. The rig is not launched here and lends just its profile and clock.
        var host = new HeadlessHost(() => new SceneObject("DataController", Runtime.Canvas).AddComponent<DataController>(), rig.Clock);
        host.RunSeconds(1.2f);
        var d = rig.Record;
        Assert.Equal(new[] { 99, 99, 99, 99, 99, 99, 99, 99 },
            new[] { d.adsHomeNum, d.adsPauseNum, d.adsShopNum, d.adsGamePlayNum, d.adsGetMoreCoinNum, d.WinCoinReward, d.LoseCoinReward, d.SelectHammerReward });
    }

    /// <summary>
    /// Fetches a type's row by writing that type into the record and selecting it, then puts the
    /// old type back and selects again, so the caller's state is kept. It needs both singletons, so
    /// call it only after a launch. The row is returned itself, not copied, which Assert.Same
    /// relies on.
    /// </summary>
    private static TypeUser ConfigRow(int type)
    {
        var config = UserTypeConfig.Instance!;
        var keep = DataController.Instance!.gameData.UserTypeID;
        DataController.Instance.gameData.UserTypeID = type;
        config.UpdateUserTypeData();
        var row = config.userTypeData;
        DataController.Instance.gameData.UserTypeID = keep;
        config.UpdateUserTypeData();
        return row;
    }
}
