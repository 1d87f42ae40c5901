/*
 * Keeps one PriorityList of Listener entries per key in a static table. AddListener makes the list
 * on a key's first use and sorts the handler in, RemoveListener takes it out by handler, and
 * Dispatch calls the handlers in list order before it returns. A key's list stays in the table
 * when its last handler leaves, and dispatching to it then does nothing.
 */
namespace Vantoro.App;

/// <summary>
/// A publish-and-subscribe bus: handlers registered under a key with a priority are called lowest
/// priority first. The listener table is shared by every dispatcher of the same type arguments.
/// </summary>
public class PriorityEventDispatcher<K, T, C> where K : notnull where C : IEqualityComparer<K>, new()
{
    public delegate void Handler(K key, T data);

    public class Listener : IComparable<Listener>
    {
        private int priority;
        private readonly Handler? handler;

        public Listener(Handler? handler, int priority)
        {
            this.handler = handler;
            this.priority = priority;
        }

        /// <summary>
        /// The list sorts only while adding, so a value set later does not move an entry already in
        /// it.
        /// </summary>
        public int Priority { get => priority; set => priority = value; }
        public Handler? Handler => handler;

        public int CompareTo(Listener? other) => other == null ? 1 : priority.CompareTo(other.priority);

        /// <summary>
        /// Identity is the handler alone while CompareTo looks at priority alone, so two listeners
        /// can tie in order without being equal.
        /// </summary>
        public override bool Equals(object? obj) => obj is Listener l && Equals(handler, l.handler);

        public override int GetHashCode() => handler?.GetHashCode() ?? 0;

        public override string ToString() => string.Format("[Listener: Priority={0}]", priority);
    }

    protected static Dictionary<K, PriorityList<Listener>> nameToEvent = new();

    public PriorityEventDispatcher() => nameToEvent = new Dictionary<K, PriorityList<Listener>>(new C());

    /// <summary>
    /// Events dispatched while this is true are dropped, not queued.
    /// </summary>
    public bool Paused { get; set; }

    public void AddListener(K key, Handler handler, int priority)
    {
        if (nameToEvent.TryGetValue(key, out var list))
        {
            // Delegates are equal when target and method match; the earlier entry then keeps its
            // priority.
            if (list.Exists(l => Equals(l.Handler, handler)))
            {
                Debug.LogWarning(string.Format("PriorityEventDispatcher::AddListener : ({0}, {1}) already added", key, handler));
                return;
            }
            // Equal priorities do not keep registration order: with only A at 0, adding B at 0
            // puts it in front, so B runs first.
            list.Add(new Listener(handler, priority));
            return;
        }
        var fresh = new PriorityList<Listener>();
        fresh.Add(new Listener(handler, priority));
        nameToEvent[key] = fresh;
    }

    public void RemoveListener(K key, Handler handler)
    {
        if (nameToEvent.TryGetValue(key, out var list)) list.RemoveAll(l => Equals(l.Handler, handler));
    }

    public void RemoveAllListeners() => nameToEvent.Clear();

    /// <summary>Calls a copy of the key's listeners, so changes made during the dispatch apply to the next one.</summary>
    public void Dispatch(K key, T data)
    {
        if (Paused) return;
        if (!nameToEvent.TryGetValue(key, out var list)) return;
        foreach (var l in list.Copy()) l.Handler?.Invoke(key, data);
    }

    /// <summary>Self-test of the sorted insert.</summary>
    public static void Test()
    {
        var list = new PriorityList<Listener>();
        var result = true;
        for (var i = 0; i < 100; i++)
        {
            list.Add(new Listener(null, Rng.Int(0, 199)));
            // One failed check keeps the result false, however many pass later.
            result &= list.CheckConsistent();
            Debug.Log(string.Format("Consistent ? {0}", list.CheckConsistent()));
        }
        Debug.Log(string.Format("{0} - {1}", result, list));
    }
}
