using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The once-only introduction of a feature that unlocks: a locked icon shrinks, shakes, turns unlocked and
/// flies onto the feature's real button, then the introduction fades away by itself. Nothing in it can be tapped.
/// </summary>
public abstract class FeatureIntro : Component
{
    protected Vec2 firstPos;

    // Set on the scene.
    public Sprite? IconLock;
    public Sprite? IconUnLock;
    public CanvasGroup? canvasGroup;
    public SceneObject? FX1;
    public SceneObject? FX2;

    /// <summary>The real button the icon flies onto.</summary>
    protected abstract Transform? RealIcon { get; }
    /// <summary>The moving icon.</summary>
    protected abstract Image? Moving { get; }
    /// <summary>Where the moving icon starts, in world units.</summary>
    protected abstract Vec2 StartPosition { get; }
    protected abstract float FlightScale { get; }

    protected override void OnEnable()
    {
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 0;
            canvasGroup.FadeTo(1, 0.2f);
        }
        FX1?.SetActive(false);
        FX2?.SetActive(false);
        if (Moving is { } icon)
        {
            icon.sprite = IconLock;
            icon.gameObject.SetWorldPosition(StartPosition);
            firstPos = StartPosition;
            icon.transform.LocalRotation = 0;
            icon.gameObject.SetActive(true);
        }
        StartCoroutine(Animate());
    }

    private IEnumerator<object?> Animate()
    {
        var icon = Moving?.transform;
        if (icon == null) yield break;
        icon.LocalScale = Vec2.One;
        yield return Wait.Seconds(0.5f);
        icon.ScaleTo(0.4f, 0.6f);
        AudioController.Instance?.PlayunlockNewMecha();
        yield return Wait.Seconds(0.6f);
        for (var i = 0; i < 6; i++)
        {
            icon.RotateTo(5, 0.04f);
            yield return Wait.Seconds(0.04f);
            icon.RotateTo(-5, 0.08f);
            yield return Wait.Seconds(0.04f);
        }
        icon.RotateTo(0, 0.04f);
        yield return Wait.Seconds(0.04f);
        yield return Wait.Seconds(0.3f);
        FX1?.SetActive(false);
        FX2?.SetActive(true);
        if (Moving != null) Moving.sprite = IconUnLock;
        ScaleSteps.Run(icon, null, (new Vec2(1.1f, 1.1f), 0.3f), (Vec2.One, 0.2f));
        yield return Wait.Seconds(1.2f);
        FX2?.SetActive(false);
        var target = RealIcon != null ? RealIcon.Owner.WorldPosition() : firstPos;
        icon.ScaleTo(FlightScale, 1f);
        var flight = icon.Owner.GetComponent<BezierFollow>() ?? icon.Owner.AddComponent<BezierFollow>();
        flight.Init(firstPos, target, 1f, _OnComplete);
    }

    public void _OnComplete()
    {
        RealIcon?.Owner.SetActive(true);
        if (Moving?.transform is { } icon)
            icon.ScaleTo(0, 0.3f).OnComplete(() =>
            {
                icon.Owner.SetActive(false);
                OnArrived();
            });
        StartCoroutine(FadeAway());
    }

    /// <summary>What the twin does once its icon has landed.</summary>
    protected virtual void OnArrived() { }

    private IEnumerator<object?> FadeAway()
    {
        yield return Wait.Seconds(0.5f);
        if (canvasGroup == null)
        {
            gameObject.SetActive(false);
            yield break;
        }
        canvasGroup.FadeTo(0, 0.2f).OnComplete(() => gameObject.SetActive(false));
    }
}
