/*
 * Opens the settings pop-up on a running home screen and checks its switches, mail, rating and
 * other buttons through taps. Opened builds the rig, passes the startup and opens the panel. The
 * tests then compare the player's record, the audio sources, the scene objects and the addresses
 * collected by the fake link service, which is reached through a static. Switch changes go into
 * the record at once, but into the save file only at a save point.
 */
using Engine;
using Platform;
using Vantoro.App;

namespace Game.Tests;

public class SettingsTests
{
    private const string Window = "Canvas/PopUps/SettingPanel/Window/";

    /// <summary>
    /// The three switches start on, and edit runs after that, so it can override them. The half
    /// second lets the knobs arrive, which takes up to 0.3 s after an opening.
    /// </summary>
    private static HomeRig Opened(Action<GameData>? edit = null)
    {
        var rig = new HomeRig(5, r =>
        {
            (r.Sound, r.Vibrato, r.EffectSound) = (true, true, true);
            edit?.Invoke(r);
        }).PastStartup();
        rig.Main.OnSettingClick();
        rig.Host.RunSeconds(0.5f);
        return rig;
    }

    private static SettingControl Settings => Runtime.Canvas.GetComponentInChildren<SettingControl>()!;
    /// <summary>
    /// This is the service's own list, so clearing it forgets the links opened so far.
    /// </summary>
    private static List<string> Links => ((FakeLinks)PlatformServices.Links).Opened;

    /// <summary>
    /// Any row other than Music and Vibration reads the effects setting.
    /// </summary>
    private static bool Setting(GameData r, string row) => row switch { "Music" => r.Sound, "Vibration" => r.Vibrato, _ => r.EffectSound };

    /// <summary>
    /// The -1 for Vibration is never compared with a volume: that row instead checks that music and
    /// effects keep 0.6 and 1.
    /// </summary>
    [Theory]
    [InlineData("Music", 0.6f)]
    [InlineData("Vibration", -1f)]
    [InlineData("Effects", 1f)]
    public void ASwitchStoresItsSettingAppliesItToTheAudioAtOnceAndATapBackRestoresAll(string row, float onVolume)
    {
        using var rig = Opened();
        var music = rig.Main.SoundSource!;
        var effects = rig.Main.effectSource!;
        var knob = rig.Host.Get(Window + row + "/Switch/Knob").Transform;
        // Both anchors are read before the first tap, as the knob's two possible resting places.
        var on = rig.Host.Get(Window + row + "/Switch/OnAnchor").Transform.Position.X;
        var off = rig.Host.Get(Window + row + "/Switch/OffAnchor").Transform.Position.X;
        Assert.Equal(on, knob.Position.X);
        // The first tap turns the switch off, the second on again. Record, mark and volume are
        // checked straight after the tap, the knob only after 0.15 s, because it slides.
        for (var tap = 1; tap <= 2; tap++)
        {
            rig.Host.Tap(Window + row + "/Switch");
            var isOn = tap == 2;
            Assert.Equal(isOn, Setting(rig.Record, row));
            Assert.Equal(isOn, rig.Host.Get(Window + row + "/Switch/On").ActiveSelf);
            var volume = isOn ? onVolume : 0;
            if (row == "Music") Assert.Equal((volume, volume), (music.volume, rig.Profile.Audio.MusicVolume));
            if (row == "Effects") Assert.Equal(volume, effects.volume);
            if (row == "Vibration") Assert.Equal((0.6f, 1f), (music.volume, effects.volume));
            rig.Host.RunSeconds(0.15f);
            Assert.Equal(isOn ? on : off, knob.Position.X, 0.01f);
        }
    }

    [Fact]
    public void SwitchesReachTheSaveFileAtTheNextSavePoint()
    {
        using var rig = Opened();
        rig.Host.Tap(Window + "Music/Switch");
        // The tap has changed the record only, so the file still holds the old value. Pausing the
        // game is the save point that writes it.
        Assert.True(rig.Profile.ReadSave().Sound);
        rig.Host.Pause(true);
        rig.Host.RunSeconds(0.2f);
        Assert.False(rig.Profile.ReadSave().Sound);
    }

