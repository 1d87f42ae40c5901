/*
 * Loads, saves and answers from the facade's quota records. Start sets dataPath and then calls
 * LoadAdsData, which takes the settings from the resource and the records from the file, or builds
 * new records from the settings. The quota questions go straight to adsDataCollection.
 */
using System.Text.Json;

namespace Vantoro.Services;

/// <summary>The advert quota file "ads_data.dat" and the settings of the resource "ads_setting".</summary>
public partial class AdsController
{
    public void LoadAdsData()
    {
        // Must come first: ResetData and the update at the end both use adsSettings.
        adsSettings = ReadSettings();
        if (File.Exists(dataPath))
        {
            var stored = ReadStored();
            if (stored != null) adsDataCollection = stored;
            else ResetData();
        }
        else ResetData();
        adsDataCollection.UpdateAdsCollection(adsSettings);
    }

    public void SaveAdsData()
    {
        // The path is empty until Start has claimed the instance, so an earlier call writes
        // nothing.
        if (dataPath.Length == 0) return;
        BinaryStringFile.Write(dataPath, RecordJson.Serialize(adsDataCollection));
    }

    public void ResetData()
    {
        adsDataCollection = new AdsDataCollection(adsSettings);
        SaveAdsData();
    }

    /// <summary>
    /// Searches from the end, so the later of two equal names wins; an unknown name gives a new
    /// default object, not null.
    /// </summary>
    public AdsSetting GetAdsSettingByName(string name) => Array.FindLast(adsSettings, s => s.adsName == name) ?? new AdsSetting();

    public bool CanShowAds(string adsName) => adsDataCollection.CanShowAds(adsName);

    public int GetAdsCooldown(string adsName) => adsDataCollection.GetAdsCooldown(adsName);

    public int GetAdsCooldownSecond(string adsName) => adsDataCollection.GetAdsCooldownSecond(adsName);

    public void ResetAdsCount(string adsName) => adsDataCollection.ResetAdsCount(adsName);

    /// <summary>The stored records, or null (after an error line) when the file cannot be used.</summary>
    private AdsDataCollection? ReadStored()
    {
        try
        {
            var stored = RecordJson.Deserialize<AdsDataCollection>(BinaryStringFile.Read(dataPath));
            // A null array becomes empty and null entries are dropped, so later code meets
            // neither.
            stored.adsCollection = (stored.adsCollection ?? []).Where(d => d != null).ToArray();
            return stored;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException)
        {
            Debug.LogError("The advert quota file " + dataPath + " cannot be read and is reset: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// A missing or unparsable resource gives an empty array, and GetAdsSettingByName then answers
    /// every name with defaults.
    /// </summary>
    private static AdsSetting[] ReadSettings()
    {
        var text = Resources.LoadText(SettingResource);
        if (text == null)
        {
            Debug.LogError("The advert settings resource " + SettingResource + " is missing; no placement has settings");
            return [];
        }
        try
        {
            return (RecordJson.Deserialize<AdsSettings>(text).adsSettings ?? []).Where(s => s != null).ToArray();
        }
        catch (JsonException e)
        {
            Debug.LogError("The advert settings resource " + SettingResource + " cannot be read: " + e.Message);
            return [];
        }
    }
}
