namespace Vantoro.App;

/// <summary>Scale tweens run one after the other, each from where the last one ended.</summary>
public static class ScaleSteps
{
    public static void Run(Transform t, Action? then, params (Vec2 scale, float seconds)[] steps) => Step(t, steps, 0, then);

    private static void Step(Transform t, (Vec2 scale, float seconds)[] steps, int i, Action? then)
    {
        if (i >= steps.Length)
        {
            then?.Invoke();
            return;
        }
        t.ScaleTo(steps[i].scale, steps[i].seconds).OnComplete(() => Step(t, steps, i + 1, then));
    }
}
