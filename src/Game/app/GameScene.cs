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
        ProfileBuilder.Build(managers);
        new SceneObject("UIController", managers).AddComponent<UIController>();
        ScreenFitting.Build(managers);
    }

    private static void BuildScreens()
    {
        StartupPlaceholder.Build(Runtime.Canvas);
    }
}
