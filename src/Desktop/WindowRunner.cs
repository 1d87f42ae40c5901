/*
 * Runs the game in a window from opening to exit. Run prepares the session, opens the window at
 * the chosen quality, sets up audio, fonts and scene, and hands over to Loop, which repeats until
 * the session says to stop. Each pass feeds input, advances the game and draws, either straight to
 * the window or through a smaller offscreen target that is scaled up. Frame leaves the drawing
 * open, and Loop ends it after statistics and screenshots are done.
 */
using System.Numerics;
using Engine;
using Platform;
using Raylib_cs;
using Key = Engine.Key;

namespace Desktop;

/// <summary>
/// The game in a resizable window: real-time frames (dt clamped), the mouse as the finger, the fitted canvas
/// drawn from the draw list, screenshots, minimising as pausing and closing as quitting.
/// </summary>
internal static class WindowRunner
{
    /// <summary>
    /// In seconds: after a stall of half a second the game advances by 0.1 only.
    /// </summary>
    private const float MaxFrameTime = 0.1f;

    /// <summary>
    /// The game is told of these keys only; another key needs an entry here.
    /// </summary>
    private static readonly (KeyboardKey key, Key engineKey)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2),
    ];

    /// <summary>
    /// Returns 1 when preparing or opening the window fails, else the session's own result. Fonts
    /// and renderer are created after the window because they need its graphics context.
    /// </summary>
    public static int Run(HostOptions options)
    {
        using var session = new HostSession(options);
        if (!session.Prepare()) return 1;
        if (OpenWindow(options) is not { } quality) return 1;
        var audio = RaylibAudio.Open();
        Audio.Backend = audio;
        var fonts = new FontSet(FontSet.DefaultFolder, quality.Mipmaps);
        var renderer = new DrawListRenderer(fonts);
        Clock.Current = new SystemClock();
        if (PlatformServices.Links is DesktopLinks links) links.Opener = DesktopLinks.SystemOpener;
        HostSession.BuildScene(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), options.SceneBuilder);
        Debug.Log($"Window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}");
        try
        {
            Loop(session, renderer, audio as RaylibAudio, quality);
            return session.Finish("update and drawing, without the wait for the next frame");
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            // Released before the window closes, while the graphics context still exists.
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    // The window at the quality the settings choose. On "auto" it is first opened hidden and without
    // multisampling, to read the renderer: a software one keeps that window, a real graphics card gets it
    // opened again with multisampling. (The drawing library only ever adds window flags, never drops one.)
    // Null when no window opens.
    private static RenderQuality? OpenWindow(HostOptions options)
    {
        var chosen = RenderQuality.Chosen(Settings.Get(RenderQuality.SettingKey, "auto"));
        // When the settings name a quality, this first window is already the final one.
        if (!OpenWindow(options, chosen ?? RenderQuality.Light, hidden: true)) return null;
        // The renderer's name can be read only while a window's context exists.
        var renderer = GlInfo.Renderer();
        var quality = chosen ?? RenderQuality.ForRenderer(renderer);
        Debug.Log($"GL renderer: {renderer ?? "unknown"}; drawing {(quality.Multisample ? "at full quality" : "light")}"
            + (chosen != null ? ", as the settings choose" : RenderQuality.IsSoftware(renderer) ? ", as it is a software renderer" : ""));
        if (chosen == null && quality.Multisample)
        {
            Raylib.CloseWindow();
            if (!OpenWindow(options, quality, hidden: true)) return null;
        }
        // Shown only now, so a window opened just to read the renderer is never seen.
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return quality;
    }

    /// <summary>
    /// The flags must be set before InitWindow, which reads them. The settings after it belong to
    /// the window, so they are applied again each time one is opened.
    /// </summary>
    private static bool OpenWindow(HostOptions options, RenderQuality quality, bool hidden)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (quality.Multisample) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Vantoro");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("vantoro: no window could be opened (is there a display? ./run.sh uses a virtual one)");
            return false;
        }
        // Escape closes a raylib window by default; turning that off leaves the key to the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);
        Raylib.SetTargetFPS(60);
        // Triangles are drawn whichever way they wind, so mesh code need not keep one winding.
        Rlgl.DisableBackfaceCulling();
        return true;
    }

    private static void Loop(HostSession session, DrawListRenderer renderer, RaylibAudio? audio, RenderQuality quality)
    {
        using var target = new FrameTarget();
        while (true)
        {
            // Closing only asks for a stop; the pass goes on and the loop ends at one of its two
            // breaks.
            if (Raylib.WindowShouldClose()) session.RequestStop();
            var minimised = Raylib.IsWindowMinimized();
            // Pause is called only when the state changes, not on every pass.
            if (minimised != Runtime.Paused) Runtime.Pause(minimised);
            if (minimised)
            {
                // No frames while minimised: the game stands still, as a paused phone app does.
                Raylib.BeginDrawing();
                // Still needed while minimised: EndDrawing polls window events and paces the loop,
                // so restoring and closing are noticed.
                Raylib.EndDrawing();
                if (session.StopRequested) break;
                continue;
            }
            session.Stats.Begin();
            audio?.Update();
            Frame(session, renderer, target, quality);
            // Sends the batched triangles out before the timing ends, so that their cost is
            // counted. The wait inside EndDrawing stays outside it.
            Rlgl.DrawRenderBatchActive();
            session.Stats.End();
            // Must come before EndDrawing, which swaps the buffers: a screenshot reads the frame
            // just drawn.
            var done = session.AfterFrame(Screenshot.Capture, (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
            Raylib.EndDrawing();
            if (done) break;
        }
    }

    private static void Frame(HostSession session, DrawListRenderer renderer, FrameTarget target, RenderQuality quality)
    {
        var windowWidth = Raylib.GetRenderWidth();
        var windowHeight = Raylib.GetRenderHeight();
        // For example, light quality with no request from the game and a column filling a 1080 by
        // 1920 window gives 720 by 1280.
        var (width, height) = RenderResolution.For(windowWidth, windowHeight, Screen.requestedResolution, quality.MaxWidth,
            CanvasScaler.maxCanvasAspect);
        // Set before input and the game's update, so that both work with this frame's size.
        Screen.width = width;
        Screen.height = height;
        FeedInput(session, new CanvasView(CanvasScaler.scaleFactor, height), (float)width / windowWidth);
        Runtime.Frame(Math.Clamp(Raylib.GetFrameTime(), 0, MaxFrameTime));
        // The game may have changed the canvas balance during the frame: draw with the scale it ends with.
        var view = new CanvasView(CanvasScaler.scaleFactor, height);
        if (width == windowWidth && height == windowHeight)
        {
            // Drawn at the window's own size, the frame needs no offscreen target.
            target.Release();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            renderer.Draw(Runtime.DrawList, view, CanvasScaler.CanvasSize);
            session.Stats.AddDrawing(renderer.LastFrame);
            return;
        }
        // The offscreen picture is finished before BeginDrawing starts on the window itself.
        target.Draw(width, height, () => renderer.Draw(Runtime.DrawList, view, CanvasScaler.CanvasSize));
        session.Stats.AddDrawing(renderer.LastFrame);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        target.Show(windowWidth, windowHeight);
    }

    /// <summary>
    /// Refilled on every frame to avoid a new list each time.
    /// </summary>
    private static readonly List<Key> keysDown = new();

    private static void FeedInput(HostSession session, CanvasView view, float renderPerWindowPixel)
    {
        keysDown.Clear();
        foreach (var (key, engineKey) in Keys)
            if (Raylib.IsKeyDown(key)) keysDown.Add(engineKey);
        var keys = keysDown;
        // Read before the tap branch, so typed characters are taken from the queue even when a tap
        // replaces the mouse.
        var typed = TypedText();
        // Next consumes a step of the script, so it must be called once a frame: the press comes
        // in one frame and the release in the next. Meanwhile the real mouse and wheel are
        // ignored.
        if (session.Taps.Next() is { } tap)
        {
            Input.Feed(tap.canvasPoint * view.Scale, tap.held, 0, keys, typed);
            return;
        }
        // Goes from screen units to window pixels to drawn pixels. On a display with two pixels
        // per unit, x 300 becomes 600, and 400 when a 1080 window is drawn at 720.
        var mouse = Raylib.GetMousePosition() * RenderPerScreenPixel() * renderPerWindowPixel;
        Input.Feed(view.WindowToScreen(mouse), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMouseWheelMove(), keys, typed);
    }

    /// <summary>
    /// The two sizes differ on high-density displays. An empty window gives one, which avoids
    /// dividing by zero.
    /// </summary>
    private static Vector2 RenderPerScreenPixel()
    {
        var sw = Raylib.GetScreenWidth();
        var sh = Raylib.GetScreenHeight();
        return sw <= 0 || sh <= 0 ? Vector2.One : new Vector2((float)Raylib.GetRenderWidth() / sw, (float)Raylib.GetRenderHeight() / sh);
    }

    private static string TypedText()
    {
        var text = "";
        // Each call takes one code point off the queue, and 0 means it is empty. Control
        // characters below 32 are dropped; a code point above 0xFFFF adds two chars.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c <= 0x10FFFF) text += char.ConvertFromUtf32(c);
        return text;
    }
}
