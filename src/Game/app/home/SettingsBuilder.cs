/*
 * Builds the settings pop-up around one SettingControl, which is created first so that its methods
 * can serve as click handlers, filled with the objects the rows return, and attached to the root
 * last. Row makes a switch and returns the four objects that SettingControl needs to place or
 * slide it. The rate-us, connect and coming-soon pop-ups are built under the same parent as the
 * settings, not inside their window. MainController must already have its two audio sources, since
 * they are read once at the start.
 */
using Engine.UI;

namespace Vantoro.App;

/// <summary>Builds the settings pop-up with its three switches and buttons, and the pop-ups its buttons open.</summary>
public static class SettingsBuilder
{
    public static readonly Vec2 WindowSize = new(900, 1080);
    private static readonly Vec2 SmallWindow = new(840, 640);
    /// <summary>What Connect would do: there is no account service in this build.</summary>
    public const string ConnectText = "Connecting an account keeps\nyour progress on every device.\nThis build has no accounts:\nyour progress stays on this computer.";
    /// <summary>
    /// Distance of each anchor from the middle of the track, so the knob moves 110 in all. The
    /// 72-wide knob then reaches 55 + 36 = 91 of the track's half width of 100.
    /// </summary>
    private const float SwitchTravel = 55;

    public static SceneObject Build(SceneObject parent, MainController main)
    {
        var window = Look.Popup(parent, "SettingPanel", "Settings", WindowSize);
        // Look.Popup returns the inner window; the root above it carries the components and is
        // what the caller and main receive.
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        Look.CloseButton(window);
        var control = new SettingControl { SoundSource = main.SoundSource, EffectSource = main.effectSource };
        (control.soundBtn, control.soundIcon, control.soundOn, control.soundOff) = Row(window, "Music", "Music", Look.Glyphs.Music, 330, control.OnSoundClick);
        (control.VibratoBtn, control.VibratoIcon, control.VibraOn, control.VibraOff) = Row(window, "Vibration", "Vibration", Look.Glyphs.Vibrate, 190, control.OnVibratoClick);
        (control.EffectBtn, control.EffectIcon, control.EffectOn, control.EffectOff) = Row(window, "Effects", "Sound effects", Look.Glyphs.Sound, 50, control.OnEffectClick);
        // Two columns of 380 at -200 and 200 leave a gap of 20 and span 780 together, the width of
        // the rows above and of the Connect button below.
        Wide(window, "RateUs", -200, -110, "Rate us", Look.Glyphs.Star, control.OnRateUsClick);
        Wide(window, "ContactUs", 200, -110, "Contact", Look.Glyphs.Mail, control.ContactUsClick);
        Wide(window, "HowToPlay", -200, -255, "How to play", Look.Glyphs.Question, control.HowToPlayClick);
        Wide(window, "Language", 200, -255, "Language", Look.Glyphs.Globe, control.LanguageClick);
        Wide(window, "Connect", 0, -400, "Connect", Look.Glyphs.Link, control.OnConnectClick, 780);
        // The full version with the user-type code, copied from the loading panel's label each time settings open.
        var version = Ui.Node(window, "Version", new Vec2(0.5f, 0), new Vec2(0, 40), new Vec2(600, 44));
        Ui.Text(version, "", Look.SmallSize, onDark: false);
        version.AddComponent<Ver2text>();
        // These fields are set after the click handlers were handed out, which works because the
        // handlers read them only when clicked. How to play and Language share the coming-soon
        // pop-up.
        control.rateUsPanel = RateUs(parent);
        control.connectPanel = Look.PlainPopup(parent, "ConnectPanel", "Connect", ConnectText, SmallWindow).Parent;
        control.commingSoonPanel = Look.PlainPopup(parent, "ComingSoonPanel", "Coming soon", "This is on its way", SmallWindow).Parent;
        // Attached once its fields are filled, because its Start and OnEnable lead to
        // PlaceSwitches, which skips a knob or anchor that is null.
        root.AddComponent(control);
        main.settingPrefab = root;
        return root;
    }

