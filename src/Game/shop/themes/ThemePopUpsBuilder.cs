/*
 * Connect builds the theme shop's pop-ups once and hands them to the controls that open them: the
 * two buy pop-ups go to the shop page, the offer to the win panel when there is one. Both buy
 * pop-ups start from Window and share one coin notice. LevelBackdrop then gives the page the
 * level's image and overlay, and only after that is the saved background shown. Each builder
 * returns the pop-up's root, which also carries its control, so callers can find the control with
 * GetComponent.
 */
using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// The theme shop's pop-ups on the pop-up layer (the buy pop-ups of a background and of a line effect, with
/// their not-enough-coins notice), the post-win theme offer, and the level backdrop's special overlay.
/// </summary>
public static class ThemePopUpsBuilder
{
    /// <summary>
    /// Contents are placed from the window's centre, so they must stay within 420 to each side and
    /// 450 up and down. The lowest button, "NextTime", reaches 390 + 45 = 435 below the centre.
    /// </summary>
    public static readonly Vec2 WindowSize = new(840, 900);

    public static void Connect(SceneObject layer, ChangeButtonControl page, winPanelControl? win)
    {
        // These lookups succeed because each builder adds its control to the root it returns. With
        // the control on the inner window instead, they would give null and setting AnouncePanel
        // would throw.
        var buyBackground = BuyBackground(layer);
        var buyEffect = BuyEffect(layer);
        var notice = CoinShopBuilder.Notice(layer, "ThemeAnouncePanel");
        buyBackground.GetComponent<BGchangeControl>()!.AnouncePanel = notice;
        buyEffect.GetComponent<EffectChangeControl>()!.AnouncePanel = notice;
        (page.buyPanel, page.buyEffectPanel) = (buyBackground, buyEffect);
        var offer = ThemeOffer(layer, win?.UnlockNewThemePanel);
        if (win != null) win.UnlockNewThemeWatchPanel = offer;
        LevelBackdrop(page);
        // Runs last, when LevelBackdrop has already set the page's level image and overlay.
        // Without a DataController instance it falls back to background 0.
        page.ShowBackground(DataController.Instance?.gameData.BGID ?? 0);
    }

    private static SceneObject Window(SceneObject layer, string name, string title, out SceneObject root)
    {
        // Look.Popup returns the inner window. Its parent is the pop-up's root, and popupControl
        // goes there, beside the control that the caller adds.
        var window = Look.Popup(layer, name, title, WindowSize);
        root = window.Parent!;
        root.AddComponent<popupControl>();
        Look.CloseButton(window).AddComponent<AutoPress>(a => a.order = AutoPressOrder.PopUpClose);
        return window;
    }

    private static SceneObject BuyBackground(SceneObject layer)
    {
        var window = Window(layer, "BuyBackgroundPanel", "Background", out var root);
        var control = root.AddComponent<BGchangeControl>();
        var frame = Ui.Node(window, "Picture", Vec2.Half, new Vec2(0, 80), new Vec2(520, 380));
        Ui.Picture(frame, Ui.Raised(Color.White, Look.PanelEdge, 0.06f, "bg_preview_frame", shadow: true));
        control.BItemImg = Ui.Picture(Ui.Node(frame, "Image", Vec2.Half, Vec2.Zero, new Vec2(490, 350)), ThemeCatalogue.BackgroundSprite(0));
        // Buy and Watch have the same place and size, so both shown at once would overlap. They
        // are handed to the control as separate objects, BtnBuy and BtnWatch.
        var buy = Ui.WideButton(window, "Buy", Vec2.Half, new Vec2(0, -290), new Vec2(440, 140), Look.Primary, Look.PrimaryEdge, "0", Look.Glyphs.Coins, control.OnBuyClick);
        control.BtnBuy = buy.gameObject;
        control.Diamond = buy.gameObject.Find("Icon");
        // Found by the child's name: without a "Caption" child this line throws, while a missing
        // "Icon" above only leaves Diamond null.
        control.cost = buy.gameObject.Find("Caption")!.GetComponent<Label>();
        control.BtnWatch = Ui.WideButton(window, "Watch", Vec2.Half, new Vec2(0, -290), new Vec2(440, 140), Look.Secondary, Look.SecondaryEdge,
            "Free", Look.Glyphs.Video, control.OnWatchClick).gameObject;
        return root;
    }

