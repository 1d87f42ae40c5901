namespace Vantoro.App;

/// <summary>
/// A copy made from a template keeps the template's references (fields are copied as they are); these
/// find the same part inside the copy, by its path under the object named like the copy's root.
/// </summary>
public static class TemplateParts
{
    public static SceneObject? InCopy(SceneObject? part, SceneObject copy)
    {
        if (part == null || IsUnder(part, copy)) return part;
        var path = new List<string>();
        for (var o = part; o != null; o = o.Parent)
        {
            if (o.Name == copy.Name) return path.Count == 0 ? copy : copy.Find(string.Join('/', Enumerable.Reverse(path)));
            path.Add(o.Name);
        }
        return null;
    }

    public static T? InCopy<T>(T? part, SceneObject copy) where T : Component =>
        part == null ? null : InCopy(part.gameObject, copy)?.GetComponent<T>();

    public static List<SceneObject> InCopy(List<SceneObject> parts, SceneObject copy) =>
        parts.Select(p => InCopy(p, copy)).OfType<SceneObject>().ToList();

    /// <summary>A shown copy of a template, made with no parent (at the canvas root).</summary>
    public static SceneObject Create(SceneObject template)
    {
        var copy = SceneObject.Instantiate(template, Runtime.Canvas);
        copy.SetActive(true);
        return copy;
    }

    public static bool IsUnder(SceneObject o, SceneObject? root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }
}
