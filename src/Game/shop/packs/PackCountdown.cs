using System.Globalization;

namespace Vantoro.Shop;

/// <summary>The time left on a pack, as the shop, the pop-ups and the icons write it: hours in full, then minutes and seconds.</summary>
public static class PackCountdown
{
    /// <summary>
    /// 309 s reads "00:05:09", 259148 s "71:59:08". Time already past reads "00:00:00" rather than a negative
    /// part, so a label written in the frame a window closes never shows a stray minus.
    /// </summary>
    public static string Text(double remaining)
    {
        if (!(remaining > 0)) remaining = 0;
        var s = (long)remaining;
        var h = s / 3600;
        var r = remaining - h * 3600;
        var m = (long)r / 60;
        var sec = (long)(r - m * 60);
        return Two(h) + ":" + Two(m) + ":" + Two(sec);
    }

    private static string Two(long v) => (v < 10 ? "0" : "") + v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Rewrites a label only when the whole second shown changes, so a shown countdown costs nothing between seconds.</summary>
    public static void Write(Engine.UI.Label? label, double remaining, ref long shown)
    {
        if (label == null) return;
        var whole = remaining > 0 ? (long)remaining : 0;
        if (whole == shown && label.text.Length > 0) return;
        shown = whole;
        label.text = Text(remaining);
    }
}
