/*
 * Turns two text settings into checked values for the test adverts. Each read asks Settings again
 * and nothing is cached, so a change takes effect at the next read, and a bad value logs its
 * warning each time.
 */
using System.Globalization;
using Engine;

namespace Platform;

/// <summary>The test adverts' settings: "advertMode" (normal, nofill, failshow) and "advertSeconds" (5).</summary>
public static class AdvertSettings
{
    public const string ModeKey = "advertMode";
    public const string SecondsKey = "advertSeconds";
    public const float DefaultSeconds = 5f;
    /// <summary>Real seconds before an advert is ready, after start and after each show.</summary>
    public const float ReadyDelay = 1f;

    public static AdvertMode Mode
    {
        get
        {
            // Spaces and case are ignored, so " NoFill " counts as nofill.
            var text = Settings.Get(ModeKey, "normal").Trim().ToLowerInvariant();
            switch (text)
            {
                case "normal": return AdvertMode.Normal;
                case "nofill": return AdvertMode.NoFill;
                case "failshow": return AdvertMode.FailShow;
                default:
                    Debug.LogWarning("Setting " + ModeKey + " \"" + text + "\" is not normal, nofill or failshow; normal is used");
                    return AdvertMode.Normal;
            }
        }
    }

    public static float Seconds
    {
        get
        {
            var text = Settings.Get(SecondsKey, "");
            // An empty setting means the default, without a warning.
            if (text.Length == 0) return DefaultSeconds;
            // The invariant culture makes "2.5" valid on every device, while "2,5" is refused.
            // Both 0 and 600 are accepted; NaN fails the range check.
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && s <= 600) return s;
            Debug.LogWarning("Setting " + SecondsKey + " \"" + text + "\" is not a number of seconds from 0 to 600; " + DefaultSeconds + " is used");
            return DefaultSeconds;
        }
    }
}
