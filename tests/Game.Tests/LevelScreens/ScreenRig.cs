using Stopwatch = System.Diagnostics.Stopwatch;
using Engine;
using Platform;
using Vantoro.App;
using Vantoro.Board;
using Game.Tests.Board;

namespace Game.Tests.LevelScreens;

/// <summary>A level of four tiles being played in the whole scene, with the screens that stop or end it.</summary>
internal sealed class ScreenRig : IDisposable
{
    public const int ContinueSeconds = 20;
    public const string Panels = "Canvas/GamePlayPanels/";

    /// <param name="screen">The window's size in pixels; the reference canvas's when null.</param>
    public ScreenRig(int number = 8, Action<GameData>? edit = null, bool online = true, (int width, int height)? screen = null)
    {
        Rig = new BoardRig();
        var level = LevelFolders.Level(1, 4, 100, kinds: 2);
        (level.star1, level.star2, level.star3, level.TimeWhencontinue) = (1000, 2000, 3000, ContinueSeconds);
        Rig.Ship(number, level);
        PlatformServices.Reachability = new DesktopReachability { Offline = !online };
        Rig.Launch(screen?.width ?? 1080, screen?.height ?? 1920);
        // No mission introduction over the later levels.
        Rig.Data.TUTMission = 1;
        edit?.Invoke(Rig.Data);
        Rig.Start(number - 1);
        var tile = Rig.Tiles()[0];
        Rig.TapCell(tile.row, tile.column);
    }

    public BoardRig Rig { get; }
    public HeadlessHost Host => Rig.Host;
    public MapController Map => Rig.Map;
    public GameData Data => Rig.Data;

    public static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    public T Of<T>(SceneObject? panel) where T : Component => panel!.GetComponent<T>()!;

    /// <summary>Lets the clock run out and waits for the continue offer.</summary>
    public void TimeOut()
    {
        Map.timeGamePlay = 0.05f;
        Assert.True(Host.RunUntil(() => Shown(Map.ContinuePanel), 4), "no continue offer; shown: " +
            string.Join(", ", Vantoro.LevelScreens.CoversBoard.Shown.Select(o => o.gameObject.Name)) + " start " + Map.gameStart + " gate " + Rig.Game.CanTouchMap + " time " + Map.timeGamePlay);
    }

    /// <summary>Times out and lets the offer run out into the fail screen, its opening over.</summary>
    public void Lose()
    {
        TimeOut();
        Assert.True(Host.RunUntil(() => Shown(Map.losePanel), 7));
        Host.RunSeconds(0.5f);
    }

    public void Tap(string path) => Host.Tap(Panels + path);

    /// <summary>Sends tracking posts to a real server on this machine.</summary>
    public void TrackTo(HttpFixture server)
    {
        File.WriteAllText(Path.Combine(Application.PersistentDataPath, Settings.FileName), "{\"trackingServer\":\"" + server.BaseAddress + "\"}");
        Settings.Reload();
        PlatformServices.Web = new DesktopWebClient(TimeSpan.FromSeconds(2));
    }

    /// <summary>Steps frames in real time until the condition holds (web answers come from other threads).</summary>
    public bool Pump(Func<bool> condition, double seconds = 3)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            Host.Step();
            Thread.Sleep(2);
        }
        return condition();
    }

    public void Dispose() => Rig.Dispose();
}
