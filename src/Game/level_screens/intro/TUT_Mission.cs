using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>The daily missions' introduction at the start of a level; it holds the board while it shows.</summary>
public class TUT_Mission : FeatureIntro
{
    public Transform? missionIcon;
    public Image? missionMove;

    protected override Transform? RealIcon => missionIcon;
    protected override Image? Moving => missionMove;
    protected override Vec2 StartPosition => new(0.5f, -0.7f);
    protected override float FlightScale => 0.25f;

    protected override void OnEnable()
    {
        BoardCover.Cover();
        base.OnEnable();
    }

    protected override void OnDisable() => BoardCover.ReopenGate(gameObject);
}
