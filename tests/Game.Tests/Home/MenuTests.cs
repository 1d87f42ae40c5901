/*
 * Exercises the home's bottom bar: moving between its five tabs by tap and swipe, the page slides,
 * the notices for locked tabs, and the icons and pop-ups tied to the menu. Launched gives a home
 * past its startup on tab 3, and OnTab and Swipe act on the screen and wait for the slide to
 * finish. Menu.index counts tabs from 1, while Menu.CurrIndex and the page positions count from 0,
 * so a settled menu has them one apart. Tests that look inside a slide tap directly and choose
 * their own shorter waits.
 */
using Engine;
using Engine.UI;
using Vantoro.App;

namespace Game.Tests;

public class MenuTests
{
    private const string Bar = "Canvas/Home/ControlBar/";
    /// <summary>
    /// Listed in tab order, so the page at position i belongs to tab i + 1; ShownPage depends on
    /// this.
    /// </summary>
    private static readonly string[] Pages = { "ShopPage", "ThemePage", "LevelArea", "MissionsPage", "ChallengePage" };

    private static HomeRig Launched(int level = 25, Action<GameData>? edit = null) => new HomeRig(level, r =>
    {
        // Set before the caller's edit, so a test can put it back to 0.
        r.TUTMission = 1;
        edit?.Invoke(r);
    }).PastStartup();

    private static ControlTest Menu => ControlTest.Instance!;

    private static void OnTab(HomeRig rig, int tab)
    {
        rig.Host.Tap(Bar + "Block" + tab);
        // Outlasts the slide; a tap made before it ends would not change the tab.
        rig.Host.RunSeconds(0.45f);
    }

    /// <summary>
    /// Gives the first active page, or -1 if none is. It is meaningful only at rest, so callers
    /// wait for the slide first.
    /// </summary>
    private static int ShownPage(HomeRig rig) => Array.FindIndex(Pages, p => rig.Host.Get("Canvas/Home/" + p).ActiveSelf);

    /// <summary>A drag across the home page, in screen pixels (the host's screen is the canvas).</summary>
    private static void Swipe(HomeRig rig, float dx, float degrees)
    {
        // Works out the vertical part for the wanted angle: 101 across at 20 degrees gives about
        // 37. It uses the size of dx, so the vertical part is not negative whichever way the swipe
        // goes.
        var dy = MathF.Abs(dx) * MathF.Tan(degrees * MathF.PI / 180);
        rig.Host.Drag(new Vec2(540, 800), new Vec2(dx, dy));
        rig.Host.RunSeconds(0.45f);
    }

    /// <summary>
    /// Neighbouring blocks stand 200 apart, or 240 where one of them has the focus. For tab 2 this
    /// gives 100, 340, 580, 780, 980, with the outer blocks shifting as the focus moves.
    /// </summary>
    [Theory]
    [InlineData(1, new float[] { 140, 380, 580, 780, 980 })]
    [InlineData(2, new float[] { 100, 340, 580, 780, 980 })]
    [InlineData(4, new float[] { 100, 300, 500, 740, 980 })]
    [InlineData(5, new float[] { 100, 300, 500, 700, 940 })]
    public void ATappedTabTakesTheFocusAndSlidesItsPageIn(int tab, float[] xs)
    {
        using var rig = Launched();
        var home = new[] { 100f, 300, 540, 780, 980 };
        Assert.Equal(home, Enumerable.Range(1, 5).Select(i => rig.Host.Get(Bar + "Block" + i).Transform.Position.X));
        OnTab(rig, tab);
        Assert.Equal((tab, tab - 1, tab - 1), (Menu.index, Menu.CurrIndex, ShownPage(rig)));
        Assert.Equal(1, Pages.Count(p => rig.Host.Get("Canvas/Home/" + p).ActiveSelf));
        var blocks = Enumerable.Range(1, 5).Select(i => rig.Host.Get(Bar + "Block" + i)).ToList();
        Assert.Equal(xs, blocks.Select(b => MathF.Round(b.Transform.Position.X)));
        Assert.All(blocks, b => Assert.Equal(blocks[0].Transform.Position.Y, b.Transform.Position.Y, 3));
        Assert.Equal(Menu._Scale, blocks[tab - 1].Transform.LocalScale);
        // The block that had the focus must shrink back as well, so exactly one block is enlarged
        // and one carries the focus sprite.
        Assert.All(blocks.Where((_, i) => i != tab - 1), b => Assert.Equal(Vec2.One, b.Transform.LocalScale));
        Assert.Same(Menu.Focus, blocks[tab - 1].GetComponent<Image>()!.sprite);
        Assert.Equal(1, blocks.Count(b => ReferenceEquals(b.GetComponent<Image>()!.sprite, Menu.Focus)));
        // The coin plus leads to the shop, so it is hidden while the shop itself is showing.
        Assert.Equal(tab != 1, Menu.AddButton!.ActiveSelf);
        // The other pages' lists run under the version's small print.
        var version = rig.Host.Get("Canvas/Home/Version");
        Assert.False(version.ActiveSelf);

        OnTab(rig, 3);
        Assert.Equal(home, blocks.Select(b => MathF.Round(b.Transform.Position.X)));
        Assert.Equal(2, ShownPage(rig));
        Assert.True(version.ActiveSelf);
    }

