namespace Vantoro.Board;

/// <summary>Starts the level chosen on the command line once the profile has loaded, instead of the home screen.</summary>
public class StartLevelOption : Component
{
    /// <summary>After the profile's launch steps.</summary>
    public const float Delay = 0.2f;

    protected override void Start()
    {
        if (GameOptions.StartLevel is { } n) StartCoroutine(StartLevel(n));
    }

    private static IEnumerator<object?> StartLevel(int number)
    {
        yield return Wait.Seconds(Delay);
        var data = DataController.Instance?.gameData;
        var main = MainController.Instance;
        if (data == null || main == null) yield break;
        if (GameController.Instance is { } game) game.gameMode = GameMode.Normal;
        data.currentLevel = Math.Clamp(number - 1, 0, MapController.LevelCount - 1);
        main.selectLevel = data.currentLevel;
        main.PlayAnim();
    }
}
