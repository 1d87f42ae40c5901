using Engine.UI;

namespace Engine;

/// <summary>
/// The one scene and its frame. Roots: Backdrop (canvas space, drawn first), World (through the camera),
/// Canvas (the UI on top, the only root that takes pointer input).
/// Frame order: main-thread work (due delays, posted callbacks), input, Update, timed routines, LateUpdate, tweens, layout, end-of-frame destroys, drawing.
/// </summary>
public static class Runtime
{
    public static SceneObject Backdrop { get; private set; } = NewRoot("Backdrop", false);
    public static SceneObject World { get; private set; } = NewRoot("World", true);
    public static SceneObject Canvas { get; private set; } = NewRoot("Canvas", false);
    public static DrawList DrawList { get; } = new();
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
        DrawList.Clear();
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

    public static void Frame(float dt) => MainThread.Run(() => FrameSteps(dt));

    private static void FrameSteps(float dt)
    {
        Time.Advance(dt);
        MainThread.Drain();
        FitCanvas();
        EventSystem.Process(Canvas);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.Tick();
        Lifecycle.RunLateUpdates();
        Tweens.Tick(Time.deltaTime, Time.unscaledDeltaTime);
        RunLayouts(Canvas);
        RunLayouts(Backdrop);
        Lifecycle.ProcessDestroys();
        Renderer.Build(DrawList, Backdrop, World, Canvas);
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
        var size = CanvasScaler.CanvasSize;
        foreach (var root in new[] { Canvas, Backdrop })
        {
            root.Transform.AnchorMin = root.Transform.AnchorMax = Vec2.Zero;
            root.Transform.Pivot = Vec2.Zero;
            root.Transform.LocalPosition = Vec2.Zero;
            root.Transform.SizeDelta = size;
        }
    }

    private static void RunLayouts(SceneObject root)
    {
        // Deepest first, so a group that fits its content is sized before its parent places it.
        var groups = root.GetComponentsInChildren<LayoutGroup>();
        for (var i = groups.Count - 1; i >= 0; i--) groups[i].Rebuild();
    }

    private static SceneObject NewRoot(string name, bool world) => new(name) { IsRoot = true, IsWorldRoot = world };
}
