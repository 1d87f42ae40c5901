/*
 * On a press, plays the sound for the object's tag, then runs four scale steps on the parent,
 * sized from this object's own scale as read in Awake. From a scale of 1 they go (0.95, 1.05),
 * (1.05, 0.95), (0.95, 1.05), (1, 1) in 0.3 seconds.
 */
using Engine.UI;

namespace Vantoro.App;

/// <summary>Press feedback that wobbles the parent object, with a sound chosen by the object's tag.</summary>
public class BGEffectBtnControl : EventTrigger
{
    private Vec2 _baseScale;
    private Transform? _rect;

    protected override void Awake() => _baseScale = transform.LocalScale;

    protected override void Start() => _rect = transform.Parent;

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        PlaySound(gameObject.Tag);
        // A scale of zero at Awake counts as 1, or the steps would end by shrinking the parent to
        // nothing.
        if (_baseScale == Vec2.Zero) _baseScale = Vec2.One;
        var rect = _rect ?? transform.Parent;
        if (rect == null) return;
        // Stops a wobble still running, so quick presses don't overlap.
        Tweens.RewindAndPause(rect.Owner);
        float x = _baseScale.X, y = _baseScale.Y;
        ScaleSteps.Run(rect, null,
            (new Vec2(x - 0.05f, y + 0.05f), 0.05f),
            (new Vec2(x + 0.05f, y - 0.05f), 0.1f),
            (new Vec2(x - 0.05f, y + 0.05f), 0.1f),
            (new Vec2(x, y), 0.05f));
    }

    private static void PlaySound(string tag)
    {
        var audio = AudioController.Instance;
        switch (tag)
        {
            case "PopUpOn": audio?.PlayPopUp(); break;
            case "PopUpOff": audio?.PlayExitClick(); break;
            case "Silent": break;
            default: audio?.PlayButtonClick(); break;
        }
    }
}
