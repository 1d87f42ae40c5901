namespace Vantoro.App;

/// <summary>The catalogue of one-shot sound effects, played by role.</summary>
public class AudioController : Manager<AudioController>
{
    public void PlayButtonClick() { }
    public void PlayExitClick() { }
    public void PlayPopUp() { }
}
