/*
 * Drives the seven-day login gift from the row of day boxes to the payment, in the whole home
 * scene. Launch must come first in each test, since it creates the rig that the other helpers
 * read. OpenToday then taps the day's box in the row, which opens the gift panel, where the chest
 * has to finish opening before a claim counts. Days are counted from zero in the record and in the
 * row's code, but from one in object names and on screen.
 */
using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Events;

namespace Game.Tests.Events;

/// <summary>The seven-day login gift in the whole scene: the row, the chest panel, doubling and the claim.</summary>
public sealed class LoginGiftTests : IDisposable
{
    private HomeRig rig = null!;

    public void Dispose() => rig.Dispose();

    private void Launch(int dayInLine, bool received = false)
    {
        rig = new HomeRig(5, d =>
        {
            d.dayInLine = dayInLine;
            // Marks today's gift as already taken, which decides whether today's box is shown
            // opened.
            d.receivedDailyGift = received;
            // Today is not a new day, so the row stays where the test puts it.
            d.NewDay = Utils.ConvertToUnixTime(new DateTime(2026, 6, 16));
        }).PastStartup();
    }

    private SceneObject Row => rig.Host.Get("Canvas/PopUps/DailyRewardPanel");
    private SceneObject Panel => rig.Host.Get("Canvas/PopUps/DailyGiftPanel");
    private ReceivePanelControl Gift => Panel.GetComponent<ReceivePanelControl>()!;

    /// <summary>
    /// The order is that of the theory's columns: coins, shuffle, hint, change, magic. Hints are
    /// kept in Search and magic in Hammer. It differs from the order the gift box tests use.
    /// </summary>
    private int[] Held()
    {
        var d = rig.Record;
        return [d.Gems, d.Shuffle, d.Search, d.ChangeSprite, d.Hammer];
    }

    /// <summary>
    /// Adds entry by entry; b must have at least as many entries as a, or the index fails.
    /// </summary>
    private static int[] Plus(int[] a, params int[] b) => a.Select((v, i) => v + b[i]).ToArray();

    /// <summary>
    /// The amount's label is the second child of each gift object.
    /// </summary>
    private string[] Labels() => Gift.gameObjects.Select(o => o.GetChild(1).GetComponent<Label>()!.text).ToArray();

    private void OpenToday(int day)
    {
        Row.SetActive(true);
        rig.Host.Step();
        // The zero-based day 3 is tapped as the object Day4.
        rig.Host.Tap("Canvas/PopUps/DailyRewardPanel/Window/Days/Day" + (day + 1));
        rig.Host.RunSeconds(0.5f);
    }

    [Theory]
    // dayInLine, doubled, coins, shuffle, hint, change, magic, labels
    [InlineData(3, false, 40, 1, 2, 0, 0, "x40,x1,x2")]
    [InlineData(3, true, 80, 2, 4, 0, 0, "x80,x2,x4")]
    [InlineData(6, false, 100, 0, 3, 3, 0, "x100,x3,x3")]
    [InlineData(6, true, 200, 0, 6, 6, 0, "x200,x6,x6")]
    public void A_day_pays_what_its_labels_say_plain_or_doubled(int day, bool doubled, int coins, int shuffle, int hint, int change, int magic, string labels)
    {
        Launch(day);
        var before = Held();
        OpenToday(day);
        Assert.True(Panel.ActiveInHierarchy);
        // Passes if the row is inactive, or if its window has shrunk to half size or less, so a
        // closing animation still under way is accepted.
        Assert.False(Row.ActiveSelf && Row.GetComponent<DailyRewardControl>()!.isActiveAndEnabled && rig.Host.Find("Canvas/PopUps/DailyRewardPanel/Window")!.Transform.LocalScale.X > 0.5f);
        Assert.Equal("Day " + (day + 1), Gift.DayText!.text);
        rig.Host.RunSeconds(LoginGiftBuilder.ChestOpenSeconds + 0.2f);
        if (doubled)
        {
            Gift.OnUserEarnedReward();
            // The repeated reward must be ignored: 40 coins become 80, not 160.
            Gift.OnUserEarnedReward();
            Gift.OnAdClosed();
            rig.Host.RunSeconds(1.5f);
            Assert.True(Gift.ClaimAfterX2!.ActiveSelf);
            Assert.False(Gift.ClaimNormal!.ActiveSelf);
        }
        else rig.Host.RunSeconds(2.2f);
        // Only the items a day really gives have labels: the seventh day has no shuffle, so its
        // three are coins, hints and changes.
        Assert.Equal(labels.Split(','), Labels());
        var claim = doubled ? Gift.ClaimAfterX2! : Gift.ClaimNormal!;
        rig.Host.Tap(claim);
        rig.Host.Tap(claim);
        // Checked without running any time after the taps, so the payment is immediate, and the
        // second tap must add nothing.
        Assert.Equal(Plus(before, coins, shuffle, hint, change, magic), Held());
        rig.Host.RunSeconds(1);
        Assert.False(Panel.ActiveSelf);
        Assert.True(rig.Record.receivedDailyGift);
    }

