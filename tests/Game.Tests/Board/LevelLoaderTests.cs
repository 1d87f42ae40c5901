/*
 * Checks how a level config is read from JSON and how `ControlLevel` finds a level: the shipped
 * file first, then the stored copy in the data folder, then a new level made from a shipped
 * template of the right size. Each loader test fills a `LevelFolders` directory, and most give
 * each file its own `timePerLevel`, so the loaded time tells which source was used. In normal mode
 * the level argument counts from zero, so `LoadLevel(1, 24, ...)` looks for `1_25`.
 */
using System.Text.Json.Nodes;
using Engine;
using Vantoro.App;
using Vantoro.Board;

namespace Game.Tests.Board;

public class LevelLoaderTests
{
    /// <summary>
    /// The order matters as well as the names, because the test compares this list with the written
    /// keys as a sequence. A new config field needs its key here at the position where it is
    /// written.
    /// </summary>
    private static readonly string[] keys =
    [
        "layoutNum", "targetItem", "maxDoubleItem", "level", "chapter", "timePerLevel", "star1", "star2", "star3",
        "DefaultTile", "TileTypeID1", "TileTypeID2", "TileTypeID3", "FastTile1", "fastTile2", "RefreshFastTile",
        "MoveLevel", "MoveActiveLevel", "DeadBoom", "DeadBoomTime", "MagicHammer", "RespawnTile", "RespawnCond",
        "RespawnCycle", "TimeWhencontinue", "row", "col", "_list1", "_list2", "_list3",
    ];

    /// <summary>
    /// Draws one number after the action and compares it with the first number of a fresh run of
    /// the same seed. They agree when the action drew nothing, since a draw would have moved the
    /// sequence on. The generator is left seeded and one draw in.
    /// </summary>
    private static bool RngUntouched(int seed, Action act)
    {
        Rng.Seed(seed);
        act();
        var next = Rng.Value();
        Rng.Seed(seed);
        return next == Rng.Value();
    }

    [Fact]
    public void RecordWritesItsKeysInOrderWithDefaults()
    {
        var json = JsonNode.Parse(new DataConfig().ToJson())!.AsObject();
        Assert.Equal(keys, json.Select(p => p.Key));
        Assert.Equal("[0,0,0]", json["DeadBoom"]!.ToJsonString());
        Assert.Equal(77, json["_list3"]!.AsArray().Count);
        Assert.DoesNotContain(' ', new DataConfig().ToJson());
    }

    [Fact]
    public void AbsentOrNullKeysKeepDefaultsAndShortListsArePadded()
    {
        // `row` has one entry and is filled up to `[3,0,0]`, a null `col` falls back to its
        // default, and `DeadBoom` keeps all four entries, so the usual length is a minimum and not
        // a cut.
        var config = DataConfig.FromJson("""{"layoutNum":1,"row":[3],"col":null,"DeadBoom":[1,2,3,4],"TileTypeID1":null}""", out _)!;
        Assert.Equal([3, 0, 0], config.row);
        Assert.Equal([0, 0, 0], config.col);
        Assert.Equal([1, 2, 3, 4], config.DeadBoom);
        Assert.Equal("", config.TileTypeID1);
        Assert.Equal(77, config._list1.Length);
    }

    [Fact]
    public void AKeyGivenTwiceTakesItsLastValueAndNumbersWrittenAsTextRead()
    {
        // `layoutNum` goes from the number 2 to the text "1", and the second `row` replaces the
        // first whole instead of being merged with it. The text "4" inside a list is read as a
        // number too.
        var config = DataConfig.FromJson("""{"layoutNum":2,"row":[3],"layoutNum":"1","DeadBoom":["4",1],"row":[5]}""", out var fault)!;
        Assert.True(config != null, fault);
        Assert.Equal(1, config.layoutNum);
        Assert.Equal([5, 0, 0], config.row);
        Assert.Equal([4, 1], config.DeadBoom[..2]);
    }

