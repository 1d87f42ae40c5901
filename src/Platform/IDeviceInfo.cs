namespace Platform;

/// <summary>What the device says about itself.</summary>
public interface IDeviceInfo
{
    /// <summary>A unique identifier of this installation's device, stable across runs.</summary>
    string DeviceId { get; }
    string Model { get; }
    string AppVersion { get; }
    /// <summary>The platform's name, such as "Android" or "Desktop".</summary>
    string PlatformName { get; }
}
