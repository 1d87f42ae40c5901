namespace Vantoro.Services;

/// <summary>The shown-count records of the advert quota file, one per placement.</summary>
public class AdsDataCollection
{
    public AdsData[] adsCollection = [];

    public AdsDataCollection() { }

    /// <summary>A fresh record for each setting, in the settings' order.</summary>
    public AdsDataCollection(AdsSetting[] settings) => adsCollection = Fresh(settings);

    /// <summary>
    /// Merges the stored records with the settings: when there are fewer records than settings, the result is
    /// one record per setting in settings order, each the stored record of its name (the last one wins) or a
    /// fresh one; otherwise the stored records stay as they are.
    /// </summary>
    public void UpdateAdsCollection(AdsSetting[] settings)
    {
        var fresh = Fresh(settings);
        if (adsCollection.Length >= settings.Length) return;
        for (var i = 0; i < fresh.Length; i++)
        {
            var stored = Array.FindLast(adsCollection, d => d != null && d.adsName == fresh[i].adsName);
            if (stored != null) fresh[i] = stored;
        }
        adsCollection = fresh;
    }

    public AdsData GetAdsDataByName(string name) =>
        Array.FindLast(adsCollection, d => d != null && d.adsName == name) ?? new AdsData("default");

    public bool CanShowAds(string adsName) => GetAdsDataByName(adsName).CanShowAds();

    public int GetAdsCooldown(string adsName) => GetAdsDataByName(adsName).GetAdsCooldown();

    public int GetAdsCooldownSecond(string adsName) => GetAdsDataByName(adsName).GetAdsCooldownSecond();

    public void ResetAdsCount(string adsName) => GetAdsDataByName(adsName).adsCount = 0;

    public void OnWatchAdsCompleted(string adsName) { }

    private static AdsData[] Fresh(AdsSetting[] settings) => settings.Select(s => new AdsData(s.adsName)).ToArray();
}
