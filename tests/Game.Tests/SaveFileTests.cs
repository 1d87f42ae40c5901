/*
 * Pins the byte format of the save file from both directions. One test saves a live record and
 * compares the file with bytes worked out here; the other writes such bytes by hand and launches
 * the game on them. Both use ScrambleBytes, which repeats the XOR without calling the game's own
 * code, so a format change on either the saving or the loading side fails a test.
 */
using System.Text;
using Vantoro.App;

namespace Game.Tests;

public class SaveFileTests
{
    /// <summary>The file form worked out by hand: each byte of the JSON combined with key byte (i mod 9).</summary>
    private static byte[] ScrambleBytes(byte[] json, string key)
    {
        var k = Encoding.ASCII.GetBytes(key);
        return json.Select((b, i) => (byte)(b ^ k[i % k.Length])).ToArray();
    }

    [Fact]
    public void TheSaveFileIsTheRecordsJsonScrambledByteForByte()
    {
        using var rig = new ProfileRig();
        rig.Launch().RunSeconds(2);
        rig.Record.version = "1.2.0";
        rig.Record.PaidMoney = 5.99f;
        rig.Record.dailyEvent.timeToStartEvent = 851_234_567.125;
        rig.Data.SaveData();

        var json = Encoding.UTF8.GetBytes(RecordJson.Serialize(rig.Record));
        var file = File.ReadAllBytes(rig.SavePath);
        Assert.Equal(9, ProfileRig.Key.Length);
        Assert.Equal(ScrambleBytes(json, ProfileRig.Key), file);
        // ASCII JSON and an ASCII key both have the top bit clear, and XOR keeps it clear.
        Assert.All(file, b => Assert.True(b < 0x80));
        // XOR with the same key byte twice restores the byte, so one helper both scrambles and
        // unscrambles.
        Assert.Equal(json, ScrambleBytes(file, ProfileRig.Key));
    }

    [Fact]
    public void AFileScrambledByHandLoadsAsItsRecord()
    {
        using var rig = new ProfileRig();
        var record = DataController.StartingRecord();
        record.level = 41;
        record.Gems = 1234;
        record.version = "1.0.0";
        record.NewDay = Utils.ConvertToUnixTime(new DateTime(2026, 6, 16));
        record.timeToResetUserType = record.NewDay;
        var json = RecordJson.Serialize(record);
        File.WriteAllBytes(rig.SavePath, ScrambleBytes(Encoding.UTF8.GetBytes(json), ProfileRig.Key));

        rig.Launch().Step();
        Assert.Equal((41, 1234, 4), (rig.Record.level, rig.Record.Gems, rig.Record.currentChapter));
        Assert.False(Engine.Debug.Contains("ResetData"));
    }
}
