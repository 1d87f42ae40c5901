using Engine;

namespace Desktop;

/// <summary>--dump-scene: the path of every shown scene object, one a line, in the form --tap takes.</summary>
internal static class SceneDump
{
    public static IEnumerable<string> ShownPaths()
    {
        foreach (var root in new[] { Runtime.Canvas, Runtime.World, Runtime.Backdrop })
            foreach (var path in Walk(root))
                yield return path;
    }

    /// <summary>Writes the list through a temporary file; a file that cannot be written is logged and the run goes on.</summary>
    public static void Write(string file)
    {
        var text = string.Join('\n', ShownPaths()) + "\n";
        if (SafeFile.WriteAllText(file, text)) Debug.Notice("Scene written: " + Path.GetFullPath(file));
        else Debug.LogError("The scene list " + file + " could not be written");
    }

    private static IEnumerable<string> Walk(SceneObject o)
    {
        if (!o.ActiveInHierarchy) yield break;
        yield return o.Path;
        foreach (var child in o.Children)
            foreach (var path in Walk(child))
                yield return path;
    }
}
