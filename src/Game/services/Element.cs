namespace Vantoro.Services;

/// <summary>The daily limit of one advert placement.</summary>
[Serializable]
public class Element
{
    /// <summary>Adverts per day.</summary>
    public int Quota;
    /// <summary>Seconds of rest after use.</summary>
    public int Cooldown;
}
