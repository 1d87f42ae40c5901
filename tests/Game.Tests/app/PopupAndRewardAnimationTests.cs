/*
 * Drives pop-ups, a jumping icon, flying reward icons and combo text through a headless host, and
 * checks scale, alpha, position and lifetime at chosen moments. PopUp, Icon and Gifts each create
 * a fresh host, build a small scene on Runtime.Canvas and return the pieces to act on. A test then
 * triggers a behaviour, advances the host by frames or seconds, and reads either the objects or
 * the draw list. Where several checkpoints share one timeline, the frame number is captured first
 * and each time is counted from it, so that capture has to sit next to the trigger.
 */
using Engine;
using Vantoro.App;
using Engine.UI;

namespace Vantoro.Tests.App;

public class PopupAndRewardAnimationTests
{
    /// <summary>Holder / Popup (group or black backdrop, hidden) / Window (800 x 600).</summary>
    private static (HeadlessHost host, SceneObject holder, SceneObject popup, popupControl control) PopUp(bool withGroup)
    {
        // Filled in by the scene callback, which has to have run by the time the host's
        // constructor returns, because holder is dereferenced right after it.
        SceneObject? holder = null;
        var host = new HeadlessHost(() =>
        {
            holder = new SceneObject("Holder", Runtime.Canvas);
            holder.Transform.Stretch();
            // Created inactive so that the opening animation starts only when a test calls
            // SetActive(true).
            var popup = new SceneObject("Popup", holder, active: false);
            popup.Transform.Stretch();
            // The two variants fade differently: a CanvasGroup carries the alpha of the pop-up as
            // a whole, while the Image is only the dark backdrop and leaves the window's own
            // colour alone.
            if (withGroup) popup.AddComponent<CanvasGroup>(g => g.alpha = 0);
            else popup.AddComponent<Image>(i => { i.color = Color.Black.WithAlpha(0); i.raycastTarget = true; });
            popup.AddComponent<popupControl>();
            Ui.Box("Window", popup, 800, 600);
        });
        var p = holder!.Find("Popup")!;
        return (host, holder, p, p.GetComponent<popupControl>()!);
    }

    /// <summary>
    /// The fallback to the Image is taken only when there is no CanvasGroup. A group whose alpha is
    /// 0 still yields 0, since ?? reacts to null and not to zero.
    /// </summary>
    private static float Alpha(SceneObject popup) =>
        popup.GetComponent<CanvasGroup>()?.alpha ?? popup.GetComponent<Image>()!.color.A;

    private static float WindowScale(SceneObject popup) => popup.Find("Window")!.Transform.LocalScale.X;

    /// <summary>(seconds after the call, alpha, window scale) at checkpoints.</summary>
    private static void Expect(HeadlessHost host, SceneObject popup, params (float at, float alpha, float scale)[] points)
    {
        // Captured once, so every checkpoint counts from the call and not from the checkpoint
        // before it.
        var from = host.Frames;
        foreach (var (at, alpha, scale) in points)
        {
            host.RunTo(from, at);
            Ui.Near(alpha, Alpha(popup), what: $"alpha at {at}");
            Ui.Near(scale, WindowScale(popup), what: $"scale at {at}");
        }
    }

