/*
 * Tests the shop page: which rows it shows, its countdowns, buying boosts, the free coins for
 * adverts, and its tabs. The Shop helper brings up the home screen, shows the page and returns the
 * live ShopControl. Tests then edit the record or the clock and either call the shop's refresh
 * directly or run frames until it reacts. Pack windows are pairs of open and end times in seconds,
 * compared with Seconds2000.Now.
 */
using Engine;
using Engine.UI;
using Platform;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.Services;
using Vantoro.Shop;

namespace Game.Tests;

public class CoinShopTests
{
    private const string Page = "Canvas/Home/ShopPage";

    /// <summary>The home screen with its shop page shown.</summary>
    private static (HomeRig rig, ShopControl shop) Shop(int level, Action<GameData>? edit = null, DateTime? now = null)
    {
        // The edit reaches the record before start-up, so anything start-up does with the pack
        // windows already works on the edited values. The caller disposes the rig.
        var rig = new HomeRig(level, edit, now).PastStartup();
        rig.Host.Get(Page).SetActive(true);
        rig.Host.Step();
        return (rig, ShopControl.Instance!);
    }

    /// <summary>
    /// Joins the indexes of the active rows, so "0,2,3" means that rows 0, 2 and 3 are on and the
    /// rest of the nine are off.
    /// </summary>
    private static string Shown(ShopControl shop) =>
        string.Join(",", Enumerable.Range(0, 9).Where(i => shop.merchandise[i]!.ActiveSelf));

    [Theory]
    [InlineData(36005, "10:00:05")]
    [InlineData(3605, "01:00:05")]
    [InlineData(309, "00:05:09")]
    [InlineData(259148, "71:59:08")]
    public void TheStarterRowCountsDownInHoursMinutesAndSeconds(int left, string text)
    {
        var (rig, shop) = Shop(12);
        using var _ = rig;
        (rig.Record.StarterPackOpen, rig.Record.StarterPackEnd) = (Seconds2000.Now - 10, Seconds2000.Now + left + 0.5);
        // The extra half second in the end time absorbs the frame that follows: the remainder is
        // cut down to whole seconds, so the text holds as long as less than 0.5 s passes. Hours
        // don't roll over into days, so 259148 seconds reads 71:59:08.
        shop.UpDateBoostInfor();
        rig.Host.Step();
        Assert.Equal(text, shop.StarterpackCountdown!.text);
        Assert.Equal(text, shop.StarterpackCountdownPopUp!.text);
    }

    /// <summary>
    /// Negative time is held at zero and fractions are cut, not rounded: 259199.9 stays at 71:59:59
    /// and doesn't become 72:00:00.
    /// </summary>
    [Theory]
    [InlineData(-3, "00:00:00")]
    [InlineData(0.4, "00:00:00")]
    [InlineData(259199.9, "71:59:59")]
    public void ACountdownNeverShowsANegativePart(double left, string text) => Assert.Equal(text, PackCountdown.Text(left));

    [Theory]
    // level, starter bought, adverts removed, starter window open: the rows shown
    [InlineData(1, 0, false, true, "0")]
    [InlineData(2, 0, false, true, "0,2,3,4,5,6,7")]
    [InlineData(12, 1, false, true, "2,3,4,5,6,7")]
    [InlineData(13, 1, false, false, "2,3,4,5,6,7,8")]
    [InlineData(13, 0, true, false, "1,2,3,4,5,6,7")]
    [InlineData(9, 0, false, false, "2,3,4,5,6,7")]
    public void RowsFollowTheLevelTheFlagsAndThePackWindows(int level, int sp1, bool removedAds, bool starter, string rows)
    {
        // Row 0 needs an open starter window and SP1 at 0. Row 1 shows at level 13 once that
        // window has closed, but not at level 9 or with SP1 at 1. Rows 2 to 7 come with level 2.
        // Row 8 shows at level 13 but not at 12, and not when adverts are removed.
        var (rig, shop) = Shop(level, r =>
        {
            var now = Seconds2000.Now;
            (r.SP1, r.RemovedAds) = (sp1, removedAds);
            (r.StarterPackOpen, r.StarterPackEnd) = starter ? (now - 10, now + 5000) : (now - 300000, now - 100);
            // A value window that is open now: only the shop's own tests decide whether it shows.
            (r.ValuePackOpen, r.ValuePackEnd, r.lastLogin) = (now - 10, now + 3000, now);
        });
        using var _ = rig;
        Assert.Equal(rows, Shown(shop));
    }

