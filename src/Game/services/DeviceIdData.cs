namespace Vantoro.Services;

/// <summary>The tester devices, from the remote configuration.</summary>
[Serializable]
public class DeviceIdData
{
    public string[] deviceId = Array.Empty<string>();

    /// <summary>True when the identifier is listed, compared exactly (case and all).</summary>
    public bool CheckDeviceId(string id)
    {
        if (deviceId == null) return false;
        foreach (var entry in deviceId)
            if (string.Equals(entry, id, StringComparison.Ordinal)) return true;
        return false;
    }
}
