/*
 * Takes the player's profile through whole app runs: launch, some simulated seconds, quit, and
 * another launch on the same data folder, often with the clock moved in between. The tests compare
 * the live record (rig.Record), the file read back from disk (rig.ReadSave) and the debug log,
 * whose recent lines are cleared at each launch. Quit saves the record, so a change meant for the
 * next launch has to be made before it. The run lengths matter, since loading, handing out quotas
 * and the first-open step happen at different times after the start.
 */
using Engine;
using Vantoro.App;
using Vantoro.Events;
using Vantoro.Services;

namespace Game.Tests;

public class ProfileFlowTests
{
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0);

    [Fact]
    public void FirstLaunchCreatesTheProfileAndStartsLevelOneWithoutTheHome()
    {
        using var rig = new ProfileRig(Noon);
        // Set before the launch, so that the start event has an address to go to.
        rig.OverrideSettings(new { trackingServer = "http://tracker.test" });
        var host = rig.Launch();

        var d = rig.Record;
        Assert.Equal((200, 1, 1, 1, 1), (d.Gems, d.Search, d.Shuffle, d.ChangeSprite, d.Hammer));
        Assert.Equal((0, 0, 1, 1), (d.level, d.currentLevel, d.currentChapter, d.UserTypeID));
        Assert.True(d.Sound && d.Vibrato && d.EffectSound);
        // The stored next day is the coming local midnight: a launch on 15 June at noon gives 16
        // June, 00:00.
        Assert.Equal(Utils.ConvertToUnixTime(new DateTime(2026, 6, 16)), d.NewDay);
        Assert.True(Debug.Contains("ResetData"));

        // The file exists at once; it was written before the per-level lists were appended.
        var saved = rig.ReadSave();
        Assert.Equal((1000, 50, 50), (saved.starPerLevel.Count, saved.hasBG.Count, saved.hasEffect.Count));
        Assert.Equal((1, 1), (saved.hasBG[0], saved.hasEffect[0]));
        // These lists are empty in the file and full in memory. Loading therefore has to pad short
        // lists, as it does for an old file.
        Assert.Empty(saved.firstStart);
        Assert.Empty(saved.hasGift);
        Assert.Equal((1000, 1000, 1000, 8), (d.firstStart.Count, d.LevelStatus.Count, d.failNum.Count, d.hasGift.Count));
        // The first run gets its calendar lists now rather than at the next launch.
        Assert.Equal((31, 3, 6, 2026), (d.dailyChallengeStatus.Count, d.hasReceivedMothlyGift.Count, d.lastMonth, d.lastYear));

        // The first-open step falls between 1.7 and 1.8 s after the launch: until then the home is
        // up and nothing has been posted, afterwards the loading panel is up and one request is
        // out.
        host.RunSeconds(1.7f);
        Assert.True(rig.Home.ActiveSelf);
        Assert.Empty(rig.Web.Requests);
        host.RunSeconds(0.1f);
        Assert.False(rig.Home.ActiveSelf);
        Assert.True(rig.Load.ActiveSelf);
        Assert.Equal(GameMode.Normal, GameController.Instance!.gameMode);
        var post = Assert.Single(rig.Web.Requests);
        Assert.Equal(("POST", "http://tracker.test/api/user/event", "application/json"), (post.Method, post.Url, post.ContentType));
        Assert.EndsWith("\"name\":\"1\",\"value\":\"start\",\"iapType\":\"0\"}", post.Text);

        // The daily quotas come from the new player's row 1 s after the reset.
        var row = UserTypeConfig.Instance!.userTypeData;
        Assert.Equal(row.HomeFreeCoin.Quota, d.adsHomeNum);
        Assert.Equal(row.SelectHammerReward.Quota, d.SelectHammerReward);
        // Without this, the two comparisons above would also pass if the row and the record both
        // held zero.
        Assert.True(d.adsHomeNum > 0);
    }

    [Fact]
    public void FirstLaunchOfflinePostsNothing()
    {
        using var rig = new ProfileRig(Noon);
        // Being offline costs the event post alone; the game still leaves the home for level one.
        rig.Reachability.Offline = true;
        rig.Launch().RunSeconds(2);
        Assert.False(rig.Home.ActiveSelf);
        Assert.Empty(rig.Web.Requests);
    }

    [Fact]
    public void SecondLaunchFindsTheProfile()
    {
        using var rig = new ProfileRig(Noon);
        rig.Launch().RunSeconds(2);
        // One value goes through the property and the other straight into the record; both reach
        // the file, because the save writes the whole record.
        rig.Data.Gems = 777;
        rig.Record.level = 12;
        rig.Quit();

        rig.Launch().RunSeconds(2);
        Assert.False(Debug.Contains("ResetData"));
        Assert.True(rig.Home.ActiveSelf);
        Assert.False(rig.Load.ActiveSelf);
        // The chapter was not set by the test: level 12 lies in the second chapter's range, and
        // the launch works that out from the level.
        Assert.Equal((777, 12, 2), (rig.Record.Gems, rig.Record.level, rig.Record.currentChapter));
        Assert.Equal((1000, 8, 31, 3), (rig.Record.firstStart.Count, rig.Record.hasGift.Count,
            rig.Record.dailyChallengeStatus.Count, rig.Record.hasReceivedMothlyGift.Count));
        Assert.False(File.Exists(rig.SavePath + DataController.DamagedSuffix));
    }

    [Fact]
    public void TheDayRollsOverAtLocalMidnight()
    {
        using var rig = new ProfileRig(new DateTime(2026, 6, 15, 23, 59, 0));
        rig.Launch().RunSeconds(2);
        // These values differ from those of a new day, so the checks after midnight can tell a
        // renewed field from an untouched one. The home quota is set to 0 for the same reason.
        rig.Record.receivedDailyGift = true;
        rig.Record.AdsWatched = 3;
        rig.Record.adsHomeNum = 0;
        rig.Record.dailyMission.coinEarn = 40;
        rig.Quit();

        // Ten seconds before the stored midnight of 16 June: a new launch by itself opens no new
        // day.
        rig.Clock.Now = new DateTime(2026, 6, 15, 23, 59, 50);
        rig.Launch().RunSeconds(0.2f);
        Assert.False(Debug.Contains("to day is new day!"));
        rig.Quit();

        // Thirty seconds past the stored midnight: this launch rolls the day over and moves the
        // stored one on to 17 June.
        rig.Clock.Now = new DateTime(2026, 6, 16, 0, 0, 30);
        var host = rig.Launch();
        host.RunSeconds(0.2f);
        var d = rig.Record;
        Assert.True(Debug.Contains("to day is new day!"));
        Assert.Equal((1, false, 0), (d.dayInLine, d.receivedDailyGift, d.AdsWatched));
        Assert.Equal(Utils.ConvertToUnixTime(new DateTime(2026, 6, 17)), d.NewDay);
        Assert.Equal(0, d.dailyMission.coinEarn);
        // The whole roll-over is in the file at once: a kill from here on keeps the new day with its missions and quotas.
        var quota = UserTypeConfig.Instance!.userTypeData.HomeFreeCoin.Quota;
        var saved = rig.ReadSave();
        Assert.Equal((1, false, 0, d.NewDay), (saved.dayInLine, saved.receivedDailyGift, saved.AdsWatched, saved.NewDay));
        Assert.Equal((0, quota), (saved.dailyMission.coinEarn, saved.adsHomeNum));
        Assert.Equal(quota, d.adsHomeNum);
        // A new profile gets its quotas a second after the reset, so the run goes past that point
        // to see that the number stays put.
        host.RunSeconds(1);
        Assert.Equal(quota, d.adsHomeNum);
    }

    [Fact]
    public void AClockSetAYearAheadAndPutRightWaitsOnlyForTheNextMidnight()
    {
        using var rig = new ProfileRig(Noon);
        rig.Launch().RunSeconds(2);
        rig.Quit();
        // The stored midnight of 16 June 2026 is long past, so this launch opens one day and
        // stores 16 June 2027 as the next.
        rig.Clock.Now = Noon.AddDays(365);
        rig.Launch().RunSeconds(0.5f);
        rig.Quit();
        Assert.Equal(1, rig.ReadSave().dayInLine);

        // Put right the next day: nothing opens now, and the stored next day is tomorrow's midnight again.
        rig.Clock.Now = Noon.AddDays(1);
        rig.Launch().RunSeconds(0.5f);
        Assert.Equal(1, rig.Record.dayInLine);
        Assert.Equal(Utils.ConvertToUnixTime(Noon.Date.AddDays(2)), rig.Record.NewDay);
        rig.Quit();

        // Half a minute past the corrected midnight of 17 June 2026, so the second day opens. If
        // the 2027 date had stayed in the record, the player would have waited a year.
        rig.Clock.Now = Noon.Date.AddDays(2).AddSeconds(30);
        rig.Launch().RunSeconds(0.5f);
        Assert.Equal(2, rig.Record.dayInLine);
    }

    [Theory]
    [InlineData(-3, 0)]   // clock set back: no roll-over now; the stored midnight comes back to the clock's next one
    [InlineData(5, 1)]    // forward by days: one roll-over
    [InlineData(1, 1)]
    public void ClockJumpsRollOverOnceAtMost(int days, int dayInLine)
    {
        using var rig = new ProfileRig(Noon);
        rig.Launch().RunSeconds(2);
        rig.Quit();
        // dayInLine counts roll-overs and not the days gone by: five days ahead passes the
        // midnights of 16 to 20 June and adds 1. Three days back leaves the stored midnight in the
        // future, so nothing opens.
        rig.Clock.Now = Noon.AddDays(days);
        rig.Launch().RunSeconds(0.5f);
        Assert.Equal(dayInLine, rig.Record.dayInLine);
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var key = ProfileRig.Key;
        // Scrambling with the right key lets a text get through the decoding, so that the JSON
        // step is what fails: half a record does not parse, and a list is valid JSON but no
        // record. The unscrambled record fails the other way, because decoding turns it into
        // garbage.
        byte[] Scrambled(string text) => System.Text.Encoding.UTF8.GetBytes(Utils.XOROperator(text, key));
        var whole = RecordJson.Serialize(DataController.StartingRecord());
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "truncated", Scrambled(whole[..(whole.Length / 2)]) },
            { "not JSON", new byte[] { 0x00, 0x13, 0x37, 0x7f, 0x01 } },
            { "an array", Scrambled("[1,2,3]") },
            { "not scrambled", System.Text.Encoding.UTF8.GetBytes(whole) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsideAndAFreshProfileStarts(string what, byte[] content)
    {
        using var rig = new ProfileRig(Noon);
        File.WriteAllBytes(rig.SavePath, content);
        rig.Launch().RunSeconds(2);

        Assert.True(Debug.Contains("kept as data.dat.bad"), what);
        // The copy is compared byte for byte, so the damaged file must be put aside before the
        // fresh profile is written to its path.
        Assert.Equal(content, File.ReadAllBytes(rig.SavePath + DataController.DamagedSuffix));
        Assert.Equal(200, rig.Record.Gems);
        Assert.Equal(200, rig.ReadSave().Gems);
        // No first-open step after a damaged file.
        Assert.True(rig.Home.ActiveSelf);
        Assert.False(rig.Load.ActiveSelf);
    }

    [Fact]
    public void AnOldFileWithMissingKeysLoadsWithDefaultsAndPadding()
    {
        using var rig = new ProfileRig(Noon);
        // The file gives level, Gems and one mission value, and a null where a list belongs. Given
        // values are kept, missing records are created, and the null becomes a list of eight
        // zeros.
        File.WriteAllText(rig.SavePath, Utils.XOROperator("{\"level\":3,\"Gems\":55,\"dailyMission\":{\"coinPay\":9},\"hasGift\":null}", ProfileRig.Key));
        // A twentieth of a second is enough: the padding and the calendar lists belong to the load
        // and do not wait for a later step.
        rig.Launch().RunSeconds(0.05f);

        var d = rig.Record;
        Assert.False(Debug.Contains("ResetData"));
        Assert.Equal((3, 55, 9), (d.level, d.Gems, d.dailyMission.coinPay));
        Assert.Equal(new int[8], d.dailyMission.isReceivedMission);
        Assert.Equal(new int[8], d.hasGift);
        Assert.NotNull(d.dailyEvent);
        Assert.NotNull(d.IAPs);
        Assert.Equal((1000, 1000, 1000), (d.firstStart.Count, d.LevelStatus.Count, d.failNum.Count));
        Assert.Equal((31, 3, 6, 2026), (d.dailyChallengeStatus.Count, d.hasReceivedMothlyGift.Count, d.lastMonth, d.lastYear));
    }

    [Fact]
    public void AVersionUpgradeRenewsTheDailyStateAndExtendsTheLists()
    {
        // The app runs as 1.2.0 and the record says 1.1.0; that difference sets off the upgrade.
        using var rig = new ProfileRig(Noon, version: "1.2.0");
        var old = DataController.StartingRecord();
        old.version = "1.1.0";
        old.level = 12;
        old.Gems = 321;
        old.UserTypeID = 1;
        // Both dates lie ahead of the clock, so neither a day roll-over nor a user type reset is
        // due, and the renewed missions and quotas come from the upgrade.
        old.NewDay = Utils.ConvertToUnixTime(Noon.Date.AddDays(1));
        old.timeToResetUserType = Utils.ConvertToUnixTime(Noon.AddDays(1));
        old.hasEffect = new List<int> { 1, 0, 0, 1 };
        old.hasBG = Enumerable.Repeat(0, 50).ToList();
        old.starPerLevel = Enumerable.Repeat(3, 500).ToList();
        old.firstStart = Enumerable.Repeat(1, 500).ToList();
        old.LevelStatus = Enumerable.Repeat(1, 500).ToList();
        old.failNum = Enumerable.Repeat(2, 500).ToList();
        old.hasGift = new List<int> { 1, 1, 0, 0, 0, 0, 0, 1 };
        old.dailyMission.coinPay = 77;
        old.dailyChallengeStatus = Enumerable.Repeat(0, 31).ToList();
        old.hasReceivedMothlyGift = new List<int> { 0, 0, 0 };
        rig.WriteSave(old);

        // The rig's scene has no event controller of its own, so it is added while the scene is
        // built.
        rig.Launch(() => new SceneObject("DailyEventController", Runtime.Canvas).AddComponent<DailyEventController>());
        rig.Host.RunSeconds(0.2f);

        var d = rig.Record;
        Assert.Equal("1.2.0", d.version);
        Assert.Equal(321, d.Gems);
        Assert.Equal(0, d.dailyMission.coinPay);
        Assert.Equal(new int[8], d.hasGift);
        Assert.Equal(100, d.hasEffect.Count);
        // Extending appends: the four old entries stay in front and the list grows to 100.
        Assert.Equal(new[] { 1, 0, 0, 1 }, d.hasEffect.Take(4));
        Assert.Equal((1000, 1000, 1000, 1000), (d.starPerLevel.Count, d.firstStart.Count, d.LevelStatus.Count, d.failNum.Count));
        // Index 499 is the last old entry and keeps its 3 stars; 500 is the first added one and
        // holds 0.
        Assert.Equal(3, d.starPerLevel[499]);
        Assert.Equal(0, d.starPerLevel[500]);
        Assert.Equal(UserTypeConfig.Instance!.userTypeData.HomeFreeCoin.Quota, d.adsHomeNum);
        Assert.True(DailyEventController.Instance!.isEventing);
        // 172800 s are two days, counted from the event's own start. The reset falls on a midnight
        // instead: the one that opens 18 June.
        Assert.Equal(d.dailyEvent.timeToStartEvent + 172800, d.dailyEvent.timeToCloseEvent);
        Assert.Equal(Utils.ConvertToUnixTime(new DateTime(2026, 6, 18)), d.dailyEvent.timeToResetEvent);
    }

    [Theory]
    [InlineData(5, 10)]   // a longer effect list is kept, and no event before level 11
    [InlineData(99, 3)]
    public void AnUpgradeLeavesLongerEffectListsAndStartsNoEarlyEvent(int effects, int level)
    {
        using var rig = new ProfileRig(Noon, version: "2.0.0");
        rig.Launch().RunSeconds(2);
        // The first run saved a 2.0.0 record; putting the older version back makes the next launch
        // an upgrade.
        rig.Record.version = "1.0.0";
        rig.Record.level = level;
        rig.Record.hasEffect = Enumerable.Repeat(0, effects).ToList();
        rig.Quit();

        rig.Launch(() => new SceneObject("DailyEventController", Runtime.Canvas).AddComponent<DailyEventController>());
        rig.Host.RunSeconds(0.2f);
        // Lists of 5 and of 99 entries keep their length, whereas the list of 4 in the upgrade
        // test above grows to 100.
        Assert.Equal(effects, rig.Record.hasEffect.Count);
        Assert.Equal(0, rig.Record.dailyEvent.timeToResetEvent);
        Assert.Equal("2.0.0", rig.Record.version);
    }

    [Fact]
    public void PauseSavesAfterATenthOfASecondAndQuitSavesAtOnce()
    {
        using var rig = new ProfileRig(Noon);
        var host = rig.Launch();
        host.RunSeconds(2);
        rig.Data.Gems = 450;
        host.Pause(true);
        // The save comes between the fifth and the seventh frame after the pause. At 60 frames a
        // second these are 0.083 s and 0.117 s, on either side of the tenth of a second.
        host.Step(5);
        Assert.Equal(200, rig.ReadSave().Gems);
        host.Step(2);
        Assert.Equal(450, rig.ReadSave().Gems);

        host.Pause(false);
        rig.Data.Gems = 460;
        // Coming back from a pause saves nothing: ten frames later the file still holds 450.
        // Quitting writes 460 without a further frame.
        host.Step(10);
        Assert.Equal(450, rig.ReadSave().Gems);
        rig.Quit();
        Assert.Equal(460, rig.ReadSave().Gems);
    }

    [Fact]
    public void ASaveKilledHalfWayLeavesTheOldFileAndItsLeftoverIsRemoved()
    {
        using var rig = new ProfileRig(Noon);
        rig.Launch().RunSeconds(2);
        rig.Data.Gems = 999;
        rig.Quit();
        // Named after the save with a part of its own and .tmp, as the remains of a write that was
        // cut off. The launch deletes it without reading it, and the finished save beside it is
        // neither replaced nor taken for damaged.
        var leftover = rig.SavePath + ".1a2b3c4d.tmp";
        File.WriteAllText(leftover, "{\"lev");

        rig.Launch().RunSeconds(0.2f);
        Assert.Equal(999, rig.Record.Gems);
        Assert.False(File.Exists(leftover));
        Assert.False(File.Exists(rig.SavePath + DataController.DamagedSuffix));
    }

    [Fact]
    public void TheSetterEventsFireOnEveryWriteInOrder()
    {
        using var rig = new ProfileRig(Noon);
        rig.Launch();
        var calls = new List<string>();
        // Two handlers on one event show that they are called in the order in which they were
        // added.
        rig.Data.onGemsChange += () => calls.Add("a");
        rig.Data.onGemsChange += () => calls.Add("b");
        rig.Data.onBallChange += () => calls.Add("ball");
        rig.Data.onDestroyedTilesChange += () => calls.Add("tiles");
        rig.Data.onBoostNumchange += () => calls.Add("boost");
        // Writing the value it already has still raises the event, so a listener must not take a
        // call as proof of a change.
        rig.Data.Gems = rig.Data.Gems;
        rig.Data.ball += 2;
        rig.Data.destroyedTiles += 2;
        rig.Data.usedBoostNum += 1;
        Assert.Equal(new[] { "a", "b", "ball", "tiles", "boost" }, calls);
        // The properties write into parts of the record: ball into the daily event, the other two
        // into the daily missions.
        Assert.Equal((2, 2, 1), (rig.Record.dailyEvent.ball, rig.Record.dailyMission.destroyedTiles, rig.Record.dailyMission.usedBoostNum));
    }

    [Theory]
    [InlineData("{\"deviceId\":[\"other\",\"dev-1\"]}", true)]
    [InlineData("{\"deviceId\":[\"dev-10\"]}", false)]
    [InlineData("{\"deviceId\":[]}", false)]
    [InlineData("not a list", false)]
    public void TheTesterListIsMatchedWholeAndGarbageCountsAsEmpty(string list, bool tester)
    {
        using var rig = new ProfileRig(Noon);
        rig.Launch();
        rig.Data.deviceid = list;
        // The list arrives as text and has to be parsed before IsTester can answer. The rig's
        // device is dev-1, which is also the beginning of dev-10, so a comparison by prefix would
        // let the wrong device in. A text that is no JSON gives an empty list and no exception.
        rig.Data.LoadDeviceIdData();
        Assert.Equal(tester, rig.Data.IsTester());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(18, 2)]
    [InlineData(38, 3)]
    [InlineData(39, 4)]
    [InlineData(68, 4)]
    [InlineData(69, 5)]
    public void TheChapterFollowsTheLevel(int level, int chapter)
    {
        using var rig = new ProfileRig(Noon);
        rig.Launch();
        // The rows stand on the edges 9/10, 38/39 and 68/69, where an off-by-one shows. The change
        // from chapter 2 to 3 is bounded more loosely: it lies after level 18 and no later than
        // 38.
        rig.Data.level = level;
        rig.Data.UpdateChapter();
        Assert.Equal(chapter, rig.Data.currentChapter);
    }
}
