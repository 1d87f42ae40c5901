/*
 * The first enabling starts one coroutine that grows the icon, waits, shrinks it and hands it to
 * BezierFollow; _OnComplete then shrinks it further, shows the gift box and destroys the icon.
 */
namespace Vantoro.LevelScreens;

/// <summary>A gift icon that pops up, flies on a curve into the heads-up display's gift box, shows the box and goes.</summary>
public class PlayGiftControl : Component
{
    public const float FlySpeed = 2f;

    private bool flown;

    protected override void OnEnable()
    {
        if (flown) return;
        flown = true;
        StartCoroutine(Fly());
    }

    private IEnumerator<object?> Fly()
    {
        transform.LocalScale = Vec2.Zero;
        transform.ScaleTo(0.4f, 0.4f);
        yield return Wait.Seconds(0.95f);
        transform.ScaleTo(0.2f, 0.4f);
        var box = GamePlayMainCanvasController.Instance?.PlayGiftTransform;
        // Without a display or box the icon's own place is the target, so Init still gets a valid
        // point.
        var target = box != null ? box.Owner.WorldPosition() : gameObject.WorldPosition();
        var mover = GetComponent<BezierFollow>();
        if (mover != null) mover.Init(gameObject.WorldPosition(), target, FlySpeed, _OnComplete);
        else _OnComplete();
    }

    public void _OnComplete()
    {
        transform.ScaleTo(0.18f, 0.2f).OnComplete(() =>
        {
            GamePlayMainCanvasController.Instance?.SetActiveGiftBox(true);
            SceneObject.Destroy(gameObject);
        });
    }
}
