namespace Vantoro.Services;

/// <summary>How often one placement's advert was counted, and when last (Seconds2000 on the UTC clock).</summary>
public class AdsData
{
    /// <summary>After this long without a counted advert, the count starts again.</summary>
    public const double Period = 64800;

    public string adsName = "default";
    public int adsCount;
    public double adsTimeStamp;

    public AdsData() { }

    public AdsData(string name) => adsName = name;

    public static double UtcNow => Utils.ConvertToUnixTime(Clock.UtcNow);

    public bool CanShowAds()
    {
        var now = UtcNow;
        if (now - adsTimeStamp > Period) adsCount = 0;
        var setting = Setting();
        return adsCount < setting.adsQuota && now - adsTimeStamp > setting.adsCooldown;
    }

    public void OnShowAds()
    {
        adsCount += 1;
        adsTimeStamp = UtcNow;
    }

    /// <summary>Whole minutes of cool-down left, at least 1.</summary>
    public int GetAdsCooldown() => Math.Max(1, (int)(Left() / 60));

    /// <summary>Whole seconds of cool-down left, at least 1.</summary>
    public int GetAdsCooldownSecond() => Math.Max(1, (int)Left());

    private double Left() => adsTimeStamp + Setting().adsCooldown - UtcNow;

    private AdsSetting Setting() => AdsController.instance?.GetAdsSettingByName(adsName) ?? new AdsSetting();
}
