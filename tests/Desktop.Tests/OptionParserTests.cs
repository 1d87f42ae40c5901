/*
 * Calls OptionParser directly, with no game process, and checks the options it returns or the
 * UsageException it throws. Good lines are compared value by value; bad ones by a piece of the
 * message, so the wording around it may change. The last tests tie the parser to its limits, to
 * real paths on disk and to its own option table.
 */
namespace Desktop.Tests;

public class OptionParserTests
{
    [Fact]
    public void NoOptionsMeanADefaultWindowForEver()
    {
        var o = OptionParser.Parse([]);
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
        Assert.False(o.Headless);
        Assert.Null(o.QuitAfter);
        Assert.Null(o.Seed);
        Assert.Null(o.DataDir);
        Assert.Empty(o.Actions);
    }

    [Fact]
    public void EveryOptionTakesItsValue()
    {
        // The seed of -7 shows that a value may begin with a single dash, and the folder name that
        // it may contain a space.
        var o = OptionParser.Parse(["--data-dir", "/tmp/v d", "--window", "720x1280", "--quit-after", "2.5", "--seed", "-7", "--frame-stats", "--offline", "--level-editor", "--level", "30", "--autoplay"]);
        Assert.Equal("/tmp/v d", o.DataDir);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(2.5, o.QuitAfter);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.FrameStats);
        Assert.True(o.Offline);
        Assert.True(o.LevelEditor);
        Assert.Equal(30, o.Level);
        Assert.True(o.Autoplay);
    }

    [Fact]
    public void EachScreenshotAndTapKeepsItsOwnTimeInTheOrderGiven()
    {
        // The times are out of order on purpose: the actions must stay in the order given, not
        // sorted by time. A screenshot at 3 s with --quit-after 3 is allowed, as only a later one
        // is refused.
        var o = OptionParser.Parse(["--screenshot", "a.png", "--at", "2", "--tap", "Canvas/Home/Play", "--at", "0.5",
            "--screenshot", "shots/b.png", "--at", "3", "--quit-after", "3"]);
        Assert.Equal(
            [(ActionKind.Screenshot, "a.png", 2.0), (ActionKind.Tap, "Canvas/Home/Play", 0.5), (ActionKind.Screenshot, "shots/b.png", 3.0)],
            o.Actions.Select(a => (a.Kind, a.Argument, a.At ?? -1)));
    }

    [Fact]
    public void HeadlessTakesTapsButNoScreenshots()
    {
        var o = OptionParser.Parse(["--headless", "--tap", "Canvas/Title", "--at", "1", "--quit-after", "2"]);
        Assert.True(o.Headless);
        Assert.Single(o.Actions);
    }

    /// <summary>
    /// The first string is the expected piece of the message; the rest become the command line. A
    /// word starting with two dashes is not taken as a value, so --data-dir followed by --headless
    /// lacks one, while -1 and -3 are read as values and fail the range check. Numbers too large
    /// for an int get the same message as ones just out of range. The --headless conflict is found
    /// in either order, and an --at belongs only to the action just before it, once.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--nope'", "--nope")]
    [InlineData("unknown option 'stray'", "stray")]
    [InlineData("unknown option '-help'", "-help")]
    [InlineData("expected WxH", "--window", "540")]
    [InlineData("expected WxH", "--window", "axb")]
    [InlineData("must be 64 to 8192", "--window", "0x960")]
    [InlineData("must be 64 to 8192", "--window", "540x99999")]
    [InlineData("given more than once", "--window", "540x960", "--window", "600x800")]
    [InlineData("needs a value DIR", "--data-dir")]
    [InlineData("needs a value DIR", "--data-dir", "--headless")]
    [InlineData("must not be empty", "--data-dir", " ")]
    [InlineData("expected seconds", "--quit-after", "-1")]
    [InlineData("expected seconds", "--quit-after", "soon")]
    [InlineData("expected seconds", "--quit-after", "1e3")]
    [InlineData("expected a level number from 1", "--level", "0")]
    [InlineData("expected a level number from 1", "--level", "-3")]
    [InlineData("expected a level number from 1 to 1000", "--level", "1001")]
    [InlineData("expected a level number from 1 to 1000", "--level", "2147483647")]
    [InlineData("expected a level number from 1 to 1000", "--level", "99999999999")]
    [InlineData("is a file, not a folder", "--data-dir", "/dev/null")]
    [InlineData("lies under /dev/null, which is a file", "--data-dir", "/dev/null/vantoro")]
    [InlineData("expected a whole number", "--seed", "1.5")]
    [InlineData("expected a whole number", "--seed", "99999999999")]
    [InlineData("--at must follow a --screenshot, a --tap or a --dump-scene", "--at", "2")]
    [InlineData("--at must follow a --screenshot, a --tap or a --dump-scene", "--screenshot", "a.png", "--at", "1", "--at", "2")]
    [InlineData("--screenshot a.png needs its own --at", "--screenshot", "a.png")]
    [InlineData("--screenshot a.png needs its own --at", "--screenshot", "a.png", "--tap", "Canvas/X", "--at", "1")]
    [InlineData("--dump-scene s.txt needs its own --at", "--dump-scene", "s.txt")]
    [InlineData("refused with --headless", "--headless", "--screenshot", "a.png", "--at", "1")]
    [InlineData("refused with --headless", "--screenshot", "a.png", "--at", "1", "--headless")]
    [InlineData("comes after --quit-after 3", "--screenshot", "a.png", "--at", "5", "--quit-after", "3")]
    public void BadLinesAreRefusedWithTheReason(string reason, params string[] args)
    {
        // Assert.Throws wants exactly UsageException, so a parsing or overflow exception that
        // slipped out would fail the case.
        var e = Assert.Throws<UsageException>(() => OptionParser.Parse(args));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Arguments are read from left to right, so the place of the help flag decides. In the third
    /// case the bad window size is met first and throws before -h is reached.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--window", "bad", "-h")]
    public void HelpWinsOverTheRestOfTheLine(params string[] args)
    {
        // A bad value before the help flag is still refused; one after it is never read.
        if (args[0] == "--window") Assert.Throws<UsageException>(() => OptionParser.Parse(args));
        else Assert.True(OptionParser.Parse(args).Help);
    }

    [Fact]
    public void TheLastLevelIsAcceptedAndAFileIsNoDataFolder()
    {
        // The upper limit is included: 1000 passes here, and 1001 is refused above.
        Assert.Equal(1000, OptionParser.Parse(["--level", "1000"]).Level);
        // GetTempFileName creates the file, so a real file stands where a folder is wanted; the
        // finally block removes it even when a check fails.
        var file = Path.GetTempFileName();
        try
        {
            Assert.Contains("is a file", Assert.Throws<UsageException>(() => OptionParser.Parse(["--data-dir", file])).Message);
            // Neither a nor b exists, so the check has to walk up the path until it meets the
            // file.
            Assert.Contains("lies under", Assert.Throws<UsageException>(() => OptionParser.Parse(["--data-dir", Path.Combine(file, "a", "b")])).Message);
            // Null means no error: a folder that is not there yet is accepted as long as no file
            // lies above it.
            Assert.Null(OptionParser.DataDirError(Path.Combine(Path.GetTempPath(), "not-made-yet", "vantoro")));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void UsageListsEveryOptionOfTheTable()
    {
        var usage = OptionParser.Usage();
        // An option that takes a value must be listed with its placeholder after the name; a plain
        // flag has none.
        Assert.All(OptionParser.Table, s => Assert.Contains(s.Name + (s.Value == null ? "" : " " + s.Value), usage));
    }
}