    /// <summary>
    /// Normal mode adds one to the level, so 24 opens `1_25`, while the daily challenge uses the
    /// number as given, so 14 opens `991_14`. The times 125 and 914 show which file was opened.
    /// </summary>
    [Fact]
    public void NameFollowsTheModeAndTheChapter()
    {
        using var folders = new LevelFolders();
        folders.Ship("1_25", LevelFolders.Level(4, 4, time: 125).ToJson());
        folders.Ship("991_14", LevelFolders.Level(4, 4, time: 914).ToJson());
        var loader = new ControlLevel();

        Assert.True(loader.LoadLevel(1, 24, GameMode.Normal));
        Assert.Equal(125, loader.dataConfig.timePerLevel);
        Assert.True(loader.LoadLevel(991, 14, GameMode.DailyChallenge));
        Assert.Equal(914, loader.dataConfig.timePerLevel);
    }

    [Fact]
    public void StoredFileIsReadWhenNoLevelShipsAndNothingIsDrawn()
    {
        using var folders = new LevelFolders();
        Directory.CreateDirectory(Path.GetDirectoryName(folders.Stored("1_5"))!);
        File.WriteAllText(folders.Stored("1_5"), LevelFolders.Level(2, 3, time: 55).ToJson());
        var loader = new ControlLevel();

        // Reading a stored level must not use up random numbers, or the draws that follow would
        // depend on whether the file was already there. The 2 x 3 layer gives the 6 tiles checked
        // below.
        Assert.True(RngUntouched(9, () => Assert.True(loader.LoadLevel(1, 4, GameMode.Normal))));
        Assert.Equal(55, loader.dataConfig.timePerLevel);
        Assert.Equal(6, loader.target1);
    }

    /// <summary>
    /// Level `1_30` has no file, so it is made from a template of the size it calls for, here 12 x
    /// 7. Both `1_10` and `1_12` fit and `1_11` does not, which is why the time is compared only
    /// with the made level itself. The second loader has to read the stored file back without
    /// drawing, so a generated level stays the same from then on.
    /// </summary>
    [Fact]
    public void MissingLevelIsMadeFromATemplateOfItsSizeStoredAndThenKept()
    {
        using var folders = new LevelFolders();
        folders.Ship("1_10", LevelFolders.Level(12, 7, time: 80).ToJson());
        folders.Ship("1_11", LevelFolders.Level(9, 7, time: 90).ToJson());
        folders.Ship("1_12", LevelFolders.Level(12, 7, time: 70).ToJson());
        var loader = new ControlLevel();
        Rng.Seed(30);

        Assert.True(loader.LoadLevel(1, 29, GameMode.Normal));

        var made = loader.dataConfig;
        Assert.Equal((12, 7), (made.row[0], made.col[0]));
        Assert.InRange(made.DeadBoom[0], 2, 3);
        // Integer half of the template's time: 40 when `1_10` was taken, 35 when it was `1_12`.
        Assert.Equal(made.timePerLevel / 2, made.DeadBoomTime[0]);
        Assert.InRange(made.DefaultTile[0], 0, 11);
        Assert.InRange(made.MoveLevel[0], 0, 10);
        Assert.InRange(made.MagicHammer[0], 0, 2);
        Assert.InRange(made.MoveActiveLevel[0], 2, 4);
        // All 12 x 7 cells of the template hold a tile.
        Assert.Equal(84, loader.target1);
        var stored = File.ReadAllText(folders.Stored("1_30"));
        Assert.Equal(made.ToJson(), stored);

        var again = new ControlLevel();
        // A new loader has no level in memory, so an equal result has to come from the stored
        // file.
        Assert.True(RngUntouched(1234, () => again.LoadLevel(1, 29, GameMode.Normal)));
        Assert.Equal(stored, again.dataConfig.ToJson());
    }

    [Fact]
    public void TemplatesAreReadOnceAndKeptForLaterGeneratedLevels()
    {
        using var folders = new LevelFolders();
        folders.Ship("1_10", LevelFolders.Level(12, 7, time: 80).ToJson());
        // The broken template works as a probe: its rejection is logged when the templates are
        // checked, so a log without that message after the second load shows that no new check
        // took place.
        folders.Ship("1_11", "broken");
        var loader = new ControlLevel();
        Debug.ClearRecent();
        Assert.True(loader.LoadLevel(1, 29, GameMode.Normal));
        Assert.True(Debug.Contains("Level template 1_11 rejected"));

        // Read once: a later level of the same size is made from the kept template, without a new check.
        folders.Remove("1_10");
        Debug.ClearRecent();
        // Level `1_40` also needs 12 x 7. With `1_10` deleted, the time of 80 can only come from
        // the template kept in memory.
        Assert.True(loader.LoadLevel(1, 39, GameMode.Normal));
        Assert.Equal(80, loader.dataConfig.timePerLevel);
        Assert.False(Debug.Contains("Level template 1_11 rejected"));
        // A size no template has is still refused.
        Assert.False(loader.LoadLevel(1, 40, GameMode.Normal));
    }

