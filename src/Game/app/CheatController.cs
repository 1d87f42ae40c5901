using System.Text.Json;

namespace Vantoro.App;

/// <summary>The tester-only cheat buttons: shown on tester devices, hidden elsewhere.</summary>
public class CheatController : Manager<CheatController>
{
    public const string TesterResource = "deviceid_data";

    /// <summary>The cheat buttons; set on the scene.</summary>
    public List<SceneObject> CheatObjects = new();

    // The built-in tester list decides until the remote configuration delivers its own.
    protected override void Start() => UpdateCheatSetting();

    public void UpdateCheatSetting()
    {
        var on = IsTester();
        foreach (var o in CheatObjects) o.SetActive(on);
    }

    public void OnAddGoldClick()
    {
        var data = DataController.Instance?.gameData;
        if (data == null) return;
        data.Gems += 1000;
        MainController.Instance?.UpdateGemsTxt();
        Save();
    }

    public void OnSkipLevelClick()
    {
        var data = DataController.Instance?.gameData;
        if (data == null) return;
        while (data.starPerLevel.Count <= data.level) data.starPerLevel.Add(0);
        data.starPerLevel[data.level] = 3;
        data.level += 1;
        MainController.Instance?.UpdateMenu();
        Save();
    }

    // Until the profile owner's save lands on main there is nothing to call; each cheat saves from then on.
    private static void Save() { }

    // Until the profile owner's tester check lands: this device's identifier against the built-in list.
    private static bool IsTester()
    {
        var id = DeviceId();
        return id.Length > 0 && Testers().Contains(id, StringComparer.Ordinal);
    }

    private static string[] Testers()
    {
        var text = Resources.LoadText(TesterResource);
        if (string.IsNullOrWhiteSpace(text)) return Array.Empty<string>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (!doc.RootElement.TryGetProperty("deviceId", out var list) || list.ValueKind != JsonValueKind.Array) return Array.Empty<string>();
            return list.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!).ToArray();
        }
        catch (JsonException e)
        {
            Debug.LogWarning("The tester list could not be parsed and counts as empty: " + e.Message);
            return Array.Empty<string>();
        }
    }

    private static string DeviceId()
    {
        var path = Path.Combine(Application.PersistentDataPath, "device_id");
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : "";
        }
        catch (IOException)
        {
            return "";
        }
    }
}
