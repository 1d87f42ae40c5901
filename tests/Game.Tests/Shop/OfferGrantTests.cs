/*
 * Buys shop offers by index on a launched profile and checks the coins, boosts, pack flag, money,
 * adverts and user type that result, in the live record and in the save. Shop prepares the profile
 * with known counts, so the figures in a test row are increases over them. PopUp puts a pack
 * pop-up on the same scene, because the pop-ups have a buy path of their own. That path must give
 * what the shop gives, except that the value pack leaves money and user type alone.
 */
using Engine;
using Vantoro.App;
using Vantoro.Shop;

namespace Game.Tests;

public class OfferGrantTests
{
    /// <summary>A launched profile with the shop's grant on the scene, starting from 100 coins, 1 of each boost and nothing paid.</summary>
    private static (ProfileRig rig, ShopControl shop) Shop(Action<GameData>? edit = null)
    {
        var rig = new ProfileRig();
        // Assigned inside the launch callback, which must have run before the tuple is returned.
        ShopControl shop = null!;
        rig.Launch(() =>
        {
            var page = new SceneObject("Shop", Runtime.Canvas);
            var icon = new SceneObject("RemoveAdsIcon", page);
            shop = page.AddComponent<ShopControl>(s => s.RemoveAdsIcon = icon);
        });
        rig.Host.RunSeconds(0.5f);
        var d = rig.Record;
        // The counts are set after launch has settled, so nothing done at startup can shift them;
        // the caller's edit comes last and can override any of them.
        d.Gems = 100;
        d.Search = d.Shuffle = d.Hammer = d.ChangeSprite = 1;
        d.PaidMoney = 0;
        d.AdsWatched = 0;
        d.UserTypeID = 1;
        edit?.Invoke(d);
        return (rig, shop);
    }

    /// <summary>
    /// These must match field names in GameData exactly, since SetFlags looks them up by reflection
    /// and a wrong name ends in a null reference.
    /// </summary>
    private static readonly string[] Flags = { "SP1", "SP2", "P1", "P2", "P3", "P4", "P5", "P6" };

    /// <summary>
    /// Joins the names of the flags that are not zero. An offer that set two would give "SP1,SP2"
    /// and fail against its row, so this also proves that no other flag was touched.
    /// </summary>
    private static string SetFlags(GameData d) =>
        string.Join(",", Flags.Where(f => (int)typeof(GameData).GetField(f)!.GetValue(d)! != 0));

    // index, coins, search, shuffle, hammer, change, flag, removes ads, money, user type afterwards
    [Theory]
    [InlineData(0, 3000, 4, 4, 4, 4, "SP1", false, 5.99f, 2)]
    [InlineData(1, 600, 1, 1, 1, 1, "SP2", false, 0.99f, 2)]
    [InlineData(2, 1350, 1, 1, 1, 1, "P1", false, 3.99f, 2)]
    [InlineData(3, 2500, 2, 2, 0, 2, "P2", false, 4.99f, 2)]
    [InlineData(4, 2200, 2, 2, 2, 2, "P3", false, 5.99f, 2)]
    [InlineData(5, 4800, 6, 6, 6, 6, "P4", true, 12.99f, 3)]
    [InlineData(6, 10400, 12, 12, 12, 12, "P5", true, 23.99f, 3)]
    [InlineData(7, 22400, 26, 26, 26, 26, "P6", true, 39.99f, 3)]
    [InlineData(8, 0, 0, 0, 0, 0, "", true, 6.99f, 3)]
    [InlineData(9, 400, 0, 0, 0, 0, "", false, 0.99f, 2)]
    [InlineData(10, 1200, 0, 0, 0, 0, "", false, 2.99f, 2)]
    [InlineData(11, 2200, 0, 0, 0, 0, "", false, 4.99f, 2)]
    [InlineData(12, 4800, 0, 0, 0, 0, "", false, 9.99f, 3)]
    [InlineData(13, 10400, 0, 0, 0, 0, "", false, 19.99f, 3)]
    [InlineData(14, 22400, 0, 0, 0, 0, "", false, 39.99f, 3)]
    [InlineData(15, 0, 0, 0, 0, 0, "", false, 0f, 0)]
    [InlineData(-1, 0, 0, 0, 0, 0, "", false, 0f, 0)]
    public void EachOfferGrantsItsRowAndSaves(int index, int coins, int search, int shuffle, int hammer, int change,
        string flag, bool removesAds, float money, int userType)
    {
        var (rig, shop) = Shop();
        // A deconstructed tuple can't be declared with using, so this second name is what disposes
        // the rig at the end of the test.
        using var _ = rig;
        // Indexes 15 and -1 match no offer and add nothing, yet the user type is still worked out
        // again: with 0 paid it drops from the prepared 1 to 0.
        shop.OnPurchasePayClick(index);

        var d = rig.Record;
        Assert.Equal((100 + coins, 1 + search, 1 + shuffle, 1 + hammer, 1 + change), (d.Gems, d.Search, d.Shuffle, d.Hammer, d.ChangeSprite));
        Assert.Equal(flag, SetFlags(d));
        // Paying types have their adverts removed too; a total in a gap between the bands, such as 39.99, takes the band below.
        Assert.Equal(removesAds || userType >= 2, d.RemovedAds);
        Assert.Equal(money, d.PaidMoney);
        Assert.Equal(userType, d.UserTypeID);
        var saved = rig.ReadSave();
        Assert.Equal((d.Gems, d.Hammer, d.PaidMoney, d.RemovedAds, d.UserTypeID), (saved.Gems, saved.Hammer, saved.PaidMoney, saved.RemovedAds, saved.UserTypeID));
        // Only offer 8 hides the icon here. Offers 5 to 7 also remove adverts, but their rows
        // expect it to stay.
        Assert.Equal(index == 8, !shop.RemoveAdsIcon!.ActiveSelf);
    }