    /// <summary>
    /// Level `1_41` needs a 9 x 7 template. The first entry of `DeadBoom` falls from the template's
    /// 3 to 0 and its time from 40 to 0, while the second entries, 1 and 30, are kept.
    /// `RespawnCycle[0]` stays 2, so not every first-layer setting is replaced.
    /// </summary>
    [Fact]
    public void GeneratedLevelTakesOnlyItsFirstLayerSettingsFromTheDraws()
    {
        using var folders = new LevelFolders();
        var template = LevelFolders.Level(9, 7, time: 90);
        template.DeadBoom = [3, 1, 0];
        template.DeadBoomTime = [40, 30, 0];
        template.RespawnCycle = [2, 0, 0];
        folders.Ship("1_57", template.ToJson());
        var loader = new ControlLevel();

        Assert.True(loader.LoadLevel(1, 40, GameMode.Normal));

        var made = loader.dataConfig;
        Assert.Equal(0, made.DeadBoom[0]);
        Assert.Equal(0, made.DeadBoomTime[0]);
        Assert.Equal(1, made.DeadBoom[1]);
        Assert.Equal(30, made.DeadBoomTime[1]);
        Assert.Equal(2, made.RespawnCycle[0]);
        Assert.Equal(90, made.timePerLevel);
    }

    public static TheoryData<string, string> BadFiles()
    {
        DataConfig Edit(Action<DataConfig> edit)
        {
            // Each case starts from a new 3 x 4 level with 12 tiles, so one edit can't leak into
            // another and the edit is the only thing that makes the level invalid.
            var c = LevelFolders.Level(3, 4);
            edit(c);
            return c;
        }
        // The limits are tried just past their edge: 13 bombs or hammers for 12 tiles, 11 shape
        // entries for 12 cells, 31 kinds where 30 is the most, and a tile set index equal to the
        // array length. Clearing one cell leaves 11 tiles, which can't all be paired. With
        // `layoutNum` 2 the second layer still has size 0 x 0.
        return new()
        {
            { "not JSON", "level three" },
            { "cut short", LevelFolders.Level(3, 4).ToJson()[..40] },
            { "not an object", "[1,2,3]" },
            { "a fraction where a whole number belongs", """{"layoutNum":1.5}""" },
            { "a fraction written as a text", """{"layoutNum":"1.5"}""" },
            { "only a few keys", """{"layoutNum":1}""" },
            { "odd tile cells", Edit(c => c._list1[5] = 0).ToJson() },
            { "no layer", Edit(c => c.layoutNum = 0).ToJson() },
            { "four layers", Edit(c => c.layoutNum = 4).ToJson() },
            { "shape shorter than its size", Edit(c => c._list1 = new int[11]).ToJson() },
            { "empty second layer", Edit(c => c.layoutNum = 2).ToJson() },
            { "too few kinds", Edit(c => c.targetItem[0] = 2).ToJson() },
            { "no kinds", Edit(c => c.targetItem[0] = 0).ToJson() },
            { "more than 30 kinds", Edit(c => c.targetItem[0] = 31).ToJson() },
            { "a tile set past the last", Edit(c => c.DefaultTile[0] = TileSets.Sets.Length).ToJson() },
            { "a negative tile set", Edit(c => c.DefaultTile[0] = -1).ToJson() },
            { "more bombs than tiles", Edit(c => c.DeadBoom[0] = 13).ToJson() },
            { "more hammers than tiles", Edit(c => c.MagicHammer[0] = 13).ToJson() },
        };
    }

    /// <summary>
    /// A rejected shipped file must not end the load: the loader logs it and goes on to the stored
    /// copy, whose time of 33 proves that it was used.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void RejectedShippedFileCountsAsMissing(string why, string text)
    {
        using var folders = new LevelFolders();
        folders.Ship("1_3", text);
        Directory.CreateDirectory(Path.GetDirectoryName(folders.Stored("1_3"))!);
        File.WriteAllText(folders.Stored("1_3"), LevelFolders.Level(2, 2, time: 33).ToJson());
        Debug.ClearRecent();
        var loader = new ControlLevel();

        Assert.True(loader.LoadLevel(1, 2, GameMode.Normal), why);
        Assert.Equal(33, loader.dataConfig.timePerLevel);
        Assert.True(Debug.Contains("Level file 1_3 rejected: "), why);
    }

