/*
 * Covers the pop-up that previews a level before play: its figures and stars, the extra-hammer
 * advert, the start events and the close button. Open picks a level on the main controller and
 * opens the pop-up as a click would, and Shown reads whether a part of its window is on. Level
 * indices count from 0, so index 4 is reported as level "5". Most tests first run past the
 * startup, and those that return from a started level wait again before opening the pop-up.
 */
using Engine;
using Vantoro.App;
using Vantoro.Board;

namespace Game.Tests;

public class LevelSelectTests
{
    private const string Window = "Canvas/Home/SelectLevelPanel/Window";

    private static levelSelectScript Open(HomeRig rig, int level)
    {
        // OnLevelClick takes no level of its own, so the selection has to be set before it. The
        // step after it gives the pop-up a frame to run before it is read.
        rig.Main.selectLevel = level;
        rig.Main.OnLevelClick();
        rig.Host.Step();
        return rig.PopUp.GetComponent<levelSelectScript>()!;
    }

    private static bool Shown(HomeRig rig, string part) => rig.Host.Get(Window + "/" + part).ActiveSelf;

    /// <summary>
    /// Index 8 is the ninth level, the first with the offer; index 7 is refused despite a quota of
    /// 1, and index 8 is refused with a quota of 0.
    /// </summary>
    [Theory]
    [InlineData(7, 1, false)]
    [InlineData(8, 1, true)]
    [InlineData(8, 0, false)]
    public void TheExtraHammerAdvertIsOfferedFromTheNinthLevelWhileTheQuotaLasts(int level, int quota, bool offered)
    {
        using var rig = new HomeRig(20).PastStartup();
        rig.Record.SelectHammerReward = quota;
        Open(rig, level);
        Assert.Equal(offered, Shown(rig, "WatchBtn"));
        Assert.Equal(offered, Shown(rig, "HammerIcon"));
    }

    [Fact]
    public void APaidOutAdvertStartsTheLevelAndHidesTheButtonForItsCoolDown()
    {
        using var rig = new HomeRig(20).PastStartup();
        rig.Record.SelectHammerReward = 2;
        var popUp = Open(rig, 9);
        // Reports the advert as watched without showing one, so the payout is tested apart from
        // the provider.
        popUp.OnUserEarnedReward();
        Assert.Equal(1, rig.Record.SelectHammerReward);
        Assert.Equal(9, rig.Record.currentLevel);
        rig.Host.RunSeconds(0.7f);
        Assert.True(rig.Board.ActiveSelf);
        Assert.Contains(rig.Profile.Analytics.Events, e => e.Name == "ads_viewed" && e["source"] == "SelectHammerReward");

        rig.Home.SetActive(true);
        // Lets the home screen's waits pass after it is shown again, since a level does not start
        // in the first second.
        rig.Host.RunSeconds(1.6f);
        Open(rig, 9);
        // One reward is still left in the quota, so only the cool-down can be hiding the button.
        Assert.False(Shown(rig, "WatchBtn"));
        var cooldown = Vantoro.Services.UserTypeConfig.Instance!.userTypeData!.SelectHammerReward.Cooldown;
        // With a cool-down of zero the hidden button above could not be explained by it, and
        // advancing the clock would prove nothing.
        Assert.True(cooldown > 0);
        // The pop-up is closed so that the next Open shows it afresh and it decides on the button
        // again.
        rig.PopUp.SetActive(false);
        rig.Profile.Clock.Advance(TimeSpan.FromSeconds(cooldown));
        Open(rig, 9);
        Assert.True(Shown(rig, "WatchBtn"));
    }

    [Fact]
    public void WithNoAdvertReadyThePopUpStaysAndNothingIsSpent()
    {
        using var rig = new HomeRig(20).PastStartup();
        rig.Record.SelectHammerReward = 2;
        var popUp = Open(rig, 9);
        // Goes through the real button path: the reward's name is recorded, but the quota is
        // touched only when a reward is paid out.
        popUp.OnWatchClick();
        rig.Host.RunSeconds(1);
        Assert.True(rig.PopUp.ActiveSelf);
        Assert.Equal(2, rig.Record.SelectHammerReward);
        Assert.Equal("SelectHammerReward", DataController.Instance!.adsNameReward);
    }

