namespace Engine;

/// <summary>
/// A behaviour attached to a scene object. Awake runs once (created active, or first shown); OnEnable each
/// show; Start once before the first Update; OnDisable each hide (which also stops its routines).
/// </summary>
public abstract class Component
{
    private bool isEnabled = true;
    private SceneObject? owner;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool stepping;
    internal long order;

    public SceneObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached.");
    public SceneObject SceneObject => gameObject;
    public Transform transform => gameObject.Transform;
    public string name => gameObject.Name;
    public bool IsDestroyed { get; internal set; }

    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => isEnabled && owner != null && !IsDestroyed && owner.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs before Awake; the single-instance base records itself here.</summary>
    internal virtual void Register() { }
    internal virtual void Unregister() { }

    /// <summary>Starts a timed routine; its first step runs now. On a hidden object nothing starts.</summary>
    public Routine StartCoroutine(IEnumerator<object?> routine) => Routines.Start(this, routine);

    public Routine StartCoroutine(System.Collections.IEnumerator routine) => Routines.Start(this, Routines.Wrap(routine));

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Routines.StopAll(this);

    /// <summary>Calls the action after the given seconds of game time (a routine on this component).</summary>
    public Routine Invoke(Action action, float seconds) => StartCoroutine(Wait.Then(seconds, action));

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    internal void Attach(SceneObject o)
    {
        if (owner != null) throw new InvalidOperationException("Component already attached.");
        owner = o;
    }

    internal Component CloneFor(SceneObject o)
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = o;
        copy.awoken = false;
        copy.started = false;
        copy.enabledCalled = false;
        copy.stepping = false;
        copy.IsDestroyed = false;
        copy.OnCloned();
        Lifecycle.Track(copy);
        return copy;
    }

    /// <summary>After a template copy: give the copy its own lists and state where needed.</summary>
    protected virtual void OnCloned() { }
}
