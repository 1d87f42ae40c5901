namespace Engine;

/// <summary>
/// The raw pointer and keys of this frame. The mouse is the finger: button 0 is the only touch.
/// Positions are screen pixels, y up.
/// </summary>
public static class Input
{
    private static bool held, wasHeld;
    private static readonly HashSet<Key> keysDown = new(), keysPressed = new(), keysNow = new();
    private static string typed = "";

    public static Vec2 mousePosition { get; private set; }
    public static float mouseScrollDelta { get; private set; }
    public static string inputString => typed;

    /// <summary>The pointer in canvas pixels.</summary>
    public static Vec2 CanvasPosition => mousePosition / CanvasScaler.scaleFactor;

    /// <summary>True when this frame's press landed on a widget that takes input (or a modal veil).</summary>
    public static bool PressedOverUI { get; internal set; }

    public static bool GetMouseButtonDown(int button) => button == 0 && held && !wasHeld;
    public static bool GetMouseButton(int button) => button == 0 && held;
    public static bool GetMouseButtonUp(int button) => button == 0 && !held && wasHeld;
    public static bool GetKeyDown(Key k) => keysPressed.Contains(k);
    public static bool GetKey(Key k) => keysDown.Contains(k);

    /// <summary>The host's report for the coming frame.</summary>
    public static void Feed(Vec2 screenPosition, bool pointerHeld, float wheel = 0, IEnumerable<Key>? keys = null, string text = "")
    {
        wasHeld = held;
        held = pointerHeld;
        mousePosition = screenPosition;
        mouseScrollDelta = wheel;
        typed = text;
        keysPressed.Clear();
        keysNow.Clear();
        if (keys != null) keysNow.UnionWith(keys);
        foreach (var k in keysNow)
            if (!keysDown.Contains(k)) keysPressed.Add(k);
        keysDown.Clear();
        keysDown.UnionWith(keysNow);
    }

    internal static void Reset()
    {
        held = wasHeld = false;
        keysDown.Clear();
        keysPressed.Clear();
        typed = "";
        mousePosition = Vec2.Zero;
        mouseScrollDelta = 0;
        PressedOverUI = false;
    }
}
