using Engine.UI;

namespace Engine;

/// <summary>
/// The one scene and its frame. Roots: Backdrop (canvas space, drawn first), World (through the camera),
/// Canvas (the UI on top, the only root that takes pointer input).
/// Frame order: main-thread work (due delays, posted callbacks), input, Update, timed routines, LateUpdate, tweens, layout, end-of-frame destroys; the draw list is built when the frame is drawn or read.
/// </summary>
public static class Runtime
{
    public static SceneObject Backdrop { get; private set; } = NewRoot("Backdrop", false);
    public static SceneObject World { get; private set; } = NewRoot("World", true);
    public static SceneObject Canvas { get; private set; } = NewRoot("Canvas", false);
    private static readonly DrawList drawList = new();
    private static bool drawListStale;

    /// <summary>What the scene draws as the last frame left it; built when first read after a frame, so a
    /// frame that nothing draws or reads builds none.</summary>
    public static DrawList DrawList
    {
        get
        {
            if (drawListStale)
            {
                drawListStale = false;
                Renderer.Build(drawList, Backdrop, World, Canvas);
            }
            return drawList;
        }
    }
    public static bool Paused { get; private set; }

    /// <summary>Clears the scene and every static state, for a fresh run (each test builds its own).</summary>
    public static void Reset()
    {
        Lifecycle.Reset();
        Routines.Reset();
        Tweens.Reset();
        Time.Reset();
        Input.Reset();
        EventSystem.Reset();
        Camera.Reset();
        CanvasScaler.Reset();
        Screen.Reset();
        MainThread.Reset();
        Registry.ResetAll();
        Application.ResetQuit();
        PlayerPrefs.Reload();
        Paused = false;
        Backdrop = NewRoot("Backdrop", false);
        World = NewRoot("World", true);
        Canvas = NewRoot("Canvas", false);
        drawList.Clear();
        drawListStale = false;
        FitCanvas();
    }

    /// <summary>An object by path from a root: "Canvas/Home/Play", "World/Board", "Backdrop/Sky".</summary>
    public static SceneObject? Find(string path)
    {
        var parts = path.Split('/', 2);
        var root = parts[0] switch { "Canvas" => Canvas, "World" => World, "Backdrop" => Backdrop, _ => null };
        if (root == null) return Canvas.Find(path) ?? World.Find(path);
        return parts.Length == 1 ? root : root.Find(parts[1]);
    }

    private static readonly LayoutPass canvasLayouts = new(), backdropLayouts = new();
    internal static LayoutPass CanvasLayouts => canvasLayouts;
    private static readonly Action frameSteps = FrameSteps;
    private static float frameDelta;

    public static void Frame(float dt)
    {
        frameDelta = dt;
        MainThread.Run(frameSteps);
    }

    private static void FrameSteps()
    {
        Time.Advance(frameDelta);
        MainThread.Drain();
        FitCanvas();
        EventSystem.Process(Canvas);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.Tick();
        Lifecycle.RunLateUpdates();
        Tweens.Tick(Time.deltaTime, Time.unscaledDeltaTime);
        RunLayouts();
        Lifecycle.ProcessDestroys();
        drawListStale = true;
    }

    /// <summary>Tells every component that the app was paused or resumed (minimise, focus loss).</summary>
    public static void Pause(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        Lifecycle.Broadcast(c => c.OnApplicationPause(paused));
    }

    /// <summary>The app's quit step: every component hears it once.</summary>
    public static void Quit() => Lifecycle.Broadcast(c => c.OnApplicationQuit());

    private static void FitCanvas()
    {
        var column = CanvasScaler.ColumnRect;
        FitRoot(Canvas.Transform, new Vec2(column.X, column.Y), column.Size);
        FitRoot(Backdrop.Transform, Vec2.Zero, CanvasScaler.CanvasSize);
    }

    private static void FitRoot(Transform root, Vec2 at, Vec2 size)
    {
        root.AnchorMin = root.AnchorMax = Vec2.Zero;
        root.Pivot = Vec2.Zero;
        root.LocalPosition = at;
        root.SizeDelta = size;
    }

    private static void RunLayouts()
    {
        canvasLayouts.Run(Canvas);
        backdropLayouts.Run(Backdrop);
    }

    private static SceneObject NewRoot(string name, bool world) => new(name) { IsRoot = true, IsWorldRoot = world };
}
