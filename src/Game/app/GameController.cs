namespace Vantoro.App;

/// <summary>Global play state: the game mode and the board's input gate.</summary>
public class GameController : Manager<GameController>
{
    public GameMode gameMode = GameMode.Normal;
    public bool CanTouchMap = true;
}
