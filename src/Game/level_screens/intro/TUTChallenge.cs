using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>The challenge calendar's introduction on the home screen, once 20 levels are won.</summary>
public class TUTChallenge : FeatureIntro
{
    public Transform? ChallengeIcon;
    public Image? ChallengeMove;

    protected override Transform? RealIcon => ChallengeIcon;
    protected override Image? Moving => ChallengeMove;
    protected override Vec2 StartPosition => Vec2.Zero;
    protected override float FlightScale => 0.5f;

    protected override void OnArrived()
    {
        if (ChallengeIcon?.Owner.GetComponent<Image>() is { } image) image.sprite = IconUnLock;
    }
}
