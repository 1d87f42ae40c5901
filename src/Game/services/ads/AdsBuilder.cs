/*
 * Assembles the advert objects: providers are placed on direct children of the AdsController
 * object, because the facade collects them from there when it starts. The returned AppOpen holds
 * the gate that the facade closes around adverts.
 */
using Platform;

namespace Vantoro.Services;

/// <summary>The advert facade with its providers, the consent step and the app-open adverts, under the managers.</summary>
public static class AdsBuilder
{
    public const string AppKeySetting = "mediationAppKey";

    public static AppOpen Build(SceneObject managers)
    {
        var facade = new SceneObject("AdsController", managers);
        facade.AddComponent<AdsController>();
        // Made before the KavoAdsController object, since child order decides which provider is
        // asked first.
        var mediation = new SceneObject("IronSourceAdsController", facade).AddComponent<IronSourceAdsController>(c =>
        {
            c.androidAppKey = Settings.Get(AppKeySetting);
            c.iOSAppKey = "";
        });
        CrossPromoBuilder.BuildTemplates(new SceneObject("KavoAdsController", facade).AddComponent<KavoAdsController>());
        new SceneObject("GDPRController", managers).AddComponent<GDPRController>(c => c.ironSourceAdsController = mediation);
        return new SceneObject("AppOpen", managers).AddComponent<AppOpen>();
    }
}
