namespace Vantoro.App;

/// <summary>Places a content rectangle whose rows hold four levels each so that the player's row is in view.</summary>
public class ScrollFollowControl : Component
{
    private float Length;
    private float first;
    private float step;
    private Transform? Rect;

    protected override void Awake()
    {
        Rect = transform;
        Length = Rect.SizeDelta.Y;
        first = Length * 0.5f;
        step = gameObject.ChildCount > 0 ? Length / gameObject.ChildCount : 0;
    }

    protected override void OnEnable()
    {
        if (Rect == null) return;
        var level = DataController.Instance?.gameData.level ?? 0;
        Rect.LocalPosition = Rect.LocalPosition with { Y = first - step * (level / 4 - 2) };
    }
}
