using Platform;

namespace Vantoro.App;

/// <summary>
/// The settings pop-up: music, vibration and sound-effect switches kept in the player record and applied to
/// the audio at once, the feedback mail, rate-us, connect, and the buttons of features still to come.
/// </summary>
public class SettingControl : Component
{
    public const string SupportMailSetting = "supportMail";
    public const string SubjectStart = "?subject=ZQ4_Vantoro_Feedback_";
    public const string NoMailText = "No mail app on this computer.\nWrite to us at ";
    public const float KnobTime = 0.1f;

    // Set on the scene.
    public SceneObject? soundIcon, VibratoIcon, EffectIcon;
    public SceneObject? soundOn, soundOff, VibraOn, VibraOff, EffectOn, EffectOff;
    public SceneObject? soundBtn, VibratoBtn, EffectBtn;
    public AudioSource? SoundSource;
    public AudioSource? EffectSource;
    public SceneObject? connectPanel, rateUsPanel, commingSoonPanel;

    protected override void Start() => PlaceSwitches();

    protected override void OnEnable() => StartCoroutine(WaitForSetUp());

    private IEnumerator<object?> WaitForSetUp()
    {
        yield return Wait.Seconds(0.3f);
        PlaceSwitches();
    }

    /// <summary>Each switch's on-state image and knob follow the stored setting; volumes are not touched.</summary>
    private void PlaceSwitches()
    {
        var data = Data();
        Place(data.Sound, soundBtn, soundIcon, soundOn, soundOff);
        Place(data.Vibrato, VibratoBtn, VibratoIcon, VibraOn, VibraOff);
        Place(data.EffectSound, EffectBtn, EffectIcon, EffectOn, EffectOff);
    }

    /// <summary>Puts a switch in its state at once: the on-face shown while on, the knob at its anchor.</summary>
    public static void Place(bool on, SceneObject? onImage, SceneObject? knob, SceneObject? onAnchor, SceneObject? offAnchor)
    {
        onImage?.SetActive(on);
        var anchor = on ? onAnchor : offAnchor;
        if (knob != null && anchor != null) knob.Transform.Position = anchor.Transform.Position;
    }

    public void OnSoundClick()
    {
        var data = Data();
        data.Sound = !data.Sound;
        SoundSource?.SetVolume(data.Sound ? SoundControl.MusicVolume : 0);
        Slide(data.Sound, soundBtn, soundIcon, soundOn, soundOff);
    }

    public void OnVibratoClick()
    {
        var data = Data();
        data.Vibrato = !data.Vibrato;
        Slide(data.Vibrato, VibratoBtn, VibratoIcon, VibraOn, VibraOff);
    }

    public void OnEffectClick()
    {
        var data = Data();
        data.EffectSound = !data.EffectSound;
        EffectSource?.SetVolume(data.EffectSound ? 1 : 0);
        Slide(data.EffectSound, EffectBtn, EffectIcon, EffectOn, EffectOff);
    }

    /// <summary>Shows the switch's state, its knob sliding to its anchor.</summary>
    public static void Slide(bool on, SceneObject? onImage, SceneObject? knob, SceneObject? onAnchor, SceneObject? offAnchor)
    {
        onImage?.SetActive(on);
        var anchor = on ? onAnchor : offAnchor;
        if (knob == null || anchor == null) return;
        var t = knob.Transform;
        TweenExtensions.To(() => t.Position.X, x => t.Position = t.Position with { X = x }, anchor.Transform.Position.X, KnobTime, knob);
    }

    public void OnConnectClick() => connectPanel?.SetActive(true);

    public void OnRateUsClick()
    {
        rateUsPanel?.SetActive(true);
        Debug.Log("Show ads");
    }

    public void HowToPlayClick() => commingSoonPanel?.SetActive(true);

    public void LanguageClick() => commingSoonPanel?.SetActive(true);

    public void ContactUsClick()
    {
        var device = PlatformServices.Device;
        Debug.Log("ID: " + device.DeviceId);
        if (!PlatformServices.Links.Open(FeedbackLink()))
            Notice.Show(NoMailText + Settings.Get(SupportMailSetting));
    }

    /// <summary>The feedback mail: the support address, then a subject naming the device, the app version and the user type.</summary>
    public static string FeedbackLink()
    {
        var device = PlatformServices.Device;
        var userType = (DataController.Instance?.gameData.UserTypeID ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return "mailto:" + Settings.Get(SupportMailSetting) + SubjectStart + device.DeviceId + "_" + device.Model + "_" + device.AppVersion
            + "_" + userType + "&body=BODY";
    }

    private static GameData Data() => DataController.Instance?.gameData ?? new GameData();
}
