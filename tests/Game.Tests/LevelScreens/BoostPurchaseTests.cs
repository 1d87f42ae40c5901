/*
 * Presses the buttons of the boost purchase panel and checks coins, boost counts and whether the
 * level runs after each way of paying. A test opens the panel through Open, taps by path and lets
 * simulated time pass. The test itself decides how an advert or a store purchase ends, through the
 * rig's Adverts and Store, so nothing is granted before FinishVideo or Confirm is called.
 * Map.gameStart is the signal checked throughout: false while a panel holds the board, true once
 * play goes on.
 */
using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.LevelScreens;
using Vantoro.Services;
using static Game.Tests.LevelScreens.ScreenRig;

namespace Game.Tests.LevelScreens;

/// <summary>The in-level purchase of a boost that ran out: for coins, for adverts with the x3 offer, free coins, the store package.</summary>
public sealed class BoostPurchaseTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case has its own rig. The four
    /// counts start at zero, which makes a later count equal to what was granted.
    /// </summary>
    private readonly ScreenRig s = new(edit: d => (d.Search, d.Shuffle, d.Hammer, d.ChangeSprite) = (0, 0, 0, 0));

    public void Dispose() => s.Dispose();

    private SceneObject Panel => s.Host.Get(Panels + "BuyOnPlayPanel");
    private SceneObject Offer => s.Host.Get(Panels + "NeedMoreBoost");
    private SceneObject Package => s.Host.Get(Panels + "NeedMoreBoostPackage");
    private BuyInGameControl Control => Panel.GetComponent<BuyInGameControl>()!;

    /// <summary>
    /// Calls the add button's handler, gives the panel half a second to appear, and fails here if
    /// it is not shown or the board still runs, before a later check can mislead.
    /// </summary>
    private void Open(BoostKind kind)
    {
        GamePlayMainCanvasController.Instance!.OnAddBoostClick((int)kind);
        s.Host.RunSeconds(0.5f);
        Assert.True(Shown(Panel));
        Assert.False(s.Map.gameStart);
    }

    private int Count(BoostKind kind) => BoostReward.Count(s.Data, kind);

    [Theory]
    [InlineData(BoostKind.ChangeSprite, 250)]
    [InlineData(BoostKind.Magic, 250)]
    [InlineData(BoostKind.Shuffle, 200)]
    [InlineData(BoostKind.Search, 350)]
    public void ABoostForItsPriceLeavesNoCoinsAndOneCoinShortShowsTheNoticeAndCloses(BoostKind kind, int price)
    {
        DataController.Instance!.Gems = price - 1;
        Open(kind);
        Assert.Equal(price.ToString(), Control.CostTxt!.text);
        Assert.Equal((price - 1).ToString(), Control.CoinTxt!.text);
        s.Tap("BuyOnPlayPanel/Window/Buy");
        Assert.True(Shown(Control.AnouncePanel));
        // After the notice the panel closes by itself and the level runs again, with coins and
        // count as they were.
        s.Host.RunSeconds(0.6f);
        Assert.False(Shown(Panel));
        Assert.Equal((price - 1, 0), (DataController.Instance.Gems, Count(kind)));
        Assert.True(s.Map.gameStart);

        // Second round with exactly the price: 250 coins become 0 and the count goes from 0 to 1.
        // The immediate second tap must neither charge nor grant again.
        DataController.Instance.Gems = price;
        Open(kind);
        s.Tap("BuyOnPlayPanel/Window/Buy");
        s.Tap("BuyOnPlayPanel/Window/Buy");
        s.Host.RunSeconds(0.6f);
        Assert.Equal((0, 1), (DataController.Instance.Gems, Count(kind)));
        Assert.False(Shown(Panel));
        Assert.True(s.Map.gameStart);
    }

    [Theory]
    [InlineData(BoostKind.Search, false, 1)]
    [InlineData(BoostKind.Search, true, 3)]
    [InlineData(BoostKind.Shuffle, true, 3)]
    [InlineData(BoostKind.ChangeSprite, false, 1)]
    public void OneAdvertGivesOneAndTheSecondMakesItThree(BoostKind kind, bool second, int boosts)
    {
        s.Rig.Adverts.VideoReady = true;
        Open(kind);
        s.Tap("BuyOnPlayPanel/Window/Video");
        Assert.True(Shown(Control.pausepanel));
        Assert.Equal(BoostReward.Placement(kind), DataController.Instance!.adsNameReward);
        // The advert quota's reset is set one day ahead, 86400 seconds from the press; no
        // simulated time passes between the tap and this reading.
        Assert.Equal(Seconds2000.Now + 86400, s.Data.AdsReset, 3);
        s.Rig.Adverts.FinishVideo(earned: true);
        s.Host.RunSeconds(0.5f);
        Assert.False(Shown(Panel));
        Assert.True(Shown(Offer));
        // The first advert grants nothing yet: the boost is held back until the x3 offer is either
        // taken or closed, which then gives 3 or 1.
        Assert.Equal(0, Count(kind));
        Assert.False(s.Map.gameStart);
        if (second)
        {
            s.Tap("NeedMoreBoost/Window/Watch");
            Assert.Equal("X3Boost", DataController.Instance.adsNameReward);
            s.Rig.Adverts.FinishVideo(earned: true);
        }
        else s.Tap("NeedMoreBoost/Window/Close");
        s.Host.RunSeconds(0.8f);
        Assert.False(Shown(Offer));
        Assert.Equal(boosts, Count(kind));
        // The reward pop-up over the board keeps it stopped until it is claimed.
        Assert.True(Shown(AdsRewardControl.Instance!.gameObject));
        Assert.False(s.Map.gameStart);
        AdsRewardControl.Instance.OnClaimClick();
        s.Host.RunSeconds(1.5f);
        // Claiming only closes the pop-up and restarts the board; the boosts were already counted
        // before it, so the number must not rise.
        Assert.Equal(boosts, Count(kind));
        Assert.True(s.Map.gameStart);
        // One event per finished advert, in the order watched: the boost's own placement first,
        // then X3Boost if the offer was taken.
        var watched = s.Rig.Analytics.Events.Where(e => e.Name == "ads_viewed").Select(e => e["source"]);
        Assert.Equal(second ? [BoostReward.Placement(kind), "X3Boost"] : new[] { BoostReward.Placement(kind) }, watched);
    }

    [Fact]
    public void WithNoAdvertReadyTheWaitingVeilGoesAtOnceAndNothingChanges()
    {
        Open(BoostKind.Search);
        s.Tap("BuyOnPlayPanel/Window/Video");
        // No time runs between the tap and these checks, so the veil must be gone within the press
        // itself.
        Assert.False(Shown(Control.pausepanel));
        Assert.True(Shown(Panel));
        Assert.False(Shown(Offer));
    }

    [Fact]
    public void FreeCoinAdvertsRunTheQuotaDownToNoneAndThePanelStaysOpen()
    {
        s.Rig.Adverts.VideoReady = true;
        s.Data.adsGamePlayNum = 2;
        Open(BoostKind.Shuffle);
        // The variable is the quota expected after each advert, so a start of 2 gives 1 and then
        // 0.
        for (var left = 1; left >= 0; left--)
        {
            s.Tap("BuyOnPlayPanel/Window/CoinVideo");
            s.Rig.Adverts.FinishVideo(earned: true);
            s.Host.Step();
            Assert.Equal(left, s.Data.adsGamePlayNum);
            Assert.Equal(("coin", 100), (AdsRewardControl.Instance!.Kind, AdsRewardControl.Instance.GemAmount));
            AdsRewardControl.Instance.gameObject.SetActive(false);
            Assert.True(Shown(Panel));
            Assert.False(s.Map.gameStart);
        }
        Assert.False(Control.CoinVideoBtn!.interactable);
        var shows = s.Rig.Adverts.RewardedShows;
        // Calls the handler directly, past the disabled button, to check that the handler also
        // refuses at a quota of zero: no further advert is shown and no veil is left up.
        Control.OnBuyGoldVideoClick();
        Assert.Equal(shows, s.Rig.Adverts.RewardedShows);
        Assert.False(Shown(Control.pausepanel));
    }

    [Fact]
    public void APackageBoughtIsGrantedAndSavedAtConfirmAndOneDeclinedReopensThePurchasePanel()
    {
        Open(BoostKind.Shuffle);
        s.Tap("BuyOnPlayPanel/Window/Package");
        s.Host.Step();
        Assert.True(Shown(Package));
        Assert.False(Shown(Panel));
        Assert.Equal("x5", s.Host.Get(Panels + "NeedMoreBoostPackage/Window/Amount").GetComponent<Label>()!.text);
        // Only the package of the boost being bought may be visible among those in the window.
        Assert.Equal(["ShufflePackage"], Package.Find("Window")!.Children.Where(c => c.Name.EndsWith("Package") && c.ActiveSelf).Select(c => c.Name));

        s.Tap("NeedMoreBoostPackage/Window/ShufflePackage");
        s.Rig.Store.Cancel();
        s.Host.Step();
        // A cancelled purchase leaves both the boosts and the money paid at zero, and closing the
        // package then leads back to the purchase panel.
        Assert.Equal((0, 0f), (s.Data.Shuffle, s.Data.PaidMoney));
        s.Tap("NeedMoreBoostPackage/Window/Close");
        s.Host.RunSeconds(0.8f);
        Assert.False(Shown(Package));
        Assert.True(Shown(Panel));

        s.Tap("BuyOnPlayPanel/Window/Package");
        s.Host.Step();
        s.Tap("NeedMoreBoostPackage/Window/ShufflePackage");
        s.Rig.Store.Confirm();
        s.Host.Step();
        Assert.Equal((5, 0.99f), (s.Data.Shuffle, s.Data.PaidMoney));
        // Reads the save file from disk and decodes it with the rig's key one step after Confirm.
        // Doing so before the longer wait below shows that the grant is saved without waiting for
        // the panels to close.
        var saved = Path.Combine(Engine.Application.PersistentDataPath, DataController.FileName);
        Assert.Equal(5, RecordJson.Deserialize<GameData>(Utils.XOROperator(File.ReadAllText(saved), ProfileRig.Key)).Shuffle);
        s.Host.RunSeconds(1.2f);
        Assert.False(Shown(Package));
        Assert.False(Shown(Panel));
        Assert.True(s.Map.gameStart);
    }
}
