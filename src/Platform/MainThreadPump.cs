using Engine;

namespace Platform;

/// <summary>Drains <see cref="MainThread"/> once per frame, before the timed routines run.</summary>
public sealed class MainThreadPump : Component
{
    protected override void Update() => MainThread.Drain();
}
