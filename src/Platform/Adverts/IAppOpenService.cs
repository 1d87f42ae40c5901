namespace Platform;

/// <summary>The app-open advert service: one advert loaded at a time, shown when the app opens or returns.</summary>
public interface IAppOpenService
{
    void RegisterTestDevice(string id);
    void Load();
    AppOpenLoadState State { get; }
    /// <summary>An advert is loaded and not shown yet.</summary>
    bool HasLoadedAd { get; }
    /// <summary>Shows the loaded advert, if there is one; showing uses it up.</summary>
    void ShowIfAvailable();
}
