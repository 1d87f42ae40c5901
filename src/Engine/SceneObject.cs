namespace Engine;

/// <summary>A node of the one scene: name, parent and children (child order is drawing order), components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool isWorldRoot;
    private bool isDestroyed;
    private bool isRoot;
    // Active-in-hierarchy is worked out once per change of any object's activity, parent or life.
    private static int activityVersion = 1;
    // Bumped when children are reordered or components come or go; with the activity version it tells
    // whether anything a walk of the tree would find may have changed.
    private static int shapeVersion;
    private int activeVersion;
    private bool activeInHierarchy;
    // Component look-ups by type: the first match (or none) per type asked, dropped when components change.
    private (Type type, Component? found)[] lookups = [];
    private int lookupCount;

    public SceneObject(string name, SceneObject? parent = null, bool active = true)
    {
        Name = name;
        Transform = new Transform(this);
        activeSelf = active;
        if (parent != null) SetParent(parent);
    }

    public string Name { get; set; }
    /// <summary>A designer's label that behaviours may test ("Silent", "PopUpOn"…).</summary>
    public string Tag { get; set; } = "Untagged";
    public SceneObject? Parent { get; private set; }
    public Transform Transform { get; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            isDestroyed = value;
            activityVersion++;
        }
    }
    /// <summary>Tag for the world: objects under a world root are drawn through the camera.</summary>
    public bool IsWorldRoot
    {
        get => isWorldRoot;
        set
        {
            if (isWorldRoot == value) return;
            isWorldRoot = value;
            Transform.Changed();
        }
    }
    public int ChildCount => children.Count;

    /// <summary>Changes whenever any object's children, components, activity or life change, so that a list
    /// gathered by walking the tree is known to be still true while it holds.</summary>
    internal static long TreeVersion => (long)activityVersion + shapeVersion;

    /// <summary>True when the object hangs under the world root (drawn through the camera).</summary>
    public bool InWorld => Transform.InWorld;

    internal Vec2 RootSize => Vec2.Zero;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy
    {
        get
        {
            if (activeVersion == activityVersion) return activeInHierarchy;
            activeInHierarchy = activeSelf && !isDestroyed && (Parent?.ActiveInHierarchy ?? isRoot);
            activeVersion = activityVersion;
            return activeInHierarchy;
        }
    }

    /// <summary>True for the scene's roots (the canvas and the world), which are active when their flag is.</summary>
    public bool IsRoot
    {
        get => isRoot;
        internal set
        {
            isRoot = value;
            activityVersion++;
        }
    }

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        activityVersion++;
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Lifecycle.HierarchyActiveChanged(this, nowActive);
    }

    public void SetParent(SceneObject? parent, int index = int.MaxValue)
    {
        if (parent == this) throw new InvalidOperationException("An object cannot be its own parent.");
        var wasActive = ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        if (parent != null)
        {
            var i = Math.Clamp(index, 0, parent.children.Count);
            parent.children.Insert(i, this);
        }
        activityVersion++;
        Transform.Changed();
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Lifecycle.HierarchyActiveChanged(this, nowActive);
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        shapeVersion++;
    }

    public SceneObject GetChild(int index) => children[index];

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        lookupCount = 0;
        shapeVersion++;
        Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>Adds a component whose fields are set by <paramref name="setup"/> before it wakes.</summary>
    public T AddComponent<T>(Action<T> setup) where T : Component, new()
    {
        var c = new T();
        setup(c);
        return AddComponent(c);
    }

    public T? GetComponent<T>() where T : class
    {
        var type = typeof(T);
        for (var i = 0; i < lookupCount; i++)
            if (ReferenceEquals(lookups[i].type, type)) return System.Runtime.CompilerServices.Unsafe.As<T?>(lookups[i].found);
        Component? found = null;
        foreach (var c in components)
            if (c is T) { found = c; break; }
        if (lookupCount == lookups.Length) Array.Resize(ref lookups, Math.Max(4, lookupCount * 2));
        lookups[lookupCount++] = (type, found);
        return System.Runtime.CompilerServices.Unsafe.As<T?>(found);
    }

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>A direct child by name, or a descendant by a path of names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var child in current.children)
                if (child.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant with the name, depth first.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public IEnumerable<SceneObject> Descendants()
    {
        foreach (var child in children)
        {
            yield return child;
            foreach (var d in child.Descendants()) yield return d;
        }
    }

    /// <summary>Removes the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        Lifecycle.ScheduleDestroy(obj);
    }

    /// <summary>Removes the object after the given seconds of game time, whether it is shown or not.</summary>
    public static void Destroy(SceneObject? obj, float delay)
    {
        if (obj == null) return;
        if (delay <= 0) Destroy(obj);
        else TweenExtensions.DelayedCall(delay, () => Destroy(obj));
    }

    public static void Destroy(Component? component)
    {
        if (component == null) return;
        Lifecycle.ScheduleDestroy(component);
    }

    /// <summary>A deep copy of a template: its objects and components (shallow field copies), under a parent.</summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent)
    {
        var copy = CloneTree(template, null);
        copy.SetParent(parent);
        Lifecycle.Introduce(copy);
        return copy;
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        lookupCount = 0;
        shapeVersion++;
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
        activityVersion++;
        Transform.Changed();
    }

    private static SceneObject CloneTree(SceneObject source, SceneObject? parent)
    {
        var copy = new SceneObject(source.Name, parent, source.activeSelf) { Tag = source.Tag };
        copy.Transform.CopyFrom(source.Transform);
        foreach (var c in source.components) copy.components.Add(c.CloneFor(copy));
        copy.lookupCount = 0;
        shapeVersion++;
        foreach (var child in source.children) CloneTree(child, copy);
        return copy;
    }

    /// <summary>Fills the list (cleared first) with the components of the type here and below, without a new list.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        Collect(this, into, includeInactive);
    }

    private static void Collect<T>(SceneObject o, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !o.ActiveInHierarchy) return;
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T t) list.Add(t);
        var kids = o.children;
        for (var i = 0; i < kids.Count; i++) Collect(kids[i], list, includeInactive);
    }

    public override string ToString() => Path;
}
