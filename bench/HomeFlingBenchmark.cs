using BenchmarkDotNet.Attributes;
using Engine;
using Vantoro.App;

namespace Bench;

/// <summary>
/// One headless frame of the home screen while the level list is flung at 3000 px/s, turning at the list's
/// ends; a profile that has reached level 500. Target: under 20 us.
/// </summary>
[MemoryDiagnoser]
public class HomeFlingBenchmark
{
    private const float FlingSpeed = 3000;

    private HeadlessHost host = null!;
    private OptimizedScrollRect list = null!;
    private float direction = 1;
    private string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        Debug.Echo = false;
        // No consent form and no advert over the screen being measured.
        Platform.PlatformServices.Consent = new Platform.FakeConsent();
        Platform.PlatformServices.AppOpenAdverts = new Platform.FakeAppOpenAdverts();
        Platform.PlatformServices.Adverts = new Platform.FakeAdverts { VideoReady = false };
        folder = Path.Combine(Path.GetTempPath(), "vantoro-bench-" + Guid.NewGuid().ToString("N"));
        Application.PersistentDataPath = folder;
        SaveProfileAtLevel(500);
        host = new HeadlessHost(GameScene.Build, screenWidth: 540, screenHeight: 960);
        host.RunSeconds(6);
        list = Runtime.Find("Canvas/Home/LevelArea/LevelList")!.GetComponent<OptimizedScrollRect>()!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void FlingFrame()
    {
        if (list.itemTypeEnd > 960) direction = -1;
        else if (list.itemTypeStart < 40) direction = 1;
        list.velocity = new Vec2(0, direction * FlingSpeed);
        host.Step();
    }

    private static void SaveProfileAtLevel(int level)
    {
        _ = new HeadlessHost(GameScene.Build);
        var profile = DataController.Instance!;
        profile.gameData.level = level;
        profile.gameData.currentLevel = level - 1;
        profile.SaveData();
    }
}
