/*
 * Checks the desktop platform classes against a data folder of the test's own: settings and remote
 * config files, the device identifier, links and the main-thread queue. Each test makes a
 * ProfileRig first, because that points the persistent data path at the new folder. Settings is
 * static and holds what it last read, so a file written by hand takes effect after
 * Settings.Reload; OverrideSettings does that itself.
 */
using Engine;
using Platform;

namespace Game.Tests;

public class PlatformTests
{
    [Fact]
    public void TheDataFoldersSettingsOverrideTheBuiltInOnesKeyByKey()
    {
        using var rig = new ProfileRig();
        // The new folder has no settings file yet, so this drops overrides an earlier test may
        // have loaded.
        Settings.Reload();
        Assert.Equal("", Settings.Get("trackingServer"));
        var key = Settings.Get("saveKey");
        Assert.Equal(9, key.Length);

        rig.OverrideSettings(new { trackingServer = "https://t.example", extra = 5 });
        // The overlay works per key: a number is read back as text, a key of the file's own can be
        // read, and saveKey keeps its built-in value.
        Assert.Equal("https://t.example", Settings.Get("trackingServer"));
        Assert.Equal("5", Settings.Get("extra"));
        Assert.Equal(key, Settings.Get("saveKey"));

        // A file that cannot be parsed counts as no overrides, so the address set above is gone
        // again.
        File.WriteAllText(Path.Combine(rig.Folder, Settings.FileName), "{not json");
        Settings.Reload();
        Assert.Equal("", Settings.Get("trackingServer"));
        Assert.True(Debug.Contains("are not JSON and were skipped"));
    }

    [Theory]
    [InlineData(Settings.FileName, "{\"trackingServer\":\"a\",\"advertSeconds\":9,\"trackingServer\":\"https://t.example\",\"advertSeconds\":\"3\"}")]
    [InlineData(DesktopRemoteConfig.FileName, "{\"trackingServer\":\"a\",\"x\":{\"y\":1,\"y\":2},\"trackingServer\":\"https://t.example\"}")]
    public void AKeyGivenTwiceInADataFolderFileTakesItsLastValue(string file, string content)
    {
        using var rig = new ProfileRig();
        File.WriteAllText(Path.Combine(rig.Folder, file), content);
        Settings.Reload();
        string value;
        if (file == Settings.FileName)
        {
            value = Settings.Get("trackingServer");
            Assert.Equal("3", Settings.Get("advertSeconds"));
        }
        else
        {
            var config = new DesktopRemoteConfig();
            var fetched = false;
            // Fetch reports back on a later frame, which needs a running host and one step; the
            // fetched values are read after Activate.
            rig.Launch();
            config.Fetch(ok => fetched = ok);
            rig.Host.Step();
            Assert.True(fetched);
            config.Activate();
            value = config.GetString("trackingServer");
        }
        Assert.Equal("https://t.example", value);
    }

    [Fact]
    public void TheDeviceIdentifierIsMadeOnceAndKept()
    {
        using var rig = new ProfileRig();
        var id = new DesktopDeviceInfo().DeviceId;
        Assert.Equal(id, new DesktopDeviceInfo().DeviceId);
        Assert.Equal(id, File.ReadAllText(Path.Combine(rig.Folder, DesktopDeviceInfo.FileName)));

        // The stored text holds characters other than ASCII letters and digits, so it is not taken
        // as an identifier and a new one is made.
        File.WriteAllText(Path.Combine(rig.Folder, DesktopDeviceInfo.FileName), "../../etc");
        var fresh = new DesktopDeviceInfo().DeviceId;
        Assert.NotEqual(id, fresh);
        Assert.True(fresh.All(char.IsAsciiLetterOrDigit));
    }

    [Fact]
    public void LinksAreLoggedAndHandedOverAsOneArgument()
    {
        using var rig = new ProfileRig();
        var handed = new List<string>();
        var links = new DesktopLinks { Opener = handed.Add };
        // Spaces, a semicolon, an ampersand and a dollar sign would be split or expanded by a
        // shell; the link has to arrive as one unchanged list entry.
        const string url = "mailto:help@example.com?subject=Hi there; rm -rf ~ & echo $HOME";
        Assert.True(links.Open(url));
        Assert.Equal(new[] { url }, handed);
        // No opener (headless), or one that cannot start (no xdg-open): the caller hears it.
        Assert.False(new DesktopLinks().Open(url));
        Assert.False(new DesktopLinks { Opener = _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory") }.Open(url));
        Assert.True(Debug.Contains("Open link: " + url));

        var start = DesktopLinks.StartInfo(url);
        Assert.False(start.UseShellExecute);
        Assert.Equal(new[] { url }, start.ArgumentList);
    }

    [Fact]
    public async Task WorkerResultsRunOnlyWhenTheMainThreadDrains()
    {
        using var rig = new ProfileRig();
        rig.Launch();
        // Managed thread ids are positive, so -1 means that the posted action has not run.
        var ranOn = -1;
        await Task.Run(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        Assert.Equal(-1, ranOn);
        // Read after the await, because the test may resume on another thread than the one that
        // launched; Step drains the queue on the thread that calls it.
        var frameThread = Environment.CurrentManagedThreadId;
        rig.Host.Step();
        Assert.Equal(frameThread, ranOn);
    }
}
