namespace Vantoro.Shop;

/// <summary>One offer's cool-down length.</summary>
[Serializable]
public class TimeElement
{
    /// <summary>Seconds before the offer may show again.</summary>
    public float time;
}
