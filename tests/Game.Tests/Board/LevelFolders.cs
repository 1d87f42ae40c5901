/*
 * Gives a test its own level folder by pointing the static resource root and data path at a
 * freshly named temp directory. A test then writes shipped levels with `Ship`, finds the loader's
 * stored copy through `Stored`, and builds valid configs with `Level`. The paths are process-wide,
 * so an instance must live until the loader under test has finished.
 */
using Engine;
using Vantoro.Board;

namespace Game.Tests.Board;

/// <summary>A temporary resource folder and data folder for the level loader; the shipped resources come back on dispose.</summary>
internal sealed class LevelFolders : IDisposable
{
    public static readonly string ShippedRoot = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root from before the
    /// redirect, which `Dispose` puts back.
    /// </summary>
    private readonly string oldRoot = Resources.Root;

    public LevelFolders(bool withShippedLevels = false)
    {
        Root = Path.Combine(Path.GetTempPath(), "vantoro-levels-" + Guid.NewGuid().ToString("N")[..8]);
        Levels = Path.Combine(Root, "res", "levels");
        Directory.CreateDirectory(Levels);
        if (withShippedLevels)
            foreach (var file in Directory.GetFiles(Path.Combine(ShippedRoot, "levels"), "*.json"))
                File.Copy(file, Path.Combine(Levels, Path.GetFileName(file)));
        Resources.Root = Path.Combine(Root, "res");
        Application.PersistentDataPath = Path.Combine(Root, "data");
    }

    public string Root { get; }
    public string Levels { get; }

    public void Ship(string name, string text) => File.WriteAllText(Path.Combine(Levels, name + ".json"), text);

    public void Remove(string name) => File.Delete(Path.Combine(Levels, name + ".json"));

    public string Stored(string name) => ControlLevel.StoredPath(name);

    public void Dispose()
    {
        Resources.Root = oldRoot;
        // A folder that can't be deleted because of an I/O error must not fail the test that used
        // it.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }

    /// <summary>A valid one-layer level of rows x cols full of tiles (the last cell left out when odd), marked by its time.</summary>
    public static DataConfig Level(int rows, int cols, int time = 100, int kinds = 30)
    {
        var config = new DataConfig
        {
            layoutNum = 1,
            timePerLevel = time,
            star1 = 10,
            star2 = 20,
            star3 = 30,
            targetItem = [kinds, kinds, kinds],
            maxDoubleItem = [2, 2, 2],
            row = [rows, 0, 0],
            col = [cols, 0, 0],
            _list1 = Enumerable.Repeat(1, rows * cols).ToArray(),
        };
        // Tiles go in pairs, so a 3 x 3 level has its ninth cell emptied and keeps 8 tiles.
        if (rows * cols % 2 != 0) config._list1[^1] = 0;
        return config;
    }
}
