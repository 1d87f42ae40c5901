/*
 * Plays the built game scene from launch through the consent form to its adverts, using the test
 * advert, app-open and consent services. The form comes first and freezes game time; the answer is
 * stored in PlayerPrefs and decides whether adverts are initialised. After consent an app-open
 * advert is the first to show, so tests about later adverts must get past it. Tests that skip the
 * form store the consent after Launch but before the host runs.
 */
using Engine;
using Engine.UI;
using Platform;
using Vantoro.App;
using Vantoro.Services;

namespace Game.Tests.Ads;

/// <summary>The whole game on its first launch with the desktop's own advert and consent stand-ins.</summary>
public class FirstLaunchAdvertTests
{
    private const string Form = "Canvas/Consent";
    private const string Advert = "Canvas/TestAdvert";

    private static (ProfileRig rig, HeadlessHost host) Launch(Action<ProfileRig>? beforeLaunch = null)
    {
        var rig = new ProfileRig();
        // Runs before the host exists, so that a save or setting written here is already in place
        // when the game starts.
        beforeLaunch?.Invoke(rig);
        // These static services are replaced before the host is given the scene to build, so the
        // game starts with the test versions.
        PlatformServices.Adverts = new TestAdverts();
        PlatformServices.AppOpenAdverts = new TestAppOpenAdverts();
        PlatformServices.Consent = new TestConsent();
        var host = new HeadlessHost(GameScene.Build, rig.Clock);
        return (rig, host);
    }

    [Fact]
    public void TheFormHoldsTimeStillThenConsentStartsAdvertsWithAnAppOpenAdvert()
    {
        var (rig, host) = Launch();
        using var _ = rig;
        Assert.True(host.RunUntil(() => host.Get(Form).ActiveSelf, 1));
        Assert.Equal(0, Time.timeScale);
        // Time.time must not move during the three seconds that follow, because the time scale is
        // 0 while the form is up.
        var frozen = Time.time;
        host.RunSeconds(3);
        Assert.Equal(frozen, Time.time);
        Assert.False(PlatformServices.Adverts.IsInitialised);

        host.Tap(Form + "/Window/Accept");
        // No time is run between the tap and these checks: the answer closes the form, restores
        // the time scale, stores the choice and initialises adverts at once.
        Assert.False(host.Get(Form).ActiveSelf);
        Assert.Equal(1, Time.timeScale);
        Assert.Equal(ConsentText.Consented, PlayerPrefs.GetString(ConsentText.Key));
        Assert.True(GDPRController.Instance!.doneLoaded);
        Assert.True(PlatformServices.Adverts.IsInitialised);

        Assert.True(host.RunUntil(() => host.Get(Advert).ActiveSelf, 3));
        Assert.Equal("App-open advert", host.Get(Advert + "/Kind").GetComponent<Label>()!.text);
        Assert.True(Runtime.Paused);
        var close = host.Get(Advert + "/Close").GetComponent<Button>()!;
        Assert.False(close.interactable);
        // Tapping too early must do nothing, which is why the advert is still expected to be
        // active.
        host.Tap(Advert + "/Close");
        Assert.True(host.Get(Advert).ActiveSelf);
        // The countdown goes on although the runtime is paused; if it stopped with the game, the
        // advert could not be closed.
        host.RunSeconds(AdvertSettings.DefaultSeconds);
        Assert.True(close.interactable);
        host.Tap(Advert + "/Close");
        Assert.False(host.Get(Advert).ActiveSelf);
        Assert.False(Runtime.Paused);
        // The banner is checked only after the app-open advert has closed.
        Assert.True(PlatformServices.Adverts.BannerShown);
        Assert.True(host.Get("Canvas/Home/Banner").ActiveSelf);
    }

    /// <summary>
    /// The last child of the canvas is drawn on top. A new object is appended after the advert, so
    /// the advert has to move back to the end by the next step.
    /// </summary>
    [Fact]
    public void APopUpCreatedOnTheCanvasWhileTheAdvertShowsDrawsUnderIt()
    {
        var (rig, host) = Launch();
        using var _ = rig;
        Assert.True(host.RunUntil(() => host.Get(Form).ActiveSelf, 1));
        host.Tap(Form + "/Window/Accept");
        Assert.True(host.RunUntil(() => host.Get(Advert).ActiveSelf, 3));

        var canvas = host.Get("Canvas");
        new SceneObject("LatePopUp", canvas);
        host.Step();
        Assert.Same(host.Get(Advert), canvas.GetChild(canvas.ChildCount - 1));
    }

