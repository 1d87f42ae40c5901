namespace Vantoro.LevelScreens;

/// <summary>The hint tutorial of level 5: closes the board's input while shown; its button gives a hint and presses it.</summary>
public class TUT_level_5 : Component
{
    protected override void OnEnable()
    {
        if (GameController.Instance is { } game) game.CanTouchMap = false;
    }

    // Hiding reopens the input even when the board refused the hint.
    protected override void OnDisable() => BoardCover.ReopenGate(gameObject);

    public void OnSearchClick()
    {
        if (DataController.Instance?.gameData is not { } data) return;
        data.Search += 1;
        if (MapController.Instance is { } map) map.isFreeBoost = true;
        GamePlayMainCanvasController.Instance?.OnClickSearchButton();
        gameObject.SetActive(false);
    }
}
