using Engine;
using Engine.UI;
using Vantoro.App;

namespace Game.Tests;

/// <summary>The whole game scene launched on the headless host over a saved profile of the test's making.</summary>
internal sealed class HomeRig : IDisposable
{
    public const string ListPath = "Canvas/Home/LevelArea/LevelList";

    /// <param name="popUps">Whether the home queue has its pop-ups; without them no visit shows any.</param>
    /// <param name="screen">The window's size in pixels; the reference canvas's when null.</param>
    public HomeRig(int level, Action<GameData>? edit = null, DateTime? now = null, bool popUps = false, (int width, int height)? screen = null)
    {
        Profile = new ProfileRig(now);
        var record = DataController.StartingRecord();
        record.version = "1.0.0";
        record.level = level;
        record.currentLevel = Math.Max(0, level - 1);
        for (var i = 0; i < 1000; i++)
        {
            record.starPerLevel.Add(i < level ? 1 + i % 3 : 0);
            record.firstStart.Add(0);
            record.LevelStatus.Add(0);
            record.failNum.Add(0);
        }
        edit?.Invoke(record);
        Profile.WriteSave(record);
        Host = new HeadlessHost(() =>
        {
            GameScene.Build();
            if (!popUps) WithoutQueuedPopUps();
        }, Profile.Clock, screen?.width ?? 1080, screen?.height ?? 1920);
    }

    private static void WithoutQueuedPopUps()
    {
        var main = Runtime.Canvas.Find("Home")!.GetComponent<MainController>()!;
        main.starterPackPanel = main.valuePackPanel = main.DailyRewardPanel = null;
        main.PiggyPanel = main.RemoveAdsPanel = main.LuckyWheelPanel = main.HomeCanvasGiftPrefab = null;
    }

    public ProfileRig Profile { get; }
    public HeadlessHost Host { get; }
    public GameData Record => DataController.Instance!.gameData;
    public MainController Main => MainController.Instance!;
    public SceneObject Home => Host.Get("Canvas/Home");
    public SceneObject PopUp => Host.Get("Canvas/Home/SelectLevelPanel");
    public SceneObject Board => Host.Get("Canvas/GamePlay");

    /// <summary>What the board's home step does: the home screen comes back on.</summary>
    public void BoardHome() => Home.SetActive(true);
    public OptimizedScrollRect List => Host.Get(ListPath).GetComponent<OptimizedScrollRect>()!;
    public SceneObject Content => Host.Get(ListPath + "/Viewport/Content");

    /// <summary>Past the splash and the loading bar, with the home screen's own waits over.</summary>
    public HomeRig PastStartup()
    {
        Host.RunSeconds(5.5f);
        return this;
    }

    public BTNLevel? Cell(int levelIndex) =>
        Content.Children.Select(c => c.GetComponent<BTNLevel>()!).FirstOrDefault(b => b.level == levelIndex);

    /// <summary>The cell's button's rectangle on the canvas.</summary>
    public Rect CellRect(int levelIndex) => Cell(levelIndex)!.image!.CanvasRect().rect;

    public Rect ViewRect => List.viewRect.WorldRect;

    public bool InView(int levelIndex)
    {
        var cell = Cell(levelIndex);
        if (cell == null) return false;
        var r = cell.transform.WorldRect;
        return r.Y >= ViewRect.Y - 0.5f && r.YMax <= ViewRect.YMax + 0.5f;
    }

    /// <summary>The list's roll target for the player's level sits with its bottom edge on the view's.</summary>
    public bool AtRollTarget()
    {
        var target = 999 - Host.Get(ListPath).GetComponent<LevelScrollManager>()!.RollTarget(Record.level);
        var cell = Cell(target);
        return cell != null && MathF.Abs(cell.transform.WorldRect.Y - ViewRect.Y) < 0.5f;
    }

    public void TapCell(int levelIndex) => Host.Tap(Cell(levelIndex)!.image!.gameObject);

    public string Text(string path) => Host.Get(path).GetComponent<Label>()!.text;

    public void Dispose() => Profile.Dispose();
}
