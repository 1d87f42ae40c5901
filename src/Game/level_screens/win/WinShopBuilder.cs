namespace Vantoro.LevelScreens;

/// <summary>The win screen's coin strip under its window: the coin advert on the left, the pack shortcuts on the right.</summary>
public static class WinShopBuilder
{
    // Between the window (raised a little for it) and the boost bar under the veil, clear of both.
    private const float StripUp = -632, StripDown = -1150, StripHeight = 124;

    public static WinShopControl Build(SceneObject root)
    {
        var (starterPanel, valuePanel, _, _) = ScreenParts.CoinSourcePanels();
        var parts = CoinStrip.Build(root, StripUp, StripDown, "Free", starterPanel, valuePanel, StripHeight);
        parts.Ads.gameObject.SetActive(false);
        var shop = root.AddComponent<WinShopControl>(s =>
        {
            s.AdsObject = parts.Ads.gameObject;
            s.StarterPackObject = parts.Starter.gameObject;
            s.ValuePackObject = parts.Value.gameObject;
            (s.AdsPosUp, s.AdsPosDown) = (parts.AdsUp.Transform, parts.AdsDown.Transform);
            (s.StarterPackPosUp, s.StarterPackPosDown) = (parts.PackUp.Transform, parts.PackDown.Transform);
        });
        parts.Ads.onClick.AddListener(shop.OnVideoClick);
        return shop;
    }
}
