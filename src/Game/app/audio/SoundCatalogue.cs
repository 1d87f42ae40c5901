/*
 * Builds the table of clip recipes once, when the class is first initialised, and keeps it in All.
 * Small helper methods each shape one family of sounds, turning a few numbers into timed notes
 * with a waveform, gain and decay. Nothing is rendered here: samples come from calling Render on a
 * recipe. The names must equal the strings that AudioController plays.
 */
namespace Vantoro.App;

/// <summary>
/// Every clip the game plays, by name, as a synthesis recipe: short tones and chords by role for the
/// effects of <see cref="AudioController"/>, and three simple music loops of known lengths for
/// <see cref="SoundControl"/>. The host renders them at start-up.
/// </summary>
public static class SoundCatalogue
{
    // Pitches of the C major scale from C4, and a pentatonic set for the music.
    private const float C4 = 261.63f, D4 = 293.66f, E4 = 329.63f, F4 = 349.23f, G4 = 392f, A4 = 440f, B4 = 493.88f;
    private const float C5 = 523.25f, D5 = 587.33f, E5 = 659.25f, G5 = 783.99f, A5 = 880f, C6 = 1046.5f;

    /// <summary>
    /// Build runs inside this initialiser. The pitches are compile-time constants and so are ready
    /// for it, but a static readonly field declared further down would still hold its default
    /// value.
    /// </summary>
    public static IReadOnlyDictionary<string, ClipRecipe> All { get; } = Build();

    private static Dictionary<string, ClipRecipe> Build()
    {
        var list = new List<ClipRecipe>
        {
            Blip("ButtonClick", 880, 0.06f),
            Blip("TileClick", 1175, 0.05f),
            Blip("BoostClick", 660, 0.12f, Waveform.Square),
            Blip("ExitClick", 520, 0.08f),
            Slide("PopUpclick", 400, 900, 0.12f),
            Arpeggio("successConnect", 0.06f, E5, G5, C6),
            Slide("wrongConnect", 300, 150, 0.25f, Waveform.Square),
            Arpeggio("Claim_Point", 0.04f, G5, C6),
            Arpeggio("Claim_Coin", 0.05f, E5, A5, C6),
            Arpeggio("CoinToPiggy", 0.03f, A5, C6),
            Arpeggio("InstanBall", 0.05f, C5, G5),
            Arpeggio("star1", 0.08f, C5, E5),
            Arpeggio("star2", 0.08f, D5, G5),
            Arpeggio("star3", 0.08f, E5, A5, C6),
            Slide("StarFly", 700, 1400, 0.2f, Waveform.Sine),
            Slide("StarToChest", 900, 1800, 0.3f, Waveform.Sine),
            Arpeggio("win", 0.12f, C5, E5, G5, C6),
            Arpeggio("PopUpWin", 0.1f, G4, C5, E5, G5),
            Arpeggio("lose", 0.18f, G4, E4, C4),
            Arpeggio("DogSad", 0.2f, E4, D4, C4),
            Arpeggio("OpenGift", 0.07f, C5, E5, G5, C6),
            Arpeggio("ReceiveGift", 0.09f, G4, C5, E5, G5, C6),
            Arpeggio("GiftClaim", 0.08f, E5, G5, C6),
            Arpeggio("GiftOpen2", 0.07f, D5, G5, A5),
            Arpeggio("ToyApear", 0.06f, C5, D5, E5, G5),
            Arpeggio("UnlockNewMecha", 0.12f, C4, G4, C5, E5, G5),
            Arpeggio("PiggyApear", 0.1f, F4, A4, C5),
            Slide("SomeThingMove", 300, 600, 0.25f, Waveform.Sine),
            Slide("GiftFly", 500, 1000, 0.35f, Waveform.Sine),
            Slide("GiftFly2", 600, 1200, 0.35f, Waveform.Sine),
            Slide("PiggyFly", 400, 800, 0.35f, Waveform.Sine),
            Arpeggio("DogGoGo", 0.08f, C5, C5, G5),
            Shake("GiftShake", A4, 0.3f),
            Shake("GiftShake2", B4, 0.3f),
            Shake("PiggyBreaking", F4, 0.4f),
            Boom("PiggyBroken", 0.5f),
            Boom("Bomb", 0.7f),
            Boom("HammerSound", 0.3f),
            Boom("deleteBomb", 0.35f),
            // The bomb icon paces its countdown by this clip's length: one tick a second.
            new ClipRecipe("Bomb_second", Waveform.Square, 1f, 0.5f, new[] { new ToneNote(0, 0.07f, 1400) }, Decay: 30f),
            Track("Music1", 0.25f, new[] { C5, E5, G5, E5, D5, G5, A5, G5, C5, E5, G5, C6, A5, G5, E5, D5 }),
            Track("Music2", 0.3f, new[] { A4, C5, D5, E5, D5, C5, A4, G4, A4, C5, E5, G5, E5, D5, C5, A4 }),
            Track("Music3", 0.28f, new[] { G4, A4, C5, D5, E5, D5, C5, A4, C5, D5, E5, G5, A5, G5, E5, D5 }),
        };
        // A repeated name throws here, which makes the whole class fail to initialise. Keys are
        // case-sensitive: "win" and "Win" would be two clips.
        return list.ToDictionary(c => c.Name);
    }

