/*
 * Checks the values tweens produce over time, along with their delays, loops, sequences,
 * callbacks, killing and rewinding. A test starts tweens on a Box, or on an object's transform,
 * runs the host for a number of seconds and compares the value with what the easing gives at that
 * moment. Box.To passes the box as the tween's target, which is what KillTarget and IsTweening
 * look up. Values in mid-flight are compared with a small tolerance, since time adds up in frames.
 */
namespace Engine.Tests;

public class TweenTests
{
    /// <summary>A float that tweens can read and write.</summary>
    private sealed class Box
    {
        public float v;
        public Tween To(float end, float duration) => TweenExtensions.To(() => v, x => v = x, end, duration, this);
    }

    [Fact]
    public void EaseIsLinearUnlessChosen()
    {
        var host = new HeadlessHost();
        Box plain = new(), quad = new(), curve = new();
        plain.To(100, 1);
        quad.To(100, 1).SetEase(Ease.OutQuad);
        curve.To(100, 1).SetEase(p => p * p);
        host.RunSeconds(0.5f);
        // At half time the linear tween is at 50, OutQuad at 1 - 0.5 * 0.5 = 0.75 and the custom
        // curve at 0.5 * 0.5 = 0.25 of the way.
        Assert.Equal(50, plain.v, 2);
        Assert.Equal(75, quad.v, 2);
        Assert.Equal(25, curve.v, 2);
    }

    [Fact]
    public void DelayHoldsTheValueAndTheStartIsReadWhenItEnds()
    {
        var host = new HeadlessHost();
        var box = new Box();
        var started = 0;
        box.To(100, 1).SetDelay(0.5f).OnStart(() => started++);
        host.RunSeconds(0.25f);
        Assert.Equal(0, box.v);
        Assert.Equal(0, started);
        // Changed during the delay: the tween must start from 20, not from the 0 it was created
        // at. Half a second past the delay it is at 20 + 80 * 0.5 = 60.
        box.v = 20;
        host.RunSeconds(0.75f);
        Assert.Equal(1, started);
        Assert.Equal(60, box.v, 2);
    }

