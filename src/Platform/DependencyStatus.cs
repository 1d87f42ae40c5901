namespace Platform;

/// <summary>What the remote-configuration service's dependency check found.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableOther,
}
