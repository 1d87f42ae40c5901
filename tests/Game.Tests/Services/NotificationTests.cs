/*
 * Checks which local notifications three scheduler components leave pending, at launch times
 * chosen around their limits. Most tests go through Launch, which starts a scene with the
 * scheduler still inactive, lets the test edit the player record, then switches the scheduler on
 * and hands back the fake service to inspect. The clock stands still during that launch, so fire
 * times can be compared exactly. The last test swaps in the desktop service and follows a reminder
 * from its JSON file to the toast on screen.
 */
using Engine;
using Platform;
using Vantoro.App;
using Vantoro.Services;
using Vantoro.Shop;

namespace Game.Tests;

public class NotificationTests
{
    // 2026-12-26 is a Saturday.
    private static readonly DateTime Saturday = new(2026, 12, 26);

    /// <summary>
    /// The caller owns the returned rig and must dispose it. The setUp action runs after the first
    /// frame but before the scheduler is active, so the scheduler's first look at the record
    /// already sees the edits.
    /// </summary>
    private static (ProfileRig rig, FakeNotifications service) Launch<T>(DateTime now, Action<GameData>? setUp = null) where T : Component, new()
    {
        var rig = new ProfileRig(now);
        var host = rig.Launch(() =>
        {
            new SceneObject("Piggy", Runtime.Canvas).AddComponent<PiggyBankController>();
            new SceneObject("Scheduler", Runtime.Canvas, active: false).AddComponent<T>();
        });
        // Without this the two steps would move the time, and cases that sit on a limit, such as
        // 06:00 exactly, would no longer test that limit.
        host.MovesClock = false;
        host.Step();
        setUp?.Invoke(rig.Record);
        host.Get("Scheduler").SetActive(true);
        host.Step();
        return (rig, rig.Notifications);
    }

    private static List<(DateTime at, string title)> Scheduled(FakeNotifications s) => s.Pending.Select(p => (p.FireTime, p.Title)).ToList();

    /// <summary>
    /// Four entries are there whatever the hour: tomorrow's two and the two comebacks. At 05:59
    /// both 08:00 and 19:00 are more than two hours off, giving 6. At 06:00 the morning one is
    /// exactly two hours off and drops out, giving 5, and at 17:00 the evening one goes the same
    /// way, giving 4.
    /// </summary>
    [Theory]
    [InlineData(5, 59, 6)]
    [InlineData(6, 0, 5)]
    [InlineData(16, 59, 5)]
    [InlineData(17, 0, 4)]
    [InlineData(23, 30, 4)]
    public void A_day_has_todays_hours_still_two_hours_ahead_then_tomorrow_and_two_comebacks(int hour, int minute, int count)
    {
        var now = Saturday.AddHours(hour).AddMinutes(minute);
        var (rig, service) = Launch<NotificationController>(now);
        using var _ = rig;
        Assert.Equal(count, service.Pending.Count);
        Assert.All(service.Pending, p => Assert.Equal(NotificationController.ChannelId, p.Group));
        var times = service.Pending.Select(p => p.FireTime).ToList();
        Assert.Contains(Saturday.AddDays(1).AddHours(8), times);
        Assert.Contains(Saturday.AddDays(1).AddHours(19), times);
        // The comebacks count from the moment of launch, not from a fixed hour: 259200 seconds is
        // 3 days and 604800 is 7.
        Assert.Contains(now.AddSeconds(259200), times);
        Assert.Contains(now.AddSeconds(604800), times);
        Assert.Equal(hour * 60 + minute < 6 * 60, times.Contains(Saturday.AddHours(8)));
        Assert.Equal(hour < 17, times.Contains(Saturday.AddHours(19)));
    }

