using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Shop;

namespace Game.Tests;

/// <summary>Home buttons that answer the player's purchases.</summary>
public sealed class HomeButtonsAfterPurchaseTests
{
    [Fact]
    public void Buying_remove_ads_takes_its_home_button_away_at_once_even_with_the_shop_page_asleep()
    {
        using var rig = new HomeRig(5).PastStartup();
        var button = rig.Main.ADSIcon!;
        Assert.True(button.ActiveSelf);
        ShopControl.Grant((int)ShopOffer.removeads, null);
        Assert.False(button.ActiveSelf);
        Assert.True(rig.Record.RemovedAds);
    }
}