    /// <summary>
    /// A rightward swipe goes to the tab before, a leftward one to the tab after. To the right, 101
    /// is enough and 99 is not, and 20 degrees is too steep; to the left, 150 is too short, while
    /// 201 passes even at 60 degrees but not at 80. Tabs 1 and 5 have no neighbour on the outer
    /// side and stay.
    /// </summary>
    [Theory]
    [InlineData(3, 101, 10, 2)]
    [InlineData(3, 101, 20, 3)]
    [InlineData(3, 99, 0, 3)]
    [InlineData(3, -201, 60, 4)]
    [InlineData(2, -201, 80, 3)]
    [InlineData(3, -150, 0, 3)]
    [InlineData(1, 300, 0, 1)]
    [InlineData(5, -300, 0, 5)]
    public void ASwipeGoesToTheTabBeside(int from, float dx, float degrees, int to)
    {
        using var rig = Launched();
        if (from != 3) OnTab(rig, from);
        Swipe(rig, dx, degrees);
        Assert.Equal((to, to - 1), (Menu.index, ShownPage(rig)));
    }

    [Fact]
    public void APressOnTheMenuHidesTheTipsAndASwipeUnderAPopUpDoesNothing()
    {
        using var rig = Launched();
        rig.Main.OnToolTipClick();
        // Tab 3 is already showing, so the press changes no page and its visible effect is hiding
        // the tip.
        rig.Host.Tap(Bar + "Block3");
        Assert.False(rig.Main.chestToolTip!.ActiveSelf);
        rig.Main.OnSettingClick();
        rig.Host.RunSeconds(0.5f);
        // 300 to the left is far enough to reach tab 4 on a free page, so staying on 3 is due to
        // the open settings.
        Swipe(rig, -300, 0);
        Assert.Equal(3, Menu.index);
    }

    [Fact]
    public void TapsDuringASlideOnlySoundAndDoTheirFirstSteps()
    {
        using var rig = Launched(19, r => r.TUTMission = 0);
        rig.Host.Tap(Bar + "Block2");
        // Counted after the first tap has sounded, so the two calls below must add exactly two.
        var clicks = rig.Profile.Audio.Effects.Count(e => e == "ButtonClick");
        Menu.OnBlock4Click();
        Menu.OnBlock5Click();
        Assert.Equal(clicks + 2, rig.Profile.Audio.Effects.Count(e => e == "ButtonClick"));
        Assert.True(Menu.moving);
        rig.Host.RunSeconds(0.45f);
        // The slide ends on tab 2: the clicks made during it were not stored for later.
        Assert.Equal((2, 1), (Menu.index, Menu.CurrIndex));
        // Tab 5's notice comes even during the slide; tab 4's only with the slide over.
        Assert.Equal(1, Notices("UnlockLevel3Panel"));
        Assert.Equal(0, Notices("UnlockLevel15Panel"));
        Menu.OnBlock4Click();
        Assert.Equal(1, Notices("UnlockLevel15Panel"));
        Assert.Equal(4, Menu.index);
    }