    [Fact]
    public void TheStarterRowRunningOutOpensTheValueRowInTheSameFrame()
    {
        // The starter window runs out a second after the start-up (5.5 s), with the shop page shown.
        var (rig, shop) = Shop(12, r => (r.StarterPackOpen, r.StarterPackEnd) = (Seconds2000.Now - 10, Seconds2000.Now + 6.5));
        using var _ = rig;
        Assert.True(rig.Host.RunUntil(() => !shop.merchandise[0]!.ActiveSelf, 3));
        // No step runs between the two checks, so a value row that opened one frame late would
        // fail here.
        Assert.True(shop.merchandise[1]!.ActiveSelf);
        var d = rig.Record;
        Assert.Equal(3600, d.ValuePackEnd - d.ValuePackOpen, 3);
        Assert.Equal(d.ValuePackOpen, d.lastLogin);
        rig.Host.Step();
        // A single frame has already taken a little off the 3600 seconds, and cutting the fraction
        // gives 00:59:59.
        Assert.Equal("00:59:59", shop.ValuePackCountdown!.text);
        Assert.True(rig.Host.RunUntil(() => !shop.merchandise[1]!.ActiveSelf, 3700));
    }

    [Fact]
    public void TheValueWindowReArmsOnALaterDayOfTheMonthOnly()
    {
        // The refresh compares days of the month. From the 31st to the 1st the number falls, so
        // the window stays shut, but lastLogin still moves to now. From the 1st to the 2nd it
        // rises, and a new window of 3600 seconds opens.
        var start = new DateTime(2026, 1, 31, 20, 0, 0);
        var (rig, shop) = Shop(12, r =>
        {
            (r.StarterPackOpen, r.StarterPackEnd) = (1, 2);
            (r.ValuePackOpen, r.ValuePackEnd) = (1, 2);
            r.lastLogin = Utils.ConvertToUnixTime(start);
        }, start);
        using var _ = rig;
        Assert.False(shop.merchandise[1]!.ActiveSelf);

        rig.Profile.Clock.Now = new DateTime(2026, 2, 1, 9, 0, 0);
        shop.UpDateBoostInfor();
        Assert.False(shop.merchandise[1]!.ActiveSelf);
        Assert.Equal(Seconds2000.Now, rig.Record.lastLogin);
        Assert.Equal(2, rig.Record.ValuePackEnd);

        rig.Profile.Clock.Now = new DateTime(2026, 2, 2, 9, 0, 0);
        shop.UpDateBoostInfor();
        Assert.True(shop.merchandise[1]!.ActiveSelf);
        Assert.Equal(Seconds2000.Now + 3600, rig.Record.ValuePackEnd);
    }

    [Theory]
    [InlineData(BoostKind.ChangeSprite, 250)]
    [InlineData(BoostKind.Magic, 250)]
    [InlineData(BoostKind.Shuffle, 200)]
    [InlineData(BoostKind.Search, 350)]
    public void ABoostCostsItsPriceAndOneCoinShortShowsTheNotice(BoostKind kind, int price)
    {
        // All four boost counts start at 0, so a count of 1 later can only come from the purchase.
        var (rig, shop) = Shop(12, r => (r.Gems, r.Search, r.Shuffle, r.Hammer, r.ChangeSprite) = (0, 0, 0, 0, 0));
        using var _ = rig;
        var profile = DataController.Instance!;
        int Count() => kind switch
        {
            BoostKind.ChangeSprite => rig.Record.ChangeSprite,
            BoostKind.Magic => rig.Record.Hammer,
            BoostKind.Shuffle => rig.Record.Shuffle,
            _ => rig.Record.Search,
        };
        profile.Gems = price - 1;
        shop.OnGemsBuyClick((int)kind);
        Assert.True(shop.AnouncePanel!.ActiveSelf);
        Assert.Equal((price - 1, 0), (profile.Gems, Count()));
        rig.Host.RunSeconds(0.5f);
        Assert.False(shop.AnouncePanel.ActiveSelf);

        // A balance equal to the price is enough, and it leaves exactly 0.
        profile.Gems = price;
        shop.OnGemsBuyClick((int)kind);
        Assert.Equal((0, 1), (profile.Gems, Count()));
        Assert.Equal("0", shop.GemsText!.text);
        Assert.False(shop.AnouncePanel.ActiveSelf);
        Assert.Equal("You have: 1", (kind switch
        {
            BoostKind.ChangeSprite => shop.amountChangeTheme,
            BoostKind.Magic => shop.amountHam,
            BoostKind.Shuffle => shop.amountShuffle,
            _ => shop.amountSearch,
        })!.text);
    }

