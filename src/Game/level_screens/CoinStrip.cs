using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// What the win and fail coin strips share: the strip's objects (the coin advert on the left, the two pack
/// shortcuts on the right, each with a resting and a hidden place), their slide up and the packs' visibility.
/// </summary>
public static class CoinStrip
{
    public sealed record Parts(Button Ads, Button Starter, Button Value, SceneObject AdsUp, SceneObject AdsDown, SceneObject PackUp, SceneObject PackDown);

    public const float SlideSeconds = 0.3f;

    /// <summary>The strip under its screen's window, every part resting at its hidden place.</summary>
    public static Parts Build(SceneObject root, float up, float down, string adsCaption, SceneObject? starterPanel, SceneObject? valuePanel, float height = 140)
    {
        var strip = Ui.Fill(root, "CoinStrip");
        var adsUp = Ui.Node(strip, "AdsPosUp", Vec2.Half, new Vec2(-215, up), Vec2.Zero);
        var adsDown = Ui.Node(strip, "AdsPosDown", Vec2.Half, new Vec2(-215, down), Vec2.Zero);
        var packUp = Ui.Node(strip, "StarterPackPosUp", Vec2.Half, new Vec2(215, up), Vec2.Zero);
        var packDown = Ui.Node(strip, "StarterPackPosDown", Vec2.Half, new Vec2(215, down), Vec2.Zero);
        var ads = Look.Button(strip, "FreeCoins", Vec2.Half, new Vec2(-215, down), new Vec2(380, height), Look.Glyphs.Video, adsCaption, primary: false);
        var coin = Look.Icon(ads.gameObject, "Coin", Look.Glyphs.Coins, 44, new Vec2(1, 0.5f), new Vec2(-46, 0), Look.Gold);
        coin.outlineColor = Look.GoldOutline;
        coin.outlineWidth = 3;
        var starter = Look.Button(strip, "StarterPack", Vec2.Half, new Vec2(215, down), new Vec2(420, height), Look.Glyphs.Offer, "Starter pack", primary: false);
        starter.onClick.AddListener(() => CoinSources.Open(starterPanel));
        var value = Look.Button(strip, "ValuePack", Vec2.Half, new Vec2(215, down), new Vec2(420, height), Look.Glyphs.Offer, "Value pack", primary: false);
        value.onClick.AddListener(() => CoinSources.Open(valuePanel));
        // The pack names are longer than the buttons' usual captions: a smaller size keeps them clear of the icon.
        foreach (var pack in new[] { starter, value })
            if (pack.gameObject.Find("Caption")?.GetComponent<Label>() is { } caption) caption.fontSize = Look.SmallSize + 4;
        starter.gameObject.SetActive(false);
        value.gameObject.SetActive(false);
        return new Parts(ads, starter, value, adsUp, adsDown, packUp, packDown);
    }

    public static void Put(SceneObject? o, Transform? slot)
    {
        if (o != null && slot != null) o.Transform.Position = slot.Position;
    }

    /// <summary>Moves the part up (or down) to the height of its slot, after a delay.</summary>
    public static void SlideUp(SceneObject? o, Transform? slot, float delay)
    {
        if (o == null || slot == null) return;
        var t = o.Transform;
        TweenExtensions.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, slot.Position.Y, SlideSeconds, o).SetDelay(delay);
    }

    /// <summary>Each pack shortcut shows exactly while its pack is on offer.</summary>
    public static void ShowPacks(SceneObject? starter, SceneObject? value)
    {
        if (DataController.Instance?.gameData is not { } data) return;
        var now = Seconds2000.Now;
        starter?.SetActive(CoinSources.StarterPackOnOffer(data, now));
        value?.SetActive(CoinSources.ValuePackOnOffer(data, now));
    }
}
