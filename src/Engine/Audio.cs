namespace Engine;

/// <summary>The two channels: overlapping one-shot effects and one music channel.</summary>
public static class Audio
{
    public static IAudioBackend Backend { get; set; } = new SilentAudio();
}
