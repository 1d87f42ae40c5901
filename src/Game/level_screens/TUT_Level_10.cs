namespace Vantoro.LevelScreens;

/// <summary>The shuffle tutorial panel of level index 9: a free shuffle, pressed for the player.</summary>
public class TUT_Level_10 : Component
{
    public void OnShuffleClick()
    {
        gameObject.SetActive(false);
        BoardCover.ReopenGate(gameObject);
        if (DataController.Instance?.gameData is { } data) data.Shuffle += 1;
        if (MapController.Instance is not { } map) return;
        map.isFreeBoost = true;
        map.OnClickShuffleButton(false);
    }
}
