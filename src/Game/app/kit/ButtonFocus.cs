namespace Vantoro.App;

/// <summary>A slow endless pulse of the object's scale while it is shown.</summary>
public class ButtonFocus : Component
{
    protected override void OnEnable() => transform.ScaleTo(new Vec2(1.05f, 1.05f), 0.5f).SetLoops(-1, LoopType.Yoyo);

    protected override void OnDisable() => Tweens.RewindAndPause(gameObject);
}
