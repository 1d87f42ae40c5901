/*
 * Checks two rewards in the whole home scene: the star chest panel and the gift that pops up on
 * the home screen. Both are driven through their real buttons and ad callbacks, with time run
 * forward between steps, because their animations decide when a tap counts. The main rule under
 * test is that a reward is paid exactly once, whether it is claimed, doubled, hidden or cut off by
 * quitting. Quit cases read the save back, since a payment that stays in memory would be lost.
 */
using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Events;

namespace Game.Tests.Events;

/// <summary>The star chest of the post-win queue and the home gift, in the whole scene.</summary>
public sealed class StarChestAndHomeGiftTests : IDisposable
{
    /// <summary>
    /// Set by OpenChest or Home, one of which must run before anything else uses it. xUnit builds a
    /// new instance of the class for each case, so no rig is shared between cases.
    /// </summary>
    private HomeRig rig = null!;

    /// <summary>
    /// The null check matters for The_pick_names_the_boost, which never creates a rig.
    /// </summary>
    public void Dispose() => rig?.Dispose();

    private ChestRewardControl OpenChest(int chapter)
    {
        rig = new HomeRig(12, d => d.starPackProgress = 20).PastStartup();
        // The chapter is set after startup but before the panel is activated, so the chest opens
        // on the chapter under test.
        rig.Record.currentChapter = chapter;
        var root = rig.Host.Get("Canvas/PopUps/ChestRewardPanel");
        root.SetActive(true);
        rig.Host.Step();
        return root.GetComponent<ChestRewardControl>()!;
    }

    private string[] Labels(ChestRewardControl c) => c.gameObjects.Select(o => RewardItems.LabelOf(o)!.text).ToArray();

