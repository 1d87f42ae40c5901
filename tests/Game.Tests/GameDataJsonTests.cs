/*
 * Pins down the JSON form of the saved game record, so that a change which would break existing
 * saves fails here. Fill builds a record by reflection with a different number in each field, and
 * AssertSameFields compares two records field by field after a round trip. The key arrays hold the
 * expected names in the order they must be written. Further tests cover exact number round trips,
 * absent or null keys, and text that must be refused.
 */
using Engine;
using Vantoro.App;
using Vantoro.Events;
using Vantoro.Services;
using System.Reflection;
using System.Text.Json;

namespace Game.Tests;

public class GameDataJsonTests
{
    /// <summary>
    /// Names are compared exactly, including spelling, case and order. A field added to, renamed in
    /// or moved within GameData needs the same change here, and an addition also changes the count
    /// asserted below.
    /// </summary>
    private static readonly string[] RecordKeys =
    {
        "level", "currentLevel", "currentChapter", "coin", "ThemeID", "BGID", "EffectID", "Search", "Shuffle",
        "piggyProgress", "Gems", "Sound", "Vibrato", "EffectSound", "starPerLevel", "lastTime", "dayInLine",
        "receivedDailyGift", "ChangeSprite", "Hammer", "starPackProgress", "hasBG", "hasEffect", "firstStart",
        "LevelStatus", "failNum", "AdsAmount", "IAPs", "SP1", "SP2", "P1", "P2", "P3", "P4", "P5", "P6",
        "RemovedAds", "StarterPackOpen", "StarterPackEnd", "lastLogin", "lastLoginTime", "ValuePackOpen",
        "ValuePackEnd", "PiggyBankOpen", "PiggyBankEnd", "TimeResetPiggy", "hasPiggy", "piggyID",
        "LastStarterPackShow", "LastRemoveAdsShow", "winCount", "failCount", "pauseCount", "AdsReset",
        "UserTypeID", "AdsWatched", "timeToResetUserType", "rated", "adsPauseNum", "adsHomeNum",
        "adsGetMoreCoinNum", "adsShopNum", "adsGamePlayNum", "version", "PaidMoney", "NewDay",
        "lastHomeGifTime", "hasGift", "isFirstTimeSpin", "WinCoinReward", "LoseCoinReward",
        "SelectHammerReward", "dailyMission", "dailyChallengeStatus", "hasReceivedMothlyGift", "lastMonth",
        "lastYear", "dailyEvent", "ticketNum", "TUTChallenge", "TUTMission", "TUTEvent", "eventItemID",
    };

    private static readonly string[] MissionKeys =
    {
        "coinEarn", "LuckyWheelRoll", "coinPay", "newLevel", "winNewLevel", "destroyedTiles", "winLevelWith3Stars",
        "usedBoostNum", "levelChallengeWinNum", "isMissionComplete", "isReceivedMission", "missionCompleteNum",
        "isReceivedGift1", "isReceivedGift2", "isReceivedGift3", "isReceivedGift4",
    };

    private static readonly string[] EventKeys = { "node", "ball", "timeToStartEvent", "timeToCloseEvent", "timeToResetEvent" };

    [Fact]
    public void EveryFieldIsWrittenInOrderCompactlyAndReadsBackEqual()
    {
        Assert.Equal(83, RecordKeys.Length);
        var record = Distinct<GameData>();
        var json = RecordJson.Serialize(record);

        using var doc = JsonDocument.Parse(json);
        Assert.Equal(RecordKeys, doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(MissionKeys, doc.RootElement.GetProperty("dailyMission").EnumerateObject().Select(p => p.Name));
        Assert.Equal(EventKeys, doc.RootElement.GetProperty("dailyEvent").EnumerateObject().Select(p => p.Name));
        Assert.Equal(new[] { "PackName", "No" }, doc.RootElement.GetProperty("IAPs")[0].EnumerateObject().Select(p => p.Name));
        // This works as a test of compactness only because the strings made by Fill contain no
        // spaces or line breaks themselves.
        Assert.DoesNotContain(' ', json);
        Assert.DoesNotContain('\n', json);

        var back = RecordJson.Deserialize<GameData>(json);
        AssertSameFields(record, back);
        // Writing the copy again must give identical text, which also catches a loss that the
        // field comparison could miss.
        Assert.Equal(json, RecordJson.Serialize(back));

        // The profile's field-by-field reader takes a sound file exactly as the serializer does.
        var faults = new List<string>();
        // Two readers exist for the same text. This one reports problems into a list, which must
        // stay empty for a sound record.
        AssertSameFields(record, RecordReader.Read<GameData>(json, faults));
        Assert.Empty(faults);
    }

    [Fact]
    public void TheDistinctRecordReallyHasDistinctScalars()
    {
        // Guards the golden test itself: no two scalar fields share a value, so a swapped pair would show.
        var record = Distinct<GameData>();
        // Bools are left out because they have only two values, and strings and lists are not
        // primitive types. Only the fields directly on GameData are checked, not those of its
        // nested records.
        var scalars = typeof(GameData).GetFields()
            .Where(f => f.FieldType.IsPrimitive && f.FieldType != typeof(bool))
            .Select(f => Convert.ToDouble(f.GetValue(record)))
            .ToList();
        Assert.Equal(scalars.Count, scalars.Distinct().Count());
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(1.0 / 3)]
    [InlineData(851_234_567.123456)]
    [InlineData(1e-7)]
    [InlineData(1e20)]
    [InlineData(-86400.5)]
    public void DoublesReadBackToTheSameValue(double value)
    {
        var json = RecordJson.Serialize(new DailyEvent { timeToStartEvent = value });
        // Comparing the raw bits allows no tolerance at all, so a single lost digit in a value
        // such as 1.0 / 3 fails.
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(RecordJson.Deserialize<DailyEvent>(json).timeToStartEvent));
    }

