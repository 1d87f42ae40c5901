/*
 * Sends tracking records through the real DesktopWebClient to a test server, and checks the exact
 * request and that failures end as a logged line while the game goes on. The constructor puts
 * Watching in front of the client before the launch, waits for the launch's own record and clears
 * both lists, so that each test counts only its own requests. Requests take real time, so the
 * tests step frames with Pump until the server, the operations or the log show what they wait for.
 */
using Stopwatch = System.Diagnostics.Stopwatch;
using Engine;
using Platform;
using Vantoro.App;
using Vantoro.Services;

namespace Game.Tests;

public sealed class TrackingClientTests : IDisposable
{
    private readonly ProfileRig rig = new();
    private readonly HttpFixture server = new();
    /// <summary>
    /// The one second limit lets the test with a silent server see the timeout within its five
    /// second wait.
    /// </summary>
    private readonly DesktopWebClient web = new(TimeSpan.FromSeconds(1));
    private readonly List<WebOperation> sent = new();

    public TrackingClientTests()
    {
        // Installed before the launch, so that the start record is also kept in sent; Settled is
        // false while that list is empty.
        PlatformServices.Web = new Watching(web, sent);
        // The address ends in a slash, yet the path must arrive as /api/user/event without a
        // doubled one.
        rig.OverrideSettings(new { trackingServer = server.BaseAddress + "/" });
        rig.Launch().RunSeconds(2);
        // The first launch posts its own start record; let it land and begin each test from nothing.
        Assert.True(Pump(() => server.Requests.Count == 1 && Settled()));
        server.Requests.Clear();
        sent.Clear();
    }

    /// <summary>Passes requests to the real client and keeps each operation, to see when all have ended.</summary>
    private sealed class Watching(IWebClient inner, List<WebOperation> ops) : IWebClient
    {
        public WebOperation Post(string url, byte[] body, string contentType) => Keep(inner.Post(url, body, contentType));
        public WebOperation Get(string url) => Keep(inner.Get(url));
        public WebOperation Download(string url, string path, long maxBytes) => Keep(inner.Download(url, path, maxBytes));

        private WebOperation Keep(WebOperation op)
        {
            ops.Add(op);
            return op;
        }
    }

    /// <summary>
    /// The client is closed before the server it talks to, and the rig goes last.
    /// </summary>
    public void Dispose()
    {
        web.Dispose();
        server.Dispose();
        rig.Dispose();
    }

    [Fact]
    public void ALevelRecordGoesOutAsExactlyThisBodyAndHeader()
    {
        APIController.PostLevel("12", "quit");
        // Arrival alone is not enough: Settled also waits for the operation to end and the
        // main-thread queue to empty, otherwise the check for an error line could run too early.
        Assert.True(Pump(() => !server.Requests.IsEmpty && Settled()));

        var request = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/api/user/event", "application/json"), (request.Method, request.Path, request.ContentType));
        // Comparing the whole text pins the order of the fields as well as their values.
        Assert.Equal("{\"appId\":\"b7e2a95c13d8f046e9a1c27d\",\"deviceId\":\"dev-1\",\"version\":\"1.0.0\",\"os\":\"2\"," +
                     "\"deviceName\":\"Test Model\",\"facebookId\":\"null\",\"firebaseId\":\"null\"," +
                     "\"name\":\"12\",\"value\":\"quit\",\"iapType\":\"0\"}", request.Body);
        // Any header beyond these three fails the test, including one that the HTTP library adds
        // by itself.
        Assert.DoesNotContain(request.Headers.Keys, k => k is not ("Content-Type" or "Content-Length" or "Host"));
        Assert.False(Debug.Contains("Error : "));
    }

    [Fact]
    public void AFirstWinRecordEndsWithItsOwnThreeFieldsAndAndroidIsOsOne()
    {
        rig.Device.PlatformName = "Android";
        APIController.instance!.PostData(RecordJson.Serialize(new FirstWinTracking("fw_3", "firstwin", "2")), Url.LevelTracking);
        Assert.True(Pump(() => !server.Requests.IsEmpty));
        var body = Assert.Single(server.Requests).Body;
        Assert.Contains("\"os\":\"1\"", body);
        // After value this record carries num, where the level record above has iapType.
        Assert.EndsWith("\"firebaseId\":\"null\",\"name\":\"fw_3\",\"value\":\"firstwin\",\"num\":\"2\"}", body);
    }

