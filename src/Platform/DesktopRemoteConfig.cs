using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Platform;

/// <summary>
/// The desktop's remote configuration: a fetch reads remote_config.json in the data folder, one JSON object
/// of key to text value. No file is a fetch that found nothing new; a file that is not such an object is a
/// failed fetch; a key whose value is not text is skipped with a debug line.
/// </summary>
public sealed class DesktopRemoteConfig : IRemoteConfig
{
    public const string FileName = "remote_config.json";

    private Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string>? fetched;
    private Dictionary<string, string> active = new(StringComparer.Ordinal);

    public Task<DependencyStatus> CheckAndFixDependencies() => Task.Run(() => DependencyStatus.Available);

    public void SetDefaults(IReadOnlyDictionary<string, string> values) => defaults = new Dictionary<string, string>(values, StringComparer.Ordinal);

    public void Fetch(Action<bool> done)
    {
        var path = Path.Combine(Application.PersistentDataPath, FileName);
        var ok = TryRead(path, out var values);
        if (ok) fetched = values;
        MainThread.Post(() => done(ok));
    }

    public void Activate()
    {
        if (fetched == null) return;
        active = fetched;
        fetched = null;
    }

    public string GetString(string key) =>
        active.TryGetValue(key, out var v) ? v : defaults.TryGetValue(key, out var d) ? d : "";

    private static bool TryRead(string path, out Dictionary<string, string> values)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            Debug.Log("No " + FileName + " in the data folder: the built-in configuration stays");
            return true;
        }
        JsonObject? obj;
        try
        {
            obj = JsonText.Parse(SafeFile.ReadAllText(path)) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Remote configuration " + path + " could not be read: " + e.Message);
            return false;
        }
        if (obj == null)
        {
            Debug.LogWarning("Remote configuration " + path + " is not a JSON object: nothing fetched");
            return false;
        }
        foreach (var (key, node) in obj)
        {
            if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String) values[key] = v.GetValue<string>();
            else Debug.LogWarning("Remote configuration key " + key + " is not a text value and was skipped");
        }
        Debug.Log("Remote configuration fetched from " + path + ": " + values.Count + " values");
        return true;
    }
}
