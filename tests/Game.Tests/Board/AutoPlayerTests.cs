/*
 * Lets AutoPlayer play the real scene and checks what its taps lead to: pairs removed, the lesson
 * finished, panels answered, a lost level retried. Autoplay is a shared option, so the constructor
 * turns it on before the launch and Dispose turns it off for the tests that follow. Play links the
 * two sides, taking each tap from the autoplayer and giving it to the host's pointer. Where the
 * moment of a change is not fixed, tests call Play in slices of a tenth of a second up to a limit.
 */
using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Board;

namespace Game.Tests.Board;

/// <summary>The autoplayer in the whole scene, its taps played as the host plays them: a press, then a release.</summary>
public sealed class AutoPlayerTests : IDisposable
{
    private readonly BoardRig rig = new();

    public AutoPlayerTests()
    {
        GameOptions.Autoplay = true;
        // Ship numbers levels from 1 while Start counts from 0, so this one is opened by Start(0),
        // and level 6 by Start(5).
        rig.Ship(1, LevelFolders.Level(5, 5, kinds: 8));
        rig.Ship(6, LevelFolders.Level(6, 5, time: 200, kinds: 8));
        rig.Launch();
    }

    public void Dispose()
    {
        GameOptions.Autoplay = false;
        rig.Dispose();
    }

    /// <summary>Runs the frames, playing every tap the autoplayer asks for; calls back after each frame.</summary>
    private void Play(float seconds, Action? afterFrame = null)
    {
        // The end is a frame number, so the frames spent on taps count towards the time too. A tap
        // takes a press and a release, and one begun on the last frame can run past the end.
        var end = rig.Host.Frames + (int)(seconds / HeadlessHost.FrameTime);
        while (rig.Host.Frames < end)
        {
            if (AutoPlayer.Instance!.TakeTap() is { } tap)
            {
                rig.Host.MovePointer(tap, true);
                afterFrame?.Invoke();
                rig.Host.MovePointer(tap, false);
            }
            else rig.Host.Step();
            afterFrame?.Invoke();
        }
    }

    [Fact]
    public void ItRemovesPairsAtAboutOneASecond()
    {
        rig.Start(5);
        var accepted = new List<double>();
        var tiles = rig.Map.numOfTile;
        Play(15, () =>
        {
            // Any drop in the tile count is taken as one accepted pair; the count is stored again
            // after each frame, so a pair is noted once.
            if (rig.Map.numOfTile < tiles) accepted.Add(Time.time);
            tiles = rig.Map.numOfTile;
        });
        Assert.InRange(accepted.Count, 10, 16);
        var gaps = accepted.Zip(accepted.Skip(1), (a, b) => b - a).ToList();
        // The total alone would allow bursts, so each gap must also be at least 0.8 seconds.
        Assert.All(gaps, g => Assert.True(g >= 0.8, "a pair came " + g + " s after the one before"));
    }

    [Fact]
    public void ItFollowsTheLessonsTapsToItsEnd()
    {
        rig.Start(0);
        Play(60, () => { });
        // A step beyond LessonSteps means the last step was completed; the message tells where a
        // stuck lesson stopped.
        Assert.True(rig.Map.step > MapController.LessonSteps, "the lesson stopped at step " + rig.Map.step);
    }

    [Fact]
    public void ItPressesNextOnAWinRetryOnALossAndATutorialsButton()
    {
        rig.Start(5);
        var pressed = new List<string>();
        // The panels' own buttons, with what they lead to left out: only the presses are watched here.
        var retry = rig.Map.losePanel!.GetComponentsInChildren<Button>(true).Single(b => b.gameObject.Name == "Retry");
        retry.onClick.RemoveAllListeners();
        retry.onClick.AddListener(() => pressed.Add("Retry"));
        var next = rig.Map.winPanel!.GetComponentsInChildren<Button>(true).Single(b => b.gameObject.Name == "Next");
        next.onClick.RemoveAllListeners();
        next.onClick.AddListener(() => pressed.Add("Next"));
        var hint = rig.Map.TUT_Level_5!.GetComponentsInChildren<Button>(true).Single();
        // Unlike the two panels above, the tutorial keeps its own listeners; this one only records
        // the press.
        hint.onClick.AddListener(() => pressed.Add("Hint"));

        foreach (var (panel, expected) in new[] { (rig.Map.winPanel!, "Next"), (rig.Map.losePanel!, "Retry"), (rig.Map.TUT_Level_5!, "Hint") })
        {
            pressed.Clear();
            panel.SetActive(true);
            // A panel just opened must be left alone for 0.8 seconds. The loop below then allows
            // up to 8 seconds, 80 slices of 0.1, and stops at the first press.
            Play(0.8f);
            Assert.Empty(pressed);
            // The win screen shows Next once its rewards have been counted in.
            for (var tenths = 0; tenths < 80 && pressed.Count == 0; tenths++) Play(0.1f);
            Assert.Equal([expected], pressed);
            panel.SetActive(false);
        }
    }

