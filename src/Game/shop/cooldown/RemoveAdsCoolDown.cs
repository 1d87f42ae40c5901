namespace Vantoro.Shop;

/// <summary>The remove-ads offer's cool-down lengths, per screen.</summary>
[Serializable]
public class RemoveAdsCoolDown
{
    public TimeElement HomeScene = new();
    public TimeElement PlayScene = new();
    public TimeElement PauseScene = new();
}
