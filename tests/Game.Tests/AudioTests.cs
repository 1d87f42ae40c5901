/*
 * Listens to what the game asks of its audio backend and checks the timing of effects, the volumes
 * and the change of music. The game tests put a Recording in Audio.Backend before launching, so
 * that start-up's music is caught too, and then inspect its lists after a set time. The catalogue
 * test needs no game: it renders the recipe behind each clip name and checks the samples.
 */
using Engine;
using Vantoro.App;

namespace Game.Tests;

public class AudioTests
{
    /// <summary>Remembers each effect with its volume and each music start.</summary>
    private sealed class Recording : IAudioBackend
    {
        public List<(string clip, float volume)> Effects { get; } = new();
        public List<(string clip, float volume)> Music { get; } = new();
        public bool HasClip(string clip) => true;
        /// <summary>
        /// Each clip claims to last two seconds, so a track ends at a known time and 2.1 seconds
        /// are enough to see the next one start.
        /// </summary>
        public float ClipLength(string clip) => 2f;
        public void PlayEffect(string clip, float volume) => Effects.Add((clip, volume));
        public void PlayMusic(string clip, float volume, bool loop) => Music.Add((clip, volume));
        public void SetMusicVolume(float volume) { }
        public void PauseMusic() { }
        public void ResumeMusic() { }
        public void StopMusic() { }
    }

    [Fact]
    public void TwoCoinRunsHalfAStepApartPlayEighteenInterleavedSounds()
    {
        using var rig = new ProfileRig();
        var sound = new Recording();
        Audio.Backend = sound;
        var host = rig.Launch();
        host.Step();
        var effects = AudioController.Instance!;
        effects.PlayCoinToPiggy();
        // Three frames are about half the gap between two sounds of one run, so the second run
        // falls between the sounds of the first. Eighteen in all means that neither run cut the
        // other short.
        host.Step(3);
        effects.PlayCoinToPiggy();
        host.RunSeconds(0.5f);
        Assert.InRange(sound.Effects.Count, 8, 10);
        host.RunSeconds(1);
        Assert.Equal(18, sound.Effects.Count(e => e.clip == effects.CoinToPiggy));
    }

    [Theory]
    [InlineData(true, true, 1f, 0.6f)]
    [InlineData(false, false, 0f, 0f)]
    public void TheSettingsSetTheVolumesWhenTheyFirstRun(bool effectsOn, bool musicOn, float effectVolume, float musicVolume)
    {
        using var rig = new ProfileRig();
        var sound = new Recording();
        Audio.Backend = sound;
        // This session only provides a record to change; Quit ends it, and the launch that follows
        // has to apply the stored settings by itself.
        rig.Launch().RunSeconds(2);
        rig.Record.EffectSound = effectsOn;
        rig.Record.Sound = musicOn;
        rig.Quit();

        var host = rig.Launch();
        host.Step();
        AudioController.Instance!.PlayButtonClick();
        AudioController.Instance.PlayClaimPointDelay(0.7f);
        host.RunSeconds(0.8f);
        // The recording spans both launches, so only its last entries belong to the second. Sound
        // that is switched off is still sent to the backend, at volume 0.
        Assert.Equal(new[] { ("ButtonClick", effectVolume), ("Claim_Point", effectVolume) }, sound.Effects.Skip(sound.Effects.Count - 2));
        Assert.Equal(musicVolume, sound.Music[^1].volume);
    }

    [Fact]
    public void TheMusicChoosesANewTrackWhenOneEndsAndWaitsWhileTimeStands()
    {
        using var rig = new ProfileRig();
        var sound = new Recording();
        Audio.Backend = sound;
        var host = rig.Launch();
        host.Step();
        Assert.Single(sound.Music);
        host.RunSeconds(2.1f);
        Assert.Equal(2, sound.Music.Count);
        Time.timeScale = 0;
        // Room for two more tracks if the wait ran on real time; the unchanged count shows that it
        // follows the time scale.
        host.RunSeconds(5);
        Assert.Equal(2, sound.Music.Count);
        Time.timeScale = 1;
        // At two seconds a track this gives about twenty more starts, enough to expect more than
        // one of the three names.
        host.RunSeconds(40);
        Assert.All(sound.Music, m => Assert.Contains(m.clip, new[] { "Music1", "Music2", "Music3" }));
        Assert.True(sound.Music.Select(m => m.clip).Distinct().Count() > 1);
    }

    [Fact]
    public void EveryClipOfTheCatalogueHasASoundingRecipe()
    {
        var effects = ClipNames(new AudioController());
        Assert.Equal(42, effects.Count);
        var names = effects.Concat(ClipNames(new SoundControl())).Distinct().ToList();
        foreach (var name in names)
        {
            Assert.True(SoundCatalogue.All.TryGetValue(name, out var recipe), name);
            var samples = recipe!.Render(8000);
            // The length in seconds times the rate, cut to a whole number: a recipe of one second
            // must give 8000 samples.
            Assert.Equal((int)(recipe.Length * 8000), samples.Length);
            // A peak above 0.05 rules out a silent recipe, and the range check after it rules out
            // samples beyond full scale.
            Assert.True(samples.Max(MathF.Abs) > 0.05f, name);
            Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        }
        Assert.Equal(1f, SoundCatalogue.All["Bomb_second"].Length);
    }

    /// <summary>
    /// Takes each public string field as a clip name. A string field added to AudioController for
    /// another purpose would change the count of 42 and be looked up in the catalogue.
    /// </summary>
    private static List<string> ClipNames(object manager) =>
        manager.GetType().GetFields().Where(f => f.FieldType == typeof(string)).Select(f => (string)f.GetValue(manager)!).ToList();
}
