namespace Engine;

/// <summary>A backend that plays nothing but remembers what it was asked, for tests and machines with no sound device.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public List<string> Effects { get; } = new();
    public string? Music { get; private set; }
    public bool MusicPaused { get; private set; }
    public float MusicVolume { get; private set; }

    public bool HasClip(string clip) => true;
    public float ClipLength(string clip) => 0.3f;
    public void PlayEffect(string clip, float volume) => Effects.Add(clip);

    public void PlayMusic(string clip, float volume, bool loop)
    {
        Music = clip;
        MusicVolume = volume;
        MusicPaused = false;
    }

    public void SetMusicVolume(float volume) => MusicVolume = volume;
    public void PauseMusic() => MusicPaused = true;
    public void ResumeMusic() => MusicPaused = false;
    public void StopMusic() => Music = null;
}
