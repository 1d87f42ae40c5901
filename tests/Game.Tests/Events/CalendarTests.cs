/*
 * Drives the daily challenge calendar on the home page through a headless rig with a fixed date.
 * Open builds the rig, lets a test edit the player record before startup, then activates the page
 * and hands back both the rig and the calendar; the caller disposes of the rig. Tests then click
 * cells or chests and read the results from the cells, the record, the analytics events or a local
 * HTTP server. The calendar picks up a changed date or record when its page is closed and opened
 * again.
 */
using Engine;
using Platform;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.Events;

namespace Game.Tests;

public class CalendarTests
{
    private const string Page = "Canvas/Home/ChallengePage";

    /// <summary>
    /// The defaults describe a player who already opened the calendar this month: the month and
    /// year match today, so nothing is restarted, and the next day begins at the coming midnight.
    /// The edit runs last and can override any of them.
    /// </summary>
    private static (HomeRig Rig, DailyChallenge Calendar) Open(DateTime today, Action<GameData>? edit = null)
    {
        var rig = new HomeRig(25, r =>
        {
            r.TUTChallenge = 1;
            r.NewDay = Utils.ConvertToUnixTime(today.Date.AddDays(1));
            r.lastMonth = today.Month;
            r.lastYear = today.Year;
            r.dailyChallengeStatus = Enumerable.Repeat(0, 31).ToList();
            r.hasReceivedMothlyGift = new List<int> { 0, 0, 0 };
            edit?.Invoke(r);
        }, today);
        rig.PastStartup();
        // The clock is frozen and put back to the requested moment after startup has run its
        // frames, so time spent there cannot shift the date under test.
        rig.Host.MovesClock = false;
        rig.Profile.Clock.Now = today;
        var page = rig.Host.Get(Page);
        page.SetActive(true);
        rig.Host.Step(1);
        return (rig, page.GetComponent<DailyChallenge>()!);
    }

    /// <summary>
    /// Days are numbered from 1 and the list from 0, so Won(3) sets index 2. The list has 31
    /// entries whatever the month, and a day outside 1 to 31 throws.
    /// </summary>
    private static List<int> Won(params int[] days)
    {
        var list = Enumerable.Repeat(0, 31).ToList();
        foreach (var d in days) list[d - 1] = 1;
        return list;
    }

    [Theory]
    [InlineData(2026, 11, 0, 30)] // starts on a Sunday
    [InlineData(2026, 8, 6, 31)]  // starts on a Saturday
    public void TheGridStartsOnSundayWithBlankCellsAroundTheMonth(int year, int month, int blanks, int length)
    {
        var (rig, calendar) = Open(new DateTime(year, month, 10, 12, 0, 0), r => r.dailyChallengeStatus = Won(3));
        using var _ = rig;
        var cells = calendar.itemDays;
        // 37 is the most a month can need: six blanks before a Saturday start plus 31 days, as in
        // the August case.
        Assert.Equal(37, cells.Count);
        Assert.All(cells.Take(blanks), c => Assert.Equal(ItemDay.ItemDayStatus.UnActive, c.itemDayStatus));
        Assert.All(cells.Skip(blanks + length), c => Assert.Equal(ItemDay.ItemDayStatus.UnActive, c.itemDayStatus));
        Assert.Equal(1, cells[blanks].day);
        // Today is the 10th and day 3 is won, so with the blanks skipped, offset 2 is the won day,
        // 8 is the missed 9th, 9 is today and 10 is the 11th, still locked.
        Assert.Equal(ItemDay.ItemDayStatus.Complete, cells[blanks + 2].itemDayStatus);
        Assert.Equal(ItemDay.ItemDayStatus.Past, cells[blanks + 8].itemDayStatus);
        Assert.Equal(ItemDay.ItemDayStatus.Focus, cells[blanks + 9].itemDayStatus);
        Assert.Equal(ItemDay.ItemDayStatus.Lock, cells[blanks + 10].itemDayStatus);

        // Blank and later cells ignore taps; today's opens its pop-up.
        var before = Runtime.Canvas.ChildCount;
        // A month starting on Sunday has no leading blank, so the last cell stands in; with 30
        // days, cells 30 to 36 are blank.
        cells[blanks > 0 ? 0 : 36].OnBtnClick();
        cells[blanks + 10].OnBtnClick();
        Assert.Equal(before, Runtime.Canvas.ChildCount);
        cells[blanks + 9].OnBtnClick();
        Assert.Equal(before + 1, Runtime.Canvas.ChildCount);
        // Tapping today's cell also stores its day number as the current level.
        Assert.Equal(10, rig.Record.currentLevel);
    }

