/*
 * Checks when coroutines start, resume and stop, and how they share a frame with tweens. Bodies
 * are local iterator functions run on a Hook that sits on a canvas object; the tests step the host
 * in frames of 1/60 s and look at captured variables. The owner matters because hiding it ends its
 * routines, while a wait ends by game time, real time, frames or another routine.
 */
namespace Engine.Tests;

public class RoutineTests
{
    private static Hook Owner(bool active = true) => new SceneObject("r", Runtime.Canvas, active).AddComponent<Hook>();

    [Fact]
    public void FirstStepRunsInTheFrameThatStartsIt()
    {
        var host = new HeadlessHost();
        var steps = new List<int>();
        IEnumerator<object?> Body()
        {
            steps.Add(Time.frameCount);
            yield return null;
            steps.Add(Time.frameCount);
        }
        host.Step();
        Owner().StartCoroutine(Body());
        // The body runs up to its first yield inside StartCoroutine, before any further step.
        Assert.Equal(new[] { 1 }, steps);
        host.Step();
        Assert.Equal(new[] { 1, 2 }, steps);
    }

    [Fact]
    public void HidingStopsRoutinesButNotTweens()
    {
        var host = new HeadlessHost();
        var owner = Owner();
        var resumed = false;
        IEnumerator<object?> Body()
        {
            yield return Wait.Seconds(0.1f);
            resumed = true;
        }
        owner.StartCoroutine(Body());
        owner.transform.LocalMoveTo(new Vec2(100, 0), 0.2f);
        owner.gameObject.SetActive(false);
        // Long enough for both the 0.1 s wait and the 0.2 s move, so an unresumed routine was
        // stopped and not merely late.
        host.RunSeconds(0.5f);
        Assert.False(resumed);
        Assert.Equal(100, owner.transform.LocalPosition.X, 3);
    }

    [Fact]
    public void RoutineDoesNotStartOnHiddenObject()
    {
        _ = new HeadlessHost();
        var ran = false;
        IEnumerator<object?> Body() { ran = true; yield break; }
        var r = Owner(active: false).StartCoroutine(Body());
        Assert.False(ran);
        // The caller still gets a routine object, already marked done.
        Assert.True(r.IsDone);
    }

    [Fact]
    public void GameTimeWaitsFreezeAtScaleZeroRealTimeWaitsDoNot()
    {
        var host = new HeadlessHost();
        var owner = Owner();
        bool game = false, real = false;
        IEnumerator<object?> G() { yield return Wait.Seconds(0.5f); game = true; }
        IEnumerator<object?> R() { yield return Wait.Realtime(0.5f); real = true; }
        owner.StartCoroutine(G());
        owner.StartCoroutine(R());
        Time.timeScale = 0;
        host.RunSeconds(1);
        Assert.False(game);
        Assert.True(real);
        Time.timeScale = 1;
        host.RunSeconds(0.6f);
        Assert.True(game);
    }

    [Fact]
    public void SecondsWaitResumesOnTheFrameTheTimeIsReached()
    {
        var host = new HeadlessHost();
        var at = -1;
        IEnumerator<object?> Body() { yield return Wait.Seconds(0.1f); at = Time.frameCount; }
        host.Step();
        Owner().StartCoroutine(Body());
        host.Step(10);
        // Started in frame 1, and 0.1 s is six frames of 1/60 s; rounding in the summed time must
        // not add a seventh.
        Assert.Equal(1 + 6, at);
    }

    [Fact]
    public void RoutinesAndTweensDueTogetherRunInStartOrder()
    {
        var host = new HeadlessHost();
        var owner = Owner();
        var order = new List<string>();
        IEnumerator<object?> Body(string n) { yield return Wait.Seconds(0.2f); order.Add(n); }
        foreach (var n in new[] { "a", "b", "c" }) owner.StartCoroutine(Body(n));
        var value = 0f;
        TweenExtensions.To(() => value, v => value = v, 1, 0.2f).OnComplete(() => order.Add("t1"));
        TweenExtensions.To(() => value, v => value = v, 2, 0.2f).OnComplete(() => order.Add("t2"));
        host.RunSeconds(0.5f);
        // All five fall due in the same frame: routines go before tweens, and within each kind the
        // earlier started goes first. The second tween writes last, so value ends at 2.
        Assert.Equal(new[] { "a", "b", "c", "t1", "t2" }, order);
        Assert.Equal(2, value);
    }

    [Fact]
    public void NestedRoutinesAndWaitingOnAnother()
    {
        var host = new HeadlessHost();
        var owner = Owner();
        var log = new List<string>();
        IEnumerator<object?> Inner() { yield return Wait.Frames(2); log.Add("inner"); }
        // Yielding an iterator runs it as a nested routine, and yielding a Routine waits for that
        // one to end.
        IEnumerator<object?> Outer() { yield return Inner(); log.Add("outer"); }
        IEnumerator<object?> Waiter(Routine r) { yield return r; log.Add("waiter"); }
        var outer = owner.StartCoroutine(Outer());
        owner.StartCoroutine(Waiter(outer));
        host.Step(5);
        Assert.Equal(new[] { "inner", "outer", "waiter" }, log);
    }
}

public class RoutineSelfStopTests
{
    [Fact]
    public void RoutineThatHidesItsOwnObjectEndsCleanly()
    {
        var host = new HeadlessHost();
        var owner = new SceneObject("r", Runtime.Canvas).AddComponent<Hook>();
        var after = false;
        IEnumerator<object?> Body()
        {
            yield return null;
            owner.gameObject.SetActive(false);
            // Hiding cannot break off the iterator while it runs, so this line is still reached;
            // the body just is not resumed after the next yield.
            after = true;
            yield return null;
            after = false;
        }
        owner.StartCoroutine(Body());
        host.Step(3);
        Assert.True(after);
        Assert.Equal(0, Routines.Count);
    }
}
