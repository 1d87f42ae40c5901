/*
 * Estimates what a level yields by playing each of its layers to the end on a plain integer grid,
 * where 0 is an empty cell and equal non-zero values match. Play builds a board per layer, hands
 * it to PlayLayer and sums the results. PlayLayer calls Take until it finds no pair, respawning
 * and resetting in between, all on the same array, which is changed in place. Randomness drawn
 * here comes from the shared Rng, so results depend on its state.
 */
using Engine;
using Vantoro.Board;

namespace LevelMaker;

/// <summary>
/// Plays a level the way a player who takes any pair he sees would: boards built as the game builds them,
/// pairs in random order, reshuffles when stuck, respawns on their cycle. Tiles do not slide here.
/// </summary>
public static class PlaySimulator
{
    public readonly record struct Outcome(int Points, int Pairs);

    /// <summary>Path points and pairs removed over all layers of one play.</summary>
    public static Outcome Play(DataConfig level, bool firstLevel)
    {
        var points = 0;
        var pairs = 0;
        for (var layer = 0; layer < level.layoutNum; layer++)
        {
            var board = Build(level, layer, firstLevel);
            if (board == null) throw new InvalidOperationException("level " + level.chapter + "_" + level.level + " builds no board");
            var played = PlayLayer(board, level, layer);
            points += played.Points;
            pairs += played.Pairs;
        }
        return new Outcome(points, pairs);
    }

    private static int[,]? Build(DataConfig level, int layer, bool firstLevel)
    {
        var shape = level.ShapeMatrix(layer);
        var tiles = level.TileCount(layer);
        var game = new GamePlayController();
        int[,]? board = null;
        // A board on which isNoMorePair holds is drawn again, up to three boards in total; the
        // third is kept either way and goes on to CheckEndGame. Null ends the loop at once, and
        // Play turns it into an exception.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            board = CoreGame.CreateMatrix(shape, level.targetItem[layer], tiles, level.maxDoubleItem[layer], firstLevel);
            if (board == null || !game.isNoMorePair(board)) break;
        }
        if (board != null) game.CheckEndGame(board);
        return board;
    }

    private static Outcome PlayLayer(int[,] board, DataConfig level, int layer)
    {
        var game = new GamePlayController();
        int points = 0, pairs = 0;
        // With RespawnCycle 2 and RespawnCond 3, tiles respawn after pairs 3 and 6, then no more.
        int respawns = level.RespawnCycle[layer], untilRespawn = level.RespawnCond[layer];
        while (Take(board, out var path))
        {
            points += PathCells(path);
            pairs++;
            if (respawns >= 1 && --untilRespawn <= 0)
            {
                Respawn(board, level.RespawnTile[layer]);
                respawns--;
                untilRespawn = level.RespawnCond[layer];
            }
            // Checked after the respawn, so new tiles count; an emptied board skips the reset and
            // ends the loop at the next Take.
            if (Tiles(board).Count > 0 && game.isCheckEndGame(board)) game.ResetMap(board);
        }
        return new Outcome(points, pairs);
    }

    // A pair found by looking at the tiles in random order; false when the board is empty or stuck for good.
    private static bool Take(int[,] board, out List<Cell> path)
    {
        path = new List<Cell>();
        var tiles = Tiles(board);
        Shuffle(tiles);
        foreach (var a in tiles)
            foreach (var b in tiles)
            {
                // Values must match and a way must exist. Returning right after clearing both
                // cells keeps the tile list from going stale.
                if (a.Equals(b) || board[a.row, a.column] != board[b.row, b.column]) continue;
                path = CoreGame.GetWayBetweenTwoCell(board, a, b);
                if (path.Count == 0) continue;
                board[a.row, a.column] = 0;
                board[b.row, b.column] = 0;
                return true;
            }
        return false;
    }

    private static void Respawn(int[,] board, int pairs)
    {
        for (var p = 0; p < pairs; p++)
        {
            // Both lists are rebuilt each round because the previous one filled two cells. Adding
            // two tiles of a kind already on the board keeps that kind's parity.
            var tiles = Tiles(board);
            var empty = Empty(board);
            if (tiles.Count == 0 || empty.Count < 2) return;
            var copied = tiles[Rng.Range(0, tiles.Count)];
            var kind = board[copied.row, copied.column];
            for (var k = 0; k < 2; k++)
            {
                var i = Rng.Range(0, empty.Count);
                board[empty[i].row, empty[i].column] = kind;
                empty.RemoveAt(i);
            }
        }
    }

    /// <summary>One score star per cell the path passes, both tiles and corners once each.</summary>
    public static int PathCells(List<Cell> path)
    {
        // The set counts a corner shared by two segments once: (1,1), (1,4), (3,4) gives 4 + 3 - 1
        // = 6.
        var cells = new HashSet<(int, int)>();
        for (var i = 0; i + 1 < path.Count; i++)
        {
            Cell p = path[i], q = path[i + 1];
            int steps = Math.Max(Math.Abs(p.row - q.row), Math.Abs(p.column - q.column));
            for (var k = 0; k <= steps; k++)
                cells.Add((p.row + Math.Sign(q.row - p.row) * k, p.column + Math.Sign(q.column - p.column) * k));
        }
        return cells.Count;
    }

    private static List<Cell> Tiles(int[,] board) => Cells(board, v => v != 0);

    private static List<Cell> Empty(int[,] board) => Cells(board, v => v == 0);

    private static List<Cell> Cells(int[,] board, Func<int, bool> keep)
    {
        var list = new List<Cell>();
        // The outer ring is skipped, so a 6 x 8 board offers 24 cells and respawns never land on
        // the border.
        for (var r = 1; r < board.GetLength(0) - 1; r++)
            for (var c = 1; c < board.GetLength(1) - 1; c++)
                if (keep(board[r, c])) list.Add(new Cell(r, c));
        return list;
    }

    private static void Shuffle(List<Cell> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
