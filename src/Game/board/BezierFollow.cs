namespace Vantoro.Board;

/// <summary>
/// The random-curve mover. Only its entry is declared here, for the shuffle flight of the tile view; the
/// curve flight fills in the motion.
/// </summary>
public class BezierFollow : Component
{
    /// <summary>Begins a flight from start to target at the given speed; the callback runs on arrival.</summary>
    public void Init(Vec2 startPos, Vec2 targetPos, float speed, Action? callBack)
    {
    }
}