    /// <summary>
    /// Whole minutes come first, then the rest padded to two digits: 125 is 2 * 60 + 5, so "2:05".
    /// Under a minute the leading 0 stays, as in "0:45".
    /// </summary>
    [Theory]
    [InlineData(125, "2:05")]
    [InlineData(150, "2:30")]
    [InlineData(120, "2:00")]
    [InlineData(45, "0:45")]
    public void TheTimeLimitReadsMinutesAndTwoDigitSeconds(int seconds, string text) =>
        Assert.Equal(text, levelSelectScript.TimeText(seconds));

    [Fact]
    public void ThePreviewShowsTheLevelsFiguresAndItsStars()
    {
        // Index 899 is level 900, and the save's level of 950 puts it among the unlocked ones. Two
        // stars are set so that lit and unlit stars both appear.
        using var rig = new HomeRig(950, r => r.starPerLevel[899] = 2).PastStartup();
        // Level 900 ships no file: the loader takes the one kept in the data folder.
        File.WriteAllText(ControlLevel.StoredPath("1_900"), Level(layers: 2, time: 125, bombs: "[1,2,5]", hammers: "[0,0,4]"));
        Open(rig, 899);
        Assert.Equal("LEVEL 900", rig.Text(Window + "/TitleBand/LevelTxt"));
        Assert.Equal("2:05", rig.Text(Window + "/Figures/TimeRow/Value"));
        Assert.True(Shown(rig, "Figures/BombRow"));
        // The level has two layers, so only the first two entries count: 1 + 2 = 3, and the 5 is
        // left out. For hammers this gives 0 + 0, so their row is hidden although the third entry
        // is 4.
        Assert.Equal("3", rig.Text(Window + "/Figures/BombRow/Value"));
        Assert.False(Shown(rig, "Figures/HammerRow"));
        Assert.Equal(new[] { true, true, false }, new[] { "Star1", "Star2", "Star3" }.Select(s => Shown(rig, s)));
    }

    private static string Level(int layers, int time, string bombs, string hammers)
    {
        // 42 cells fill one layer of 6 rows by 7 columns, matching the row and col values below.
        // The three lists are filled whatever the layer count.
        var shape = string.Join(',', Enumerable.Repeat(1, 42));
        return $$"""
            {"layoutNum":{{layers}},"targetItem":[11,11,11],"maxDoubleItem":[2,2,2],"level":900,"chapter":1,"timePerLevel":{{time}},
             "star1":10,"star2":20,"star3":30,"DeadBoom":{{bombs}},"MagicHammer":{{hammers}},"DeadBoomTime":[30,30,30],
             "row":[6,6,6],"col":[7,7,7],"_list1":[{{shape}}],"_list2":[{{shape}}],"_list3":[{{shape}}]}
            """;
    }

    [Fact]
    public void PlaySendsTheFirstStartOnlyOnceAndPostsTheStartWhenOnline()
    {
        using var rig = new HomeRig(20);
        // Set before the startup frames run, so the tracking address is in place when the level
        // starts.
        rig.Profile.OverrideSettings(new { trackingServer = "http://tracker.test" });
        rig.PastStartup();
        Open(rig, 4).OnPlayClick();
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(1, rig.Record.firstStart[4]);
        rig.Host.RunSeconds(2.5f);
        rig.Home.SetActive(true);
        rig.Host.RunSeconds(1.6f);
        // The second start of the same level happens offline. It is still logged as a start,
        // giving two in all, but it must add neither a second FirstLevelStart nor a second post.
        rig.Profile.Reachability.Offline = true;
        Open(rig, 4).OnPlayClick();
        rig.Host.RunSeconds(0.2f);

        var events = rig.Profile.Analytics.Events;
        Assert.Single(events, e => e.Name == "FirstLevelStart" && e["level_name"] == "5");
        Assert.Equal(2, events.Count(e => e["Level_Start"] == "5"));
        var post = Assert.Single(rig.Profile.Web.Requests, r => r.Url == "http://tracker.test/api/user/event");
        Assert.Contains("\"name\":\"5\",\"value\":\"start\",\"iapType\":\"0\"", post.Text);
    }

    [Fact]
    public void TheCloseControlShutsThePopUpWithItsAnimation()
    {
        using var rig = new HomeRig(20).PastStartup();
        Open(rig, 3);
        rig.Host.RunSeconds(0.5f);
        rig.Host.Tap(Window + "/Close");
        // Still active straight after the tap, because the closing animation has to play first; an
        // immediate switch-off would fail here.
        Assert.True(rig.PopUp.ActiveSelf);
        rig.Host.RunSeconds(0.6f);
        Assert.False(rig.PopUp.ActiveSelf);
        Assert.True(rig.Home.ActiveSelf);
    }
}