    [Fact]
    public void EachOpeningPlacesTheKnobsByTheStoredSettingsWithinThreeTenthsOfASecond()
    {
        using var rig = Opened();
        var panel = rig.Main.settingPrefab!;
        // The panel is closed and the record changed behind its back, so the knob can only be
        // right if the opening reads the record again.
        panel.SetActive(false);
        rig.Record.Sound = false;
        rig.Main.OnSettingClick();
        rig.Host.RunSeconds(0.31f);
        Assert.False(rig.Host.Get(Window + "Music/Switch/On").ActiveSelf);
        var knob = rig.Host.Get(Window + "Music/Switch/Knob").Transform.LocalPosition;
        var anchor = rig.Host.Get(Window + "Music/Switch/OffAnchor").Transform.LocalPosition;
        Assert.True(Vec2.Distance(knob, anchor) < 0.01f, knob + " is not at " + anchor);
        // Opening the panel places the knobs but doesn't apply the setting to the audio; the
        // volume stays at 0.6 although Sound is now false.
        Assert.Equal(0.6f, rig.Main.SoundSource!.volume);
    }

    [Theory]
    [InlineData(0, null, "mailto:support@quorvel.example?subject=ZQ4_Vantoro_Feedback_dev-1_Test Model_1.0.0_0&body=BODY")]
    [InlineData(3, "help@example.org", "mailto:help@example.org?subject=ZQ4_Vantoro_Feedback_dev-1_Test Model_1.0.0_3&body=BODY")]
    public void TheFeedbackMailIsBuiltFromTheDeviceTheVersionAndTheUserType(int userType, string? mail, string link)
    {
        using var rig = Opened();
        // Without an override the built-in address is used. The user type is the last part of the
        // subject, 0 or 3 here.
        if (mail != null) rig.Profile.OverrideSettings(new Dictionary<string, string> { [SettingControl.SupportMailSetting] = mail });
        rig.Record.UserTypeID = userType;
        Links.Clear();
        rig.Host.Tap(Window + "ContactUs");
        Assert.Equal(new[] { link }, Links);
        Assert.True(Debug.Contains("ID: dev-1"));
    }

    [Fact]
    public void TheVoteMarksTheGameRatedAndOpensItsStorePage()
    {
        using var rig = Opened();
        rig.Host.Tap(Window + "RateUs");
        var rate = rig.Host.Get("Canvas/PopUps/RateUsPanel");
        Assert.True(rate.ActiveSelf);
        Assert.True(Debug.Contains("Show ads"));
        // The wait lets the rating panel finish opening before its button is tapped.
        rig.Host.RunSeconds(0.5f);
        Links.Clear();
        rig.Host.Tap("Canvas/PopUps/RateUsPanel/Window/Vote");
        Assert.True(rig.Record.rated);
        Assert.Equal(new[] { "market://details?id=" + Application.Identifier }, Links);
        Assert.False(rate.ActiveSelf);
        // The vote closes only the rating panel; the settings underneath stay open.
        Assert.True(rig.Main.settingPrefab!.ActiveSelf);
    }

    [Theory]
    [InlineData("Connect", "ConnectPanel")]
    [InlineData("HowToPlay", "ComingSoonPanel")]
    [InlineData("Language", "ComingSoonPanel")]
    public void TheOtherButtonsOpenTheirPopUps(string button, string panel)
    {
        using var rig = Opened();
        rig.Host.Tap(Window + button);
        Assert.True(rig.Host.Get("Canvas/PopUps/" + panel).ActiveSelf);
        // The links aren't cleared beforehand, so this also covers the startup and the opening of
        // the panel.
        Assert.Empty(Links);
    }

    [Fact]
    public void WithNoOpenerOnTheComputerContactAndVoteSayItInTheGame()
    {
        using var rig = Opened();
        // The rig's links have no opener behind them, as on a computer without xdg-open.
        ((FakeLinks)PlatformServices.Links).HasOpener = false;
        rig.Host.Tap(Window + "ContactUs");
        // The message is looked up in the draw list, so a frame has to be drawn after the tap.
        rig.Host.Step();
        Assert.True(rig.Host.DrawList.HasText(SettingControl.NoMailText + "support@quorvel.example"));
        rig.Host.Tap(Window + "RateUs");
        rig.Host.RunSeconds(0.5f);
        rig.Host.Tap("Canvas/PopUps/RateUsPanel/Window/Vote");
        rig.Host.Step();
        Assert.True(rig.Host.DrawList.HasText(RateUsControl.NoStoreText));
        // The game counts as rated even when the store page couldn't be opened.
        Assert.True(rig.Record.rated);
    }
}