    /// <summary>
    /// Chapters outside the range pay like the nearest end: 0 pays the 150 of chapter 1, and 9 pays
    /// the 400 of chapter 5.
    /// </summary>
    [Theory]
    // chapter, doubled, coins, shuffles
    [InlineData(1, false, 150, 1)]
    [InlineData(1, true, 300, 2)]
    [InlineData(5, false, 400, 1)]
    [InlineData(5, true, 800, 2)]
    [InlineData(0, false, 150, 1)]
    [InlineData(9, false, 400, 1)]
    public void The_chest_pays_coins_by_chapter_and_a_shuffle_doubled_in_the_reward_callback(int chapter, bool doubled, int coins, int shuffles)
    {
        var chest = OpenChest(chapter);
        var (gems, shuffle) = (rig.Record.Gems, rig.Record.Shuffle);
        // Taps while the chest animates are ignored.
        chest.OnReceiveX2Click();
        chest.OnReceiveClick();
        Assert.Equal((gems, shuffle), (rig.Record.Gems, rig.Record.Shuffle));
        rig.Host.RunSeconds(StarChestBuilder.DownSeconds + StarChestBuilder.IdleSeconds + 0.9f);
        Assert.True(chest.X2Btn!.ActiveSelf);
        if (doubled)
        {
            chest.OnUserEarnedReward();
            // The reward callback is repeated to show that the doubling happens once: 150 becomes
            // 300, not 600.
            chest.OnUserEarnedReward();
            chest.OnAdClosed();
            rig.Host.RunSeconds(1.3f);
            Assert.True(chest.ButtonClaimImage!.ActiveSelf);
        }
        rig.Host.RunSeconds(2.1f);
        Assert.Equal([coins.ToString(), shuffles.ToString()], Labels(chest));
        rig.Host.Tap(chest.ReceiveBtn!);
        // The second tap must find the chest already paid. Otherwise the coins and shuffles would
        // be added twice.
        rig.Host.Tap(chest.ReceiveBtn!);
        Assert.Equal((gems + coins, shuffle + shuffles, 0), (rig.Record.Gems, rig.Record.Shuffle, rig.Record.starPackProgress));
        var saved = rig.Profile.ReadSave();
        Assert.Equal((gems + coins, shuffle + shuffles, 0), (saved.Gems, saved.Shuffle, saved.starPackProgress));
        rig.Host.RunSeconds(1);
        Assert.False(chest.gameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("hidden", false, 150, 1)]
    [InlineData("quit", false, 150, 1)]
    [InlineData("quit", true, 300, 2)]
    public void A_chest_that_ends_before_its_claim_pays_what_it_opened_on(string end, bool doubled, int coins, int shuffles)
    {
        var chest = OpenChest(1);
        // The post-win queue spent the stars when it queued the chest.
        rig.Record.starPackProgress = 0;
        var (gems, shuffle) = (rig.Record.Gems, rig.Record.Shuffle);
        rig.Host.RunSeconds(StarChestBuilder.DownSeconds + StarChestBuilder.IdleSeconds + 0.9f);
        // OnAdClosed is deliberately left out: the doubling must already count from the reward
        // callback alone, so quitting here pays 300 and 2.
        if (doubled) chest.OnUserEarnedReward();
        if (end == "hidden") chest.gameObject.SetActive(false);
        else rig.Host.Quit();

        Assert.Equal((gems + coins, shuffle + shuffles), (rig.Record.Gems, rig.Record.Shuffle));
        if (end == "quit")
        {
            var saved = rig.Profile.ReadSave();
            Assert.Equal((gems + coins, shuffle + shuffles, 0), (saved.Gems, saved.Shuffle, saved.starPackProgress));
        }
        else
        {
            // Hiding has paid at once. Another second is run to show that no leftover step of the
            // chest pays again.
            rig.Host.RunSeconds(1);
            Assert.Equal(gems + coins, rig.Record.Gems);
        }
    }

    private void Home(int level)
    {
        rig = new HomeRig(level).PastStartup();
        // The gift theory moves the profile's clock itself, by exact amounts, so the host is told
        // not to move it.
        rig.Host.MovesClock = false;
    }

    private SceneObject NewGift() => TemplateParts.Create(rig.Host.Get("Canvas/PopUps/Templates/HomeGiftCanvas"));

    /// <summary>
    /// Destroyed gifts are skipped because they may still be listed among the canvas children.
    /// </summary>
    private int Gifts() => Runtime.Canvas.Children.Count(c => c.Name.StartsWith("HomeGiftCanvas") && !c.IsDestroyed);

    /// <summary>
    /// With 59 seconds between passes, the passes fall at 0, 59 and 118. The first makes a gift,
    /// the second is too early and the third makes another, so the count is 2. A refused pass
    /// therefore does not restart the minute, or the third would be refused too.
    /// </summary>
    [Theory]
    // level, seconds between the empty-queue steps, gifts made by three steps
    [InlineData(9, 61, 0)]
    [InlineData(10, 59, 2)]
    [InlineData(10, 61, 3)]
    public void A_gift_comes_from_the_empty_queue_at_level_ten_at_most_once_a_minute_after_the_first_pass(int level, int apart, int gifts)
    {
        // The launch's own pass, at the end of the queue's build, has already spent the first-call flag.
        Home(level);
        rig.Main.HomeCanvasGiftPrefab = rig.Host.Get("Canvas/PopUps/Templates/HomeGiftCanvas");
        // Gifts left by the launch would spoil the count. ToList takes a snapshot, so destroying
        // them cannot disturb the enumeration.
        foreach (var c in Runtime.Canvas.Children.Where(c => c.Name.StartsWith("HomeGiftCanvas")).ToList()) SceneObject.Destroy(c);
        rig.Host.Step();
        var main = rig.Main;
        for (var i = 0; i < 3; i++)
        {
            // A gift is offered only when no panel is waiting, so the queue is emptied before each
            // pass.
            main.PanelQueue.Clear();
            main.ShowPanelInPanelQueue();
            rig.Profile.Clock.Advance(TimeSpan.FromSeconds(apart));
            rig.Host.Step();
        }
        Assert.Equal(gifts, Gifts());
    }

    /// <summary>
    /// The pick is cut down to its whole part, never rounded: 2.99 gives 2 and 3.99 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.5, 1)]
    [InlineData(2.99, 2)]
    [InlineData(3.99, 3)]
    public void The_pick_names_the_boost(double pick, int boost) => Assert.Equal(boost, HomeGiftController.BoostOf(pick));

    [Fact]
    public void Watching_opens_the_gift_and_the_claim_pays_one_boost_and_ten_coins_once()
    {
        Home(12);
        var canvas = NewGift();
        rig.Host.RunSeconds(1.2f);
        var gift = canvas.GetComponentInChildren<HomeGiftController>()!;
        Assert.True(gift.WatchBtn!.ActiveSelf);
        Assert.False(gift.ReceiveBtn!.ActiveSelf);
        var d = rig.Record;
        // The order of these four counts must match the boost numbers, because gift.Gift is
        // compared with the array index below.
        var before = new[] { d.Search, d.Shuffle, d.Hammer, d.ChangeSprite };
        var gems = d.Gems;
        gift.OnEarnReward();
        rig.Host.RunSeconds(HomeGiftBuilder.OpenSeconds + 0.5f);
        Assert.False(gift.WatchBtn.ActiveSelf);
        Assert.True(gift.ReceiveBtn.ActiveSelf);
        rig.Host.Tap(gift.ReceiveBtn);
        rig.Host.Tap(gift.ReceiveBtn);
        rig.Host.RunSeconds(0.5f);
        var after = new[] { d.Search, d.Shuffle, d.Hammer, d.ChangeSprite };
        // The boost is random, so the expected counts are built from the gift's own pick: one more
        // at that index and no change at the others.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => before[i] + (i == gift.Gift ? 1 : 0)), after);
        Assert.Equal(gems + 10, d.Gems);
        Assert.Equal((gems + 10).ToString(), rig.Host.Get("Canvas/Home/TopBar/CoinPill/Value").GetComponent<Label>()!.text);
        rig.Host.RunSeconds(0.5f);
        Assert.True(canvas.IsDestroyed);
    }

    /// <summary>
    /// False quits half a second after the reward, before the claim button is tapped. True quits
    /// right after the tap, before the time the coins need to arrive. Both must save the same
    /// payment.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_watched_gift_is_paid_and_saved_when_the_game_quits_before_it_reaches_the_coins(bool received)
    {
        Home(12);
        var canvas = NewGift();
        rig.Host.RunSeconds(1.2f);
        var gift = canvas.GetComponentInChildren<HomeGiftController>()!;
        var d = rig.Record;
        var before = new[] { d.Search, d.Shuffle, d.Hammer, d.ChangeSprite };
        var gems = d.Gems;
        gift.OnEarnReward();
        rig.Host.RunSeconds(received ? HomeGiftBuilder.OpenSeconds + 0.5f : 0.5f);
        if (received) rig.Host.Tap(gift.ReceiveBtn!);
        rig.Host.Quit();

        var saved = rig.Profile.ReadSave();
        var after = new[] { saved.Search, saved.Shuffle, saved.Hammer, saved.ChangeSprite };
        Assert.Equal(Enumerable.Range(0, 4).Select(i => before[i] + (i == gift.Gift ? 1 : 0)), after);
        Assert.Equal(gems + HomeGiftController.Coins, saved.Gems);
    }

    [Fact]
    public void Declining_takes_the_gift_away_with_nothing_paid()
    {
        Home(12);
        var canvas = NewGift();
        rig.Host.RunSeconds(1.2f);
        var gems = rig.Record.Gems;
        // No reward callback has run at this point, so the gift owes nothing and its removal must
        // leave the coins as they were.
        rig.Host.Tap(canvas.FindDeep("NoThankBtn")!);
        rig.Host.RunSeconds(0.5f);
        Assert.True(canvas.IsDestroyed);
        Assert.Equal(gems, rig.Record.Gems);
    }
}
