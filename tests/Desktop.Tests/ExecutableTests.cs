/*
 * Runs the built executable as a separate process and judges it by its exit code, its console
 * output, its log and the files it leaves. Tests marked WindowFact or WindowTheory run it under
 * xvfb-run and read screenshots back as pixels; the others run headless or stop at the command
 * line. Each test makes its own GameProcess, so folders and logs are not shared between tests.
 * Times given with --at and --quit-after script what happens during a run.
 */
namespace Desktop.Tests;

public class ExecutableTests
{
    [WindowFact]
    public void TheWindowShowsTheGameAndWritesEachScreenshotThenQuits()
    {
        using var game = new GameProcess();
        // The folders shots and deep do not exist yet, so the game has to make them before it can
        // write the picture.
        var first = Path.Combine(game.DataDir, "shots", "deep", "first.png");
        var second = Path.Combine(game.DataDir, "second.png");
        var (exit, stdout, stderr) = game.Run(["--data-dir", game.DataDir, "--screenshot", first, "--at", "1", "--screenshot", second, "--at", "1.5",
            "--quit-after", "2"], underXvfb: true);
        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
        foreach (var shot in new[] { first, second })
        {
            var png = PngPixels.Read(shot);
            // No --window is given, so the pictures have the default window size.
            Assert.Equal((540, 960), (png.Width, png.Height));
            // A blank or single-coloured frame would have the right size too; the colour count
            // rules it out.
            Assert.True(png.DistinctColours > 100, $"{shot} has only {png.DistinctColours} colours");
        }
        // A leftover .tmp file anywhere in the folder would mean that some write was not finished.
        Assert.Empty(Directory.GetFiles(game.DataDir, "*.tmp", SearchOption.AllDirectories));
        Assert.Contains("Screenshot written", game.Log);
        Assert.DoesNotContain("built-in font", game.Log);
    }

    /// <summary>
    /// The game's column has the shape 1080 by 1920, so its width is 9/16 of the height when the
    /// window is wider than that. A window of 1600x900 gives 506, below both limits. One of
    /// 1200x1600 gives 900: under 1080, so full quality keeps the window's size, but over 720, so
    /// light drawing scales by 720/900 = 0.8 to 960x1280.
    /// </summary>
    [WindowTheory]
    // A landscape window's column is narrower than the game's 1080 and the light drawing's 720 already, so the
    // window is drawn at its own size; a tall one past them is drawn narrower and scaled up.
    [InlineData(800, 450, "full", null)]
    [InlineData(1600, 900, "full", null)]
    [InlineData(1600, 900, "auto", null)]
    [InlineData(1200, 1600, "full", null)]
    // Xvfb draws with a software renderer: on auto the window is drawn light.
    [InlineData(1200, 1600, "auto", "960x1280")]
    public void AWideWindowIsFilledByTheFittedCanvas(int width, int height, string graphics, string? drawnAt)
    {
        using var game = new GameProcess();
        File.WriteAllText(Path.Combine(game.DataDir, "settings.json"), $"{{\"graphics\": \"{graphics}\"}}");
        var shot = Path.Combine(game.DataDir, "wide.png");
        var (exit, stdout, stderr) = game.Run(["--data-dir", game.DataDir, "--window", $"{width}x{height}", "--screenshot", shot, "--at", "0.5",
            "--quit-after", "0.5"], underXvfb: true);
        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
        var png = PngPixels.Read(shot);
        // The screenshot keeps the window's size even where the log says the drawing was done
        // smaller.
        Assert.Equal((width, height), (png.Width, png.Height));
        // The background reaches every corner: nothing is left black around the canvas.
        Assert.All(new[] { 0, png.Width - 1, (png.Height - 1) * png.Width, png.Pixels.Length - 1 }, i => Assert.NotEqual(0u, png.Pixels[i]));
        // A column wider than the game's width or the light drawing's is drawn narrower and scaled to the window.
        Assert.Equal(drawnAt != null, game.Log.Contains("Drawing at "));
        if (drawnAt != null) Assert.Contains("Drawing at " + drawnAt, game.Log);
        // The log must also give the reason for the quality: the renderer on auto, the settings
        // otherwise.
        Assert.Contains(graphics == "auto" ? "drawing light, as it is a software renderer" : "drawing at full quality, as the settings choose", game.Log);
    }