    private static SceneObject BuyEffect(SceneObject layer)
    {
        var window = Window(layer, "BuyEffectPanel", "Line effect", out var root);
        var control = root.AddComponent<EffectChangeControl>();
        var ground = Ui.Node(window, "Sample", Vec2.Half, new Vec2(0, 80), new Vec2(520, 380));
        Ui.Picture(ground, new Sprite { Name = "effect_sample_ground", Fill = Look.LevelTop, GradientBottom = Look.LevelBottom });
        // The pieces come back in path order and fill BItemImg1 to BItemImg4 in that order. Scale
        // 2 doubles places and sizes, so the 60 by 14 piece becomes 120 by 28.
        var lines = ThemeShopBuilder.LineSample(ground, ThemeCatalogue.LineSprite(0), 2f);
        (control.BItemImg1, control.BItemImg2, control.BItemImg3, control.BItemImg4) = (lines[0], lines[1], lines[2], lines[3]);
        var buy = Ui.WideButton(window, "Buy", Vec2.Half, new Vec2(0, -290), new Vec2(440, 140), Look.Primary, Look.PrimaryEdge, "0", Look.Glyphs.Coins, control.OnBuyClick);
        control.BtnBuy = buy.gameObject;
        control.CostBox = buy.gameObject.Find("Icon");
        control.cost = buy.gameObject.Find("Caption")!.GetComponent<Label>();
        control.BtnAds = Ui.WideButton(window, "Watch", Vec2.Half, new Vec2(0, -290), new Vec2(440, 140), Look.Secondary, Look.SecondaryEdge,
            "Free", Look.Glyphs.Video, control.OnWatchClick).gameObject;
        return root;
    }

    /// <summary>The theme offer at <c>Canvas/PopUps/ThemeOfferPanel</c>; the autoplayer answers "Next time".</summary>
    private static SceneObject ThemeOffer(SceneObject layer, SceneObject? unlocked)
    {
        var window = Look.Popup(layer, "ThemeOfferPanel", "New background", WindowSize);
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        var control = root.AddComponent<ThemeWatchController>(t => t.UnlockNewThemeController = unlocked);
        var frame = Ui.Node(window, "Picture", Vec2.Half, new Vec2(0, 110), new Vec2(460, 320));
        Ui.Picture(frame, Ui.Raised(Color.White, Look.PanelEdge, 0.06f, "offer_preview_frame", shadow: true));
        // Background 0 is only the starting picture: ThemeWatchController.OnEnable replaces it
        // with the offered one when that id has a sprite.
        control.image = Ui.Picture(Ui.Node(frame, "Image", Vec2.Half, Vec2.Zero, new Vec2(430, 290)), ThemeCatalogue.BackgroundSprite(0));
        Look.Text(window, "Body", "Watch one video to get\nthis background for free!", Look.BodySize, Vec2.Half, new Vec2(0, -130), new Vec2(760, 110), Look.TextOnLight);
        Ui.WideButton(window, "GetIt", Vec2.Half, new Vec2(0, -270), new Vec2(440, 120), Look.Primary, Look.PrimaryEdge, "Get it", Look.Glyphs.Video, control.OnGetItClick);
        var later = Ui.WideButton(window, "NextTime", Vec2.Half, new Vec2(0, -390), new Vec2(360, 90), Look.Secondary, Look.SecondaryEdge,
            "Next time", null, control.OnNextTimeClick, Look.BodySize);
        later.gameObject.AddComponent<AutoPress>(a => a.order = AutoPressOrder.PopUpClose);
        return root;
    }

    // The level's backdrop shows the background in use; the two special ones add a starry overlay.
    private static void LevelBackdrop(ChangeButtonControl page)
    {
        // Without the "LevelBackground" object or its Image, the page gets neither a level image
        // nor an overlay from here.
        if (Runtime.Backdrop.Find("LevelBackground") is not { } sky || sky.GetComponent<Image>() is not { } image) return;
        Ui.Fill(sky, "Base");
        var overlay = Ui.Fill(sky, "Special", active: false);
        // Each entry is x, y and size, measured from the overlay's lower left corner: the first
        // star is 40 large, 120 to the right and 1700 up.
        var stars = new[] { (120f, 1700f, 40f), (420f, 1820f, 28f), (760f, 1650f, 44f), (960f, 1760f, 30f), (260f, 1500f, 24f), (860f, 1420f, 26f) };
        for (var i = 0; i < stars.Length; i++)
            Look.Icon(overlay, "Star" + i, Look.Glyphs.Star, stars[i].Item3, Vec2.Zero, new Vec2(stars[i].Item1, stars[i].Item2), Color.White.WithAlpha(0.35f));
        page.levelBackground = image;
        page.levelOverlay = sky.AddComponent<BGControl>(b =>
        {
            b.BG = image;
            // The list is one behind the catalogue's ids: index 0 holds background 1 and index 1
            // holds background 2.
            b.SpriteList = [ThemeCatalogue.BackgroundSprite(1), ThemeCatalogue.BackgroundSprite(2)];
        });
    }
}