    private static int Notices(string name) => Runtime.Canvas.Children.Count(c => c.Name == name && c.ActiveInHierarchy);

    [Fact]
    public void BelowLevelTwentyTheChallengeTabShowsItsNoticeEveryTimeAndClosingItGoesHome()
    {
        using var rig = Launched(19);
        OnTab(rig, 5);
        Assert.Equal(5, Menu.index);
        // Tab 5 is already selected, yet the click brings another notice, so two are now open.
        Menu.OnBlock5Click();
        Assert.Equal(2, Notices("UnlockLevel3Panel"));
        // The list is copied first, because closing a notice can remove it from the canvas's
        // children during the loop.
        foreach (var notice in Runtime.Canvas.Children.Where(c => c.Name == "UnlockLevel3Panel").ToList())
            notice.Find("Window/Close")!.GetComponent<Button>()!.Click();
        rig.Host.RunSeconds(1);
        Assert.Equal(0, Notices("UnlockLevel3Panel"));
        Assert.Equal((3, 2), (Menu.index, ShownPage(rig)));
    }

    [Fact]
    public void BackFromTheShopTheGetMoreCoinsPopUpOpensOncePerCoolDown()
    {
        using var rig = Launched();
        var moreCoins = rig.Host.Get("Canvas/PopUps/GetMoreCoinPanel");
        rig.Record.adsGetMoreCoinNum = 2;
        OnTab(rig, 1);
        OnTab(rig, 3);
        // The pop-up comes shortly after the slide, not with it: still closed here, open 0.1
        // seconds later.
        Assert.False(moreCoins.ActiveSelf);
        rig.Host.RunSeconds(0.1f);
        Assert.True(moreCoins.ActiveSelf);
        moreCoins.SetActive(false);
        OnTab(rig, 1);
        OnTab(rig, 3);
        // Takes the cool-down out of play, so what keeps the pop-up shut on the next trip is
        // coming from tab 2 and not from the shop. The check after it also covers the shop trip
        // just before, made during the cool-down.
        Menu.timeCountDownPanel = 0;
        OnTab(rig, 2);
        OnTab(rig, 3);
        rig.Host.RunSeconds(0.1f);
        Assert.False(moreCoins.ActiveSelf);
        // Coming from the shop is now right again, but no advert is left, and that alone keeps the
        // pop-up closed.
        rig.Record.adsGetMoreCoinNum = 0;
        OnTab(rig, 1);
        OnTab(rig, 3);
        rig.Host.RunSeconds(0.1f);
        Assert.False(moreCoins.ActiveSelf);
    }

    [Fact]
    public void TheThemeHeaderDropsInToItsPlaceEachTimeTheThemeTabIsReached()
    {
        using var rig = Launched();
        var head = rig.Host.Get("Canvas/Home/ThemePage/ThemeHead");
        // The second visit proves that the header goes back above the page and drops again, and
        // does not stay where the first visit left it.
        for (var visit = 0; visit < 2; visit++)
        {
            rig.Host.Tap(Bar + "Block2");
            rig.Host.RunSeconds(0.2f);
            // 0.2 seconds after the tap the header still waits at its upper position; it reaches
            // its place by 0.8 seconds.
            Assert.Equal(ControlTest.HeadAbove, head.Transform.Position.Y);
            rig.Host.RunSeconds(0.6f);
            Assert.True(head.ActiveSelf);
            Assert.Equal(Menu.pos, head.Transform.Position);
            OnTab(rig, 3);
        }
    }

