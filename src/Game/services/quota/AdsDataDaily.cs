namespace Vantoro.Services;

/// <summary>Daily advert counts per screen; kept with the quota records, unused.</summary>
public class AdsDataDaily
{
    public int[] adsHome = [999, 5, 999];
    public int[] adsShop = [999, 999, 999];
    public int[] adsPause = [999, 999, 999];
    public int[] adsGamePlay = [999, 999, 999];
}
