namespace Vantoro.App;

/// <summary>
/// Makes an icon squash, jump and land, once or over and over; a request made while a jump is under way
/// is ignored.
/// </summary>
public class IconjumpAnim : Component
{
    private const float JumpHeight = 30f;

    private bool jumping;
    private Vec2 defaultPos;
    private Vec2 defaultScale;

    /// <summary>Whether a jump is under way (waiting for its squash or moving).</summary>
    internal bool IsJumping => jumping;

    protected override void Awake()
    {
        defaultPos = transform.LocalPosition;
        defaultScale = transform.LocalScale;
    }

    protected override void Start() => RecordRestIfUnset();

    protected override void OnDisable()
    {
        SetDefault();
        // A hide during the wait before the squash would leave the flag set with nothing left to clear it.
        if (!Tweens.Of(gameObject).Any(t => t.IsPlaying)) jumping = false;
    }

    public void StartToJump()
    {
        if (isActiveAndEnabled) StartCoroutine(JumpOnce());
    }

    public void StartToJumpLoop()
    {
        if (isActiveAndEnabled) StartCoroutine(JumpLoop());
    }

    public void SetDefault()
    {
        StopAllCoroutines();
        if (gameObject.ActiveInHierarchy) StartCoroutine(Reset());
    }

    private IEnumerator<object?> JumpOnce()
    {
        if (jumping)
        {
            yield return null;
            yield break;
        }
        jumping = true;
        yield return Wait.Seconds(0.5f);
        Squash(loop: false);
    }

    private IEnumerator<object?> JumpLoop()
    {
        yield return Wait.Seconds(0.2f);
        if (jumping) yield break;
        RecordRestIfUnset();
        jumping = true;
        yield return Wait.Seconds(0.5f);
        Squash(loop: true);
    }

    private IEnumerator<object?> Reset()
    {
        yield return Wait.Seconds(0.1f);
        Tweens.RewindAndPause(gameObject);
        transform.LocalPosition = defaultPos;
        transform.LocalScale = defaultScale;
        jumping = false;
    }

    private void RecordRestIfUnset()
    {
        var p = defaultPos;
        if (p.X * p.X + p.Y * p.Y < 1e-10f) defaultPos = transform.LocalPosition;
    }

    /// <summary>Phase A: squash, then the take-off.</summary>
    private void Squash(bool loop)
    {
        transform.ScaleXTo(1.2f, 0.3f);
        transform.ScaleYTo(0.8f, 0.3f).OnComplete(() => TakeOff(loop));
    }

    /// <summary>Phase B: stretch and jump, with the landing squash 0.5 s in.</summary>
    private void TakeOff(bool loop)
    {
        transform.ScaleXTo(0.95f, 0.2f);
        transform.ScaleYTo(1.05f, 0.2f);
        transform.LocalJumpTo(transform.LocalPosition, JumpHeight, 1, 0.6f);
        transform.ScaleXTo(1.2f, 0.3f).SetDelay(0.5f);
        transform.ScaleYTo(0.8f, 0.3f).SetDelay(0.5f).OnComplete(() => Land(loop));
    }

    /// <summary>Phase C: back to scale 1; then phase D clears the flag and, looping, goes again.</summary>
    private void Land(bool loop)
    {
        transform.ScaleXTo(1, 0.3f);
        transform.ScaleYTo(1, 0.3f).OnComplete(() =>
        {
            jumping = false;
            if (loop && isActiveAndEnabled) StartCoroutine(JumpLoop());
        });
    }
}
