/*
 * Generates the level set from a seed and writes it as one JSON file per level. Make plans each
 * level with NormalPlan or ChallengePlan, and Finish turns the plan's layers into a DataConfig
 * with shapes, time limit and star thresholds; only the first lesson is fixed by hand. The shared
 * Rng is seeded once at the start, so a draw added, removed or moved changes the levels that come
 * after it. Every level must pass its own Fault check before Make returns the book.
 */
using Engine;
using Vantoro.Board;

namespace LevelMaker;

/// <summary>
/// The shipped levels: chapter 1 (levels 1 to 100, growing gently harder) and the 31 days of the
/// challenge chapter 991. The same seed always makes the same levels.
/// </summary>
public static class LevelBook
{
    public const int DefaultSeed = 20250;
    public const int NormalLevels = 100;
    public const int ChallengeDays = 31;
    public const int ChallengeChapter = 991;

    // Simulated plays per level for its score thresholds.
    private const int Plays = 9;

    /// <summary>
    /// Levels 2 to 19 have sizes set by hand; later ones take theirs from ControlLevel.
    /// </summary>
    private static readonly Dictionary<int, (int rows, int cols)> earlySizes = new()
    {
        [2] = (4, 4), [3] = (5, 4), [4] = (6, 4), [5] = (6, 5), [6] = (7, 5), [7] = (7, 5), [8] = (8, 5), [9] = (8, 6),
        [10] = (9, 6), [11] = (9, 7), [12] = (9, 6), [13] = (9, 7), [14] = (10, 6), [15] = (10, 7), [16] = (9, 7),
        [17] = (10, 7), [18] = (10, 6), [19] = (11, 7),
    };

    /// <summary>
    /// Ordered from small to large, since the plans pick by index and a higher index must mean a
    /// harder layer.
    /// </summary>
    private static readonly (int rows, int cols)[] upperLayerSizes = [(6, 5), (7, 5), (7, 6), (8, 6), (8, 7), (9, 7)];

    // The first lesson's fixed board decides where its tiles lie.
    private static readonly int[] firstLessonShape =
    [
        0, 1, 0, 1, 1,
        0, 1, 1, 1, 1,
        1, 1, 0, 1, 1,
        1, 1, 0, 0, 1,
        1, 1, 0, 0, 0,
    ];

    private sealed class LayerPlan
    {
        /// <summary>
        /// A zero leaves the feature out. The fuse fields count only when there are bombs: the fuse
        /// is that share of the layer's estimated seconds plus the extra.
        /// </summary>
        public int rows, cols, atlas, move, moveAfter, bombs, hammers, respawnCycle, respawnTile, respawnCond, maxDouble = 2, extraKinds;
        public double density, faceDown;
        public ShapeMaker.Style style;
        public double fuseShare = 0.8;
        public int fuseExtra = 10;
    }

    public static List<(string name, DataConfig level)> Make(int seed)
    {
        Rng.Seed(seed);
        var book = new List<(string, DataConfig)>();
        for (var n = 1; n <= NormalLevels; n++) book.Add(("1_" + n, n == 1 ? FirstLesson() : Finish(1, n, NormalPlan(n), 1.3, 15)));
        for (var day = 1; day <= ChallengeDays; day++)
            book.Add((ChallengeChapter + "_" + day, Finish(ChallengeChapter, day, ChallengePlan(day), 1.2, 10)));
        // Checks the whole book, the first lesson included, so Write creates no level file when
        // one of them is bad.
        foreach (var (name, level) in book)
        {
            var fault = level.Fault();
            if (fault != null) throw new InvalidOperationException("level " + name + " would be rejected: " + fault);
        }
        return book;
    }

