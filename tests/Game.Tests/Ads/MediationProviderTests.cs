/*
 * Tests the provider that connects the advert facade to the mediation service, here replaced by
 * the rig's fake. Launch places the provider under a facade and leaves it uninitialised; Init
 * passes on consent and the app key, and until then nothing is offered. Tests raise the fake's
 * events by hand to check which callbacks run, how often and in what order.
 */
using Engine;
using Platform;
using Vantoro.Services;

namespace Game.Tests.Ads;

public class MediationProviderTests
{
    private static (ProfileRig rig, HeadlessHost host, IronSourceAdsController provider) Launch(string? consentText = null)
    {
        var rig = new ProfileRig();
        IronSourceAdsController provider = null!;
        var host = rig.Launch(() =>
        {
            var facade = new SceneObject("AdsController", Runtime.Canvas);
            facade.AddComponent<AdsController>();
            provider = new SceneObject("IronSourceAdsController", facade).AddComponent<IronSourceAdsController>(c => c.androidAppKey = "key-1");
        });
        if (consentText != null) PlayerPrefs.SetString(ConsentText.Key, consentText);
        host.Step(2);
        // The fake reports a ready video from here on, so a refusal afterwards comes from the
        // provider and not from a lack of adverts.
        rig.Adverts.VideoReady = true;
        return (rig, host, provider);
    }

    /// <summary>
    /// The number looked for is 2878, which must stand whole between separators: 12878 and 28789
    /// contain it but do not count. An empty list means no consent, while no stored text at all
    /// means consent.
    /// </summary>
    [Theory]
    [InlineData("1~2878.35", true)]
    [InlineData("2~11.2878~dv.", true)]
    [InlineData("1~12878", false)]
    [InlineData("1~28789.3", false)]
    [InlineData("1~", false)]
    [InlineData(null, true)]
    public void TheConsentFlagIsTheMediationNumberInTheStoredTextMatchedWhole(string? text, bool consent)
    {
        var (rig, _, provider) = Launch(text);
        using var _ = rig;

        Assert.Equal(consent, provider.IsCMPConsent());
        provider.Init();
        Assert.Equal(consent, rig.Adverts.Consent);
        Assert.Equal("key-1", rig.Adverts.AppKey);
    }

    [Theory]
    [InlineData(true, "reward,closed")]
    [InlineData(false, "closed")]
    public void AVideosCallbacksComeFromItsCloseRewardFirst(bool earned, string expected)
    {
        var (rig, host, provider) = Launch();
        using var _ = rig;
        provider.Init();
        var calls = new List<string>();

        Assert.True(AdsController.instance!.ShowVideoReward(() => calls.Add("reward"), () => calls.Add("closed")));
        Assert.Equal(1, rig.Adverts.RewardedShows);
        rig.Adverts.FinishVideo(earned);
        // These extra events come after the video has ended and must not run a callback again; a
        // repeated reward would pay twice.
        rig.Adverts.RaiseClosed();
        rig.Adverts.RaiseRewarded();
        rig.Adverts.RaiseClosed();

        Assert.Equal(expected, string.Join(",", calls));
    }

    [Fact]
    public void ASecondShowReplacesTheFirstShowsCallbacks()
    {
        var (rig, _, provider) = Launch();
        using var _ = rig;
        provider.Init();
        var calls = new List<string>();

        // The provider is called directly, with no event between the two shows. It keeps one set
        // of callbacks, so the first set is dropped without being told anything.
        provider.ShowVideoAds(() => calls.Add("first reward"), () => calls.Add("first closed"));
        provider.ShowVideoAds(() => calls.Add("second reward"), () => calls.Add("second closed"));
        rig.Adverts.FinishVideo(true);

        Assert.Equal(["second reward", "second closed"], calls);
    }

    [Fact]
    public void AFailedShowTellsOnlyTheFailureAndALaterCloseGrantsNothing()
    {
        var (rig, _, provider) = Launch();
        using var _ = rig;
        provider.Init();
        var calls = new List<string>();

        AdsController.instance!.ShowVideoReward(() => calls.Add("reward"), () => calls.Add("closed"), () => calls.Add("failed"));
        rig.Adverts.FailVideo("no fill");
        // A finish that arrives after the failure finds no callbacks left, so one request cannot
        // both fail and pay.
        rig.Adverts.FinishVideo(true);

        Assert.Equal(["failed"], calls);
    }

    /// <summary>
    /// The fake has a video ready, yet the provider refuses because Init has not run, and the
    /// request never reaches the fake.
    /// </summary>
    [Fact]
    public void BeforeConsentStartsItNothingIsReady()
    {
        var (rig, _, provider) = Launch();
        using var _ = rig;
        Assert.False(provider.IsVideoRewardAdsReady());
        Assert.False(AdsController.instance!.ShowVideoReward(null, null));
        Assert.Equal(0, rig.Adverts.RewardedShows);
    }

    /// <summary>
    /// Checks fall at about 15, 30 and 45 seconds of game time after Init. The first loads, the
    /// second finds an interstitial ready and skips, and the third loads again, which makes two.
    /// </summary>
    [Fact]
    public void AnInterstitialIsLoadedEveryFifteenSecondsOfGameTimeWhileNoneIsReady()
    {
        var (rig, host, provider) = Launch();
        using var _ = rig;
        provider.Init();
        host.RunSeconds(15.5f);
        Assert.Equal(1, rig.Adverts.InterstitialLoads);

        Time.timeScale = 0;
        // Twenty seconds with the time scale at 0 add no game time, so no check falls due.
        host.RunSeconds(20);
        Assert.Equal(1, rig.Adverts.InterstitialLoads);
        Time.timeScale = 1;
        rig.Adverts.InterstitialReady = true;
        host.RunSeconds(16);
        Assert.Equal(1, rig.Adverts.InterstitialLoads);
        rig.Adverts.InterstitialReady = false;
        host.RunSeconds(15);
        Assert.Equal(2, rig.Adverts.InterstitialLoads);
    }
}
