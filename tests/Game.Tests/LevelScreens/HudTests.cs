/*
 * Checks the in-level display by driving its controller over a real board. Most tests ship a level
 * with Ready, start it by its index counted from zero, then hide and show the display, press its
 * controls or call its methods. Hiding and showing matters because the show step is what sets the
 * label, may open the mission introduction and starts the slide-in. The last tests read layout
 * rectangles and drawn output to check that the top bar is legible and free of overlaps.
 */
using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.LevelScreens;
using Game.Tests.Board;

namespace Game.Tests.LevelScreens;

/// <summary>The heads-up display: its show step, the slide-in and board hand-over, the boost bar and the gift box.</summary>
public class HudTests
{
    private const string Top = "Canvas/GamePlay/SafeArea/Top";

    /// <summary>
    /// Ships and launches but does not start the level, so a test can change the saved data or swap
    /// scene objects first. The caller owns the rig and disposes it.
    /// </summary>
    private static BoardRig Ready(int number = 15)
    {
        var rig = new BoardRig();
        rig.Ship(number, LevelFolders.Level(2, 4, 100, kinds: 2));
        rig.Launch();
        return rig;
    }

    private static GamePlayMainCanvasController Hud => GamePlayMainCanvasController.Instance!;

    /// <summary>
    /// The introduction needs normal mode, a current level equal to the furthest one, and a mission
    /// flag still at 0; each of rows two to four breaks one of these. Normal labels add one to the
    /// index, so 14 reads "Level 15", while a daily challenge shows its number as it is, so 7 reads
    /// "Day 7".
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, 14, 14, 0, "Level 15", true)]
    [InlineData(GameMode.Normal, 13, 14, 0, "Level 14", false)]
    [InlineData(GameMode.Normal, 14, 13, 0, "Level 15", false)]
    [InlineData(GameMode.Normal, 14, 14, 1, "Level 15", false)]
    [InlineData(GameMode.Normal, 0, 14, 0, "Level 1", false)]
    [InlineData(GameMode.DailyChallenge, 7, 30, 0, "Day 7", false)]
    public void TheShowStepLabelsTheLevelAndOpensTheMissionIntroductionOnce(GameMode mode, int current, int level, int tutMission, string label, bool intro)
    {
        using var rig = Ready(current + 1);
        // A bare object takes the introduction's place, so that its active state alone tells
        // whether it was opened.
        var introduction = new SceneObject("MissionIntro", Runtime.Canvas, active: false);
        Hud.TUTMission = introduction;
        rig.Data.level = level;
        rig.Data.TUTMission = tutMission;
        rig.Start(current);
        rig.Game.gameMode = mode;
        rig.Data.currentLevel = current;
        // Hiding and showing again runs the show step with the mode and level just set, which
        // starting the level may have changed.
        Hud.gameObject.SetActive(false);
        Hud.gameObject.SetActive(true);
        Assert.Equal(label, Hud.currentLevelText!.text);
        Assert.Equal(intro, introduction.ActiveSelf);
        // The condition groups as (intro or flag already 1), then 1, else 0: opening the
        // introduction sets the flag, a flag already set stays, and otherwise it remains 0.
        Assert.Equal(intro || tutMission == 1 ? 1 : 0, rig.Data.TUTMission);

        // Shown once: the next showing does not open it again.
        introduction.SetActive(false);
        Hud.gameObject.SetActive(false);
        Hud.gameObject.SetActive(true);
        Assert.False(introduction.ActiveSelf);
    }

    [Fact]
    public void TheBarsSlideInFromOffScreenAndTheBoardComesOnAFifthOfASecondAfterTheShow()
    {
        using var rig = Ready();
        rig.Start(14);
        var bars = new[] { Hud.TopBG!, Hud.TopGroup!, Hud.PauseIcon!, Hud.BotGroup! };
        // The resting places are read before the display is hidden, as the slide must end exactly
        // there.
        var rest = bars.Select(b => b.Transform.Position).ToArray();
        // The board is hidden by hand, so that its return can only come from the display's
        // hand-over.
        rig.Map.gameObject.SetActive(false);
        Hud.gameObject.SetActive(false);
        Hud.gameObject.SetActive(true);

        // The checks fall at about 0.05, 0.12, 0.22 and 0.72 seconds after the show: bars hidden,
        // bars on but board off, board on, bars at rest.
        rig.Host.RunSeconds(0.05f);
        Assert.All(bars, b => Assert.False(b.ActiveSelf));
        rig.Host.RunSeconds(0.07f);
        Assert.All(bars, b => Assert.True(b.ActiveSelf));
        Assert.False(rig.Map.gameObject.ActiveSelf);
        // Twelve world units above or below the middle: off the canvas.
        Assert.All(bars.Take(3), b => Assert.True(b.Transform.Position.Y > CanvasScaler.CanvasSize.Y - 100));
        // The fourth bar is the bottom group, which comes in from below, unlike the three before
        // it.
        Assert.True(bars[3].Transform.Position.Y < 100);
        rig.Host.RunSeconds(0.1f);
        Assert.True(rig.Map.gameObject.ActiveSelf);
        rig.Host.RunSeconds(0.5f);
        for (var i = 0; i < bars.Length; i++) Assert.Equal(rest[i], bars[i].Transform.Position);
    }

    [Fact]
    public void ALevelLeftMidSlideComesBackWithItsBarsInPlace()
    {
        using var rig = Ready();
        rig.Start(14);
        var rest = Hud.TopGroup!.Transform.Position;
        Hud.gameObject.SetActive(false);
        Hud.gameObject.SetActive(true);
        // At 0.3 seconds the bars are on their way. The next show must not take that halfway place
        // as their resting place, or they would end up displaced.
        rig.Host.RunSeconds(0.3f);
        Hud.gameObject.SetActive(false);
        Hud.gameObject.SetActive(true);
        rig.Host.RunSeconds(0.8f);
        Assert.Equal(rest, Hud.TopGroup.Transform.Position);
    }

    [Fact]
    public void EachBoostShowsItsCountOrTheAddMarkAndAnEmptyBoostOpensThePurchasePanelForIt()
    {
        using var rig = Ready();
        rig.Start(14);
        (rig.Data.Search, rig.Data.Shuffle, rig.Data.ChangeSprite, rig.Data.Hammer) = (0, 1, -2, 7);
        Hud.UpdateSearchAndShuffleButton();
        foreach (var (button, counter, addShown, text) in new[]
        {
            (Hud.searchAddButton, Hud.searchAmountText, true, "0"), (Hud.shuffleAddButton, Hud.shuffleAmountText, false, "1"),
            (Hud.ChangeSpriteAddButton, Hud.ChangeSpriteText, true, "-2"), (Hud.HammerAddButton, Hud.Hammertext, false, "7"),
        })
        {
            // Child 0 of each button is the add mark and child 1 the count, and just one of the
            // two is active.
            Assert.Equal(addShown, button!.GetChild(0).ActiveSelf);
            Assert.Equal(!addShown, button.GetChild(1).ActiveSelf);
            Assert.Equal(text, counter!.text);
        }

        rig.Host.Tap("Canvas/GamePlay/SafeArea/Bottom/Search");
        Assert.Equal((int)BoostKind.Search, Hud.boostSelect);
        var panel = Hud.BuyOnPlayPanel!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Hint", panel.Find("Window/Title/Text")!.GetComponent<Label>()!.text);
        Assert.False(rig.Game.CanTouchMap);
        panel.Find("Window/Close")!.GetComponent<Button>()!.Click();
        // The panel closes over some time, so the board's gate is checked only after a second.
        rig.Host.RunSeconds(1);
        Assert.False(panel.ActiveSelf);
        Assert.True(rig.Game.CanTouchMap);
    }

    [Fact]
    public void TheGiftBoxOpensTheChestOnlyOverABoardWithTilesAndOnlyAPressClosesTheGate()
    {
        using var rig = Ready();
        rig.Start(14);
        var chest = new SceneObject("Chest", Runtime.Canvas, active: false);
        Hud.PlayGiftPrefab = chest;
        var box = Hud.PlayGiftTransform!.Owner;

        Hud.SetActiveGiftBox(true);
        Assert.True(box.ActiveSelf && Hud.hasPlayGift);
        // Hiding the box does not forget the gift: the flag outlives the box and is cleared only
        // when a chest is created.
        Hud.SetActiveGiftBox(false);
        Assert.True(Hud.hasPlayGift);

        Hud.SetActiveGiftBox(true);
        // With no tiles left, the press must keep the gift, the box and the open gate.
        rig.Map.numOfTile = 0;
        Hud.OnPlayGiftClick();
        Assert.True(box.ActiveSelf && Hud.hasPlayGift && rig.Game.CanTouchMap);

        rig.Map.numOfTile = 4;
        Hud.OnPlayGiftClick();
        Assert.False(box.ActiveSelf || Hud.hasPlayGift || rig.Game.CanTouchMap);
        // The two are the template placed on the canvas above and the copy made from it under the
        // same name.
        Assert.Equal(2, Runtime.Canvas.Children.Count(c => c.Name == "Chest"));

        // The press has closed the gate, so it is opened again by hand to show that creating the
        // panel directly leaves it alone.
        rig.Game.CanTouchMap = true;
        Hud.SetActiveGiftBox(true);
        Hud.CreateGiftPanel(Vec2.Zero);
        Assert.False(box.ActiveSelf || Hud.hasPlayGift);
        Assert.True(rig.Game.CanTouchMap);
    }

    [Fact]
    public void PauseOpensThePauseScreenExceptWhileTheBonusIsCountedAndAlwaysClosesTheBombPicker()
    {
        using var rig = Ready();
        rig.Start(14);
        var picker = rig.Map.desTroyBombPanel!;
        picker.SetActive(true);
        // While the bonus is counted, the press must still close the picker but not bring up the
        // pause screen.
        rig.Map.countting = true;
        Hud.OnClickPauseButton();
        Assert.False(picker.ActiveSelf);
        Assert.False(rig.Map.PausePanel!.ActiveSelf);
        rig.Map.countting = false;
        Hud.OnClickPauseButton();
        Assert.True(rig.Map.PausePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheBannerIsAskedForUnlessAdvertsAreRemoved(bool removed, bool shown)
    {
        using var rig = Ready();
        var adverts = new Platform.FakeAdverts();
        // The fake replaces the platform's adverts after launch, so it records only what the
        // direct call below asks for.
        Platform.PlatformServices.Adverts = adverts;
        rig.Data.RemovedAds = removed;
        Hud.LoadBanner();
        Assert.Equal(shown, adverts.BannerShown);
    }

    [Fact]
    public void NothingInTheTopBarOverlaps()
    {
        using var rig = Ready(21);
        rig.Start(20);
        // Lets the slide-in finish, as the rectangles mean nothing while the bars are moving.
        rig.Host.RunSeconds(1);
        string[] parts =
        [
            "BombButton", "Level", "Clock", "TimeBar", "StarBarRoot/Star3", "StarBox", "LayerBox", "MissionIcon", "GiftBox",
        ];
        var rects = parts.Select(p => (p, rig.Host.Get(Top + "/" + p).Transform.WorldRect)).ToList();
        rects.Add(("Pause", Hud.PauseIcon!.Transform.WorldRect));
        foreach (var (a, ra) in rects)
        foreach (var (b, rb) in rects)
            if (string.CompareOrdinal(a, b) < 0)
                Assert.False(Overlap(ra, rb), a + " overlaps " + b);
    }

    [Fact]
    public void TheLockedBombButtonLooksDisabledAndItsCaptionIsReadable()
    {
        using var rig = Ready(21);
        rig.Start(20);
        rig.Host.RunSeconds(1);
        var button = rig.Host.Get(Top + "/BombButton");
        Assert.False(rig.Map.BombButton!.interactable);
        // Half opacity must reach everything drawn under the button, within 0.01, and not just its
        // background.
        Assert.All(rig.Host.DrawList.From(button), c => Assert.Equal(0.5f, c.Color.A, 0.01f));
        var caption = Assert.Single(rig.Host.DrawList.From(button.Find("Caption")!));
        Assert.True(caption.FontSize >= Look.BodySize, "caption " + caption.FontSize);
        Assert.Equal(0.5f, caption.Color.A, 0.01f);
    }

    /// <summary>
    /// The comparisons are strict, so parts that only touch do not overlap: spans 0 to 10 and 10 to
    /// 20 fail 10 &lt; 10.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
