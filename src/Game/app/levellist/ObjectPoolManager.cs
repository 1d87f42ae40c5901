namespace Vantoro.App;

/// <summary>
/// Scene objects made from named templates and handed out again: an object is never destroyed, only
/// switched off on release and reused by the next request under its name.
/// </summary>
public class ObjectPoolManager : Manager<ObjectPoolManager>
{
    /// <summary>The templates, each known by its object name; set on the scene.</summary>
    public SceneObject?[] objects = Array.Empty<SceneObject?>();

    private readonly Dictionary<string, SceneObject> dicObjects = new();
    private readonly Dictionary<string, List<SceneObject>> pool = new();

    /// <summary>The parking place of released objects.</summary>
    public Transform myTransform { get; private set; } = null!;

    protected override void Awake()
    {
        myTransform = transform;
        foreach (var o in objects)
        {
            if (o == null) continue;
            if (dicObjects.TryAdd(o.Name, o)) continue;
            Debug.LogError("Pool template name used twice: " + o.Name);
            break;
        }
    }

    public SceneObject? NewObject(string name, Transform? parent)
    {
        if (!dicObjects.TryGetValue(name, out var template))
        {
            Debug.LogError("No has item : " + name);
            return null;
        }
        var made = SceneObject.Instantiate(template, parent?.Owner ?? Runtime.Canvas);
        if (!pool.TryGetValue(name, out var list)) pool[name] = list = new List<SceneObject>();
        list.Add(made);
        return made;
    }

    /// <summary>The first switched-off object of the name, or a new one; switched on. A reused object keeps its parent.</summary>
    public SceneObject? GetObject(string name, Transform? parent)
    {
        SceneObject? found = null;
        if (pool.TryGetValue(name, out var list))
            foreach (var o in list)
                if (!o.ActiveSelf) { found = o; break; }
        found ??= NewObject(name, parent);
        found?.SetActive(true);
        return found;
    }

    public T? GetObject<T>(string name, Transform? parent) where T : class
    {
        var o = GetObject(name, parent);
        var part = o == null ? null : o.Transform as T ?? o.GetComponent<T>();
        if (part == null) Debug.LogError(name + " Component is NULL!");
        return part;
    }

    public void Release(SceneObject obj) => obj.SetActive(false);
}