    [Fact]
    public void RejectedStoredFileIsMadeAgain()
    {
        using var folders = new LevelFolders();
        folders.Ship("1_20", LevelFolders.Level(11, 7, time: 77).ToJson());
        Directory.CreateDirectory(Path.GetDirectoryName(folders.Stored("1_105"))!);
        // JSON cut off after its first key, as an interrupted write could leave it. The loader has
        // to make the level again from the 11 x 7 template and overwrite this file, or each later
        // load would meet the same broken text.
        File.WriteAllText(folders.Stored("1_105"), "{\"layoutNum\":");
        var loader = new ControlLevel();

        Assert.True(loader.LoadLevel(1, 104, GameMode.Normal));

        Assert.Equal(77, loader.dataConfig.timePerLevel);
        Assert.Equal(loader.dataConfig.ToJson(), File.ReadAllText(folders.Stored("1_105")));
    }

    /// <summary>
    /// Level `1_200` has no file, one template is broken and the other has the wrong size, so the
    /// load fails. The loader must still hold level `1_1`, with time 11 and 4 tiles, and must not
    /// have stored anything for the failed level.
    /// </summary>
    [Fact]
    public void NoUsableSourceLeavesEverythingAsItWas()
    {
        using var folders = new LevelFolders();
        folders.Ship("1_1", LevelFolders.Level(2, 2, time: 11).ToJson());
        folders.Ship("1_15", "broken");
        folders.Ship("1_16", LevelFolders.Level(9, 7).ToJson());
        var loader = new ControlLevel();
        Assert.True(loader.LoadLevel(1, 0, GameMode.Normal));
        Debug.ClearRecent();

        Assert.False(loader.LoadLevel(1, 199, GameMode.Normal));

        Assert.Equal(11, loader.dataConfig.timePerLevel);
        Assert.Equal(4, loader.target1);
        Assert.False(File.Exists(folders.Stored("1_200")));
        Assert.True(Debug.Contains("Level template 1_15 rejected"));
        Assert.True(Debug.Contains("Level 1_200 cannot be played"));
    }

    /// <summary>
    /// The value 2 is a face-down tile and counts like a 1, so the layers `[1,1,1,1]`, `[2,1]` and
    /// `[2,0,2]` give 4, 2 and 2. The second level has a fourth shape entry, 9, beyond its 3 x 1
    /// cells, and it is left out of matrix and count.
    /// </summary>
    [Fact]
    public void LayersBuildTheirMatricesAndCountsFaceDownTilesToo()
    {
        using var folders = new LevelFolders();
        var three = LevelFolders.Level(2, 2);
        three.layoutNum = 3;
        three.row = [2, 1, 3];
        three.col = [2, 2, 1];
        three._list2 = [2, 1];
        three._list3 = [2, 0, 2];
        folders.Ship("1_2", three.ToJson());
        var two = LevelFolders.Level(3, 1);
        two._list1 = [2, 0, 1, 9];
        two.layoutNum = 2;
        two.row = [3, 1, 0];
        two.col = [1, 2, 0];
        two._list2 = [1, 1];
        folders.Ship("1_3", two.ToJson());
        var loader = new ControlLevel();

        loader.LoadLevel(1, 1, GameMode.Normal);
        Assert.Equal((4, 2, 2), (loader.target1, loader.target2, loader.target3));
        Assert.Equal(new[,] { { 2 }, { 0 }, { 2 } }, loader.matrix3);

        loader.LoadLevel(1, 2, GameMode.Normal);
        Assert.Equal(new[,] { { 2 }, { 0 }, { 1 } }, loader.matrix1);
        // A two-layer level writes only its own layers: the third count and matrix are still those
        // of the level loaded before, so `layoutNum` has to be checked before they are used.
        Assert.Equal((2, 2, 2), (loader.target1, loader.target2, loader.target3));
        Assert.Equal(new[,] { { 2 }, { 0 }, { 2 } }, loader.matrix3);
    }
}
