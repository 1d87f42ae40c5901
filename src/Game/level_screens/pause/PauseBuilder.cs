/*
 * Assembles the pause window and the leave warning and wires their buttons to PausePanelcontrol
 * and LostBallPanel. Warning has to run before Build, because Build takes the finished warning and
 * stores it on the pause control. In Build the control exists before it is attached: the buttons
 * are bound to its methods and its fields are filled first, then it joins the popup's root.
 * PauseRows goes on the window instead, where it finds the buttons by name and decides their final
 * places.
 */
using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>The pause screen's window and the leave warning it shares with the fail screen.</summary>
public static class PauseBuilder
{
    public static readonly Vec2 WindowSize = new(900, 1280);
    public static readonly Vec2 WarningSize = new(840, 820);

    public static SceneObject Build(SceneObject panels, MapController map, SceneObject warning)
    {
        var window = Look.Popup(panels, "PausePanel", "Paused", WindowSize);
        // Look.Popup returns the inner window; its parent is the whole popup. popupControl and the
        // pause control share that parent, which is how OnCloseButtonClick finds the popup with
        // GetComponent.
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        // Made with new so that its methods can be bound and its fields set before it becomes part
        // of the scene. It is attached at the end of Build.
        var control = new PausePanelcontrol();
        (control.soundBtn, control.soundIcon, control.soundOn, control.soundOff) =
            SettingsBuilder.Row(window, "Music", "Music", Look.Glyphs.Music, 450, control.OnSoundClick);
        (control.VibratoBtn, control.VibratoIcon, control.VibraOn, control.VibraOff) =
            SettingsBuilder.Row(window, "Vibration", "Vibration", Look.Glyphs.Vibrate, 320, control.OnVibratoClick);
        (control.EffectBtn, control.EffectIcon, control.EffectOn, control.EffectOff) =
            SettingsBuilder.Row(window, "Effects", "Sound effects", Look.Glyphs.Sound, 190, control.OnEffectClick);

        // The heights given to the buttons here don't last, as PauseRows.Lay sets them again. The
        // 205 to either side matches PauseRows.pairOffset, so a full pair keeps its columns.
        var free = Look.Button(window, "FreeCoin", Vec2.Half, new Vec2(-205, 40), new Vec2(390, 140), Look.Glyphs.Video, "+100", primary: false);
        free.onClick.AddListener(control.OnWatchAdsGold1);
        var marker = Look.Icon(free.gameObject, "Coin", Look.Glyphs.Coins, 44, new Vec2(1, 0.5f), new Vec2(-50, 0), Look.Gold);
        var badge = Ui.Node(free.gameObject, "RedDot", Vec2.One, new Vec2(-6, -6), new Vec2(64, 64));
        badge.AddComponent<Image>(i => i.sprite = Sprite.Circle(Look.Danger, "badge"));
        var count = Look.Text(badge, "Count", "", Look.SmallSize, Vec2.Half, Vec2.Zero, new Vec2(64, 64));
        var pack = Look.Button(window, "CoinPack", Vec2.Half, new Vec2(205, 40), new Vec2(390, 140), Look.Glyphs.Coins, "Buy " + PausePanelcontrol.PackCoins);
        pack.onClick.AddListener(control.OnBuyCoinPackClick);

        // Null when the canvas has no Home node. The pack buttons then pass null to
        // CoinSources.Open, and the control's menu and audio fields stay null, which its code
        // skips over.
        var main = Runtime.Canvas.Find("Home")?.GetComponent<MainController>();
        var starter = Look.Button(window, "StarterPack", Vec2.Half, new Vec2(-205, -100), new Vec2(390, 110), Look.Glyphs.Offer, "Starter", primary: false);
        // The panel is read at the tap and not now, so one that main receives after this build is
        // still found.
        starter.onClick.AddListener(() => CoinSources.Open(main?.starterPackPanel));
        var value = Look.Button(window, "ValuePack", Vec2.Half, new Vec2(205, -100), new Vec2(390, 110), Look.Glyphs.Offer, "Value", primary: false);
        value.onClick.AddListener(() => CoinSources.Open(main?.valuePackPanel));
        // Both shortcuts start hidden, so the first Lay leaves their row out. PausePanelcontrol
        // shows those on offer a moment after the screen opens and lays the rows out again.
        starter.gameObject.SetActive(false);
        value.gameObject.SetActive(false);

        var resume = Look.Button(window, "Resume", Vec2.Half, new Vec2(0, -265), new Vec2(520, 140), Look.Glyphs.Play, "Resume");
        resume.onClick.AddListener(control.OnCloseButtonClick);
        // A pause while the autoplayer plays (the window minimised) resumes the level.
        resume.gameObject.AddComponent<AutoPress>(a => a.order = 30);
        Look.Button(window, "Home", Vec2.Half, new Vec2(-205, -440), new Vec2(390, 130), Look.Glyphs.House, "Home", primary: false)
            .onClick.AddListener(control.OnHomButtonClick);
        var retry = Look.Button(window, "Retry", Vec2.Half, new Vec2(205, -440), new Vec2(390, 130), Look.Glyphs.Retry, "Restart", primary: false);
        retry.onClick.AddListener(control.OnRestartClick);

        control.restartBtn = retry.gameObject;
        control.WarningPanel = warning;
        control.AdsAmounce = count;
        control.RedDot = badge;
        control.AdsBtn = free;
        control.FreeCoinIcon = marker.gameObject;
        control.LoadPanel = map.LoadPanel;
        control.loadCanvas = map.LoadCanvas;
        control.MainMenu = main?.gameObject;
        control.SoundSource = main?.SoundSource;
        control.EffectSource = main?.effectSource;
        control.StarterPackObject = starter.gameObject;
        control.ValuePackObject = value.gameObject;
        control.Rows = window.AddComponent<PauseRows>(r =>
        {
            // Rows from top to bottom, buttons from left to right. Each name must match a child of
            // the window, since Lay reads every entry without a null check; a renamed button has
            // to be renamed here too.
            string[][] names =
            [
                ["Music"], ["Vibration"], ["Effects"], ["FreeCoin", "CoinPack"], ["StarterPack", "ValuePack"], ["Resume"], ["Home", "Retry"],
            ];
            // With a height of 1280 the top is 640 - 140 = 500 and the bottom is -640 + 70 = -570,
            // so the shown rows and the gaps around them share 1070 units.
            r.rows = names.Select(row => row.Select(n => window.Find(n)!).ToArray()).ToList();
            // Under the title band, down to a margin over the window's foot.
            (r.top, r.bottom) = (WindowSize.Y / 2 - 140, -WindowSize.Y / 2 + 70);
        });
        control.Rows.Lay();
        root.AddComponent(control);
        return root;
    }

