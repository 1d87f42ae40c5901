namespace Engine;

/// <summary>The game's one random source; seedable so that boards repeat.</summary>
public static class Rng
{
    private static Random random = new();

    /// <summary>True once a seed was given, so that every draw of the run can repeat.</summary>
    public static bool IsSeeded { get; private set; }

    public static void Seed(int seed)
    {
        random = new Random(seed);
        IsSeeded = true;
    }

    public static void Randomize()
    {
        random = new Random();
        IsSeeded = false;
    }

    /// <summary>Uniform integer from a to b, both ends possible (order of a and b does not matter).</summary>
    public static int Int(int a, int b)
    {
        if (a > b) (a, b) = (b, a);
        return (int)(a + (long)(random.NextDouble() * ((long)b - a + 1)));
    }

    /// <summary>Uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>Real number between a and b with both ends possible.</summary>
    public static float Float(float a, float b)
    {
        var t = random.Next(0, 1_000_001) / 1_000_000.0;
        return (float)(a + (b - a) * t);
    }

    public static double Value() => random.NextDouble();

    public static void Bytes(Span<byte> buffer) => random.NextBytes(buffer);
}
