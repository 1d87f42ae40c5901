using Engine.UI;

namespace Vantoro.Board;

/// <summary>
/// The small counter panel of the event collectibles: it slides in from the edge of the screen, counts up
/// to the collectibles gathered so far, waits and slides out, then removes itself.
/// </summary>
public class BallTargetControl : Component
{
    /// <summary>How far the panel overshoots its place, in world units.</summary>
    public const float Overshoot = 0.2f;

    public SceneObject? SplashObj;
    /// <summary>The panel's resting place off screen.</summary>
    public SceneObject? Out;
    /// <summary>The panel's shown place.</summary>
    public SceneObject? In;
    public Label? NumTxt;
    private int num;

    /// <summary>Starts the panel with its final count.</summary>
    public void Init(int x)
    {
        num = x;
        NumTxt = OwnParts.Own(this, NumTxt);
        SplashObj = OwnParts.Own(this, SplashObj);
        if (NumTxt != null) NumTxt.text = "0";
        if (Out == null || In == null)
        {
            UpdateText();
            return;
        }
        transform.Position = Out.Transform.Position;
        var inX = In.Transform.Position.X;
        MoveX(inX + Overshoot * Camera.PixelsPerUnit, 0.4f).OnComplete(() => MoveX(inX, 0.1f).OnComplete(UpdateText));
    }

    /// <summary>Starts the count-up and the splash.</summary>
    public void UpdateText()
    {
        if (!gameObject.ActiveInHierarchy) return;
        StartCoroutine(IEUpdateTxt());
        StartCoroutine(IESplash());
    }

    /// <summary>Slides the panel out and removes it.</summary>
    public void Complete()
    {
        if (Out == null)
        {
            SceneObject.Destroy(gameObject);
            return;
        }
        MoveX(Out.Transform.Position.X, 0.3f).OnComplete(() => SceneObject.Destroy(gameObject));
    }

    private IEnumerator<object?> IESplash()
    {
        yield return Wait.Seconds(0.2f);
        SplashObj?.SetActive(true);
    }

    private IEnumerator<object?> IEUpdateTxt()
    {
        var step = 0.2f / Math.Max(1, MapController.Instance?.ballNum ?? 1);
        for (var i = 0; i <= num; i++)
        {
            if (NumTxt != null)
            {
                NumTxt.text = i.ToString();
                var label = NumTxt.transform;
                label.ScaleTo(new Vec2(1.1f, 1.1f), 0.1f).OnComplete(() => label.ScaleTo(Vec2.One, 0.3f));
            }
            yield return Wait.Seconds(step);
        }
        yield return Wait.Seconds(0.5f);
        Complete();
    }

    // A panel that is switched off is done.
    protected override void OnDisable() => SceneObject.Destroy(gameObject);

    private Tween MoveX(float x, float seconds) =>
        TweenExtensions.To(() => transform.Position.X, v => transform.Position = transform.Position with { X = v }, x, seconds, gameObject);
}
