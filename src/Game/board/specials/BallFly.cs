namespace Vantoro.Board;

/// <summary>
/// A collectible of the daily event that lifts off a removed tile, flies on a random curve to the event
/// counter and lands there; it brings its own counter panel, which slides in and counts.
/// </summary>
public class BallFly : Component
{
    public const float LiftScale = 0.6f;
    public const float LiftSeconds = 0.5f;
    public const float TakeOffAfter = 1f;
    public const float FlightSpeed = 1.5f;

    /// <summary>The counter panel this collectible created.</summary>
    public SceneObject? ballTarget;
    /// <summary>Where the collectible flies.</summary>
    public SceneObject? ballTargetTrans;
    public BezierFollow? bezierFollow;

    protected override void OnEnable()
    {
        var map = MapController.Instance;
        if (map?.ballTarget is { } template)
        {
            // The template rests, switched off, under the counter's parent on the gameplay canvas.
            ballTarget = SceneObject.Instantiate(template, template.Parent);
            if (template.GetComponent<BallTargetControl>()?.Out is { } outside) ballTarget.Transform.Position = outside.Transform.Position;
            ballTarget.Transform.LocalRotation = 0;
        }
        ballTargetTrans = map?.ballTargetTrans;
        bezierFollow = GetComponent<BezierFollow>() ?? bezierFollow;
        transform.ScaleTo(new Vec2(LiftScale, LiftScale), LiftSeconds);
        StartCoroutine(IEAnim());
    }

    private IEnumerator<object?> IEAnim()
    {
        yield return Wait.Seconds(TakeOffAfter);
        var map = MapController.Instance;
        if (map == null) yield break;
        map.ballNum += 1;
        if (ballTarget != null && !ballTarget.ActiveSelf)
        {
            ballTarget.SetActive(true);
            ballTarget.GetComponent<BallTargetControl>()?.Init(map.ballNum);
        }
        var to = ballTargetTrans?.WorldPosition() ?? gameObject.WorldPosition();
        if (bezierFollow != null) bezierFollow.Init(gameObject.WorldPosition(), to, FlightSpeed, CallBack);
        else CallBack();
    }

    /// <summary>Arrival: the collectible goes and the counter panel pulses once with the landing sound.</summary>
    public void CallBack()
    {
        gameObject.SetActive(false);
        if (ballTarget != null && !ballTarget.IsDestroyed)
        {
            var panel = ballTarget.Transform;
            panel.ScaleTo(new Vec2(1.1f, 1.1f), 0.1f).OnComplete(() =>
            {
                panel.ScaleTo(Vec2.One, 0.3f);
                AudioController.Instance?.PlayInstanBall();
            });
        }
        SceneObject.Destroy(gameObject);
    }
}
