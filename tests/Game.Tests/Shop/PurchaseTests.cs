/*
 * Runs the whole game against a store that the test answers, and checks that a purchase grants,
 * saves and shows its contents only once the store confirms it. Game builds the rig and puts a
 * FakeStore into the static PlatformServices.Store, so a test takes its rig from there before it
 * buys. The purchase tests go from a buy call or a tapped button through Confirm or Cancel to the
 * record, the save file and the reward panel. The panel tests call RewardPanelController.Show with
 * a product identifier directly, so no store answer is involved.
 */
using Engine;
using Engine.UI;
using Platform;
using Vantoro.App;
using Vantoro.Shop;

namespace Game.Tests;

public class PurchaseTests
{
    private const string Panel = "Canvas/RewardPanel/Panel";

    /// <summary>The whole game past its start-up, with a store that the test answers.</summary>
    private static (HomeRig rig, FakeStore store) Game(Action<GameData>? edit = null)
    {
        // The caller's edit runs after the defaults and can override them. The 100 gems are the
        // base of the sums below, as in 100 + 2500 = 2600.
        var rig = new HomeRig(12, r =>
        {
            r.Gems = 100;
            r.UserTypeID = 1;
            edit?.Invoke(r);
        }).PastStartup();
        var store = new FakeStore();
        PlatformServices.Store = store;
        return (rig, store);
    }

    [Fact]
    public void OnlyAConfirmedPurchaseGrantsAndSavesAtOnceThenShowsWhatItHeld()
    {
        var (rig, store) = Game();
        using var _ = rig;
        var shop = Runtime.Canvas.GetComponentsInChildren<ShopControl>(includeInactive: true).Single();
        shop.BuyOffer((int)ShopOffer.purelove);
        // BuyOffer only leaves the product pending; the balance has to stay at 100 until Confirm.
        Assert.Equal("com.quorvel.vantoro.purelove", store.Pending);
        Assert.Equal(100, rig.Record.Gems);
        store.Confirm();
        Assert.Equal(2600, rig.Record.Gems);
        // No frame is stepped between Confirm and this read, so the grant itself has to write the
        // save.
        Assert.Equal(2600, rig.Profile.ReadSave().Gems);
        Assert.NotNull(rig.Host.Find(Panel));

        shop.BuyOffer((int)ShopOffer.purelove);
        store.Confirm();
        // Both snapshots are taken after the second confirmed purchase, so the cancelled third one
        // must leave record and file exactly as they are.
        var before = RecordJson.Serialize(rig.Record);
        var saved = File.ReadAllText(rig.Profile.SavePath);
        shop.BuyOffer((int)ShopOffer.purelove);
        store.Cancel();
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(before, RecordJson.Serialize(rig.Record));
        Assert.Equal(saved, File.ReadAllText(rig.Profile.SavePath));
        // Two confirmed purchases make 100 + 2 × 2500 = 5100. The price is written as a sum
        // because the tuple compares floats exactly.
        Assert.Equal((5100, 4.99f + 4.99f), (rig.Record.Gems, rig.Record.PaidMoney));
        Assert.Equal(2, Runtime.Canvas.Children.Count(c => c.Name == "RewardPanel"));
    }

    [Fact]
    public void ThePackPopUpsBuyThroughTheStoreAndABusyStoreRefusesASecondPurchase()
    {
        var (rig, store) = Game();
        using var _ = rig;
        var popUp = rig.Host.Get("Canvas/PopUps/StarterPack");
        popUp.SetActive(true);
        rig.Host.RunSeconds(0.5f);
        rig.Host.Tap(popUp.Find("Window/Buy")!);
        Assert.Equal("com.quorvel.vantoro.starterpack", store.Pending);
        // The starter pack is still pending here. The callback throws, so a grant would fail the
        // test even if Buy returned false.
        Assert.False(OfferPurchase.Buy(ShopOffer.coin1, () => throw new InvalidOperationException("granted while busy")));
        store.Confirm();
        Assert.Equal((3100, 1, 5.99f), (rig.Record.Gems, rig.Record.SP1, rig.Record.PaidMoney));
        rig.Host.RunSeconds(1);
        Assert.False(popUp.ActiveSelf);
        Assert.True(rig.Host.Get(Panel).ActiveInHierarchy);
    }

