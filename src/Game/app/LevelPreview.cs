using System.Text.Json;

namespace Vantoro.App;

/// <summary>
/// What the level-start pop-up shows of a level file: layers, time, bombs and hammer tiles per layer. Read
/// from the shipped level text until the level loader is on main; a missing or broken file shows an empty level.
/// </summary>
public sealed class LevelPreview
{
    public int layoutNum;
    public int timePerLevel;
    public int[] DeadBoom = new int[3];
    public int[] MagicHammer = new int[3];

    public static LevelPreview Load(int index)
    {
        var name = "1_" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var text = Resources.LoadText(name);
        if (text == null)
        {
            Debug.Log("Level file " + name + " is missing: the preview shows an empty level");
            return new LevelPreview();
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            return new LevelPreview
            {
                layoutNum = Int(root, "layoutNum"),
                timePerLevel = Int(root, "timePerLevel"),
                DeadBoom = Ints(root, "DeadBoom"),
                MagicHammer = Ints(root, "MagicHammer"),
            };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Debug.LogWarning("Level file " + name + " cannot be read: " + e.Message);
            return new LevelPreview();
        }
    }

    /// <summary>The sum of a per-layer count over the level's layers.</summary>
    public int Sum(int[] perLayer)
    {
        var total = 0;
        for (var l = 0; l < Math.Min(layoutNum, perLayer.Length); l++) total += perLayer[l];
        return total;
    }

    private static int Int(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : 0;

    private static int[] Ints(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().Select(e => e.GetInt32()).ToArray() : new int[3];
}
