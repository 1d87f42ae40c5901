namespace Vantoro.Events;

/// <summary>The seven days of the login gift: coins and boosts of each day, and the two items shown after the coins.</summary>
public static class LoginGifts
{
    /// <summary>Item kinds in the order of the panel's icon list.</summary>
    public const int Coin = 0, Shuffle = 1, Hint = 2, Change = 3, Magic = 4;

    public static readonly int[] Coins = { 40, 40, 50, 40, 40, 40, 100 };
    public static readonly int[] Shuffles = { 1, 0, 0, 1, 0, 0, 0 };
    public static readonly int[] Hints = { 1, 0, 2, 2, 0, 2, 3 };
    public static readonly int[] Changes = { 0, 1, 2, 0, 1, 1, 3 };
    public static readonly int[] Magics = { 0, 1, 0, 0, 1, 0, 0 };

    /// <summary>The second and third items of a day.</summary>
    public static readonly (int kind, int amount)[][] Items =
    {
        new[] { (Shuffle, 1), (Hint, 1) },
        new[] { (Change, 1), (Magic, 1) },
        new[] { (Hint, 2), (Change, 2) },
        new[] { (Shuffle, 1), (Hint, 2) },
        new[] { (Change, 1), (Magic, 1) },
        new[] { (Hint, 2), (Change, 1) },
        new[] { (Hint, 3), (Change, 3) },
    };

    /// <summary>A day's index brought into the row, so a stored value out of range never indexes past the table.</summary>
    public static int Day(int dayInLine) => ((dayInLine % 7) + 7) % 7;

    /// <summary>The label of a doubled amount: "x1" to "x2", "x40" to "x80" and so on; any other text is kept.</summary>
    public static string Doubled(string label) => label switch
    {
        "x1" => "x2",
        "x2" => "x4",
        "x3" => "x6",
        "x40" => "x80",
        "x50" => "x100",
        "x100" => "x200",
        _ => label,
    };
}