    /// <summary>Each item as icon:amount@ab, where it sits halfway between anchors a and b (a = b: on the anchor).</summary>
    private static void AssertLayout(RewardPanelController panel, string expected)
    {
        // Dropping empty entries turns "" into zero wanted items, so an unknown product expects an
        // empty panel.
        var wanted = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(wanted.Length, panel.Items.Count);
        for (var i = 0; i < wanted.Length; i++)
        {
            var item = panel.Items[i];
            // The order of the children matters: icon first, label second. A sprite called
            // reward_coins reads as coins, and an empty label leaves "noads:" with nothing after
            // the colon.
            var icon = item.GetChild(0).GetComponent<Image>()!.sprite!.Name.Replace("reward_", "");
            var amount = item.GetChild(1).GetComponent<Label>()!.text;
            var at = wanted[i].Split('@');
            Assert.Equal(at[0], icon + ":" + amount);
            // Each anchor is one digit, so only indexes 0 to 9 can be written. "14" gives the
            // midpoint of Pos[1] and Pos[4]; "00" averages an anchor with itself and gives that
            // anchor.
            var (a, b) = (at[1][0] - '0', at[1][1] - '0');
            var mid = (panel.Pos[a].Position + panel.Pos[b].Position) * 0.5f;
            Assert.True(Vec2.Distance(mid, item.Transform.Position) < 0.5f, wanted[i] + " sits at " + item.Transform.Position);
        }
    }

    [Theory]
    [InlineData("com.quorvel.vantoro.purelove", "coins:2500@01 hint:2@12 shuffle:2@34 change:2@45")]
    [InlineData("com.quorvel.vantoro.removeads", "noads:@14")]
    [InlineData("com.quorvel.vantoro.greatlove", "coins:4800@00 magic:6@11 hint:6@22 shuffle:6@33 change:6@44 noads:@55")]
    [InlineData("com.quorvel.vantoro.starterpack", "coins:3000@00 magic:4@11 hint:4@22 shuffle:4@34 change:4@45")]
    [InlineData("com.quorvel.vantoro.coin3", "coins:2200@14")]
    [InlineData("com.quorvel.vantoro.hintboost", "hint:3@14")]
    [InlineData("com.quorvel.vantoro.unknown", "")]
    [InlineData("purelove", "")]
    public void TheContentsPanelShowsTheProductsItemsOnItsGridThenItsClaim(string product, string expected)
    {
        var (rig, _) = Game();
        using var __ = rig;
        var panel = RewardPanelController.Show(product)!;
        rig.Host.RunSeconds(0.4f);
        // At 0.4 seconds the items exist but are hidden; by 0.8 seconds they and the claim button
        // must show.
        Assert.All(panel.Items, i => Assert.False(i.ActiveSelf));
        Assert.False(panel.ClaimBtn!.ActiveSelf);
        rig.Host.RunSeconds(0.4f);
        AssertLayout(panel, expected);
        Assert.All(panel.Items, i => Assert.True(i.ActiveSelf));
        Assert.True(panel.ClaimBtn.ActiveSelf);
    }

    [Fact]
    public void ClosingTwicePlaysTheLeavingMotionOnceAndClaimSendsTheItemsOffBeforeThePanelGoes()
    {
        var (rig, _) = Game();
        using var __ = rig;
        var first = RewardPanelController.Show("com.quorvel.vantoro.coin1")!;
        rig.Host.RunSeconds(1);
        rig.Host.Tap(first.CloseBtn!);
        // This tap lands while the panel is already leaving and must not start the motion again.
        rig.Host.Tap(first.CloseBtn!);
        Assert.Equal(new[] { "Disappear" }, first.GetComponent<Animator>()!.History);
        rig.Host.RunSeconds(1);
        Assert.Null(rig.Host.Find(Panel));

        var second = RewardPanelController.Show("com.quorvel.vantoro.removeads")!;
        rig.Host.RunSeconds(1);
        var item = second.Items[0];
        rig.Host.Tap(second.ClaimBtn!);
        rig.Host.RunSeconds(0.3f);
        // 0.3 seconds after the claim the item has to be above Y 1520 while the panel still
        // exists; half a second later the panel is gone.
        Assert.True(item.Transform.Position.Y > 1920 - 400);
        rig.Host.RunSeconds(0.5f);
        Assert.Null(rig.Host.Find("Canvas/RewardPanel"));
        // Showing and claiming panels grants nothing by itself, so the gems are still 100.
        Assert.Equal(100, rig.Record.Gems);
    }
}