    /// <summary>
    /// DateTime ends with the last tick of 9999-12-31, and adding past that throws. Each case has
    /// at least one reminder beyond the end, so the scheduler has to drop it, log a line and still
    /// keep those that fit.
    /// </summary>
    [Theory]
    [InlineData(31, 5, 2)]   // today's two; no tomorrow, no comebacks
    [InlineData(30, 12, 3)]  // today's 19:00 and tomorrow's two
    [InlineData(26, 12, 4)]  // and the 3-day comeback; the 7-day one falls past the end
    public void Reminders_past_the_calendars_end_are_skipped_with_a_line(int day, int hour, int count)
    {
        var now = new DateTime(9999, 12, day, hour, 0, 0);
        var (rig, service) = Launch<NotificationController>(now);
        using var _ = rig;
        Assert.Equal(count, service.Pending.Count);
        Assert.All(service.Pending, p => Assert.True(p.FireTime > now));
        Assert.True(Debug.Contains("Not scheduled, past the calendar's end"));
    }

    [Fact]
    public void A_launch_cancels_what_an_earlier_one_left_and_registers_its_one_channel()
    {
        var rig = new ProfileRig(Saturday.AddHours(12));
        using var _ = rig;
        // Left in the service before the scene exists, so it plays the part of a reminder from an
        // earlier run that the new launch has to clear.
        rig.Notifications.Schedule(new LocalNotification { Title = "old" }, "x");
        var host = rig.Launch(() => new SceneObject("Scheduler", Runtime.Canvas).AddComponent<NotificationController>());
        host.Step();
        Assert.DoesNotContain(rig.Notifications.Pending, p => p.Title == "old");
        // Single fails on none as well as on two, so registering a second channel breaks this test
        // too.
        var channel = Assert.Single(rig.Notifications.Channels);
        Assert.Equal(("TestChanelID", "TestChanel", "Generic notifications", "high"), (channel.Id, channel.Name, channel.Description, channel.Importance));
    }

    /// <summary>
    /// The piggy reminder takes the first of today's hours still more than two hours ahead and uses
    /// up the day. At 05:59 it goes to 08:00 and nothing is left at 19:00; at 10:00 only 19:00
    /// remains; at 17:00 no hour is left, so null stands for no piggy reminder.
    /// </summary>
    [Theory]
    [InlineData(5, 59, 8)]
    [InlineData(10, 0, 19)]
    [InlineData(17, 0, null)]
    public void A_nearly_full_piggy_bank_takes_one_of_todays_hours_and_tomorrow_keeps_the_weekday_texts(int hour, int minute, int? used)
    {
        // With piggyID 0, a progress of 480 is enough for the reminder. The next test uses 479,
        // which is too little.
        var (rig, service) = Launch<NotificationController>(Saturday.AddHours(hour).AddMinutes(minute), d =>
        {
            d.piggyID = 0;
            d.piggyProgress = 480;
        });
        using var _ = rig;
        var piggy = service.Pending.Where(p => p.Title == NotificationTexts.PiggyTitle).Select(p => p.FireTime).ToList();
        Assert.Equal(used is { } h ? [Saturday.AddHours(h)] : new List<DateTime>(), piggy);
        // One for today, two for tomorrow and two comebacks make 5. The 05:59 case would have 6
        // without the piggy bank, so this also proves that it replaces both of today's texts.
        Assert.Equal(used == null ? 4 : 5, service.Pending.Count);
        var sunday = service.Pending.Where(p => p.FireTime.Date == Saturday.AddDays(1) && p.FireTime.Minute == 0 && p.FireTime.Hour is 8 or 19);
        // The comparison is in order, so Sunday's 08:00 entry must have been scheduled before its
        // 19:00 one.
        Assert.Equal([NotificationTexts.Daily(DayOfWeek.Sunday, 8).title, NotificationTexts.Daily(DayOfWeek.Sunday, 19).title],
            sunday.Select(p => p.Title));
    }