    [Fact]
    public void AtHomeItClosesThePopUpsTapsTheNewestLevelAndPlaysIt()
    {
        rig.Data.level = 5;
        rig.Data.starPerLevel[0] = 3;
        rig.Map.OnHomeClick();
        var main = MainController.Instance!;
        Play(1);
        Assert.True(main.gameObject.ActiveInHierarchy);
        // A pop-up of the home queue over the list, as the queue opens them.
        main.DailyRewardPanel!.SetActive(true);

        // The daily row is played through: today's box, the chest's opening, the claim.
        for (var tenths = 0; tenths < 400 && main.gameObject.ActiveInHierarchy; tenths++) Play(0.1f);
        // The wait ends when the home screen closes or after 400 slices, 40 seconds. The pop-up
        // must be gone by then and the level list must have been tapped, or one of these checks
        // fails.
        Assert.False(main.DailyRewardPanel.ActiveSelf);
        Assert.False(main.gameObject.ActiveInHierarchy);
        Assert.Equal(5, rig.Data.currentLevel);
        Play(3);
        Assert.True(rig.Map.gameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ItDeclinesAPaidContinueAndRetriesTheLostLevel()
    {
        rig.Start(5);
        Play(3);
        // Gems in hand make the refusal visible: a paid continue would take some of the 5000.
        rig.Data.Gems = 5000;
        // Leaves only a few frames on the level's clock, so the loss comes by time running out.
        rig.Map.timeGamePlay = 0.05f;
        var fails = rig.Data.failCount;
        for (var tenths = 0; tenths < 150 && rig.Data.failCount == fails; tenths++) Play(0.1f);
        Assert.Equal(fails + 1, rig.Data.failCount);
        Assert.Equal(5000, rig.Data.Gems);
        for (var tenths = 0; tenths < 60 && rig.Map.losePanel!.ActiveInHierarchy; tenths++) Play(0.1f);
        Assert.False(rig.Map.losePanel!.ActiveInHierarchy);
        Play(3);
        // Level 6 starts with 200 seconds and the old clock was nearly at zero, so more than 190
        // can only come from a fresh start.
        Assert.True(rig.Map.timeGamePlay > 190);
    }

    [Fact]
    public void AMarkedButtonUnderAnotherPopUpWaitsForThatPopUpToGo()
    {
        // Builds a pop-up with one button marked by AutoPress. The parent of what Look.Popup
        // returns is the object to switch on, and hiding the pop-up later means going up two
        // parents from the button.
        Button Marked(string name, int order)
        {
            var popUp = Look.Popup(Runtime.Canvas, name, name, new Vec2(600, 600));
            var button = Look.Button(popUp, "Close", Vec2.Half, Vec2.Zero, new Vec2(300, 120), null, "Close");
            button.gameObject.AddComponent<AutoPress>(a => a.order = order);
            popUp.Parent!.SetActive(true);
            return button;
        }
        var under = Marked("Under", -100);
        var over = Marked("Over", 5);
        rig.Host.Step();
        // Over was made last and covers Under, whose order of -100 does not let it go first while
        // it is covered.
        Assert.Same(over, AutoPress.Next());
        over.gameObject.Parent!.Parent!.SetActive(false);
        Assert.Same(under, AutoPress.Next());
    }
}
