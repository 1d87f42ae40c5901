namespace Vantoro.Services;

/// <summary>One placement's limits: adverts allowed per period and the seconds between two.</summary>
public class AdsSetting
{
    public string adsName = "default";
    public int adsQuota = 1;
    public int adsCooldown = 1800;
}
