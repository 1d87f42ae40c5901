namespace Vantoro.Board;

/// <summary>
/// A score star. A pair star pops up at its cell, waits and then flies to the star bar; a time-bonus star flies at
/// once. On arrival it adds its points to the score, grows the bar and pulses the score box.
/// </summary>
public class StarControll : Component
{
    public const float PairSpeed = 1.7f;
    public const float BonusSpeed = 3f;
    /// <summary>Distance from the target (world units, x and y) at which a star is collected.</summary>
    public const float CatchDistance = 0.4f;

    public Vec2 _target;
    /// <summary>True for a pair star (pop, wait, then fly), false for a time-bonus star (fly at once).</summary>
    public bool needcountdown;
    private float _scale;
    private Vec2 _firstScaleStarBox = Vec2.One;
    private bool mute;
    /// <summary>Points the star adds on arrival; the spawner's value is kept.</summary>
    public int pointPerStar = 1;

    protected override void Start()
    {
        var box = MapController.Instance?.StarBox;
        if (box != null) _firstScaleStarBox = box.Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        var map = MapController.Instance;
        if (map == null) return;
        _target = map._starTarget;
        _scale = map._localScale * 8 / 10;
        if (needcountdown)
        {
            var k = _scale * 1.65f / 2.7f;
            transform.LocalScale = new Vec2(0.1f, 0.1f);
            transform.ScaleTo(new Vec2(k, k), 0.3f);
            StartCoroutine(waitDelay());
            mute = true;
        }
        else
        {
            transform.ScaleTo(new Vec2(0.8f, 0.8f), 0.01f);
            Fly(BonusSpeed);
            mute = false;
        }
        StartCoroutine(AutoHide());
    }

    protected override void Update()
    {
        var here = gameObject.WorldPosition();
        if (Vec2.Distance(here, _target) > CatchDistance) return;
        var map = MapController.Instance;
        if (map == null) return;
        map.point += pointPerStar;
        map.UpdateStarBar();
        if (!map.StarBarscaling) PulseStarBox(map.StarBox);
        map.UpDatePointTxt();
        gameObject.SetActive(false);
    }

    private void PulseStarBox(SceneObject? box)
    {
        if (box == null) return;
        var rest = _firstScaleStarBox;
        var silent = mute;
        box.Transform.ScaleTo(rest + new Vec2(0.05f, 0.05f), 0.1f).OnComplete(() =>
            box.Transform.ScaleTo(rest, 0.1f).OnStart(() =>
            {
                if (!silent) AudioController.Instance?.PlayClaimPoint();
            }));
    }

    private void Fly(float speed)
    {
        var follow = GetComponent<BezierFollow>();
        follow?.Init(gameObject.WorldPosition(), _target, speed, null);
    }

    private IEnumerator<object?> waitDelay()
    {
        yield return Wait.Seconds(0.4f);
        Fly(PairSpeed);
    }

    private IEnumerator<object?> AutoHide()
    {
        yield return Wait.Seconds(3f);
        if (gameObject.ActiveSelf) gameObject.SetActive(false);
    }
}
