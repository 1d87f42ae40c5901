namespace Engine;

/// <summary>Calls the component steps at the right moments and keeps the per-frame list.</summary>
public static class Lifecycle
{
    private static readonly List<Component> all = new();
    private static readonly List<SceneObject> destroyObjects = new();
    private static readonly List<Component> destroyComponents = new();
    private static long counter;
    // Set when a component was destroyed, so the lists are swept only in such a frame.
    private static bool anyDestroyed;
    private static int batchDepth;
    private static readonly List<Component> batchPending = new();
    // A per-frame step visits only the components that override it and are started and shown, in the order
    // they were made.
    private static readonly StepList updaters = new();
    private static readonly StepList lateUpdaters = new();
    private static readonly List<Component> pendingStart = new();
    private static readonly List<Component> frameBuffer = new();
    private static readonly Dictionary<Type, (bool update, bool late)> overrides = new();

    private enum Step { Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy }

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

    // Joins or leaves the per-frame steps it overrides as it starts, shows or hides.
    private static void Stepping(Component c, bool on)
    {
        if (c.stepping == on) return;
        c.stepping = on;
        var (update, late) = Overrides(c.GetType());
        if (update) updaters.Set(c, on);
        if (late) lateUpdaters.Set(c, on);
    }

    /// <summary>How many components the Update step visits now; for tests.</summary>
    internal static int UpdateStepCount => updaters.Count;

    private static (bool update, bool late) Overrides(Type t)
    {
        lock (overrides)
        {
            if (overrides.TryGetValue(t, out var o)) return o;
            o = (Declares(t, "Update"), Declares(t, "LateUpdate"));
            overrides[t] = o;
            return o;
        }
    }

    private static bool Declares(Type t, string method) =>
        t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes)?.DeclaringType != typeof(Component);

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

    // Lists for the components an activity change reaches; a change made while waking takes another one.
    private static readonly Stack<List<Component>> spareLists = new();

    internal static void HierarchyActiveChanged(SceneObject obj, bool active)
    {
        var comps = spareLists.Count > 0 ? spareLists.Pop() : new List<Component>();
        try
        {
            comps.AddRange(obj.Components);
            var children = obj.Children;
            for (var i = 0; i < children.Count; i++) CollectActive(children[i], comps);
            Change(comps, active);
        }
        finally
        {
            comps.Clear();
            spareLists.Push(comps);
        }
    }

    private static void Change(List<Component> comps, bool active)
    {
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
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) CollectActive(children[i], into);
    }

    private static void Wake(Component c)
    {
        if (c.awoken || c.IsDestroyed) return;
        c.awoken = true;
        c.Register();
        Call(c, Step.Awake);
    }

    private static void Enable(Component c)
    {
        if (c.enabledCalled || c.IsDestroyed) return;
        c.enabledCalled = true;
        if (!c.started) pendingStart.Add(c);
        else Stepping(c, true);
        Call(c, Step.OnEnable);
    }

    private static void Disable(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        Stepping(c, false);
        Routines.StopAll(c);
        Call(c, Step.OnDisable);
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
        // Starts that start further components are taken in the same frame, a few rounds deep.
        for (var guard = 0; guard < 8 && pendingStart.Count > 0; guard++)
        {
            frameBuffer.Clear();
            frameBuffer.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var c in frameBuffer)
            {
                if (c.started || !c.awoken || !c.isActiveAndEnabled) continue;
                c.started = true;
                Call(c, Step.Start);
                if (c.enabledCalled && !c.IsDestroyed) Stepping(c, true);
            }
        }
    }

    internal static void RunUpdates() => RunStep(updaters, Step.Update);

    internal static void RunLateUpdates() => RunStep(lateUpdaters, Step.LateUpdate);

    // The components of the step as it began, in order; one shown during the step is still visited when its
    // turn has not passed, one hidden is not.
    private static void RunStep(StepList list, Step step)
    {
        var last = counter;
        var cursor = list.Cursor();
        while (list.Next(ref cursor, last) is { } c)
            if (c.started && c.isActiveAndEnabled) Call(c, step);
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
        if (!anyDestroyed) return;
        anyDestroyed = false;
        all.RemoveAll(c => c.IsDestroyed);
    }

    private static void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.ActiveInHierarchy) HierarchyActiveChanged(o, false);
        FinishTree(o);
        o.DetachFromParent();
    }

    private static readonly Stack<List<SceneObject>> spareTrees = new();

    // The object first, then its children depth first, as the tree stood when the destroy began.
    private static void FinishTree(SceneObject root)
    {
        var tree = spareTrees.Count > 0 ? spareTrees.Pop() : new List<SceneObject>();
        var comps = spareLists.Count > 0 ? spareLists.Pop() : new List<Component>();
        try
        {
            AddTree(root, tree);
            foreach (var obj in tree)
            {
                comps.AddRange(obj.Components);
                foreach (var c in comps) Finish(c);
                comps.Clear();
                obj.IsDestroyed = true;
                Tweens.KillTarget(obj, complete: false);
            }
        }
        finally
        {
            tree.Clear();
            comps.Clear();
            spareTrees.Push(tree);
            spareLists.Push(comps);
        }
    }

    private static void AddTree(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) AddTree(children[i], into);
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
        if (c.awoken) Call(c, Step.OnDestroy);
        c.Unregister();
        Stepping(c, false);
        c.IsDestroyed = true;
        anyDestroyed = true;
    }

    private static void Call(Component c, Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Awake: c.Awake(); break;
                case Step.OnEnable: c.OnEnable(); break;
                case Step.Start: c.Start(); break;
                case Step.Update: c.Update(); break;
                case Step.LateUpdate: c.LateUpdate(); break;
                case Step.OnDisable: c.OnDisable(); break;
                case Step.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Debug.LogError(step + " failed on " + c.GetType().Name + " at " + c.gameObject.Path + ": " + e);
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
        updaters.Clear();
        lateUpdaters.Clear();
        pendingStart.Clear();
        batchDepth = 0;
        counter = 0;
        anyDestroyed = false;
    }
}
