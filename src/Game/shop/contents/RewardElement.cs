namespace Vantoro.Shop;

/// <summary>A marker of reward items; it has no behaviour.</summary>
public class RewardElement : Component
{
}
