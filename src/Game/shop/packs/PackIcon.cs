namespace Vantoro.Shop;

/// <summary>
/// A pack's home icon: two light rays turn slowly behind it while it shows, and it hides itself once its
/// pack is no longer on offer. It never shows itself; the screen that owns it does.
/// </summary>
public abstract class PackIcon : Component
{
    public const float RayTurn = 36000, RaySeconds = 1200;

    public SceneObject? light, light2;

    /// <summary>The pack's window and bought flag.</summary>
    protected abstract (double open, double end, int bought) Window(GameData data);

    protected override void OnEnable()
    {
        if (HideWhenOver()) return;
        Turn(light, RayTurn);
        Turn(light2, -RayTurn);
    }

    protected override void Update() => HideWhenOver();

    protected override void OnDisable()
    {
        Halt(light);
        Halt(light2);
    }

    /// <summary>Hides the icon when its window has not opened, has passed, or the pack was bought; at the end itself it stays.</summary>
    private bool HideWhenOver()
    {
        var data = DataController.Instance?.gameData;
        if (data == null) return false;
        var (open, end, bought) = Window(data);
        var now = Seconds2000.Now;
        if (open <= now && now <= end && bought != 1) return false;
        gameObject.SetActive(false);
        return true;
    }

    private static void Turn(SceneObject? ray, float degrees)
    {
        if (ray == null) return;
        Tweens.KillTarget(ray);
        var t = ray.Transform;
        t.RotateTo(t.LocalRotation + degrees, RaySeconds).SetLoops(-1, LoopType.Restart);
    }

    private static void Halt(SceneObject? ray)
    {
        if (ray != null) Tweens.RewindAndPause(ray);
    }
}
