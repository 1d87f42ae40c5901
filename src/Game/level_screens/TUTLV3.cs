namespace Vantoro.LevelScreens;

/// <summary>The tutorial panel of level index 2; its button reopens the board's input.</summary>
public class TUTLV3 : Component
{
    public void OnCLick()
    {
        gameObject.SetActive(false);
        BoardCover.ReopenGate(gameObject);
    }
}