    [Fact]
    public void TheFirstOpeningInJanuaryStartsTheMonthAgainAndBlankCellsComeBackWhenActive()
    {
        var (rig, calendar) = Open(new DateTime(2026, 12, 20, 12, 0, 0), r =>
        {
            r.dailyChallengeStatus = Won(1, 2, 3);
            r.hasReceivedMothlyGift = new List<int> { 1, 0, 0 };
        });
        using var _ = rig;
        // December 2026 starts on a Tuesday, so cell 1 is blank.
        Assert.Equal(ItemDay.ItemDayStatus.UnActive, calendar.itemDays[1].itemDayStatus);
        rig.Host.Get(Page).SetActive(false);
        // The month number falls from 12 to 1 here, so a check that only looked for a larger month
        // would miss the change.
        rig.Profile.Clock.Now = new DateTime(2027, 1, 2, 9, 0, 0);
        rig.Host.Get(Page).SetActive(true);

        Assert.Equal((1, 2027), (rig.Record.lastMonth, rig.Record.lastYear));
        Assert.Equal(Enumerable.Repeat(0, 31), rig.Record.dailyChallengeStatus);
        Assert.Equal(new[] { 0, 0, 0 }, rig.Record.hasReceivedMothlyGift);
        // January 2027 starts on a Friday: cell 1 shows its ground and number again.
        var cell = calendar.itemDays[5];
        Assert.Equal((1, ItemDay.ItemDayStatus.Past), (cell.day, cell.itemDayStatus));
        Assert.True(cell.Node!.gameObject.ActiveSelf && cell.txtDay!.gameObject.ActiveSelf);
    }