    public static void Write(string folder, int seed)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, level) in Make(seed))
            if (!SafeFile.WriteAllText(Path.Combine(folder, name + ".json"), level.ToJson()))
                throw new IOException("could not write level " + name);
    }

    private static DataConfig FirstLesson() => new()
    {
        layoutNum = 1,
        level = 1,
        chapter = 1,
        targetItem = [9, 0, 0],
        maxDoubleItem = [1, 0, 0],
        timePerLevel = 120,
        star1 = 10,
        star2 = 20,
        star3 = 30,
        TimeWhencontinue = 30,
        row = [5, 0, 0],
        col = [5, 0, 0],
        _list1 = [.. firstLessonShape, .. new int[77 - firstLessonShape.Length]],
    };

    private static List<LayerPlan> NormalPlan(int n)
    {
        // Difficulty from 0 at level 1 to 1 at level 100.
        var t = (n - 1) / 99.0;
        var (rows, cols) = earlySizes.TryGetValue(n, out var early) ? early : ControlLevel.GeneratedSize(n);
        // Below level 10 density and style are fixed and make no random draw. From there density
        // climbs with a small random nudge, about 0.76 at level 50, and is capped at 0.97.
        var first = new LayerPlan
        {
            rows = rows,
            cols = cols,
            density = n < 10 ? 0.92 : Math.Min(0.97, 0.6 + 0.33 * t + (Rng.Value() - 0.5) * 0.1),
            style = n < 10 ? ShapeMaker.Style.Scatter : (ShapeMaker.Style)Rng.Int(0, 3),
            extraKinds = n <= 5 ? 0 : (int)Math.Round(1 + 7 * t),
        };
        var layers = new List<LayerPlan> { first };
        // One layer up to level 19, then two on multiples of 3 up to 44. From 45 even levels have
        // two, but multiples of 5 from 60 have three: 55 has one layer, 60 has three and 62 has
        // two.
        var layerCount = n < 20 ? 1 : n < 45 ? (n % 3 == 0 ? 2 : 1) : n >= 60 && n % 5 == 0 ? 3 : n % 2 == 0 ? 2 : 1;
        for (var l = 1; l < layerCount; l++)
        {
            // The first level with two layers is 21, where t * 6 cuts to 1, so a draw of -1 still
            // gives index 0. At level 100 the sum passes the end and is capped at the last size.
            var size = upperLayerSizes[Math.Min(upperLayerSizes.Length - 1, (int)(t * upperLayerSizes.Length) + Rng.Int(-1, 0) + (l - 1))];
            layers.Add(new LayerPlan
            {
                rows = size.rows,
                cols = size.cols,
                density = 0.7 + 0.2 * t,
                style = (ShapeMaker.Style)Rng.Int(0, 3),
                extraKinds = (int)Math.Round(1 + 5 * t),
            });
        }

        if (n == 7) first.hammers = 2;
        else if (n >= 20 && n % 7 == 0) first.hammers = Rng.Int(1, 2);
        // The first level with a bomb gets a longer fuse than the default, 1.2 of the layer's time
        // plus 15 seconds. Bombs return at 16, 22, 28 and so on, two from level 40 and three from
        // 70.
        if (n == 13)
        {
            first.bombs = 1;
            first.fuseShare = 1.2;
            first.fuseExtra = 15;
        }
        else if (n >= 16 && n % 6 == 4) first.bombs = 1 + (n >= 40 ? 1 : 0) + (n >= 70 ? 1 : 0);
        if (n >= 15 && n % 4 == 3) Move(first, n < 30 ? 3 : 2, StrategiesFor(n));
        // An odd level has more than one layer here only at 65 and 85, so just these two move
        // their top layer.
        if (n >= 40 && n % 4 == 1 && layers.Count > 1) Move(layers[^1], 2, StrategiesFor(n));
        // Levels 27, 32, 37 and so on. Cycles times tiles is the number of extra pairs that Finish
        // allows time for, up to 3 * 2 = 6 at level 82.
        if (n >= 25 && n % 5 == 2)
        {
            first.respawnCycle = 1 + (n >= 50 ? 1 : 0) + (n >= 80 ? 1 : 0);
            first.respawnTile = n >= 60 ? 2 : 1;
            first.respawnCond = Rng.Int(3, 6);
        }
        // The share grows from about 0.2 at level 35; up to level 69 only the first layer has
        // face-down tiles.
        if (n >= 35 && n % 6 == 5)
            foreach (var layer in n >= 70 ? layers : layers.Take(1)) layer.faceDown = 0.15 + 0.15 * t;
        return layers;
    }

    private static List<LayerPlan> ChallengePlan(int day)
    {
        // Starts just above the middle of the scale and reaches 1 on day 31.
        var t = 0.5 + 0.5 * day / ChallengeDays;
        var (rows, cols) = ControlLevel.GeneratedSize(day);
        // The test for 7 comes first, so day 21 has three layers though it also divides by 3.
        var layerCount = day % 7 == 0 ? 3 : day % 3 == 0 ? 2 : 1;
        var layers = new List<LayerPlan>();
        for (var l = 0; l < layerCount; l++)
        {
            // Upper layers start at index 2 and so skip the two smallest sizes.
            var size = l == 0 ? (rows, cols) : upperLayerSizes[Rng.Int(2, upperLayerSizes.Length - 1)];
            layers.Add(new LayerPlan
            {
                rows = size.Item1,
                cols = size.Item2,
                density = Math.Min(0.97, 0.75 + 0.2 * t + (Rng.Value() - 0.5) * 0.1),
                style = (ShapeMaker.Style)Rng.Int(0, 3),
                extraKinds = (int)Math.Round(2 + 6 * t),
            });
        }
        // The specials go on the first layer only, and their day patterns may meet: day 7 moves,
        // respawns and has face-down tiles.
        var first = layers[0];
        if (day % 2 == 1) Move(first, Rng.Int(2, 4), Enumerable.Range(1, 14).ToArray());
        if (day % 4 == 2) first.bombs = Rng.Int(1, 2);
        if (day % 5 == 0) first.hammers = 1;
        if (day % 6 == 1)
        {
            first.respawnCycle = Rng.Int(1, 3);
            first.respawnTile = 1;
            first.respawnCond = Rng.Int(3, 5);
        }
        if (day % 4 == 3) first.faceDown = 0.25;
        return layers;
    }

    private static int[] StrategiesFor(int n)
    {
        // Higher levels add to the pool and take nothing away; from 60 on it holds all of 1 to 14.
        var pool = new List<int> { 1, 2, 3, 4 };
        if (n >= 30) pool.AddRange([7, 8]);
        if (n >= 45) pool.AddRange([5, 6]);
        if (n >= 60) pool.AddRange(Enumerable.Range(9, 6));
        return pool.ToArray();
    }

    private static void Move(LayerPlan layer, int after, int[] strategies)
    {
        // The last index is passed as the upper bound, so Rng.Int must count it in.
        layer.move = strategies[Rng.Int(0, strategies.Length - 1)];
        layer.moveAfter = after;
    }

    /// <summary>Shapes and kinds from the plan, then the time and the stars that fit how it plays.</summary>
    private static DataConfig Finish(int chapter, int number, List<LayerPlan> layers, double timeFactor, int timeExtra)
    {
        var level = new DataConfig { layoutNum = layers.Count, level = number, chapter = chapter, TimeWhencontinue = number >= 50 ? 40 : 30 };
        var steadySeconds = 0.0;
        for (var l = 0; l < layers.Count; l++)
        {
            var plan = layers[l];
            plan.atlas = Rng.Int(0, 11);
            var shape = ShapeMaker.Make(plan.rows, plan.cols, plan.density, plan.style);
            // Changes the shape in place, before its tiles are counted and it is copied into the
            // level.
            if (plan.faceDown > 0) ShapeMaker.FaceDown(shape, plan.faceDown);
            var tiles = ShapeMaker.Tiles(shape);
            var perKind = 2 * plan.maxDouble;
            // Enough kinds to hold the tiles at four each, rounded up and at least 3, plus the
            // plan's extra, at most 30. For 42 tiles and 3 extra that is 11 + 3 = 14.
            var kinds = Math.Min(30, Math.Max(3, (tiles + perKind - 1) / perKind) + plan.extraKinds);
            // Pairs on the board plus respawned pairs, at the pace for this many tiles: 42 tiles
            // without respawn take 21 * 2.64 = 55.44 seconds.
            var layerSeconds = (tiles / 2 + plan.respawnCycle * plan.respawnTile) * PairSeconds(tiles);
            steadySeconds += layerSeconds;

            level.row[l] = plan.rows;
            level.col[l] = plan.cols;
            // Layer returns a reference to the field, so this replaces the level's own array. The
            // shape is padded with zeros to 77 cells, as in the first lesson.
            Layer(level, l) = [.. shape, .. new int[Math.Max(0, 77 - shape.Length)]];
            level.targetItem[l] = kinds;
            level.maxDoubleItem[l] = plan.maxDouble;
            level.DefaultTile[l] = plan.atlas;
            level.MoveLevel[l] = plan.move;
            level.MoveActiveLevel[l] = plan.moveAfter;
            level.DeadBoom[l] = plan.bombs;
            // For the 55.44 seconds above, the default fuse is 45 + 10 = 55.
            level.DeadBoomTime[l] = plan.bombs > 0 ? (int)Math.Ceiling(layerSeconds * plan.fuseShare) + plan.fuseExtra : 0;
            level.MagicHammer[l] = plan.hammers;
            level.RespawnTile[l] = plan.respawnTile;
            level.RespawnCond[l] = plan.respawnCond;
            level.RespawnCycle[l] = plan.respawnCycle;
        }
        // A single such layer on a normal level gets 55.44 * 1.3 + 15 = 87.07, rounded up to 90
        // seconds.
        level.timePerLevel = Math.Max(60, RoundUp(steadySeconds * timeFactor + timeExtra, 5));
        // Must come last, since the simulated plays need the finished layers and the bonus needs
        // the time limit.
        SetStars(level, steadySeconds);
        return level;
    }

    private static ref int[] Layer(DataConfig level, int layer)
    {
        if (layer == 0) return ref level._list1;
        if (layer == 1) return ref level._list2;
        return ref level._list3;
    }

    /// <summary>Seconds a steady player takes for one pair on a layer of this many tiles.</summary>
    private static double PairSeconds(int tiles) => 1.8 + tiles / 50.0;

    // A steady player scores the path points and the bonus of the time he has left; a good one is
    // 40 % quicker. The first earns one star (two needs more than his score), the second three. Every pair
    // scores at least 2 points, so one star is never more than the tiles of the level: a full clear wins.
    private static void SetStars(DataConfig level, double steadySeconds)
    {
        var plays = Enumerable.Range(0, Plays).Select(_ => PlaySimulator.Play(level, firstLevel: false).Points).Order().ToList();
        // The median of the nine sorted scores, so one lucky or poor play does not shift the
        // thresholds.
        var points = plays[plays.Count / 2];
        var steady = points + TimeBonus(level.timePerLevel - steadySeconds);
        var good = points + TimeBonus(level.timePerLevel - 0.6 * steadySeconds);
        var tiles = Enumerable.Range(0, level.layoutNum).Sum(level.TileCount);
        level.star1 = Math.Min(tiles, (int)Math.Round(0.92 * steady));
        // The midpoint of the two scores, rounded up. With 42 tiles, a steady score of 100 and a
        // good one of 120, the stars need 42, 110 and 118. The + 1 here and below keeps the three
        // strictly rising even when the scores are close.
        level.star2 = Math.Max(level.star1 + 1, (steady + good + 1) / 2);
        level.star3 = Math.Max(level.star2 + 1, (int)Math.Round(0.98 * good));
    }

    /// <summary>Points the time bonus turns the seconds left into at the end of a level.</summary>
    public static int TimeBonus(double secondsLeft)
    {
        if (secondsLeft <= 0) return 0;
        // Above 30 seconds the division gives at least 1, so the loop moves on; 60 seconds count
        // down in steps of 2 and give 60 points.
        var each = secondsLeft > 30 ? (int)secondsLeft / 30 : 3;
        var bonus = 0;
        while (secondsLeft > 0)
        {
            if (secondsLeft < each)
            {
                bonus += (int)secondsLeft;
                secondsLeft = 0;
            }
            bonus += each;
            secondsLeft -= each;
        }
        return bonus;
    }

    /// <summary>
    /// The cast applies before the multiplication, so the result is a whole multiple of the step.
    /// </summary>
    private static int RoundUp(double value, int step) => (int)Math.Ceiling(value / step) * step;
}