    /// <summary>A setting's row: its icon and name, and a switch whose knob slides between two anchors.</summary>
    public static (SceneObject onImage, SceneObject knob, SceneObject onAnchor, SceneObject offAnchor) Row(
        SceneObject window, string name, string caption, string glyph, float y, Action onClick)
    {
        var row = Ui.Node(window, name, Vec2.Half, new Vec2(0, y), new Vec2(780, 120));
        Ui.Picture(row, Ui.Raised(Color.Hex("#F3E6CD"), Look.PanelEdge, 0.3f, "setting_row"));
        Ui.Icon(Ui.Node(row, "Icon", new Vec2(0, 0.5f), new Vec2(70, 0), new Vec2(80, 80)), glyph, 56, Look.Secondary);
        Ui.Text(Ui.Node(row, "Caption", new Vec2(0, 0.5f), new Vec2(130, 0), new Vec2(380, 80), new Vec2(0, 0.5f)), caption, Look.BodySize,
            onDark: false, align: TextAlign.Left);
        var track = Ui.Node(row, "Switch", new Vec2(1, 0.5f), new Vec2(-130, 0), new Vec2(200, 90));
        // The whole track takes the press and shows the off face. The on face has the same size
        // and covers it, so showing or hiding that one object changes the look.
        Ui.Press(track, Ui.Raised(Color.Hex("#B9AE9C"), Color.Hex("#8F8575"), 0.5f, "switch_off"), onClick);
        var on = Ui.Node(track, "On", Vec2.Half, Vec2.Zero, new Vec2(200, 90));
        Ui.Picture(on, Ui.Raised(Look.Primary, Look.PrimaryEdge, 0.5f, "switch_on"));
        // Empty nodes that only mark positions. Both need the same height as the knob, since
        // SettingControl.Slide moves it along X alone.
        var onAnchor = Ui.Node(track, "OnAnchor", Vec2.Half, new Vec2(SwitchTravel, 4), Vec2.Zero);
        var offAnchor = Ui.Node(track, "OffAnchor", Vec2.Half, new Vec2(-SwitchTravel, 4), Vec2.Zero);
        // Starts at the on side; SettingControl moves it to match the stored setting.
        var knob = Ui.Node(track, "Knob", Vec2.Half, new Vec2(SwitchTravel, 4), new Vec2(72, 72));
        Ui.Picture(knob, new Sprite { Name = "switch_knob", Shape = SpriteShape.Circle, Fill = Color.White, Shadow = true });
        return (on, knob, onAnchor, offAnchor);
    }

    private static void Wide(SceneObject window, string name, float x, float y, string caption, string glyph, Action onClick, float width = 380) =>
        Ui.WideButton(window, name, Vec2.Half, new Vec2(x, y), new Vec2(width, 120), Look.Secondary, Look.SecondaryEdge, caption, glyph, onClick, Look.BodySize);

    private static SceneObject RateUs(SceneObject parent)
    {
        var window = Look.PlainPopup(parent, "RateUsPanel", "Rate us", "Enjoying the game?\nGive it a vote in the store", new Vec2(840, 760));
        // Moves the text up to clear the stars at -20 and the button at -200.
        window.Find("Body")!.Transform.LocalPosition = new Vec2(0, 130);
        for (var i = 0; i < 5; i++)
        {
            // Stars stand 120 apart about the middle: -240, -120, 0, 120, 240. They get no click
            // handler here; the vote goes through the button below.
            var star = Look.Icon(window, "Star" + (i + 1), Look.Glyphs.Star, 88, Vec2.Half, new Vec2(-240 + 120 * i, -20), Look.Gold);
            star.outlineColor = Look.GoldOutline;
            star.outlineWidth = 4;
        }
        var root = window.Parent!;
        // Sits on the root because OnVoteClick deactivates its own object, which must take the
        // whole pop-up with it.
        var rate = root.AddComponent<RateUsControl>();
        Ui.WideButton(window, "Vote", Vec2.Half, new Vec2(0, -200), new Vec2(440, 130), Look.Primary, Look.PrimaryEdge, "RATE", Look.Glyphs.Star, rate.OnVoteClick);
        return root;
    }
}