    [Fact]
    public void GroupPopUpOpensClosesAndOpensAgainTheSameWay()
    {
        var (host, _, popup, control) = PopUp(withGroup: true);
        // The second round starts from what closing left behind (alpha 0, scale near 0), so an
        // opening that failed to reset its start values would miss the same checkpoints.
        for (var showing = 0; showing < 2; showing++)
        {
            popup.SetActive(true);
            // Read before any frame has run: showing the pop-up must set the start scale at once,
            // or the window would be drawn at its old size first.
            Assert.Equal(new Vec2(0.9f, 0.9f), popup.Find("Window")!.Transform.LocalScale);
            // The window grows from 0.9 to 1.05 in 0.2 s and settles to 1 in another 0.2 s. At 0.1
            // s it is halfway, (0.9 + 1.05) / 2 = 0.975, and at 0.3 s it is at (1.05 + 1) / 2 =
            // 1.025. The alpha rises evenly over the first 0.2 s.
            Expect(host, popup, (0.1f, 0.5f, 0.975f), (0.3f, 1f, 1.025f), (0.45f, 1f, 1f));
            var window = host.DrawList.From(popup.Find("Window")!).Single();
            Assert.Equal((800f, 1f), (window.Rect.Width, window.Color.A));

            control.onCancelClick();
            // Closing swells to 1.05 in 0.2 s, then shrinks to 0 in 0.3 s: at 0.3 s the scale is
            // 1.05 - 1.05 * 0.1 / 0.3 = 0.7. The group's fade starts only at 0.2 s and takes 0.12
            // s, so a third of the way into the shrink the alpha is about 0.17.
            Expect(host, popup, (0.1f, 1f, 1.025f), (0.3f, 1 - 0.1f / 0.12f, 0.7f), (0.4f, 0f, 0.35f), (0.45f, 0f, 0.175f));
            // Already transparent but still active, because hiding waits for the shrink to end and
            // not for the fade.
            Assert.True(popup.ActiveSelf);
            host.Step(3);
            Assert.False(popup.ActiveSelf);
            Assert.Empty(host.DrawList.From(popup.Find("Window")!));
        }
    }

