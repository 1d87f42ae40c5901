using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>The win screen's coin strip under its window: the coin advert on the left, the pack shortcuts on the right.</summary>
public static class WinShopBuilder
{
    private const float StripUp = -730, StripDown = -1150;

    public static WinShopControl Build(SceneObject root)
    {
        var (starterPanel, valuePanel, _, _) = ScreenParts.CoinSourcePanels();
        var strip = Ui.Fill(root, "CoinStrip");
        var adsUp = Ui.Node(strip, "AdsPosUp", Vec2.Half, new Vec2(-215, StripUp), Vec2.Zero);
        var adsDown = Ui.Node(strip, "AdsPosDown", Vec2.Half, new Vec2(-215, StripDown), Vec2.Zero);
        var packUp = Ui.Node(strip, "StarterPackPosUp", Vec2.Half, new Vec2(215, StripUp), Vec2.Zero);
        var packDown = Ui.Node(strip, "StarterPackPosDown", Vec2.Half, new Vec2(215, StripDown), Vec2.Zero);
        var ads = Look.Button(strip, "FreeCoins", Vec2.Half, new Vec2(-215, StripDown), new Vec2(380, 140), Look.Glyphs.Video, "Free coins", primary: false);
        var coin = Look.Icon(ads.gameObject, "Coin", Look.Glyphs.Coins, 44, new Vec2(1, 0.5f), new Vec2(-46, 0), Look.Gold);
        coin.outlineColor = Look.GoldOutline;
        coin.outlineWidth = 3;
        var starter = Look.Button(strip, "StarterPack", Vec2.Half, new Vec2(215, StripDown), new Vec2(420, 140), Look.Glyphs.Offer, "Starter pack", primary: false);
        starter.onClick.AddListener(() => CoinSources.Open(starterPanel));
        var value = Look.Button(strip, "ValuePack", Vec2.Half, new Vec2(215, StripDown), new Vec2(420, 140), Look.Glyphs.Offer, "Value pack", primary: false);
        value.onClick.AddListener(() => CoinSources.Open(valuePanel));
        ads.gameObject.SetActive(false);
        starter.gameObject.SetActive(false);
        value.gameObject.SetActive(false);
        var shop = root.AddComponent<WinShopControl>(s =>
        {
            s.AdsObject = ads.gameObject;
            s.StarterPackObject = starter.gameObject;
            s.ValuePackObject = value.gameObject;
            (s.AdsPosUp, s.AdsPosDown) = (adsUp.Transform, adsDown.Transform);
            (s.StarterPackPosUp, s.StarterPackPosDown) = (packUp.Transform, packDown.Transform);
        });
        ads.onClick.AddListener(shop.OnVideoClick);
        return shop;
    }
}