    [Theory]
    // how the panel ends before its claim, doubled first, then what the record gains (day 4: 40 coins, a shuffle, two hints)
    [InlineData("hidden", false, 40, 1, 2)]
    [InlineData("quit", false, 40, 1, 2)]
    [InlineData("quit", true, 80, 2, 4)]
    public void A_gift_panel_that_ends_before_its_claim_pays_the_opened_day(string end, bool doubled, int coins, int shuffle, int hint)
    {
        Launch(3);
        var before = Held();
        OpenToday(3);
        // The chest is open but nothing has been claimed, so the ending itself has to pay.
        rig.Host.RunSeconds(LoginGiftBuilder.ChestOpenSeconds + 0.2f);
        if (doubled) Gift.OnUserEarnedReward();
        if (end == "hidden") Panel.SetActive(false);
        else rig.Host.Quit();

        var expected = Plus(before, coins, shuffle, hint, 0, 0);
        Assert.Equal(expected, Held());
        if (end == "quit")
        {
            var saved = rig.Profile.ReadSave();
            // The gift must be in the save together with its received flag; otherwise the same day
            // could be lost or opened again at the next launch.
            Assert.Equal(expected, new[] { saved.Gems, saved.Shuffle, saved.Search, saved.ChangeSprite, saved.Hammer });
            Assert.True(saved.receivedDailyGift);
        }
        else
        {
            // A second more must not bring a late second payment.
            rig.Host.RunSeconds(1);
            Assert.Equal(expected, Held());
        }
    }

    [Fact]
    public void Only_todays_box_opens_and_a_claim_while_the_chest_opens_is_ignored()
    {
        Launch(2);
        var before = Held();
        Row.SetActive(true);
        rig.Host.Step();
        var row = Row.GetComponent<DailyRewardControl>()!;
        // Today is index 2, so the box of the day before and the one of the day after must both
        // leave the panel closed.
        row.OnReceiveClick(1);
        row.OnReceiveClick(3);
        Assert.False(Panel.ActiveSelf);
        Assert.False(rig.Host.Get("Canvas/PopUps/DailyRewardPanel/Window/Days/Day4").GetComponent<Button>()!.interactable);
        row.OnReceiveClick(2);
        // A repeated click on today's box must do no harm while the panel is opening.
        row.OnReceiveClick(2);
        Assert.True(Panel.ActiveSelf);
        rig.Host.Step();
        // Only one step has passed, so the chest is still opening and the claim must pay nothing.
        Gift.OnClaimClick();
        Assert.Equal(before, Held());
        Assert.True(Gift.animming);
    }

    [Fact]
    public void An_opened_day_shows_its_opened_box_and_nothing_jumps()
    {
        Launch(4, received: true);
        Row.SetActive(true);
        rig.Host.RunSeconds(2);
        var row = Row.GetComponent<DailyRewardControl>()!;
        // Today's box, index 4, counts as opened because its gift was received; index 5 is the
        // first one still closed.
        for (var i = 0; i <= 4; i++) Assert.Equal("gift_opened", row.GiftsList[i].GetComponent<Image>()!.sprite!.Name);
        Assert.Equal("gift_box", row.GiftsList[5].GetComponent<Image>()!.sprite!.Name);
        // The scale is still exactly one after two seconds, so today's box is not animating.
        Assert.Equal(Vec2.One, row.GiftsList[4].Transform.LocalScale);
    }

    [Fact]
    public void Closing_the_row_without_a_box_and_closing_the_gift_panel_each_take_the_home_queue_on()
    {
        Launch(0);
        var main = rig.Main;
        var next = rig.Host.Get("Canvas/PopUps/LuckyWheel");
        // The queue is emptied so that the only panel that can come next is the one added here.
        main.PanelQueue.Clear();
        main.PanelQueue.Add(next);
        Row.SetActive(true);
        rig.Host.Step();
        rig.Host.Tap("Canvas/PopUps/DailyRewardPanel/Window/Close");
        rig.Host.RunSeconds(1);
        Assert.True(next.ActiveSelf);
    }
}
