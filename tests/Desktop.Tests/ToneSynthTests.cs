/*
 * Checks the generated sounds and their WAV encoding. A sound's name alone selects its family and
 * its samples, so the tests compare FamilyOf, Synthesize and LengthOf for the same names, then
 * encode three known samples and read the bytes back.
 */
namespace Desktop.Tests;

public class ToneSynthTests
{
    /// <summary>
    /// Letter case varies across the names, and level_win and LevelFail part ways although both
    /// begin with the same word.
    /// </summary>
    [Theory]
    [InlineData("ButtonClick", ToneFamily.Blip)]
    [InlineData("click_exit", ToneFamily.Blip)]
    [InlineData("PopUp", ToneFamily.Rising)]
    [InlineData("open_chest", ToneFamily.Rising)]
    [InlineData("coin_fly", ToneFamily.Arpeggio)]
    [InlineData("ReceiveGift", ToneFamily.Arpeggio)]
    [InlineData("level_win", ToneFamily.Arpeggio)]
    [InlineData("star", ToneFamily.Arpeggio)]
    [InlineData("lose", ToneFamily.Falling)]
    [InlineData("LevelFail", ToneFamily.Falling)]
    [InlineData("bomb_explode", ToneFamily.Falling)]
    [InlineData("music_home", ToneFamily.Music)]
    [InlineData("BGM", ToneFamily.Music)]
    [InlineData("tile_match", ToneFamily.Plain)]
    public void TheNameChoosesTheFamily(string name, ToneFamily family) => Assert.Equal(family, ToneSynth.FamilyOf(name));

    [Theory]
    [InlineData("ButtonClick")]
    [InlineData("PopUp")]
    [InlineData("coin_fly")]
    [InlineData("bomb_explode")]
    [InlineData("lose")]
    [InlineData("tile_match")]
    [InlineData("")]
    public void EffectsAreShortSoftAndTheSameEveryTime(string name)
    {
        var samples = ToneSynth.Synthesize(name);
        Assert.InRange(samples.Length / (float)ToneSynth.SampleRate, 0.03f, 0.4f);
        // The peak is taken over absolute values, so a negative swing counts too; the lower bound
        // rules out silence.
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.05f, 0.5f);
        // A second synthesis must match sample for sample, which rules out unseeded randomness.
        Assert.Equal(samples, ToneSynth.Synthesize(name));
        Assert.Equal(samples.Length / (float)ToneSynth.SampleRate, ToneSynth.LengthOf(name), 3);
    }

    [Fact]
    public void MusicIsAQuietLoopOfKnownLengthThatJoinsWithoutAClick()
    {
        var samples = ToneSynth.Synthesize("music_home");
        Assert.Equal(ToneSynth.MusicSeconds, samples.Length / (float)ToneSynth.SampleRate, 3);
        Assert.Equal(ToneSynth.MusicSeconds, ToneSynth.LengthOf("music_home"));
        Assert.InRange(samples.Max(MathF.Abs), 0.02f, 0.3f);
        // The loop jumps from the last sample to the first, so both must be near zero to keep that
        // step small.
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f);
    }

    [Fact]
    public void WavHeaderDescribesMonoSixteenBitSamples()
    {
        var wav = WavEncoder.Encode([0f, 1f, -1f], 22050);
        // Three samples of two bytes follow a 44-byte header, so the sizes below are 50 - 8 = 42
        // for RIFF and 6 for the data.
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        Assert.Equal(6, BitConverter.ToInt32(wav, 40));
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(wav, 46));
        // Full scale is symmetrical: -1 becomes -32767, not short.MinValue.
        Assert.Equal(-short.MaxValue, BitConverter.ToInt16(wav, 48));
    }
}
