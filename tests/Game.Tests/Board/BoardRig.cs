using Engine;
using Platform;
using Vantoro.App;
using Vantoro.Board;

namespace Game.Tests.Board;

/// <summary>The whole game scene on the headless host, with levels the test ships and a level it starts.</summary>
internal sealed class BoardRig : IDisposable
{
    private readonly LevelFolders folders;

    public BoardRig(int seed = 7)
    {
        folders = new LevelFolders();
        foreach (var name in new[] { "settings.json", "UserTypeConfig.json", "ads_setting.json" })
            File.Copy(Path.Combine(LevelFolders.ShippedRoot, name), Path.Combine(folders.Root, "res", name));
        Lifecycle.FailFast = true;
        Debug.Echo = false;
        PlatformServices.Analytics = Analytics;
        PlatformServices.Haptics = Haptics;
        PlatformServices.Web = new FakeWebClient();
        PlatformServices.Device = new FakeDeviceInfo { DeviceId = "dev-1", Model = "Test" };
        PlatformServices.Links = new FakeLinks();
        PlatformServices.Adverts = Adverts;
        PlatformServices.AppOpenAdverts = AppOpenAdverts;
        PlatformServices.Consent = Consent;
        PlatformServices.Store = Store;
        // Online, whatever an earlier test left in place.
        PlatformServices.Reachability = new DesktopReachability();
        Engine.Audio.Backend = Audio;
        Rng.Seed(seed);
    }

    /// <summary>4 x 4 tiles of eight kinds, then a second layer of 2 x 3 with four tiles.</summary>
    public static DataConfig TwoLayers()
    {
        var level = LevelFolders.Level(4, 4, time: 100, kinds: 8);
        level.layoutNum = 2;
        level.row = [4, 2, 0];
        level.col = [4, 3, 0];
        level._list2 = [1, 1, 0, 1, 1, 0];
        level.targetItem = [8, 2, 0];
        return level;
    }

    public FakeAnalytics Analytics { get; } = new();
    /// <summary>No video ready and no app-open advert loading, unless the test says otherwise.</summary>
    public FakeAdverts Adverts { get; } = new() { VideoReady = false };
    public FakeAppOpenAdverts AppOpenAdverts { get; } = new();
    public FakeConsent Consent { get; } = new();
    public FakeHaptics Haptics { get; } = new();
    public SilentAudio Audio { get; } = new();
    /// <summary>The local store, answered through its dialog.</summary>
    public DesktopStore Store { get; } = new();
    public HeadlessHost Host { get; private set; } = null!;

    public MapController Map => MapController.Instance ?? throw new InvalidOperationException("no board");
    public GameController Game => GameController.Instance!;
    public GameData Data => DataController.Instance!.gameData;

    public void Ship(int number, DataConfig level) => folders.Ship("1_" + number, level.ToJson());

    public void ShipText(int number, string text) => folders.Ship("1_" + number, text);

    /// <summary>Builds the scene and lets it settle past the splash and the loading bar.</summary>
    public HeadlessHost Launch(int screenWidth = 1080, int screenHeight = 1920)
    {
        Debug.ClearRecent();
        Host = new HeadlessHost(GameScene.Build, screenWidth: screenWidth, screenHeight: screenHeight);
        Host.RunSeconds(5.5f);
        return Host;
    }

    /// <summary>Starts level index i in normal mode as the home screen's Play does, and waits for the board to grow in.</summary>
    public void Start(int index, float settle = 1.5f)
    {
        Game.gameMode = GameMode.Normal;
        Data.currentLevel = index;
        // A fresh profile's first-open step has already put level 1 on: a level starts from the screens being off.
        var main = MainController.Instance!;
        main.mainCanvas!.SetActive(false);
        main.SubCamvas!.SetActive(false);
        main.PlayAnim();
        Host.RunSeconds(settle);
    }

    public void TapCell(int r, int c) => Host.TapWorld(Map.cellsPosition[r, c]);

    /// <summary>Interior cells holding a tile, row by row.</summary>
    public List<Cell> Tiles() => Boards.Tiles(Map.matrix!);

    public CellItemInfo View(Cell c) => Map.ViewAt(c) ?? throw new InvalidOperationException("no view at " + c);

    public void Dispose() => folders.Dispose();
}