    [Fact]
    public void The_progress_gift_stands_in_for_the_day_when_the_piggy_bank_is_short()
    {
        // At 05:00 both of today's hours are far enough ahead, yet just one entry is expected: the
        // chest reminder at 08:00 also takes the place of the 19:00 text.
        var (rig, service) = Launch<NotificationController>(Saturday.AddHours(5), d =>
        {
            d.piggyProgress = 479;
            d.starPackProgress = 15;
        });
        using var _ = rig;
        var today = service.Pending.Where(p => p.FireTime.Date == Saturday).ToList();
        var chest = Assert.Single(today);
        Assert.Equal((NotificationTexts.ChestTitle, NotificationTexts.ChestText, Saturday.AddHours(8)), (chest.Title, chest.Text, chest.FireTime));
        Assert.Contains(Debug.Recent, l => l.Contains("Noti Chest set at 2026-12-26 08:00:00"));
    }

    /// <summary>
    /// Launching at 20:00 leaves nothing for today, and the text must come from the weekday of the
    /// fire date. A launch on Saturday therefore gets the Sunday title, and one on Sunday gets the
    /// Monday title.
    /// </summary>
    [Theory]
    [InlineData(0, DayOfWeek.Sunday, "\U0001F3AE It's a weekend time!!! \U0001F579\uFE0F")]
    [InlineData(1, DayOfWeek.Monday, "\U0001F6A6 Rush hour time!!! \U0001F6A6")]
    public void Tomorrow_takes_the_texts_of_its_own_weekday(int daysAfterSaturday, DayOfWeek tomorrow, string morningTitle)
    {
        var (rig, service) = Launch<NotificationController>(Saturday.AddDays(daysAfterSaturday).AddHours(20));
        using var _ = rig;
        var morning = service.Pending.Single(p => p.FireTime == Saturday.AddDays(daysAfterSaturday + 1).AddHours(8));
        Assert.Equal(tomorrow, morning.FireTime.DayOfWeek);
        Assert.Equal(morningTitle, morning.Title);
    }

    /// <summary>
    /// Tabs, trailing spaces and variation selectors are part of the expected strings. The Tuesday
    /// and Friday morning titles, for example, differ by a single tab. The Monday 12 row shows that
    /// an hour without a text gives a pair of empty strings, not an exception.
    /// </summary>
    public static TheoryData<DayOfWeek, int, string, string> DailyTexts => new()
    {
        { DayOfWeek.Saturday, 19, "\u2728\U0001F381 Free weekend rewards \U0001F381\u2728\uFE0F", "Don't miss out on a lot of rewards at the weekend!" },
        { DayOfWeek.Thursday, 19, "\u23F0 What time is it\u2753 It's relax time \U0001F373", "Tap now to continue new challenges.\t" },
        { DayOfWeek.Tuesday, 8, "\u26FD Start a new day full of energy \u26FD\t\U0001F3FC", "Every rewards is ready \U0001F381. Collect now!\t" },
        { DayOfWeek.Tuesday, 19, "\u270C\U0001F3FC Don't give up! \u270C\U0001F3FC", "Tap now to continue your cooking journey." },
        { DayOfWeek.Wednesday, 8, "Happy Hour \U0001F60E\uFE0F", "Don't forget to grab your rewards." },
        { DayOfWeek.Wednesday, 19, "Are you still there?\U0001F64B\U0001F3FD \U0001F64B\U0001F3FD\u200D\u2642\uFE0F", "Hurry up\u2757 Relieve stress with comfortable moments with Vantoro." },
        { DayOfWeek.Friday, 8, "\u26FD Start a new day full of energy \u26FD\U0001F3FC", "Every rewards is ready \U0001F381. Collect now!\t" },
        { DayOfWeek.Friday, 19, "\u270C\U0001F3FC Don't give up! \u270C\U0001F3FC", "Tap now to continue new challenges." },
        { DayOfWeek.Monday, 12, "", "" },
    };

