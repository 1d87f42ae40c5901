namespace Vantoro.LevelScreens;

/// <summary>The picture and name of each boost on the panels over the board.</summary>
public static class BoostLooks
{
    public static string Glyph(BoostKind kind) => kind switch
    {
        BoostKind.ChangeSprite => Look.Glyphs.ChangePictures,
        BoostKind.Magic => Look.Glyphs.Hammer,
        BoostKind.Shuffle => Look.Glyphs.Shuffle,
        _ => Look.Glyphs.Hint,
    };

    public static string Name(BoostKind kind) => kind switch
    {
        BoostKind.ChangeSprite => "Change pictures",
        BoostKind.Magic => "Magic hammer",
        BoostKind.Shuffle => "Shuffle",
        _ => "Hint",
    };
}
