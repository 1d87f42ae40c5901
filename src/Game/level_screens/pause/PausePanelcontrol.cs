using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>The pause screen: stops the board while it is shown; its toggles switch music, vibration and effects.</summary>
public class PausePanelcontrol : Component
{
    /// <summary>How a switched-off toggle looks: faded.</summary>
    public const float OffAlpha = 0.45f;

    // Set on the scene.
    public SceneObject? soundButton, vibrateButton, effectButton;

    private bool covering;

    protected override void OnEnable()
    {
        var map = MapController.Instance;
        var boardShown = map != null && map.gameObject.ActiveInHierarchy;
        if (!boardShown || MainController.Instance is { gameObject.ActiveInHierarchy: true })
        {
            gameObject.SetActive(false);
            return;
        }
        if (DataController.Instance?.gameData is { } data) data.pauseCount++;
        covering = true;
        BoardCover.Cover();
        ShowToggles();
    }

    protected override void OnDisable()
    {
        if (!covering) return;
        covering = false;
        BoardCover.Uncover(gameObject);
    }

    public void OnCloseClick() => gameObject.SetActive(false);

    public void OnSoundClick()
    {
        if (DataController.Instance?.gameData is not { } data) return;
        data.Sound = !data.Sound;
        SoundControl.Instance?.source?.SetVolume(data.Sound ? SoundControl.MusicVolume : 0);
        ShowToggles();
    }

    public void OnVibrateClick()
    {
        if (DataController.Instance?.gameData is { } data) data.Vibrato = !data.Vibrato;
        ShowToggles();
    }

    public void OnEffectClick()
    {
        if (DataController.Instance?.gameData is not { } data) return;
        data.EffectSound = !data.EffectSound;
        AudioController.Instance?.audioSource?.SetVolume(data.EffectSound ? 1 : 0);
        ShowToggles();
    }

    /// <summary>Each toggle shows its stored state: full when on, faded when off.</summary>
    private void ShowToggles()
    {
        if (DataController.Instance?.gameData is not { } data) return;
        Show(soundButton, data.Sound);
        Show(vibrateButton, data.Vibrato);
        Show(effectButton, data.EffectSound);
    }

    private static void Show(SceneObject? button, bool on)
    {
        if (button == null) return;
        var group = button.GetComponent<CanvasGroup>() ?? button.AddComponent<CanvasGroup>();
        group.alpha = on ? 1f : OffAlpha;
    }
}
