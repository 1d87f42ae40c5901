/*
 * Covers the lucky wheel from the choice of a slot to the prize reaching the save. The wheel has
 * eight slots; hasGift holds a 1 for each slot won in the current cycle, and GiftLeft lists those
 * still to be drawn, with the special slot 0 held back until the end. A spin rolls for some
 * seconds, marks its slot, then opens a reward panel that pays when claimed. The later tests
 * interrupt that path by quitting or hiding the wheel, and expect the slot and its prize to be
 * kept exactly once.
 */
using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Events;
using Vantoro.Services;

namespace Game.Tests.Events;

/// <summary>The lucky wheel: the prize choice, the spin's timing, the cycle, the three ways to pay.</summary>
public sealed class LuckyWheelTests : IDisposable
{
    private HomeRig rig = null!;

    public void Dispose() => rig?.Dispose();

    /// <summary>
    /// The edit goes into the save before launch; the wheel is shown only after startup and given
    /// one step before it is used.
    /// </summary>
    private LuckyWheelController Open(Action<GameData>? edit = null)
    {
        rig = new HomeRig(12, edit).PastStartup();
        var root = rig.Host.Get("Canvas/PopUps/LuckyWheel");
        root.SetActive(true);
        rig.Host.Step();
        return root.GetComponent<LuckyWheelController>()!;
    }

    /// <summary>
    /// Builds the eight flags of hasGift from slot numbers: Won(1, 7) gives 0,1,0,0,0,0,0,1.
    /// </summary>
    private static List<int> Won(params int[] slots) => Enumerable.Range(0, 8).Select(s => slots.Contains(s) ? 1 : 0).ToList();

    private static (int Gems, int Shuffle, int Search, int Hammer, int ChangeSprite) Stock(GameData d) =>
        (d.Gems, d.Shuffle, d.Search, d.Hammer, d.ChangeSprite);

    // The stock once the prize of a wheel slot is added to it.
    private static (int Gems, int Shuffle, int Search, int Hammer, int ChangeSprite) WithPrize(
        (int Gems, int Shuffle, int Search, int Hammer, int ChangeSprite) stock, int slot)
    {
        // Uses the wheel's own prize table, so the expected stock follows whichever slot a random
        // spin wins. Magic is kept in Hammer, and a kind not named here counts as ChangeSprite.
        var (kind, amount) = LuckyWheelController.Prizes[slot];
        switch (kind)
        {
            case "coin": stock.Gems += amount; break;
            case "shuffle": stock.Shuffle += amount; break;
            case "search": stock.Search += amount; break;
            case "magic": stock.Hammer += amount; break;
            default: stock.ChangeSprite += amount; break;
        }
        return stock;
    }

    [Theory]
    // slots left, special won, draw, slot won, left after
    [InlineData(new[] { 5 }, false, 0.0, 5, new[] { 0 })]
    [InlineData(new[] { 5 }, false, 0.999, 0, new[] { 5 })]
    [InlineData(new[] { 0 }, false, 0.5, 0, new int[0])]
    [InlineData(new[] { 5 }, true, 0.7, 5, new int[0])]
    [InlineData(new[] { 1, 2, 3 }, false, 1.0, 3, new[] { 1, 2 })]
    [InlineData(new[] { 1, 2, 3 }, false, 0.34, 2, new[] { 1, 3 })]
    public void The_choice_keeps_the_special_prize_for_a_cycles_last_two(int[] left, bool specialWon, double draw, int slot, int[] after)
    {
        // ChooseSlot changes the list it is given, so it gets a copy and the change is checked as
        // well.
        var giftLeft = left.ToList();
        // With only 5 left and the special not yet won, the choice is between 5 and 0: a draw of
        // 0.0 takes 5 and leaves 0, and 0.999 takes 0 and leaves 5. With three left, 0.34 × 3 =
        // 1.02 picks the second entry, and a draw of 1.0 still has to pick the last instead of
        // running past the end.
        Assert.Equal(slot, LuckyWheelController.ChooseSlot(giftLeft, specialWon, draw));
        Assert.Equal(after, giftLeft);
    }

