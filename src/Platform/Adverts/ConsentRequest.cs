namespace Platform;

/// <summary>What the consent information update is asked with.</summary>
public sealed class ConsentRequest
{
    public bool TagForUnderAgeOfConsent;
    /// <summary>Treat the device as if it were in the European Economic Area (testing).</summary>
    public bool DebugInEea;
    public List<string> TestDeviceIds = new();
}