    [Theory]
    [InlineData(500, "Error : HTTP/1.1 500 Internal Server Error")]
    [InlineData(404, "Error : HTTP/1.1 404 Not Found")]
    public void AnErrorStatusIsLoggedAndNothingElseChanges(int status, string line)
    {
        server.Status = status;
        // The record is compared as text before and after, so a failed post must leave no trace in
        // it.
        var before = RecordJson.Serialize(rig.Record);
        APIController.PostLevel("1", "start");
        Assert.True(Pump(() => Debug.Contains("Error : ")));
        Assert.True(Debug.Contains(line));
        Assert.Equal(before, RecordJson.Serialize(rig.Record));
    }

    [Fact]
    public void AGarbageAnswerWithASuccessStatusIsIgnored()
    {
        // The status is a success, so an unreadable body must cause neither an error line nor a
        // failure.
        server.AnswerBody = "\u0001<<not json";
        APIController.PostLevel("1", "win");
        Assert.True(Pump(() => !server.Requests.IsEmpty && Settled()));
        Assert.False(Debug.Contains("Error : "));
    }

    [Fact]
    public void AnAnswerPastTheSizeLimitIsStoppedWithALine()
    {
        // 1 << 20 is 1,048,576 bytes; repeated 64 times that makes 67,108,864, which is more than
        // the client accepts.
        server.Responder = _ => new HttpFixture.Reply(200, new byte[1 << 20]) { Repeat = 64 };
        APIController.PostLevel("1", "start");
        Assert.True(Pump(() => Debug.Contains("Error : "), seconds: 10));
        Assert.Contains(Debug.Recent, l => l.StartsWith("Error : ") && l.Contains("larger than " + DesktopWebClient.MaxAnswerBytes + " bytes"));
    }

    [Fact]
    public void ARefusedConnectionIsLogged()
    {
        // A free port has no listener, so the connection is refused instead of timing out.
        rig.OverrideSettings(new { trackingServer = "http://127.0.0.1:" + HttpFixture.FreePort() });
        APIController.PostLevel("1", "start");
        Assert.True(Pump(() => Debug.Contains("Error : ")));
    }

    [Fact]
    public void AServerThatNeverAnswersDoesNotHoldTheGameAndEndsAtTheTimeLimit()
    {
        server.Silent = true;
        APIController.PostLevel("1", "start");
        var frames = rig.Host.Frames;
        Assert.True(Pump(() => !server.Requests.IsEmpty));
        // The condition never holds, so this just runs frames for 0.3 seconds. That is below the
        // one second limit, so no error may be logged yet.
        Pump(() => false, seconds: 0.3);
        Assert.False(Debug.Contains("Error : "));
        // More than ten frames have passed with the request still open, so the wait does not block
        // the game.
        Assert.True(rig.Host.Frames > frames + 10);
        Assert.True(Pump(() => Debug.Contains("Error : "), seconds: 5));
    }

    [Fact]
    public void ASlowAnswerArrivesLaterWithoutAnError()
    {
        // The delay stays below the client's one second limit, so the answer is late but valid.
        server.Delay = TimeSpan.FromMilliseconds(300);
        APIController.PostLevel("1", "start");
        Assert.True(Pump(() => !server.Requests.IsEmpty && Settled(), seconds: 5));
        Assert.False(Debug.Contains("Error : "));
    }

    [Fact]
    public void OfflineOrWithoutAServerNothingLeavesTheMachine()
    {
        // The flag is put back right after the post, so being offline has to stop the request at
        // that moment.
        rig.Reachability.Offline = true;
        APIController.PostLevel("1", "start");
        rig.Reachability.Offline = false;
        // Now online but with an empty address, the second post must be dropped with a line that
        // names the path.
        rig.OverrideSettings(new { trackingServer = "" });
        APIController.PostLevel("2", "start");
        // Gives a stray request time to reach the server before the list is checked for being
        // empty.
        Pump(() => false, seconds: 0.3);
        Assert.Empty(server.Requests);
        Assert.True(Debug.Contains("No server set for /api/user/event: request dropped"));
        Assert.False(Debug.Contains("Error : "));
    }

    /// <summary>Every request sent has ended and its routine has seen it.</summary>
    private bool Settled() => sent.Count > 0 && sent.All(op => op.isDone) && Engine.MainThread.Pending == 0;

    /// <summary>Steps frames in real time until the condition holds.</summary>
    private bool Pump(Func<bool> condition, double seconds = 3)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            // Checked before stepping, so a condition that already holds costs no frame.
            if (condition()) return true;
            rig.Host.Step();
            Thread.Sleep(2);
        }
        // A last look after the time is up catches a change made by the final step or during its
        // sleep.
        return condition();
    }
}
