using Engine;

namespace Platform;

/// <summary>A desktop cannot vibrate: each request is a debug line.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public void Vibrate() => Debug.Log("Haptics: vibrate");
    public void Pop() => Debug.Log("Haptics: pop");
}