    [Fact]
    public void AChestBelowItsDaysShowsItsTipAndAtThemPaysOnce()
    {
        var (rig, calendar) = Open(new DateTime(2026, 6, 15, 12, 0, 0), r => r.dailyChallengeStatus = Won(1, 2));
        using var _ = rig;
        // A bare, inactive panel replaces the calendar's own, so its active state alone tells
        // whether a chest has paid.
        var gift = new SceneObject("Gift", Runtime.Canvas, active: false).AddComponent<EventRewardPanel>();
        calendar.rewardPanel = gift;
        calendar.OnClaimClick(0);
        Assert.True(calendar.Infor1!.ActiveSelf && calendar.ToolTipPanel!.ActiveSelf);
        Assert.False(gift.gameObject.ActiveSelf);

        // Index 2 is day 3, which raises the won days from two to the three that the first chest
        // needs. The record is changed directly, so the page is reopened before the next claim.
        rig.Record.dailyChallengeStatus[2] = 1;
        rig.Host.Get(Page).SetActive(false);
        rig.Host.Get(Page).SetActive(true);
        calendar.OnClaimClick(0);
        Assert.True(gift.gameObject.ActiveSelf);
        Assert.Equal(new[] { 10, 1, 0, 0, 0 }, gift.amount);
        Assert.Equal(1, rig.Record.hasReceivedMothlyGift[0]);
        Assert.Same(MissionsBuilder.ChestOpen, calendar.gift1!.sprite);
        // The reported chest number counts from 1, while OnClaimClick takes an index from 0.
        Assert.Equal("1", Assert.Single(rig.Profile.Analytics.Events, e => e.Name == "ClaimChallenge")["ClaimChallengeID"]);

        // The panel is hidden first so that a second payment would show. Chest 0 is already marked
        // as received, and index 3 lies past the record's three flags; both clicks must do
        // nothing.
        gift.gameObject.SetActive(false);
        calendar.OnClaimClick(0);
        calendar.OnClaimClick(3);
        Assert.False(gift.gameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(15, "15/28", false)]
    [InlineData(16, "16/28", true)]
    [InlineData(31, "31/28", true)]
    public void TheBarCountsWonDaysPastFullAndSixteenOwnTheFirstBackground(int won, string text, bool background)
    {
        // Today is the last day of a 31-day month, so even the case with 31 won days has no future
        // day marked as won.
        var (rig, calendar) = Open(new DateTime(2026, 7, 31, 12, 0, 0), r =>
        {
            r.dailyChallengeStatus = Won(Enumerable.Range(1, won).ToArray());
            r.hasBG = Enumerable.Repeat(0, 50).ToList();
        });
        using var _ = rig;
        Assert.Equal(text, calendar.txtProgress!.text);
        // The width is not capped at 28 days: 31 won days give 688 * 31 / 28, about 761.7.
        Assert.Equal(688f * won / 28, calendar.ProgressTrans!.SizeDelta.X, 3);
        Assert.Equal(background ? 1 : 0, rig.Record.hasBG[0]);
    }

    [Fact]
    public void PlayingDayFivePostsItsStartToTheTrackingServerAsDay9916()
    {
        using var server = new HttpFixture();
        using var web = new DesktopWebClient(TimeSpan.FromSeconds(2));
        var (rig, calendar) = Open(new DateTime(2026, 6, 15, 12, 0, 0));
        using var _ = rig;
        // The settings point at the local server and the web service is replaced by a real client,
        // so the request passes through actual HTTP and its path and body can be read back.
        rig.Profile.OverrideSettings(new { trackingServer = server.BaseAddress + "/" });
        PlatformServices.Web = web;
        calendar.itemDays.First(c => c.day == 5).OnBtnClick();
        rig.Host.Step(1);
        var day = Runtime.Canvas.GetComponentInChildren<SelectEventLevelControl>()!;
        Assert.Equal((5, GameMode.DailyChallenge), (day.level, GameController.Instance!.gameMode));
        // A past day plays only after an advert.
        Assert.True(day.WatchBtn!.ActiveSelf);
        Assert.False(day._2Btn!.ActiveSelf);

        day.OnPlayClick();
        // The request travels in real time, however fast the frames run.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The loop ends at the first request or after ten real seconds; in the second case the
        // Assert.Single below fails on the empty collection. Frames keep running meanwhile so that
        // the game can go on.
        while (server.Requests.IsEmpty && watch.Elapsed.TotalSeconds < 10)
        {
            rig.Host.Step();
            Thread.Sleep(2);
        }
        var post = Assert.Single(server.Requests);
        Assert.Equal("/api/user/event", post.Path);
        Assert.EndsWith("\"name\":\"9916\",\"value\":\"start\",\"iapType\":\"0\"}", post.Body);
        rig.Host.Step(10);
        Assert.Contains(rig.Profile.Analytics.Events, e => e.Parameters.Any(p => p.Value == "9916"));
        Assert.Equal(1, rig.Record.dailyMission.newLevel);
    }

    [Fact]
    public void TodaysPlayStartsTheDaysChallengeLevel()
    {
        var (rig, calendar) = Open(new DateTime(2026, 6, 15, 12, 0, 0));
        using var _ = rig;
        calendar.itemDays.First(c => c.day == 15).OnBtnClick();
        rig.Host.Step(1);
        var day = Runtime.Canvas.GetComponentInChildren<SelectEventLevelControl>()!;
        Assert.True(day._2Btn!.ActiveSelf && !day.WatchBtn!.ActiveSelf);
        // 3:50 is 230 seconds, the same time limit the started level is checked for at the end.
        Assert.Equal("3:50", day.timeTxt!.text);
        day.OnPlayClick();
        // The switch from home to board takes some frames, so the test waits until the board is
        // shown and home is hidden, for at most five seconds.
        Assert.True(rig.Host.RunUntil(() => rig.Board.ActiveInHierarchy && !rig.Home.ActiveSelf, 5));
        Assert.Equal((GameMode.DailyChallenge, 15), (GameController.Instance!.gameMode, rig.Record.currentLevel));
        Assert.Equal(230, ControlLevel.Instance!.dataConfig.timePerLevel);
    }
}