    /// <summary>
    /// The extra 0.02 s leaves a short silence after the note. The strong decay makes it a click: a
    /// 0.06 s blip has fallen to about exp(-1.5) = 0.22 when it ends.
    /// </summary>
    private static ClipRecipe Blip(string name, float hz, float length, Waveform wave = Waveform.Triangle) =>
        new(name, wave, length + 0.02f, 0.6f, new[] { new ToneNote(0, length, hz) }, Decay: 25f);

    /// <summary>
    /// One note whose pitch moves evenly from the first frequency to the second; from above to, as
    /// in wrongConnect, makes it fall.
    /// </summary>
    private static ClipRecipe Slide(string name, float from, float to, float length, Waveform wave = Waveform.Triangle) =>
        new(name, wave, length + 0.02f, 0.5f, new[] { new ToneNote(0, length, from, to) }, Decay: 8f);

    private static ClipRecipe Arpeggio(string name, float step, params float[] pitches)
    {
        // A note lasts 2.5 steps while the next starts after one, so neighbours ring together as a
        // chord. For "win", four notes at 0.12 s, the last runs from 0.36 to 0.66 s in a clip of
        // 0.12 * 6.5 = 0.78 s, leaving one step of silence.
        var notes = pitches.Select((hz, i) => new ToneNote(i * step, step * 2.5f, hz)).ToArray();
        return new ClipRecipe(name, Waveform.Triangle, step * (pitches.Length + 2.5f), 0.45f, notes, Decay: 10f);
    }

    private static ClipRecipe Shake(string name, float hz, float length)
    {
        // Six pulses alternate between hz and a pitch about a semitone higher. Each is shorter
        // than its slot, which gives the rattle: at 0.3 s a pulse starts every 0.05 s and sounds
        // for 0.0375 s.
        var notes = Enumerable.Range(0, 6).Select(i => new ToneNote(i * length / 6, length / 8, i % 2 == 0 ? hz : hz * 1.06f)).ToArray();
        return new ClipRecipe(name, Waveform.Square, length + 0.02f, 0.35f, notes, Decay: 12f);
    }

    /// <summary>
    /// The pitch is 0 because the noise waveform ignores the phase.
    /// </summary>
    private static ClipRecipe Boom(string name, float length) =>
        new(name, Waveform.Noise, length, 0.8f, new[] { new ToneNote(0, length, 0) }, Decay: 7f);

    /// <summary>A melody played twice over, one note per beat, with a soft fifth under each bar's first note.</summary>
    private static ClipRecipe Track(string name, float beat, float[] melody)
    {
        var notes = new List<ToneNote>();
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < melody.Length; i++)
            {
                // Notes start two beats apart, and the second pass continues where the first
                // stopped. With a beat of 0.25, note 3 of pass 1 starts at (16 + 3) * 0.5 = 9.5 s.
                var start = (pass * melody.Length + i) * beat * 2;
                notes.Add(new ToneNote(start, beat * 1.8f, melody[i]));
                // Every fourth note gets a companion at half its frequency, an octave lower. It
                // lasts 7.5 beats of the 8 until the next one, so these low notes never overlap.
                if (i % 4 == 0) notes.Add(new ToneNote(start, beat * 7.5f, melody[i] / 2));
            }
        }
        // The length is a whole number of note slots, so a repeat stays in time: Music1 has 32
        // slots of 0.5 s, 16 s in all.
        return new ClipRecipe(name, Waveform.Sine, melody.Length * 2 * beat * 2, 0.3f, notes, Decay: 1.5f);
    }
}
