namespace Engine;

/// <summary>Base of the single-instance managers: <see cref="Instance"/> is recorded when the object wakes.</summary>
public abstract class Manager<T> : Component where T : Manager<T>
{
    private static T? instance;

    static Manager() => Registry.OnReset(() => instance = null);

    /// <summary>The awoken instance, or null when its object has not woken yet.</summary>
    public static T? Instance => instance;

    internal override void Register() => instance = (T)this;

    internal override void Unregister()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}

/// <summary>Clears every static instance between runs of the host (tests build many scenes in one process).</summary>
public static class Registry
{
    private static readonly List<Action> resets = new();

    public static void OnReset(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] copy;
        lock (resets) copy = resets.ToArray();
        foreach (var r in copy) r();
    }
}
