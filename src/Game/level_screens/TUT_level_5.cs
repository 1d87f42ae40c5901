namespace Vantoro.LevelScreens;

/// <summary>The hint tutorial panel of level index 4: closes the board's input while shown; its button gives and presses a hint.</summary>
public class TUT_level_5 : Component
{
    protected override void OnEnable()
    {
        if (GameController.Instance is { } game) game.CanTouchMap = false;
    }

    protected override void OnDisable()
    {
        BoardCover.ReopenGate(gameObject);
    }

    public void OnHintClick()
    {
        if (DataController.Instance?.gameData is { } data) data.Search += 1;
        if (MapController.Instance is { } map)
        {
            map.isFreeBoost = true;
            map.OnClickSearchButton();
        }
        gameObject.SetActive(false);
    }
}