    [Theory]
    [InlineData(new int[0], 0.05f)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, 0.4f)]
    [InlineData(new[] { 7 }, 0.1f)]
    public void Balance_is_the_first_laps_last_wait(int[] won, float balance)
    {
        var wheel = Open(d => d.hasGift = Won(won));
        var chosen = Enumerable.Range(0, 8).First(s => !won.Contains(s));
        // Runs the animation alone for a known slot, without the random choice.
        wheel.StartCoroutine(wheel.IEAnim(chosen));
        rig.Host.RunSeconds(2.5f);
        // The rows fit 0.05 times one more than the number of slots won: none gives 0.05, one
        // gives 0.1 and seven give 0.4.
        Assert.Equal(balance, wheel.Balance, 3);
    }

    [Fact]
    public void A_free_first_spin_gives_way_to_the_advert_button_for_good()
    {
        var wheel = Open(d => d.isFirstTimeSpin = true);
        Assert.True(wheel.FreeBtn!.ActiveSelf);
        Assert.False(wheel.WatchBtn!.ActiveSelf);
        rig.Host.Tap("Canvas/PopUps/LuckyWheel/Window/Spin");
        Assert.True(wheel.rolling);
        // The free spin is used up when the button is pressed, not when the wheel stops.
        Assert.False(rig.Record.isFirstTimeSpin);
        Assert.True(wheel.WatchBtn.ActiveSelf);
        rig.Host.Tap("Canvas/PopUps/LuckyWheel/Window/Close");
        // The close button must do nothing while the wheel is rolling.
        Assert.True(wheel.gameObject.ActiveSelf);
        rig.Host.RunSeconds(12);
        Assert.False(wheel.rolling);
        Assert.Equal(1, rig.Record.hasGift.Sum());
        // Hiding and showing the wheel sets its buttons up again, and the free one must not
        // return.
        wheel.gameObject.SetActive(false);
        wheel.gameObject.SetActive(true);
        Assert.False(wheel.FreeBtn.ActiveSelf);
        Assert.True(wheel.WatchBtn.ActiveSelf);
    }

    [Fact]
    public void The_spin_that_wins_a_cycles_last_slot_resets_the_wheel_half_a_second_after_its_prize()
    {
        var wheel = Open(d => d.hasGift = Won(1, 2, 3, 4, 5, 6, 7));
        // With the seven ordinary slots won, only the special slot remains, so the result of this
        // spin is certain.
        Assert.Equal([0], wheel.GiftLeft);
        wheel.OnRollClickFree();
        Assert.True(rig.Host.RunUntil(() => rig.Record.hasGift[0] == 1, 12));
        Assert.True(rig.Host.Get("Canvas/PopUps/SpecialReward").ActiveSelf);
        // The slots won earlier are still covered when the prize appears; the reset comes only
        // after the half second that follows.
        Assert.True(wheel.BlackList[3].ActiveSelf);
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(0, rig.Record.hasGift.Sum());
        Assert.All(wheel.BlackList, b => Assert.False(b.ActiveSelf));
        // A new cycle starts without slot 0, which joins the choice only when one ordinary slot is
        // left.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], wheel.GiftLeft);
        Assert.False(wheel.rolling);
    }

    [Fact]
    public void A_ticket_spin_lowers_the_count_at_once_and_with_none_opens_the_challenge_tab_without_the_queue()
    {
        var wheel = Open(d => d.ticketNum = 1);
        Assert.Equal("1", wheel.TicketTxt!.text);
        wheel.OnTicketRollClick();
        // The ticket is taken when the spin starts, in the record and on the label alike.
        Assert.Equal((0, "0"), (rig.Record.ticketNum, wheel.TicketTxt.text));
        rig.Host.RunSeconds(12);
        var next = rig.Host.Get("Canvas/PopUps/DailyRewardPanel");
        // With one panel waiting, a close that moved the queue on would show it, so its staying
        // hidden proves that the queue was left alone.
        rig.Main.PanelQueue.Clear();
        rig.Main.PanelQueue.Add(next);
        rig.Host.RunSeconds(0.5f);
        // Without tickets the button is faded to 0.7 but still reacts to a click.
        Assert.Equal(0.7f, wheel.spinTicketBtn!.GetComponent<Image>()!.color.A, 2);
        wheel.OnTicketRollClick();
        rig.Host.RunSeconds(1);
        Assert.False(wheel.gameObject.ActiveSelf);
        Assert.False(next.ActiveSelf);
        Assert.Equal(5, ControlTest.Instance!.index);
    }

    [Fact]
    public void The_special_prize_pays_one_of_each_boost_once_even_when_it_hides_before_its_claim()
    {
        Open();
        var d = rig.Record;
        var before = (d.Shuffle, d.Search, d.Hammer, d.ChangeSprite);
        var special = rig.Host.Get("Canvas/PopUps/SpecialReward");
        special.SetActive(true);
        rig.Host.RunSeconds(0.7f);
        rig.Host.Tap("Canvas/PopUps/SpecialReward/Window/Claim");
        // The second tap must not pay again: each boost goes up by one, not two.
        rig.Host.Tap("Canvas/PopUps/SpecialReward/Window/Claim");
        Assert.Equal((before.Shuffle + 1, before.Search + 1, before.Hammer + 1, before.ChangeSprite + 1), (d.Shuffle, d.Search, d.Hammer, d.ChangeSprite));
        rig.Host.RunSeconds(0.6f);
        Assert.False(special.ActiveSelf);

        // A showing that hides unclaimed (home left, the game quitting) pays all the same, and saves.
        special.SetActive(true);
        rig.Host.RunSeconds(0.7f);
        special.SetActive(false);
        Assert.Equal((before.Shuffle + 2, before.Search + 2, before.Hammer + 2, before.ChangeSprite + 2), (d.Shuffle, d.Search, d.Hammer, d.ChangeSprite));
        // The save is read without quitting, so hiding the panel must write it.
        Assert.Equal(before.Hammer + 2, rig.Profile.ReadSave().Hammer);
    }

    /// <summary>A launch whose home queue holds the wheel alone; the free spin is pressed.</summary>
    private LuckyWheelController QueuedAtLaunch(List<int> won)
    {
        // The login gift is marked as received and the day is not new, so neither puts the login
        // row in the queue ahead of the wheel.
        rig = new HomeRig(12, d =>
        {
            (d.Gems, d.isFirstTimeSpin, d.receivedDailyGift, d.RemovedAds) = (100, true, true, true);
            d.NewDay = Utils.ConvertToUnixTime(new DateTime(2026, 6, 16));
            d.hasGift = won;
        }, popUps: true).PastStartup();
        var wheel = rig.Host.Get("Canvas/PopUps/LuckyWheel");
        Assert.True(wheel.ActiveSelf);
        rig.Host.Tap("Canvas/PopUps/LuckyWheel/Window/Spin");
        return wheel.GetComponent<LuckyWheelController>()!;
    }

    [Fact]
    public void The_queued_wheels_prize_reaches_the_save_when_the_game_quits_before_its_claim()
    {
        // Only slot 2 is left, with the special already won, so the prize is known to be 50 coins.
        QueuedAtLaunch(Won(0, 1, 3, 4, 5, 6, 7));
        Assert.True(rig.Host.RunUntil(() => rig.Host.Get("Canvas/PopUps/AdsReward").ActiveSelf, 12));
        // The slot is won and its panel is open, but the coins are still owed; quitting has to add
        // them: 100 + 50 = 150.
        Assert.Equal(100, rig.Record.Gems);
        rig.Host.Quit();
        var saved = rig.Profile.ReadSave();
        Assert.Equal((150, false, 1), (saved.Gems, saved.isFirstTimeSpin, saved.hasGift[2]));
    }

    [Fact]
    public void A_spin_cut_short_by_a_quit_still_wins_its_slot_and_the_save_has_its_prize()
    {
        // The special slot is already won, so the random result must be one of slots 1 to 7.
        var wheel = QueuedAtLaunch(Won(0));
        var d = rig.Record;
        var before = Stock(d);
        rig.Host.RunSeconds(2);
        Assert.True(wheel.rolling);
        // Two seconds in, only the slot set up beforehand is marked: the running spin has not
        // recorded its own yet, so the quit has to do it.
        Assert.Equal(1, d.hasGift.Sum());
        rig.Host.Quit();

        var saved = rig.Profile.ReadSave();
        // Fails unless exactly one new slot was saved, and returns that slot so its prize can be
        // looked up.
        var slot = Assert.Single(Enumerable.Range(1, 7), s => saved.hasGift[s] == 1);
        var expected = WithPrize(before, slot);
        Assert.Equal(expected, Stock(saved));
        Assert.False(saved.isFirstTimeSpin);
    }

    [Theory]
    [InlineData("leaving home")]
    [InlineData("the queue")]
    public void A_queued_wheel_hidden_mid_spin_still_wins_its_slot_and_pays_it(string how)
    {
        var wheel = QueuedAtLaunch(Won(0));
        var d = rig.Record;
        var before = Stock(d);
        rig.Host.RunSeconds(2);
        Assert.True(wheel.rolling);
        Assert.Equal(1, d.hasGift.Sum());
        // Both ways hide the wheel while it rolls, one through the queue and one by switching off
        // the whole home screen.
        if (how == "the queue")
        {
            // A step of the home queue that finds the open wheel queued again closes it (and shows it anew).
            rig.Main.AddPanelToPanelQueue(wheel.gameObject);
            rig.Main.ShowPanelInPanelQueue();
        }
        else rig.Home.SetActive(false);
        Assert.DoesNotContain(Debug.Recent, line => line.StartsWith("Home pop-up queue step ended", StringComparison.Ordinal));
        var slot = Enumerable.Range(1, 7).Single(s => d.hasGift[s] == 1);
        var expected = WithPrize(before, slot);
        Assert.Equal(expected, Stock(d));
        // The slot, the prize and the used free spin must reach the save together, although the
        // game has not quit.
        var saved = rig.Profile.ReadSave();
        Assert.Equal((expected.Gems, expected.Hammer, false, 1), (saved.Gems, saved.Hammer, saved.isFirstTimeSpin, saved.hasGift[slot]));
        // The prize is paid directly, without opening its reward panel on a screen that is being
        // left.
        Assert.False(rig.Host.Get("Canvas/PopUps/AdsReward").ActiveSelf);
        // This is longer than a whole spin, so a roll that went on or paid again would change the
        // stock.
        rig.Host.RunSeconds(12);
        Assert.Equal(expected, Stock(d));
    }

    [Fact]
    public void An_advert_spin_counts_the_advert_and_spins_on_its_reward()
    {
        var wheel = Open(d => d.isFirstTimeSpin = false);
        var ads = rig.Record.AdsWatched;
        // Calls the advert's reward directly; this alone must both count the advert and start the
        // spin.
        wheel.OnUserEarnedReward();
        Assert.True(wheel.rolling);
        Assert.Equal(ads + 1, rig.Record.AdsWatched);
    }
}
