/*
 * Builds the fail screen in two parts: the window, driven by FailCanvasController on the root, and
 * the coin strip, driven by FailShopControl on the strip's own object. Build makes the widgets,
 * hands them to the controller, adds the listeners and then calls Strip with the same pack panels
 * and balance label. What the player sees is settled when the screen is enabled, as the
 * controllers then set the reason, level text, balance and buttons.
 */
using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>The fail screen: its window with the reason, the continue, retry and home, and the coin strip under it.</summary>
public static class FailBuilder
{
    public static readonly Vec2 WindowSize = new(860, 1000);
    /// <summary>
    /// The two ends of the strip's slide, handed to CoinStrip.Build; FailShopControl puts the
    /// pieces at the down markers on enable and slides them to the up ones.
    /// </summary>
    private const float StripUp = -480, StripDown = -1150;

    public static SceneObject Build(SceneObject panels, MapController map, SceneObject warning)
    {
        var window = Look.Popup(panels, "LosePanel", "Level failed", WindowSize);
        // Raised to make room for the strip: centred at 170, the 1000-high window ends at -330,
        // above the strip's -480. Centred at 0 it would reach -500.
        window.Transform.LocalPosition = new Vec2(0, 170);
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        root.AddComponent<Animator>();
        root.AddComponent<CanvasGroup>();

        // Placeholder: with currentLevel 4 the controller writes LEVEL 5 in normal mode, but DAY 4
        // for a daily challenge, which gets no +1.
        var level = Look.Text(window, "Level", "LEVEL 1", Look.HeadingSize, Vec2.Half, new Vec2(0, 330), new Vec2(700, 80), Look.TextOnLight);
        // The controller shows the star reason when the map has no tiles left and starnum is 0;
        // otherwise bombBlowUp picks the bomb, and time is the fallback.
        var time = Reason(window, "Time", Look.Glyphs.Clock, "Time is up!");
        var bomb = Reason(window, "Bomb", Look.Glyphs.Bomb, "A bomb went off!");
        var stars = Reason(window, "NotEnoughStar", Look.Glyphs.Star, "Not enough stars!");
        Look.Text(window, "ContinueText", "Keep playing for", Look.BodySize, Vec2.Half, new Vec2(0, -50), new Vec2(700, 60), Look.TextOnLight);
        // One balance for the screen and its strip.
        var gold = ScreenParts.CoinPill(window, Vec2.Half, new Vec2(0, 35));

        var cont = Look.Button(window, "Continue", Vec2.Half, new Vec2(0, -170), new Vec2(520, 150), Look.Glyphs.Coins, FailCanvasController.Price.ToString());
        var price = cont.gameObject.Find("Caption")!.GetComponent<Label>()!;
        var home = Look.Button(window, "Home", Vec2.Half, new Vec2(-200, -350), new Vec2(360, 130), Look.Glyphs.House, "Home", primary: false);
        var retry = Look.Button(window, "Retry", Vec2.Half, new Vec2(200, -350), new Vec2(360, 130), Look.Glyphs.Retry, "Retry");

        var (starter, value, piggy, more) = ScreenParts.CoinSourcePanels();
        var control = root.AddComponent<FailCanvasController>(c =>
        {
            c.restartBtn = retry.gameObject;
            // Retry and home open this panel first when leaving would lose toys; without it they
            // would leave unasked.
            c.WarningPanel = warning;
            (c.StarterpackPanel, c.ValuepackPanel, c.PiggyBankPanel, c.GetMoreGemsPanel) = (starter, value, piggy, more);
            c.CostTxt = price;
            c.GoldText = gold;
            c.Bomb = bomb;
            c.Time = time;
            c.NotEnoughStar = stars;
            c.LevelText = level;
            c.LoadPanel = map.LoadPanel;
            // Passed as the Button, not its object, because the controller turns off interactable
            // when the board cannot be played on.
            c.ContinueBtn = cont;
        });
        cont.onClick.AddListener(control.OnReceiveClick);
        home.onClick.AddListener(control.OnHomeClick);
        retry.onClick.AddListener(control.OnRetryFailClick);
        // The autoplayer plays the level again.
        retry.gameObject.AddComponent<AutoPress>(a => a.order = 20);
        Strip(root, starter, value, gold);
        return root;
    }

    // A reason: its icon over its words; the screen shows one.
    private static SceneObject Reason(SceneObject window, string name, string glyph, string words)
    {
        var o = Ui.Node(window, name, Vec2.Half, new Vec2(0, 185), new Vec2(700, 200));
        var icon = Look.Icon(o, "Icon", glyph, 110, Vec2.Half, new Vec2(0, 30), Look.Danger);
        icon.outlineColor = Look.TextOutline;
        icon.outlineWidth = 4;
        Look.Text(o, "Text", words, Look.BodySize, Vec2.Half, new Vec2(0, -70), new Vec2(700, 60), Look.TextOnLight);
        // The three reasons share one position, so each starts hidden until ShowReason switches on
        // the one that applies.
        o.SetActive(false);
        return o;
    }

    private static void Strip(SceneObject root, SceneObject? starterPanel, SceneObject? valuePanel, Label coins)
    {
        // The caption uses the same constant the reward pays, so the two cannot drift apart.
        var parts = CoinStrip.Build(root, StripUp, StripDown, "+" + FailShopControl.RewardCoins, starterPanel, valuePanel);
        var (ads, starter, value, strip) = (parts.Ads, parts.Starter, parts.Value, parts.Ads.gameObject.Parent!);
        var (adsUp, adsDown, packUp, packDown) = (parts.AdsUp, parts.AdsDown, parts.PackUp, parts.PackDown);
        var shop = strip.AddComponent<FailShopControl>(s =>
        {
            s.AdsObject = ads.gameObject;
            s.StarterPackObject = starter.gameObject;
            s.ValuePackObject = value.gameObject;
            (s.AdsPosUp, s.AdsPosDown, s.StarterPackPosUp, s.StarterPackPosDown) = (adsUp, adsDown, packUp, packDown);
            // The same label as the fail controller's GoldText; both write the current Gems to it,
            // so they agree.
            s.coinTxt = coins;
        });
        ads.onClick.AddListener(shop.OnVideoClick);
    }
}