    [Fact]
    public void WhileAnInformationPopUpShowsBoostsCannotBeBoughtForTwoSeconds()
    {
        var (rig, shop) = Shop(12, r => r.Gems = 1000);
        using var _ = rig;
        // The two-second limit starts again with each pop-up. The second opens at 1.5 s and closes
        // the first; at 3.0 s it is still up, being only 1.5 s old; at 3.6 s it is gone and the
        // 200-coin shuffle can be bought, leaving 800.
        shop.OnQuestionClick(2);
        Assert.True(shop.ShuffleInfo!.ActiveSelf);
        shop.OnGemsBuyClick(2);
        Assert.Equal(1000, rig.Record.Gems);
        rig.Host.RunSeconds(1.5f);
        shop.OnQuestionClick(3);
        Assert.False(shop.ShuffleInfo.ActiveSelf);
        rig.Host.RunSeconds(1.5f);
        Assert.True(shop.SearchInfo!.ActiveSelf);
        rig.Host.RunSeconds(0.6f);
        Assert.False(shop.SearchInfo.ActiveSelf);
        shop.OnGemsBuyClick(2);
        Assert.Equal(800, rig.Record.Gems);
    }

    [Fact]
    public void TheFreeCoinRowGoesWithTheLastAdvertOfTheDay()
    {
        var (rig, shop) = Shop(12);
        using var _ = rig;
        rig.Record.adsShopNum = 2;
        rig.Host.Tap(Page + "/GemsTab");
        var adverts = rig.Profile.Adverts;
        adverts.VideoReady = true;
        var dot = rig.Host.Get(Page + "/GemsTab/Redot");
        Assert.True(dot.ActiveSelf);
        for (var left = 1; left >= 0; left--)
        {
            rig.Host.Tap(Page + "/GemsShop/FreeCoinPack/Watch");
            adverts.FinishVideo(earned: true);
            rig.Host.Step();
            Assert.Equal(left, rig.Record.adsShopNum);
            Assert.Equal(("coin", 100), (AdsRewardControl.Instance!.Kind, AdsRewardControl.Instance.GemAmount));
            // The reward window is put away by hand so that the next round starts again from the
            // bare shop page.
            AdsRewardControl.Instance.gameObject.SetActive(false);
        }
        Assert.False(shop.FreeCoinPack!.ActiveSelf);
        Assert.False(dot.ActiveSelf);
        // With no adverts left, calling the handler directly must not start another one, even
        // though the button's row is already hidden.
        var shows = adverts.RewardedShows;
        shop.OnWatchVideoClick();
        Assert.Equal(shows, adverts.RewardedShows);
        Assert.Equal("ShopFreeCoin", DataController.Instance!.adsNameReward);
    }

    [Theory]
    [InlineData(0, "Pack1", "400")]
    [InlineData(2, "Pack1", "400")]
    [InlineData(3, "Pack2", "1200")]
    [InlineData(4, "Pack3", "2200")]
    [InlineData(5, "Pack4", "4800")]
    [InlineData(7, "", "400")]
    public void TheCoinPackFollowsTheUserType(int type, string pack, string amount)
    {
        var (rig, _) = Shop(12);
        using var __ = rig;
        var row = rig.Host.Get(Page + "/GemsShop/CoinPack");
        // The row is switched off and on again around the change because it picks its pack when it
        // is enabled. Type 7 matches no pack, so no picture is shown, while the amount still reads
        // 400.
        row.SetActive(false);
        rig.Record.UserTypeID = type;
        row.SetActive(true);
        Assert.Equal(pack, string.Concat(row.Children.Where(c => c.Name.StartsWith("Pack") && c.ActiveSelf).Select(c => c.Name)));
        Assert.Equal(amount, rig.Text(Page + "/GemsShop/CoinPack/Amount"));
    }

    [Fact]
    public void TheTabsSwapTheOfferListAndTheHomeShopButtonOpensTheShopTab()
    {
        using var rig = new HomeRig(12).PastStartup();
        rig.Host.Tap("Canvas/Home/LevelArea/Shop");
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(1, ControlTest.Instance!.index);
        var shop = ShopControl.Instance!;
        Assert.True(shop.PurchaseShop!.ActiveSelf);
        rig.Host.Tap(Page + "/GemsTab");
        Assert.Equal((false, true, false), (shop.PurchaseShop.ActiveSelf, shop.GemsShopOn!.ActiveSelf, shop.PurchaseShopOn!.ActiveSelf));
        rig.Host.Tap(Page + "/PurchaseTab");
        Assert.Equal((true, false, true), (shop.PurchaseShop.ActiveSelf, shop.GemsShopOn.ActiveSelf, shop.PurchaseShopOn.ActiveSelf));
    }
}
