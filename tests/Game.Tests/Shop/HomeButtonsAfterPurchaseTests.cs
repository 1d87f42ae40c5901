/*
 * Runs the home screen past startup and checks that a purchase shows there at once: granting
 * remove-ads hides its button, and an open reward panel holds back the pop-up queue.
 */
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

    [Fact]
    public void The_home_queue_waits_for_what_a_purchase_brought_and_goes_on_when_it_closes()
    {
        using var rig = new HomeRig(5).PastStartup();
        var next = rig.Host.Get("Canvas/PopUps/DailyRewardPanel");
        var contents = RewardPanelController.Show("com.quorvel.vantoro.coin1")!;
        rig.Host.Step();
        // Startup may have left entries, so the queue is emptied to make this panel the next one.
        rig.Main.PanelQueue.Clear();
        rig.Main.PanelQueue.Add(next);
        // The request is made once; closing the reward panel must release it without a second
        // call.
        rig.Main.ShowPanelInPanelQueue();
        Assert.False(next.ActiveSelf);
        contents.gameObject.SetActive(false);
        rig.Host.Step();
        Assert.True(next.ActiveSelf);
    }
}