    [WindowTheory]
    [InlineData("auto")]
    [InlineData("full")]
    public void IconsFirstDrawnDuringPlayGoIntoTheAtlasWithoutMakingItAgain(string graphics)
    {
        using var game = new GameProcess();
        File.WriteAllText(Path.Combine(game.DataDir, "settings.json"), $"{{\"graphics\": \"{graphics}\"}}");
        // The consent form is refused first, as autoplay would otherwise have it in the way; play
        // then brings up icons that were not drawn at the start.
        var (exit, stdout, stderr) = game.Run(["--data-dir", game.DataDir, "--tap", "Canvas/Consent/Window/Refuse", "--at", "1", "--autoplay",
            "--quit-after", "10"], underXvfb: true);
        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
        var icons = game.Log.Split('\n').Where(l => l.StartsWith("Font fa-solid-900.ttf: ", StringComparison.Ordinal)).ToList();
        // One line with the word atlas between spaces means the icon font's atlas was made once.
        // The line about free room says "atlas's", so that phrase does not match here and is
        // checked on its own below.
        Assert.Single(icons, l => l.Contains(" atlas "));
        Assert.Contains(icons, l => l.Contains("into the atlas's free room"));
    }

    /// <summary>
    /// The three cases run the same game with consent accepted: default settings, the --offline
    /// flag, and a tracking server set in settings.json on a loopback port. Only the last gives the
    /// game a request to send, so only there may the HTTP library be loaded.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("--offline", false)]
    [InlineData("{\"trackingServer\": \"http://127.0.0.1:9\"}", true)]
    public void TheHttpStackIsLoadedOnlyWhenARequestGoesOut(string? offlineOrSettings, bool loaded)
    {
        using var game = new GameProcess();
        var args = new List<string> { "--headless", "--data-dir", game.DataDir, "--tap", "Canvas/Consent/Window/Accept", "--at", "0.5",
            "--autoplay", "--quit-after", "20" };
        if (offlineOrSettings == "--offline") args.Add("--offline");
        else if (offlineOrSettings != null) File.WriteAllText(Path.Combine(game.DataDir, "settings.json"), offlineOrSettings);
        var (exit, stdout, stderr) = game.Run(args);
        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
        // Single also fails the test when the line is missing or written twice.
        var line = game.Log.Split('\n').Single(l => l.StartsWith("Memory at the end: ", StringComparison.Ordinal));
        // The core library is loaded in every .NET process, so finding it shows that the line does
        // list libraries; without this, a missing HTTP entry would prove nothing.
        Assert.Contains("System.Private.CoreLib", line);
        Assert.Equal(loaded, line.Contains("System.Net.Http", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnknownOptionPrintsTheUsageAndExitsTwo()
    {
        using var game = new GameProcess();
        var (exit, _, stderr) = game.Run(["--level-of-detail", "3"]);
        Assert.Equal(2, exit);
        Assert.Contains("unknown option '--level-of-detail'", stderr);
        // The usage text goes to the error output here, and must name each option of the parser's
        // own table.
        Assert.All(OptionParser.Table, s => Assert.Contains(s.Name, stderr));
    }

    [Fact]
    public void AScreenshotIsRefusedWithHeadless()
    {
        using var game = new GameProcess();
        var (exit, _, stderr) = game.Run(["--headless", "--screenshot", Path.Combine(game.DataDir, "x.png"), "--at", "1"]);
        Assert.Equal(2, exit);
        Assert.Contains("refused with --headless", stderr);
        // The refusal comes before anything is drawn, so no picture file may appear.
        Assert.False(File.Exists(Path.Combine(game.DataDir, "x.png")));
    }

    [Fact]
    public void ScriptedTapsAnswerTheConsentFormAndCloseTheTestAdvert()
    {
        using var game = new GameProcess();
        // The second tap comes at 7.5 s because the advert has a countdown, and the log line
        // checked below says it was closed after that ran out.
        var (exit, stdout, stderr) = game.Run(["--headless", "--data-dir", game.DataDir, "--tap", "Canvas/Consent/Window/Accept", "--at", "0.5",
            "--tap", "Canvas/TestAdvert/Close", "--at", "7.5", "--quit-after", "8"]);
        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
        // The answer to the form must have reached the disk by the time the game quits.
        Assert.Contains("1~2878.35", File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")));
        Assert.Contains("Test advert shown: AppOpen", game.Log);
        Assert.Contains("Test advert AppOpen closed after its countdown", game.Log);
    }

    [Fact]
    public void HeadlessRunsWithNoDisplayGoesOnPastAnUnknownTapAndQuits()
    {
        using var game = new GameProcess();
        var dump = Path.Combine(game.DataDir, "scene.txt");
        // The first tap names no object and the second one does, so the second shows that the
        // script went on after the failure.
        var (exit, stdout, stderr) = game.Run(["--headless", "--data-dir", game.DataDir, "--window", "1600x900", "--tap", "Canvas/Nowhere", "--at", "0.2",
            "--tap", "Canvas/Splash", "--at", "0.3", "--dump-scene", dump, "--at", "0.5", "--quit-after", "1", "--frame-stats"]);
        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
        var shown = File.ReadAllLines(dump);
        // Each line: the path, a tab, the rectangle in window pixels; the splash fills the centred column.
        Assert.Contains("Canvas/Splash\t546.9 0 506.2 900", shown);
        Assert.All(shown, p => Assert.Matches(@"^(Canvas|World|Backdrop)(/[^\t]*)?\t-?[0-9.]+ -?[0-9.]+ [0-9.]+ [0-9.]+$", p));
        // The game's own debug lines are in the log, not on the console.
        Assert.Contains("Running headless", game.Log);
        Assert.DoesNotContain("Running headless", stdout);
        Assert.Contains("--tap: there is no object at 'Canvas/Nowhere'; going on", stdout);
        Assert.Contains("--tap: Canvas/Splash", stdout);
        // A run of one second counts 60 frames, so headless time moves on by a sixtieth of a
        // second per frame.
        Assert.Matches(@"over 60 frames, ms: p50 [0-9.]+, p90 [0-9.]+, p99 [0-9.]+, max [0-9.]+", stdout);
        Assert.Contains("Quit after 1 s", game.Log);
    }

    [Fact]
    public void ADataFolderThatIsAFileIsRefused()
    {
        using var game = new GameProcess();
        var (exit, _, stderr) = game.Run(["--headless", "--quit-after", "0.1", "--data-dir", "/dev/null"]);
        // The same kind of bad folder ends differently by its source: given as an option it is a
        // usage error with code 2, given by the environment it is a start-up failure with code 1.
        Assert.Equal(2, exit);
        Assert.Contains("usage:", stderr);

        var env = new Dictionary<string, string?> { ["VANTORO_DATA_DIR"] = "/dev/null/vantoro" };
        (exit, _, stderr) = game.Run(["--headless", "--quit-after", "0.1"], environment: env);
        Assert.Equal(1, exit);
        // The whole trimmed error output is compared, so neither the usage text nor a stack trace
        // may come with the message.
        Assert.Equal("vantoro: the data folder /dev/null/vantoro cannot be used: it lies under /dev/null, which is a file", stderr.Trim());
    }

    [Fact]
    public void HelpPrintsTheUsageAndExitsZero()
    {
        using var game = new GameProcess();
        var (exit, stdout, _) = game.Run(["-h"]);
        Assert.Equal(0, exit);
        Assert.Contains("--dump-scene FILE", stdout);
    }

    [Fact]
    public void TheDataFolderOptionWinsOverTheEnvironment()
    {
        using var game = new GameProcess();
        var fromEnv = Path.Combine(game.DataDir, "env");
        var fromOption = Path.Combine(game.DataDir, "option");
        var env = new Dictionary<string, string?> { ["VANTORO_DATA_DIR"] = fromEnv };
        Assert.Equal(0, game.Run(["--headless", "--quit-after", "0.1"], environment: env).exit);
        Assert.Equal(0, game.Run(["--headless", "--quit-after", "0.1", "--data-dir", fromOption], environment: env).exit);
        // The first run logged its folder here once; a second such line would mean that the later
        // run used the environment's folder despite the option.
        Assert.Single(File.ReadAllLines(Path.Combine(fromEnv, "logs", "vantoro.log")), l => l.StartsWith("Data folder"));
        Assert.True(File.Exists(Path.Combine(fromOption, "logs", "vantoro.log")));
    }

    [Fact]
    public void ASignalQuitsThroughTheQuitStepAndExitsZero()
    {
        using var game = new GameProcess();
        // No --quit-after is given, so only the signal ends this run; without a working handler it
        // would go on to the time limit or exit with a code other than 0.
        var (exit, stdout, _) = game.Run(["--headless", "--data-dir", game.DataDir], whileRunning: p =>
        {
            // The signal must wait for the logged start, or it could arrive before the game is
            // ready to handle it.
            game.WaitUntilRunningHeadless();
            Thread.Sleep(200);
            GameProcess.Terminate(p);
        });
        Assert.Equal(0, exit);
        Assert.Contains("Quit after", stdout);
    }
}
