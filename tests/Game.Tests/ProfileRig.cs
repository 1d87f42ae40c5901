using Engine;
using Vantoro.App;
using Vantoro.Events;
using Vantoro.Services;
using System.Text.Json;
using Platform;

namespace Game.Tests;

/// <summary>
/// A data folder of its own, the platform fakes, and launches of the profile's scene on the headless host
/// with a wall clock the test controls.
/// </summary>
internal sealed class ProfileRig : IDisposable
{
    public ProfileRig(DateTime? now = null, string version = "1.0.0")
    {
        Folder = Path.Combine(Path.GetTempPath(), "vantoro-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Application.PersistentDataPath = Folder;
        Application.Version = version;
        Clock = new ManualClock(now ?? new DateTime(2026, 6, 15, 12, 0, 0));
        // Installed at once: a test may stamp its record with the game's time before the host is built.
        Engine.Clock.Current = Clock;
        Lifecycle.FailFast = true;
        Debug.Echo = false;
        PlatformServices.Device = Device;
        PlatformServices.Reachability = Reachability;
        PlatformServices.Web = Web;
        PlatformServices.Analytics = Analytics;
        PlatformServices.Links = new FakeLinks();
        PlatformServices.Haptics = new FakeHaptics();
        PlatformServices.Adverts = Adverts;
        PlatformServices.AppOpenAdverts = AppOpenAdverts;
        PlatformServices.Consent = Consent;
        PlatformServices.RemoteConfig = RemoteConfig;
        PlatformServices.Store = new DesktopStore();
        PlatformServices.Notifications = Notifications;
        Engine.Audio.Backend = Audio;
    }

    public string Folder { get; }
    public ManualClock Clock { get; }
    public HeadlessHost Host { get; private set; } = null!;
    public FakeDeviceInfo Device { get; } = new() { DeviceId = "dev-1", Model = "Test Model" };
    public DesktopReachability Reachability { get; } = new();
    public FakeWebClient Web { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    /// <summary>No video ready and no app-open advert loading, unless the test says otherwise.</summary>
    public FakeAdverts Adverts { get; } = new() { VideoReady = false };
    public FakeAppOpenAdverts AppOpenAdverts { get; } = new();
    public FakeConsent Consent { get; } = new();
    public FakeNotifications Notifications { get; } = new();
    public SilentAudio Audio { get; } = new();
    public FakeRemoteConfig RemoteConfig { get; } = new();
    public SceneObject Home { get; private set; } = null!;
    public SceneObject Load { get; private set; } = null!;

    public string SavePath => Path.Combine(Folder, DataController.FileName);
    public DataController Data => DataController.Instance ?? throw new InvalidOperationException("No profile owner");
    public GameData Record => Data.gameData;

    /// <summary>Starts the app: a fresh scene with the profile's managers, a home root and a hidden loading panel.</summary>
    public HeadlessHost Launch(Action? extra = null)
    {
        Debug.ClearRecent();
        Host = new HeadlessHost(() =>
        {
            Home = new SceneObject("Home", Runtime.Canvas);
            Load = new SceneObject("Load", Runtime.Canvas, active: false);
            ProfileBuilder.Build(new SceneObject("Managers", Runtime.Canvas), Load, Home);
            extra?.Invoke();
        }, Clock);
        return Host;
    }

    /// <summary>Quits the running app through its quit step.</summary>
    public void Quit() => Host.Quit();

    /// <summary>Overrides settings key by key through the data folder's settings.json.</summary>
    public void OverrideSettings(object values)
    {
        File.WriteAllText(Path.Combine(Folder, Settings.FileName), JsonSerializer.Serialize(values));
        Settings.Reload();
    }

    public static string Key => JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "settings.json")))
        .RootElement.GetProperty(DataController.KeySetting).GetString()!;

    /// <summary>Writes a record the way the game does, with the shipped key.</summary>
    public void WriteSave(GameData record) => File.WriteAllText(SavePath, Utils.XOROperator(RecordJson.Serialize(record), Key));

    public GameData ReadSave() => RecordJson.Deserialize<GameData>(Utils.XOROperator(File.ReadAllText(SavePath), Key));

    public void Dispose()
    {
        Lifecycle.FailFast = false;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
