namespace Vantoro.App;

/// <summary>Builds the one scene of the game under the engine's roots. Hosts call it inside a build batch.</summary>
public static class GameScene
{
    public static void Build()
    {
        var managers = BuildManagers();
        BuildScreens(managers);
    }

    /// <summary>The single-instance managers, created active so that they wake first.</summary>
    private static SceneObject BuildManagers()
    {
        var managers = new SceneObject("Managers", Runtime.Canvas);
        ProfileBuilder.Build(managers);
        new SceneObject("UIController", managers).AddComponent<UIController>();
        ScreenFitting.Build(managers);
        new SceneObject("AdsController", managers).AddComponent<AdsController>();
        new SceneObject("ShowAdsFullControl", managers).AddComponent<ShowAdsFullControl>();
        new SceneObject("ControlLevel", managers).AddComponent<ControlLevel>();
        return managers;
    }

    private static void BuildScreens(SceneObject managers)
    {
        var board = BoardStandIn.Build(Runtime.Canvas);
        var home = HomeScreenBuilder.Build(Runtime.Canvas, board.gameObject, board.SubCanvas!, board.Controller!);
        board.home = home.gameObject;
        home.SoundSource = managers.Find("SoundControl")?.GetComponent<AudioSource>();
        home.effectSource = managers.Find("AudioController")?.GetComponent<AudioSource>();
        StartupScreensBuilder.Build(Runtime.Canvas);
        // The first-open step hides the home screen and starts level 1 through the hand-over object.
        var profile = managers.GetComponentInChildren<DataController>(includeInactive: true)!;
        profile.Loadpanel = board.LoadCanvas;
        profile.mainPanel = home.gameObject;
    }
}
