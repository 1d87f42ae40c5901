/*
 * Counts the rewarded and interstitial shows asked of it and answers with the readiness the test
 * has set. Rewarded callbacks are posted to the main thread, while an interstitial only raises its
 * count.
 */
using Engine;
using Vantoro.Services;

namespace Game.Tests.Ads;

/// <summary>A provider whose readiness the test sets; a failing one reports its show as failed a frame later.</summary>
internal sealed class StubProvider : Component, IAdsInterface
{
    public bool VideoReady;
    public bool InterstitialReady;
    public bool Fails;
    public int VideoShows, InterstitialShows;

    public bool IsVideoRewardAdsReady() => VideoReady;
    public void LoadRewardedVideo() { }
    public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed) => ShowVideoAds(onUserEarnedReward, onAdClosed, null);

    public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed, Action? onShowFailed)
    {
        VideoShows++;
        // The caller has returned before a callback arrives, and Fails is read only then, so a
        // change made in between still decides the outcome.
        MainThread.Post(() =>
        {
            if (Fails)
            {
                onShowFailed?.Invoke();
                return;
            }
            onUserEarnedReward?.Invoke();
            onAdClosed?.Invoke();
        });
    }

    public bool IsInterstitialAdsReady() => InterstitialReady;
    public void LoadInterstitial() { }
    public void ShowInterstitial() => InterstitialShows++;
}
