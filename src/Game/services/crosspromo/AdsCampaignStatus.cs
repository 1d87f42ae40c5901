using Platform;

namespace Vantoro.Services;

/// <summary>A report to the campaign server: a creative shown (act 1) or its link followed (act 2).</summary>
[Serializable]
public class AdsCampaignStatus
{
    public const int Shown = 1, LinkFollowed = 2;

    public string appId = "";
    public string deviceId = "";
    public string campId = "";
    /// <summary>1 on Android, 2 on every other system.</summary>
    public int os;
    public int act;
    public int type;

    public AdsCampaignStatus() { }

    public AdsCampaignStatus(string appId, string campId, int act, int type)
    {
        this.appId = appId;
        this.campId = campId;
        this.act = act;
        this.type = type;
        os = OsNumber;
        deviceId = PlatformServices.Device.DeviceId;
    }

    public static int OsNumber => Application.Platform == "Android" ? 1 : 2;
}