    [Theory]
    [MemberData(nameof(DailyTexts))]
    public void Daily_texts_are_exact_to_the_code_point(DayOfWeek day, int hour, string title, string text) =>
        Assert.Equal((title, text), NotificationTexts.Daily(day, hour));

    /// <summary>
    /// Each of the next three days gets one reminder, at 09:00 on a weekend day and at 20:00 on a
    /// weekday. From Friday that means Saturday and Sunday morning, then Monday evening. A fourth
    /// entry fires 30 seconds after launch.
    /// </summary>
    [Fact]
    public void From_a_friday_the_evening_reminders_go_to_the_weekend_mornings_and_monday_evening_with_badges()
    {
        var friday = Saturday.AddDays(-1).AddHours(10);
        var (rig, service) = Launch<PushNotificationManager>(friday);
        using var _ = rig;
        var helpMe = "\U0001F198\"Help me!...Help me!....\"\U0001F198";
        var expected = new[]
        {
            (1, Saturday.AddHours(9), "\U0001F91FWeekend timeeeeeeeeeeee\U0001F91F", "\U0001F609Get a little RELAX before starting your weekend \n\U0001F3AEDorvane NOW!!!"),
            (2, Saturday.AddDays(1).AddHours(9), "\U0001F91FWeekend timeeeeeeeeeeee\U0001F91F", "\U0001F609Get a little RELAX before starting your weekend \n\U0001F3AEDorvane NOW!!!"),
            (3, Saturday.AddDays(2).AddHours(20), helpMe, "\u2694\uFE0FLet's fight with plants \n\U0001F3AEDorvane NOW!!!"),
            (4, friday.AddSeconds(30), "Test", "It's Work"),
        };
        // Entries are compared in the order they were scheduled, not by fire time: the 30-second
        // one comes last although it is due first.
        Assert.Equal(expected, service.Pending.Select(p => (p.BadgeNumber!.Value, p.FireTime, p.Title, p.Text)));
        Assert.All(service.Pending, p => Assert.Equal(("game_channel0", "icon_small", "icon_big", false), (p.Group, p.SmallIcon, p.LargeIcon, p.Reschedule)));
        // The ids are fixed and match the badge numbers. Scheduling again under the same ids is
        // what keeps the list at four in the quitting test.
        Assert.Equal(new[] { 1, 2, 3, 4 }, service.Pending.Select(p => p.Id!.Value));
        Assert.Equal(["game_channel0", "news_channel2", "reminder_channel1"], service.ManagerChannels.Select(c => c.Id));
    }

    [Fact]
    public void Quitting_schedules_the_same_four_ids_again_from_the_moment_of_quitting()
    {
        var (rig, service) = Launch<PushNotificationManager>(Saturday.AddHours(10));
        using var _ = rig;
        // Thirty hours after Saturday 10:00 is Sunday 16:00. Id 1 always stands for the next day,
        // so after quitting it moves from Sunday morning to Monday at 20:00.
        rig.Clock.Advance(TimeSpan.FromHours(30));
        rig.Quit();
        // Sorted first, because this test cares that no id is doubled or lost, not in which order
        // they were scheduled.
        Assert.Equal(new[] { 1, 2, 3, 4 }, service.Pending.Select(p => p.Id!.Value).Order());
        Assert.Equal(rig.Clock.Now.AddSeconds(30), service.Pending.Single(p => p.Id == 4).FireTime);
        Assert.Equal(Saturday.AddDays(2).AddHours(20), service.Pending.Single(p => p.Id == 1).FireTime);
    }

    /// <summary>
    /// The Wednesday text has a space after the line break that the Monday text in the Friday test
    /// lacks, so the two can't share one string.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Tuesday, "\U0001F914How was your day?", "\U0001F601Have a funny evening\U0001F601 \n\U0001F3AEDorvane NOW!!!")]
    [InlineData(DayOfWeek.Wednesday, "\U0001F198\"Help me!...Help me!....\"\U0001F198", "\u2694\uFE0FLet's fight with plants \n \U0001F3AEDorvane NOW!!!")]
    public void Weekday_reminders_are_exact(DayOfWeek day, string title, string text) =>
        Assert.Equal((title, text), NotificationTexts.Reminder(day));

