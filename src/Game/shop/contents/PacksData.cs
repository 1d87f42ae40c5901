namespace Vantoro.Shop;

/// <summary>A record without fields; nothing uses it.</summary>
[Serializable]
public class PacksData
{
}
