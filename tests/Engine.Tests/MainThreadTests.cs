/*
 * Checks that delays, awaited tasks and posted work come back on the thread that steps the host.
 * Awaiter logs a frame number and thread id around its awaits, and the tests compare these with
 * the thread that built the host. Pending work resumes as the host steps, so a test has to step it
 * to see a continuation.
 */
namespace Engine.Tests;

public class MainThreadTests
{
    private sealed class Awaiter : Component
    {
        public int ms;
        public readonly List<(string what, int frame, int thread)> log = new();

        protected internal override void Start() => Run();

        private async void Run()
        {
            log.Add(("before", Time.frameCount, Environment.CurrentManagedThreadId));
            await MainThread.Delay(ms);
            log.Add(("after", Time.frameCount, Environment.CurrentManagedThreadId));
            await Task.Run(() => Thread.Sleep(5));
            log.Add(("worker", Time.frameCount, Environment.CurrentManagedThreadId));
        }
    }

    [Fact]
    public void DelayFollowsRealTimeAndResumesOnTheMainThread()
    {
        var host = new HeadlessHost();
        var main = Environment.CurrentManagedThreadId;
        var a = new SceneObject("a", Runtime.Canvas).AddComponent<Awaiter>(x => x.ms = 500);
        Time.timeScale = 0;
        host.Step();
        Assert.Single(a.log);
        host.RunSeconds(0.5f);
        Assert.Equal(2, a.log.Count);
        // Start logs in frame 1 and 500 ms take 30 more frames, although the time scale is 0.
        Assert.Equal(31, a.log[1].frame);
        // A worker task's continuation comes back through the frame loop.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The worker's sleep takes wall-clock time, so the number of frames is open; the
        // five-second limit turns a lost continuation into a failed assertion instead of a hang.
        while (a.log.Count < 3 && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.Equal(3, a.log.Count);
        Assert.All(a.log, e => Assert.Equal(main, e.thread));
    }

    [Fact]
    public void ZeroDelayGoesOnAtOnce()
    {
        var host = new HeadlessHost();
        var a = new SceneObject("a", Runtime.Canvas).AddComponent<Awaiter>(x => x.ms = 0);
        host.Step();
        Assert.Equal(new[] { 1, 1 }, a.log.Take(2).Select(e => e.frame));
    }

    [Fact]
    public void WorkPostedFromAnotherThreadRunsAtTheNextFrame()
    {
        var host = new HeadlessHost();
        var main = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var worker = new Thread(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Joining proves that the post was made, so -1 below means it is queued and not yet run.
        worker.Join();
        Assert.Equal(-1, ranOn);
        host.Step();
        Assert.Equal(main, ranOn);
    }
}
