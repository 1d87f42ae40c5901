namespace Vantoro.LevelScreens;

/// <summary>The shuffle tutorial of level 10: its button gives a shuffle and presses it; the board closed the input before.</summary>
public class TUT_Level_10 : Component
{
    public void OnShuffleClick()
    {
        if (DataController.Instance?.gameData is not { } data) return;
        data.Shuffle += 1;
        if (MapController.Instance is { } map) map.isFreeBoost = true;
        GamePlayMainCanvasController.Instance?.OnClickShuffleButton();
        gameObject.SetActive(false);
        BoardCover.ReopenGate(gameObject);
    }
}
