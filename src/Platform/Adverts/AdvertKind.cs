namespace Platform;

/// <summary>What a full-screen test advert stands for.</summary>
public enum AdvertKind
{
    Rewarded,
    Interstitial,
    AppOpen,
}
