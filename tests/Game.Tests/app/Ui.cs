using Engine;
using Vantoro.App;
using Engine.UI;

namespace Vantoro.Tests.App;

/// <summary>Small scene pieces for the UI behaviour tests.</summary>
internal static class Ui
{
    /// <summary>A canvas object of the given size centred on its parent, with an image.</summary>
    public static SceneObject Box(string name, SceneObject parent, float w = 200, float h = 200, bool active = true)
    {
        var o = new SceneObject(name, parent, active);
        o.Transform.Place(Vec2.Half, Vec2.Zero, new Vec2(w, h));
        o.AddComponent<Image>(i => { i.color = Color.White; i.raycastTarget = true; });
        return o;
    }

    public static void Near(float expected, float actual, float tolerance = 0.02f, string what = "") =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"{what} expected {expected}, got {actual}");

    public static void Near(Vec2 expected, Vec2 actual, float tolerance = 0.02f, string what = "")
    {
        Near(expected.X, actual.X, tolerance, what + ".x");
        Near(expected.Y, actual.Y, tolerance, what + ".y");
    }

    /// <summary>Runs to a moment measured from a start (in seconds of frames), for checkpoints in order.</summary>
    public static void RunTo(this HeadlessHost host, int startFrame, float seconds)
    {
        var target = startFrame + (int)MathF.Round(seconds / HeadlessHost.FrameTime);
        if (host.Frames < target) host.Step(target - host.Frames);
    }
}

/// <summary>Runs a callback in every frame's update step, as a board or panel would.</summary>
internal sealed class FrameHook : Component
{
    public Action? onUpdate;
    protected override void Update() => onUpdate?.Invoke();
}
