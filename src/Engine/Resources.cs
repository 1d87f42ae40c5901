/*
 * Turns a resource name into a file under Root and reads it; both public look-ups go through Find,
 * so they agree on which file a name means.
 */
namespace Engine;

/// <summary>Text resources by name ("1_25" is Resources/levels/1_25.json or Resources/1_25.json).</summary>
public static class Resources
{
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The text of the named resource, or null when there is none.</summary>
    public static string? LoadText(string name)
    {
        var path = Find(name);
        if (path == null) return null;
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException e)
        {
            Debug.LogWarning("Resource " + name + " could not be read: " + e.Message);
            return null;
        }
    }

    public static bool Exists(string name) => Find(name) != null;

    private static string? Find(string name)
    {
        // A rooted name would make Path.Combine drop the folder in front of it.
        if (name.Contains("..") || Path.IsPathRooted(name)) return null;
        foreach (var folder in new[] { Root, Path.Combine(Root, "levels") })
        {
            // The first hit wins: for "1_25", Root is tried with .json, .txt and the bare name
            // before levels is.
            foreach (var candidate in new[] { Path.Combine(folder, name + ".json"), Path.Combine(folder, name + ".txt"), Path.Combine(folder, name) })
                if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
