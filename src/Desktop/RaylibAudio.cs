/*
 * Plays synthesised clips through Raylib. Open returns this backend or a silent one; effects are
 * built on first play and kept until Dispose, while music is synthesised anew at each PlayMusic.
 * The hasMusic flag guards the music calls, and the unmanaged buffer behind the stream must
 * outlive it. Update has to keep running while music plays, because it refills the stream.
 */
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The sound device: clips are synthesised by name on first use; effects overlap (a few voices a clip);
/// one music stream. Quiet by default. Without a ready device the host uses <see cref="SilentAudio"/>.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// One loaded sound plus three aliases for each clip, so up to four plays of it overlap.
    /// </summary>
    private const int Voices = 4;
    /// <summary>
    /// The gains multiply the clamped volume: an effect played at 0.5 reaches Raylib as 0.3, and at
    /// 1 or above as 0.6.
    /// </summary>
    private const float EffectGain = 0.6f;
    private const float MusicGain = 0.5f;

    /// <summary>
    /// Element 0 of each array owns the samples; the others are aliases of it.
    /// </summary>
    private readonly Dictionary<string, Sound[]> effects = new();
    private readonly Dictionary<string, float> lengths = new();
    private Music music;
    private bool hasMusic;
    /// <summary>
    /// Non-null only while this object owns an unmanaged music buffer.
    /// </summary>
    private byte* musicData;

    /// <summary>
    /// Private so that instances come from Open, after the device has reported ready.
    /// </summary>
    private RaylibAudio()
    {
    }

    /// <summary>Opens the device; the silent backend (and a line) when there is none.</summary>
    public static IAudioBackend Open()
    {
        if (!DeviceLikely())
        {
            Debug.LogWarning("No sound device found; the game plays silently");
            return new SilentAudio();
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        Debug.LogWarning("No sound device is ready; the game plays silently");
        return new SilentAudio();
    }

    // Without a sound card or a sound server, opening the device only fills the console with driver errors.
    private static bool DeviceLikely()
    {
        // Elsewhere the guess is yes, and the ready check in Open decides.
        if (!OperatingSystem.IsLinux()) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "";
        return Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")) ||
            (runtime.Length > 0 && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))));
    }

    /// <summary>
    /// Clips are made from their names, so a non-empty name is enough.
    /// </summary>
    public bool HasClip(string clip) => !string.IsNullOrEmpty(clip);

    public float ClipLength(string clip)
    {
        if (!lengths.TryGetValue(clip, out var length)) lengths[clip] = length = ToneSynth.LengthOf(clip);
        return length;
    }

    public void PlayEffect(string clip, float volume)
    {
        if (!HasClip(clip)) return;
        var voices = EffectVoices(clip);
        // Takes the first idle voice. When all four are playing it falls back to the first, which
        // starts over, so a fifth overlapping play cuts that one short.
        var voice = voices.FirstOrDefault(v => !Raylib.IsSoundPlaying(v), voices[0]);
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0, 1) * EffectGain);
        Raylib.PlaySound(voice);
    }

    public void PlayMusic(string clip, float volume, bool loop)
    {
        // Runs before the name check, so an empty name simply stops the current music.
        StopMusic();
        if (!HasClip(clip)) return;
        var bytes = WavEncoder.Encode(ToneSynth.Synthesize(clip), ToneSynth.SampleRate);
        // The stream reads from this memory while it plays, so it must not move.
        musicData = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(musicData, bytes.Length));
        // A zero-terminated ".wav", which tells Raylib how to decode the buffer.
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        music = Raylib.LoadMusicStreamFromMemory(type, musicData, bytes.Length);
        if (!Raylib.IsMusicValid(music))
        {
            Debug.LogWarning("Music " + clip + " could not be started");
            // hasMusic is still false here, so a later StopMusic would return early and never free
            // the buffer.
            FreeMusicData();
            return;
        }
        hasMusic = true;
        music.Looping = loop;
        Raylib.SetMusicVolume(music, Math.Clamp(volume, 0, 1) * MusicGain);
        Raylib.PlayMusicStream(music);
    }

    public void SetMusicVolume(float volume)
    {
        if (hasMusic) Raylib.SetMusicVolume(music, Math.Clamp(volume, 0, 1) * MusicGain);
    }

    public void PauseMusic()
    {
        if (hasMusic) Raylib.PauseMusicStream(music);
    }

    public void ResumeMusic()
    {
        if (hasMusic) Raylib.ResumeMusicStream(music);
    }

    public void StopMusic()
    {
        if (!hasMusic) return;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        hasMusic = false;
        // Freed only after the unload, since the stream reads from this memory.
        FreeMusicData();
    }

    /// <summary>Feeds the music stream; once a frame.</summary>
    public void Update()
    {
        if (hasMusic) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var voices in effects.Values)
        {
            // Aliases go first because they share the sample data that unloading element 0
            // releases.
            for (var i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        effects.Clear();
        // The device closes last, once the music and sounds that depend on it are gone.
        Raylib.CloseAudioDevice();
    }

    private Sound[] EffectVoices(string clip)
    {
        if (effects.TryGetValue(clip, out var voices)) return voices;
        var samples = ToneSynth.Synthesize(clip);
        // Sets the length in seconds from the actual samples, replacing a value ClipLength may
        // have cached.
        lengths[clip] = samples.Length / (float)ToneSynth.SampleRate;
        var pcm = new short[samples.Length];
        // Clamping keeps the product within a short: 1 gives 32767, -1 gives -32767, and 1.5 is
        // held at 32767 instead of overflowing.
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        Sound sound;
        fixed (short* data = pcm)
        {
            // The array needs pinning only for this call, as Raylib copies the samples into its
            // own buffer.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = ToneSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        voices = new Sound[Voices];
        voices[0] = sound;
        // An alias has its own play position and volume but no second copy of the samples.
        for (var i = 1; i < Voices; i++) voices[i] = Raylib.LoadSoundAlias(sound);
        effects[clip] = voices;
        return voices;
    }

    private void FreeMusicData()
    {
        if (musicData == null) return;
        NativeMemory.Free(musicData);
        // Cleared so that another call cannot free the same memory twice.
        musicData = null;
    }
}
