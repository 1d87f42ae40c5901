namespace Vantoro.LevelScreens;

/// <summary>The heads-up display of the gameplay screen.</summary>
public class GamePlayMainCanvasController : Manager<GamePlayMainCanvasController>
{
    /// <summary>The in-level gift of this layer was opened.</summary>
    public bool hasPlayGift;

    public void UpdateSearchAndShuffleButton() { }
    public void SpawnShuffleFX() { }
    public void OnClickSearchButton() { }
}
