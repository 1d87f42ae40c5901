/*
 * Pins down the advert quota file, from its exact bytes to the records the controller holds after
 * loading it. LaunchFacade can plant a file before the controller starts; the tests then compare
 * the records in memory with the bytes on disk. Written files are read back with the NRBF decoder
 * of the platform, so a mistake shared by Encode and Decode cannot hide. The remaining tests call
 * the merge and the cool-down arithmetic directly.
 */
using System.Formats.Nrbf;
using System.Text;
using System.Text.Json;
using Engine;
using Vantoro.App;
using Vantoro.Services;

namespace Game.Tests.Ads;

public class AdsQuotaFileTests
{
    /// <summary>
    /// The order matters as well as the names: freshly written and merged records are compared with
    /// this sequence.
    /// </summary>
    private static readonly string[] ShippedNames = ["interstitial", "rewarded", "appopen"];

    /// <summary>The string an independent reader of the binary object format finds in the bytes.</summary>
    private static string DecodeIndependently(byte[] bytes)
    {
        // IsAssignableFrom fails the test if the root record is anything but a string, so callers
        // need no check of their own.
        var record = NrbfDecoder.Decode(new MemoryStream(bytes));
        return Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(record).Value;
    }

    private static (ProfileRig rig, HeadlessHost host) LaunchFacade(byte[]? stored = null)
    {
        var rig = new ProfileRig();
        // The file has to exist before the launch, since the controller loads it while starting;
        // null leaves the folder without one, as on a first run.
        if (stored != null) File.WriteAllBytes(Path.Combine(rig.Folder, AdsController.FileName), stored);
        var host = rig.Launch(() => new SceneObject("AdsController", Runtime.Canvas).AddComponent<AdsController>());
        host.Step(2);
        return (rig, host);
    }

    private static string FilePath(ProfileRig rig) => Path.Combine(rig.Folder, AdsController.FileName);

    /// <summary>
    /// Compares against a literal layout, so a change to property order, number format or framing
    /// fails here even if Encode and Decode still agree with each other.
    /// </summary>
    [Fact]
    public void AKnownRecordIsWrittenAsOneStringOfTheBinaryObjectFormat()
    {
        var collection = new AdsDataCollection { adsCollection = [new AdsData("interstitial") { adsCount = 2, adsTimeStamp = 1.5 }] };
        var json = RecordJson.Serialize(collection);
        Assert.Equal("{\"adsCollection\":[{\"adsName\":\"interstitial\",\"adsCount\":2,\"adsTimeStamp\":1.5}]}", json);

        var bytes = BinaryStringFile.Encode(json);

        // The last hex byte is the length of the text: 4E is 78, the number of UTF-8 bytes in the
        // JSON above. Changing the sample record means changing this byte too.
        var expected = Convert.FromHexString("00" + "01000000" + "FFFFFFFF" + "01000000" + "00000000" + "06" + "01000000" + "4E")
            .Concat(Encoding.UTF8.GetBytes(json)).Append((byte)0x0B);
        Assert.Equal(expected, bytes);
        Assert.Equal(json, DecodeIndependently(bytes));
        Assert.Equal(json, BinaryStringFile.Decode(bytes));
    }

    [Fact]
    public void LongAndNonAsciiStringsKeepTheirLengthPrefixRight()
    {
        // Each repeat is 6 characters but 7 bytes in UTF-8, so the text has 360 characters and 420
        // bytes. A prefix counting characters would be wrong, and 420 exceeds 127, so the length
        // needs a second prefix byte.
        var text = string.Concat(Enumerable.Repeat("é-ads ", 60));
        var bytes = BinaryStringFile.Encode(text);
        Assert.Equal(text, DecodeIndependently(bytes));
        Assert.Equal(text, BinaryStringFile.Decode(bytes));
    }

    [Fact]
    public void AFirstRunWritesFreshRecordsForEverySetting()
    {
        var (rig, _) = LaunchFacade();
        using var _ = rig;

        var stored = JsonDocument.Parse(DecodeIndependently(File.ReadAllBytes(FilePath(rig)))).RootElement.GetProperty("adsCollection");
        Assert.Equal(ShippedNames, stored.EnumerateArray().Select(r => r.GetProperty("adsName").GetString()));
        Assert.All(stored.EnumerateArray(), r =>
        {
            Assert.Equal(0, r.GetProperty("adsCount").GetInt32());
            Assert.Equal(0, r.GetProperty("adsTimeStamp").GetDouble());
        });
        Assert.Equal(ShippedNames, AdsController.instance!.adsDataCollection.adsCollection.Select(r => r.adsName));
    }

    /// <summary>
    /// Two stored records against three settings come out in the order of the settings:
    /// interstitial 1, rewarded 3, appopen 0. The timestamp left out of the stored interstitial
    /// record reads as 0.
    /// </summary>
    [Fact]
    public void AStoredFileIsMergedWithTheSettingsAndNotRewritten()
    {
        var stored = BinaryStringFile.Encode("{\"adsCollection\":[{\"adsName\":\"rewarded\",\"adsCount\":3,\"adsTimeStamp\":99.25},{\"adsName\":\"interstitial\",\"adsCount\":1}]}");
        var (rig, _) = LaunchFacade(stored);
        using var _ = rig;

        var records = AdsController.instance!.adsDataCollection.adsCollection;
        Assert.Equal(ShippedNames, records.Select(r => r.adsName));
        Assert.Equal([1, 3, 0], records.Select(r => r.adsCount));
        Assert.Equal([0, 99.25, 0], records.Select(r => r.adsTimeStamp));
        // The merge stays in memory: loading a good file must leave its bytes as they were.
        Assert.Equal(stored, File.ReadAllBytes(FilePath(rig)));
    }

