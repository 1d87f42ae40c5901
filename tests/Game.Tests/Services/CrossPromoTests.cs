/*
 * Drives KavoAdsController through whole game launches while a local HTTP server plays the
 * campaign service. A test usually sets campaignsAnswer or creatives, calls LaunchAndSettle, then
 * checks three results: the requests the server recorded, the files in the data folder, and what
 * the provider offers or shows. Frames advance only when a test steps the host, while HTTP runs in
 * real time, so Pump joins the two clocks. Launching again on the same rig keeps the data folder,
 * which is how caching between runs is tested; such tests clear server.Requests first when they
 * count the second run alone.
 */
using System.Text;
using Stopwatch = System.Diagnostics.Stopwatch;
using Engine;
using Engine.UI;
using Platform;
using Vantoro.App;
using Vantoro.Services;

namespace Game.Tests;

/// <summary>The cross-promotion client against a real HTTP server on 127.0.0.1, and its three views.</summary>
public sealed class CrossPromoTests : IDisposable
{
    /// <summary>
    /// Default body for creatives, and also the marker FilesHolding searches for to find where
    /// downloads landed.
    /// </summary>
    private static readonly byte[] Png = MakePng(4, 3);

    private readonly ProfileRig rig = new();
    private readonly HttpFixture server = new();
    /// <summary>
    /// One second is shorter than the three-second pause of the stalled answer below, so that case
    /// ends in the "time limit" error it expects.
    /// </summary>
    private readonly DesktopWebClient web = new(TimeSpan.FromSeconds(1));
    private readonly FakePictureDecoder pictures = new();
    private readonly Dictionary<string, HttpFixture.Reply> creatives = new();
    /// <summary>
    /// The text URL in this answer is a placeholder that LaunchAndSettle replaces with the server's
    /// address. The responder reads the field at each request, so a test can assign a new list
    /// between launches.
    /// </summary>
    private string campaignsAnswer = Campaigns(1, ("a.png", "4"), ("b.png", "7"));

    public CrossPromoTests()
    {
        // The platform services and the server setting must be in place before a launch, because
        // the provider uses them during its start-up.
        PlatformServices.Web = web;
        PlatformServices.Pictures = pictures;
        rig.OverrideSettings(new { campaignServer = server.BaseAddress });
        // An entry in creatives wins over the default picture: "/c/a.png" loses its first three
        // characters and is looked up as "a.png". Paths outside the two known forms get null.
        server.Responder = r => r.Path == "/api/camp/get" ? new HttpFixture.Reply(200, Encoding.UTF8.GetBytes(campaignsAnswer))
            : r.Path.StartsWith("/c/") && creatives.TryGetValue(r.Path[3..], out var reply) ? reply
            : r.Path.StartsWith("/c/") ? new HttpFixture.Reply(200, Png) : null;
    }

    public void Dispose()
    {
        // The time scale is static and an open video sets it to 0, so a test that ends without
        // closing its view would leave game time stopped for the next one.
        Time.timeScale = 1;
        web.Dispose();
        server.Dispose();
        rig.Dispose();
    }

    private KavoAdsController Provider => KavoAdsController.instance!;

    private static string Campaigns(long time, params (string name, string type)[] elements) =>
        "{\"code\":0,\"result\":[{\"id\":\"camp1\",\"pknId\":\"p\",\"targetUrl\":\"https://example.com/go\",\"arrImages\":["
        + string.Join(",", elements.Select(e => "{\"type\":\"" + e.type + "\",\"url\":\"URL/c/" + e.name + "\",\"name\":\"" + e.name + "\"}"))
        + "],\"time\":" + time + "}]}";

    /// <summary>Launches and runs the provider's start-up to its end: fetched, and every download finished.</summary>
    private void LaunchAndSettle(int expectedRequests)
    {
        // The expected count is a minimum of recorded GETs, with the campaign list itself counted:
        // a list and two creatives make 3. Requests from an earlier launch count too unless the
        // test cleared them, and 0 waits only for the provider to settle.
        campaignsAnswer = campaignsAnswer.Replace("URL", server.BaseAddress);
        rig.Launch(() =>
        {
            var provider = new SceneObject("KavoAdsController", Runtime.Canvas).AddComponent<KavoAdsController>();
            CrossPromoBuilder.BuildTemplates(provider);
        });
        // Steps past the provider's start delay, so that the fetch has begun before the wait below
        // looks at Settled.
        rig.Host.RunSeconds(KavoAdsController.StartDelay + 0.1f);
        // A finished download may still have work queued for the main thread, so the queue must be
        // empty as well before files and lists are checked.
        Assert.True(Pump(() => server.Requests.Count(r => r.Method == "GET") >= expectedRequests && Provider.Settled && MainThread.Pending == 0));
    }

