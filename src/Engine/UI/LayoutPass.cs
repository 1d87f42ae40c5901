namespace Engine.UI;

/// <summary>
/// The frame's layout step for one root: every layout group on a shown object under it, deepest first, so
/// that a group that fits its content is sized before its parent places it. The groups are gathered by
/// walking the tree only when the tree has changed since the last walk (objects added, removed, moved,
/// shown or hidden, components added or removed).
/// </summary>
internal sealed class LayoutPass
{
    private readonly List<LayoutGroup> groups = new();
    private readonly List<LayoutGroup> running = new();
    private SceneObject? root;
    private long version = -1;

    /// <summary>How many times the tree was walked; for tests.</summary>
    internal int Walks { get; private set; }

    public void Run(SceneObject root)
    {
        if (!ReferenceEquals(root, this.root) || version != SceneObject.TreeVersion)
        {
            this.root = root;
            root.GetComponentsInChildren(groups);
            version = SceneObject.TreeVersion;
            Walks++;
        }
        // A rebuild may change the tree; the groups of this pass are the ones gathered before it began.
        running.AddRange(groups);
        try
        {
            for (var i = running.Count - 1; i >= 0; i--) running[i].Rebuild();
        }
        finally
        {
            running.Clear();
        }
    }
}
