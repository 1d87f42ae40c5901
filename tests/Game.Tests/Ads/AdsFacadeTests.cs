/*
 * Checks how one advert facade hands requests to the providers on its child objects, and what a
 * request does to analytics, the win count and app-open adverts. Launch builds a headless scene
 * with stub providers and an AppOpen object; a test then calls the controller through its static
 * instance and steps the host before it reads the results. The rig is held in a using variable, so
 * it is disposed when the test ends.
 */
using Engine;
using Vantoro.Services;

namespace Game.Tests.Ads;

public class AdsFacadeTests
{
    /// <summary>A facade whose children are the given providers ("ready", "nofill", "failing") and one child without any.</summary>
    private static (ProfileRig rig, HeadlessHost host, List<StubProvider> providers) Launch(params string[] kinds)
    {
        var rig = new ProfileRig();
        var providers = new List<StubProvider>();
        var host = rig.Launch(() =>
        {
            var facade = new SceneObject("AdsController", Runtime.Canvas);
            facade.AddComponent<AdsController>();
            new SceneObject("NoProvider", facade);
            foreach (var kind in kinds)
                providers.Add(new SceneObject(kind, facade).AddComponent<StubProvider>(p =>
                {
                    // A failing provider still reports a ready video, so the facade picks it and
                    // the failure comes only after the request was taken.
                    p.VideoReady = kind != "nofill";
                    p.Fails = kind == "failing";
                }));
            new SceneObject("AppOpen", Runtime.Canvas).AddComponent<AppOpen>();
        });
        host.Step(3);
        rig.Record.winCount = 4;
        rig.Data.adsNameReward = "HomeFreeCoin";
        // Events logged during the launch steps are dropped, so the tests count only what their
        // own request logs.
        rig.Analytics.Events.Clear();
        return (rig, host, providers);
    }

    /// <summary>
    /// shownBy is the index in kinds of the provider that must get the request, or -1 when none is
    /// ready. For nofill then ready it is 1: the first is passed over and the second shows once.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ready" }, 0, true, false)]
    [InlineData(new[] { "nofill" }, -1, false, false)]
    [InlineData(new[] { "failing" }, 0, false, true)]
    [InlineData(new[] { "nofill", "ready" }, 1, true, false)]
    public void ARewardedRequestGoesToTheFirstReadyProviderOnly(string[] kinds, int shownBy, bool rewarded, bool failed)
    {
        var (rig, host, providers) = Launch(kinds);
        using var _ = rig;
        var calls = new List<string>();

        var taken = AdsController.instance!.ShowVideoReward(() => calls.Add("reward"), () => calls.Add("closed"), () => calls.Add("failed"));
        // Callbacks must not run inside the call itself; they arrive during the steps that follow.
        Assert.Empty(calls);
        host.Step(10);

        Assert.Equal(shownBy >= 0, taken);
        Assert.Equal(providers.Select((p, i) => i == shownBy ? 1 : 0), providers.Select(p => p.VideoShows));
        var expected = new List<string>();
        if (rewarded) expected.AddRange(["reward", "closed"]);
        if (failed) expected.Add("failed");
        Assert.Equal(expected, calls);
        var shows = rig.Analytics.Events.Where(e => e.Name == "ads_show").ToList();
        Assert.Equal(shownBy >= 0 ? 1 : 0, shows.Count);
        if (shownBy >= 0) Assert.Equal("HomeFreeCoin", shows[0]["source"]);
        // A show sets the 4 wins from Launch back to 0 even if it then fails, while a request
        // nobody takes leaves them at 4.
        Assert.Equal(shownBy >= 0 ? 0 : 4, rig.Record.winCount);
    }

    /// <summary>
    /// A rewarded request holds app-open adverts back for 60 seconds even when nothing could fill
    /// it; an interstitial that shows holds them back for 20. The two runs straddle the limit:
    /// closed at 59.9 s, open at 60.1 s.
    /// </summary>
    [Theory]
    [InlineData("nofill", false, 60f)]
    [InlineData("ready", false, 60f)]
    [InlineData("ready", true, 20f)]
    public void AppOpenAdvertsStayAwayAfterAnAdvert(string kind, bool interstitial, float closedFor)
    {
        var (rig, host, providers) = Launch(kind);
        using var _ = rig;
        providers[0].InterstitialReady = interstitial;
        var open = AppOpen.Instance!;

        if (interstitial) AdsController.instance!.ShowInterstitial(0);
        else AdsController.instance!.ShowVideoReward(null, null);

        host.RunSeconds(closedFor - 0.1f);
        Assert.False(open.canShowOpenAds);
        host.RunSeconds(0.2f);
        Assert.True(open.canShowOpenAds);
        if (interstitial)
        {
            Assert.Equal(1, providers[0].InterstitialShows);
            host.Step(10);
            Assert.Equal("adsFull", rig.Analytics.Events.Single(e => e.Name == "ads_viewed")["source"]);
        }
    }

    [Fact]
    public void NoReadyInterstitialShowsNothingAndSaysSoPerProvider()
    {
        var (rig, host, providers) = Launch("nofill", "nofill");
        using var _ = rig;
        Debug.ClearRecent();

        AdsController.instance!.ShowInterstitial(0);
        host.Step(10);

        // The facade has three children here, but the one without a provider logs nothing, so two
        // lines are expected.
        Assert.Equal(2, Debug.Recent.Count(l => l.Contains("No Interestitial Ads to show")));
        Assert.All(providers, p => Assert.Equal(0, p.InterstitialShows));
        Assert.True(AppOpen.Instance!.canShowOpenAds);
        Assert.Empty(rig.Analytics.Events);
    }

    [Fact]
    public void ASecondFacadeRemovesItselfAndRequestsGoToTheFirst()
    {
        var (rig, host, providers) = Launch("ready");
        using var _ = rig;
        var first = AdsController.instance!;
        var second = new SceneObject("AdsController2", Runtime.Canvas);
        var other = new SceneObject("Ready", second).AddComponent<StubProvider>(p => p.VideoReady = true);
        // The ready provider is already below the second object when its controller is added, so a
        // facade that failed to step aside would have something to show.
        second.AddComponent<AdsController>();
        host.Step(2);

        Assert.Same(first, AdsController.instance);
        Assert.True(second.IsDestroyed);
        first.ShowVideoReward(null, null);
        Assert.Equal(1, providers[0].VideoShows);
        Assert.Equal(0, other.VideoShows);
    }
}
