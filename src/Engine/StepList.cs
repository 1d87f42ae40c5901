namespace Engine;

/// <summary>
/// The components one per-frame step visits, kept in the order they were made. Joining and leaving are
/// binary searches; a walk over the list stays in place when the list changes under it.
/// </summary>
internal sealed class StepList
{
    private readonly List<Component> items = new();
    private int version;

    public int Count => items.Count;

    public void Set(Component c, bool present)
    {
        var at = IndexOf(c.order);
        var found = at < items.Count && ReferenceEquals(items[at], c);
        if (present == found) return;
        if (present) items.Insert(at, c);
        else items.RemoveAt(at);
        version++;
    }

    public void Clear()
    {
        items.Clear();
        version++;
    }

    /// <summary>Where a walk stands: the next index, the list's version it was found in, the last order visited.</summary>
    public struct Walk
    {
        internal int Index;
        internal int Version;
        internal long Visited;
    }

    public Walk Cursor() => new() { Index = 0, Version = version, Visited = long.MinValue };

    /// <summary>The next component after the last one visited, up to order <paramref name="upTo"/>; null at the end.</summary>
    public Component? Next(ref Walk walk, long upTo)
    {
        if (walk.Version != version)
        {
            walk.Index = walk.Visited == long.MinValue ? 0 : IndexOf(walk.Visited + 1);
            walk.Version = version;
        }
        if (walk.Index >= items.Count) return null;
        var c = items[walk.Index];
        if (c.order > upTo) return null;
        walk.Index++;
        walk.Visited = c.order;
        return c;
    }

    // The first index whose order is at least the given one.
    private int IndexOf(long order)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (items[mid].order < order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
