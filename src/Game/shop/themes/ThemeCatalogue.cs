namespace Vantoro.Shop;

/// <summary>
/// The theme shop's items: backgrounds and line effects (the look of the line drawn along a removed pair's
/// path). An item's id is its position in its list. A background is sold for coins, unlocked by an advert, or
/// given past a level; an effect is sold for coins or unlocked by an advert.
/// </summary>
public static class ThemeCatalogue
{
    public const int MaxItems = 50;

    /// <summary>One item: its name, price in coins (0 for advert and level items), advert flag, the level past which it is given, and its colours.</summary>
    public sealed record Item(string Name, int Cost, bool Ads, int LevelUnlock, string Top, string Bottom);

    public static readonly IReadOnlyList<Item> Backgrounds =
    [
        new("Night sky", 0, false, 0, "#17304F", "#2E6A8E"),
        new("Aurora", 500, false, 0, "#0F2A3A", "#1FA38A"),
        new("Sunset", 0, true, 0, "#3B1F5C", "#F2795A"),
        new("Forest", 800, false, 0, "#173A22", "#3E8E4A"),
        new("Ocean", 0, true, 0, "#0B2A5B", "#1E88E5"),
        new("Candy", 0, false, 12, "#6A2C70", "#F08BB8"),
        new("Desert", 1000, false, 0, "#5A3A1A", "#E0A458"),
        new("Lavender", 0, false, 20, "#3A2E6E", "#9C8FE0"),
        new("Ember", 0, true, 0, "#3A0F12", "#D9482B"),
        new("Mint", 1500, false, 0, "#14463F", "#7FD8BE"),
        new("Midnight", 0, false, 30, "#05070F", "#26305A"),
        new("Rose", 0, true, 0, "#4A1730", "#E56B8F"),
    ];

    public static readonly IReadOnlyList<Item> Effects =
    [
        new("Gold", 0, false, 0, "#FFC83D", "#C98A10"),
        new("Ruby", 300, false, 0, "#FF5A5A", "#B83232"),
        new("Sky", 0, true, 0, "#3D8BFF", "#2A5FC0"),
        new("Leaf", 500, false, 0, "#4CC35A", "#2E8F3C"),
        new("Violet", 0, true, 0, "#8E24AA", "#5E1572"),
        new("Teal", 800, false, 0, "#00ACC1", "#007C8C"),
        new("Sunrise", 0, true, 0, "#FB8C00", "#B86500"),
        new("Snow", 1000, false, 0, "#F4F8FF", "#AFC3E0"),
        new("Ink", 0, true, 0, "#2B2B3A", "#101018"),
    ];

    /// <summary>A background's picture: its vertical gradient.</summary>
    public static Sprite BackgroundSprite(int id) =>
        new() { Name = "bg_" + id, Fill = Color.Hex(Backgrounds[id].Top), GradientBottom = Color.Hex(Backgrounds[id].Bottom) };

    /// <summary>An effect's picture: the piece the board draws its path line with.</summary>
    public static Sprite LineSprite(int id) => Sprite.Rounded(Color.Hex(Effects[id].Top), 0.5f, name: "line_" + id);

    public static List<Sprite> BackgroundSprites() => Backgrounds.Select((_, i) => BackgroundSprite(i)).ToList();

    public static List<Sprite> LineSprites() => Effects.Select((_, i) => LineSprite(i)).ToList();
}