    [Fact]
    public void BackdropPopUpDimsToEightTenthsAndClearsAtOnceOnClose()
    {
        var (host, _, popup, control) = PopUp(withGroup: false);
        popup.SetActive(true);
        // The backdrop takes 0.25 s to reach 0.8, so at 0.15 s it is at 0.8 * 0.15 / 0.25 = 0.48.
        // The window follows the same curve as in the group variant.
        Expect(host, popup, (0.15f, 0.48f, 1.0125f), (0.3f, 0.8f, 1.025f), (0.5f, 0.8f, 1f));
        Ui.Near(0.8f, host.DrawList.From(popup).Single().Color.A);
        control.onCancelClick();
        // Unlike the group, the backdrop starts fading with the swell: 0.8 * (1 - 0.15 / 0.25) =
        // 0.32 at 0.15 s, and it is clear at 0.25 s while the window is still at 0.875.
        Expect(host, popup, (0.15f, 0.32f, 1.0375f), (0.25f, 0f, 1.05f - 1.05f * 0.05f / 0.3f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CancelHidesThePopUpDestroyRemovesItsContainer(bool destroy)
    {
        var (host, holder, popup, control) = PopUp(withGroup: true);
        popup.SetActive(true);
        host.RunSeconds(0.5f);
        if (destroy) control.onDestroyClick();
        else control.onCancelClick();
        // A little longer than the 0.5 s that closing takes, so the final hide or destroy has
        // happened.
        host.RunSeconds(0.55f);
        Assert.Equal(destroy, holder.IsDestroyed);
        Assert.Equal(destroy, popup.IsDestroyed);
        // Destroying goes one level up: the holder leaves the canvas along with the pop-up,
        // whereas cancelling leaves it in place for the next showing.
        Assert.Equal(destroy ? null : holder, Runtime.Canvas.Find("Holder"));
        // Demands an inactive pop-up only in the cancel case; for a destroyed one the flag is not
        // checked.
        Assert.False(popup.ActiveSelf && !destroy);
    }

    /// <summary>An icon at (100, 50) with its jump behaviour, and a log of the frames it was off the ground.</summary>
    private static (HeadlessHost host, IconjumpAnim icon, List<int> airborne) Icon(float restScale = 1)
    {
        var host = new HeadlessHost();
        var o = Ui.Box("Icon", Runtime.Canvas, 100, 100);
        // Position and scale are set before the component is added, so that these are the values a
        // reset has to return to.
        o.Transform.LocalPosition = new Vec2(100, 50);
        o.Transform.LocalScale = new Vec2(restScale, restScale);
        var icon = o.AddComponent<IconjumpAnim>();
        // The caller gets this same live list, which keeps growing as frames run. Tests clear it
        // to forget earlier jumps.
        var airborne = new List<int>();
        new SceneObject("Watch", Runtime.Canvas).AddComponent<FrameHook>().onUpdate = () =>
        {
            // Rest height is 50, so the margin of 1 keeps small deviations at rest from counting
            // as flight.
            if (o.Transform.LocalPosition.Y > 51) airborne.Add(host.Frames);
        };
        // Lets the new components run their first frame before a test asks for a jump.
        host.Step();
        return (host, icon, airborne);
    }

    /// <summary>The first frame of each run of consecutive frames.</summary>
    private static List<int> Takeoffs(List<int> frames) => frames.Where((f, i) => i == 0 || frames[i - 1] != f - 1).ToList();

    private static float Seconds(int frames) => frames * HeadlessHost.FrameTime;

    [Fact]
    public void RequestsDuringAJumpAreIgnoredAndTheNextOneAfterItJumps()
    {
        var (host, icon, airborne) = Icon();
        var from = host.Frames;
        var peak = 0f;
        // Asks for a jump on every frame. If a request during a jump restarted it, the icon would
        // be held in its preparation and the take-offs below would not occur on time.
        new SceneObject("Board", Runtime.Canvas).AddComponent<FrameHook>().onUpdate = () =>
        {
            icon.StartToJump();
            peak = MathF.Max(peak, icon.transform.LocalPosition.Y - 50);
        };
        host.RunTo(from, 0.65f);
        // Before leaving the ground the icon is pressed flat: wider than at rest and lower.
        Ui.Near(new Vec2(1.1f, 0.9f), icon.transform.LocalScale, 0.03f, "squash");
        host.RunTo(from, 3.5f);
        var takeoffs = Takeoffs(airborne).Select(f => Seconds(f - from)).ToList();
        Assert.Equal(2, takeoffs.Count);
        Ui.Near(0.8f, takeoffs[0], 0.05f, "first take-off");
        // A jump occupies 1.9 s, then the next frame's request is accepted and needs the same 0.8
        // s until take-off, which gives 2.7 s. A third take-off would come at about 4.6 s, after
        // the run has ended.
        Ui.Near(1.9f + 0.8f, takeoffs[1], 0.06f, "second take-off");
        Ui.Near(30, peak, 0.5f, "jump height");
    }

    [Fact]
    public void JumpEndsAtScaleOneAndOnlyTheResetRestoresTheRestScale()
    {
        // A rest scale other than 1 is needed to tell the two end states apart: the jump itself
        // finishes at 1, and only SetDefault brings back 0.8.
        var (host, icon, _) = Icon(restScale: 0.8f);
        icon.StartToJump();
        host.RunSeconds(2);
        Assert.False(icon.IsJumping);
        Ui.Near(new Vec2(1, 1), icon.transform.LocalScale, 1e-3f);
        icon.SetDefault();
        host.RunSeconds(0.1f);
        Assert.Equal(new Vec2(0.8f, 0.8f), icon.transform.LocalScale);
        Assert.Equal(new Vec2(100, 50), icon.transform.LocalPosition);
    }

    [Fact]
    public void ResetMidFlightThenLoopRestsAtOnceAndSquashesAfterSevenTenths()
    {
        var (host, icon, airborne) = Icon();
        icon.StartToJump();
        host.RunSeconds(1.1f);
        // More than 20 above rest proves the icon is really in the air when it is reset.
        Assert.True(icon.transform.LocalPosition.Y > 70);
        var from = host.Frames;
        // The reset has to come first: it abandons the running jump, which would otherwise make
        // the new request one of those that are ignored.
        icon.SetDefault();
        icon.StartToJumpLoop();
        host.RunTo(from, 0.1f);
        Assert.Equal(new Vec2(100, 50), icon.transform.LocalPosition);
        Assert.Equal(Vec2.One, icon.transform.LocalScale);
        host.RunTo(from, 0.68f);
        // Just short of 0.7 s the scale is still exactly at rest; by 0.8 s the squash is clearly
        // visible.
        Assert.Equal(Vec2.One, icon.transform.LocalScale);
        host.RunTo(from, 0.8f);
        Assert.True(icon.transform.LocalScale.X > 1.05f);
        // Drops the frames of the abandoned jump, which would count as an extra take-off.
        airborne.Clear();
        host.RunTo(from, 5f);
        var takeoffs = Takeoffs(airborne).Select(f => Seconds(f - from)).ToList();
        Assert.Equal(2, takeoffs.Count);
        Ui.Near(2.1f, takeoffs[1] - takeoffs[0], 0.05f, "cycle");
    }

    [Theory]
    [InlineData(0.3f)] // waiting for the squash: nothing would clear the flag
    [InlineData(1.0f)] // in flight: the tweens run on, land the icon and clear the flag
    public void HiddenIconCanJumpAgainOnceShown(float hideAt)
    {
        var (host, icon, airborne) = Icon();
        icon.StartToJump();
        host.RunSeconds(hideAt);
        icon.gameObject.SetActive(false);
        host.RunSeconds(1.5f);
        // In the in-flight case the landing happened while the icon was hidden; in the waiting
        // case it had not left the ground.
        Ui.Near(50, icon.transform.LocalPosition.Y, 1e-3f);
        icon.gameObject.SetActive(true);
        airborne.Clear();
        icon.StartToJump();
        host.RunSeconds(1.2f);
        Assert.NotEmpty(airborne);
    }

    /// <summary>A flying-icon template (under a hidden holder) with six sprites, and a layer to throw copies into.</summary>
    private static (HeadlessHost host, SceneObject template, SceneObject layer) Gifts()
    {
        SceneObject? template = null, layer = null;
        var host = new HeadlessHost(() =>
        {
            // The inactive holder keeps the template itself from being drawn or run. Copies go
            // under the active layer instead and come alive there.
            var holder = new SceneObject("Templates", Runtime.Canvas, active: false);
            template = Ui.Box("Gift", holder, 80, 80);
            // This sprite is what a copy shows when no kind matches, so its name marks the
            // fallback.
            template.GetComponent<Image>()!.sprite = Sprite.Solid(Color.White, "template");
            template.AddComponent<GiftFlyAnim>(g =>
            {
                g.coin = Sprite.Solid(Color.White, "coin");
                g.suffle = Sprite.Solid(Color.White, "suffle");
                g.search = Sprite.Solid(Color.White, "search");
                g.magic = Sprite.Solid(Color.White, "magic");
                g.change = Sprite.Solid(Color.White, "change");
                g.RemoveAds = Sprite.Solid(Color.White, "RemoveAds");
            });
            layer = new SceneObject("Fly", Runtime.Canvas);
            layer.Transform.Stretch();
        });
        return (host, template!, layer!);
    }

    /// <summary>
    /// World coordinates, not canvas ones; the scatter test converts between the two before
    /// comparing.
    /// </summary>
    private static readonly Vec2 From = new(-1, -2), To = new(2, 7);

    /// <summary>
    /// A known kind swaps in the sprite of that name. Without a kind, or with one it does not know
    /// ("gem"), the icon keeps the template's sprite and still flies.
    /// </summary>
    [Theory]
    [InlineData("RemoveAds", "RemoveAds")]
    [InlineData("suffle", "suffle")]
    [InlineData(null, "template")]
    [InlineData("gem", "template")]
    public void RewardIconShowsItsKindsSpriteAndFliesToItsTarget(string? type, string sprite)
    {
        var (host, template, layer) = Gifts();
        var icon = SceneObject.Instantiate(template, layer);
        icon.GetComponent<GiftFlyAnim>()!.StartToFly(From, To, type);
        host.Step();
        Assert.Equal(sprite, host.DrawList.From(icon).Single().Sprite!.Name);
        Assert.True(host.RunUntil(() => icon.IsDestroyed, 2));
    }

    [Fact]
    public void IconsThrownTogetherScatterAndArriveOneByOne()
    {
        var (host, template, layer) = Gifts();
        // Fixes the random scatter, so the checks on distinct places and times give the same
        // result on each run.
        Rng.Seed(7);
        // ToList makes the copies once. Left lazy, each later pass over the sequence would
        // instantiate fifteen new icons.
        var icons = Enumerable.Range(0, 15).Select(_ => SceneObject.Instantiate(template, layer)).ToList();
        foreach (var icon in icons) icon.GetComponent<GiftFlyAnim>()!.StartToFlyOutOfUI(From, To, "coin");
        var start = host.Frames;
        host.RunTo(start, 0.25f);
        var scattered = icons.Select(i => Camera.CanvasToWorld(i.Transform.Position)).ToList();
        // The scatter reaches up to 3 world units from the start on each axis; the extra 0.01
        // absorbs rounding in the coordinate conversion.
        Assert.All(scattered, p => Assert.True(MathF.Abs(p.X - From.X) <= 3.01f && MathF.Abs(p.Y - From.Y) <= 3.01f, p.ToString()));
        Assert.Equal(15, scattered.Distinct().Count());

        var arrived = new Dictionary<SceneObject, float>();
        var lastSeen = new Dictionary<SceneObject, (Vec2 before, Vec2 last)>();
        // Positions are recorded before each step and arrivals after it, because a destroyed icon
        // can no longer be looked up in the draw list. The frame limit ends the loop if an icon
        // never arrives.
        while (arrived.Count < 15 && host.Frames - start < 120)
        {
            foreach (var i in icons.Where(i => !i.IsDestroyed))
            {
                var at = host.DrawList.From(i).Single().Rect.Center;
                // Shifts the previous position into before. On the first sighting there is none,
                // so both halves get the same point.
                lastSeen[i] = (lastSeen.TryGetValue(i, out var seen) ? seen.last : at, at);
            }
            host.Step();
            foreach (var i in icons.Where(i => i.IsDestroyed && !arrived.ContainsKey(i))) arrived[i] = Seconds(host.Frames - start);
        }
        Assert.Equal(15, arrived.Count);
        Assert.All(arrived.Values, t => Assert.InRange(t, 1.2f, 1.72f));
        Assert.True(arrived.Values.Distinct().Count() > 5);
        // Last drawn one frame's step or less from the counter, heading for it.
        var target = Camera.WorldToCanvas(To);
        Assert.All(lastSeen.Values, p => Assert.True(Vec2.Distance(p.last, target) <= Vec2.Distance(p.before, p.last) + 1, p.ToString()));
    }

    /// <summary>
    /// Levels 0 and 1 look alike, and higher ones grow and change colour. Level 5 has no style of
    /// its own: the label keeps its initial #123456 and the scale becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, "#FFFFFFFF", 1f)]
    [InlineData(1, "#FFFFFFFF", 1f)]
    [InlineData(2, "#FFEB04FF", 1.25f)]
    [InlineData(3, "#FF0000FF", 1.5f)]
    [InlineData(4, "#FF00FFFF", 2f)]
    [InlineData(5, "#123456FF", 0f)]
    public void ComboTextTakesTheColourAndSizeOfItsLevel(int level, string color, float scale)
    {
        // The host itself is not used further, but creating it sets up the Runtime.World that the
        // text is attached to.
        _ = new HeadlessHost();
        var o = new SceneObject("Hit", Runtime.World);
        var label = o.AddComponent<Label>(l => l.color = Color.Hex("#123456"));
        o.AddComponent<HitText>().InitiateHitText("Great", level);
        Assert.Equal("Great", label.text);
        Assert.Equal(Color.Hex(color), label.color);
        Assert.Equal(new Vec2(scale, scale), o.Transform.LocalScale);
    }

    [Fact]
    public void ComboTextDriftsOnItsLayerAndRemovesItself()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("Hit", Runtime.World);
        o.Transform.LocalPosition = new Vec2(1, 2);
        var label = o.AddComponent<Label>(l => l.text = "Cool");
        o.AddComponent<HitText>(h => { h.layer = 12; h.plyTime = 1; h.deltaPlyX = 0.4f; h.deltaPlyY = 1; });
        host.Step();
        // The layer reaches the label by the end of the first frame, not when the component is
        // added.
        Assert.Equal(12, label.sortingOrder);
        host.RunTo(0, 0.5f);
        Ui.Near(new Vec2(1 + 0.5f, 2 + 1.5f), o.Transform.LocalPosition, 0.02f);
        host.RunTo(0, 0.98f);
        // The checks at 0.98 s and 1.02 s bracket the lifetime of 1 s given by plyTime.
        Assert.False(o.IsDestroyed);
        host.RunTo(0, 1.02f);
        Assert.True(o.IsDestroyed);
    }
}
