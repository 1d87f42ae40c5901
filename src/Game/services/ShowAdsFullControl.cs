namespace Vantoro.Services;

/// <summary>The interstitial advert pacing.</summary>
public class ShowAdsFullControl : Manager<ShowAdsFullControl>
{
    /// <summary>Whether the remove-ads offer may join the home pop-up queue.</summary>
    public bool haveToShowNoads;
}
