namespace Platform;

/// <summary>Records haptic requests ("vibrate", "pop"), for tests.</summary>
public sealed class FakeHaptics : IHaptics
{
    public List<string> Calls { get; } = new();
    public void Vibrate() => Calls.Add("vibrate");
    public void Pop() => Calls.Add("pop");
}
