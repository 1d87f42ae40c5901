using Engine.UI;

namespace Engine;

/// <summary>
/// Runs the scene with no window: fixed 1/60 s frames on a manual clock, as fast as the machine allows.
/// Taps and drags go through the same input routing as the window's mouse. Tests, benchmarks and
/// --headless all use this host.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    private Vec2 pointer;
    private bool held;

    /// <param name="build">Builds the scene under <see cref="Runtime"/>'s roots.</param>
    /// <param name="clock">The wall clock; a manual clock that moves with the frames when null.</param>
    public HeadlessHost(Action? build = null, IClock? clock = null, int screenWidth = 1080, int screenHeight = 1920)
    {
        Runtime.Reset();
        Screen.width = screenWidth;
        Screen.height = screenHeight;
        Clock = clock as ManualClock ?? new ManualClock(new DateTime(2026, 6, 15, 12, 0, 0));
        Engine.Clock.Current = clock ?? Clock;
        MovesClock = clock == null || clock is ManualClock;
        if (build != null)
        {
            MainThread.Run(() =>
            {
                using (Lifecycle.Batch()) build();
            });
        }
    }

    public ManualClock Clock { get; }
    /// <summary>Whether the wall clock advances with each frame.</summary>
    public bool MovesClock { get; set; }
    public DrawList DrawList => Runtime.DrawList;
    public int Frames { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) OneFrame();
    }

    public void RunSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Round(seconds / FrameTime)));

    /// <summary>Steps until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30)
    {
        var limit = (int)(maxSeconds / FrameTime);
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return true;
            OneFrame();
        }
        return condition();
    }

    public SceneObject? Find(string path) => Runtime.Find(path);

    public SceneObject Get(string path) => Find(path) ?? throw new InvalidOperationException("No object at " + path);

    /// <summary>Presses and releases over the object's centre (canvas objects; world objects through the camera).</summary>
    public void Tap(string path) => Tap(Get(path));

    public void Tap(SceneObject o) => TapCanvas(CanvasCenter(o));

    public void TapCanvas(Vec2 canvasPoint)
    {
        MovePointer(canvasPoint, true);
        MovePointer(canvasPoint, false);
    }

    public void TapWorld(Vec2 world) => TapCanvas(Camera.WorldToCanvas(world));

    /// <summary>Presses at a point, moves by delta over the given frames, and releases.</summary>
    public void Drag(Vec2 fromCanvas, Vec2 delta, int frames = 10, bool release = true)
    {
        MovePointer(fromCanvas, true);
        for (var i = 1; i <= frames; i++) MovePointer(fromCanvas + delta * ((float)i / frames), true);
        if (release) MovePointer(fromCanvas + delta, false);
    }

    public void Wheel(Vec2 canvasPoint, float amount)
    {
        Input.Feed(canvasPoint * CanvasScaler.scaleFactor, held, amount);
        Advance();
    }

    /// <summary>One frame with the pointer at a canvas point, held or not.</summary>
    public void MovePointer(Vec2 canvasPoint, bool down)
    {
        pointer = canvasPoint;
        held = down;
        Input.Feed(pointer * CanvasScaler.scaleFactor, held);
        Advance();
    }

    public static Vec2 CanvasCenter(SceneObject o) => o.Transform.CanvasRect.Center;

    public void Pause(bool paused) => Runtime.Pause(paused);

    public void Quit() => Runtime.Quit();

    private void OneFrame()
    {
        Input.Feed(pointer * CanvasScaler.scaleFactor, held);
        Advance();
    }

    private void Advance()
    {
        if (MovesClock) Clock.Advance(TimeSpan.FromSeconds(FrameTime));
        Runtime.Frame(FrameTime);
        Frames++;
    }
}
