namespace Vantoro.Services;

/// <summary>
/// A service that keeps its own static <see cref="instance"/>: the first copy to claim it wins and a later
/// copy removes its object. Subclasses claim at the step their description names.
/// </summary>
public abstract class SelfInstance<T> : Component where T : SelfInstance<T>
{
    public static T? instance;

    static SelfInstance() => Registry.OnReset(() => instance = null);

    /// <summary>True when this copy holds the instance; false (and the object goes) for a later copy.</summary>
    protected bool ClaimInstance()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            SceneObject.Destroy(gameObject);
            return false;
        }
        instance = (T)this;
        return true;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
