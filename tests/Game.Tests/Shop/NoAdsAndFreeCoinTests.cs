/*
 * Checks the remove-ads offer and the free-coin panel, from the home buttons that open them to
 * what they write in the player's record. The offer is tried from the home screen, from the pop-up
 * queue and over a running level, where it must pause the board and give it back. The free-coin
 * tests set the day's remaining videos by hand, show the panel and read its two rows through Row.
 * Purchases and videos go through fakes that finish only when the test says so, so the state
 * before and after a confirmation can be told apart.
 */
using Engine;
using Engine.UI;
using Platform;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.LevelScreens;
using Vantoro.Services;
using Vantoro.Shop;

namespace Game.Tests;

public class NoAdsAndFreeCoinTests
{
    private const string RemoveAds = "Canvas/PopUps/RemoveAdsPanel";
    private const string FreeCoins = "Canvas/PopUps/GetMoreCoinPanel";

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void TheRemoveAdsButtonShowsFromLevelThreeAndOpensTheOffer(int level, bool shown)
    {
        using var rig = new HomeRig(level).PastStartup();
        var button = rig.Host.Get("Canvas/Home/LevelArea/RemoveAds");
        Assert.Equal(shown, button.ActiveSelf);
        // At level 2 the button is hidden and there is nothing to tap; level 3 goes on to open the
        // offer.
        if (!shown) return;
        rig.Host.Tap(button);
        rig.Host.RunSeconds(0.6f);
        Assert.True(rig.Host.Get(RemoveAds).ActiveSelf);
    }

    [Fact]
    public void BeforeTheFirstWinTheOfferGoesAtOnceAndTheHomeQueueGoesOn()
    {
        using var rig = new HomeRig(0).PastStartup();
        var offer = rig.Host.Get(RemoveAds);
        var piggy = rig.Host.Get("Canvas/PopUps/PiggyPanel");
        // The offer stands first with no level won. It must hide and hand its turn to the piggy
        // panel within the same call, since no frame is stepped before the asserts.
        rig.Main.PanelQueue.AddRange(new[] { offer, piggy });
        rig.Main.ShowPanelInPanelQueue();
        Assert.False(offer.ActiveSelf);
        Assert.True(piggy.ActiveSelf);
    }

    /// <summary>
    /// Starts level 5 from the home screen and returns with the board running and touchable. The
    /// three seconds let the level load, because MapController.Instance and GameController.Instance
    /// are read straight afterwards. Both flags are set by hand so that a later change in them
    /// comes from the offer. The caller owns the rig and must dispose it.
    /// </summary>
    private static HomeRig InLevel()
    {
        var rig = new HomeRig(6, r => r.currentLevel = 5).PastStartup();
        rig.Main.selectLevel = 5;
        rig.Main.OnPlayGameClick();
        rig.Host.RunSeconds(3);
        var map = MapController.Instance!;
        map.gameStart = true;
        GameController.Instance!.CanTouchMap = true;
        return rig;
    }

    [Fact]
    public void OverARunningLevelTheOfferStopsTheBoardAfterHalfASecondAndItsHideRestartsIt()
    {
        using var rig = InLevel();
        var map = MapController.Instance!;
        var offer = rig.Host.Get(RemoveAds);
        offer.SetActive(true);
        // The pause falls between 0.45 and 0.55 seconds after showing: the board still runs at the
        // first check and both flags are off at the second.
        rig.Host.RunSeconds(0.45f);
        Assert.True(map.gameStart);
        rig.Host.RunSeconds(0.1f);
        Assert.False(map.gameStart || GameController.Instance!.CanTouchMap);
        offer.SetActive(false);
        Assert.True(map.gameStart && GameController.Instance.CanTouchMap);

        // Hidden after 0.3 seconds, before the pause is due. Running on to 0.8 seconds shows that
        // a pending pause doesn't land on a board whose offer has already gone.
        offer.SetActive(true);
        rig.Host.RunSeconds(0.3f);
        offer.SetActive(false);
        rig.Host.RunSeconds(0.5f);
        Assert.True(map.gameStart && GameController.Instance.CanTouchMap);
    }

