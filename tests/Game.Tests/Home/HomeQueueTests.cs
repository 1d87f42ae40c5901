/*
 * Checks which pop-ups the home screen queues for a saved state, in what order and at what time,
 * and when the home gift comes once the queue is empty. A test launches a home through Home, which
 * fixes the saved record and the wall clock, and most then let ShownInOrder play the user: it
 * steps frames, closes what opens and returns the names for comparison with a comma-joined list.
 * Later stages move the clock by hand and show the home again or call the queue directly. The
 * tests lean on singletons such as CoolDownControl.Instance and Runtime.Canvas, so the rig has to
 * be built before they are read.
 */
using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Services;
using Vantoro.Shop;

namespace Game.Tests;

public class HomeQueueTests
{
    private const string Layer = "Canvas/PopUps/";
    /// <summary>
    /// Object names under the pop-up layer. ShownInOrder looks only at these, so a pop-up missing
    /// here, such as SettingPanel, is neither closed by it nor counted.
    /// </summary>
    private static readonly string[] Queued =
        { "StarterPack", "ValuePack", "DailyRewardPanel", "PiggyPanel", "RemoveAdsPanel", "LuckyWheel" };
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0);
    /// <summary>
    /// Base for the saved times in these tests. With the clock held at Noon, an offset from T0 is
    /// exactly the distance from now, which the boundary cases need.
    /// </summary>
    private static readonly double T0 = Utils.ConvertToUnixTime(Noon);

    /// <summary>A saved home with its queue's pop-ups, on a wall clock that stands still unless the test moves it.</summary>
    private static HomeRig Home(int level, Action<GameData> edit)
    {
        var rig = new HomeRig(level, r =>
        {
            // Both resets lie an hour ahead, so neither falls due at launch and changes the
            // record. The caller's edit runs after them and can override them.
            r.NewDay = T0 + 3600;
            r.timeToResetUserType = T0 + 3600;
            edit(r);
        }, Noon, popUps: true);
        // Frames still run and timers still count, but the wall clock moves only through
        // Clock.Advance. Otherwise a window ending at T0 + 100 or a cool-down would drift with the
        // number of frames stepped.
        rig.Host.MovesClock = false;
        return rig;
    }

    /// <summary>
    /// Runs the home frame by frame, closing each queued pop-up by its close button as it shows, and names them
    /// in the order they showed. Fails at any frame with two of them open.
    /// </summary>
    private static List<string> ShownInOrder(HomeRig rig, float seconds = 4)
    {
        var shown = new List<string>();
        // The pop-up whose close button was already clicked. It can stay active for some frames
        // while it closes, and without this it would be listed and clicked again in each of them.
        SceneObject? closing = null;
        // One step is taken as a sixtieth of a second, so the default 4 seconds make 240 frames.
        for (var i = 0; i < seconds * 60; i++)
        {
            rig.Host.Step();
            var open = Queued.Select(n => rig.Host.Get(Layer + n)).Where(p => p.ActiveInHierarchy).ToList();
            Assert.True(open.Count <= 1, "two pop-ups at once: " + string.Join(", ", open.Select(o => o.Name)));
            // Once nothing is open the memory is dropped, so the same pop-up is listed a second
            // time if it opens again later.
            if (open.Count == 0) closing = null;
            else if (!ReferenceEquals(open[0], closing))
            {
                closing = open[0];
                // "DailyRewardPanel" becomes "DailyReward", while "StarterPack" stays as it is;
                // the expected strings use these short names.
                shown.Add(closing.Name.Replace("Panel", ""));
                Close(closing);
            }
        }
        return shown;
    }

    /// <summary>
    /// Leaves only the lucky wheel to queue at levels 9 and 10: the gift is already taken, and user
    /// type 2 gets no remove-ads offer, as the level 4 row with user type 2 shows.
    /// </summary>
    private static void PaidAndGiftTaken(GameData r)
    {
        r.UserTypeID = 2;
        r.receivedDailyGift = true;
    }

    private static void Close(SceneObject popUp) => popUp.Find("Window/Close")!.GetComponent<Button>()!.Click();

    /// <summary>
    /// Counts gift canvases still showing. A gift that is not closed stays in the count, so a
    /// second one makes it 2.
    /// </summary>
    private static int Gifts() => Runtime.Canvas.Children.Count(c => c.Name == "HomeGiftCanvas" && c.ActiveInHierarchy);

    // packs: S starter open, V value open, B starter open but bought, O starter opening this instant, E starter closing this instant.
    // piggy: coins over the tier-0 opening point (480); null for no open bank.
    [Theory]
    [InlineData(0, false, "", null, 1, false, "")]
    [InlineData(1, false, "", null, 1, false, "DailyReward,RemoveAds")]
    [InlineData(3, true, "", null, 0, false, "RemoveAds")]
    [InlineData(4, true, "", null, 1, false, "RemoveAds,LuckyWheel")]
    [InlineData(4, true, "", null, 2, false, "LuckyWheel")]
    [InlineData(4, true, "", null, 1, true, "LuckyWheel")]
    [InlineData(9, false, "SV", 1, 1, false, "StarterPack,ValuePack,DailyReward,Piggy")]
    [InlineData(9, true, "S", 0, 1, false, "StarterPack,RemoveAds")]
    [InlineData(9, true, "", 1, 1, false, "Piggy,RemoveAds")]
    [InlineData(9, true, "V", null, 1, true, "ValuePack,LuckyWheel")]
    [InlineData(9, true, "B", null, 1, false, "RemoveAds,LuckyWheel")]
    [InlineData(9, true, "O", null, 1, false, "RemoveAds,LuckyWheel")]
    [InlineData(9, true, "E", null, 1, false, "RemoveAds,LuckyWheel")]
    public void SavedStatesQueueTheirPopUpsInOrderOneAtATime(int level, bool giftTaken, string packs, int? piggy, int userType, bool removedAds, string expected)
    {
        using var rig = Home(level, r =>
        {
            // Runs on the record before it is saved, so the game meets these values at launch as
            // it would a real save. The switch tests for S or B by content, because "SV" combines
            // two packs, while "O" and "E" must match the whole string.
            r.receivedDailyGift = giftTaken;
            (r.StarterPackOpen, r.StarterPackEnd) = packs switch
            {
                _ when packs.Contains('S') || packs.Contains('B') => (T0 - 100, T0 + 100),
                "O" => (T0, T0 + 100),
                "E" => (T0 - 100, T0),
                _ => (0, 0),
            };
            r.SP1 = packs.Contains('B') ? 1 : 0;
            if (packs.Contains('V')) (r.ValuePackOpen, r.ValuePackEnd) = (T0 - 100, T0 + 3500);
            r.hasPiggy = piggy != null;
            // A null piggy also gives 480 here, but hasPiggy is then false, so the number plays no
            // part.
            r.piggyProgress = 480 + (piggy ?? 0);
            // An open bank within its life: one past its end closes at launch.
            r.PiggyBankEnd = T0 + 86400 * 30;
            r.UserTypeID = userType;
            r.RemovedAds = removedAds;
        });
        Assert.Equal(expected, string.Join(",", ShownInOrder(rig)));
        // The offer was kept for a later visit when it could not join; before the first win it joins and goes at once.
        Assert.Equal(!expected.Contains("RemoveAds") && level > 0, ShowAdsFullControl.Instance!.haveToShowNoads);
    }

    [Fact]
    public void TheOffersLieOnOneLayerOverBothScreensAndLeavingHomeClosesWhatHomeOpened()
    {
        using var rig = Home(1, _ => { });
        // The position among the canvas's children stands for the drawing order: a later child
        // lies over an earlier one, hence the greater index for the pop-up layer.
        var canvas = rig.Host.Get("Canvas").Children.ToList();
        var layer = rig.Host.Get("Canvas/PopUps");
        Assert.True(canvas.IndexOf(layer) > canvas.IndexOf(rig.Home));
        Assert.True(canvas.IndexOf(layer) > canvas.IndexOf(rig.Host.Get("Canvas/GamePlayPanels")));
        // GetMoreCoinPanel is not queued but shares the layer and the same Window/Close path,
        // which Close relies on.
        foreach (var name in Queued.Append("GetMoreCoinPanel")) Assert.NotNull(rig.Host.Get(Layer + name + "/Window/Close"));

        rig.Host.RunSeconds(0.5f);
        Assert.True(rig.Host.Get(Layer + "DailyRewardPanel").ActiveSelf);
        // The daily reward is not a child of the home, so hiding the home would not clear its own
        // ActiveSelf; something has to close it explicitly. Templates, on the same layer, stays
        // active, which shows that the layer is not simply emptied.
        rig.Home.SetActive(false);
        Assert.False(rig.Host.Get(Layer + "DailyRewardPanel").ActiveSelf);
        Assert.True(rig.Host.Get(Layer + "Templates").ActiveSelf);
    }

    [Fact]
    public void TheFirstPopUpOpensFourTenthsOfASecondAfterTheHomeShows()
    {
        using var rig = Home(1, _ => { });
        // 0.38 seconds is just short of the 0.4 second delay, and the further 0.05 makes 0.43,
        // just past it. Widening either step loosens what the test proves.
        rig.Host.RunSeconds(0.38f);
        Assert.False(rig.Host.Get(Layer + "DailyRewardPanel").ActiveSelf);
        rig.Host.RunSeconds(0.05f);
        Assert.True(rig.Host.Get(Layer + "DailyRewardPanel").ActiveSelf);
    }

    [Fact]
    public void QueuedOffersWaitOutTheirCoolDownsAndTheRemoveAdsOfferComesOncePerArming()
    {
        // Both pack windows stay open for 100000 seconds, so when a pack is absent from a later
        // visit, its cool-down is the cause and not an expired window.
        using var rig = Home(9, r =>
        {
            (r.StarterPackOpen, r.StarterPackEnd) = (T0 - 100, T0 + 100000);
            (r.ValuePackOpen, r.ValuePackEnd) = (T0 - 100, T0 + 100000);
            r.hasPiggy = true;
            r.piggyProgress = 500;
            r.PiggyBankEnd = T0 + 86400 * 30;
        });
        // The remove-ads offer finds no place after these four, so it stays armed and turns up on
        // the next visit.
        Assert.Equal("StarterPack,ValuePack,DailyReward,Piggy", string.Join(",", ShownInOrder(rig)));

        // Ten seconds are too few for the packs and the bank to return. The daily reward does
        // return, since closing its pop-up did not mark the gift as received.
        rig.Profile.Clock.Advance(TimeSpan.FromSeconds(10));
        rig.BoardHome();
        rig.Home.SetActive(false);
        rig.Home.SetActive(true);
        Assert.Equal("DailyReward,RemoveAds", string.Join(",", ShownInOrder(rig)));

        var lengths = CoolDownControl.Instance!.coolDownData.HomeScene;
        // Waiting one second longer than the longest of the three cool-downs ends them all,
        // whatever lengths the configuration gives.
        var longest = new[] { lengths.StarterPack, lengths.ValuePack, lengths.PiggyBank }.Max(e => e.time);
        // Takes the daily reward out of the last list. Remove-ads is missing there too, because
        // its single showing was used up on the visit before.
        rig.Record.receivedDailyGift = true;
        rig.Profile.Clock.Advance(TimeSpan.FromSeconds(longest + 1));
        rig.Home.SetActive(false);
        rig.Home.SetActive(true);
        Assert.Equal("StarterPack,ValuePack,Piggy", string.Join(",", ShownInOrder(rig)));
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    public void TheHomeGiftComesFromLevelTenOnTheSecondEmptyQueueAndAtMostOnceAMinute(int level, int gifts)
    {
        using var rig = Home(level, PaidAndGiftTaken);
        // The wheel is the only pop-up; its closing finds the queue empty, which only spends the first-call flag.
        Assert.Equal("LuckyWheel", string.Join(",", ShownInOrder(rig)));
        Assert.Equal(0, Gifts());
        rig.Host.RunSeconds(2);
        // Opens the wheel again by its button. Closing it finds the queue empty for the second
        // time, and this is when a gift may come.
        rig.Main.OnLuckyWheelClick();
        Assert.Equal("LuckyWheel", string.Join(",", ShownInOrder(rig, 1)));
        Assert.Equal(gifts, Gifts());
        // 59 seconds after the gift another call adds none; the 2 seconds below make 61 and let a
        // second one through. At level 9 the expected count is 0 throughout, so 2 * gifts stays 0.
        rig.Profile.Clock.Advance(TimeSpan.FromSeconds(59));
        rig.Main.ShowPanelInPanelQueue();
        Assert.Equal(gifts, Gifts());
        rig.Profile.Clock.Advance(TimeSpan.FromSeconds(2));
        rig.Main.ShowPanelInPanelQueue();
        Assert.Equal(2 * gifts, Gifts());
    }

    [Fact]
    public void TheHomeGiftClosesAwayWithoutTakingTheQueueOn()
    {
        using var rig = Home(10, PaidAndGiftTaken);
        // Closes the wheel, which spends the first empty call, so the direct call that follows
        // brings the gift at once.
        ShownInOrder(rig, 6);
        rig.Main.ShowPanelInPanelQueue();
        var gift = Runtime.Canvas.Find("HomeGiftCanvas")!;
        // Puts a pop-up in the queue while the gift is open. If closing the gift moved the queue
        // on, as closing a queued pop-up does, StarterPack would be showing at the end.
        rig.Main.AddPanelToPanelQueue(rig.Host.Get(Layer + "StarterPack"));
        rig.Host.Step();
        gift.FindDeep("NoThankBtn")!.GetComponent<Button>()!.Click();
        rig.Host.RunSeconds(1);
        Assert.True(gift.IsDestroyed);
        Assert.False(rig.Host.Get(Layer + "StarterPack").ActiveSelf);
    }

    [Fact]
    public void WhileTheLoadingPanelShowsNoGiftComesAndTheFirstCallIsKept()
    {
        using var rig = Home(10, PaidAndGiftTaken);
        // Stops before the queue's start at 0.4 seconds. Setting the wheel's time one second past
        // the held clock then keeps it out, so the calls below meet an empty queue.
        rig.Host.RunSeconds(0.35f);
        CoolDownControl.Instance!.LuckyWheelShow = T0 + 1;
        rig.Host.RunSeconds(1);
        var loading = rig.Host.Get("Canvas/LoadingPanel");
        loading.SetActive(true);
        // Must neither bring a gift nor spend the first empty call. The next call, with the panel
        // gone, still yields 0, and only the one after it yields 1; had this call counted, the
        // gift would have come one call sooner.
        rig.Main.ShowPanelInPanelQueue();
        loading.SetActive(false);
        rig.Main.ShowPanelInPanelQueue();
        Assert.Equal(0, Gifts());
        rig.Main.ShowPanelInPanelQueue();
        Assert.Equal(1, Gifts());
    }

    [Fact]
    public void APopUpOpenedBeforeTheQueueShowsHoldsItUntilItCloses()
    {
        using var rig = Home(1, r => r.receivedDailyGift = false);
        // 0.2 seconds is before the queue's start at 0.4, so the settings are already open when
        // the first pop-up falls due.
        rig.Host.RunSeconds(0.2f);
        rig.Main.OnSettingClick();
        var settings = rig.Host.Get(Layer + "SettingPanel");
        rig.Host.RunSeconds(2);
        Assert.False(rig.Host.Get(Layer + "DailyRewardPanel").ActiveSelf);
        Close(settings);
        // Nothing calls the queue here: closing the settings is enough to start it.
        Assert.Equal("DailyReward,RemoveAds", string.Join(",", ShownInOrder(rig)));
        Assert.False(settings.ActiveSelf);
    }

    [Fact]
    public void APiggyTierOutsideTheTableIsNotOfferedAndTheRestOfTheQueueGoesOn()
    {
        using var rig = Home(12, r =>
        {
            r.hasPiggy = true;
            r.piggyID = 9;
            r.piggyProgress = 100000;
            r.receivedDailyGift = false;
        });
        // Remove-ads comes after the bank's place in the order, so finding it here shows that the
        // queue did not stop at the bank.
        Assert.Equal("DailyReward,RemoveAds", string.Join(",", ShownInOrder(rig)));
    }
}
