/*
 * Hands the offer pop-ups, shop page, board and home screen the references they use to reach each
 * other. Connect finds the screens in the canvas and the world, hidden ones included, then copies
 * panels, icons and labels between them. It reads the home fields once, so
 * OfferPopUpsBuilder.Build must have set the pack and remove-ads panels first.
 */
namespace Vantoro.Shop;

/// <summary>Connects the offers to the screens built apart from them: the pop-ups, the shop page, the board and the pacing.</summary>
public static class OfferWiring
{
    public static void Connect(MainController home, ShowAdsFullControl? pacing)
    {
        var canvas = Runtime.Canvas;
        var shop = canvas.GetComponentsInChildren<ShopControl>(includeInactive: true).FirstOrDefault();
        var map = Runtime.World.GetComponentsInChildren<MapController>(includeInactive: true).FirstOrDefault();
        var win = map?.winPanel?.GetComponent<winPanelControl>();
        PiggyWiring.Connect(home, win);
        if (home.PopUpLayer is { } layer && canvas.GetComponentsInChildren<ChangeButtonControl>(includeInactive: true).FirstOrDefault() is { } themes)
            ThemePopUpsBuilder.Connect(layer, themes, win);
        var removeAds = home.RemoveAdsPanel;
        if (removeAds?.GetComponent<NoAdsPanelController>() is { } offer)
        {
            offer.shop = shop;
            offer.MapObject = map?.gameObject;
        }
        if (shop != null)
        {
            // Lets ShopControl.Grant close an open starter pop-up after the shop itself sells that
            // pack.
            shop.starterPackPopUpControl = home.starterPackPanel?.GetComponent<StarterPackPopUpControl>();
            shop.StarterPackIcon = home.StarterPackIcon;
            shop.ValuePackIcon = home.ValuePackIcon;
            shop.RemoveAdsIcon = home.ADSIcon;
            home.shopPanel = shop.gameObject;
            // Read once here; while it is null, the free-coin reward falls back to
            // AdsRewardControl.Open().
            shop.AdsReceivePanel = AdsRewardControl.Panel;
            // ShopControl.WriteCountdown puts one text on a pack's row, pop-up and icon labels and
            // skips null ones, so a timeText not yet set here never gets the shop's countdown.
            shop.StarterpackCountdownPopUp = home.starterPackPanel?.GetComponent<StarterPackTime>()?.timeText;
            shop.ValuePackCountdownPopUp = home.valuePackPanel?.GetComponent<ValuePackTime>()?.timeText;
            shop.StarterPackCountdownIcon = home.StarterPackIcon?.GetComponent<StarterPackTime>()?.timeText;
            shop.ValuePackCountdownIcon = home.ValuePackIcon?.GetComponent<ValuePackTime>()?.timeText;
        }
        if (home.StarterPackIcon?.GetComponent<StarterPackIconControl>() is { } starterIcon) starterIcon.StarterPackPanel = home.starterPackPanel;
        if (home.ValuePackIcon?.GetComponent<ValuePackIconControl>() is { } valueIcon) valueIcon.ValuePackPanel = home.valuePackPanel;
        if (home.ADSIcon?.GetComponent<NoAdsControl>() is { } button) button.NoAdsPanel = removeAds;
        var moreCoins = canvas.GetComponentsInChildren<GetMoreCoinPanelController>(includeInactive: true).FirstOrDefault()?.gameObject;
        foreach (var b in canvas.GetComponentsInChildren<GetMoreCoinButton>(includeInactive: true)) b.GetMoreCoinPanel = moreCoins;
        // Without pacing only the links below are skipped; wiring that does not need it belongs
        // above this return.
        if (pacing == null) return;
        pacing.NoAdsPanel = removeAds;
        if (map != null) PacingButtons.Bind(map, pacing);
    }
}
