namespace Platform;

/// <summary>An app-open advert service for tests: the load result set by the test, shows counted.</summary>
public sealed class FakeAppOpenAdverts : IAppOpenService
{
    public List<string> TestDevices { get; } = new();
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    public AppOpenLoadState State { get; set; }
    public bool HasLoadedAd => State == AppOpenLoadState.Loaded;

    public void RegisterTestDevice(string id) => TestDevices.Add(id);

    public void Load()
    {
        Loads++;
        State = AppOpenLoadState.Pending;
    }

    public void ShowIfAvailable()
    {
        if (!HasLoadedAd) return;
        Shows++;
        State = AppOpenLoadState.None;
    }
}
