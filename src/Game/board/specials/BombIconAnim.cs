namespace Vantoro.Board;

/// <summary>
/// A bomb icon that breathes between its resting size and 0.2 below it, twice as fast and ticking in the
/// last 10 s of the board's shared fuse.
/// </summary>
public class BombIconAnim : Component
{
    public const float LastSeconds = 10f;
    public const float Breath = 0.2f;

    private Vec2 _scale;
    private bool way;
    private float _speed;
    private bool BombSoundPlaying;

    protected override void Start()
    {
        _speed = 1;
        _scale = transform.LocalScale;
    }

    protected override void Update()
    {
        var map = MapController.Instance;
        if (map == null) return;
        if (map.bombTime - map.bombimeCount <= LastSeconds)
        {
            _speed = 2;
            map.MagicIconJump();
            PlayBombSecond();
        }
        if (map.bombBlowUp)
        {
            map.focusBox?.SetActive(false);
            return;
        }
        var step = Vec2.One * (Time.deltaTime * _speed * 0.5f);
        var x = transform.LocalScale.X;
        if (way)
        {
            if (x <= _scale.X) transform.LocalScale += step;
            else way = false;
        }
        else if (x >= _scale.X - Breath) transform.LocalScale -= step;
        else way = true;
    }

    /// <summary>One tick, unless one is still playing.</summary>
    public void PlayBombSecond()
    {
        if (BombSoundPlaying) return;
        StartCoroutine(IEPlayBombCount());
    }

    private IEnumerator<object?> IEPlayBombCount()
    {
        var audio = AudioController.Instance;
        audio?.PlayBombSecond();
        BombSoundPlaying = true;
        yield return Wait.Seconds(audio == null ? 0 : Engine.Audio.Backend.ClipLength(audio.Bomb_second));
        BombSoundPlaying = false;
    }

    // A hidden icon's tick routine is stopped; it may tick again when shown.
    protected override void OnDisable() => BombSoundPlaying = false;
}
