/*
 * Merges two JSON sources into one cached dictionary of texts, the built-in resource first and
 * then the data folder's file, whose keys win. Get and Has read through Values, which loads on
 * first use, after Reload, and when the data folder has changed; BuiltIn goes round the cache.
 * Merge skips text that is not a JSON object, and nested values, with a warning, so the remaining
 * settings still load.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Platform;

/// <summary>
/// The build's settings: the flat JSON object of the resource "settings", overridden key by key by a
/// settings.json in the data folder.
/// </summary>
public static class Settings
{
    public const string FileName = "settings.json";

    private static Dictionary<string, string>? values;
    /// <summary>
    /// The data folder that the cached values were built from; when the current folder differs,
    /// they are stale.
    /// </summary>
    private static string? loadedFor;

    static Settings() => Registry.OnReset(Reload);

    /// <summary>The value as text (numbers in invariant form), or the fallback when the key is absent.</summary>
    public static string Get(string key, string fallback = "") => Values.TryGetValue(key, out var v) ? v : fallback;

    public static bool Has(string key) => Values.ContainsKey(key);

    /// <summary>The value of the built-in settings alone, without the data folder's overrides.</summary>
    public static string BuiltIn(string key, string fallback = "")
    {
        // Parsed afresh on each call and never cached, so the merged values stay untouched.
        var builtIn = new Dictionary<string, string>(StringComparer.Ordinal);
        Merge(builtIn, Resources.LoadText("settings"), "the built-in settings");
        return builtIn.TryGetValue(key, out var v) ? v : fallback;
    }

    /// <summary>Forgets the cached values; the next read loads both files again.</summary>
    public static void Reload()
    {
        values = null;
        loadedFor = null;
    }

    private static Dictionary<string, string> Values
    {
        get
        {
            var folder = Application.PersistentDataPath;
            if (values != null && loadedFor == folder) return values;
            var merged = new Dictionary<string, string>(StringComparer.Ordinal);
            // The order matters because Merge overwrites: {"a":1,"b":2} followed by {"a":5} gives
            // a = "5" and b = "2".
            Merge(merged, Resources.LoadText("settings"), "the built-in settings");
            var overridePath = Path.Combine(folder, FileName);
            // Having no override file is normal and gives no warning. Anything else at the path is
            // tried, so a failed read gets logged.
            if (FileKind.Of(overridePath) != FileKind.Kind.Missing) Merge(merged, ReadOrNull(overridePath), overridePath);
            values = merged;
            loadedFor = folder;
            return merged;
        }
    }

    private static string? ReadOrNull(string path)
    {
        try
        {
            return SafeFile.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Settings file " + path + " could not be read: " + e.Message);
            // Merge ignores null, which leaves the built-in values standing.
            return null;
        }
    }

    private static void Merge(Dictionary<string, string> into, string? text, string source)
    {
        if (text == null) return;
        JsonObject? obj;
        try
        {
            // Valid JSON of another kind, such as an array, becomes null here and gets its own
            // warning below.
            obj = JsonText.Parse(text) as JsonObject;
        }
        catch (JsonException e)
        {
            Debug.LogWarning("Settings in " + source + " are not JSON and were skipped: " + e.Message);
            return;
        }
        if (obj == null)
        {
            Debug.LogWarning("Settings in " + source + " are not a JSON object and were skipped");
            return;
        }
        foreach (var (key, node) in obj)
        {
            // A JSON null matches neither branch: it is passed over silently and does not erase
            // the built-in value.
            if (node is JsonValue v) into[key] = AsText(v);
            else if (node != null) Debug.LogWarning("Setting " + key + " in " + source + " is not a plain value and was skipped");
        }
    }

    /// <summary>
    /// Numbers keep their JSON form whatever the machine's culture, so 0.5 gives "0.5" and not
    /// "0,5".
    /// </summary>
    private static string AsText(JsonValue v) => v.GetValueKind() switch
    {
        JsonValueKind.String => v.GetValue<string>(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Number => v.ToJsonString(),
        _ => v.ToString(),
    };
}
