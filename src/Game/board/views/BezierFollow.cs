namespace Vantoro.Board;

/// <summary>
/// Moves its own object along a cubic curve from a start to an end whose two inner control points are drawn at
/// random, then calls back. The curve leaves the start sideways toward the end and a little downward, overshoots
/// the end horizontally and comes into it from below. Positions are world positions.
/// </summary>
public class BezierFollow : Component
{
    private float tParam;
    private Vec2 objectPosition;
    private float speedModifier;
    private Vec2 p0;
    private Vec2 p1;
    private Vec2 p2;
    private Vec2 p3;
    private Action? callBack;
    private Routine? flight;

    internal Vec2 P1 => p1;
    internal Vec2 P2 => p2;

    /// <summary>Begins a flight; the object moves over the following frames and takes about 1 / speed seconds.</summary>
    public void Init(Vec2 startPos, Vec2 targetPos, float speed, Action? callBack)
    {
        tParam = 0;
        p0 = startPos;
        p3 = targetPos;
        speedModifier = speed;
        this.callBack = callBack;
        // Two flights sharing these fields would run at double speed and start over; the new one replaces the old.
        flight?.Stop();
        flight = StartCoroutine(GoByTheRoute(0));
    }

    private IEnumerator<object?> GoByTheRoute(int routeNum)
    {
        var rightward = p0.X < p3.X;
        p1 = new Vec2(p0.X + (rightward ? Rng.Float(0, 2) : Rng.Float(-2, 0)), p0.Y + Rng.Float(-1.2f, 0));
        p2 = new Vec2(p3.X + (rightward ? Rng.Float(0, 1.2f) : Rng.Float(-1.2f, 0)), p3.Y + Rng.Float(-2, 0));
        while (tParam < 1)
        {
            tParam += Time.deltaTime * speedModifier;
            objectPosition = Point(tParam);
            gameObject.SetWorldPosition(objectPosition);
            transform.Z = 0;
            yield return null;
        }
        tParam = 0;
        flight = null;
        callBack?.Invoke();
    }

    /// <summary>The curve's point at t; t is not clamped, so the last point can lie a little past the end.</summary>
    private Vec2 Point(float t)
    {
        var u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }
}
