namespace Engine.UI;

/// <summary>Places the shown children; rebuilt every frame in the layout pass, or at once by <see cref="Rebuild"/>.</summary>
public abstract class LayoutGroup : Component
{
    public float spacing;
    public float paddingLeft, paddingRight, paddingTop, paddingBottom;
    /// <summary>Grow or shrink this object along the layout's axis to fit its children.</summary>
    public bool fitContent;

    // The shown children of the group being rebuilt; one list reused, a fresh one only for a nested rebuild.
    private static List<SceneObject>? spare = new();

    public void Rebuild()
    {
        var kids = spare ?? new List<SceneObject>();
        spare = null;
        try
        {
            var all = gameObject.Children;
            for (var i = 0; i < all.Count; i++)
                if (all[i].ActiveSelf && !all[i].IsDestroyed) kids.Add(all[i]);
            Arrange(kids);
        }
        finally
        {
            kids.Clear();
            spare = kids;
        }
    }

    /// <summary>Rebuilds every layout group under the object now, deepest first.</summary>
    public static void ForceRebuild(SceneObject root)
    {
        foreach (var d in root.Descendants().Reverse()) d.GetComponent<LayoutGroup>()?.Rebuild();
        root.GetComponent<LayoutGroup>()?.Rebuild();
    }

    protected abstract void Arrange(List<SceneObject> children);

    /// <summary>Puts a child's top-left corner at (x, y) measured from this rect's top-left, going down.</summary>
    protected void PlaceTopLeft(SceneObject child, float x, float yDown)
    {
        var t = child.Transform;
        var size = t.Size;
        t.AnchorMin = new Vec2(0, 1);
        t.AnchorMax = new Vec2(0, 1);
        t.SizeDelta = size;
        t.LocalPosition = new Vec2(x + t.Pivot.X * size.X, -yDown - (1 - t.Pivot.Y) * size.Y);
    }
}