    [Theory]
    [InlineData("{\"adsCollection\":[],\"adsCollection\":[{\"adsName\":\"rewarded\",\"adsCount\":1,\"adsCount\":3,\"adsTimeStamp\":99.25}]}")]
    [InlineData("{\"adsCollection\":[{\"adsName\":\"rewarded\",\"adsCount\":\"3\",\"adsTimeStamp\":\"99.25\"}]}")]
    public void AKeyGivenTwiceTakesItsLastValueAndNumbersWrittenAsTextRead(string json)
    {
        var (rig, _) = LaunchFacade(BinaryStringFile.Encode(json));
        using var _ = rig;

        // A rejected file would be replaced by fresh records, so the absence of the error shows
        // that these odd forms count as readable.
        Assert.DoesNotContain(Debug.Recent, l => l.StartsWith("Error: The advert quota file"));
        var rewarded = AdsController.instance!.adsDataCollection.adsCollection.Single(r => r.adsName == "rewarded");
        Assert.Equal((3, 99.25), (rewarded.adsCount, rewarded.adsTimeStamp));
    }

    /// <summary>
    /// With more settings than records, the list is rebuilt in settings order, new names start at
    /// 0, and the later of two equal names wins (B gives 7, not 1). With equal numbers the stored
    /// list stays untouched, even if its names match no setting.
    /// </summary>
    public static TheoryData<string, string[], string[], int[]> MergeCases => new()
    {
        // stored records, settings, resulting names, resulting counts
        { "A:1,B:2", ["A", "B", "C"], ["A", "B", "C"], [1, 2, 0] },
        { "X:4,Y:5", ["A", "B"], ["X", "Y"], [4, 5] },
        { "B:1,B:7", ["A", "B", "C"], ["A", "B", "C"], [0, 7, 0] },
    };

    [Theory]
    [MemberData(nameof(MergeCases))]
    public void MergeKeepsStoredRecordsOnlyWhenTheSettingsOutnumberThem(string stored, string[] settings, string[] names, int[] counts)
    {
        var collection = new AdsDataCollection
        {
            adsCollection = stored.Split(',').Select(s => s.Split(':')).Select(p => new AdsData(p[0]) { adsCount = int.Parse(p[1]) }).ToArray(),
        };

        collection.UpdateAdsCollection(settings.Select(n => new AdsSetting { adsName = n }).ToArray());

        Assert.Equal(names, collection.adsCollection.Select(r => r.adsName));
        Assert.Equal(counts, collection.adsCollection.Select(r => r.adsCount));
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = BinaryStringFile.Encode("{\"adsCollection\":[]}");
        var random = new byte[64];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(5).NextBytes(random);
        return new()
        {
            { "empty", [] },
            { "truncated", good[..20] },
            { "random bytes", random },
            { "an integer, not a string", Convert.FromHexString("0001000000FFFFFFFF0100000000000000" + "0808" + "2A000000" + "0B") },
            { "bytes after the end", [.. good, 0x00] },
            { "a string that is not JSON", BinaryStringFile.Encode("ads!") },
            { "JSON that is not an object", BinaryStringFile.Encode("[1,2]") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsLoggedAndReplacedByFreshRecords(string what, byte[] bytes)
    {
        var (rig, _) = LaunchFacade(bytes);
        using var _ = rig;

        // The case name serves only as the failure message, to tell which damaged file went
        // unreported.
        Assert.True(Debug.Recent.Any(l => l.StartsWith("Error: The advert quota file")), what);
        var fresh = JsonDocument.Parse(DecodeIndependently(File.ReadAllBytes(FilePath(rig)))).RootElement.GetProperty("adsCollection");
        Assert.Equal(ShippedNames, fresh.EnumerateArray().Select(r => r.GetProperty("adsName").GetString()));
        // No temporary file may be left in the folder once the replacement is written.
        Assert.Empty(Directory.GetFiles(rig.Folder, "*.tmp"));
    }

    [Fact]
    public void QuotaAndCoolDownFollowTheUtcClock()
    {
        var (rig, host) = LaunchFacade();
        using var _ = rig;
        var now = AdsData.UtcNow;
        // The shipped "interstitial" setting: 20 a period, 60 s apart.
        var data = new AdsData("interstitial") { adsCount = 20, adsTimeStamp = now - 19 * 3600 };
        Assert.True(data.CanShowAds());
        Assert.Equal(0, data.adsCount);

        data.adsTimeStamp = now - 30;
        Assert.False(data.CanShowAds());
        // Minutes are whole and not simply rounded up: 30 s left gives 1, while the 150 s left
        // further down gives 2, not 3.
        Assert.Equal(1, data.GetAdsCooldown());
        Assert.Equal(30, data.GetAdsCooldownSecond());
        // A name without a setting still has a cool-down. With 1650 s gone it is refused; after
        // 151 s more, 1801 in total, it is allowed.
        var unknown = new AdsData("nowhere") { adsTimeStamp = now - 1800 + 150 };
        Assert.Equal(2, unknown.GetAdsCooldown());
        Assert.False(unknown.CanShowAds());
        host.Clock.Advance(TimeSpan.FromSeconds(151));
        Assert.True(unknown.CanShowAds());
    }
}