    /// <summary>
    /// A yoyo plays alternate passes backwards: at 1.25 s it is a quarter into the way back, at 75,
    /// and two loops end at 0 but three at 100. With -1 loops it does not complete; at 10.25 s the
    /// eleventh pass runs forwards and is at 25.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1.25f, 25f, false)]
    [InlineData(LoopType.Restart, 2, 3f, 100f, true)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 75f, false)]
    [InlineData(LoopType.Yoyo, 2, 3f, 0f, true)]
    [InlineData(LoopType.Yoyo, 3, 4f, 100f, true)]
    [InlineData(LoopType.Yoyo, -1, 10.25f, 25f, false)]
    public void LoopsRestartOrPlayBack(LoopType kind, int loops, float at, float expected, bool complete)
    {
        var host = new HeadlessHost();
        var box = new Box();
        var done = 0;
        var t = box.To(100, 1).SetLoops(loops, kind).OnComplete(() => done++);
        host.RunSeconds(at);
        Assert.Equal(expected, box.v, 1);
        Assert.Equal(complete, t.IsComplete);
        Assert.Equal(complete ? 1 : 0, done);
    }

    [Fact]
    public void SequencePlacesTweensAndCallbacksOnOneTimeline()
    {
        var host = new HeadlessHost();
        Box a = new(), b = new(), c = new(), d = new();
        var log = new List<string>();
        var seq = Sequence.Create()
            .Append(a.To(10, 0.5f))
            .Join(b.To(10, 0.25f))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("after interval"))
            .Append(c.To(10, 0.5f))
            .Insert(0.25f, d.To(10, 0.5f))
            .InsertCallback(0.6f, () => log.Add("at 0.6"));
        seq.OnComplete(() => log.Add("done"));
        // Append adds at the end and Join starts with the tween before it: a runs 0 to 0.5, b 0 to
        // 0.25, the interval lasts to 0.75 and c runs to 1.25. The inserted d runs 0.25 to 0.75
        // and does not lengthen the whole.
        Assert.Equal(1.25f, seq.Duration, 3);

        host.RunSeconds(0.25f);
        Near(new[] { 5f, 10f, 0f, 0f }, a.v, b.v, c.v, d.v);
        host.RunSeconds(0.25f);
        Near(new[] { 10f, 5f }, a.v, d.v);
        Assert.Empty(log);
        host.RunSeconds(0.25f);
        Assert.Equal(new[] { "at 0.6", "after interval" }, log);
        Assert.Equal(0, c.v, 3);
        host.RunSeconds(0.25f);
        Assert.Equal(5, c.v, 2);
        host.RunSeconds(1);
        Assert.Equal(10, c.v);
        Assert.Equal(new[] { "at 0.6", "after interval", "done" }, log);
    }

    [Fact]
    public void SequenceRestartLoopReplaysItsTweensAndCallbacks()
    {
        var host = new HeadlessHost();
        Box a = new(), b = new();
        var calls = 0;
        var nestedDone = 0;
        Sequence.Create()
            .Append(a.To(10, 0.5f))
            .Append(b.To(10, 0.5f).OnComplete(() => nestedDone++))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        host.RunSeconds(1.25f);
        // A quarter second into the second pass, a is half way again, and b is back at 0 although
        // its turn has not come.
        Near(new[] { 5f, 0f }, a.v, b.v);
        Assert.Equal((1, 1), (calls, nestedDone));
        host.RunSeconds(2);
        Near(new[] { 10f, 10f }, a.v, b.v);
        Assert.Equal((3, 3), (calls, nestedDone));
    }

    [Fact]
    public void RewindPutsEverythingBackPausedAndNeverCompletes()
    {
        var host = new HeadlessHost();
        var target = new object();
        Box a = new(), b = new(), c = new();
        var completions = 0;
        var seq = Sequence.Create().Append(a.To(10, 0.5f)).Append(b.To(10, 0.5f)).OnComplete(() => completions++);
        seq.SetTarget(target);
        c.v = 5;
        TweenExtensions.To(() => c.v, x => c.v = x, 100, 1, target).OnComplete(() => completions++);
        host.RunSeconds(0.75f);
        Tweens.RewindAndPause(target);
        // The sequence takes its parts back to 0, and the single tween goes to 5, the value it
        // started from.
        Near(new[] { 0f, 0f, 5f }, a.v, b.v, c.v);
        host.RunSeconds(2);
        Near(new[] { 0f, 0f, 5f }, a.v, b.v, c.v);
        Assert.Equal(0, completions);
        Assert.False(seq.IsPlaying);
    }

    [Fact]
    public void KillByTargetStopsWhereItIsOrJumpsToTheEnd()
    {
        var host = new HeadlessHost();
        Box stopped = new(), finished = new(), other = new();
        var done = new List<string>();
        stopped.To(100, 1).OnComplete(() => done.Add("stopped"));
        finished.To(100, 1).OnComplete(() => done.Add("finished"));
        other.To(100, 1);
        host.RunSeconds(0.5f);
        // The return value is the number of tweens killed. Without complete the value stays at 50
        // and OnComplete stays silent; with it the value jumps to 100 and the callback runs.
        Assert.Equal(1, Tweens.KillTarget(stopped));
        Assert.Equal(1, Tweens.KillTarget(finished, complete: true));
        Assert.Equal(50, stopped.v, 2);
        Assert.Equal(100, finished.v);
        Assert.Equal(new[] { "finished" }, done);
        Assert.False(Tweens.IsTweening(stopped) || Tweens.IsTweening(finished));
        Assert.True(Tweens.IsTweening(other));
        host.RunSeconds(1);
        Assert.Equal(50, stopped.v, 2);
        Assert.Equal(new[] { "finished" }, done);
    }

    [Fact]
    public void RealTimeTweensRunAtTimeScaleZeroGameTimeTweensFreeze()
    {
        var host = new HeadlessHost();
        Box game = new(), real = new();
        game.To(100, 1);
        real.To(100, 1).SetUpdate(realTime: true);
        Time.timeScale = 0;
        host.RunSeconds(0.5f);
        Assert.Equal(0, game.v);
        Assert.Equal(50, real.v, 2);
        Time.timeScale = 2;
        host.RunSeconds(0.25f);
        // A quarter second at scale 2 is half a second of game time, so game reaches 50; real adds
        // its plain quarter to 50.
        Assert.Equal(50, game.v, 2);
        Assert.Equal(75, real.v, 2);
    }

    [Fact]
    public void LaterTweenOnTheSamePropertyWinsWhileBothRun()
    {
        var host = new HeadlessHost();
        var box = new Box();
        box.To(100, 1);
        host.RunSeconds(0.5f);
        box.To(-100, 1);
        // The later tween starts from the earlier one's value in the frame it starts.
        var start = 50 + 100 * HeadlessHost.FrameTime;
        host.RunSeconds(0.25f);
        // The earlier tween still writes one frame before the later one reads its start, about
        // 51.67. A quarter of the way to -100 is then about 13.75, and the later tween's write
        // covers the earlier one's.
        Assert.Equal(start + (-100 - start) * 0.25f, box.v, 1);
        host.RunSeconds(0.5f);
        Assert.Equal(start + (-100 - start) * 0.75f, box.v, 1);
    }

    [Fact]
    public void DestroyingAnObjectKillsItsTweensWithoutCompleting()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("o", Runtime.Canvas);
        var completed = false;
        o.Transform.LocalMoveTo(new Vec2(100, 0), 1).OnComplete(() => completed = true);
        host.RunSeconds(0.25f);
        SceneObject.Destroy(o);
        host.RunSeconds(1);
        Assert.False(completed);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void JumpArcsAndLandsOnTheEnd()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("o", Runtime.Canvas);
        o.Transform.LocalPosition = new Vec2(10, 0);
        o.Transform.LocalJumpTo(new Vec2(110, 0), 30, 1, 1);
        host.RunSeconds(0.5f);
        // Half way, x is 10 + 50 = 60, and y is at the jump's peak of 30.
        Assert.Equal(60, o.Transform.LocalPosition.X, 1);
        Assert.Equal(30, o.Transform.LocalPosition.Y, 1);
        host.RunSeconds(0.6f);
        Assert.Equal(new Vec2(110, 0), o.Transform.LocalPosition);
    }

    private static void Near(float[] expected, params float[] actual)
    {
        // Checked first so that a missing or extra value fails by itself instead of being read out
        // of range or skipped.
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++) Assert.True(MathF.Abs(expected[i] - actual[i]) < 0.01f, $"value {i}: expected {expected[i]}, got {actual[i]}");
    }
}
