using Engine;
using Vantoro.App;

namespace Desktop;

/// <summary>--headless: the engine's headless host, fixed 1/60 s frames as fast as the machine allows; no window,
/// no drawing library, silent audio.</summary>
internal static class HeadlessRunner
{
    public static int Run(HostOptions options)
    {
        using var session = new HostSession(options);
        if (!session.Prepare()) return 1;
        Audio.Backend = new SilentAudio();
        var now = DateTime.Now;
        var clock = new ManualClock(now, TimeZoneInfo.Local.GetUtcOffset(now));
        var host = new HeadlessHost(options.SceneBuilder, clock, options.WindowWidth, options.WindowHeight);
        Debug.Log("Running headless");
        while (true)
        {
            session.Stats.Begin();
            if (session.Taps.Next() is { } tap) host.MovePointer(tap.canvasPoint, tap.held);
            else host.Step();
            session.Stats.End();
            if (session.AfterFrame(null)) break;
        }
        return session.Finish("one fixed step");
    }
}
