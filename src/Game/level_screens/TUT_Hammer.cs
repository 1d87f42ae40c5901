namespace Vantoro.LevelScreens;

/// <summary>The hammer-tile tutorial panel of level index 6; OK reopens the board's input.</summary>
public class TUT_Hammer : Component
{
    public void OnOkClick()
    {
        gameObject.SetActive(false);
        BoardCover.ReopenGate(gameObject);
    }
}
