using Engine.UI;

namespace Engine;

/// <summary>Walks the scene into the draw list: world objects by sorting order through the camera, then the canvas in child order.</summary>
public static class Renderer
{
    private static readonly List<(int order, long seq, Graphic g, float alpha)> world = new();
    private static readonly Comparison<(int order, long seq, Graphic g, float alpha)> byOrder =
        (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq);

    public static void Build(DrawList list, SceneObject backdrop, SceneObject worldRoot, SceneObject canvas)
    {
        list.Clear();
        world.Clear();
        EmitCanvas(list, backdrop, 1f);
        long seq = 0;
        CollectWorld(worldRoot, 1f, ref seq);
        world.Sort(byOrder);
        foreach (var (_, _, g, alpha) in world) g.Emit(list, alpha);
        world.Clear();
        EmitCanvas(list, canvas, 1f);
    }

    private static void CollectWorld(SceneObject o, float alpha, ref long seq)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.enabled) alpha *= group.alpha;
        if (alpha <= 0) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.enabled) world.Add((g.sortingOrder, seq++, g, alpha));
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) CollectWorld(children[i], alpha, ref seq);
    }

    private static void EmitCanvas(DrawList list, SceneObject o, float alpha)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.enabled) alpha *= group.alpha;
        if (alpha <= 0.001f) return;
        var mask = o.GetComponent<RectMask>();
        var clipped = mask != null && mask.enabled;
        if (clipped) list.Next(DrawKind.PushClip, o).Rect = mask!.CanvasRect();
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.enabled) g.Emit(list, alpha);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) EmitCanvas(list, children[i], alpha);
        if (clipped) list.Next(DrawKind.PopClip, o);
    }
}
