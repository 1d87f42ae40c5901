namespace Vantoro.App;

/// <summary>Pulses a notice dot (its first child and that child's first child) about once a second.</summary>
public class RedotAnim : Component
{
    public float time;

    protected override void Update()
    {
        time += Time.deltaTime;
        if (time < 1) return;
        if (gameObject.ChildCount > 0)
        {
            var dot = gameObject.GetChild(0);
            Pulse(dot);
            if (dot.ChildCount > 0) Pulse(dot.GetChild(0));
        }
        time = 0;
    }

    private static void Pulse(SceneObject o) => o.Transform.ScaleTo(new Vec2(1.2f, 1.2f), 0.3f).SetLoops(2, LoopType.Yoyo);
}
