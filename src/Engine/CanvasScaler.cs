namespace Engine;

/// <summary>
/// Fits the reference canvas to the screen: the scale blends (in log space) between fitting the width
/// and fitting the height by <see cref="matchWidthOrHeight"/> (0 width, 1 height).
/// </summary>
public static class CanvasScaler
{
    public static Vec2 referenceResolution { get; set; } = new(1080, 1920);
    public static float matchWidthOrHeight { get; set; } = 1f;
    /// <summary>The widest shape (width / height) the UI canvas takes; on a wider screen the canvas root is a
    /// centred column of that shape and only the backdrop fills the sides. 0 (the default) sets no limit.</summary>
    public static float maxCanvasAspect { get; set; }

    public static float ScaleFactor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1;
        var lw = MathF.Log2(screenWidth / referenceResolution.X);
        var lh = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2, lw + (lh - lw) * matchWidthOrHeight);
    }

    // Asked for many times a frame (every world object drawn goes through it): kept for the inputs last seen.
    private static (int w, int h, Vec2 reference, float match) lastInputs;
    private static float lastFactor = float.NaN;
    private static Vec2 lastCanvas;

    public static float scaleFactor
    {
        get
        {
            var inputs = (Screen.width, Screen.height, referenceResolution, matchWidthOrHeight);
            if (inputs != lastInputs || float.IsNaN(lastFactor))
            {
                lastFactor = ScaleFactor(inputs.width, inputs.height);
                lastCanvas = new Vec2(inputs.width / lastFactor, inputs.height / lastFactor);
                lastInputs = inputs;
            }
            return lastFactor;
        }
    }

    /// <summary>The canvas size in reference pixels for the current screen.</summary>
    public static Vec2 CanvasSize
    {
        get
        {
            _ = scaleFactor;
            return lastCanvas;
        }
    }

    /// <summary>The UI canvas root's rectangle in canvas pixels: the whole canvas, or its centred column.</summary>
    public static Rect ColumnRect
    {
        get
        {
            var size = CanvasSize;
            var width = maxCanvasAspect > 0 ? MathF.Min(size.X, size.Y * maxCanvasAspect) : size.X;
            return new Rect((size.X - width) / 2, 0, width, size.Y);
        }
    }

    internal static void Reset()
    {
        referenceResolution = new Vec2(1080, 1920);
        matchWidthOrHeight = 1f;
        maxCanvasAspect = 0;
    }
}
