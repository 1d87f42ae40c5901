namespace Platform;

public interface IHaptics
{
    void Vibrate();
    /// <summary>A short pop.</summary>
    void Pop();
}
