namespace Vantoro.Board;

/// <summary>Icon-font characters of the board's own pieces.</summary>
public static class BoardGlyphs
{
    public const string Cover = "\uF00A";      // table-cells: the face-down pattern
    public const string Bomb = "\uF1E2";
    public const string Hammer = "\uF6E3";
    public const string Star = "\uF005";
    public const string Gift = "\uF06B";
    public const string Hand = "\uF25A";       // hand-pointer
    public const string Clock = "\uF017";
    public const string Ball = "\uF1E3";       // futbol: the event collectible
    public const string Cross = "\uF00D";
    public const string Burst = "\uE4DC";      // burst: the defuse flash
}
