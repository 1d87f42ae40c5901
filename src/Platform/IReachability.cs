namespace Platform;

/// <summary>Whether the device has any internet connection.</summary>
public interface IReachability
{
    bool IsOnline { get; }
}
