namespace Engine;

/// <summary>The window's size in pixels, which is the screen the fitting components see.</summary>
public static class Screen
{
    public static int width { get; set; } = 1080;
    public static int height { get; set; } = 1920;
    public static Rect safeArea => new(0, 0, width, height);
    public static float aspect => height == 0 ? 1 : (float)width / height;
}
