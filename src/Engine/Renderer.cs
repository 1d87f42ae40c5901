/*
 * Flattens the scene into the draw list in three passes: backdrop, world, canvas. The backdrop and
 * canvas are emitted while their trees are walked, whereas world graphics are first gathered into
 * a static list with their inherited alpha, sorted, and then emitted. The working lists and the
 * counts array are static and reused between builds, so Build must not be entered again while it
 * runs.
 */
using Engine.UI;

namespace Engine;

/// <summary>Walks the scene into the draw list: world objects by sorting order through the camera, then the canvas in child order.</summary>
public static class Renderer
{
    private static readonly List<(int order, long seq, Graphic g, float alpha)> world = new();
    /// <summary>
    /// List.Sort is not stable, so the collection number breaks ties and keeps equal orders in tree
    /// order.
    /// </summary>
    private static readonly Comparison<(int order, long seq, Graphic g, float alpha)> byOrder =
        (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq);

    public static void Build(DrawList list, SceneObject backdrop, SceneObject worldRoot, SceneObject canvas)
    {
        list.Clear();
        world.Clear();
        EmitCanvas(list, backdrop, 1f);
        long seq = 0;
        CollectWorld(worldRoot, 1f, ref seq);
        SortWorld();
        foreach (var (_, _, g, alpha) in world) g.Emit(list, alpha);
        // Emptied again so that the static list keeps no graphics alive between builds.
        world.Clear();
        EmitCanvas(list, canvas, 1f);
    }

    private static readonly List<(int order, long seq, Graphic g, float alpha)> sorted = new();
    private static int[] counts = [];

    // By sorting order, keeping the collection order among equals. Orders span a small range, so they are
    // counted into place; a wide spread falls back to a comparison sort.
    private static void SortWorld()
    {
        if (world.Count < 2) return;
        int min = int.MaxValue, max = int.MinValue;
        var inOrder = true;
        for (var i = 0; i < world.Count; i++)
        {
            var o = world[i].order;
            if (i > 0 && o < world[i - 1].order) inOrder = false;
            if (o < min) min = o;
            if (o > max) max = o;
        }
        if (inOrder) return;
        // Widened to long because the distance between two int orders can exceed an int.
        var range = (long)max - min + 1;
        if (range > 16384)
        {
            world.Sort(byOrder);
            return;
        }
        if (counts.Length < range + 1) counts = new int[range + 1];
        // The array is reused and may hold the previous build's counts.
        Array.Clear(counts, 0, (int)range + 1);
        // Tallies sit one slot up so that the running sums become start positions. Orders 5, 3, 5
        // give counts 0, 1, 0, 2, then sums 0, 1, 1, 3: order 3 starts at 0 and order 5 at 1.
        foreach (var e in world) counts[e.order - min + 1]++;
        for (var k = 1; k <= range; k++) counts[k] += counts[k - 1];
        sorted.Clear();
        for (var i = 0; i < world.Count; i++) sorted.Add(default);
        foreach (var e in world) sorted[counts[e.order - min]++] = e;
        world.Clear();
        world.AddRange(sorted);
        sorted.Clear();
    }

    private static void CollectWorld(SceneObject o, float alpha, ref long seq)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var group = o.GetComponent<CanvasGroup>();
        // Alpha is passed by value, so the fade reaches this object and its descendants but not
        // its siblings.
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
        // The returns above come before the push, so each pushed clip is popped once its subtree
        // is emitted.
        if (clipped) list.Next(DrawKind.PopClip, o);
    }
}
