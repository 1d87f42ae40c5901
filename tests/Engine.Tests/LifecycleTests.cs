/*
 * Pins down the order in which components wake, start, update, hide and are destroyed. Probe
 * components write their calls to a list, and the tests step a HeadlessHost and compare that list
 * with the expected order. The host must be built first: objects hang on the static
 * Runtime.Canvas, and a new host clears state left by an earlier one, such as a recorded manager
 * instance. Hook lets a test run its own code inside an update.
 */
namespace Engine.Tests;

public class LifecycleTests
{
    private static (HeadlessHost host, Probe probe, SceneObject obj) Make(bool active)
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("o", Runtime.Canvas, active);
        var probe = obj.AddComponent<Probe>();
        return (host, probe, obj);
    }

    [Fact]
    public void CreatedActiveWakesAtOnceThenStartsBeforeFirstUpdate()
    {
        var (host, probe, _) = Make(active: true);
        Assert.Equal(new[] { "p:Awake", "p:OnEnable" }, probe.log);
        host.Step();
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "p:Start", "p:Update" }, probe.log);
    }

    [Fact]
    public void CreatedHiddenWakesOnceWhenFirstShown()
    {
        var (host, probe, obj) = Make(active: false);
        host.Step();
        Assert.Empty(probe.log);
        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);
        // Start is missing because no step follows the showing; Awake appears once although the
        // object was shown twice.
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "p:OnDisable", "p:OnEnable" }, probe.log);
    }

    [Fact]
    public void BatchDefersWakingSoBuildersCanSetFields()
    {
        var tags = new List<string>();
        Probe? probe = null;
        _ = new HeadlessHost(() =>
        {
            // Without the deferral Awake would run inside AddComponent, and its entry would go to
            // the probe's own list under the tag p, before these fields are set.
            var obj = new SceneObject("o", Runtime.Canvas);
            probe = obj.AddComponent<Probe>();
            probe.log = tags;
            probe.tag = "built";
        });
        Assert.Equal("built:Awake", tags[0]);
        Assert.NotNull(probe);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var (host, probe, obj) = Make(active: true);
        var seenDuringFrame = false;
        var killer = new SceneObject("k", Runtime.Canvas).AddComponent<Hook>();
        killer.onUpdate = () =>
        {
            // Frames count from 1, so the second step destroys the object, after the probe has
            // started.
            if (Time.frameCount != 2) return;
            SceneObject.Destroy(obj);
            seenDuringFrame = Runtime.Canvas.Find("o") != null && !obj.IsDestroyed;
        };
        host.Step(2);
        Assert.True(seenDuringFrame);
        Assert.True(obj.IsDestroyed);
        Assert.Null(Runtime.Canvas.Find("o"));
        Assert.Equal("p:OnDestroy", probe.log[^1]);
    }

    [Fact]
    public void ManagerInstanceIsRecordedOnWakeAndNotBefore()
    {
        _ = new HeadlessHost();
        var obj = new SceneObject("m", Runtime.Canvas, active: false);
        obj.AddComponent<SomeManager>();
        Assert.Null(SomeManager.Instance);
        obj.SetActive(true);
        Assert.NotNull(SomeManager.Instance);
        // Instance is static and would outlive this test's objects; a new host resets it.
        _ = new HeadlessHost();
        Assert.Null(SomeManager.Instance);
    }

    public sealed class SomeManager : Manager<SomeManager> { }

    [Fact]
    public void UpdateVisitsOnlyStartedShownComponentsInTheOrderTheyWereMade()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var objs = new List<SceneObject>();
        for (var i = 0; i < 5; i++)
        {
            var o = new SceneObject("o" + i, Runtime.Canvas);
            // The loop variable is shared by all passes, so the tags p0 to p4 depend on the setup
            // running inside AddComponent.
            o.AddComponent<Probe>(p => { p.log = log; p.tag = "p" + i; });
            objs.Add(o);
        }
        for (var i = 0; i < 100; i++) new SceneObject("hidden" + i, Runtime.Canvas, active: false).AddComponent<Probe>();
        host.Step();
        Assert.Equal(5, Lifecycle.UpdateStepCount);

        objs[1].SetActive(false);
        objs[3].GetComponent<Probe>()!.enabled = false;
        Assert.Equal(3, Lifecycle.UpdateStepCount);
        // Switched back on in the reverse order, yet the next step visits by creation order.
        objs[3].GetComponent<Probe>()!.enabled = true;
        objs[1].SetActive(true);
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "p0:Update", "p1:Update", "p2:Update", "p3:Update", "p4:Update" }, log.Where(l => l.EndsWith(":Update")));
        SceneObject.Destroy(objs[2]);
        host.Step();
        Assert.Equal(4, Lifecycle.UpdateStepCount);
    }

    [Fact]
    public void AComponentShownDuringTheStepIsVisitedWhenItsTurnIsStillAheadAndOneHiddenIsNot()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var first = new SceneObject("first", Runtime.Canvas).AddComponent<Hook>();
        var early = new SceneObject("early", Runtime.Canvas);
        early.AddComponent<Probe>(p => { p.log = log; p.tag = "early"; });
        var late = new SceneObject("late", Runtime.Canvas);
        late.AddComponent<Probe>(p => { p.log = log; p.tag = "late"; });
        var hidden = new SceneObject("hidden", Runtime.Canvas);
        hidden.AddComponent<Probe>(p => { p.log = log; p.tag = "hidden"; });
        // Runs Start for the probes now, so that it does not turn up in the log compared below.
        host.Step();
        late.SetActive(false);
        host.Step();
        log.Clear();

        // The first component hides one ahead of it and shows one ahead of it; the one behind it already ran.
        first.onUpdate = () =>
        {
            hidden.SetActive(false);
            late.SetActive(true);
        };
        host.Step();
        // OnEnable is logged at once, from within the first component's update. Entries of the
        // hidden probe are filtered out because hiding it logs its OnDisable.
        Assert.Equal(new[] { "late:OnEnable", "early:Update", "late:Update" },
            log.Where(l => !l.StartsWith("hidden")));
        Assert.DoesNotContain("hidden:Update", log);
    }
}

/// <summary>
/// Runs a delegate as a component's update, so a test can act in the middle of a frame; with none
/// set it serves as an idle owner, as the routine tests use it.
/// </summary>
public sealed class Hook : Component
{
    public Action? onUpdate;
    protected internal override void Update() => onUpdate?.Invoke();
}
