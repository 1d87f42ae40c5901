namespace Engine;

/// <summary>What the host's sound device does. Without a device the silent backend is used.</summary>
public interface IAudioBackend
{
    bool HasClip(string clip);
    float ClipLength(string clip);
    void PlayEffect(string clip, float volume);
    /// <summary>Starts the clip on the music channel, replacing what plays there.</summary>
    void PlayMusic(string clip, float volume, bool loop);
    void SetMusicVolume(float volume);
    void PauseMusic();
    void ResumeMusic();
    void StopMusic();
}
