using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The leave warning: leaving now loses the event toys collected in this level. Yes goes on with the leave that
/// the pause or fail screen asked for; No stays on that screen. Its cross and dot blink in turn.
/// </summary>
public class LostBallPanel : Component
{
    public const float BlinkSeconds = 1.5f;

    // Set on the scene.
    public SceneObject? XImage;
    public SceneObject? Reddot;
    private float time;
    public Label? numTxt;
    public string key = "";
    public popupControl? _popUpControl;

    /// <summary>Whether leaving now asks first: an open event with a tier left, Normal mode, toys collected.</summary>
    public static bool WouldLoseToys() =>
        DailyEventController.Instance is { isEventing: true, node: <= 5 }
        && GameController.Instance?.gameMode == GameMode.Normal
        && MapController.Instance is { ballNum: > 0 };

    protected override void OnEnable()
    {
        AudioController.Instance?.PlayDogSad();
        if (numTxt != null) numTxt.text = (MapController.Instance?.ballNum ?? 0).ToString();
        time = 0;
        XImage?.SetActive(true);
        Reddot?.SetActive(false);
    }

    protected override void Update()
    {
        time += Time.deltaTime;
        if (time <= BlinkSeconds) return;
        time = 0;
        if (XImage == null) return;
        XImage.SetActive(!XImage.ActiveSelf);
        Reddot?.SetActive(!XImage.ActiveSelf);
    }

    public void OnYesClick()
    {
        if (key == "pause" && PausePanelcontrol.Instance is { } pause)
        {
            if (pause.key == "home") pause.OnHomButtonClickFromOther();
            else if (pause.key == "retry") pause.OnRestartClickFromOther();
        }
        else if (key == "lose" && FailCanvasController.Instance is { } fail)
        {
            if (fail.key == "home") fail.OnHomeClickFromOther();
            else if (fail.key == "retry") fail.OnRetryFailClickOther();
        }
        Close();
    }

    public void OnNoClick() => Close();

    private void Close()
    {
        if (_popUpControl != null) _popUpControl.onCancelClick();
        else gameObject.SetActive(false);
    }
}
