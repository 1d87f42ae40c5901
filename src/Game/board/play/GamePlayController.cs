namespace Vantoro.Board;

/// <summary>The gameplay screen's controller: keeps the board's available pair and reshuffles a stuck board.</summary>
public partial class GamePlayController : Manager<GamePlayController>
{
    /// <summary>After this many passes without a pair the reshuffle deals a pair instead.</summary>
    public const int MaxShufflePasses = 100;

    public MapController? mapController;
    /// <summary>The heads-up display.</summary>
    public GamePlayMainCanvasController? gamePlayMainCanvasController;
    /// <summary>Markers of the board area: top-left, top-right, bottom edge (y), bottom-left edge (y).</summary>
    public SceneObject? pointtest;
    public SceneObject? pointtest1;
    public SceneObject? pointtest2;
    public SceneObject? pointtest3;
    /// <summary>The latest pair found: first tile's cell id to its partner's; empty when there was none.</summary>
    public Dictionary<int, int> currentPairCellIds = new();
    /// <summary>Tile cells of the layer being built.</summary>
    public int tileNumInLayer;
    public LevelData levelData = new();
    /// <summary>Never assigned; <see cref="DoPair"/> hands pairs to it.</summary>
    public IGameStrategy? iGameStrategy;
    /// <summary>Nothing invokes it.</summary>
    public Ulvat.Core.StateMachineChangeDelegate? StateMachineChange;

    public List<Cell> CheckPairTwoCell(int[,] matrix, Cell cell1, Cell cell2) => CoreGame.GetWayBetweenTwoCell(matrix, cell1, cell2);

    /// <summary>Refreshes the stored pair (unless the board shows no tile) and reshuffles when there is none.</summary>
    public void CheckEndGame(int[,] matrix)
    {
        RefreshPair(matrix);
        if (currentPairCellIds.Count == 0) ResetMap(matrix);
    }

    /// <summary>The same refresh; true when no pair is stored.</summary>
    public bool isCheckEndGame(int[,] matrix)
    {
        RefreshPair(matrix);
        return currentPairCellIds.Count == 0;
    }

    /// <summary>Tests the matrix itself, views or not; true when it holds no pair.</summary>
    public bool isNoMorePair(int[,] matrix)
    {
        currentPairCellIds = CoreGame.GetAvailablePair(matrix);
        return currentPairCellIds.Count == 0;
    }

    private void RefreshPair(int[,] matrix)
    {
        if (mapController != null && mapController.AvailablePairIsNull()) return;
        currentPairCellIds = CoreGame.GetAvailablePair(matrix);
    }

    /// <summary>
    /// Swaps tile kinds until a pair exists. Four tiles laid crosswise get one special swap first; after
    /// <see cref="MaxShufflePasses"/> passes a pair is dealt. The tiles and each kind's count never change.
    /// </summary>
    public void ResetMap(int[,] matrix) => ResetMap(matrix, MaxShufflePasses);

    internal void ResetMap(int[,] matrix, int maxPasses)
    {
        for (var pass = 0; ; pass++)
        {
            var tiles = TileCells(matrix);
            if (tiles.Count < 2) return;
            if (pass == maxPasses)
            {
                Debug.LogWarning("Reshuffle found no pair in " + maxPasses + " passes; dealing one");
                DealPair(matrix, tiles);
                isNoMorePair(matrix);
                return;
            }
            if (pass == 0 && CountTiles(matrix) == 4 && Kind(matrix, tiles[0]) == Kind(matrix, tiles[3]))
            {
                Swap(matrix, tiles[0], tiles[2]);
                Debug.Log("Loi");
            }
            else
            {
                ShufflePass(matrix, tiles);
            }
            if (!isNoMorePair(matrix)) return;
        }
    }

    // Every tile takes part in one swap; an odd one out is left where it is.
    private void ShufflePass(int[,] matrix, List<Cell> tiles)
    {
        while (tiles.Count >= 2)
        {
            var a = Rng.Range(0, tiles.Count);
            var first = tiles[a];
            tiles.RemoveAt(a);
            var b = Rng.Range(0, tiles.Count);
            var second = tiles[b];
            tiles.RemoveAt(b);
            Swap(matrix, first, second);
        }
    }

    // Finds two tiles that a path would join were they of one kind, and gives them one kind by swaps.
    private void DealPair(int[,] matrix, List<Cell> tiles)
    {
        var byKind = tiles.GroupBy(t => Kind(matrix, t)).Where(g => g.Count() >= 2).ToDictionary(g => g.Key, g => g.ToList());
        if (byKind.Count == 0)
        {
            Debug.LogWarning("No two tiles share a kind; the board cannot have a pair");
            return;
        }
        if (!FindOpenPair(matrix, tiles, out var a, out var b)) return;
        int ka = Kind(matrix, a), kb = Kind(matrix, b);
        if (ka == kb) return;
        if (byKind.TryGetValue(ka, out var sameAsA))
            Swap(matrix, b, sameAsA.First(t => !t.Equals(a)));
        else if (byKind.TryGetValue(kb, out var sameAsB))
            Swap(matrix, a, sameAsB.First(t => !t.Equals(b)));
        else
        {
            var kind = byKind.Values.First();
            Swap(matrix, a, kind[0]);
            Swap(matrix, b, kind[1]);
        }
    }

    private static bool FindOpenPair(int[,] matrix, List<Cell> tiles, out Cell a, out Cell b)
    {
        var probe = (int[,])matrix.Clone();
        for (var i = 0; i < tiles.Count; i++)
            for (var j = i + 1; j < tiles.Count; j++)
            {
                a = tiles[i];
                b = tiles[j];
                var kept = probe[b.row, b.column];
                probe[b.row, b.column] = probe[a.row, a.column];
                var joined = CoreGame.CanConnect(probe, a, b);
                probe[b.row, b.column] = kept;
                if (joined) return true;
            }
        a = b = new Cell(0, 0);
        return false;
    }

    private void Swap(int[,] matrix, Cell a, Cell b)
    {
        (matrix[a.row, a.column], matrix[b.row, b.column]) = (matrix[b.row, b.column], matrix[a.row, a.column]);
        mapController?.NewShuffle(new Cell(a.row, a.column), new Cell(b.row, b.column));
    }

    private static int Kind(int[,] matrix, Cell cell) => matrix[cell.row, cell.column];

    private static int CountTiles(int[,] matrix)
    {
        var n = 0;
        foreach (var v in matrix)
            if (v != 0) n++;
        return n;
    }

    private static List<Cell> TileCells(int[,] matrix)
    {
        var tiles = new List<Cell>();
        for (var r = 1; r < matrix.GetLength(0) - 1; r++)
            for (var c = 1; c < matrix.GetLength(1) - 1; c++)
                if (matrix[r, c] != 0) tiles.Add(new Cell(r, c));
        return tiles;
    }
}
