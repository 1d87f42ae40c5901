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
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "p:OnDisable", "p:OnEnable" }, probe.log);
    }

    [Fact]
    public void BatchDefersWakingSoBuildersCanSetFields()
    {
        var tags = new List<string>();
        Probe? probe = null;
        _ = new HeadlessHost(() =>
        {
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
        _ = new HeadlessHost();
        Assert.Null(SomeManager.Instance);
    }

    public sealed class SomeManager : Manager<SomeManager> { }
}

public sealed class Hook : Component
{
    public Action? onUpdate;
    protected internal override void Update() => onUpdate?.Invoke();
}