    [Fact]
    public void AfterARefusalThereIsNoProviderNoBannerAndNoAppOpenAdvert()
    {
        var (rig, host) = Launch();
        using var _ = rig;
        Assert.True(host.RunUntil(() => host.Get(Form).ActiveSelf, 1));

        host.Tap(Form + "/Window/Refuse");
        // Twelve seconds is well beyond the three in which the app-open advert shows after
        // consent, so a late one would be caught.
        host.RunSeconds(12);

        Assert.Equal(1, Time.timeScale);
        Assert.Equal(ConsentText.Refused, PlayerPrefs.GetString(ConsentText.Key));
        Assert.False(GDPRController.Instance!.doneLoaded);
        Assert.False(PlatformServices.Adverts.IsInitialised);
        Assert.False(host.Get(Advert).ActiveSelf);
        Assert.False(host.Get("Canvas/Home/Banner").ActiveSelf);
        Assert.False(AdsController.instance!.ShowVideoReward(null, null));
        Assert.False(host.Get("Canvas/OpenAdsLock").ActiveSelf);
    }

    /// <summary>
    /// Removing adverts stops the app-open advert but not the consent question or the
    /// initialisation, so both are still expected to happen.
    /// </summary>
    [Fact]
    public void WithAdvertsRemovedTheLaunchStillAsksAndStartsAdvertsButShowsNoAppOpenAdvert()
    {
        var (rig, host) = Launch(r =>
        {
            var record = DataController.StartingRecord();
            record.version = "1.0.0";
            record.level = 12;
            record.RemovedAds = true;
            r.WriteSave(record);
        });
        using var _ = rig;
        Assert.True(host.RunUntil(() => host.Get(Form).ActiveSelf, 1));
        host.Tap(Form + "/Window/Accept");
        Assert.True(PlatformServices.Adverts.IsInitialised);
        Assert.True(AppOpen.Instance!.inited);
        // The advert would be up within three seconds otherwise. The lock and the pause are
        // checked too, since a lock left on with no advert would block the game.
        host.RunSeconds(4);
        Assert.False(host.Get(Advert).ActiveSelf);
        Assert.False(host.Get("Canvas/OpenAdsLock").ActiveSelf);
        Assert.False(Runtime.Paused);
    }

    /// <summary>
    /// Closing after the countdown pays the reward first and then reports the close; skipping
    /// reports only the close.
    /// </summary>
    [Theory]
    [InlineData(true, "reward,closed")]
    [InlineData(false, "closed")]
    public void ATestVideoPaysOnlyWhenClosedAfterItsCountdown(bool waitForIt, string expected)
    {
        var (rig, host) = Launch();
        using var _ = rig;
        // The choice is read once the host runs, not while the scene is built, so storing it here
        // keeps the form away.
        PlayerPrefs.SetString(ConsentText.Key, ConsentText.Consented);
        host.RunSeconds(1.5f);
        Assert.False(host.Get(Form).ActiveSelf);
        Assert.True(host.RunUntil(() => host.Get(Advert).ActiveSelf, 3));
        // The app-open advert uses the same object as the video, so it is skipped first; the video
        // then needs its ready delay before it can be requested.
        host.Get(Advert + "/Skip").GetComponent<Button>()!.Click();
        host.RunSeconds(AdvertSettings.ReadyDelay + 0.1f);
        var calls = new List<string>();

        Assert.True(AdsController.instance!.ShowVideoReward(() => calls.Add("reward"), () => calls.Add("closed")));
        Assert.True(host.Get(Advert).ActiveSelf);
        Assert.Equal("Rewarded video", host.Get(Advert + "/Kind").GetComponent<Label>()!.text);
        // While one video is on screen no other is offered; readiness returns after the delay
        // checked at the end.
        Assert.False(AdsController.instance.IsRewardVideoAdsReady());
        if (waitForIt)
        {
            host.RunSeconds(AdvertSettings.DefaultSeconds + 0.1f);
            host.Tap(Advert + "/Close");
        }
        else host.Tap(Advert + "/Skip");
        host.Step(3);

        Assert.Equal(expected, string.Join(",", calls));
        Assert.False(host.Get(Advert).ActiveSelf);
        host.RunSeconds(AdvertSettings.ReadyDelay + 0.1f);
        Assert.True(AdsController.instance.IsRewardVideoAdsReady());
    }

    /// <summary>
    /// With nofill the request is refused through the return value and no callback runs. With
    /// failshow it is accepted, and the failure arrives through its callback without the advert
    /// staying on screen.
    /// </summary>
    [Theory]
    [InlineData("nofill", false, "")]
    [InlineData("failshow", true, "failed")]
    public void TheTestModesFromTheSettings(string mode, bool taken, string expected)
    {
        var (rig, host) = Launch();
        using var _ = rig;
        // The mode is set before the host first runs, so the services see it from the first step.
        rig.OverrideSettings(new { advertMode = mode });
        PlayerPrefs.SetString(ConsentText.Key, ConsentText.Consented);
        host.RunSeconds(3);
        var calls = new List<string>();

        Assert.Equal(taken, AdsController.instance!.ShowVideoReward(() => calls.Add("reward"), () => calls.Add("closed"), () => calls.Add("failed")));
        host.Step(3);

        Assert.Equal(expected, string.Join(",", calls));
        Assert.False(host.Get(Advert).ActiveSelf);
    }
}
