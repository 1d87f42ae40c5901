/*
 * Exercises small UI components: press feedback, endless motions, fades, timed states, click rules
 * and a few loaders. Host builds a headless scene with the managers they reach through static
 * instances and points the saved data at a temporary folder. Each test adds one behaviour, drives
 * it by pointer events, by showing and hiding or by direct calls, and checks the values after a
 * given time. Static hooks that a test replaces are put back in a finally block, because they
 * would outlive its host.
 */
using Engine;
using Vantoro.App;
using Vantoro.Services;
using Vantoro.Shop;
using Engine.UI;

namespace Vantoro.Tests.App;

public sealed class SmallUiBehaviourTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder and Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("vantoro-ui").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A host with the managers these behaviours reach, in a fresh data folder.</summary>
    private HeadlessHost Host()
    {
        var host = new HeadlessHost(() =>
        {
            var managers = new SceneObject("Managers", Runtime.Canvas);
            new SceneObject("DataController", managers).AddComponent<DataController>();
            new SceneObject("AudioController", managers).AddComponent<AudioController>();
            // Two tiers with minimums 100 and 200; the piggy test depends on these numbers.
            new SceneObject("PiggyBankController", managers).AddComponent<PiggyBankController>(p => p.piggyDetail.MinValue = new[] { 100, 200 });
            new SceneObject("AppOpen", managers).AddComponent<AppOpen>();
        });
        // The path has to change before the reload, otherwise the preferences would be read from
        // the previous folder.
        Application.PersistentDataPath = Path.Combine(folder, "data");
        PlayerPrefs.Reload();
        return host;
    }

    private static Vec2 S(SceneObject o) => o.Transform.LocalScale;

    /// <summary>
    /// The steps are added to the rest scale, not multiplied: 1.2 gives 1.2 - 0.15 = 1.05 pressed
    /// and 1.2 + 0.1 = 1.3 at the peak. A rest scale of 0 is treated as 1, so the button does not
    /// stay invisible.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.85f, 1.1f, 1f)]
    [InlineData(1.2f, 1.05f, 1.3f, 1.2f)]
    public void ButtonControlShrinksOnPressAndBouncesBackToItsRest(float rest, float pressed, float peak, float end)
    {
        var host = Host();
        var o = Ui.Box("b", Runtime.Canvas);
        o.Transform.LocalScale = new Vec2(rest, rest);
        var control = o.AddComponent<ButtonControl>();
        host.Step();
        control.OnPointerDown(new PointerEvent());
        host.RunSeconds(0.2f);
        Ui.Near(new Vec2(pressed, pressed), S(o));
        control.OnPointerUp(new PointerEvent());
        host.RunSeconds(0.2f);
        Ui.Near(new Vec2(peak, peak), S(o));
        host.RunSeconds(0.2f);
        Ui.Near(new Vec2(end, end), S(o));
    }

    [Fact]
    public void ButtonControlIsTheOnlyPressFeedbackOfItsButtonAndTheClickStillComes()
    {
        var host = Host();
        var o = Ui.Box("b", Runtime.Canvas);
        var clicks = 0;
        o.AddComponent<Button>().onClick.AddListener(() => clicks++);
        o.AddComponent<ButtonControl>();
        var bound = 0;
        // The control's own event is counted next to the button's click, to show that neither
        // swallows the other.
        o.GetComponent<ButtonControl>()!.pointerDown.AddListener(() => bound++);
        host.Step();
        var at = HeadlessHost.CanvasCenter(o);
        host.MovePointer(at, down: true);
        host.Step(12);
        // Exactly the control's pressed scale; a second effect from the Button on the same object
        // would shift it.
        Ui.Near(new Vec2(0.85f, 0.85f), S(o));
        host.MovePointer(at, down: false);
        Assert.Equal((1, 1), (clicks, bound));
        host.RunSeconds(0.2f);
        Ui.Near(new Vec2(1.1f, 1.1f), S(o));
    }

    [Fact]
    public void WobbleShakesTheParentAndAPressDuringItStartsOverFromTheStepStart()
    {
        var host = Host();
        // The wobble acts on the parent, so the button needs a card of its own to shake.
        var parent = new SceneObject("Card", Runtime.Canvas);
        var o = Ui.Box("b", parent);
        var control = o.AddComponent<BGEffectBtnControl>();
        host.Step();
        var from = host.Frames;
        control.OnPointerDown(new PointerEvent());
        host.RunTo(from, 0.05f);
        Ui.Near(new Vec2(0.95f, 1.05f), S(parent));
        host.RunTo(from, 0.1f);
        Ui.Near(new Vec2(1f, 1f), S(parent));
        control.OnPointerDown(new PointerEvent());
        // Checked without running a frame: the second press jumps straight to the first step's
        // scale instead of blending from where the wobble stood.
        Ui.Near(new Vec2(0.95f, 1.05f), S(parent));
        var again = host.Frames;
        // The times count from the second press. The parent swings between narrow and tall, wide
        // and low, and narrow and tall again, and is back at 1 after 0.3 s.
        foreach (var (at, x, y) in new[] { (0.05f, 0.95f, 1.05f), (0.15f, 1.05f, 0.95f), (0.25f, 0.95f, 1.05f), (0.3f, 1f, 1f) })
        {
            host.RunTo(again, at);
            Ui.Near(new Vec2(x, y), S(parent), what: at.ToString());
        }
        host.RunSeconds(0.5f);
        Assert.Equal(Vec2.One, S(parent));
        Assert.Equal(Vec2.One, S(o));
    }

    [Fact]
    public void EndlessMotionsRunWhileShownAndHaltAtTheirStartWhenHidden()
    {
        var host = Host();
        var focus = Ui.Box("Focus", Runtime.Canvas);
        focus.AddComponent<ButtonFocus>();
        var bob = new SceneObject("Bob", Runtime.Canvas);
        var arrow = Ui.Box("Arrow", bob);
        arrow.Transform.LocalPosition = new Vec2(0, 100);
        bob.AddComponent<focusAnim>();
        var fly = new SceneObject("Butterfly", Runtime.Canvas);
        var wing = Ui.Box("Right", fly, 100, 100);
        fly.AddComponent<Butterfly>(b => b.wingright = wing);
        // The second pass repeats the same checkpoints after a hide, so each motion must start
        // over from its beginning and not from where it stopped.
        foreach (var showing in new[] { 1, 2 })
        {
            host.RunSeconds(0.25f);
            Ui.Near(new Vec2(1.025f, 1.025f), S(focus));
            Ui.Near(112.5f, arrow.Transform.LocalPosition.Y);
            // The flap is a rotation seen from the front: turned by 25 degrees, the wing's width
            // shrinks to cos 25, about 0.91.
            Ui.Near(MathF.Cos(25 * MathF.PI / 180), S(wing).X);
            host.RunSeconds(0.5f);
            // At 0.75 s in total the scale has the same value as at 0.25 s, since it rises for 0.5
            // s and then falls for 0.5 s.
            Ui.Near(new Vec2(1.025f, 1.025f), S(focus), what: "on the way back");
            focus.SetActive(false);
            bob.SetActive(false);
            fly.GetComponent<Butterfly>()!.Disapear();
            // Read right after hiding, with no frame in between, so the reset must happen in the
            // hide itself. The second check, a second later, shows that no leftover tween moves
            // the objects.
            Assert.Equal((Vec2.One, 100f, 1f), (S(focus), arrow.Transform.LocalPosition.Y, S(wing).X));
            host.RunSeconds(1);
            Assert.Equal((Vec2.One, 100f, 1f), (S(focus), arrow.Transform.LocalPosition.Y, S(wing).X));
            Assert.False(fly.ActiveSelf);
            focus.SetActive(true);
            bob.SetActive(true);
            fly.SetActive(true);
        }
    }

    [Fact]
    public void RedDotPulsesAboutOnceASecond()
    {
        var host = Host();
        var dot = new SceneObject("Dot", Runtime.Canvas);
        var inner = Ui.Box("Inner", dot);
        var core = Ui.Box("Core", inner);
        dot.AddComponent<RedotAnim>();
        var starts = new List<int>();
        var last = 1f;
        new SceneObject("Watch", Runtime.Canvas).AddComponent<FrameHook>().onUpdate = () =>
        {
            // A pulse starts when the scale leaves exactly 1. This works only because the dot
            // returns to precisely 1 between pulses.
            if (last == 1 && S(inner).X > 1) starts.Add(host.Frames);
            last = S(inner).X;
        };
        host.RunSeconds(1.3f);
        Ui.Near(new Vec2(1.2f, 1.2f), S(inner), 0.03f);
        // Both nested objects reach 1.2 as local scale, so on screen the core grows by both
        // factors.
        Ui.Near(new Vec2(1.2f, 1.2f), S(core), 0.03f);
        host.RunSeconds(3.5f);
        Assert.Equal(4, starts.Count);
        // Gaps are counted in frames, and the small range allows for timers that end between two
        // frames.
        Assert.All(starts.Zip(starts.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 59, 62));
        Assert.Equal(Vec2.One, S(inner));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FadeOnlyPopUpFadesInAndOutThenHidesOrRemovesOnlyItself(bool destroy)
    {
        var host = Host();
        var parent = new SceneObject("Parent", Runtime.Canvas);
        var popup = Ui.Box("Popup", parent);
        var group = popup.AddComponent<CanvasGroup>(g => g.alpha = 0);
        var fade = popup.AddComponent<PopUpFade>();
        host.RunSeconds(0.3f);
        Assert.Equal(1, group.alpha);
        if (destroy) fade.OnDestroyClick();
        else fade.OnCloseClick();
        host.RunSeconds(0.15f);
        // Halfway through a fade-out of 0.3 s; the next 0.2 s carries it past the end.
        Ui.Near(0.5f, group.alpha);
        host.RunSeconds(0.2f);
        Assert.Equal(destroy, popup.IsDestroyed);
        Assert.False(popup.ActiveSelf && !destroy);
        // This component removes only its own object, unlike popupControl, whose destroy also
        // takes the holder away.
        Assert.False(parent.IsDestroyed);
    }

    /// <summary>
    /// With a CanvasGroup the overlay fades out first and goes after about 18 frames; without one
    /// there is nothing to fade and it goes at once.
    /// </summary>
    [Theory]
    [InlineData(true, 18)]
    [InlineData(false, 0)]
    public void PressedOverlayGoesForGood(bool withGroup, int framesToGo)
    {
        var host = Host();
        var overlay = Ui.Box("Overlay", Runtime.Canvas);
        if (withGroup) overlay.AddComponent<CanvasGroup>();
        overlay.AddComponent<ClickToDestroy>();
        host.RunSeconds(0.3f);
        host.MovePointer(HeadlessHost.CanvasCenter(overlay), down: true);
        // Taken after the press and before the release, as the removal time counts from the
        // pointer going down.
        var pressed = host.Frames;
        host.MovePointer(HeadlessHost.CanvasCenter(overlay), down: false);
        Assert.True(host.RunUntil(() => overlay.IsDestroyed, 1));
        Assert.InRange(host.Frames - pressed, framesToGo - 1, framesToGo + 1);
    }

    /// <summary>
    /// A progress of 20 counts as full. At 19 the chest goes from 0.8 to 0.9 and is back at 0.8 by
    /// 0.25 s; at 20 it does not move.
    /// </summary>
    [Theory]
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void ChestBumpsOnlyWhileItIsNotFull(int progress, bool bumps)
    {
        var host = Host();
        var (icons, chest, _) = ChestAndPiggy();
        DataController.Instance!.gameData.starPackProgress = progress;
        host.Step();
        icons.OnChestClick();
        host.RunSeconds(0.1f);
        Ui.Near(bumps ? new Vec2(0.9f, 0.9f) : new Vec2(0.8f, 0.8f), S(chest));
        host.RunSeconds(0.15f);
        Ui.Near(new Vec2(0.8f, 0.8f), S(chest));
    }

    /// <summary>
    /// The ID picks the tier's minimum, and reaching it exactly is enough: 200 opens tier 1, 199
    /// does not. ID 7 lies outside the two configured tiers, so no progress opens the panel and the
    /// icon just bumps.
    /// </summary>
    [Theory]
    [InlineData(1, 200, true)]
    [InlineData(1, 199, false)]
    [InlineData(0, 150, true)]
    [InlineData(7, 9999, false)]
    public void PiggyOpensItsPanelFromItsTiersMinimumOtherwiseBumps(int piggyID, int progress, bool opens)
    {
        var host = Host();
        var (icons, _, piggy) = ChestAndPiggy();
        var data = DataController.Instance!.gameData;
        (data.piggyID, data.piggyProgress) = (piggyID, progress);
        host.Step();
        icons.OnpiggyClick();
        host.RunSeconds(0.1f);
        Assert.Equal(opens, icons.piggyPanel!.ActiveSelf);
        // Opening and bumping exclude each other, so an icon that opened the panel stays at its
        // rest scale.
        Ui.Near(opens ? new Vec2(0.8f, 0.8f) : new Vec2(0.9f, 0.9f), S(piggy));
    }

    private static (CickAndScale icons, SceneObject chest, SceneObject piggy) ChestAndPiggy()
    {
        var chest = Ui.Box("Chest", Runtime.Canvas);
        var piggy = Ui.Box("Piggy", Runtime.Canvas);
        // A rest scale other than 1 shows that the bump starts from and returns to the icon's own
        // size.
        chest.Transform.LocalScale = piggy.Transform.LocalScale = new Vec2(0.8f, 0.8f);
        var panel = new SceneObject("PiggyPanel", Runtime.Canvas, active: false);
        var icons = new SceneObject("Icons", Runtime.Canvas).AddComponent<CickAndScale>(c => (c.chest, c.piggy, c.piggyPanel) = (chest, piggy, panel));
        return (icons, chest, piggy);
    }

    [Fact]
    public void TimedStateMovesTheMachineOnAndTheLastStateStays()
    {
        var host = Host();
        var machine = new SceneObject("Menu", Runtime.Canvas);
        machine.AddComponent<MenuSubCanvasController>();
        var states = new[] { "Intro", "Middle", "Last" }.Select(n => new SceneObject(n, machine)).ToList();
        states[0].AddComponent<DelayChangeState>(d => d.delay = 0.5f);
        states[1].AddComponent<DelayChangeState>(d => d.delay = 0.25f);
        // The last state has a delay too, but no sibling to move on to, so its expiry must leave
        // it active.
        states[2].AddComponent<DelayChangeState>(d => d.delay = 0.1f);
        host.Step();
        Assert.Equal(new[] { true, false, false }, states.Select(s => s.ActiveSelf));
        // Intro ends at 0.5 s. Middle's 0.25 s count from its own activation, so Last follows at
        // about 0.75 s.
        host.RunTo(0, 0.55f);
        Assert.Equal(new[] { false, true, false }, states.Select(s => s.ActiveSelf));
        host.RunTo(0, 1.5f);
        Assert.Equal(new[] { false, false, true }, states.Select(s => s.ActiveSelf));
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 2.9 waits 2 s, and 0.5 becomes 0, which leaves the
    /// button usable from the start.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 2f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0f)]
    public void LateButtonWaitsTheWholeSecondsOfItsDelay(float delay, float disabledFor)
    {
        var host = Host();
        var o = Ui.Box("Late", Runtime.Canvas);
        var button = o.AddComponent<Button>();
        o.AddComponent<DelayClickBtn>(d => d.delay = delay);
        // With scaled time stopped, the button can become usable again only if the delay runs on
        // unscaled time.
        Time.timeScale = 0;
        host.Step();
        var from = host.Frames;
        Assert.Equal(disabledFor == 0, button.interactable);
        if (disabledFor == 0) return;
        host.RunTo(from, disabledFor - 0.05f);
        Assert.False(button.interactable);
        host.RunTo(from, disabledFor + 0.05f);
        Assert.True(button.interactable);
    }

    /// <summary>
    /// Only the value 1 removes the object. A null case leaves the key unwritten and must behave
    /// like 0.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(null, false)]
    public void TutorialMarkRemovesTheObject(int? completeTut, bool removed)
    {
        var host = Host();
        // Written before the component is added, so the mark is in place when the component first
        // runs.
        if (completeTut is { } v) PlayerPrefs.SetInt("CompleteTUT", v);
        var o = new SceneObject("Hint", Runtime.Canvas);
        o.AddComponent<DelayDelete>();
        host.Step();
        Assert.Equal(removed, o.IsDestroyed);
    }

    [Fact]
    public void HidingDestroysTheChildrenPresentAtEachHide()
    {
        var host = Host();
        var list = new SceneObject("List", Runtime.Canvas);
        list.AddComponent<DestroyChildWhenDisable>();
        var first = new[] { new SceneObject("a", list), new SceneObject("b", list) };
        list.SetActive(false);
        // The children's removal is checked after a frame has run, not immediately after the hide.
        host.Step();
        Assert.All(first, c => Assert.True(c.IsDestroyed));
        list.SetActive(true);
        var later = new SceneObject("c", list);
        host.Step();
        // A child added after showing again survives until the next hide; the earlier hide must
        // not carry over to it.
        Assert.False(later.IsDestroyed);
        list.SetActive(false);
        host.Step();
        Assert.True(later.IsDestroyed);
        Assert.Equal(0, list.ChildCount);
    }

    [Fact]
    public void DestroyStateHoldsBackAppOpenAdvertsAndRemovesItsTarget()
    {
        var host = Host();
        var target = new SceneObject("Splash", Runtime.Canvas);
        new SceneObject("Gone", Runtime.Canvas).AddComponent<DestroyState>(d => d.objectToDestroy = target);
        // The adverts are blocked as soon as the component is added, before any frame has run.
        Assert.False(AppOpen.Instance!.canShowOpenAds);
        host.RunTo(0, 0.08f);
        Assert.False(target.IsDestroyed);
        host.RunTo(0, 0.12f);
        Assert.True(target.IsDestroyed);
        host.RunTo(0, 4.9f);
        Assert.False(AppOpen.Instance.canShowOpenAds);
        host.RunTo(0, 5.1f);
        // The two effects have separate timers: the target goes after about 0.1 s, while the
        // adverts stay blocked for 5 s.
        Assert.True(AppOpen.Instance.canShowOpenAds);
    }

    [Fact]
    public void ExplosionOverlayFadesTheBombPanelAfterTwoSeconds()
    {
        var host = Host();
        var panel = Ui.Box("BombBlow", Runtime.Canvas);
        var animator = panel.AddComponent<Animator>();
        // A static hook supplies the panel, so it is cleared in the finally block to keep this
        // panel from reaching later tests.
        disapear.BombBlowPanel = () => panel;
        try
        {
            var overlay = new SceneObject("Overlay", Runtime.Canvas);
            var d = overlay.AddComponent<disapear>();
            host.RunTo(0, 1.95f);
            Assert.Null(animator.LastPlayed);
            host.RunTo(0, 2.05f);
            Assert.Equal("FadeOut", animator.LastPlayed);
            host.RunSeconds(0.5f);
            // Once the FadeOut has played for half a second, the panel contributes nothing to the
            // draw list.
            Assert.Empty(host.DrawList.From(panel));
            // Hiding the overlay itself is a separate call; the timed part only fades the panel.
            d._dis();
            Assert.False(overlay.ActiveSelf);
        }
        finally
        {
            disapear.BombBlowPanel = null;
        }
    }

    [Fact]
    public void ChapterSampleIsWrittenOnFirstShowAndChaptersLoadFromResources()
    {
        var host = Host();
        var resources = Directory.CreateDirectory(Path.Combine(folder, "resources")).FullName;
        var oldRoot = Resources.Root;
        // Resources.Root is shared by the whole process, so the old value is kept and restored
        // even when an assertion fails.
        Resources.Root = resources;
        try
        {
            File.WriteAllText(Path.Combine(resources, "chapter_2.json"), "{\"ChapterID\":2,\"levelsWith150AdsRuby\":[3,9],\"TileTypeID\":[4]}");
            // Cut off in the middle of an object, so that parsing fails while the file does exist.
            File.WriteAllText(Path.Combine(resources, "chapter_3.json"), "{\"ChapterID\":");
            var chapters = new SceneObject("Chapters", Runtime.Canvas).AddComponent<ChapterControl>();
            host.Step();
            Assert.Equal("{\"ChapterID\":1,\"levelsWith150AdsRuby\":[5],\"TileTypeID\":[0,1,2]}",
                File.ReadAllText(Path.Combine(Application.PersistentDataPath, "chapter_1.json")));
            chapters.LoadChapterData(2);
            Assert.Equal(2, chapters.chapterConfig!.ChapterID);
            Assert.Equal(new[] { 3, 9 }, chapters.chapterConfig.levelsWith150AdsRuby);
            Assert.Equal(new[] { 4 }, chapters.chapterConfig.TileTypeID);
            chapters.LoadChapterData(3);
            chapters.LoadChapterData(4);
            // Neither the unreadable nor the missing chapter replaces the configuration: chapter 2
            // stays loaded and each failure only leaves a log line.
            Assert.Equal(2, chapters.chapterConfig.ChapterID);
            Assert.True(Debug.Contains("chapter_3 cannot be read"));
            Assert.True(Debug.Contains("chapter_4 is missing"));
        }
        finally
        {
            Resources.Root = oldRoot;
        }
    }

    [Fact]
    public void AtlasCheckShowsTheSecondSprite()
    {
        var host = Host();
        var atlas = new SpriteAtlas { sprites = { Sprite.Solid(Color.White, "first"), Sprite.Solid(Color.White, "second") } };
        var image = Ui.Box("Preview", Runtime.Canvas).GetComponent<Image>()!;
        var check = new SceneObject("Atlas", Runtime.Canvas).AddComponent<LoadAtlasTest>(l => (l.atlas, l.anh) = (atlas, image));
        host.Step();
        // The sprite at index 1 is shown, so the atlas needs at least two entries for this check.
        Assert.Equal("second", host.DrawList.From(image.gameObject).Single().Sprite!.Name);
        // num is 30 although the atlas holds two sprites, so it does not reflect the atlas's size.
        Assert.Equal(30, check.num);
        Assert.True(Debug.Contains("sprites num 30"));
    }
}
