namespace Vantoro.Services;

/// <summary>The root of the built-in resource "ads_setting".</summary>
public class AdsSettings
{
    public AdsSetting[] adsSettings = [];
}
