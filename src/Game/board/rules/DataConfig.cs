using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Vantoro.Board;

/// <summary>One level: its public fields, in this order, are the keys of the level file.</summary>
[Serializable]
public class DataConfig
{
    public const int MaxLayers = 3;
    /// <summary>A layer draws its kinds from the 30 pictures of one tile set.</summary>
    public const int MaxKinds = 30;

    public int layoutNum;
    public int[] targetItem = Zeros();
    public int[] maxDoubleItem = Zeros();
    public int level;
    public int chapter;
    public int timePerLevel;
    public int star1;
    public int star2;
    public int star3;
    public int[] DefaultTile = Zeros();
    public string TileTypeID1 = "";
    public string TileTypeID2 = "";
    public string TileTypeID3 = "";
    public int[] FastTile1 = Zeros();
    public int[] fastTile2 = Zeros();
    public int[] RefreshFastTile = Zeros();
    public int[] MoveLevel = Zeros();
    public int[] MoveActiveLevel = Zeros();
    public int[] DeadBoom = Zeros();
    public int[] DeadBoomTime = Zeros();
    public int[] MagicHammer = Zeros();
    public int[] RespawnTile = Zeros();
    public int[] RespawnCond = Zeros();
    public int[] RespawnCycle = Zeros();
    public int TimeWhencontinue;
    public int[] row = Zeros();
    public int[] col = Zeros();
    public int[] _list1 = new int[77];
    public int[] _list2 = new int[77];
    public int[] _list3 = new int[77];

    private static readonly JsonSerializerOptions json = new() { IncludeFields = true, NumberHandling = JsonNumberHandling.AllowReadingFromString };

    private static int[] Zeros() => new int[MaxLayers];

    /// <summary>Compact JSON, keys in declaration order.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, json);

    /// <summary>
    /// Reads a level text. Absent or null keys keep the defaults and per-layer lists are padded to three
    /// entries. Null, with the reason in <paramref name="fault"/>, when the text is not such a record.
    /// </summary>
    public static DataConfig? FromJson(string? text, out string fault)
    {
        fault = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            fault = "the text is empty";
            return null;
        }
        try
        {
            if (JsonText.Parse(text) is not JsonObject root)
            {
                fault = "the text is not a JSON object";
                return null;
            }
            foreach (var key in root.Where(p => p.Value == null).Select(p => p.Key).ToList()) root.Remove(key);
            var config = root.Deserialize<DataConfig>(json);
            if (config == null)
            {
                fault = "the text holds no record";
                return null;
            }
            config.PadLayerLists();
            return config;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            fault = "unreadable JSON (" + e.Message + ")";
            return null;
        }
    }

    /// <summary>Reads and checks a level text; null when it cannot be used.</summary>
    public static DataConfig? Parse(string? text, out string fault)
    {
        var config = FromJson(text, out fault);
        if (config == null) return null;
        fault = config.Fault() ?? "";
        return fault.Length == 0 ? config : null;
    }

    /// <summary>Why the level cannot be played, or null when it can.</summary>
    public string? Fault()
    {
        if (layoutNum < 1 || layoutNum > MaxLayers) return "layoutNum " + layoutNum + " names no layer (1 to 3)";
        for (var l = 0; l < layoutNum; l++)
        {
            var fault = LayerFault(l);
            if (fault != null) return "layer " + l + ": " + fault;
        }
        return null;
    }

    private string? LayerFault(int l)
    {
        int rows = row[l], cols = col[l];
        var shape = Shape(l);
        if (rows < 1 || cols < 1) return "a shape of " + rows + " x " + cols + " builds no matrix";
        if (shape.Length < rows * cols) return "the shape holds " + shape.Length + " cells, fewer than " + rows + " x " + cols;
        var tiles = TileCount(l);
        if (tiles == 0) return "the shape has no tile";
        if (tiles % 2 != 0) return "an odd number of tile cells (" + tiles + ")";
        if (targetItem[l] < 1 || maxDoubleItem[l] < 1)
            return "targetItem " + targetItem[l] + " and maxDoubleItem " + maxDoubleItem[l] + " build no matrix";
        int kinds = targetItem[l] + targetItem[l] % 2, perKind = 2 * maxDoubleItem[l];
        if (kinds > MaxKinds) return kinds + " kinds, more than the " + MaxKinds + " pictures of a tile set";
        if (DefaultTile[l] < 0 || DefaultTile[l] >= TileSets.Sets.Length)
            return "DefaultTile " + DefaultTile[l] + " names no tile set (0 to " + (TileSets.Sets.Length - 1) + ")";
        if ((long)kinds * perKind < tiles) return kinds + " kinds of at most " + perKind + " tiles cannot fill " + tiles + " tile cells";
        if (DeadBoom[l] > tiles) return DeadBoom[l] + " bombs for " + tiles + " tiles";
        if (MagicHammer[l] > tiles) return MagicHammer[l] + " hammer tiles for " + tiles + " tiles";
        return null;
    }

    /// <summary>The shape list of a layer (0, 1 or 2).</summary>
    public int[] Shape(int layer) => layer switch
    {
        0 => _list1,
        1 => _list2,
        _ => _list3,
    };

    /// <summary>The layer's shape as a row x col matrix: cell (r, c) is element r x col + c.</summary>
    public int[,] ShapeMatrix(int layer)
    {
        int rows = row[layer], cols = col[layer];
        var shape = Shape(layer);
        var matrix = new int[rows, cols];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols; c++)
                matrix[r, c] = shape[r * cols + c];
        return matrix;
    }

    /// <summary>Tile cells (non-zero values) inside the layer's row x col.</summary>
    public int TileCount(int layer)
    {
        var shape = Shape(layer);
        var n = Math.Min(shape.Length, Math.Max(0, row[layer]) * Math.Max(0, col[layer]));
        var tiles = 0;
        for (var i = 0; i < n; i++)
            if (shape[i] != 0) tiles++;
        return tiles;
    }

    private void PadLayerLists()
    {
        targetItem = Pad(targetItem);
        maxDoubleItem = Pad(maxDoubleItem);
        DefaultTile = Pad(DefaultTile);
        MoveLevel = Pad(MoveLevel);
        MoveActiveLevel = Pad(MoveActiveLevel);
        DeadBoom = Pad(DeadBoom);
        DeadBoomTime = Pad(DeadBoomTime);
        MagicHammer = Pad(MagicHammer);
        RespawnTile = Pad(RespawnTile);
        RespawnCond = Pad(RespawnCond);
        RespawnCycle = Pad(RespawnCycle);
        row = Pad(row);
        col = Pad(col);
    }

    private static int[] Pad(int[] list) => list.Length >= MaxLayers ? list : [.. list, .. new int[MaxLayers - list.Length]];
}
