namespace Vantoro.Services;

/// <summary>Draws the eye to an advert button: every 4 s it swells and wiggles, every second time twice.</summary>
public class VideoAnim : Component
{
    public const float Period = 4f;
    private const float Swell = 0.3f, SwellTime = 0.5f, Tilt = 15f;

    private float _localScale = 1f;
    private int loop1;

    protected override void Awake() => _localScale = transform.LocalScale.X;

    protected override void OnEnable()
    {
        transform.LocalScale = new Vec2(_localScale, _localScale);
        StartCoroutine(Pulses());
    }

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator<object?> Pulses()
    {
        while (gameObject.ActiveInHierarchy)
        {
            Pulse();
            yield return Wait.Seconds(Period);
        }
    }

    private void Pulse()
    {
        var big = _localScale + Swell;
        transform.ScaleTo(big, SwellTime).OnComplete(() =>
        {
            loop1 = (loop1 + 1) % 2;
            if (loop1 == 0) Wiggle(null);
        });
        Wiggle(() => transform.ScaleTo(_localScale, SwellTime).SetDelay(0.4f));
    }

    /// <summary>After 0.2 s: to 15 degrees, to -15, back to 0; <paramref name="onLast"/> as the last turn starts.</summary>
    private void Wiggle(Action? onLast)
    {
        var seq = Sequence.Create();
        seq.AppendInterval(0.2f);
        seq.Append(transform.RotateTo(Tilt, 0.2f));
        seq.Append(transform.RotateTo(-Tilt, 0.2f));
        if (onLast != null) seq.InsertCallback(seq.Duration, onLast);
        seq.Append(transform.RotateTo(0, 0.1f));
    }
}
