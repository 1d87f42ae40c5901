namespace Vantoro.App;

/// <summary>The background music: one of three tracks at random, a new choice after each track ends.</summary>
public class SoundControl : Manager<SoundControl>
{
    public const float MusicVolume = 0.6f;

    public string BGM1 = "Music1";
    public string BGM2 = "Music2";
    public string BGM3 = "Music3";
    public AudioSource? source;

    protected override void Start()
    {
        if (source == null) return;
        var data = DataController.Instance?.gameData;
        source.SetVolume(data == null || data.Sound ? MusicVolume : 0);
        StartCoroutine(ChangBGSound());
    }

    private IEnumerator<object?> ChangBGSound()
    {
        while (source != null)
        {
            var clip = (int)Rng.Float(0, 2.9f) switch { 0 => BGM1, 1 => BGM2, _ => BGM3 };
            source.clip = clip;
            source.Play();
            // A clip the backend does not know has no length; rest a second instead of restarting every frame.
            var length = Audio.Backend.ClipLength(clip);
            yield return Wait.Seconds(length > 0 ? length : 1f);
        }
    }
}
