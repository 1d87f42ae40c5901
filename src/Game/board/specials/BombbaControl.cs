using Engine.UI;

namespace Vantoro.Board;

/// <summary>
/// The bomb view over a bomb tile: it flies in at the start of a layer, shows the shared fuse as a filling
/// ring and explodes when the fuse is out. Children: 0 unused, 1 the bomb body, 2 the explosion.
/// </summary>
public class BombbaControl : Component
{
    public const int BodyChild = 1;
    public const int ExplosionChild = 2;

    private float _scale;
    /// <summary>The fuse ring; its fill is the part of the fuse that has burned.</summary>
    public Image? count;
    private Transform? rect;

    protected override void Start()
    {
        count = OwnParts.Own(this, count);
        var map = MapController.Instance;
        var pos = gameObject.WorldPosition();
        _scale = map?._localScale ?? 1f;
        transform.LocalScale = Vec2.Zero;
        if (map?.bombParent is { } parent && !ReferenceEquals(gameObject.Parent, parent)) gameObject.SetParent(parent);
        gameObject.SetWorldPosition(Vec2.Zero);
        rect = transform;
        if (map is { needBombAnim: true }) FlyIn(map, pos);
        else
        {
            rect.ScaleTo(_scale, 0.1f);
            gameObject.SetWorldPosition(pos);
        }
    }

    // From the world origin: grown to 4 and back to the tile size, via the halfway point to the tile.
    private void FlyIn(MapController map, Vec2 pos)
    {
        var r = rect!;
        r.ScaleTo(4f, 0.3f).OnComplete(() => r.ScaleTo(_scale, 0.5f));
        TweenExtensions.To(gameObject.WorldPosition, gameObject.SetWorldPosition, pos / 2, 0.5f, gameObject).OnComplete(() =>
        {
            map.needBombAnim = false;
            TweenExtensions.To(gameObject.WorldPosition, gameObject.SetWorldPosition, pos, 0.8f, gameObject);
        });
    }

    protected override void Update()
    {
        var map = MapController.Instance;
        if (map == null) return;
        var burnt = map.bombimeCount >= map.bombTime;
        if (count != null) count.fillAmount = burnt ? 0 : map.bombimeCount / map.bombTime;
        if (!burnt) return;
        map.boomBlow = Child(BodyChild);
        AudioController.Instance?.PlayBomb();
        map.bombBlowUp = true;
        Child(BodyChild)?.SetActive(false);
        Child(ExplosionChild)?.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (MapController.Instance is { } map)
        {
            map.boomOnMap -= 1;
            map.UpdateBombButton();
        }
        Child(ExplosionChild)?.SetActive(false);
    }

    private SceneObject? Child(int i) => gameObject.ChildCount > i ? gameObject.GetChild(i) : null;
}
