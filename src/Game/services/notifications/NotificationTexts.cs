/*
 * Holds the reminder wording as constants and two lookups that choose a title and text by weekday.
 * NotificationController gets its 08:00 and 19:00 texts through Daily and uses the piggy-bank,
 * progress-gift and comeback constants directly. Several private strings serve more than one
 * weekday, so editing one changes each reminder built from it. Nothing here keeps state or
 * schedules anything.
 */
namespace Vantoro.Services;

/// <summary>
/// The reminder texts, exact to the code point: the daily texts by weekday and hour, the piggy-bank,
/// progress-gift and comeback texts, and the evening reminders by weekday.
/// </summary>
public static class NotificationTexts
{
    /// <summary>
    /// Takes the place of today's daily reminders once piggyProgress reaches the tier's minimum;
    /// this is tested before the progress gift, so it wins when both apply. The \U escape needs
    /// exactly eight hex digits.
    /// </summary>
    public const string PiggyTitle = "\U0001F437 Almost there! \U0001F437";
    public const string PiggyText = "Piggy Bank is almost full!";
    /// <summary>
    /// Used when starPackProgress is at least 15 and the piggy-bank reminder does not apply.
    /// </summary>
    public const string ChestTitle = "\U0001F9E7 Almost there! \U0001F9E7";
    public const string ChestText = "Progress Gift is almost within reach!";
    /// <summary>
    /// The same title and text go out twice, 259200 s (3 days) and 604800 s (7 days) after launch.
    /// </summary>
    public const string ComebackTitle = "We miss you!";
    public const string ComebackText = "Come back and get amazing reward.";

    /// <summary>
    /// Shared by Tuesday and Friday at 08:00. Daily appends a tab and one more code point for
    /// Tuesday, but the code point alone for Friday, so the two titles differ.
    /// </summary>
    private const string EnergyTitle = "\u26FD Start a new day full of energy \u26FD";
    /// <summary>
    /// The trailing tab is part of the text that is sent on both days.
    /// </summary>
    private const string RewardsReady = "Every rewards is ready \U0001F381. Collect now!\t";
    private const string DontGiveUp = "\u270C\U0001F3FC Don't give up! \u270C\U0001F3FC";
    /// <summary>
    /// Friday at 19:00 uses this as it stands; Monday and Thursday at 19:00 add a tab.
    /// </summary>
    private const string NewChallenges = "Tap now to continue new challenges.";

    /// <summary>The daily title and text for 08:00 or 19:00 of a weekday; empty for any other hour.</summary>
    public static (string title, string text) Daily(DayOfWeek day, int hour) => (day, hour) switch
    {
        (DayOfWeek.Saturday or DayOfWeek.Sunday, 8) =>
            ("\U0001F3AE It's a weekend time!!! \U0001F579\uFE0F", "Let's become the best player in the world."),
        (DayOfWeek.Saturday or DayOfWeek.Sunday, 19) =>
            ("\u2728\U0001F381 Free weekend rewards \U0001F381\u2728\uFE0F", "Don't miss out on a lot of rewards at the weekend!"),
        (DayOfWeek.Monday or DayOfWeek.Thursday, 8) =>
            ("\U0001F6A6 Rush hour time!!! \U0001F6A6", "Never have a bad day with Vantoro. Let's have fun!!!"),
        (DayOfWeek.Monday or DayOfWeek.Thursday, 19) =>
            ("\u23F0 What time is it\u2753 It's relax time \U0001F373", NewChallenges + "\t"),
        (DayOfWeek.Tuesday, 8) => (EnergyTitle + "\t\U0001F3FC", RewardsReady),
        (DayOfWeek.Tuesday, 19) => (DontGiveUp, "Tap now to continue your cooking journey."),
        (DayOfWeek.Wednesday, 8) => ("Happy Hour \U0001F60E\uFE0F", "Don't forget to grab your rewards."),
        (DayOfWeek.Wednesday, 19) =>
            ("Are you still there?\U0001F64B\U0001F3FD \U0001F64B\U0001F3FD\u200D\u2642\uFE0F",
             "Hurry up\u2757 Relieve stress with comfortable moments with Vantoro."),
        (DayOfWeek.Friday, 8) => (EnergyTitle + "\U0001F3FC", RewardsReady),
        (DayOfWeek.Friday, 19) => (DontGiveUp, NewChallenges),
        _ => ("", ""),
    };

    private const string HelpMe = "\U0001F198\"Help me!...Help me!....\"\U0001F198";
    /// <summary>
    /// Ends with a space and a line break, so what Reminder appends starts the second line.
    /// Wednesday's addition begins with a space, while that of Monday and Friday does not.
    /// </summary>
    private const string Fight = "\u2694\uFE0FLet's fight with plants \n";
    /// <summary>
    /// Reached through the default case of Reminder, which leaves Tuesday and Thursday.
    /// </summary>
    private const string Evening = "\U0001F601Have a funny evening\U0001F601 \n\U0001F3AEDorvane NOW!!!";

    /// <summary>The evening reminder's title and text for a weekday.</summary>
    public static (string title, string text) Reminder(DayOfWeek day) => day switch
    {
        DayOfWeek.Saturday or DayOfWeek.Sunday =>
            ("\U0001F91FWeekend timeeeeeeeeeeee\U0001F91F", "\U0001F609Get a little RELAX before starting your weekend \n\U0001F3AEDorvane NOW!!!"),
        DayOfWeek.Wednesday => (HelpMe, Fight + " \U0001F3AEDorvane NOW!!!"),
        DayOfWeek.Monday or DayOfWeek.Friday => (HelpMe, Fight + "\U0001F3AEDorvane NOW!!!"),
        _ => ("\U0001F914How was your day?", Evening),
    };
}
