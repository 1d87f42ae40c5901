/*
 * Names the icon characters that screens put in their text, so that no caller writes a raw
 * character code.
 */
namespace Vantoro.App;

/// <summary>The game's pictures: characters of the solid icon font.</summary>
public static class Icons
{
    /// <summary>
    /// These codes lie in Unicode's private use area, which has no standard pictures, so the text
    /// must be drawn with the icon font to show them. As constants they are copied into the code
    /// that uses them, and another assembly sees a changed value only once it is rebuilt.
    /// </summary>
    public const string Coins = "\uf51e";
    public const string Lightbulb = "\uf0eb";
    public const string Shuffle = "\uf074";
    public const string WandMagicSparkles = "\ue2ca";
    public const string Hammer = "\uf6e3";
    public const string Bomb = "\uf1e2";
    public const string Pause = "\uf04c";
    public const string Gear = "\uf013";
    public const string Star = "\uf005";
    public const string Lock = "\uf023";
    public const string Gift = "\uf06b";
    public const string PiggyBank = "\uf4d3";
    public const string CalendarDays = "\uf073";
    public const string ListCheck = "\uf0ae";
    public const string Store = "\uf54e";
    public const string Palette = "\uf53f";
    public const string House = "\uf015";
    public const string Trophy = "\uf091";
    public const string Clock = "\uf017";
    public const string Play = "\uf04b";
    public const string RotateRight = "\uf2f9";
    public const string XMark = "\uf00d";
    public const string Video = "\uf03d";
    public const string RectangleAd = "\uf641";
    public const string BoxOpen = "\uf49e";
    public const string Dharmachakra = "\uf655";
    public const string ForwardStep = "\uf051";
}
