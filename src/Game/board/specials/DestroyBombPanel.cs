namespace Vantoro.Board;

/// <summary>
/// The magic hammer's bomb picker: while it is shown the board takes no taps and every armed bomb carries a
/// tappable mask; a tapped mask spends the hammer on that bomb.
/// </summary>
public class DestroyBombPanel : Manager<DestroyBombPanel>
{
    public const float MaskShrink = 7f / 10f;
    public const float MaskGrowSeconds = 0.5f;

    public SceneObject? MaskPrefab;
    public SceneObject? MaskParent;
    public Vec2 FirstScale;
    public Vec2 FinalScale;
    private List<SceneObject> bombList = new();

    /// <summary>The masks shown now.</summary>
    public IReadOnlyList<SceneObject> Masks => bombList;

    protected override void OnEnable()
    {
        var s = MapController.Instance?._localScale ?? 1f;
        FirstScale = new Vec2(s, s);
        FinalScale = new Vec2(s * MaskShrink, s * MaskShrink);
        if (GameController.Instance is { } game) game.CanTouchMap = false;
    }

    /// <summary>Places a mask over the bomb tile x at a world position.</summary>
    public void CreateMask(Vec2 pos, Cell x)
    {
        if (MaskPrefab == null) return;
        var mask = SceneObject.Instantiate(MaskPrefab, MaskParent ?? gameObject);
        mask.SetActive(true);
        mask.SetWorldPosition(pos);
        mask.Transform.LocalRotation = 0;
        mask.Transform.LocalScale = FirstScale;
        mask.Transform.ScaleTo(FinalScale, MaskGrowSeconds);
        if (mask.GetComponent<TileMaskelement>() is { } element) element.cell = x;
        bombList.Add(mask);
    }

    protected override void OnDisable()
    {
        BoardCover.Uncover(gameObject);
        foreach (var mask in bombList) SceneObject.Destroy(mask);
        bombList.Clear();
        if (MapController.Instance is { } map) map.DestroyBombFlag = false;
    }

    protected override void OnCloned() => bombList = new List<SceneObject>();
}
