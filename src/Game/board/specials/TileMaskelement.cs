namespace Vantoro.Board;

/// <summary>A mask of the bomb picker over one bomb tile; a press on it spends the hammer on that bomb.</summary>
public class TileMaskelement : Component
{
    public Cell? cell;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || Input.PressedOverUI) return;
        if (!Covers(Camera.ScreenToWorldPoint(Input.mousePosition))) return;
        Debug.Log("destroy Bomb");
        if (cell != null) MapController.Instance?.DesTroyBomb(cell);
    }

    public void OnDestroyClick() => Debug.Log("Click Destroy");

    /// <summary>True when a world point lies on the mask.</summary>
    public bool Covers(Vec2 world) => transform.WorldRect.Contains(world);
}
