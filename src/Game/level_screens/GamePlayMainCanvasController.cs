namespace Vantoro.LevelScreens;

/// <summary>The heads-up display of the gameplay screen.</summary>
public class GamePlayMainCanvasController : Manager<GamePlayMainCanvasController>
{
    /// <summary>The in-level gift of this layer was opened.</summary>
    public bool hasPlayGift;

    public void UpdateSearchAndShuffleButton() { }
    public void SpawnShuffleFX() { }
    public void OnClickSearchButton() { }

    /// <summary>Opens the in-level gift chest at a world position; the display's gift box is then spent.</summary>
    public void CreateGiftPanel(Vec2 pos)
    {
        hasPlayGift = false;
        Debug.Log("Gift opened at " + pos);
    }
}
