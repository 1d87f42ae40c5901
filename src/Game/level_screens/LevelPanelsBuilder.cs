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
        TutorialBuilder.Build(panels, map);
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
}
