using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// Introduces the piggy bank a win has just opened: the piggy drops in over a dimmed screen, squashes, and
/// flies into the win screen's piggy icon. Then the icon and the bar come back, the bank's first deposit starts
/// and the post-win queue goes on.
/// </summary>
public class UnlockPiggyPanel : Component
{
    // Set on the scene.
    public Image? blackMark, light;
    public SceneObject? Piggy;
    public SceneObject? PiggyTarget;
    public SceneObject? PiggyIcon;

    /// <summary>Where the piggy drops from and lands, in the panel's own space.</summary>
    public Vec2 dropFrom = new(0, 1200), centre = Vec2.Zero;
    private bool landed;

    protected override void OnEnable()
    {
        landed = false;
        PiggyIcon?.SetActive(false);
        Intro();
    }

    private void Intro()
    {
        if (Piggy == null)
        {
            Landed();
            return;
        }
        var t = Piggy.Transform;
        Tweens.KillTarget(Piggy);
        t.LocalPosition = dropFrom;
        t.LocalScale = new Vec2(1.5f, 2);
        blackMark?.FadeTo(0.8f, 0.1f);
        light?.FadeTo(0.8f, 0.1f);
        AudioController.Instance?.PlayPiggyApear();
        t.LocalMoveTo(centre, 0.5f).OnComplete(() =>
        {
            t.ScaleTo(new Vec2(2, 1.5f), 0.2f).OnComplete(() =>
                t.ScaleTo(new Vec2(1.5f, 2), 0.2f).OnComplete(() => t.ScaleTo(new Vec2(1.7f, 1.7f), 0.1f)));
            TweenExtensions.DelayedCall(1f, FlyToTarget, Piggy);
        });
    }

    private void FlyToTarget()
    {
        if (Piggy == null) return;
        var t = Piggy.Transform;
        AudioController.Instance?.PlayPiggyFly();
        t.ScaleTo(0.8f, 0.5f);
        blackMark?.FadeTo(0, 0.25f);
        light?.FadeTo(0, 0.25f);
        var target = PiggyTarget is { } p ? p.Transform.Position : t.Position;
        t.MoveTo(target, 0.5f).OnComplete(Landed);
    }

    private void Landed()
    {
        if (landed) return;
        landed = true;
        gameObject.SetActive(false);
        PiggyIcon?.SetActive(true);
        if (winPanelControl.Instance is not { } win) return;
        win.UpdatePiggy();
        win.Bar?.SetActive(true);
    }

    // Closed early (or by the intro's end): the icon and the bar come back and the first deposit is not lost.
    protected override void OnDisable()
    {
        if (Piggy != null)
        {
            Tweens.KillTarget(Piggy);
        }
        if (!landed)
        {
            landed = true;
            PiggyIcon?.SetActive(true);
            if (winPanelControl.Instance is { } w)
            {
                w.UpdatePiggy();
                w.Bar?.SetActive(true);
            }
        }
        winPanelControl.Instance?.UpdatePanelQueue();
    }
}
