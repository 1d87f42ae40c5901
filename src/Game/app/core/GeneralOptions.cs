namespace Ulvat.Core;

/// <summary>A map of named options.</summary>
public class GeneralOptions : Dictionary<string, object?>
{
    /// <summary>Builds the map from alternating keys and values.</summary>
    public static GeneralOptions Create(params object?[] items)
    {
        if (items.Length % 2 != 0) throw new ArgumentException("Number of items not even!");
        var map = new GeneralOptions();
        for (var i = 0; i < items.Length; i += 2) map.Add((string)items[i]!, items[i + 1]);
        return map;
    }
}
