using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>Small pieces that the level screens share: the red close, the coin pill, the coin sources of the pop-up layer.</summary>
public static class ScreenParts
{
    public const string NoVideoText = "No video to watch right now.\nPlease try again soon.";

    /// <summary>Says that a pressed advert button found no video, so the press still answers.</summary>
    public static void NoVideo() => Notice.Show(NoVideoText, Notice.AboveBoosts);

    /// <summary>
    /// Asks for a rewarded video under its placement name; when none can be shown the press answers at once
    /// with <see cref="NoVideo"/>, and nothing is counted.
    /// </summary>
    public static void RequestVideo(string placement, Action? onUserEarnedReward, Action? onAdClosed)
    {
        if (DataController.Instance is { } profile) profile.adsNameReward = placement;
        if (AdsController.instance?.ShowVideoReward(onUserEarnedReward, onAdClosed) != true) NoVideo();
    }

    /// <summary>The round red close at a window's corner, bound to the screen's own handler.</summary>
    public static Button Close(SceneObject window, Action onClick)
    {
        var o = new SceneObject("Close", window);
        o.Transform.Place(Vec2.One, new Vec2(-36, -36), new Vec2(110, 110));
        o.AddComponent<Image>(i =>
        {
            i.sprite = Ui.Raised(Look.Danger, Look.Danger.Darker(0.25f), 0.5f, "close", shadow: true);
            i.raycastTarget = true;
        });
        var button = o.AddComponent<Button>();
        var icon = Look.Icon(o, "Icon", Look.Glyphs.Close, 56, Vec2.Half, new Vec2(0, 4), Color.White);
        icon.outlineColor = Look.TextOutline;
        icon.outlineWidth = 4;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A coin icon with the balance beside it; returns the balance label.</summary>
    public static Label CoinPill(SceneObject parent, Vec2 anchor, Vec2 position)
    {
        var pill = Ui.Node(parent, "Coins", anchor, position, new Vec2(300, 90));
        pill.AddComponent<Image>(i => i.sprite = Look.ButtonSprite(Look.TextOutline.WithAlpha(0.85f), Look.TextOutline));
        var icon = Look.Icon(pill, "Icon", Look.Glyphs.Coins, 56, new Vec2(0, 0.5f), new Vec2(56, 0), Look.Gold);
        icon.outlineColor = Look.GoldOutline;
        icon.outlineWidth = 3;
        var value = Look.Text(pill, "Value", "0", Look.BodySize, Vec2.Half, new Vec2(30, 0), new Vec2(190, 80));
        value.gameObject.AddComponent<CoinTxt>();
        return value;
    }

    /// <summary>The four coin sources on the pop-up layer: starter pack, value pack, piggy bank, get-more-coins.</summary>
    public static (SceneObject? starter, SceneObject? value, SceneObject? piggy, SceneObject? more) CoinSourcePanels()
    {
        var layer = Runtime.Canvas.Find(HomePopUpsBuilder.LayerName);
        return (layer?.Find("StarterPack"), layer?.Find("ValuePack"), layer?.Find("PiggyPanel"), layer?.Find("GetMoreCoinPanel"));
    }
}
