namespace Vantoro.Shop;

/// <summary>A component without fields; nothing uses it.</summary>
public class PackData : Component
{
}
