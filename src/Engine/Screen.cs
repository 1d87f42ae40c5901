namespace Engine;

/// <summary>The window's size in pixels, which is the screen the fitting components see.</summary>
public static class Screen
{
    private static Rect? customSafeArea;

    public static int width { get; set; } = 1080;
    public static int height { get; set; } = 1920;
    public static float aspect => height == 0 ? 1 : (float)width / height;

    /// <summary>The part of the screen free of cut-outs and rounded corners, in pixels (y up); the whole
    /// screen unless the host sets one.</summary>
    public static Rect safeArea
    {
        get => customSafeArea ?? new Rect(0, 0, width, height);
        set => customSafeArea = value;
    }

    /// <summary>The last rendering resolution asked for by <see cref="SetResolution"/>; null when none.</summary>
    public static Resolution? requestedResolution { get; private set; }

    /// <summary>Asks the host to render at this size (the window keeps its size; the picture is scaled).</summary>
    public static void SetResolution(int w, int h, bool fullScreen, int preferredRefreshRate = 0) =>
        requestedResolution = new Resolution(w, h, fullScreen, preferredRefreshRate);

    internal static void Reset()
    {
        customSafeArea = null;
        requestedResolution = null;
    }
}

public readonly record struct Resolution(int Width, int Height, bool FullScreen, int RefreshRate);