    [Theory]
    [InlineData(5.99f)]
    [InlineData(0.1f)]
    [InlineData(100.99f)]
    [InlineData(1e-30f)]
    public void FloatsReadBackToTheSameValue(float value)
    {
        var json = RecordJson.Serialize(new GameData { PaidMoney = value });
        Assert.Equal(value, RecordJson.Deserialize<GameData>(json).PaidMoney);
    }

    /// <summary>
    /// A null or missing key keeps what the constructor set: 0 for Gems, an empty list, an empty
    /// version, eight zeros for the mission flags and no dailyEvent. The nested mission follows the
    /// same rule, so coinEarn is read while its null list keeps the default. The unknown key is
    /// ignored.
    /// </summary>
    [Fact]
    public void AbsentAndNullKeysLeaveTheConstructedValues()
    {
        const string json = "{\"level\":5,\"Gems\":null,\"starPerLevel\":null,\"version\":null,\"unknown\":1," +
                            "\"dailyMission\":{\"coinEarn\":3,\"isMissionComplete\":null}}";
        var d = RecordJson.Deserialize<GameData>(json);
        Assert.Equal(5, d.level);
        Assert.Equal(0, d.Gems);
        Assert.Empty(d.starPerLevel);
        Assert.Equal("", d.version);
        Assert.Equal(3, d.dailyMission.coinEarn);
        Assert.Equal(new int[8], d.dailyMission.isMissionComplete);
        Assert.Null(d.dailyEvent);
    }

    /// <summary>
    /// A null is accepted as the value of a key, but not as the whole document. The other cases are
    /// empty text, an array at the top, a string for a number, text that breaks off and an object
    /// where a list belongs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"level\":\"five\"}")]
    [InlineData("{\"level\":5,\"Gems\":")]
    [InlineData("{\"starPerLevel\":{}}")]
    public void TextOfTheWrongShapeIsRefused(string json) =>
        Assert.ThrowsAny<JsonException>(() => RecordJson.Deserialize<GameData>(json));

    /// <summary>A record whose every field holds a value no other field holds.</summary>
    private static T Distinct<T>() where T : new()
    {
        var seed = 1;
        return (T)Fill(typeof(T), ref seed);
    }

    /// <summary>
    /// Takes one number per field and turns it into a value of the field's type. The seed is passed
    /// by reference so that nested records go on counting and do not repeat numbers. For example, 7
    /// becomes 7 as an int, 7.25 as a float, 7000.125 as a double, and 70 and 71 as a list; the
    /// fractions keep the numeric types apart.
    /// </summary>
    private static object Fill(Type type, ref int seed)
    {
        var o = Activator.CreateInstance(type)!;
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var n = seed++;
            f.SetValue(o, f.FieldType switch
            {
                var t when t == typeof(int) => n,
                var t when t == typeof(float) => n + 0.25f,
                var t when t == typeof(double) => n * 1000.0 + 0.125,
                var t when t == typeof(bool) => n % 2 == 0,
                var t when t == typeof(string) => "v" + n,
                var t when t == typeof(List<int>) => new List<int> { n * 10, n * 10 + 1 },
                var t when t == typeof(List<IAPData>) => new List<IAPData> { new() { PackName = "pack" + n, No = n } },
                var t => Fill(t, ref seed),
            });
        }
        return o;
    }

    /// <summary>
    /// Lists and nested records do not compare by content under Equals, so they are taken apart
    /// here. A new reference type would need its own branch. The last branch also handles a null
    /// expected value, because the type patterns do not match null.
    /// </summary>
    private static void AssertSameFields(object expected, object actual)
    {
        foreach (var f in expected.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? a = f.GetValue(expected), b = f.GetValue(actual);
            if (a is List<int> la) Assert.Equal(la, (List<int>)b!);
            else if (a is List<IAPData> ia) Assert.Equal(ia.Select(x => (x.PackName, x.No)), ((List<IAPData>)b!).Select(x => (x.PackName, x.No)));
            else if (a is DailyMission or DailyEvent) AssertSameFields(a, b!);
            else Assert.True(Equals(a, b), f.Name + ": " + a + " != " + b);
        }
    }
}
