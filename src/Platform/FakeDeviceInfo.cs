/*
 * Serves device values a test can replace; the app version follows the engine's until one is set.
 */
namespace Platform;

/// <summary>Device information with fixed values, for tests.</summary>
public sealed class FakeDeviceInfo : IDeviceInfo
{
    public string DeviceId { get; set; } = "test-device";
    public string Model { get; set; } = "Test Model";
    private string? appVersion;

    /// <summary>
    /// Setting null brings the engine's version back.
    /// </summary>
    public string AppVersion { get => appVersion ?? Engine.Application.Version; set => appVersion = value; }
    public string PlatformName { get; set; } = "Desktop";
}
