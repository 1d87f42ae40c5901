namespace Vantoro.Shop;

/// <summary>A marker component of the cool-down object; it has no behaviour.</summary>
public class TimeControl : Component
{
}
