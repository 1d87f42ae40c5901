namespace Vantoro.LevelScreens;

/// <summary>
/// The gameplay canvas's second controller, kept for its scene bindings. The game runs in one scene, so its
/// two scene loads have no scene to go to: they say so in the log and change nothing else.
/// </summary>
public class GamePlaySubCanvasController : StateMachine
{
    public GamePlayController? gamePlayController;
    public GamePlayMainCanvasController? gamePlayMainCanvasController;
    public List<Sprite> boosterSprite = new();
    public List<Sprite> materials = new();

    public void UpdateSearchAndShuffleButton() => gamePlayMainCanvasController?.UpdateSearchAndShuffleButton();

    public void GoMenu()
    {
        if (GameController.Instance is { } game) game.MenuCurrentState = "UpgradeState";
        LoadScene("Menu");
    }

    public void Replay() => LoadScene("GamePlay");

    public void UpdateCoinText()
    {
    }

    private static void LoadScene(string name) => Debug.Log("No scene \"" + name + "\" to load: the game has one scene");
}
