/*
 * Checks the lengths that space out offer pop-ups: fetched JSON replaces the built-in tables, the
 * tables can be written to disk, and a fetched length really delays a pop-up. The first two tests
 * need only a bare CoolDownControl, while the last drives a whole home screen through visits at
 * set times.
 */
using Engine;
using Vantoro.App;
using Vantoro.Shop;

namespace Game.Tests;

public class CoolDownTests
{
    private static CoolDownControl Launched(ProfileRig rig)
    {
        CoolDownControl control = null!;
        rig.Launch(() => control = new SceneObject("CoolDownControl", Runtime.Canvas).AddComponent<CoolDownControl>());
        rig.Host.Step();
        return control;
    }

    /// <summary>
    /// Gives the five lengths in a fixed order: starter pack, wheel, win-screen theme offer, then
    /// remove-ads for home and pause. The invariant culture keeps 9.5 from turning into "9,5" on
    /// some machines.
    /// </summary>
    private static string Lengths(CoolDownControl c) =>
        string.Join(" ", new[]
        {
            c.coolDownData.HomeScene.StarterPack, c.coolDownData.HomeScene.LuckyWheel, c.coolDownData.WinScene.ThemeOffer,
            c.removeAdsCoolDown.HomeScene, c.removeAdsCoolDown.PauseScene,
        }.Select(e => e.time.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    // Built in: starter 600, wheel 1800, win-screen theme offer 1800; remove-ads home 600, pause 120.
    [Theory]
    [InlineData(null, null, "600 1800 1800 600 120")]
    [InlineData("{\"HomeScene\":{\"StarterPack\":{\"time\":5}}}", null, "5 0 0 600 120")]
    [InlineData(null, "{\"PauseScene\":{\"time\":9.5}}", "600 1800 1800 0 9.5")]
    [InlineData("not json", "{\"HomeScene\":{\"time\":3}}", "600 1800 1800 3 0")]
    [InlineData("{\"HomeScene\":[1]}", "", "600 1800 1800 600 120")]
    [InlineData("[]", "{\"HomeScene\":{\"time\":\"soon\"}}", "600 1800 1800 600 120")]
    [InlineData("{}", "{}", "0 0 0 0 0")]
    public void FetchedTablesReplaceTheBuiltInOnesAndABadOneKeepsTheTableInForce(string? offers, string? removeAds, string expected)
    {
        using var rig = new ProfileRig();
        var control = Launched(rig);
        // A table that parses replaces the old one whole, so a starter time of 5 alone leaves the
        // other offer lengths at 0, and "{}" sets them all to 0. Null, empty, malformed or wrongly
        // typed text keeps the table in force. Each table is judged on its own.
        control.FetchConfigData(offers, removeAds);
        Assert.Equal(expected, Lengths(control));
    }

    [Fact]
    public void EveryLaunchStartsWithNoOfferWaitingAndTheTablesCanBeWrittenOut()
    {
        using var rig = new ProfileRig();
        var control = Launched(rig);
        Assert.Equal(0, control.StarterPackShow + control.LuckyWheelShow + control.ValuePackShow + control.PiggyBankShow
            + control.HomeGiftShow + control.GetThemeCoolDown + control.RemoveAdsCoolDown + control.getCoinCoolDown);
        // Nothing was fetched here, so the files must hold the built-in lengths.
        control.SaveCoolDownData();
        var offers = RecordJson.Deserialize<CoolDownData>(File.ReadAllText(Path.Combine(rig.Folder, "OfferCoolDown.json")));
        var removeAds = RecordJson.Deserialize<RemoveAdsCoolDown>(File.ReadAllText(Path.Combine(rig.Folder, "RemoveAdsCoolDown.json")));
        Assert.Equal((600f, 1800f, 120f), (offers.HomeScene.StarterPack.time, offers.HomeScene.LuckyWheel.time, removeAds.PauseScene.time));
    }

    [Fact]
    public void ARemoteStarterCoolDownSpacesTheStarterPopUpWhileTheOthersComeEveryVisit()
    {
        var noon = new DateTime(2026, 6, 15, 12, 0, 0);
        var t0 = Utils.ConvertToUnixTime(noon);
        using var rig = new HomeRig(9, r =>
        {
            (r.StarterPackOpen, r.StarterPackEnd) = (t0 - 100, t0 + 100000);
            r.receivedDailyGift = true;
            r.UserTypeID = 2;
            r.NewDay = r.timeToResetUserType = t0 + 7200;
        }, noon.AddSeconds(-10000), popUps: true);
        // Only Visit sets the time from here on, so the 240 frames of a visit don't eat into the
        // 600 seconds being measured.
        rig.Host.MovesClock = false;
        // Only the starter pack has a length, so after the fetch the wheel's becomes 0 and it
        // shows on each visit.
        rig.Profile.RemoteConfig.Remote["OfferCoolDown"] = "{\"HomeScene\":{\"StarterPack\":{\"time\":600}}}";

        string Visit(double at)
        {
            rig.Profile.Clock.Now = noon.AddSeconds(at);
            // The launch has already opened the home screen, so the visit with a negative time
            // doesn't hide and show it again.
            if (at >= 0)
            {
                rig.Home.SetActive(false);
                rig.Home.SetActive(true);
            }
            var main = rig.Main;
            var panels = new[] { main.starterPackPanel!, main.LuckyWheelPanel! };
            var shown = new List<string>();
            for (var i = 0; i < 240; i++)
            {
                rig.Host.Step();
                // Each panel is noted once, in order of appearance, and closed at once so that the
                // next one in line can open.
                foreach (var p in panels.Where(p => p.ActiveSelf && !shown.Contains(p.Name)))
                {
                    shown.Add(p.Name);
                    if (p.GetComponentInChildren<PopUpCloseButton>() is { } close) close.Close();
                    else rig.Host.Tap(p.Find("Window/Close")!);
                }
            }
            return string.Join(",", shown);
        }

        // The launch's own visit comes before the fetch, with the built-in lengths and the starter pack not yet on offer.
        Assert.Equal("LuckyWheel", Visit(-10000));
        // The fetched table has to be active before the next visit, or the built-in lengths would
        // still decide what shows.
        RemoteConfigTests.StepUntil(rig.Host, () => rig.Profile.RemoteConfig.Calls.Contains("activate"));
        Assert.Equal("StarterPack,LuckyWheel", Visit(0));
        // 300 seconds is inside the 600-second wait, so the starter pack stays away; at 601 it is
        // over.
        Assert.Equal("LuckyWheel", Visit(300));
        Assert.Equal("StarterPack,LuckyWheel", Visit(601));
    }
}