    [Fact]
    public void HidingTheHomeDuringASlideEndsTheSlideAndLeavesTheBarWorking()
    {
        using var rig = Launched();
        rig.Host.Tap(Bar + "Block1");
        rig.Host.RunSeconds(0.1f);
        rig.Home.SetActive(false);
        Assert.False(Menu.moving);
        // The slide is finished at once and not undone: the index is already that of the shop,
        // which was its target. Showing the home again then starts from tab 3.
        Assert.Equal(0, Menu.CurrIndex);
        rig.Home.SetActive(true);
        rig.Host.RunSeconds(0.6f);
        Assert.Equal((3, 2), (Menu.index, ShownPage(rig)));
    }

    /// <summary>
    /// 600 coins count as full and 599 do not.
    /// </summary>
    [Theory]
    [InlineData(600, true)]
    [InlineData(599, false)]
    public void ThePiggyIconWigglesWhileTheBankIsFullAndRestsWhenTheMenuHides(int progress, bool wiggles)
    {
        // A bank within its life: one past its end closes at launch.
        using var rig = Launched(edit: r => (r.hasPiggy, r.piggyProgress, r.PiggyBankEnd) = (true, progress, double.MaxValue));
        var icon = Menu.PiggyIcon!;
        var turns = new List<float>();
        // Samples a second of frames, because a wiggling icon passes through zero and a single
        // reading could miss the movement.
        for (var i = 0; i < 60; i++)
        {
            rig.Host.Step();
            turns.Add(icon.Transform.LocalRotation);
        }
        Assert.Equal(wiggles, turns.Any(r => MathF.Abs(r) > 10));
        Assert.Equal(wiggles, Tweens.IsTweening(icon));
        rig.Home.SetActive(false);
        // Hiding must stop the tween and also put rotation and scale back, or the icon would stay
        // frozen at a slant.
        Assert.False(Tweens.IsTweening(icon));
        Assert.Equal((0f, Vec2.One), (icon.Transform.LocalRotation, icon.Transform.LocalScale));
    }

    [Theory]
    [InlineData(13, 0, false, false)]
    [InlineData(14, 2, true, true)]
    public void TheMenuShowsTheMissionsLockAndTheFreeCoinMark(int level, int freeCoins, bool unlocked, bool mark)
    {
        using var rig = Launched(level);
        // Changed after the launch, so the home is hidden and shown to make the menu read the new
        // count.
        rig.Record.adsHomeNum = freeCoins;
        rig.Home.SetActive(false);
        rig.Home.SetActive(true);
        rig.Host.Step();
        Assert.Same(unlocked ? Menu.missionIconUnLock : Menu.missionIconLock, Menu.missionIcon!.sprite);
        Assert.Equal(mark, Menu.FreCoinIcon!.ActiveSelf);
    }

    /// <summary>
    /// The result lies between 0 and 90 whatever the signs: (-100, 100) gives 45 and (0, -50) gives
    /// 90. For (101, 17.8) the ratio is about 0.176, which is 10 degrees. The zero vector has no
    /// direction and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(101, 17.8f, 10)]
    [InlineData(-100, 100, 45)]
    [InlineData(0, -50, 90)]
    [InlineData(1e-9f, 0, 0)]
    public void TheSwipeAngleIsFoldedToTheHorizontal(float x, float y, float degrees) =>
        Assert.Equal(degrees, ControlTest.AngleToHorizontal(new Vec2(x, y)), 0.1f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCoinPlusOpensTheShopOnItsCoinsWhateverTabWasLastShown(bool offersSeenFirst)
    {
        using var rig = Launched();
        if (offersSeenFirst)
        {
            OnTab(rig, 1);
            // Leaves the shop on its other tab, so the coin plus has to switch the shop's own tab
            // as well as the page.
            rig.Host.Tap("Canvas/Home/ShopPage/PurchaseTab");
            OnTab(rig, 3);
        }
        rig.Host.Tap("Canvas/Home/TopBar/CoinPill/AddButton");
        rig.Host.RunSeconds(0.45f);
        Assert.Equal(0, ShownPage(rig));
        Assert.True(rig.Host.Get("Canvas/Home/ShopPage/GemsTab/On").ActiveSelf);
        Assert.False(rig.Host.Get("Canvas/Home/ShopPage/PurchaseShop").ActiveSelf);
    }
}
