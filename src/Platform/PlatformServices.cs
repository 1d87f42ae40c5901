namespace Platform;

/// <summary>
/// The phone's services as the game reaches them. Desktop stand-ins by default; the host configures them
/// (offline flag, link opener) and tests put fakes in their place.
/// </summary>
public static class PlatformServices
{
    static PlatformServices() => Engine.Registry.OnReset(() =>
    {
        AdvertScreen = null;
        ConsentScreen = null;
    });

    public static IDeviceInfo Device { get; set; } = new DesktopDeviceInfo();
    public static IReachability Reachability { get; set; } = new DesktopReachability();
    public static IWebClient Web { get; set; } = new DesktopWebClient();
    public static ILinks Links { get; set; } = new DesktopLinks();
    public static IHaptics Haptics { get; set; } = new DesktopHaptics();
    public static IAnalytics Analytics { get; set; } = new AnalyticsLog();
    public static IAdvertService Adverts { get; set; } = new TestAdverts();
    public static IAppOpenService AppOpenAdverts { get; set; } = new TestAppOpenAdverts();
    public static IConsentService Consent { get; set; } = new TestConsent();

    /// <summary>Where the test adverts and the test consent form draw; set by the game's scene.</summary>
    public static IAdvertScreen? AdvertScreen { get; set; }
    public static IConsentScreen? ConsentScreen { get; set; }
    public static IRemoteConfig RemoteConfig { get; set; } = new DesktopRemoteConfig();
    public static IStore Store { get; set; } = new DesktopStore();
    public static ILocalNotifications Notifications { get; set; } = new DesktopNotifications();
    public static IPictureDecoder Pictures { get; set; } = new NoPictureDecoder();

    public static bool IsOnline => Reachability.IsOnline;
}
