using System.Globalization;
using Engine;

namespace Desktop;

/// <summary>
/// --dump-scene: every shown scene object, one a line: its path in the form --tap takes, a tab, and its
/// rectangle in window pixels (left, top, width and height; y down, as in a screenshot).
/// </summary>
internal static class SceneDump
{
    public static IEnumerable<SceneObject> Shown()
    {
        foreach (var root in new[] { Runtime.Canvas, Runtime.World, Runtime.Backdrop })
            foreach (var o in Walk(root))
                yield return o;
    }

    /// <summary>One line of the list, for a window of the given size (the frame may be drawn smaller and scaled up).</summary>
    public static string Line(SceneObject o, int windowWidth, int windowHeight)
    {
        // Canvas pixels to drawn pixels, then drawn pixels to window pixels.
        var toWindow = CanvasScaler.scaleFactor * (Screen.width > 0 ? (float)windowWidth / Screen.width : 1);
        var r = o.Transform.CanvasRect;
        return string.Create(CultureInfo.InvariantCulture,
            $"{o.Path}\t{Px(r.X * toWindow)} {Px(windowHeight - r.YMax * toWindow)} {Px(r.Width * toWindow)} {Px(r.Height * toWindow)}");
    }

    /// <summary>Writes the list through a temporary file; a file that cannot be written is logged and the run goes on.</summary>
    public static void Write(string file, int windowWidth, int windowHeight)
    {
        var text = string.Join('\n', Shown().Select(o => Line(o, windowWidth, windowHeight))) + "\n";
        if (SafeFile.WriteAllText(file, text)) Debug.Notice("Scene written: " + Path.GetFullPath(file));
        else Debug.LogError("The scene list " + file + " could not be written");
    }

    private static string Px(float v) => MathF.Round(v, 1).ToString("0.#", CultureInfo.InvariantCulture);

    private static IEnumerable<SceneObject> Walk(SceneObject o)
    {
        if (!o.ActiveInHierarchy) yield break;
        yield return o;
        foreach (var child in o.Children)
            foreach (var shown in Walk(child))
                yield return shown;
    }
}
