namespace Vantoro.Services;

/// <summary>The tester devices, from the remote configuration.</summary>
[Serializable]
public class DeviceIdData
{
    public string[] deviceId = Array.Empty<string>();

    public bool CheckDeviceId(string id) => deviceId.Contains(id, StringComparer.Ordinal);
}
