namespace Engine;

/// <summary>Calls the component steps at the right moments and keeps the per-frame list.</summary>
public static class Lifecycle
{
    private static readonly List<Component> all = new();
    private static readonly List<SceneObject> destroyObjects = new();
    private static readonly List<Component> destroyComponents = new();
    private static long counter;
    private static int batchDepth;
    private static readonly List<Component> batchPending = new();

    /// <summary>While a batch is open, waking is deferred, so builders can set fields before objects wake.</summary>
    public static IDisposable Batch()
    {
        batchDepth++;
        return new BatchScope();
    }

    public static bool InBatch => batchDepth > 0;

    private sealed class BatchScope : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--batchDepth > 0) return;
            var pending = batchPending.ToArray();
            batchPending.Clear();
            foreach (var c in pending) if (c.isActiveAndEnabled || c.gameObject.ActiveInHierarchy) Wake(c);
            foreach (var c in pending) if (c.isActiveAndEnabled) Enable(c);
        }
    }

    internal static void Track(Component c)
    {
        c.order = ++counter;
        all.Add(c);
    }

    internal static void ComponentAdded(Component c)
    {
        Track(c);
        if (!c.gameObject.ActiveInHierarchy) return;
        if (InBatch)
        {
            batchPending.Add(c);
            return;
        }
        Wake(c);
        if (c.isActiveAndEnabled) Enable(c);
    }

    /// <summary>A freshly copied subtree: wake and show what is active.</summary>
    internal static void Introduce(SceneObject root)
    {
        if (!root.ActiveInHierarchy) return;
        HierarchyActiveChanged(root, true);
    }

    internal static void HierarchyActiveChanged(SceneObject obj, bool active)
    {
        var comps = new List<Component>();
        comps.AddRange(obj.Components);
        foreach (var child in obj.Children.ToArray()) CollectActive(child, comps);
        if (active && InBatch)
        {
            foreach (var c in comps) if (!batchPending.Contains(c)) batchPending.Add(c);
            return;
        }
        if (active)
        {
            foreach (var c in comps)
            {
                if (c.IsDestroyed) continue;
                Wake(c);
                if (c.isActiveAndEnabled) Enable(c);
            }
        }
        else
        {
            foreach (var c in comps) Disable(c);
        }
    }

    internal static void EnabledChanged(Component c)
    {
        if (c.IsDestroyed || !c.gameObject.ActiveInHierarchy) return;
        if (c.enabled)
        {
            Wake(c);
            Enable(c);
        }
        else Disable(c);
    }

    private static void CollectActive(SceneObject o, List<Component> into)
    {
        // Children hidden by their own flag are not affected by their parent's change.
        if (!o.ActiveSelf) return;
        into.AddRange(o.Components);
        foreach (var child in o.Children.ToArray()) CollectActive(child, into);
    }

    private static void Wake(Component c)
    {
        if (c.awoken || c.IsDestroyed) return;
        c.awoken = true;
        c.Register();
        Guard(c, c.Awake, "Awake");
    }

    private static void Enable(Component c)
    {
        if (c.enabledCalled || c.IsDestroyed) return;
        c.enabledCalled = true;
        Guard(c, c.OnEnable, "OnEnable");
    }

    private static void Disable(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        Routines.StopAll(c);
        Guard(c, c.OnDisable, "OnDisable");
    }

    internal static void ScheduleDestroy(SceneObject o)
    {
        if (!destroyObjects.Contains(o)) destroyObjects.Add(o);
    }

    internal static void ScheduleDestroy(Component c)
    {
        if (!destroyComponents.Contains(c)) destroyComponents.Add(c);
    }

    /// <summary>Start for every component that is shown and has not started; repeats for ones started meanwhile.</summary>
    internal static void RunStarts()
    {
        for (var guard = 0; guard < 8; guard++)
        {
            var todo = all.Where(c => !c.started && c.awoken && c.isActiveAndEnabled).ToArray();
            if (todo.Length == 0) return;
            foreach (var c in todo)
            {
                if (c.started || !c.isActiveAndEnabled) continue;
                c.started = true;
                Guard(c, c.Start, "Start");
            }
        }
    }

    internal static void RunUpdates()
    {
        foreach (var c in all.ToArray())
            if (c.started && c.isActiveAndEnabled) Guard(c, c.Update, "Update");
    }

    internal static void RunLateUpdates()
    {
        foreach (var c in all.ToArray())
            if (c.started && c.isActiveAndEnabled) Guard(c, c.LateUpdate, "LateUpdate");
    }

    internal static void Broadcast(Action<Component> step)
    {
        foreach (var c in all.ToArray())
            if (c.awoken && !c.IsDestroyed) step(c);
    }

    internal static void ProcessDestroys()
    {
        while (destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            var objs = destroyObjects.ToArray();
            destroyObjects.Clear();
            foreach (var o in objs) DestroyNow(o);
            var comps = destroyComponents.ToArray();
            destroyComponents.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
        }
        all.RemoveAll(c => c.IsDestroyed);
    }

    private static void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.ActiveInHierarchy) HierarchyActiveChanged(o, false);
        foreach (var obj in new[] { o }.Concat(o.Descendants()).ToArray())
        {
            foreach (var c in obj.Components.ToArray()) Finish(c);
            obj.IsDestroyed = true;
            Tweens.KillTarget(obj, complete: false);
        }
        o.DetachFromParent();
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        Finish(c);
        c.gameObject.RemoveComponent(c);
    }

    private static void Finish(Component c)
    {
        if (c.IsDestroyed) return;
        Routines.StopAll(c);
        if (c.awoken) Guard(c, c.OnDestroy, "OnDestroy");
        c.Unregister();
        c.IsDestroyed = true;
    }

    private static void Guard(Component c, Action step, string what)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Debug.LogError(what + " failed on " + c.GetType().Name + " at " + c.gameObject.Path + ": " + e);
            if (FailFast) throw;
        }
    }

    /// <summary>Tests set this so that an exception in a component step fails the test.</summary>
    public static bool FailFast { get; set; }

    internal static void Reset()
    {
        all.Clear();
        destroyObjects.Clear();
        destroyComponents.Clear();
        batchPending.Clear();
        batchDepth = 0;
        counter = 0;
    }
}
