namespace Vantoro.App;

/// <summary>Builds the one scene of the game under the engine's roots. Hosts call it inside a build batch.</summary>
public static class GameScene
{
    public static void Build()
    {
        BuildManagers();
        BuildScreens();
    }

    /// <summary>The single-instance managers, created active so that they wake first.</summary>
    private static void BuildManagers()
    {
        var managers = new SceneObject("Managers", Runtime.Canvas);
        new SceneObject("GameController", managers).AddComponent<GameController>();
        new SceneObject("DataController", managers).AddComponent<DataController>();
        new SceneObject("AudioController", managers).AddComponent<AudioController>();
        new SceneObject("AdsController", managers).AddComponent<AdsController>();
        new SceneObject("ShowAdsFullControl", managers).AddComponent<ShowAdsFullControl>();
    }

    private static void BuildScreens()
    {
        var board = BoardStandIn.Build(Runtime.Canvas);
        board.home = HomeScreenBuilder.Build(Runtime.Canvas, board.gameObject, board.SubCanvas!, board.Controller!).gameObject;
        StartupScreensBuilder.Build(Runtime.Canvas);
    }
}
