namespace Vantoro.Board;

/// <summary>
/// A copy of a template still points at the template's parts; these give a component the part of the same
/// name inside its own object.
/// </summary>
public static class OwnParts
{
    public static T? Own<T>(Component owner, T? part) where T : Component
    {
        if (part == null || part.IsDestroyed || IsUnder(part.gameObject, owner.gameObject)) return part;
        return owner.gameObject.FindDeep(part.gameObject.Name)?.GetComponent<T>();
    }

    public static SceneObject? Own(Component owner, SceneObject? part)
    {
        if (part == null || IsUnder(part, owner.gameObject)) return part;
        return owner.gameObject.FindDeep(part.Name);
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }
}
