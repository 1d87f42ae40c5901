using BenchmarkDotNet.Attributes;
using Engine;
using Vantoro.App;
using Vantoro.Board;

namespace Bench;

/// <summary>
/// One headless frame of the real game scene playing a full 12 x 7 board, with and without 100 score stars in
/// flight (each on its own curve, far from the bar so that none lands). Target: under 50 us with the stars, no draw list built.
/// </summary>
[MemoryDiagnoser]
public class PairFrameBenchmark
{
    private const int LevelNumber = 6;

    private HeadlessHost host = null!;
    private string folder = "";
    private string oldRoot = "";

    [Params(0, 100)]
    public int Stars { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Debug.Echo = false;
        // No consent form and no advert over the screen being measured.
        Platform.PlatformServices.Consent = new Platform.FakeConsent();
        Platform.PlatformServices.AppOpenAdverts = new Platform.FakeAppOpenAdverts();
        Platform.PlatformServices.Adverts = new Platform.FakeAdverts { VideoReady = false };
        folder = Path.Combine(Path.GetTempPath(), "vantoro-bench-" + Guid.NewGuid().ToString("N")[..8]);
        var levels = Path.Combine(folder, "res", "levels");
        Directory.CreateDirectory(levels);
        oldRoot = Resources.Root;
        foreach (var name in new[] { "settings.json", "UserTypeConfig.json" })
            File.Copy(Path.Combine(oldRoot, name), Path.Combine(folder, "res", name));
        File.WriteAllText(Path.Combine(levels, "1_" + LevelNumber + ".json"), FullBoard().ToJson());
        Resources.Root = Path.Combine(folder, "res");
        Application.PersistentDataPath = Path.Combine(folder, "data");
        Rng.Seed(42);
        GameOptions.StartLevel = LevelNumber;
        host = new HeadlessHost(GameScene.Build, screenWidth: 540, screenHeight: 960);
        host.RunSeconds(3);
        GameOptions.StartLevel = null;
        var map = MapController.Instance ?? throw new InvalidOperationException("no board");
        if (map.numOfTile != 84) throw new InvalidOperationException("expected a full 12 x 7 board, got " + map.numOfTile + " tiles");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Resources.Root = oldRoot;
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void Frame()
    {
        if (Stars > 0) KeepStarsFlying();
        host.Step();
    }

    /// <summary>The same frame with its draw list built, as the window draws it.</summary>
    [Benchmark]
    public int FrameDrawn()
    {
        Frame();
        return host.DrawList.Count;
    }

    // A star that its three seconds took off the screen is sent off again, from the board, on a long slow curve.
    private void KeepStarsFlying()
    {
        var map = MapController.Instance!;
        for (var i = 0; i < Stars; i++)
        {
            var star = map.starList[i];
            if (star.ActiveSelf) continue;
            var control = star.GetComponent<StarControll>()!;
            star.SetWorldPosition(map.cellsPosition[1 + i % 12, 1 + i % 7]);
            control.needcountdown = false;
            star.SetActive(true);
            control._target = new Vec2(1000, 1000);
            star.GetComponent<BezierFollow>()!.Init(star.WorldPosition(), new Vec2(0, 1000), 0.01f, null);
        }
    }

    private static DataConfig FullBoard() => new()
    {
        layoutNum = 1,
        timePerLevel = 100_000,
        star1 = 100,
        star2 = 200,
        star3 = 300,
        targetItem = [30, 30, 30],
        maxDoubleItem = [2, 2, 2],
        row = [12, 0, 0],
        col = [7, 0, 0],
        _list1 = Enumerable.Repeat(1, 84).ToArray(),
    };
}