    [Fact]
    public void BuyingFromTheOfferRemovesAdvertsOnceTheStoreConfirms()
    {
        // The player begins as type 0, so the 3 read later can only come from the 6.99 paid.
        using var rig = new HomeRig(5, r => r.UserTypeID = 0).PastStartup();
        var store = new FakeStore();
        // The fake must be in place before the tap, because the purchase goes to whatever
        // PlatformServices.Store holds then.
        PlatformServices.Store = store;
        var offer = rig.Host.Get(RemoveAds);
        offer.SetActive(true);
        rig.Host.RunSeconds(0.6f);
        rig.Host.Tap(offer.Find("Window/Buy")!);
        Assert.Equal("com.quorvel.vantoro.removeads", store.Pending);
        // Asking the store grants nothing; the record changes only when Confirm is called.
        Assert.False(rig.Record.RemovedAds);
        store.Confirm();
        Assert.True(rig.Record.RemovedAds);
        Assert.Equal((6.99f, 3), (rig.Record.PaidMoney, rig.Record.UserTypeID));
        Assert.True(rig.Profile.ReadSave().RemovedAds);
        Assert.False(offer.ActiveSelf);
        // The reward panel follows the closed offer with a delay, so it is read a second later and
        // must carry the bought product's id.
        rig.Host.RunSeconds(1);
        Assert.Equal("com.quorvel.vantoro.removeads", rig.Host.Get("Canvas/RewardPanel/Panel").GetComponent<RewardPanelController>()!.product);
    }

    /// <summary>
    /// Reads one row's count text and whether its red dot shows. The text can be read while the dot
    /// is hidden, which is how a quota of 99 is seen to write "0".
    /// </summary>
    private static (string count, bool dot) Row(HomeRig rig, string row) =>
        (rig.Text(FreeCoins + "/Window/" + row + "/Watch/RedDot/Count"), rig.Host.Get(FreeCoins + "/Window/" + row + "/Watch/RedDot").ActiveSelf);

    [Fact]
    public void EachShowingWritesTheCountsLeftAndAQuotaOfNinetyNineHidesItsDot()
    {
        using var rig = new HomeRig(5, r => r.UserTypeID = 5).PastStartup();
        // Both quotas start at 99, which is shown as 0 with no dot, while 98 further down is shown
        // as it is. The panel is hidden and shown again after each change because the counts are
        // written on showing.
        var panel = rig.Host.Get(FreeCoins);
        (rig.Record.adsHomeNum, rig.Record.adsGetMoreCoinNum) = (99, 99);
        panel.SetActive(true);
        Assert.Equal(("0", false), Row(rig, "Coins100"));
        Assert.Equal(("0", false), Row(rig, "Coins150"));
        panel.SetActive(false);

        rig.Record.adsHomeNum = 98;
        panel.SetActive(true);
        Assert.Equal(("98", true), Row(rig, "Coins100"));
        Assert.Equal(("0", false), Row(rig, "Coins150"));
        panel.SetActive(false);

        rig.Record.UserTypeID = 1;
        // The user type was changed directly in the record, so the type's settings are refreshed
        // before the counts are set; set earlier, they could be overwritten by the refresh.
        UserTypeConfig.Instance!.UpdateUserTypeData();
        (rig.Record.adsHomeNum, rig.Record.adsGetMoreCoinNum) = (2, 4);
        panel.SetActive(true);
        Assert.Equal(("2", true), Row(rig, "Coins100"));
        Assert.Equal(("4", true), Row(rig, "Coins150"));
    }