    [Fact]
    public void BuyingTheBundleWithoutAHammerTwiceAddsItAgain()
    {
        var (rig, shop) = Shop();
        using var _ = rig;
        shop.OnPurchasePayClick((int)ShopOffer.purelove);
        shop.OnPurchasePayClick((int)ShopOffer.purelove);
        var d = rig.Record;
        // Twice 2500 coins on 100 gives 5100, and twice 2 boosts on 1 gives 5. The hammer stays at
        // 1, and the flag P2 is set to 1, not counted up to 2.
        Assert.Equal((5100, 5, 5, 1, 5, 1), (d.Gems, d.Search, d.Shuffle, d.Hammer, d.ChangeSprite, d.P2));
        // The sum is written as a float addition so that it rounds exactly as the record's running
        // total does.
        Assert.Equal(4.99f + 4.99f, d.PaidMoney);
    }

    [Fact]
    public void RemoveAdsBoughtAgainStillCountsItsPrice()
    {
        // Adverts are already removed before the purchase; the price must still be added and the
        // icon still hidden.
        var (rig, shop) = Shop(d => d.RemovedAds = true);
        using var _ = rig;
        shop.OnPurchasePayClick((int)ShopOffer.removeads);
        Assert.Equal(6.99f, rig.Record.PaidMoney);
        Assert.False(shop.RemoveAdsIcon!.ActiveSelf);
    }

    /// <summary>A pack pop-up on the scene, shown.</summary>
    private static T PopUp<T>(ProfileRig rig) where T : Component, new()
    {
        // Built inactive so that the child and both components are in place before the first
        // showing, which happens only at SetActive(true) below.
        var root = new SceneObject(typeof(T).Name, Runtime.Canvas, active: false);
        new SceneObject("Window", root);
        root.AddComponent<popupControl>();
        var popUp = root.AddComponent<T>();
        root.SetActive(true);
        rig.Host.Step();
        return popUp;
    }

    [Fact]
    public void ThePackPopUpsGrantAsTheShopDoesButTheValuePopUpRecordsNoMoney()
    {
        var (rig, shop) = Shop();
        using var _ = rig;
        var starter = PopUp<StarterPackPopUpControl>(rig);
        starter.OnBuyClick();
        var d = rig.Record;
        Assert.Equal((3100, 5, 5, 5, 5, 1, 5.99f, 2), (d.Gems, d.Search, d.Shuffle, d.Hammer, d.ChangeSprite, d.SP1, d.PaidMoney, d.UserTypeID));
        Assert.Equal(3100, rig.ReadSave().Gems);
        rig.Host.RunSeconds(1);
        Assert.False(starter.gameObject.ActiveSelf);

        var value = PopUp<ValuePackControl>(rig);
        // The starter pack raised the type to 2. Putting it back to 1 makes a recalculation
        // visible, and the expected 1 with 5.99 still paid shows that the value pop-up does
        // neither.
        d.UserTypeID = 1;
        value.OnBuyClick();
        Assert.Equal((3700, 6, 6, 6, 6, 1, 5.99f, 1), (d.Gems, d.Search, d.Shuffle, d.Hammer, d.ChangeSprite, d.SP2, d.PaidMoney, d.UserTypeID));
        Assert.Equal(1, rig.ReadSave().SP2);
        // The pop-up closes about half a second after the purchase: still open at 0.45, gone by
        // 0.55.
        rig.Host.RunSeconds(0.45f);
        Assert.True(value.gameObject.ActiveSelf);
        rig.Host.RunSeconds(0.1f);
        Assert.False(value.gameObject.ActiveSelf);
    }

    [Fact]
    public void TheShopsStarterPackClosesTheOpenStarterPopUpATenthOfASecondLater()
    {
        var (rig, shop) = Shop();
        using var _ = rig;
        var starter = PopUp<StarterPackPopUpControl>(rig);
        // The shop closes the pop-up through this reference, so it has to be set before buying.
        shop.starterPackPopUpControl = starter;
        shop.OnPurchasePayClick((int)ShopOffer.starterpack);
        rig.Host.RunSeconds(0.08f);
        Assert.True(starter.gameObject.ActiveSelf);
        rig.Host.RunSeconds(0.05f);
        Assert.False(starter.gameObject.ActiveSelf);

        // Buying again with the pop-up already hidden must not bring it back, and the grant still
        // adds up: 100 + 3000 + 3000 = 6100.
        shop.OnPurchasePayClick((int)ShopOffer.starterpack);
        rig.Host.RunSeconds(0.5f);
        Assert.False(starter.gameObject.ActiveSelf);
        Assert.Equal(6100, rig.Record.Gems);
    }
}
