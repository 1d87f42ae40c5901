/*
 * Keeps two clocks that Advance moves together once per call, one scaled by timeScale and one not.
 */
namespace Engine;

/// <summary>Frame time. Game time stands still at time scale 0; unscaled time does not.</summary>
public static class Time
{
    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float timeScale { get; set; } = 1f;
    public static int frameCount { get; private set; }
    public static double time { get; private set; }
    public static double unscaledTime { get; private set; }

    internal static void Advance(float dt)
    {
        unscaledDeltaTime = dt;
        // The scale is read here, so changing it mid-frame affects only the next Advance; 0.02 s
        // at scale 0.5 adds 0.01 s.
        deltaTime = dt * timeScale;
        time += deltaTime;
        unscaledTime += dt;
        frameCount++;
    }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = 0;
        timeScale = 1f;
        frameCount = 0;
        time = unscaledTime = 0;
    }
}
