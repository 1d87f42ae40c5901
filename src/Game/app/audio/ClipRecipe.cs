/*
 * Turns a list of notes into raw samples. Render makes the buffer, AddNote mixes each note into it
 * under its own envelope, and Sample gives the waveform's value at a phase. Overlapping notes add
 * up, and the gain and clamp are applied once to the sum.
 */
namespace Vantoro.App;

/// <summary>How a sound clip is synthesised: tones of one waveform with a short attack and a decay.</summary>
public sealed record ClipRecipe(string Name, Waveform Wave, float Length, float Gain, IReadOnlyList<ToneNote> Notes, float Decay = 6f)
{
    /// <summary>Mono samples in [-1, 1] at the given rate, <see cref="Length"/> seconds long.</summary>
    public float[] Render(int sampleRate)
    {
        var samples = new float[(int)(Length * sampleRate)];
        // The seed depends only on the recipe, so repeated renders match: "Bomb" with one note
        // gives 4 * 7919 + 1 = 31677.
        var noise = new Random(Name.Length * 7919 + Notes.Count);
        foreach (var note in Notes) AddNote(samples, sampleRate, note, noise);
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i] * Gain, -1f, 1f);
        return samples;
    }

    private void AddNote(float[] into, int rate, ToneNote note, Random noise)
    {
        var first = (int)(note.Start * rate);
        // Cuts a note at the buffer's end; one that starts beyond it gets a negative count and
        // adds nothing.
        var count = Math.Min((int)(note.Length * rate), into.Length - first);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / rate;
            var hz = note.Hz + (note.HzEnd - note.Hz) * (t / note.Length);
            // Accumulating the phase keeps the wave continuous while hz slides.
            phase += hz / rate;
            var attack = Math.Min(1f, t / 0.005f);
            var release = Math.Min(1f, (note.Length - t) / 0.01f);
            into[first + i] += Sample(phase, noise) * attack * release * MathF.Exp(-Decay * t);
        }
    }

    private float Sample(double phase, Random noise)
    {
        var p = (float)(phase - Math.Floor(phase));
        return Wave switch
        {
            Waveform.Sine => MathF.Sin(p * 2 * MathF.PI),
            Waveform.Triangle => 1 - 4 * MathF.Abs(p - 0.5f),
            Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
            _ => (float)(noise.NextDouble() * 2 - 1),
        };
    }
}
