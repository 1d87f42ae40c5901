using Engine.UI;

namespace Engine;

/// <summary>Walks the scene into the draw list: world objects by sorting order through the camera, then the canvas in child order.</summary>
public static class Renderer
{
    private static readonly List<(int order, long seq, Graphic g, float alpha)> world = new();

    private static int epoch;

    public static void Build(DrawList list, SceneObject backdrop, SceneObject worldRoot, SceneObject canvas)
    {
        Transform.FrozenEpoch = ++epoch == 0 ? ++epoch : epoch;
        try
        {
            BuildFrozen(list, backdrop, worldRoot, canvas);
        }
        finally
        {
            Transform.FrozenEpoch = 0;
        }
    }

    private static void BuildFrozen(DrawList list, SceneObject backdrop, SceneObject worldRoot, SceneObject canvas)
    {
        list.Clear();
        world.Clear();
        EmitCanvas(list, backdrop, 1f);
        long seq = 0;
        CollectWorld(worldRoot, 1f, ref seq);
        world.Sort((a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq));
        foreach (var (_, _, g, alpha) in world) g.Emit(list, alpha);
        EmitCanvas(list, canvas, 1f);
    }

    private static void CollectWorld(SceneObject o, float alpha, ref long seq)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.enabled) alpha *= group.alpha;
        if (alpha <= 0) return;
        foreach (var c in o.Components)
            if (c is Graphic g && g.enabled) world.Add((g.sortingOrder, seq++, g, alpha));
        foreach (var child in o.Children) CollectWorld(child, alpha, ref seq);
    }

    private static void EmitCanvas(DrawList list, SceneObject o, float alpha)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.enabled) alpha *= group.alpha;
        if (alpha <= 0.001f) return;
        var mask = o.GetComponent<RectMask>();
        var clipped = mask != null && mask.enabled;
        if (clipped) list.Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = mask!.CanvasRect(), Source = o });
        foreach (var c in o.Components)
            if (c is Graphic g && g.enabled) g.Emit(list, alpha);
        foreach (var child in o.Children) EmitCanvas(list, child, alpha);
        if (clipped) list.Add(new DrawCommand { Kind = DrawKind.PopClip, Source = o });
    }
}
