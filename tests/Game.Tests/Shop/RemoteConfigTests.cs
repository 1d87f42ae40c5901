/*
 * Checks how remote values reach the game: they are fetched, activated and handed to their users,
 * and built-in values stay when one is bad, empty or never fetched. Launch fills the fake service
 * before the frames that fetch from it, and the tests then wait with Fetched or StepUntil before
 * they look at the results. The last two tests use a plain ProfileRig instead: one drives
 * DesktopRemoteConfig against a file in the data folder, the other starts
 * FirebaseServiceController by itself.
 */
using Engine;
using Platform;
using Vantoro.App;
using Vantoro.Services;
using Vantoro.Shop;

namespace Game.Tests;

public class RemoteConfigTests
{
    /// <summary>
    /// The device "abc" is the second entry, so a match has to look past the first.
    /// </summary>
    private const string Tester = "{\"deviceId\":[\"someone\",\"abc\"]}";

    /// <summary>
    /// Steps frames until the condition holds, on the real clock too: the service's check completes on a worker
    /// thread, which frames run as fast as the machine allows do not wait for.
    /// </summary>
    internal static void StepUntil(HeadlessHost host, Func<bool> condition)
    {
        // The 20 seconds are real time and only bound a wait that would otherwise never end.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(condition(), "condition not met in time");
        // One more frame lets code that reacts to the condition run before the test goes on to
        // assert.
        host.Step();
    }

    /// <summary>
    /// Activation is the last call of a run, so waiting for it covers the check and the fetch. It
    /// comes after a failed fetch too, which the device theory below depends on.
    /// </summary>
    private static void Fetched(HomeRig rig) => StepUntil(rig.Host, () => rig.Profile.RemoteConfig.Calls.Contains("activate"));

    /// <summary>
    /// One hidden object is enough to make this false, so a false result does not prove that all of
    /// them are hidden.
    /// </summary>
    private static bool CheatsShown => CheatController.Instance!.CheatObjects.All(o => o.ActiveSelf);

    /// <summary>The whole game on a device of the given identifier, with these remote values waiting to be fetched.</summary>
    private static HomeRig Launch(string deviceId, Action<FakeRemoteConfig> remote)
    {
        var rig = new HomeRig(3);
        rig.Profile.Device.DeviceId = deviceId;
        remote(rig.Profile.RemoteConfig);
        return rig;
    }

    [Fact]
    public void FetchedValuesAreHandedOnOneByOneAndABadOneIsSkipped()
    {
        // The user-type text is the one the game rejects; the device list and both cool-down
        // tables must be applied all the same.
        using var rig = Launch("abc", r =>
        {
            r.Remote["deviceid_data"] = Tester;
            r.Remote["UserTypeConfig"] = "{\"typeUserf2\": 5}";
            r.Remote["OfferCoolDown"] = "{\"HomeScene\":{\"StarterPack\":{\"time\":42}}}";
            r.Remote["RemoveAdsCoolDown"] = "{\"PauseScene\":{\"time\":7}}";
        });
        var config = UserTypeConfig.Instance!;
        var builtIn = config.UserDataString;
        var row = config.userTypeData;
        // This is too short for the fetch to take effect, so the built-in 600 is still in place;
        // it becomes 42 afterwards.
        rig.Host.RunSeconds(0.05f);
        Assert.False(CheatsShown);
        Assert.Equal(600, CoolDownControl.Instance!.coolDownData.HomeScene.StarterPack.time);

        Fetched(rig);
        Assert.Equal(new[] { "check", "fetch", "activate" }, rig.Profile.RemoteConfig.Calls);
        Assert.True(CheatsShown);
        Assert.Equal(builtIn, config.UserDataString);
        // The same object, not just equal contents: a rejected table must not replace the row in
        // use.
        Assert.Same(row, config.userTypeData);
        Assert.True(Debug.Contains("Remote user-type table was not applied"));
        var cool = CoolDownControl.Instance!;
        // An entry that the remote text leaves out reads 0, as LuckyWheel does here and HomeScene
        // in the next line.
        Assert.Equal((42f, 0f), (cool.coolDownData.HomeScene.StarterPack.time, cool.coolDownData.HomeScene.LuckyWheel.time));
        Assert.Equal((7f, 0f), (cool.removeAdsCoolDown.PauseScene.time, cool.removeAdsCoolDown.HomeScene.time));
    }

