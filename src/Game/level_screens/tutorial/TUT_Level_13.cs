namespace Vantoro.LevelScreens;

/// <summary>The magic hammer tutorial of level 13, after the bomb panel: its button opens the bomb picker, hammer or not.</summary>
public class TUT_Level_13 : Component
{
    protected override void OnEnable()
    {
        if (GameController.Instance is { } game) game.CanTouchMap = false;
    }

    public void OnMagicClick()
    {
        var map = MapController.Instance;
        map?.OnDesTroyBombClick();
        gameObject.SetActive(false);
        // The picker reopens the input when it closes; a picker the board refused leaves nothing to do that.
        if (map?.desTroyBombPanel is not { ActiveInHierarchy: true }) BoardCover.ReopenGate(gameObject);
    }
}
