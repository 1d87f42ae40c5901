/*
 * Pairs each accepted showing with one BoardCover.Cover and one Uncover, tracked by covering,
 * while the toggles flip flags in gameData and set the volume of the live audio sources.
 */
namespace Vantoro.LevelScreens;

/// <summary>The pause screen: stops the board while it is shown; its toggles switch music, vibration and effects.</summary>
public class PausePanelcontrol : Component
{
    private bool covering;

    protected override void OnEnable()
    {
        var map = MapController.Instance;
        var boardShown = map != null && map.gameObject.ActiveInHierarchy;
        if (!boardShown || MainController.Instance is { gameObject.ActiveInHierarchy: true })
        {
            // Covering is still false here, so the OnDisable that follows leaves the board alone
            // instead of restarting it.
            gameObject.SetActive(false);
            return;
        }
        if (DataController.Instance?.gameData is { } data) data.pauseCount++;
        covering = true;
        BoardCover.Cover();
    }

    protected override void OnDisable()
    {
        if (!covering) return;
        covering = false;
        // Passing this panel keeps it from being counted as another pop-up still shown.
        BoardCover.Uncover(gameObject);
    }

    public void OnCloseClick() => gameObject.SetActive(false);

    public void OnSoundClick()
    {
        if (DataController.Instance?.gameData is not { } data) return;
        data.Sound = !data.Sound;
        // Muting sets only the volume; with no music source the flag still flips.
        if (SoundControl.Instance?.source is { } music) music.volume = data.Sound ? SoundControl.MusicVolume : 0;
    }

    public void OnVibrateClick()
    {
        if (DataController.Instance?.gameData is { } data) data.Vibrato = !data.Vibrato;
    }

    public void OnEffectClick()
    {
        if (DataController.Instance?.gameData is not { } data) return;
        data.EffectSound = !data.EffectSound;
        if (AudioController.Instance?.audioSource is { } effects) effects.volume = data.EffectSound ? 1 : 0;
    }
}