    /// <summary>The leave warning: the toys the player would lose, a blinking cross over them, Yes and No.</summary>
    public static SceneObject Warning(SceneObject panels)
    {
        var window = Look.Popup(panels, "LostBallPanel", "Leave the level?", WarningSize);
        var root = window.Parent!;
        var popup = root.AddComponent<popupControl>();
        root.AddComponent<CoversBoard>();
        Look.Text(window, "Text", "You will lose the toys\ncollected in this level.", Look.BodySize, Vec2.Half, new Vec2(0, 170), new Vec2(740, 130), Look.TextOnLight);
        var toy = Look.Icon(window, "Toy", Look.Glyphs.Gift, 130, Vec2.Half, new Vec2(-60, -10), Look.TitleBand);
        // Cross and dot are children of the toy icon, so they move with it. LostBallPanel shows
        // the cross first and then swaps the two.
        var cross = Look.Icon(toy.gameObject, "X", Look.Glyphs.Close, 120, Vec2.Half, Vec2.Zero, Look.Danger);
        cross.outlineColor = Color.White;
        cross.outlineWidth = 5;
        var dot = Ui.Node(toy.gameObject, "RedDot", Vec2.One, new Vec2(-10, -10), new Vec2(48, 48));
        dot.AddComponent<Image>(i => i.sprite = Sprite.Circle(Look.Danger, "warning_dot"));
        // The zero is replaced with the level's toy count each time LostBallPanel is enabled.
        var number = Look.Text(window, "Count", "0", Look.TitleSize, Vec2.Half, new Vec2(110, -10), new Vec2(200, 110), Look.TextOnLight);
        var control = root.AddComponent<LostBallPanel>(w =>
        {
            w.XImage = cross.gameObject;
            w.Reddot = dot;
            w.numTxt = number;
            w._popUpControl = popup;
        });
        // Staying closes just the warning, so the screen that opened it is still there underneath.
        Look.Button(window, "No", Vec2.Half, new Vec2(-190, -250), new Vec2(340, 140), Look.Glyphs.Play, "Stay")
            .onClick.AddListener(control.OnNoClick);
        var yes = Look.Button(window, "Yes", Vec2.Half, new Vec2(190, -250), new Vec2(340, 140), null, "Leave", primary: false);
        // What Yes does depends on the keys set by the screen that opened the warning: one names
        // the screen, the other says home or retry.
        yes.onClick.AddListener(control.OnYesClick);
        // The autoplayer goes on with the retry it asked for.
        yes.gameObject.AddComponent<AutoPress>(a => a.order = -5);
        return root;
    }
}
