namespace Vantoro.LevelScreens;

/// <summary>The bomb tutorial panel of level index 12: it opens the magic hammer's bomb picker.</summary>
public class TUT_Level_13 : Component
{
    public void OnMagicClick()
    {
        gameObject.SetActive(false);
        BoardCover.ReopenGate(gameObject);
        MapController.Instance?.OnDesTroyBombClick();
    }
}
