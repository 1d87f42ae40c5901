/*
 * Builds the free-coin pop-up's object tree in code and wires it to one
 * GetMoreCoinPanelController. Build creates that controller first, so the chest and both watch
 * buttons can take its methods as handlers, and hands it the labels and dots that Row returns. The
 * controller is attached to the root last. From then on it writes the counts, pays the rewards and
 * hides the pop-up.
 */
using Engine.UI;

namespace Vantoro.Shop;

/// <summary>The free-coin pop-up: a chest, and two rows that each offer coins for a video, with the count left today on a red dot.</summary>
public static class GetMoreCoinPanelBuilder
{
    public static readonly Vec2 WindowSize = new(880, 1000);

    public static SceneObject Build(SceneObject parent)
    {
        var window = Look.Popup(parent, "GetMoreCoinPanel", "Free coins", WindowSize);
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        root.AddComponent<CoversBoard>();
        var close = Look.CloseButton(window);
        close.AddComponent<AutoPress>(a => a.order = -5);
        // If the reward panel is still null here, the controller falls back to
        // AdsRewardControl.Open() when a video pays out.
        var control = new GetMoreCoinPanelController { AdsRewardPanel = AdsRewardControl.Panel };
        var chest = Ui.Node(window, "Chest", Vec2.Half, new Vec2(0, 250), new Vec2(200, 200));
        Ui.Press(chest, new Sprite
        {
            Name = "coin_chest", Shape = SpriteShape.RoundedRect, Radius = 0.3f, Fill = Look.Gold, Edge = Look.GoldOutline, EdgeFraction = 0.1f,
            Shadow = true, Glyph = Look.Glyphs.Gift, GlyphColor = Color.White, GlyphScale = 0.6f,
        }, control.OnChestClick);
        control.chest = chest;
        Look.Text(window, "Hint", "Watch a short video for free coins", Look.SmallSize, Vec2.Half, new Vec2(0, 120), new Vec2(780, 50), Look.TextOnLight);
        (control.MainTxt, control.HomeRedDot) = Row(window, "Coins100", -60, GetMoreCoinPanelController.HomeCoins, control.OnAdsClick100);
        (control.ShopMainTxt, control.HomeShopRedDot) = Row(window, "Coins150", -290, GetMoreCoinPanelController.GetMoreCoins, control.OnAdsClick150);
        // Looked up by path, so it must follow the first Row call and match the names "Coins100"
        // and "Icon".
        control.GetCoinIcon = window.Find("Coins100/Icon");
        // Attached to the root, not the window, because the controller hides its own gameObject
        // after a reward. Its OnEnable skips null labels, so they are set beforehand.
        root.AddComponent(control);
        return root;
    }

    /// <summary>A row: the coins on offer, and the watch button with a red dot counting the videos left today.</summary>
    private static (Label count, SceneObject dot) Row(SceneObject window, string name, float y, int coins, Action onWatch)
    {
        // Rows 190 high placed 230 apart (-60 and -290) leave a gap of 40.
        var row = Ui.Node(window, name, Vec2.Half, new Vec2(0, y), new Vec2(760, 190));
        Ui.Picture(row, Ui.Raised(Look.PanelEdge.WithAlpha(0.6f), Look.PanelEdge, 0.25f, "coin_row"));
        Ui.Icon(Ui.Node(row, "Icon", new Vec2(0, 0.5f), new Vec2(90, 0), new Vec2(110, 110)), Look.Glyphs.Coins, 80, Look.Gold, Look.GoldOutline);
        var amount = Ui.Node(row, "Amount", new Vec2(0, 0.5f), new Vec2(270, 0), new Vec2(200, 80));
        Ui.Text(amount, "+" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Look.HeadingSize, onDark: false);
        var watch = Ui.WideButton(row, "Watch", new Vec2(1, 0.5f), new Vec2(-170, 0), new Vec2(300, 130), Look.Primary, Look.PrimaryEdge,
            "Free", Look.Glyphs.Video, onWatch, Look.BodySize);
        var dot = Ui.Node(watch.gameObject, "RedDot", Vec2.One, new Vec2(-10, -10), new Vec2(64, 64));
        Ui.Picture(dot, Sprite.Circle(Look.Danger, "red_dot"));
        // "0" stands until the controller's OnEnable writes the count; as the dot's child, the
        // label is hidden with it.
        var count = Ui.Text(Ui.Fill(dot, "Count"), "0", Look.SmallSize);
        return (count, dot);
    }
}
