/*
 * Serves preferences from one cached JSON object that mirrors the file on disk. Getters and
 * setters reach it through Values, which loads it on first use and again once the data folder
 * changes. Each change is written out at once, so callers need no separate Save.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>Key-value player preferences, kept in prefs.json in the data folder.</summary>
public static class PlayerPrefs
{
    private static JsonObject? values;
    private static string? loadedFrom;

    private static string FilePath => Path.Combine(Application.PersistentDataPath, "prefs.json");

    /// <summary>
    /// A missing key or a value that isn't an int gives the fallback, while the text "12" reads as
    /// 12.
    /// </summary>
    public static int GetInt(string key, int fallback = 0) =>
        Values.TryGetPropertyValue(key, out var v) && JsonText.TryGetInt(v, out var i) ? i : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        Values.TryGetPropertyValue(key, out var v) && JsonText.TryGetFloat(v, out var f) ? f : fallback;

    /// <summary>
    /// Numbers aren't turned into text: a stored 5 gives the fallback here.
    /// </summary>
    public static string GetString(string key, string fallback = "") =>
        Values.TryGetPropertyValue(key, out var v) && v is JsonValue j && j.TryGetValue(out string? s) ? s : fallback;

    /// <summary>
    /// A key holding a JSON null counts as present, though the getters return their fallback for
    /// it.
    /// </summary>
    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void SetInt(string key, int value) => Set(key, JsonValue.Create(value));
    public static void SetFloat(string key, float value) => Set(key, JsonValue.Create(value));
    public static void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    public static void DeleteKey(string key)
    {
        Values.Remove(key);
        Save();
    }

    /// <summary>
    /// Rewrites the whole file from the cached object, loading that first if need be.
    /// </summary>
    public static void Save() => SafeFile.WriteAllText(FilePath, Values.ToJsonString());

    /// <summary>Forgets the cached values so the next read comes from the current data folder.</summary>
    public static void Reload()
    {
        values = null;
        loadedFrom = null;
    }

    private static void Set(string key, JsonNode node)
    {
        Values[key] = node;
        Save();
    }

    private static JsonObject Values
    {
        get
        {
            // The path is compared at every access, so a changed data folder drops the old values
            // without a call to Reload.
            if (values != null && loadedFrom == FilePath) return values;
            loadedFrom = FilePath;
            values = Load(FilePath);
            return values;
        }
    }

    private static JsonObject Load(string path)
    {
        // Checked first so that a run with no file yet starts empty without logging a warning.
        if (FileKind.Of(path) == FileKind.Kind.Missing) return new JsonObject();
        try
        {
            // Valid JSON with another root, such as an array or null, falls through to the
            // warning.
            if (JsonText.Parse(SafeFile.ReadAllText(path)) is JsonObject obj) return obj;
            Debug.LogWarning("prefs.json is not a JSON object, starting empty");
            return new JsonObject();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("prefs.json could not be read, starting empty: " + e.Message);
            return new JsonObject();
        }
    }
}
