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
        return managers;
    }

    private static void BuildScreens(SceneObject managers)
    {
        var home = StartupPlaceholder.Build(Runtime.Canvas);
        GamePlayBuilder.Build(managers, home);
        LevelPanelsBuilder.HandOver(managers, home);
    }
}
