namespace Desktop;

/// <summary>
/// Makes a sound for any clip name: a short soft tone, the same for the same name, in a family that the name
/// suggests (a blip for clicks, two rising notes for pop-ups, a bright arpeggio for rewards, a low falling tone
/// for losses and blasts), or a quiet loop of known length for music. Effects last under 0.4 s.
/// </summary>
internal static class ToneSynth
{
    public const int SampleRate = 22050;
    public const float MusicSeconds = 8f;
    private const float Peak = 0.35f;

    private static readonly (ToneFamily family, string[] fragments)[] Families =
    [
        (ToneFamily.Music, ["music", "bgm"]),
        (ToneFamily.Falling, ["lose", "fail", "bomb", "explode"]),
        (ToneFamily.Arpeggio, ["coin", "gift", "receive", "win", "star"]),
        (ToneFamily.Rising, ["pop", "open"]),
        (ToneFamily.Blip, ["click", "button"]),
    ];

    public static ToneFamily FamilyOf(string name)
    {
        var lower = name.ToLowerInvariant();
        foreach (var (family, fragments) in Families)
            if (fragments.Any(f => lower.Contains(f, StringComparison.Ordinal))) return family;
        return ToneFamily.Plain;
    }

    /// <summary>Mono samples in -1..1 at <see cref="SampleRate"/>.</summary>
    public static float[] Synthesize(string name)
    {
        var h = Hash(name);
        var shift = MathF.Pow(2, (h % 5) / 12f);
        return FamilyOf(name) switch
        {
            ToneFamily.Blip => Notes(0.08f, [(0f, 0.07f, 880 * shift)], 0.02f, 0.3f),
            ToneFamily.Rising => Notes(0.24f, [(0f, 0.11f, 523 * shift), (0.1f, 0.13f, 784 * shift)], 0.05f, 0.2f),
            ToneFamily.Arpeggio => Notes(0.36f,
                [(0f, 0.1f, 660 * shift), (0.07f, 0.1f, 831 * shift), (0.14f, 0.1f, 990 * shift), (0.21f, 0.14f, 1320 * shift)], 0.05f, 0.25f),
            ToneFamily.Falling => Falling(0.36f * (0.9f + (h % 3) * 0.03f), 330 * shift, 110 * shift, name.Contains("bomb", StringComparison.OrdinalIgnoreCase) ||
                name.Contains("explode", StringComparison.OrdinalIgnoreCase), h),
            ToneFamily.Music => Music(shift),
            _ => Notes(0.16f, [(0f, 0.15f, 440 * MathF.Pow(2, (h % 12) / 12f))], 0.05f, 0.15f),
        };
    }

    public static float LengthOf(string name) => FamilyOf(name) == ToneFamily.Music ? MusicSeconds : Synthesize(name).Length / (float)SampleRate;

    /// <summary>A stable hash of the name (FNV-1a), so a clip sounds the same on every run.</summary>
    public static uint Hash(string name)
    {
        var h = 2166136261u;
        foreach (var c in name.ToLowerInvariant())
        {
            h ^= c;
            h *= 16777619u;
        }
        return h;
    }

    private static float[] Notes(float seconds, (float start, float length, float freq)[] notes, float decay, float overtone)
    {
        var buffer = new float[(int)(seconds * SampleRate)];
        foreach (var (start, length, freq) in notes) AddNote(buffer, start, length, freq, decay, overtone, Peak);
        return buffer;
    }

    private static void AddNote(float[] buffer, float start, float length, float freq, float decay, float overtone, float peak)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), buffer.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var envelope = MathF.Min(1, t / 0.004f) * MathF.Exp(-t / decay) * Fade(i, count);
            var phase = 2 * MathF.PI * freq * t;
            buffer[first + i] += peak * envelope * (MathF.Sin(phase) + overtone * MathF.Sin(2 * phase)) / (1 + overtone);
        }
    }

    private static float[] Falling(float seconds, float from, float to, bool noise, uint seed)
    {
        var buffer = new float[(int)(seconds * SampleRate)];
        var random = new Random((int)seed);
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var p = i / (float)buffer.Length;
            var freq = from * MathF.Pow(to / from, p);
            phase += 2 * Math.PI * freq / SampleRate;
            var envelope = MathF.Min(1, i / (0.005f * SampleRate)) * (1 - p) * (1 - p);
            var v = MathF.Sin((float)phase) + 0.3f * MathF.Sin((float)(2 * phase));
            if (noise) v = v * 0.6f + (float)(random.NextDouble() * 2 - 1) * 0.5f * (1 - p);
            buffer[i] = Peak * envelope * v / 1.3f;
        }
        return buffer;
    }

    /// <summary>Four soft chords of two seconds with a plucked note each half second; it ends where it began.</summary>
    private static float[] Music(float shift)
    {
        var buffer = new float[(int)(MusicSeconds * SampleRate)];
        float[][] chords = [[261.6f, 329.6f, 392f], [220f, 261.6f, 329.6f], [174.6f, 220f, 261.6f], [196f, 246.9f, 293.7f]];
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * 2f;
            foreach (var f in chords[c]) AddPad(buffer, start, 2f, f * shift, 0.03f);
            for (var n = 0; n < 4; n++)
                AddNote(buffer, start + n * 0.5f, 0.45f, chords[c][n % 3] * 2 * shift, 0.15f, 0.2f, 0.06f);
        }
        return buffer;
    }

    private static void AddPad(float[] buffer, float start, float length, float freq, float peak)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), buffer.Length - first);
        for (var i = 0; i < count; i++)
        {
            var p = i / (float)count;
            var envelope = MathF.Sin(MathF.PI * p);
            buffer[first + i] += peak * envelope * MathF.Sin(2 * MathF.PI * freq * i / SampleRate);
        }
    }

    // A few milliseconds of fade at the end so that a note never clicks.
    private static float Fade(int i, int count)
    {
        var tail = (int)(0.006f * SampleRate);
        var left = count - i;
        return left >= tail ? 1 : left / (float)tail;
    }
}
