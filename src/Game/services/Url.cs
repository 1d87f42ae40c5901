using Platform;

namespace Vantoro.Services;

/// <summary>Addresses on the tracking server, whose base address is the setting "trackingServer".</summary>
public static class Url
{
    public const string ServerSetting = "trackingServer";

    public static string ScreenTracking => WebAddress.Join(ServerSetting, "/api/user/trackscreen");
    public static string LevelTracking => WebAddress.Join(ServerSetting, "/api/user/event");
    public static string OpenAppTracking => WebAddress.Join(ServerSetting, "/api/user/track");
    public static string GiftCodeCheck => WebAddress.Join(ServerSetting, "/api/giftcode/check");
}
