namespace Platform;

/// <summary>Where an app-open advert's load stands.</summary>
public enum AppOpenLoadState
{
    None,
    Pending,
    Loaded,
    Failed,
}
