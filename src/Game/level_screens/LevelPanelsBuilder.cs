using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The pop-ups over the board (pause, time over, continue, lose, win, the tutorial panels of early levels) and
/// the loading cover shown on the way home.
/// </summary>
public static class LevelPanelsBuilder
{
    public static void Build(SceneObject panels, MapController map)
    {
        map.LoadPanel = LoadingCover(panels.Parent ?? panels);
        var warning = PauseBuilder.Warning(panels);
        map.PausePanel = PauseBuilder.Build(panels, map, warning);
        map.timeOverpanel = TimeOver(panels);
        map.losePanel = FailBuilder.Build(panels, map, warning);
        map.ContinuePanel = ContinueBuilder.Build(panels, map);
        // The warning opens over the pause and fail screens.
        warning.Transform.SetAsLastSibling();
        map.winPanel = WinPanelBuilder.Build(panels);
        map.SkipBtn?.GetComponent<Button>()?.onClick.AddListener(map.OnSkipBtnClick);
        map.TUT_level_3 = Tutorial<TUTLV3>(panels, "TUT_level_3", "Match faster!",
            "Every level runs against the clock:\nit starts with your first tap.", "OK", t => t.OnCLick);
        map.TUT_Hammer = Tutorial<TUT_Hammer>(panels, "TUT_Hammer", "Hammer tiles",
            "A tile with a hammer smashes\nmore pairs when you match it.", "OK", t => t.OnOkClick);
        map.TUT_level_10 = Tutorial<TUT_Level_10>(panels, "TUT_level_10", "Shuffle",
            "Stuck? The shuffle deals\nthe tiles anew.\nHere is one for free.", "Shuffle", t => t.OnShuffleClick);
        map.TUT_Bomb = Tutorial<TUT_Level_13>(panels, "TUT_Bomb", "Bombs",
            "Match a bomb tile before\nits fuse runs out, or break it\nwith the magic hammer.", "Use hammer", t => t.OnMagicClick);
        map.TUT_Level_5 = Tutorial<TUT_level_5>(panels, "TUT_Level_5", "Hints",
            "Can't find a pair?\nA hint shows you one.\nHere is one for free.", "Show hint", t => t.OnHintClick);
    }

    // A banner over the clock: its first child holds the clock mark and its ring, moved onto the clock text.
    private static SceneObject TimeOver(SceneObject panels)
    {
        var root = new SceneObject("TimeOverPanel", panels, active: false);
        root.Transform.Stretch();
        root.AddComponent<Image>(i =>
        {
            i.color = Color.Black.WithAlpha(0.45f);
            i.raycastTarget = true;
        });
        var content = new SceneObject("Content", root);
        content.Transform.Stretch();
        var mark = Look.Icon(content, "Clock", Look.Glyphs.Clock, 110, Vec2.Half, Vec2.Zero, Look.Danger);
        mark.outlineColor = Color.White;
        mark.outlineWidth = 4;
        var ring = new SceneObject("Ring", content);
        ring.Transform.Place(Vec2.Half, Vec2.Zero, new Vec2(220, 220));
        ring.AddComponent<Image>(i => i.sprite = new Sprite { Name = "time_over_ring", Shape = SpriteShape.Circle, Fill = Color.Clear, Outline = Look.Danger, OutlineWidth = 10 });
        var banner = new SceneObject("Banner", content);
        banner.Transform.Place(Vec2.Half, new Vec2(0, 60), new Vec2(840, 220));
        banner.AddComponent<Image>(i => i.sprite = Look.ButtonSprite(Look.Danger, Look.Danger.Darker(0.2f)));
        Look.Text(banner, "Text", "Time's up!", 96, Vec2.Half, Vec2.Zero, new Vec2(780, 160));
        return root;
    }

    // Covers the switch to the home screen for a moment.
    private static SceneObject LoadingCover(SceneObject canvas)
    {
        var cover = new SceneObject("LoadPanel", canvas, active: false);
        cover.Transform.Stretch();
        cover.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite { Name = "loading_bg", Fill = Look.LevelTop, GradientBottom = Look.LevelBottom };
            i.raycastTarget = true;
        });
        Look.Text(cover, "Text", "Loading...", 72, Vec2.Half, Vec2.Zero, new Vec2(800, 120));
        return cover;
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
