namespace Vantoro.Services;

/// <summary>Switches of the user-type table; the game reads none of them.</summary>
[Serializable]
public class General
{
    public int EnableType1;
    public int EnableType2;
    public int EnableOpenAds;
    public int EnableBanner;
    public int FreeType2;
    public int VIPType;
}
