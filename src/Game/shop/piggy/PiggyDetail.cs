namespace Vantoro.Shop;

/// <summary>Per tier of the piggy bank: the progress from which it can be opened, and at which it is full.</summary>
[Serializable]
public class PiggyDetail
{
    public int[] MinValue = { 480, 1440, 2880, 6240, 12000, 24000, 48000 };
    public int[] MaxValue = { 600, 1800, 3600, 7800, 15000, 30000, 60000 };
    /// <summary>The coins a win puts in, nominally.</summary>
    public int[] PiggyStep = { 120, 257, 400, 709, 1154, 2000, 3529 };

    /// <summary>What breaking the bank of each tier costs, added to the money spent.</summary>
    public static readonly float[] Price = { 0.99f, 2.99f, 5.99f, 12.99f, 24.99f, 49.99f, 99.99f };

    /// <summary>The tier's entry of a table, or null for a tier the table does not have.</summary>
    public static int? Tier(int[] table, int piggyID) => piggyID >= 0 && piggyID < table.Length ? table[piggyID] : null;

    /// <summary>The store's product of a tier.</summary>
    public static string ProductId(int piggyID) => OfferContents.ProductPrefix + "piggy" + piggyID.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
