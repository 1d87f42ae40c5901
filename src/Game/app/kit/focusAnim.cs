namespace Vantoro.App;

/// <summary>An endless bob of the first child, 25 up and back, while the object is shown.</summary>
public class focusAnim : Component
{
    private SceneObject? Child => gameObject.ChildCount > 0 ? gameObject.GetChild(0) : null;

    protected override void OnEnable()
    {
        if (Child is not { } child) return;
        child.Transform.LocalMoveYTo(child.Transform.LocalPosition.Y + 25, 0.5f).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        if (Child is { } child) Tweens.RewindAndPause(child);
    }
}
