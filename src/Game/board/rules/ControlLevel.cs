namespace Vantoro.Board;

/// <summary>
/// Finds the record of a level (shipped file, stored generated file, or a new one made from a shipped
/// template) and turns its layer shapes into matrices with their tile counts.
/// </summary>
public class ControlLevel : Manager<ControlLevel>
{
    public const int FirstTemplate = 10;
    public const int LastTemplate = 100;

    public DataConfig dataConfig = new();
    public int[,] matrix1 = new int[5, 5];
    public int[,] matrix2 = new int[5, 5];
    public int[,] matrix3 = new int[5, 5];
    public int target1;
    public int target2;
    public int target3;

    // Shape size and bomb range of a generated level, by its number mod 10.
    private static readonly (int rows, int cols, int minBombs, int maxBombs)[] generatedSizes =
    {
        (12, 7, 2, 3), (9, 7, 0, 0), (10, 7, 1, 2), (11, 7, 1, 2), (12, 7, 1, 2),
        (11, 7, 0, 0), (10, 6, 2, 3), (10, 7, 2, 3), (11, 7, 2, 3), (11, 7, 2, 3),
    };

    /// <summary>
    /// Loads level index <paramref name="level"/> of a chapter (in the daily challenge the number is the day
    /// itself). False, with everything left as it was, when no playable level can be found or made.
    /// </summary>
    public bool LoadLevel(int chapter, int level) => LoadLevel(chapter, level, GameController.Instance?.gameMode ?? GameMode.Normal);

    internal bool LoadLevel(int chapter, int level, GameMode mode)
    {
        var n = mode == GameMode.DailyChallenge ? level : level + 1;
        var name = chapter + "_" + n;
        var config = FromResource(name) ?? FromStoredFile(name) ?? Generate(chapter, n, name);
        if (config == null)
        {
            Debug.LogError("Level " + name + " cannot be played: no usable level file and no template to make one");
            return false;
        }
        dataConfig = config;
        switch (config.layoutNum)
        {
            case 3:
                LoadMatrix1();
                LoadMatrix2();
                LoadMatrix3();
                break;
            case 2:
                LoadMatrix1();
                LoadMatrix2();
                break;
            case 1:
                LoadMatrix1();
                break;
        }
        return true;
    }

    /// <summary>The shape matrix of layer 0, 1 or 2.</summary>
    public int[,] ShapeOfLayer(int layer) => layer switch
    {
        0 => matrix1,
        1 => matrix2,
        _ => matrix3,
    };

    /// <summary>Layer-0 size of a level the generator makes for level number n.</summary>
    public static (int rows, int cols) GeneratedSize(int n)
    {
        var size = generatedSizes[((n % 10) + 10) % 10];
        return (size.rows, size.cols);
    }

    /// <summary>Where a generated level is kept, so that it stays the same in later runs.</summary>
    public static string StoredPath(string name) => Path.Combine(Application.PersistentDataPath, name + "_data.json");

    private void LoadMatrix1() => (matrix1, target1) = (dataConfig.ShapeMatrix(0), dataConfig.TileCount(0));

    private void LoadMatrix2() => (matrix2, target2) = (dataConfig.ShapeMatrix(1), dataConfig.TileCount(1));

    private void LoadMatrix3() => (matrix3, target3) = (dataConfig.ShapeMatrix(2), dataConfig.TileCount(2));

    private static DataConfig? FromResource(string name)
    {
        var text = Resources.LoadText(name);
        return text == null ? null : Checked(text, "Level file " + name);
    }

    private static DataConfig? FromStoredFile(string name)
    {
        var path = StoredPath(name);
        if (FileKind.Of(path) == FileKind.Kind.Missing) return null;
        try
        {
            return Checked(SafeFile.ReadAllText(path), "Stored level " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Stored level " + path + " could not be read: " + e.Message);
            return null;
        }
    }

    private static DataConfig? Checked(string text, string what)
    {
        var config = DataConfig.Parse(text, out var fault);
        if (config == null) Debug.LogWarning(what + " rejected: " + fault);
        return config;
    }

    /// <summary>A new level from a random shipped template of the size the number calls for, stored at once.</summary>
    private static DataConfig? Generate(int chapter, int n, string name)
    {
        var config = GenerateLevel(chapter, n);
        if (config == null) return null;
        SafeFile.WriteAllText(StoredPath(name), config.ToJson());
        return config;
    }

    internal static DataConfig? GenerateLevel(int chapter, int n)
    {
        var atlas = Draw(0, 11.99f);
        var strategy = Draw(0, 10.99f);
        var hammers = Draw(0, 2.99f);
        var moveAfter = Draw(2, 4.99f);
        var size = generatedSizes[((n % 10) + 10) % 10];
        var bombs = size.maxBombs == 0 ? 0 : Draw(size.minBombs, size.maxBombs + 0.99f);

        var candidates = Templates(chapter).GetValueOrDefault((size.rows, size.cols));
        if (candidates == null)
        {
            Debug.LogWarning("No level template of " + size.rows + " x " + size.cols + " for level " + chapter + "_" + n);
            return null;
        }

        var config = DataConfig.FromJson(candidates[Draw(0, candidates.Count - 1 + 0.99f)], out _)!;
        config.DefaultTile[0] = atlas;
        config.MoveLevel[0] = strategy;
        config.DeadBoom[0] = bombs;
        config.MagicHammer[0] = hammers;
        config.MoveActiveLevel[0] = moveAfter;
        config.DeadBoomTime[0] = bombs >= 1 ? (int)(config.timePerLevel * 0.5) : 0;
        var fault = config.Fault();
        if (fault == null) return config;
        Debug.LogWarning("Generated level " + chapter + "_" + n + " rejected: " + fault);
        return null;
    }

    // A chapter's shipped templates, read and checked once (per resource folder) and kept by layer-0 size.
    private static readonly Dictionary<(string root, int chapter), Dictionary<(int rows, int cols), List<string>>> templates = new();

    private static Dictionary<(int rows, int cols), List<string>> Templates(int chapter)
    {
        lock (templates)
        {
            var key = (Resources.Root, chapter);
            if (templates.TryGetValue(key, out var known)) return known;
            var bySize = new Dictionary<(int rows, int cols), List<string>>();
            var missing = 0;
            for (var i = FirstTemplate; i <= LastTemplate; i++)
            {
                var text = Resources.LoadText(chapter + "_" + i);
                if (text == null)
                {
                    missing++;
                    continue;
                }
                var template = Checked(text, "Level template " + chapter + "_" + i);
                if (template == null) continue;
                var size = (template.row[0], template.col[0]);
                if (!bySize.TryGetValue(size, out var list)) bySize[size] = list = new List<string>();
                list.Add(text);
            }
            if (missing > 0) Debug.LogWarning(missing + " level templates of chapter " + chapter + " are missing");
            templates[key] = bySize;
            return bySize;
        }
    }

    /// <summary>Drops the kept templates, so that the next generated level reads them again (for measuring).</summary>
    internal static void ForgetTemplates()
    {
        lock (templates) templates.Clear();
    }

    /// <summary>A real number between a and b, both ends possible, truncated toward zero.</summary>
    private static int Draw(float a, float b) => (int)Rng.Float(a, b);
}
