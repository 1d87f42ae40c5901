using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantoro.App;

namespace KillTest;

/// <summary>
/// What a data folder must hold after any kill: a save that reads, with every key of the record in its
/// order, whose level is not below the last one seen, and no save kept aside as unreadable.
/// </summary>
public static class SaveCheck
{
    private static readonly string[] Keys = typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToArray();

    /// <summary>The level the save holds, or the fault that it shows.</summary>
    public static (int level, string? fault) Check(string folder, int lastLevel)
    {
        var path = Path.Combine(folder, DataController.FileName);
        if (Directory.GetFiles(folder, DataController.FileName + DataController.DamagedSuffix + "*").Length > 0)
            return (lastLevel, "a save was kept aside as unreadable");
        if (!File.Exists(path)) return (lastLevel, lastLevel > 0 ? "the save is gone" : null);
        JsonObject obj;
        GameData record;
        try
        {
            var json = Unscramble(File.ReadAllText(path, Encoding.UTF8));
            obj = JsonNode.Parse(json) as JsonObject ?? throw new JsonException("not an object");
            record = RecordJson.Deserialize<GameData>(json);
        }
        catch (JsonException e)
        {
            return (lastLevel, "the save does not read: " + e.Message);
        }
        var keys = obj.Select(p => p.Key).ToArray();
        if (!keys.SequenceEqual(Keys)) return (lastLevel, "the save's keys are not the record's: " + string.Join(",", keys.Take(5)) + "...");
        if (record.level < lastLevel) return (record.level, "level went back from " + lastLevel + " to " + record.level);
        return (record.level, null);
    }

    private static string Unscramble(string text) => Utils.XOROperator(text, Key);

    private static string Key => JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "settings.json")))
        .RootElement.GetProperty(DataController.KeySetting).GetString()!;
}
