using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>The pop-ups over the board: pause, continue, lose, win and the tutorial panels of early levels.</summary>
public static class LevelPanelsBuilder
{
    public static void Build(SceneObject panels, MapController map)
    {
        map.PausePanel = Pause(panels);
        map.ContinuePanel = Continue(panels);
        map.losePanel = Lose(panels);
        map.winPanel = Win(panels);
        map.TUT_level_3 = Tutorial<TUTLV3>(panels, "TUT_level_3", "Match faster!",
            "Every level runs against the clock: the clock starts with your first tap.", "OK", t => t.OnCLick);
        map.TUT_Hammer = Tutorial<TUT_Hammer>(panels, "TUT_Hammer", "Hammer tiles",
            "A tile with a hammer clears a bomb when you match it.", "OK", t => t.OnOkClick);
        map.TUT_level_10 = Tutorial<TUT_Level_10>(panels, "TUT_level_10", "Shuffle",
            "Stuck? The shuffle deals the tiles anew. Here is one for free.", "Shuffle", t => t.OnShuffleClick);
        map.TUT_Bomb = Tutorial<TUT_Level_13>(panels, "TUT_Bomb", "Bombs",
            "Match a bomb tile before its fuse runs out, or break it with the magic hammer.", "Use hammer", t => t.OnMagicClick);
        map.TUT_Level_5 = Tutorial<TUT_level_5>(panels, "TUT_Level_5", "Hints",
            "Can't find a pair? A hint shows you one. Here is one for free.", "Show hint", t => t.OnHintClick);
    }

    private static SceneObject Pause(SceneObject panels)
    {
        var window = Look.Popup(panels, "PausePanel", "Paused", new Vec2(840, 820));
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        var control = root.AddComponent<PausePanelcontrol>();
        Look.Button(window, "Music", Vec2.Half, new Vec2(-220, 80), new Vec2(180, 180), Look.Glyphs.Music, null, primary: false)
            .onClick.AddListener(control.OnSoundClick);
        Look.Button(window, "Vibration", Vec2.Half, new Vec2(0, 80), new Vec2(180, 180), Look.Glyphs.Vibrate, null, primary: false)
            .onClick.AddListener(control.OnVibrateClick);
        Look.Button(window, "Effects", Vec2.Half, new Vec2(220, 80), new Vec2(180, 180), Look.Glyphs.Sound, null, primary: false)
            .onClick.AddListener(control.OnEffectClick);
        Look.Button(window, "Resume", Vec2.Half, new Vec2(0, -200), new Vec2(440, 140), Look.Glyphs.Play, "Resume")
            .onClick.AddListener(control.OnCloseClick);
        return root;
    }

    private static SceneObject Continue(SceneObject panels)
    {
        var window = Look.Popup(panels, "ContinuePanel", "Continue?", new Vec2(840, 760));
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        var countdown = Look.Text(window, "Countdown", "5", 120, Vec2.Half, new Vec2(0, 90), new Vec2(300, 160), Look.TextOnLight);
        var control = root.AddComponent<ContinueCanvasCotrol>(c => c.countdownText = countdown);
        Look.Button(window, "Pay", Vec2.Half, new Vec2(0, -170), new Vec2(480, 140), Look.Glyphs.Coins, ContinueCanvasCotrol.Price.ToString())
            .onClick.AddListener(control.OnPayClick);
        return root;
    }

    private static SceneObject Lose(SceneObject panels)
    {
        var window = Look.Popup(panels, "LosePanel", "Level failed", new Vec2(840, 820));
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        var title = Look.Text(window, "Level", "LEVEL 1", 56, Vec2.Half, new Vec2(0, 150), new Vec2(700, 90), Look.TextOnLight);
        var reason = Look.Text(window, "Reason", "", 44, Vec2.Half, new Vec2(0, 40), new Vec2(700, 90), Look.TextOnLight);
        var button = Look.Button(window, "Continue", Vec2.Half, new Vec2(0, -200), new Vec2(440, 140), Look.Glyphs.Play, "Continue");
        var control = root.AddComponent<FailCanvasController>(c =>
        {
            c.title = title;
            c.reason = reason;
            c.continueButton = button;
        });
        button.onClick.AddListener(control.OnContinueClick);
        return root;
    }

    private static SceneObject Win(SceneObject panels)
    {
        var window = Look.Popup(panels, "WinPanel", "Level complete", new Vec2(840, 900));
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        var stars = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            Look.Icon(window, "Slot" + i, Look.Glyphs.Star, 120, Vec2.Half, new Vec2(-200 + 200 * i, 170), Look.PanelEdge);
            var star = Look.Icon(window, "Star" + i, Look.Glyphs.Star, 120, Vec2.Half, new Vec2(-200 + 200 * i, 170), Look.Gold);
            star.outlineColor = Look.GoldOutline;
            star.outlineWidth = 4;
            stars.Add(star.gameObject);
        }
        var score = Look.Text(window, "Score", "Score: 0", 56, Vec2.Half, new Vec2(0, 20), new Vec2(700, 90), Look.TextOnLight);
        var control = root.AddComponent<winPanelControl>(c =>
        {
            c.scoreText = score;
            c.stars = stars;
        });
        Look.Button(window, "Home", Vec2.Half, new Vec2(-190, -250), new Vec2(320, 140), Look.Glyphs.House, "Home", primary: false)
            .onClick.AddListener(control.OnhomeButtonClick);
        Look.Button(window, "Next", Vec2.Half, new Vec2(190, -250), new Vec2(320, 140), Look.Glyphs.Play, "Next")
            .onClick.AddListener(control.OnNextButtonClick);
        return root;
    }

    private static SceneObject Tutorial<T>(SceneObject panels, string name, string title, string text, string button, Func<T, Action> click)
        where T : Component, new()
    {
        var window = Look.Popup(panels, name, title, new Vec2(900, 700));
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        var control = root.AddComponent<T>();
        Look.Text(window, "Text", text, 44, Vec2.Half, new Vec2(0, 40), new Vec2(780, 260), Look.TextOnLight);
        Look.Button(window, "Button", Vec2.Half, new Vec2(0, -220), new Vec2(440, 140), null, button).onClick.AddListener(click(control));
        return root;
    }
}