    /// <summary>
    /// Steps frames until the condition holds or the real time runs out, and returns whether it
    /// held. The short sleep lets the network threads work between frames. With a condition that is
    /// never true, as in Pump(() =&gt; false, 0.3), it simply keeps the game running for 0.3
    /// seconds so that an unwanted extra request has time to arrive.
    /// </summary>
    private bool Pump(Func<bool> condition, double seconds = 15)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            rig.Host.Step();
            Thread.Sleep(2);
        }
        return condition();
    }

    /// <summary>The files in the data folder, at any depth, that hold exactly these bytes, relative and sorted.</summary>
    private string[] FilesHolding(byte[] bytes) =>
        Directory.GetFiles(rig.Folder, "*", SearchOption.AllDirectories)
            .Where(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(bytes))
            .Select(f => Path.GetRelativePath(rig.Folder, f)).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Leaves out the POST reports, so the lists compared in the tests hold only the campaign
    /// request and the creative downloads, in recorded order.
    /// </summary>
    private string[] Gets() => server.Requests.Where(r => r.Method == "GET").Select(r => r.Path).ToArray();

    [Fact]
    public void The_campaigns_are_asked_for_by_app_and_system_and_their_creatives_downloaded_into_a_folder_of_their_own()
    {
        LaunchAndSettle(3);
        var ask = server.Requests.First();
        Assert.Equal(("/api/camp/get", "?appId=a3f7c1d94b2e8a05c6d3f1b7&os=2"), (ask.Path, ask.Query));
        Assert.Equal(["/api/camp/get", "/c/a.png", "/c/b.png"], Gets());
        Assert.Equal(Png, File.ReadAllBytes(Path.Combine(rig.Folder, "campaigns", "a.png")));
        // Searching the entire folder by content proves that no second copy was left elsewhere,
        // which checking the expected path alone would miss.
        Assert.Equal(["campaigns/a.png", "campaigns/b.png"], FilesHolding(Png));
        var cached = BinaryStringFile.Read(Path.Combine(rig.Folder, KavoAdsController.FileName));
        Assert.Contains("\"id\":\"camp1\"", cached);
        Assert.True(Provider.IsVideoRewardAdsReady());
        Assert.True(Provider.IsInterstitialAdsReady());
        Assert.Equal("https://example.com/go", Provider.GetAdsElementWithType("4").Single().targetUrl);
    }

    /// <summary>
    /// The first run caches the campaign with time 1. A second answer with time 1 leads to the list
    /// request only; time 2 leads to both creatives being fetched again, although their files are
    /// still there.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "/api/camp/get" })]
    [InlineData(2, new[] { "/api/camp/get", "/c/a.png", "/c/b.png" })]
    public void A_cached_campaign_is_downloaded_again_only_when_its_time_changed(long secondTime, string[] secondRun)
    {
        LaunchAndSettle(3);
        server.Requests.Clear();
        campaignsAnswer = Campaigns(secondTime, ("a.png", "4"), ("b.png", "7"));
        LaunchAndSettle(1);
        Pump(() => false, 0.3);
        Assert.Equal(secondRun, Gets());
    }

    [Fact]
    public void Downloads_go_one_after_another_even_when_the_first_answer_is_slow()
    {
        // With a.png held back 400 ms, parallel downloads would reach the server almost together.
        // The check asks for a gap of 380 ms, which leaves 20 ms for timer inaccuracy.
        creatives["a.png"] = new HttpFixture.Reply(200, Png, TimeSpan.FromMilliseconds(400));
        LaunchAndSettle(3);
        var a = server.Requests.Single(r => r.Path == "/c/a.png");
        var b = server.Requests.Single(r => r.Path == "/c/b.png");
        Assert.True(b.At - a.At >= TimeSpan.FromMilliseconds(380), "the second download started before the first had finished");
    }

    /// <summary>
    /// The names cover paths that leave or enter folders, the game's own data files, temporary
    /// files, a second dot, a missing stem, a space and a trailing dot. The good b.png in the same
    /// list shows that one refused name does not stop the rest.
    /// </summary>
    [Theory]
    [InlineData("../escape.png")]
    [InlineData("sub/inner.png")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData("data.dat")]
    [InlineData("settings.json")]
    [InlineData("prefs.json")]
    [InlineData("remote_config.json")]
    [InlineData("device_id")]
    [InlineData("ads_data.dat")]
    [InlineData("ads_inhouse_data.dat")]
    [InlineData("notifications.json")]
    [InlineData("level_7_data.json")]
    [InlineData("x.tmp")]
    [InlineData("a.b.png")]
    [InlineData(".png")]
    [InlineData("a b.png")]
    [InlineData("icon.png.")]
    public void A_creative_whose_name_is_not_a_plain_picture_or_video_name_is_neither_requested_nor_offered(string hostile)
    {
        campaignsAnswer = Campaigns(1, (hostile, "4"), ("b.png", "4"));
        LaunchAndSettle(2);
        Pump(() => false, 0.3);
        Assert.Equal(["/api/camp/get", "/c/b.png"], Gets());
        Assert.Equal(["b.png"], Provider.GetAdsElementWithType("4").Select(e => e.name));
        Assert.Equal(["campaigns/b.png"], FilesHolding(Png));
    }

    [Fact]
    public void A_refused_name_reaches_the_log_escaped_and_cut_so_it_forges_no_line()
    {
        // Both names come as the server writes them in its JSON: a new line and a NUL, then a long one.
        campaignsAnswer = Campaigns(1, ("x\\nforged line\\u0000.png", "4"), (new string('a', 5000) + ".png", "4"), ("b.png", "4"));
        // Empties the log so that only lines from this launch are counted.
        Debug.ClearRecent();
        LaunchAndSettle(2);
        var lines = Debug.Recent.Where(l => l.StartsWith("Campaign creative skipped", StringComparison.Ordinal)).ToList();
        // One line for each refused name. The long name has 5004 characters, so a line within 400
        // shows that it was cut, and the absence of characters below space shows that the new line
        // and NUL were written as escapes.
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.DoesNotContain(l, c => c < ' '));
        Assert.Contains(lines, l => l.Contains("x\\nforged line\\u0000.png"));
        Assert.All(lines, l => Assert.InRange(l.Length, 0, 400));
    }

    [Theory]
    [InlineData("../escape.png")]
    [InlineData("data.dat")]
    public void A_campaign_whose_only_missing_creative_was_refused_is_complete_and_not_downloaded_again(string refused)
    {
        // A refused creative never gets a file. If it counted as missing, the campaign would look
        // incomplete at each launch and b.png would be fetched again; the second run must
        // therefore ask for the list alone.
        campaignsAnswer = Campaigns(1, (refused, "4"), ("b.png", "4"));
        LaunchAndSettle(2);
        server.Requests.Clear();
        LaunchAndSettle(1);
        Pump(() => false, 0.3);
        Assert.Equal(["/api/camp/get"], Gets());
    }

    [Fact]
    public void Creatives_named_as_the_games_own_files_reach_none_of_them_and_the_profile_stays()
    {
        // The first run writes a real profile and the second offers creatives under the names of
        // game files. Quitting in between ends the first run before the server's answers change.
        campaignsAnswer = Campaigns(1, ("b.png", "4"));
        LaunchAndSettle(2);
        rig.Record.level = 12;
        rig.Record.Gems = 777;
        rig.Data.SaveData();
        rig.Quit();
        server.Requests.Clear();

        // Shaped like a profile with level 1 and no gems, so an overwritten save would show in the
        // values checked at the end.
        var hostile = Encoding.ASCII.GetBytes("{\"level\":1,\"Gems\":0}");
        server.Responder = r => r.Path == "/api/camp/get" ? new HttpFixture.Reply(200, Encoding.UTF8.GetBytes(campaignsAnswer))
            : new HttpFixture.Reply(200, hostile);
        // Time 2 differs from the cached 1, which makes the client download again. Only c.png has
        // an acceptable name, hence two requests: the list and that file.
        campaignsAnswer = Campaigns(2, ("data.dat", "4"), ("settings.json", "4"), ("prefs.json", "4"), ("c.png", "4"));
        LaunchAndSettle(2);
        Pump(() => false, 0.3);
        rig.Quit();
        Assert.Equal(["campaigns/c.png"], FilesHolding(hostile));

        // A launch without the promotion provider reads the profile back from disk, so the check
        // does not rest on values still held in memory.
        rig.Launch().RunSeconds(0.2f);
        Assert.Equal((12, 777), (rig.Record.level, rig.Record.Gems));
    }

    [Fact]
    public void Creatives_an_older_build_kept_beside_the_save_are_left_alone_and_fetched_again_into_their_folder()
    {
        LaunchAndSettle(3);
        rig.Record.level = 12;
        rig.Data.SaveData();
        rig.Quit();
        Directory.Delete(Path.Combine(rig.Folder, "campaigns"), recursive: true);
        // What an older build left: its creatives at the top of the data folder, and a cache that names the
        // save file as one of them.
        var old = Encoding.ASCII.GetBytes("an older build's picture");
        File.WriteAllBytes(Path.Combine(rig.Folder, "a.png"), old);
        // Taken after the quit and before the next launch, to compare the save byte for byte
        // afterwards.
        var save = File.ReadAllBytes(rig.SavePath);
        // The cache carries the same time as the server's answer, so a changed time cannot be the
        // reason for a download. What causes it is that a.png is missing from the campaigns
        // folder; the copy at the top of the data folder does not count.
        BinaryStringFile.Write(Path.Combine(rig.Folder, KavoAdsController.FileName),
            Campaigns(1, ("a.png", "4"), ("data.dat", "4")).Replace("URL", server.BaseAddress));
        server.Requests.Clear();
        campaignsAnswer = Campaigns(1, ("a.png", "4"), ("data.dat", "4"));

        LaunchAndSettle(2);
        Pump(() => false, 0.3);
        Assert.Equal(["/api/camp/get", "/c/a.png"], Gets());
        Assert.Equal(old, File.ReadAllBytes(Path.Combine(rig.Folder, "a.png")));
        Assert.Equal(save, File.ReadAllBytes(rig.SavePath));
        Assert.Equal(Path.Combine(rig.Folder, "campaigns", "a.png"), Provider.GetAdsElementWithType("4").Single().GetAdsPath());
        Assert.Equal(12, rig.Record.level);
    }

    [Theory]
    [InlineData("streamed past the size limit", "larger than")]
    [InlineData("a length past the size limit", "larger than")]
    [InlineData("a redirect loop", "302")]
    [InlineData("no content", "204")]
    [InlineData("an empty body", "no body")]
    [InlineData("an error status with a body", "500")]
    [InlineData("a stall part way", "time limit")]
    public void A_creative_answer_that_is_not_a_whole_success_within_its_limit_saves_nothing(string answer, string line)
    {
        // Each case spoils only a.png. The declared-length case is one byte over the limit, the
        // redirect points back to its own path, and the 500 carries a good picture so that the
        // status alone must cause the refusal.
        creatives["a.png"] = answer switch
        {
            "streamed past the size limit" => new HttpFixture.Reply(200, new byte[1 << 20]) { Repeat = 17 },
            "a length past the size limit" => new HttpFixture.Reply(200, new byte[KavoAdsController.MaxCreativeBytes + 1]),
            "a redirect loop" => new HttpFixture.Reply(302, []) { Location = "/c/a.png" },
            "no content" => new HttpFixture.Reply(204, []),
            "an empty body" => new HttpFixture.Reply(200, []),
            "an error status with a body" => new HttpFixture.Reply(500, Png),
            _ => new HttpFixture.Reply(200, Png) { Repeat = 3, Pause = TimeSpan.FromSeconds(3) },
        };
        // Three requests are still expected, because a failed a.png must not keep b.png from being
        // downloaded.
        LaunchAndSettle(3);
        Assert.Contains(Debug.Recent, l => l.StartsWith("Error : ") && l.Contains(line));
        // The trailing star also catches temporary files named after the creative, such as
        // a.png.0badf00d.tmp.
        Assert.Empty(Directory.GetFiles(rig.Folder, "a.png*", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(rig.Folder, "*.tmp", SearchOption.AllDirectories));
        Assert.Empty(Provider.GetAdsElementWithType("4"));
        Assert.Single(Provider.GetAdsElementWithType("7"));
    }

    [Fact]
    public void A_creative_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        // An ordinary file under the folder's name makes creating the folder fail. Both downloads
        // still run and each logs its own failure, and the file in the way must keep its content.
        var blocker = Path.Combine(rig.Folder, "campaigns");
        File.WriteAllText(blocker, "a file where the folder would be");
        LaunchAndSettle(3);
        Assert.Contains(Debug.Recent, l => l.StartsWith("Fail to cache ads a.png: "));
        Assert.Contains(Debug.Recent, l => l.StartsWith("Fail to cache ads b.png: "));
        Assert.Equal("a file where the folder would be", File.ReadAllText(blocker));
        Assert.False(Provider.IsInterstitialAdsReady());
    }

    [Fact]
    public void A_download_cut_short_in_an_earlier_run_leaves_no_temporary_file()
    {
        // Has the form of a partly written a.png. The launch must clear it away and still fetch
        // both creatives, so the folder ends with exactly two files.
        var leftover = Path.Combine(rig.Folder, "campaigns", "a.png.0badf00d.tmp");
        Directory.CreateDirectory(Path.GetDirectoryName(leftover)!);
        File.WriteAllBytes(leftover, Png);
        LaunchAndSettle(3);
        Assert.Equal(["a.png", "b.png"], Directory.GetFiles(Path.GetDirectoryName(leftover)!).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_campaign_list_past_its_size_limit_is_stopped_and_the_cached_campaigns_stay()
    {
        LaunchAndSettle(3);
        server.Requests.Clear();
        var list = Campaigns(2, ("c.png", "4"));
        // Drops the closing brace, adds the full limit in spaces and closes the object again. The
        // result is still valid JSON, so it can be rejected for its size only, not as unreadable.
        campaignsAnswer = list[..^1] + new string(' ', (int)DesktopWebClient.MaxAnswerBytes) + "}";
        LaunchAndSettle(1);
        Assert.Contains(Debug.Recent, l => l.StartsWith("Error : ") && l.Contains("larger than"));
        // The list was new (time 2, c.png), so seeing a.png here means that the cached campaign
        // from the first run is still in use.
        Assert.Equal(["a.png"], Provider.GetAdsElementWithType("4").Select(e => e.name));
        Assert.Single(Gets());
    }

    [Fact]
    public void A_full_campaign_folder_takes_no_new_creative_and_keeps_what_it_holds()
    {
        LaunchAndSettle(3);
        // Creatives kept from earlier campaigns, as much as the folder takes (a sparse file: quick to make).
        var earlier = Path.Combine(rig.Folder, "campaigns", "earlier.mp4");
        using (var file = File.Create(earlier)) file.SetLength(KavoAdsController.MaxFolderBytes);
        server.Requests.Clear();
        Debug.ClearRecent();
        // The new time would normally bring all three creatives down again. With the folder full,
        // a.png and b.png must stay usable rather than be given up for a download that cannot
        // happen.
        campaignsAnswer = Campaigns(2, ("a.png", "4"), ("b.png", "7"), ("c.png", "4"));

        LaunchAndSettle(1);
        Pump(() => false, 0.3);
        Assert.Equal(["/api/camp/get"], Gets());
        // The three files are a.png, b.png and earlier.mp4.
        Assert.Single(Debug.Recent, l => l.StartsWith("Campaign creatives not downloaded further: ") && l.Contains("holds 3 files"));
        Assert.Equal(["a.png"], Provider.GetAdsElementWithType("4").Select(e => e.name));
        Assert.True(Provider.IsVideoRewardAdsReady());
        Assert.Equal(KavoAdsController.MaxFolderBytes, new FileInfo(earlier).Length);
        // The new list is cached even though c.png was not fetched, while the provider offers only
        // creatives whose file exists.
        Assert.Contains("c.png", BinaryStringFile.Read(Path.Combine(rig.Folder, KavoAdsController.FileName)));

        // The campaign left short is still incomplete, yet a full folder asks the server for nothing more.
        server.Requests.Clear();
        LaunchAndSettle(1);
        Pump(() => false, 0.3);
        Assert.Equal(["/api/camp/get"], Gets());
        Assert.DoesNotContain(Provider.GetAdsElementWithType("4"), e => e.name == "c.png");
    }

    /// <summary>
    /// Two separate bounds are at work. Distinct names fill the folder, so n0.png to n255.png are
    /// stored and the file count stops the rest. One repeated name leaves a single file however
    /// often it is fetched, so only a count of the names taken can end that loop.
    /// </summary>
    [Theory]
    [InlineData(true, "holds 256 files")]
    [InlineData(false, "names more than 256 creatives")]
    public void A_list_naming_too_many_creatives_is_taken_only_to_the_bound_once_and_not_again(bool distinct, string line)
    {
        // Forty more than the bound of 256 gives 296 names, enough to show that downloading stops
        // early.
        var names = Enumerable.Range(0, KavoAdsController.MaxFolderFiles + 40).Select(i => (distinct ? "n" + i : "same") + ".png");
        campaignsAnswer = Campaigns(1, names.Select(n => (n, "4")).ToArray());
        Debug.ClearRecent();
        LaunchAndSettle(1 + KavoAdsController.MaxFolderFiles);
        Pump(() => false, 0.3);
        // The list plus 256 creatives makes 257 requests. The wait before it gives a 258th time to
        // show up.
        Assert.Equal(1 + KavoAdsController.MaxFolderFiles, Gets().Length);
        Assert.Single(Debug.Recent, l => l.StartsWith("Campaign creatives not downloaded further: ") && l.Contains(line));
        Assert.InRange(Directory.GetFiles(Path.Combine(rig.Folder, "campaigns")).Length, 1, KavoAdsController.MaxFolderFiles);

        server.Requests.Clear();
        // Neither list was downloaded to its end, yet the next launch must not start over on it.
        LaunchAndSettle(1);
        Pump(() => false, 0.3);
        Assert.Equal(["/api/camp/get"], Gets());
    }

    /// <summary>
    /// An error status, a body that is not JSON, and valid JSON whose code is not 0: each must be
    /// treated as no answer, not as an empty campaign list.
    /// </summary>
    [Theory]
    [InlineData(500, "{}")]
    [InlineData(200, "garbage <html>")]
    [InlineData(200, "{\"code\":1}")]
    public void A_bad_answer_leaves_the_cached_campaigns_in_use(int status, string body)
    {
        LaunchAndSettle(3);
        server.Requests.Clear();
        server.Responder = r => r.Path == "/api/camp/get" ? new HttpFixture.Reply(status, Encoding.UTF8.GetBytes(body)) : null;
        LaunchAndSettle(1);
        Assert.Single(Provider.GetAdsElementWithType("4"));
        Assert.Single(Gets());
    }

    /// <summary>
    /// Sets a failure to answer against a valid answer with nothing in it. A refused connection and
    /// a server that stays silent keep a.png on offer, whereas code 0 with an empty result is a
    /// real answer and clears the list.
    /// </summary>
    [Fact]
    public void Refused_and_silent_servers_leave_the_cache_and_an_empty_result_empties_it()
    {
        LaunchAndSettle(3);
        rig.OverrideSettings(new { campaignServer = "http://127.0.0.1:" + HttpFixture.FreePort() });
        // Zero, because a port where nobody listens records no request; the error line is awaited
        // separately.
        LaunchAndSettle(0);
        Assert.True(Pump(() => Debug.Contains("Error : ")));
        Assert.Single(Provider.GetAdsElementWithType("4"));

        rig.OverrideSettings(new { campaignServer = server.BaseAddress });
        server.Silent = true;
        LaunchAndSettle(0);
        Assert.True(Pump(() => Debug.Recent.Count(l => l.StartsWith("Error : ")) >= 1 && MainThread.Pending == 0));
        Assert.Single(Provider.GetAdsElementWithType("4"));

        server.Silent = false;
        server.Requests.Clear();
        campaignsAnswer = "{\"code\":0,\"result\":[]}";
        LaunchAndSettle(1);
        Assert.Empty(Provider.GetAdsElementWithType("4"));
    }

    [Fact]
    public void A_damaged_cache_gives_an_empty_list_until_the_answer_replaces_it()
    {
        // Three bytes that cannot be read as a cache must lead to an empty list and a log line,
        // not to a failed launch.
        File.WriteAllBytes(Path.Combine(rig.Folder, KavoAdsController.FileName), [1, 2, 3]);
        rig.OverrideSettings(new { campaignServer = "" });
        LaunchAndSettle(0);
        Assert.Empty(Provider.GetAdsElementWithType("4"));
        Assert.Contains(Debug.Recent, l => l.Contains("Campaign cache") && l.Contains("unreadable"));
    }

    [Fact]
    public void A_shown_video_reports_once_with_numbers_and_rewards_only_after_seven_real_seconds()
    {
        campaignsAnswer = Campaigns(1, ("a.png", "4"), ("b.png", "7"));
        LaunchAndSettle(3);
        server.Requests.Clear();
        int rewarded = 0, closed = 0;
        Provider.ShowVideoAds(() => rewarded++, () => closed++);
        // The report is sent when the video is shown, not when it is closed, and must be the only
        // request since the list was cleared.
        Assert.True(Pump(() => server.Requests.Count == 1));
        var report = server.Requests.Single();
        Assert.Equal(("POST", "/api/camp/update", "application/json"), (report.Method, report.Path, report.ContentType));
        Assert.Equal("{\"appId\":\"a3f7c1d94b2e8a05c6d3f1b7\",\"deviceId\":\"dev-1\",\"campId\":\"camp1\",\"os\":2,\"act\":1,\"type\":7}", report.Body);
        Assert.True(Pump(() => Debug.Contains("Status Code: 200")));

        var view = rig.Host.Get("KavoVideoAdsLandscape").GetComponent<KavoVideoAds>()!;
        Assert.Equal(0, Time.timeScale);
        Assert.Equal(1, pictures.Decoded);
        var close = view.gameObject.Find("Close")!;
        Assert.False(close.ActiveSelf);
        // Game time is stopped here, so the countdown has to run on unscaled time. Running the
        // whole 7.1 seconds is enough however many frames Pump has already stepped.
        rig.Host.RunSeconds(7.1f);
        Assert.True(close.ActiveSelf);
        // The count stops at 1 and never shows 0; the close button appears instead.
        Assert.Equal("1", view.countDownText!.text);
        rig.Host.Tap(close);
        rig.Host.Step();
        // A finished video calls the reward callback and not the closed one, and closing it sets
        // game time running again.
        Assert.Equal((1, 0, 1f), (rewarded, closed, Time.timeScale));
        Assert.Null(rig.Host.Find("KavoVideoAdsLandscape"));
    }

    /// <summary>
    /// Exactly one callback runs: after 6.05 seconds the closed one, after 7.05 seconds the reward.
    /// The second OnClickClose stands for a double tap and must not call either again.
    /// </summary>
    [Theory]
    [InlineData(6f, 0, 1)]
    [InlineData(7f, 1, 0)]
    public void Closing_the_video_before_the_count_ends_only_closes(float seconds, int reward, int close)
    {
        LaunchAndSettle(3);
        int rewarded = 0, closed = 0;
        Provider.ShowVideoAds(() => rewarded++, () => closed++);
        var view = rig.Host.Get("KavoVideoAdsLandscape").GetComponent<KavoVideoAds>()!;
        rig.Host.RunSeconds(seconds + 0.05f);
        view.OnClickClose();
        view.OnClickClose();
        Assert.Equal((reward, close), (rewarded, closed));
    }

    [Fact]
    public void Game_time_stands_still_while_a_view_is_open()
    {
        LaunchAndSettle(3);
        var ticks = 0;
        var o = new SceneObject("Ticker", Runtime.Canvas);
        // A coroutine that waits on game time serves as the clock: its count must stand still for
        // the three seconds the interstitial is open and rise again after it is closed.
        o.AddComponent<Probe>().StartCoroutine(Tick(() => ticks++));
        rig.Host.RunSeconds(1.05f);
        var before = ticks;
        Provider.ShowInterstitial();
        rig.Host.RunSeconds(3);
        Assert.Equal(before, ticks);
        rig.Host.Tap(rig.Host.Get("KavoInterstitialAds/Close"));
        rig.Host.RunSeconds(1.05f);
        Assert.True(ticks > before);
    }

    private static IEnumerator<object?> Tick(Action tick)
    {
        while (true)
        {
            yield return Wait.Seconds(0.5f);
            tick();
        }
    }

    /// <summary>
    /// Adds no behaviour; it only gives the ticking coroutine a component to run on.
    /// </summary>
    private sealed class Probe : Component { }

    [Fact]
    public void A_followed_link_is_reported_once_on_the_next_resume()
    {
        LaunchAndSettle(3);
        var links = new FakeLinks();
        PlatformServices.Links = links;
        Provider.ShowInterstitial();
        // Waits for the report of the showing itself and clears it, so that what is recorded
        // afterwards comes from the tap.
        Assert.True(Pump(() => server.Requests.Any(r => r.Body.Contains("\"act\":1"))));
        server.Requests.Clear();
        rig.Host.Tap(rig.Host.Get("KavoInterstitialAds/Picture"));
        Assert.Equal(["https://example.com/go"], links.Opened);
        rig.Host.Pause(true);
        rig.Host.Pause(false);
        // The second pause and resume must send nothing, since the first resume has already used
        // up the followed link. The extra 0.3 seconds below would let a duplicate arrive.
        rig.Host.Pause(true);
        rig.Host.Pause(false);
        Assert.True(Pump(() => server.Requests.Count >= 1));
        Pump(() => false, 0.3);
        var report = Assert.Single(server.Requests);
        Assert.Contains("\"act\":2,\"type\":4", report.Body);
    }

    [Fact]
    public void Offline_only_one_rewarded_video_is_shown_a_run()
    {
        LaunchAndSettle(3);
        // Goes offline only after the creatives are stored, so the refusal of a second video
        // cannot come from a missing file.
        rig.Reachability.Offline = true;
        Assert.True(Provider.IsVideoRewardAdsReady());
        Provider.ShowVideoAds(null, null);
        Assert.NotNull(rig.Host.Find("KavoVideoAdsLandscape"));
        Assert.False(Provider.IsVideoRewardAdsReady());
        // Removes the view without pressing close, so the name is free and a second video would be
        // found if one opened.
        SceneObject.Destroy(rig.Host.Get("KavoVideoAdsLandscape"));
        rig.Host.Step();
        Provider.ShowVideoAds(null, null);
        Assert.Null(rig.Host.Find("KavoVideoAdsLandscape"));
    }

    /// <summary>
    /// Types 4 and 5 are enough for an interstitial, but a rewarded video needs a creative of type
    /// 7, which this list lacks.
    /// </summary>
    [Fact]
    public void Only_pictures_offer_interstitials_but_no_rewarded_video()
    {
        campaignsAnswer = Campaigns(1, ("a.png", "4"), ("c.png", "5"));
        LaunchAndSettle(3);
        Assert.True(Provider.IsInterstitialAdsReady());
        Assert.False(Provider.IsVideoRewardAdsReady());
    }

    /// <summary>
    /// The icon starts fully transparent in both cases. Once the delay is over it becomes opaque if
    /// a creative of type 1 is cached; with only a type 4 picture its object is switched off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_icon_shows_a_cached_campaign_icon_after_five_seconds_or_hides(bool hasIcon)
    {
        campaignsAnswer = hasIcon ? Campaigns(1, ("i.png", "1")) : Campaigns(1, ("a.png", "4"));
        LaunchAndSettle(2);
        var icon = CrossPromoBuilder.Icon(Runtime.Canvas, Vec2.Half, Vec2.Zero);
        rig.Host.Step();
        Assert.Equal(0, icon.adsImage!.color.A);
        rig.Host.RunSeconds(KavoAdsIcon.ShowAfter + 0.1f);
        Assert.Equal(hasIcon, icon.gameObject.ActiveSelf);
        if (hasIcon) Assert.Equal(1, icon.adsImage.color.A);
    }

    /// <summary>
    /// Builds only the start of a PNG: 8 signature bytes, 4 for the length, 4 for the IHDR name, 13
    /// of header data and 4 for the checksum make 33. Width and height are big-endian and only
    /// their lowest bytes, 19 and 23, are set, so sizes must stay within 255. The checksum stays
    /// zero and no pixels follow, which is enough here because the tests compare bytes and use a
    /// fake decoder.
    /// </summary>
    private static byte[] MakePng(int w, int h)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        b[19] = (byte)w;
        b[23] = (byte)h;
        return b;
    }
}
