namespace Engine;

/// <summary>A sound source on a scene object: music-style playback of its clip, or one-shots.</summary>
public class AudioSource : Component
{
    public string? clip;
    public float volume = 1f;
    public bool loop;
    public bool mute;
    /// <summary>Whether this source drives the music channel (else its clip plays as an effect).</summary>
    public bool isMusic;

    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }

    public void Play()
    {
        if (clip == null) return;
        isPlaying = true;
        isPaused = false;
        if (mute) return;
        if (isMusic) Audio.Backend.PlayMusic(clip, volume, loop);
        else Audio.Backend.PlayEffect(clip, volume);
    }

    public void PlayOneShot(string oneShot, float scale = 1f)
    {
        if (mute) return;
        Audio.Backend.PlayEffect(oneShot, volume * scale);
    }

    public void Stop()
    {
        isPlaying = false;
        isPaused = false;
        if (isMusic) Audio.Backend.StopMusic();
    }

    public void Pause()
    {
        if (!isPlaying) return;
        isPaused = true;
        if (isMusic) Audio.Backend.PauseMusic();
    }

    public void UnPause()
    {
        if (!isPaused) return;
        isPaused = false;
        if (isMusic) Audio.Backend.ResumeMusic();
    }

    public void SetVolume(float v)
    {
        volume = v;
        if (isMusic) Audio.Backend.SetMusicVolume(mute ? 0 : v);
    }
}
