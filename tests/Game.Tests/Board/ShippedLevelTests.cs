/*
 * Checks the level files in the game's resources against the limits the board, the tutorials and
 * the level generator rely on, and checks that LevelBook makes levels repeatably. Names lists the
 * normal levels and then the challenge days, and Load parses one by name, failing the test with
 * the parser's fault text. A level edited by hand or made anew has to pass all of these rules.
 */
using Engine;
using LevelMaker;
using Vantoro.Board;

namespace Game.Tests.Board;

public class ShippedLevelTests
{
    /// <summary>
    /// The order matters: the last test compares this sequence with the order in which
    /// LevelBook.Make returns its levels.
    /// </summary>
    private static IEnumerable<(string name, int chapter, int number)> Names() =>
        Enumerable.Range(1, LevelBook.NormalLevels).Select(n => ("1_" + n, 1, n))
            .Concat(Enumerable.Range(1, LevelBook.ChallengeDays).Select(d => ("991_" + d, 991, d)));

    private static DataConfig Load(string name)
    {
        var config = DataConfig.Parse(Resources.LoadText(name), out var fault);
        Assert.True(config != null, name + ": " + fault);
        return config!;
    }

    [Fact]
    public void EveryShippedLevelIsPlayable()
    {
        foreach (var (name, chapter, number) in Names())
        {
            var level = Load(name);
            // The file name and the numbers stored inside it must agree, so a level copied under
            // another name is caught here.
            Assert.True((level.chapter, level.level) == (chapter, number), name + " names another level");
            Assert.True(level.timePerLevel > 30, name + " time");
            Assert.True(0 < level.star1 && level.star1 < level.star2 && level.star2 < level.star3, name + " stars");
            // Each pair scores at least 2 points, so a full clear always reaches one star.
            var allTiles = Enumerable.Range(0, level.layoutNum).Sum(level.TileCount);
            Assert.True(level.star1 <= allTiles, name + " asks " + level.star1 + " points for one star of " + allTiles + " tiles");
            for (var l = 0; l < level.layoutNum; l++)
            {
                var tiles = level.TileCount(l);
                Assert.True(tiles >= 8, name + " has too few tiles for the event collectibles");
                // An odd number of kinds is rounded up to even before the check: 29 counts as 30
                // and passes, 31 counts as 32 and fails.
                Assert.True(level.targetItem[l] + level.targetItem[l] % 2 <= 30, name + " draws more kinds than an atlas has pictures");
                Assert.InRange(level.DefaultTile[l], 0, 11);
                Assert.InRange(level.MoveLevel[l], 0, 14);
                Assert.True(level.DeadBoom[l] == 0 || level.DeadBoomTime[l] > 0, name + " bombs without a fuse");
                // With 3 hammer tiles and 4 bombs a layer needs at least 8 tiles.
                Assert.True(level.MagicHammer[l] + 1 + level.DeadBoom[l] <= tiles, name + " special tiles");
            }
        }
    }

    [Fact]
    public void FirstLevelsFitTheirScripts()
    {
        var lesson = Load("1_1");
        var board = CoreGame.FirstLevelBoard();
        Assert.Equal((1, 5, 5), (lesson.layoutNum, lesson.row[0], lesson.col[0]));
        for (var r = 0; r < 5; r++)
            for (var c = 0; c < 5; c++)
                Assert.Equal(board[r + 1, c + 1] != 0, lesson._list1[r * 5 + c] != 0);
        Assert.NotNull(CoreGame.CreateMatrix(lesson.ShapeMatrix(0), lesson.targetItem[0], 16, lesson.maxDoubleItem[0], firstLevel: true));
        Assert.True(Load("1_2").timePerLevel > 30);
        Assert.True(Load("1_7").MagicHammer[0] >= 1, "the hammer tutorial needs hammer tiles");
        Assert.True(Load("1_13").DeadBoom[0] >= 1, "the bomb tutorial needs a bomb");
    }

    [Fact]
    public void TemplatesCoverEverySizeTheGeneratorAsksFor()
    {
        // The range includes LastTemplate, hence the + 1. Only the first layer's size is
        // collected, so a size found just on a later layer does not count.
        var sizes = Enumerable.Range(ControlLevel.FirstTemplate, ControlLevel.LastTemplate - ControlLevel.FirstTemplate + 1)
            .Select(i => Load("1_" + i)).Select(l => (l.row[0], l.col[0])).ToHashSet();
        for (var d = 0; d < 10; d++) Assert.Contains(ControlLevel.GeneratedSize(d), sizes);
    }

    [Fact]
    public void LevelsGrowGentlyHarder()
    {
        // Block 0 holds levels 1 to 20 and block 4 holds 81 to 100. Tiles are summed over all
        // layers, and each block's average must be strictly above the one before, so a single
        // easier level is fine.
        var blocks = Enumerable.Range(0, 5).Select(b => Enumerable.Range(1 + 20 * b, 20).Select(n => Load("1_" + n))
            .Average(l => Enumerable.Range(0, l.layoutNum).Sum(l.TileCount))).ToList();
        for (var b = 1; b < blocks.Count; b++) Assert.True(blocks[b] > blocks[b - 1], "tiles per level by twenties: " + string.Join(", ", blocks));
        var kinds = Enumerable.Range(1, 100).Select(n => Load("1_" + n).targetItem[0]).ToList();
        Assert.True(kinds.Take(20).Average() < kinds.Skip(80).Average());
    }

    [Fact]
    public void TheToolMakesTheSameLevelsFromTheSameSeed()
    {
        var first = LevelBook.Make(LevelBook.DefaultSeed).Select(l => l.name + l.level.ToJson()).ToList();
        var second = LevelBook.Make(LevelBook.DefaultSeed).Select(l => l.name + l.level.ToJson()).ToList();
        Assert.Equal(first, second);
        // A different seed must still give the same names in the same order; only the contents may
        // depend on it.
        Assert.Equal(Names().Select(n => n.name), LevelBook.Make(1).Select(l => l.name));
    }
}
