/*
 * Changes the coin balance in three ways, by a store purchase, a mission claim and a direct
 * assignment, and compares the label's text with the player record. The tests run on a home screen
 * taken past its start-up, and the last one counts the handlers on the balance event to follow
 * labels as they come and go.
 */
using Engine;
using Platform;
using Vantoro.App;
using Vantoro.Events;
using Vantoro.Shop;

namespace Game.Tests;

/// <summary>Coin labels follow the balance wherever it changes, and stop listening once hidden or destroyed.</summary>
public class CoinLabelTests
{
    private const string HomeCoins = "Canvas/Home/TopBar/CoinPill/Value";

    /// <summary>
    /// An event with no handlers is null, which counts as 0. DataController.Instance must exist, so
    /// call this only once a rig is running.
    /// </summary>
    private static int Listeners() => DataController.Instance!.onGemsChange?.GetInvocationList().Length ?? 0;

    [Fact]
    public void AConfirmedCoinPackShowsTheNewBalanceOnHomeBehindTheThankYouWindow()
    {
        using var rig = new HomeRig(12, r => r.Gems = 100).PastStartup();
        var store = new FakeStore();
        PlatformServices.Store = store;
        Assert.Equal("100", rig.Text(HomeCoins));
        Runtime.Canvas.GetComponentsInChildren<ShopControl>(includeInactive: true).Single().BuyOffer((int)ShopOffer.coin1);
        // The fake store holds the purchase until this call. The coin1 offer then adds 400 to the
        // 100 coins set above.
        store.Confirm();
        rig.Host.Step();
        Assert.True(rig.Host.Get("Canvas/RewardPanel/Panel").ActiveInHierarchy);
        Assert.Equal("500", rig.Text(HomeCoins));
    }

    [Fact]
    public void AMissionClaimShowsOnTheHomeCounterAsItPays()
    {
        using var rig = new HomeRig(20, r =>
        {
            r.Gems = 100;
            r.TUTMission = 1;
            r.NewDay = Utils.ConvertToUnixTime(new DateTime(2026, 6, 16));
            r.dailyMission.coinPay = 640;
        }).PastStartup();
        var page = rig.Host.Get("Canvas/Home/MissionsPage");
        page.SetActive(true);
        rig.Host.Step(2);
        // Missions are numbered from 1 but MissionCoins is indexed from 0, so mission 7 pays entry
        // 6.
        page.GetComponent<DailyMissionPanelControl>()!.OnReceiveClick(7);
        rig.Host.RunSeconds(1.5f);
        Assert.Equal(100 + DailyMissionControl.MissionCoins[6], rig.Record.Gems);
        Assert.Equal(rig.Record.Gems.ToString(), rig.Text(HomeCoins));
    }

    [Fact]
    public void ALabelListensOnlyWhileShownAndADestroyedOneNoLonger()
    {
        using var rig = new HomeRig(12).PastStartup();
        // Other labels may be listening already, so the counts are taken relative to this number.
        // One of them goes away when the home screen is hidden, hence the minus one at the end.
        var resting = Listeners();
        var gift = TemplateParts.Create(rig.Host.Get("Canvas/PopUps/Templates/HomeGiftCanvas"));
        rig.Host.Step();
        Assert.Equal(resting + 1, Listeners());
        DataController.Instance!.Gems += 7;
        Assert.Equal(rig.Record.Gems.ToString(), gift.GetComponentInChildren<CoinTxt>()!.GetComponent<Engine.UI.Label>()!.text);
        SceneObject.Destroy(gift);
        rig.Host.Step();
        Assert.Equal(resting, Listeners());
        rig.Home.SetActive(false);
        Assert.Equal(resting - 1, Listeners());
    }
}
