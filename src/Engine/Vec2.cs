/*
 * Immutable value types for points, rectangles and colours, where each operation returns a new
 * value and changes nothing in place. A Rect stores its corner and size, and its far edges and
 * centre are worked out from them on each read. Sizes and colour components are stored as given,
 * without range checks.
 */
namespace Engine;

/// <summary>A 2D vector; y points up in both the canvas and the world.</summary>
public readonly record struct Vec2(float X, float Y)
{
    public static readonly Vec2 Zero = new(0, 0);
    public static readonly Vec2 One = new(1, 1);
    public static readonly Vec2 Half = new(0.5f, 0.5f);

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2 operator -(Vec2 a) => new(-a.X, -a.Y);
    public static Vec2 operator *(Vec2 a, float k) => new(a.X * k, a.Y * k);
    public static Vec2 operator *(float k, Vec2 a) => new(a.X * k, a.Y * k);
    public static Vec2 operator /(Vec2 a, float k) => new(a.X / k, a.Y / k);

    public Vec2 Scale(Vec2 b) => new(X * b.X, Y * b.Y);
    public float Length => MathF.Sqrt(X * X + Y * Y);
    public static float Distance(Vec2 a, Vec2 b) => (a - b).Length;
    /// <summary>
    /// t isn't clamped, so values outside 0..1 run past the ends: from 0 to 10 at 1.5 gives 15.
    /// </summary>
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>
    /// Positive angles turn counter-clockwise, since y points up: (1, 0) by 90 degrees gives (0, 1)
    /// up to rounding.
    /// </summary>
    public Vec2 Rotate(float degrees)
    {
        if (degrees == 0) return this;
        var r = degrees * MathF.PI / 180f;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new Vec2(X * c - Y * s, X * s + Y * c);
    }

    public override string ToString() => FormattableString.Invariant($"({X:0.##}, {Y:0.##})");
}

/// <summary>An axis-aligned rectangle by its bottom-left corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vec2 Center => new(X + Width / 2, Y + Height / 2);
    public Vec2 Min => new(X, Y);
    public Vec2 Size => new(Width, Height);

    /// <summary>
    /// All four edges count as inside, so a point on the border shared by two neighbours is in
    /// both.
    /// </summary>
    public bool Contains(Vec2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public Rect Intersect(Rect o)
    {
        var x0 = MathF.Max(X, o.X);
        var y0 = MathF.Max(Y, o.Y);
        var x1 = MathF.Min(XMax, o.XMax);
        var y1 = MathF.Min(YMax, o.YMax);
        // Without overlap the difference is negative and becomes 0: spans 0..2 and 5..8 give x 5,
        // width 0.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public static Rect FromCenter(Vec2 c, Vec2 size) => new(c.X - size.X / 2, c.Y - size.Y / 2, size.X, size.Y);
}

/// <summary>An RGBA colour with components 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        var h = hex.TrimStart('#');
        // Reads two hex digits at i, so "#1E2A5A" has red 30 / 255, about 0.118. Fewer than six
        // digits, or a non-hex character, throws.
        float C(int i) => Convert.ToInt32(h.Substring(i, 2), 16) / 255f;
        return new Color(C(0), C(2), C(4), h.Length >= 8 ? C(6) : 1f);
    }

    public Color WithAlpha(float a) => this with { A = a };
    /// <summary>
    /// Takes away a share of each channel, so 0.25 keeps 75 %; alpha stays as it was.
    /// </summary>
    public Color Darker(float by) => new(R * (1 - by), G * (1 - by), B * (1 - by), A);
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
