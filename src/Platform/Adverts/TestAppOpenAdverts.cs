using Engine;

namespace Platform;

/// <summary>
/// The desktop stand-in for the app-open advert service: a load that succeeds a moment later (or fails in the
/// no-fill mode), and the same test advert overlay, closed without reward.
/// </summary>
public sealed class TestAppOpenAdverts : IAppOpenService
{
    private double loadedAt;
    private bool showing;

    public TestAppOpenAdverts() => Registry.OnReset(() =>
    {
        state = AppOpenLoadState.None;
        showing = false;
        TestDevices.Clear();
    });

    public List<string> TestDevices { get; } = new();
    private AppOpenLoadState state;

    public AppOpenLoadState State
    {
        get
        {
            Poll();
            return state;
        }
    }

    public bool HasLoadedAd => State == AppOpenLoadState.Loaded;

    public void RegisterTestDevice(string id) => TestDevices.Add(id);

    public void Load()
    {
        if (AdvertSettings.Mode == AdvertMode.NoFill)
        {
            state = AppOpenLoadState.Failed;
            return;
        }
        state = AppOpenLoadState.Pending;
        loadedAt = Time.unscaledTime + AdvertSettings.ReadyDelay;
    }

    /// <summary>Reads the load result; a pending load turns loaded once its moment has passed.</summary>
    private void Poll()
    {
        if (state == AppOpenLoadState.Pending && Arrived()) state = AppOpenLoadState.Loaded;
    }

    private bool Arrived() => Time.unscaledTime >= loadedAt;

    public void ShowIfAvailable()
    {
        var screen = PlatformServices.AdvertScreen;
        if (State != AppOpenLoadState.Loaded || showing || screen == null || screen.Showing) return;
        state = AppOpenLoadState.None;
        if (AdvertSettings.Mode == AdvertMode.FailShow)
        {
            Debug.Log("App-open advert: show failed (test mode)");
            return;
        }
        TestAdverts.ShowOn(screen, AdvertKind.AppOpen, ref showing, _ => { }, null, v => showing = v);
    }
}
