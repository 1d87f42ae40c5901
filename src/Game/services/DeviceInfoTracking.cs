/*
 * Takes its values from the platform and the settings at construction, so the derived
 * LevelTracking and FirstWinTracking records carry them without passing anything.
 */
using Platform;

namespace Vantoro.Services;

/// <summary>The device fields every tracking record starts with.</summary>
[Serializable]
public class DeviceInfoTracking
{
    public const string AppIdSetting = "trackingAppId";

    public string appId;
    public string deviceId;
    public string version;
    public string os;
    public string deviceName;
    public string facebookId;
    public string firebaseId;

    public DeviceInfoTracking()
    {
        var device = PlatformServices.Device;
        appId = Settings.Get(AppIdSetting);
        deviceId = device.DeviceId;
        version = Application.Version;
        // Sent as a code: "Android" in any casing gives "1", every other platform name "2".
        os = device.PlatformName.ToLowerInvariant() == "android" ? "1" : "2";
        deviceName = device.Model;
        facebookId = "null";
        firebaseId = "null";
    }
}