    /// <summary>
    /// The rows show that a device must match a listed identifier in full and in the same case:
    /// "ABC" and "ab" are both refused against "abc".
    /// </summary>
    [Theory]
    [InlineData("abc", true, true)]
    [InlineData("ABC", true, false)]
    [InlineData("abc", false, true)]
    [InlineData("ab", true, false)]
    public void OnlyAListedDeviceSeesTheCheatsWhetherOrNotTheFetchWorked(string device, bool fetchWorks, bool shown)
    {
        using var rig = Launch(device, r =>
        {
            r.FetchSucceeds = fetchWorks;
            r.Remote["deviceid_data"] = Tester;
            // A value held from an earlier run is what a failed fetch falls back on.
            if (!fetchWorks)
            {
                r.FetchSucceeds = true;
                r.Fetch(_ => { });
                r.Activate();
                r.FetchSucceeds = false;
            }
            // Without this the "activate" logged while preparing the held value would satisfy
            // Fetched at once, before the game had fetched anything.
            r.Calls.Clear();
        });
        Fetched(rig);
        Assert.Equal(shown, CheatsShown);
    }

    [Fact]
    public void WithTheServiceUnavailableNothingIsFetchedAndTheCheatsKeepTheirState()
    {
        using var rig = Launch("abc", r =>
        {
            r.Status = DependencyStatus.UnavailableMissing;
            r.Remote["deviceid_data"] = Tester;
        });
        // Switched on by hand, so that keeping the state can be told apart from hiding the cheats.
        CheatController.Instance!.CheatObjects[0].SetActive(true);
        // The run stops after the check and no "activate" will come, so the wait is for the logged
        // status instead.
        StepUntil(rig.Host, () => Debug.Contains("UnavailableMissing"));
        Assert.Equal(new[] { "check" }, rig.Profile.RemoteConfig.Calls);
        Assert.True(CheatController.Instance.CheatObjects[0].ActiveSelf);
        Assert.True(Debug.Contains("UnavailableMissing"));
    }

    [Fact]
    public void EmptyRemoteValuesFallBackToTheBuiltInTexts()
    {
        using var rig = Launch("abc", r =>
        {
            r.Remote["UserTypeConfig"] = "";
            r.Remote["OfferCoolDown"] = "";
        });
        Fetched(rig);
        var init = rig.Host.Get("Canvas/Managers/FirebaseInit").GetComponent<FirebaseInit>()!;
        // The user-type table and the device list fall back to their resource texts, while the
        // cool-down getter gives null and the built-in 600 stays.
        Assert.Equal(Resources.LoadText("UserTypeConfig"), UserTypeConfig.Instance!.UserDataString);
        Assert.Equal(Resources.LoadText("deviceid_data"), init.GetDeviceId());
        Assert.Null(init.OfferCoolDownData());
        Assert.Equal(600, CoolDownControl.Instance!.coolDownData.HomeScene.StarterPack.time);
        Assert.False(CheatsShown);
    }

    [Fact]
    public void TheDesktopServiceReadsTextValuesFromTheDataFolderAndSkipsOthers()
    {
        using var rig = new ProfileRig();
        var service = new DesktopRemoteConfig();
        var results = new List<bool>();
        // The frame between the two calls gives the fetch time to answer; each answer is added to
        // results in order.
        void Fetch()
        {
            service.Fetch(results.Add);
            rig.Host.Step();
            service.Activate();
        }
        rig.Launch();

        Fetch();
        // With no file written yet the fetch still counts as a success, and the key reads as empty
        // text.
        Assert.Equal("", service.GetString("OfferCoolDown"));
        var path = Path.Combine(rig.Folder, DesktopRemoteConfig.FileName);
        // Only the first key holds a JSON string. The object and the number are skipped one by
        // one, and the fetch still succeeds.
        File.WriteAllText(path, "{\"OfferCoolDown\":\"{}\",\"UserTypeConfig\":{\"nested\":1},\"deviceid_data\":7}");
        Fetch();
        Assert.Equal("{}", service.GetString("OfferCoolDown"));
        Assert.Equal("", service.GetString("UserTypeConfig"));
        Assert.True(Debug.Contains("key UserTypeConfig is not a text value"));

        // Text that cannot be parsed makes the fetch report false, and the "{}" read before
        // survives the Activate that follows.
        File.WriteAllText(path, "[1, 2");
        Fetch();
        Assert.Equal(new[] { true, true, false }, results);
        Assert.Equal("{}", service.GetString("OfferCoolDown"));
    }

    [Fact]
    public void TheSecondInitialiserSetsEmptyDefaultsFetchesAndActivatesAndALaterCopyDoesNothing()
    {
        using var rig = new ProfileRig();
        FirebaseServiceController first = null!;
        rig.Launch(() => first = new SceneObject("Remote1", Runtime.Canvas).AddComponent<FirebaseServiceController>());
        StepUntil(rig.Host, () => first.HasCompleteInit);
        Assert.Same(first, FirebaseServiceController.instance);
        // The first controller already holds the static instance, so this one must add no calls to
        // the list and never complete.
        var second = new SceneObject("Remote2", Runtime.Canvas).AddComponent<FirebaseServiceController>();
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(new[] { "check", "defaults", "fetch", "activate" }, rig.RemoteConfig.Calls);
        Assert.False(second.HasCompleteInit);
    }
}