    [Theory]
    [InlineData("Coins100", "HomeFreeCoin", 100)]
    [InlineData("Coins150", "GetMoreCoins", 150)]
    public void AWatchedVideoSpendsOneOfTodaysAndTheRewardPopUpPaysOnItsClaim(string row, string placement, int coins)
    {
        using var rig = new HomeRig(5, r => r.UserTypeID = 1).PastStartup();
        var ads = rig.Profile.Adverts;
        // One video is left in each row and AdsWatched starts at 0, so a single view gives exactly
        // (0, 1, 1): this row spent, the other untouched, one watched.
        ads.VideoReady = true;
        (rig.Record.adsHomeNum, rig.Record.adsGetMoreCoinNum, rig.Record.AdsWatched) = (1, 1, 0);
        var gems = rig.Record.Gems;
        var panel = rig.Host.Get(FreeCoins);
        panel.SetActive(true);
        rig.Host.RunSeconds(0.5f);
        rig.Host.Tap(panel.Find("Window/" + row + "/Watch")!);
        Assert.Equal(1, ads.RewardedShows);
        Assert.Equal(placement, DataController.Instance!.adsNameReward);
        ads.FinishVideo(earned: true);
        rig.Host.RunSeconds(0.5f);
        var d = rig.Record;
        // Coins100 draws on adsHomeNum and Coins150 on adsGetMoreCoinNum; the swap lets one assert
        // serve both rows.
        var (spent, other) = row == "Coins100" ? (d.adsHomeNum, d.adsGetMoreCoinNum) : (d.adsGetMoreCoinNum, d.adsHomeNum);
        Assert.Equal((0, 1, 1), (spent, other, d.AdsWatched));
        Assert.False(panel.ActiveSelf);
        var reward = AdsRewardControl.Instance!;
        Assert.Equal(("coin", coins), (reward.Kind, reward.GemAmount));
        // The reward is only prepared here. The balance stays as it was until the player claims it
        // in the pop-up.
        Assert.Equal(gems, rig.Record.Gems);
        Assert.Contains(rig.Profile.Analytics.Events, e => e.Name == "ads_viewed" && e["source"] == placement);

        // The row now has 0 left, so a second press must not start another video and the number of
        // shows stays at 1.
        panel.SetActive(true);
        rig.Host.RunSeconds(0.5f);
        rig.Host.Tap(panel.Find("Window/" + row + "/Watch")!);
        Assert.Equal(1, ads.RewardedShows);
    }

    [Theory]
    [InlineData("Coins100", 1)]
    [InlineData("Coins150", 1)]
    [InlineData("Coins100", 0)]
    [InlineData("Coins150", 0)]
    public void AWatchPressWithNoVideoToShowAnswersWithTheNoticeAndSpendsNothing(string row, int left)
    {
        // No provider has a video: as after adverts were refused at the consent question.
        using var rig = new HomeRig(5, r => r.UserTypeID = 1).PastStartup();
        (rig.Record.adsHomeNum, rig.Record.adsGetMoreCoinNum, rig.Record.AdsWatched) = (left, left, 0);
        var panel = rig.Host.Get(FreeCoins);
        panel.SetActive(true);
        rig.Host.RunSeconds(0.5f);
        rig.Host.Tap(panel.Find("Window/" + row + "/Watch")!);
        var notice = Runtime.Canvas.Children.Single(c => c.Name == "Notice");
        Assert.Equal(ScreenParts.NoVideoText, notice.Find("Text")!.GetComponent<Label>()!.text);
        Assert.Equal((0, left, left, 0), (rig.Profile.Adverts.RewardedShows, rig.Record.adsHomeNum, rig.Record.adsGetMoreCoinNum, rig.Record.AdsWatched));
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void TheHomeButtonShowsWhileHomeVideosAreLeftAndOpensThePanel()
    {
        // The braces dispose this rig before the next is built, so the two home screens never live
        // side by side.
        using (var none = new HomeRig(5, r => r.adsHomeNum = 0).PastStartup())
            Assert.False(none.Host.Get("Canvas/Home/LevelArea/FreeCoins").ActiveSelf);
        using var rig = new HomeRig(5, r => r.adsHomeNum = 3).PastStartup();
        rig.Host.Tap("Canvas/Home/LevelArea/FreeCoins");
        Assert.True(rig.Host.Get(FreeCoins).ActiveSelf);
        var chest = rig.Host.Get(FreeCoins + "/Window/Chest");
        rig.Host.RunSeconds(0.5f);
        rig.Host.Tap(chest);
        rig.Host.RunSeconds(0.2f);
        // The tapped chest swells past 1.05 by 0.2 seconds and is back at its normal size by half
        // a second.
        Assert.True(chest.Transform.LocalScale.X > 1.05f);
        rig.Host.RunSeconds(0.3f);
        Assert.Equal(1f, chest.Transform.LocalScale.X, 3);
    }
}