    [Fact]
    public void A_manager_that_makes_no_notification_schedules_nothing()
    {
        var rig = new ProfileRig(Saturday.AddHours(10));
        using var _ = rig;
        // Has to be set before the launch, because the scheduler is active from the start and does
        // its work in the first step.
        rig.Notifications.CreatesNone = true;
        rig.Launch(() => new SceneObject("Scheduler", Runtime.Canvas).AddComponent<PushNotificationManager>()).Step();

        Assert.Empty(rig.Notifications.Pending);
    }

    [Fact]
    public void The_test_scheduler_keeps_todays_hours_two_hours_ahead_and_its_test_notifications()
    {
        var (rig, service) = Launch<notification>(Saturday.AddHours(7));
        using var _ = rig;
        // 08:00 is less than two hours ahead; 19:00 is scheduled with the weekend evening text.
        Assert.DoesNotContain(service.Pending, p => p.FireTime == Saturday.AddHours(8));
        Assert.Single(service.Pending, p => p.FireTime == Saturday.AddHours(19) && p.Title == NotificationTexts.Daily(DayOfWeek.Saturday, 19).title);
        Assert.Equal(3, service.Pending.Count(p => p.Title == "Notification"));
        Assert.Equal(3, service.Pending.Count(p => p.Title == NotificationTexts.ComebackTitle));
        // Compared whole, including the double space in the logged line.
        Assert.Contains(Debug.Recent, l => l == "set  Noti notification");
    }

    [Fact]
    public void The_desktop_list_is_written_whole_as_json_and_due_ones_reach_the_game()
    {
        var rig = new ProfileRig(Saturday.AddHours(10));
        using var _ = rig;
        var service = new DesktopNotifications();
        // Replaced before the launch, so that the components find the desktop service and not the
        // fake one when they start.
        PlatformServices.Notifications = service;
        var host = rig.Launch(() =>
        {
            var o = new SceneObject("Notifications", Runtime.Canvas);
            o.AddComponent<NotificationController>();
            o.AddComponent<NotificationToast>();
        });
        host.Step();
        var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(rig.Folder, DesktopNotifications.FileName)));
        Assert.Equal(service.Pending.Count, file.RootElement.GetArrayLength());
        var first = file.RootElement[0];
        // At 10:00 the 08:00 reminder is already past, so the first element of the array is
        // today's 19:00 one.
        Assert.Equal("2026-12-26T19:00:00", first.GetProperty("due").GetString());
        Assert.Equal(NotificationTexts.Daily(DayOfWeek.Saturday, 19).title, first.GetProperty("title").GetString());

        // The clock is frozen and then set to the due time by hand. The frames that follow give
        // the service time to notice without moving past 19:00.
        host.MovesClock = false;
        rig.Clock.Now = Saturday.AddHours(19);
        host.RunSeconds(1.1f);
        var toast = host.Get("NotificationToast");
        Assert.True(toast.ActiveInHierarchy);
        // Trim removes only spaces and sparkles from the ends. The scheduled title also holds gift
        // emoji and a variation selector, so this passes only if the toast has already dropped
        // those from its text.
        Assert.Equal("Free weekend rewards", toast.Find("Title")!.GetComponent<Engine.UI.Label>()!.text.Trim(' ', '\u2728'));
        Assert.DoesNotContain(service.Pending, p => p.FireTime == Saturday.AddHours(19));
        Assert.Contains(Debug.Recent, l => l.StartsWith("Notification received : "));
        host.RunSeconds(NotificationToast.ShowSeconds + 1);
        Assert.False(toast.ActiveInHierarchy);
    }
}
