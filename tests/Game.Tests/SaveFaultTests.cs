/*
 * Puts broken, odd or hand-edited saves into the data folder and checks what a launch makes of
 * them. ProfileJson builds a good profile with one value swapped, WriteScrambled stores it as the
 * game would, the rig launches, and Kept names the copies put aside. Two results recur: a file
 * that cannot be read gives a fresh profile with 200 Gems, while one that can be read in part
 * keeps its other fields, such as level 7 and 345 Gems. Log checks belong before the next launch,
 * which clears the recent lines.
 */
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using System.Text.Json.Nodes;
using Engine;
using Vantoro.App;

namespace Game.Tests;

/// <summary>Whatever is in the data folder, the game starts, keeps what it can read and saves again.</summary>
public class SaveFaultTests
{
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0);

    /// <summary>A player's profile as the game writes it, with one value replaced by raw JSON.</summary>
    private static string ProfileJson(string? key = null, string? rawValue = null)
    {
        var record = DataController.StartingRecord();
        record.level = 7;
        record.currentLevel = 7;
        record.Gems = 345;
        record.Hammer = 4;
        record.version = "1.0.0";
        record.Sound = true;
        record.starPerLevel = Enumerable.Repeat(2, 1000).ToList();
        // Both dates lie after Noon, so a launch at that time neither opens a new day nor resets
        // the user type, and the values under test are not changed by that.
        record.NewDay = Utils.ConvertToUnixTime(Noon.Date.AddDays(1));
        record.timeToResetUserType = record.NewDay;
        // The swap is done on the JSON tree because the replacement may not fit the field: a text
        // in place of the level could not be stored in a GameData. A key has to come with its raw
        // value.
        var obj = JsonNode.Parse(RecordJson.Serialize(record))!.AsObject();
        if (key != null) obj[key] = JsonNode.Parse(rawValue!);
        return obj.ToJsonString();
    }

    /// <summary>
    /// keyName is the scrambling key itself and not a name to look up; null means the shipped key.
    /// </summary>
    private static void WriteScrambled(ProfileRig rig, string json, string? keyName = null) =>
        File.WriteAllText(rig.SavePath, Utils.XOROperator(json, keyName ?? ProfileRig.Key));

    /// <summary>
    /// The newest copy has no number, and higher numbers are older: i = 0 gives data.dat.bad, i = 1
    /// gives data.dat.bad.1.
    /// </summary>
    private static string Kept(ProfileRig rig, int i = 0) =>
        rig.SavePath + DataController.DamagedSuffix + (i == 0 ? "" : "." + i);

    [Fact]
    public void NumbersTooBigForTheirFieldAreBroughtIntoRangeAndSavesGoOn()
    {
        using var rig = new ProfileRig(Noon);
        // 1e39 is above the largest float, about 3.4e38, and 1e309 is above the largest double.
        // The second is put in by text replacement, and the old number is left behind under the
        // extra key x so that the JSON stays valid.
        var json = ProfileJson("PaidMoney", "1e39").Replace("\"NewDay\":", "\"NewDay\":1e309,\"x\":");
        WriteScrambled(rig, json);
        rig.Launch().RunSeconds(1);

        Assert.Equal((7, 345), (rig.Record.level, rig.Record.Gems));
        Assert.Equal(float.MaxValue, rig.Record.PaidMoney);
        Assert.True(Debug.Contains("PaidMoney: 1e39 is past the range"));
        // The largest next day there is comes back to the next midnight at the launch.
        Assert.True(Debug.Contains("NewDay: 1e309 is past the range"));
        Assert.Equal(Utils.ConvertToUnixTime(Noon.Date.AddDays(1)), rig.Record.NewDay);
        rig.Record.level = 8;
        rig.Quit();
        // The largest float has to survive writing and reading without a change, or the next
        // launch would find it out of range again.
        Assert.Equal((8, float.MaxValue), (rig.ReadSave().level, rig.ReadSave().PaidMoney));

        // The largest values, once written, read back as they are: nothing more is kept aside.
        rig.Launch().RunSeconds(0.2f);
        Assert.False(Debug.Contains("read in part"));
        Assert.False(File.Exists(Kept(rig, 1)));
    }

    [Fact]
    public void ASaveThatCannotBeWrittenIsLoggedAndTheNextOneTriesAgain()
    {
        using var rig = new ProfileRig(Noon);
        rig.Launch().RunSeconds(1);
        rig.Record.Gems = 500;
        // JSON has no number for infinity, so the record cannot be turned into text. The save
        // fails before the file is touched, which is why it still holds 200.
        rig.Record.lastTime = double.PositiveInfinity;
        rig.Data.SaveData();
        Assert.True(Debug.Contains("The profile could not be saved"));
        Assert.Equal(200, rig.ReadSave().Gems);

        // A write that the disk refuses (here a folder in the way) is logged as well, and the game goes on.
        rig.Record.lastTime = 0;
        File.Delete(rig.SavePath);
        Directory.CreateDirectory(rig.SavePath);
        rig.Data.SaveData();
        Assert.True(Debug.Contains("The profile was not saved"));

        // With the folder gone the save on quitting goes through. The 500 Gems were still in
        // memory, so the two failed saves lost nothing.
        Directory.Delete(rig.SavePath);
        rig.Quit();
        Assert.Equal(500, rig.ReadSave().Gems);
    }

    /// <summary>
    /// Each row holds the key, the raw JSON, a piece of the expected log line and a check of the
    /// result. A value of the wrong type falls back to the field's default, but 7.9 is cut to 7, as
    /// a number or as a text. In starPerLevel a bad entry becomes 0 and keeps its place, as the
    /// position tells the level; in IAPs a null entry is dropped, so one of two is left.
    /// </summary>
    public static TheoryData<string, string, string, Func<GameData, bool>> WrongTypes() => new()
    {
        { "Sound", "1", "Sound: expected true or false", d => d.Sound == false },
        { "level", "\"seven\"", "level: expected a whole number, found a text", d => d.level == 0 },
        { "Gems", "\"1,234\"", "Gems: expected a whole number, found a text", d => d.Gems == 0 },
        { "Search", "\" 3\"", "Search: expected a whole number, found a text", d => d.Search == 0 },
        { "PaidMoney", "\"NaN\"", "PaidMoney: expected a number, found a text", d => d.PaidMoney == 0 },
        { "Shuffle", "\"7.9\"", "Shuffle: \"7.9\" is not a whole number", d => d.Shuffle == 7 },
        { "version", "5", "version: expected a text", d => d.version == "1.0.0" && d.hasGift.SequenceEqual(new int[8]) },
        { "starPerLevel", "[3,null,\"x\",1]", "starPerLevel[1]: expected a whole number, found null",
            d => d.starPerLevel.Take(4).SequenceEqual(new[] { 3, 0, 0, 1 }) && d.starPerLevel.Count == 1000 },
        { "hasGift", "{\"a\":1}", "hasGift: expected a list, found a record", d => d.hasGift.SequenceEqual(new int[8]) },
        { "dailyEvent", "[1]", "dailyEvent: expected a record, found a list", d => d.dailyEvent.ball == 0 },
        { "dailyMission", "{\"coinPay\":true,\"coinEarn\":4}", "dailyMission.coinPay", d => d.dailyMission.coinEarn == 4 },
        { "IAPs", "[null,{\"PackName\":\"p\",\"No\":\"2\"}]", "IAPs[0]", d => d.IAPs.Count == 1 && d.IAPs[0].PackName == "p" },
        { "Hammer", "7.9", "Hammer: 7.9 is not a whole number", d => d.Hammer == 7 },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void AFieldOfTheWrongTypeCostsThatFieldAloneAndTheFileIsKeptAside(string key, string raw, string line, Func<GameData, bool> check)
    {
        using var rig = new ProfileRig(Noon);
        WriteScrambled(rig, ProfileJson(key, raw));
        // Read before the launch, because a new save takes over this path afterwards.
        var original = File.ReadAllBytes(rig.SavePath);
        rig.Launch().RunSeconds(1);

        Assert.True(check(rig.Record), key);
        // The neighbours must come through whole. Level and Gems have rows of their own and are
        // skipped there.
        if (key != "level") Assert.Equal(7, rig.Record.level);
        if (key != "Gems") Assert.Equal(345, rig.Record.Gems);
        Assert.False(Debug.Contains("ResetData"));
        Assert.True(Debug.Contains(line), string.Join("\n", Debug.Recent));
        Assert.True(Debug.Contains("kept as data.dat.bad"));
        Assert.Equal(original, File.ReadAllBytes(Kept(rig)));
    }

    /// <summary>
    /// These edits can be read without loss, so nothing is logged or put aside. Whole and real
    /// numbers may be written as texts, and of a repeated key the last value counts: the level "x"
    /// followed by 9 gives 9, with no complaint about the first.
    /// </summary>
    public static TheoryData<string, Func<string, string>, Func<GameData, bool>> HandEdited() => new()
    {
        { "a number written as a text", j => j.Replace("\"level\":7", "\"level\":\"12\"").Replace("\"Gems\":345", "\"Gems\":\"1234\""),
            d => (d.level, d.Gems) == (12, 1234) },
        { "texts in lists and records", j => j.Replace("\"starPerLevel\":[2,", "\"starPerLevel\":[\"3\",").Replace("\"coinEarn\":0", "\"coinEarn\":\"40\""),
            d => d.starPerLevel[0] == 3 && d.starPerLevel[1] == 2 && d.dailyMission.coinEarn == 40 },
        { "real numbers written as texts", j => j.Replace("\"PaidMoney\":0", "\"PaidMoney\":\"4.99\"").Replace("\"lastHomeGifTime\":0", "\"lastHomeGifTime\":\"8.1e8\""),
            d => d.PaidMoney == 4.99f && d.lastHomeGifTime == 8.1e8 },
        { "a key given twice", j => j.Replace("\"Gems\":345", "\"Gems\":1,\"Gems\":345").Replace("\"level\":7", "\"level\":\"x\",\"level\":9"),
            d => (d.level, d.Gems) == (9, 345) },
        { "a key given twice in a record", j => j.Replace("\"coinEarn\":0", "\"coinEarn\":5,\"coinEarn\":6"), d => d.dailyMission.coinEarn == 6 },
    };

    [Theory]
    [MemberData(nameof(HandEdited))]
    public void AHandEditedSaveLoadsWholeAndIsNotKeptAside(string what, Func<string, string> edit, Func<GameData, bool> check)
    {
        using var rig = new ProfileRig(Noon);
        var json = edit(ProfileJson());
        // The edits are text replacements, which do nothing when their search text is missing.
        // This catches a row that no longer matches the way the profile is written.
        Assert.NotEqual(ProfileJson(), json);
        WriteScrambled(rig, json);
        rig.Launch().RunSeconds(1);

        Assert.True(check(rig.Record), what);
        Assert.False(Debug.Contains("ResetData"));
        Assert.False(Debug.Contains("read in part"), string.Join("\n", Debug.Recent));
        Assert.False(File.Exists(Kept(rig)));
        rig.Quit();
        // The same check on the saved file shows that the values were taken over and written back.
        Assert.True(check(rig.ReadSave()), what);
    }

    /// <summary>
    /// Counts below zero are raised to 0, and levels are cut to 999, the last index of the
    /// 1000-entry level lists. 1e12 does not fit an int and becomes the largest one, 2147483647.
    /// </summary>
    [Theory]
    [InlineData("level", "-5", 0)]
    [InlineData("level", "5000", 999)]
    [InlineData("currentLevel", "2147483647", 999)]
    [InlineData("Gems", "-10", 0)]
    [InlineData("Hammer", "-1", 0)]
    [InlineData("Search", "1e12", int.MaxValue)]
    public void ValuesOutOfTheirRangeAreBroughtIntoIt(string key, string raw, int expected)
    {
        using var rig = new ProfileRig(Noon);
        WriteScrambled(rig, ProfileJson(key, raw));
        rig.Launch().RunSeconds(1);

        // The field is found by its name at run time, so a row has to name a public int field of
        // GameData; renaming one breaks the test without a compile error.
        var value = (int)typeof(GameData).GetField(key)!.GetValue(rig.Record)!;
        Assert.Equal(expected, value);
        Assert.True(Debug.Contains(key + ": "), string.Join("\n", Debug.Recent));
    }

    public static TheoryData<string, string, double> TornBankLives() => new()
    {
        // The opening is read, so the bank keeps the life it had.
        { "\"PiggyBankEnd\":\"soon\"", "PiggyBankEnd: expected a number", Utils.ConvertToUnixTime(Noon.AddDays(-10)) + Vantoro.Shop.PiggyBankController.PiggyWindow },
        { "\"PiggyBankEnd\":null", "PiggyBankEnd: an open bank has no end", Utils.ConvertToUnixTime(Noon.AddDays(-10)) + Vantoro.Shop.PiggyBankController.PiggyWindow },
        // Nothing tells when it opened: a full life from the launch.
        { "\"PiggyBankEnd\":0,\"PiggyBankOpen\":\"x\"", "PiggyBankEnd: an open bank has no end", Utils.ConvertToUnixTime(Noon) + Vantoro.Shop.PiggyBankController.PiggyWindow },
    };

    [Theory]
    [MemberData(nameof(TornBankLives))]
    public void AnOpenBankWhoseEndCannotBeReadKeepsItsCoins(string torn, string line, double end)
    {
        using var rig = new ProfileRig(Noon);
        // The bank is open with 300 coins since ten days ago, and its end is then replaced by the
        // torn text. The third row adds a second PiggyBankOpen after the good one; the last value
        // counts, so the opening is lost too. That row relies on PiggyBankOpen being written
        // before PiggyBankEnd.
        var json = ProfileJson().Replace("\"hasPiggy\":false", "\"hasPiggy\":true").Replace("\"piggyProgress\":0", "\"piggyProgress\":300")
            .Replace("\"PiggyBankOpen\":0", "\"PiggyBankOpen\":" + Utils.ConvertToUnixTime(Noon.AddDays(-10)).ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("\"PiggyBankEnd\":0", torn);
        WriteScrambled(rig, json);
        rig.Launch(() => new SceneObject("PiggyBankController", Runtime.Canvas).AddComponent<Vantoro.Shop.PiggyBankController>()).RunSeconds(1);

        Assert.Equal((true, 300), (rig.Record.hasPiggy, rig.Record.piggyProgress));
        Assert.Equal(end, rig.Record.PiggyBankEnd, 3);
        Assert.True(Debug.Contains(line), string.Join("\n", Debug.Recent));
        Assert.True(Debug.Contains("kept as data.dat.bad"));
    }

    [Fact]
    public void AMistypedKeyThenCorrectedLeavesThePlayersProfileKeptAside()
    {
        using var rig = new ProfileRig(Noon);
        WriteScrambled(rig, ProfileJson());
        var players = File.ReadAllBytes(rig.SavePath);

        // WrongKeyX has nine letters and is accepted as a key, so the good file decodes to
        // garbage, is put aside and a fresh profile is saved under the wrong key.
        rig.OverrideSettings(new { saveKey = "WrongKeyX" });
        rig.Launch().RunSeconds(1);
        rig.Quit();
        Assert.Equal(200, rig.Record.Gems);
        Assert.Equal(players, File.ReadAllBytes(Kept(rig)));

        rig.OverrideSettings(new { saveKey = ProfileRig.Key });
        rig.Launch().RunSeconds(1);
        rig.Quit();
        // With the right key back, the file saved under the wrong one is the unreadable one. It
        // becomes the newest copy, and the player's profile moves from data.dat.bad to
        // data.dat.bad.1.
        Assert.Equal(players, File.ReadAllBytes(Kept(rig, 1)));
        Assert.True(File.Exists(Kept(rig)));
    }

    /// <summary>
    /// One key is too short, one has ten letters, and the last has nine characters with digits
    /// among them.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("TenLetters")]
    [InlineData("Nine12345")]
    public void AKeyThatIsNotNineLettersIsRefusedForTheBuiltInOne(string key)
    {
        using var rig = new ProfileRig(Noon);
        WriteScrambled(rig, ProfileJson());
        rig.OverrideSettings(new { saveKey = key });
        rig.Launch().RunSeconds(1);

        // The save was scrambled with the shipped key, so 345 Gems show that this key was used for
        // reading.
        Assert.Equal(345, rig.Record.Gems);
        Assert.True(Debug.Contains("is refused: the built-in key is used"));
    }

    [Fact]
    public void TenUnreadableFilesAreKeptAndTheOldestIsDropped()
    {
        using var rig = new ProfileRig(Noon);
        for (var i = 0; i < 12; i++)
        {
            // The plain text replaces the save that the last quit wrote, so each round has one new
            // unreadable file to put aside.
            File.WriteAllText(rig.SavePath, "broken " + i);
            rig.Launch().Step();
            rig.Quit();
        }

        var kept = Directory.GetFiles(rig.Folder, DataController.FileName + DataController.DamagedSuffix + "*");
        Assert.Equal(DataController.KeptDamaged, kept.Length);
        // Of broken 0 to broken 11 the last ten remain: the newest has no number, and number 9
        // holds broken 2, since 11 - 9 = 2.
        Assert.Equal("broken 11", File.ReadAllText(Kept(rig)));
        Assert.Equal("broken 2", File.ReadAllText(Kept(rig, 9)));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    public async Task ASaveThatIsNoRegularFileIsMovedAsideUnread(string what)
    {
        using var rig = new ProfileRig(Noon);
        if (what == "folder")
        {
            Directory.CreateDirectory(rig.SavePath);
            // With a file inside, the folder is not empty and has to be moved with its content.
            File.WriteAllText(Path.Combine(rig.SavePath, "inside"), "x");
        }
        else if (!MakeFifo(rig.SavePath)) return;

        // Opening a named pipe for reading blocks until someone writes to it. The launch therefore
        // runs on a worker with a limit of 20 s, so that a read fails the test instead of hanging
        // it.
        await Task.Run(() => rig.Launch().RunSeconds(1)).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.True(Debug.Contains("data.dat is " + (what == "folder" ? "a folder" : "a named pipe or device")));
        Assert.Equal(200, rig.ReadSave().Gems);
        // A folder is still a folder after the move; the pipe is put aside as a file.
        Assert.Equal(what == "folder", Directory.Exists(Kept(rig)));
        Assert.True(File.Exists(Kept(rig)) || Directory.Exists(Kept(rig)));
    }

    [Fact]
    public void AFileTooBigToReadIsMovedAsideWhole()
    {
        using var rig = new ProfileRig(Noon);
        // One byte past the reading limit. Setting the length makes the big file without writing
        // its content.
        using (var big = File.Create(rig.SavePath)) big.SetLength(SafeFile.MaxReadBytes + 1);
        rig.Launch().RunSeconds(1);

        // The full length shows that the file was moved and not read in part or cut.
        Assert.Equal(SafeFile.MaxReadBytes + 1, new FileInfo(Kept(rig)).Length);
        Assert.Equal(200, rig.ReadSave().Gems);
    }

    [Theory]
    [InlineData(Vantoro.Board.MapController.LevelCount - 1)]
    [InlineData(Vantoro.Board.MapController.LevelCount)]
    public void TheSkipCheatOnTheLastLevelChangesNothing(int level)
    {
        using var rig = new ProfileRig(Noon);
        CheatController? cheats = null;
        rig.Launch(() => cheats = new SceneObject("Cheats", Runtime.Canvas).AddComponent<CheatController>()).RunSeconds(0.2f);
        rig.Record.level = level;
        // The level was set in memory and not saved, so the file still has the earlier one.
        // Comparing the file with itself shows that the clicks saved nothing.
        var before = rig.ReadSave();
        // Two clicks, as a skip that moved one level on might pass the end at the second. The rows
        // start on the last index and one past it, and the star list may not grow beyond the level
        // count.
        cheats!.OnSkipLevelClick();
        cheats.OnSkipLevelClick();

        Assert.Equal(level, rig.Record.level);
        Assert.DoesNotContain(3, rig.Record.starPerLevel);
        Assert.InRange(rig.Record.starPerLevel.Count, 0, Vantoro.Board.MapController.LevelCount);
        Assert.Equal(before.level, rig.ReadSave().level);
    }

    private static bool MakeFifo(string path)
    {
        // False means that no pipe could be made, and the calling test then ends without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return false;
        using var p = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }
}
