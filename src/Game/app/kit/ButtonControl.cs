using Engine.UI;

namespace Vantoro.App;

/// <summary>Press feedback: a click sound and a shrink on press, a bounce back on release.</summary>
public class ButtonControl : EventTrigger
{
    private Vec2 _baseScale;
    private Transform? _rect;

    protected override void Awake() => _baseScale = transform.LocalScale;

    protected override void Start()
    {
        _rect = transform;
        // This is the press feedback; a button on the same object must not scale as well.
        if (GetComponent<Button>() is { } button) button.pressScale = 1;
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!IsSilentTag(gameObject.Tag)) AudioController.Instance?.PlayButtonClick();
        if (_baseScale == Vec2.Zero) _baseScale = Vec2.One;
        Rect.ScaleTo(new Vec2(_baseScale.X - 0.15f, _baseScale.Y - 0.15f), 0.2f);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        ScaleSteps.Run(Rect, null, (new Vec2(_baseScale.X + 0.1f, _baseScale.Y + 0.1f), 0.2f), (_baseScale, 0.2f));
    }

    private Transform Rect => _rect ?? transform;

    private static bool IsSilentTag(string tag) => tag is "PopUpOn" or "PopUpOff" or "Silent";
}
