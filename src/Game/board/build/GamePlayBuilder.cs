namespace Vantoro.Board;

/// <summary>
/// The gameplay group: the level loader, the board in the world, the gameplay screen with its heads-up
/// display, the pop-ups over the board, and the hand-over from the home screen.
/// </summary>
public static class GamePlayBuilder
{
    public static void Build(SceneObject managers, SceneObject home)
    {
        Camera.orthographicSize = BoardBuilder.CameraSize;
        new SceneObject("ControlLevel", managers).AddComponent<ControlLevel>();
        new SceneObject("StartLevelOption", managers).AddComponent<StartLevelOption>();
        Background();
        var map = BoardBuilder.Build();
        var markers = BoardBuilder.AreaMarkers();
        map.mainCam = CameraShake(map.gameObject);

        var screen = new SceneObject("GamePlay", Runtime.Canvas, active: false);
        screen.Transform.Stretch();
        var play = screen.AddComponent<GamePlayController>(g =>
        {
            g.mapController = map;
            (g.pointtest, g.pointtest1, g.pointtest2, g.pointtest3) = (markers[0], markers[1], markers[2], markers[3]);
        });
        var hud = HudBuilder.Build(screen, map);
        // Score stars fly over the heads-up display, under the pop-ups.
        var stars = new SceneObject("ScoreStars", Runtime.Canvas);
        stars.Transform.Stretch();
        PairEffectsBuilder.Build(map, map.gameObject, stars);
        hud.gamePlayController = play;
        hud.mapController = map.gameObject;
        play.gamePlayMainCanvasController = hud;
        map.gamePlayController = play;

        var panels = new SceneObject("GamePlayPanels", Runtime.Canvas, active: false);
        panels.Transform.Stretch();
        LevelPanelsBuilder.Build(panels, map);
        SpecialsBuilder.Build(map, hud, panels);
        hud.BuyOnPlayPanel = BoostPurchaseBuilder.Build(panels, map);
        hud.PauseCanvas = map.PausePanel;
        if (managers.Find("UIController")?.GetComponent<UIController>() is { } ui) ui.winPanel = map.winPanel;

        var main = home.GetComponent<MainController>() ?? home.AddComponent<MainController>();
        main.mainCanvas = screen;
        main.SubCamvas = panels;
    }

    private static void Background()
    {
        var sky = new SceneObject("LevelBackground", Runtime.Backdrop);
        sky.Transform.Stretch();
        sky.AddComponent<Engine.UI.Image>(i => i.sprite = new Sprite { Name = "level_bg", Fill = Look.LevelTop, GradientBottom = Look.LevelBottom });
    }

    // The camera's "Shake" moves the board it looks at.
    private static SceneObject CameraShake(SceneObject board)
    {
        var cam = new SceneObject("MainCamera", Runtime.World);
        var animator = cam.AddComponent<Animator>();
        animator.Define("Shake", _ => board.Transform.ShakePosition(0.3f, 0.15f));
        return cam;
    }
}
