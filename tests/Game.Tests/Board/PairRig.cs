using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.Events;

namespace Game.Tests.Board;

/// <summary>
/// A board set up from text on the headless host, without the level build: the profile's managers, the level
/// record, the board manager with its pools and effects, tile objects on a grid of pitch 1.1 centred on the
/// origin, and the heads-up pieces that the stars and the bar use.
/// </summary>
internal sealed class PairRig : IDisposable
{
    public const float Pitch = 1.1f;
    public const float SegmentWidth = 200f;

    private readonly ProfileRig profile = new();

    public PairRig(DataConfig? config = null, int level = 5, int won = 5)
    {
        Config = config ?? Config1();
        Host = profile.Launch(Build);
        // The board's first showing: its grow-in and its start routine, which aims the stars at the first star.
        Host.RunSeconds(2.05f);
        Record.currentLevel = level;
        Record.level = won;
        Game.CanTouchMap = true;
    }

    public HeadlessHost Host { get; }
    public DataConfig Config { get; }
    public MapController Map { get; private set; } = null!;
    public GamePlayController Play { get; private set; } = null!;
    public SceneObject Tiles { get; private set; } = null!;
    public GameData Record => profile.Record;
    public SilentAudio Audio => profile.Audio;
    public GameController Game => GameController.Instance!;
    public Label PointText { get; private set; } = null!;
    public Label RespawnText { get; private set; } = null!;

    /// <summary>A one-layer level with thresholds 4, 8 and 12 and nothing else set.</summary>
    public static DataConfig Config1() => new() { layoutNum = 1, timePerLevel = 100, star1 = 4, star2 = 8, star3 = 12 };

    private void Build()
    {
        new SceneObject("ControlLevel", Runtime.Canvas).AddComponent<ControlLevel>(c => c.dataConfig = Config);
        var hud = new SceneObject("Hud", Runtime.Canvas);
        hud.Transform.Stretch();
        var bar = new SceneObject("StarBar", hud);
        bar.Transform.Place(new Vec2(0.5f, 1), new Vec2(0, -120), new Vec2(3 * SegmentWidth, 40));
        var fill = new SceneObject("StarBarProgress", bar);
        fill.Transform.Place(new Vec2(0, 0.5f), Vec2.Zero, new Vec2(0, 40), new Vec2(0, 0.5f));
        fill.AddComponent<Image>(i => i.color = Color.Hex("#FFC83D"));
        var segments = Enumerable.Range(1, 3).Select(i =>
        {
            var s = new SceneObject("doan" + i, bar);
            s.Transform.Place(new Vec2(0, 0.5f), new Vec2((i - 1) * SegmentWidth, 0), new Vec2(SegmentWidth, 40), new Vec2(0, 0.5f));
            return s;
        }).ToArray();
        var stars = Enumerable.Range(1, 3).Select(i =>
        {
            var s = new SceneObject("star" + i, bar, active: false);
            s.Transform.Place(new Vec2(0, 0.5f), new Vec2(i * SegmentWidth, 0), new Vec2(60, 60));
            return s;
        }).ToArray();
        var box = new SceneObject("StarBox", hud);
        box.Transform.Place(new Vec2(0.5f, 1), new Vec2(0, -60), new Vec2(300, 60));
        PointText = box.AddComponent<Label>();
        RespawnText = new SceneObject("respawnNum", hud).AddComponent<Label>();
        var light = new SceneObject("starLight", bar);
        var starLayer = new SceneObject("Stars", Runtime.Canvas);
        starLayer.Transform.Stretch();

        var board = new SceneObject("Board", Runtime.World);
        Tiles = new SceneObject("Tiles", Runtime.World);
        Map = board.AddComponent<MapController>(m =>
        {
            m.StarBar = bar;
            m.StarBarProgress = fill;
            m.doan1 = segments[0];
            m.doan2 = segments[1];
            m.doan3 = segments[2];
            m.star1 = stars[0];
            m.star2 = stars[1];
            m.star3 = stars[2];
            m.StarBox = box;
            m.pointTxt = PointText;
            m.respawnNum = RespawnText;
            m.starLight = light;
            m.audioSource = board.AddComponent<AudioSource>();
        });
        PairEffectsBuilder.Build(Map, board, starLayer);
        Fill(Map.starList, Map.starPrefab!, MapController.StarPoolSize);
        Fill(Map.LineColList, Map.LineCol!, MapController.LinePoolSize);
        Fill(Map.LineRowList, Map.LineRow!, MapController.LinePoolSize);
        // The gameplay screen's own level start stays off: the tests lay out their boards themselves.
        Play = new SceneObject("GamePlay", Runtime.Canvas).AddComponent<GamePlayController>(g => g.mapController = Map);
        Play.enabled = false;
        new SceneObject("DailyMissionControl", Runtime.Canvas).AddComponent<DailyMissionControl>();
        Map.gamePlayController = Play;
    }

    private static void Fill(List<SceneObject> pool, SceneObject template, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var copy = SceneObject.Instantiate(template, template.Parent);
            copy.SetActive(false);
            pool.Add(copy);
        }
    }

    /// <summary>Lays out a board written as rows ('.' empty, '1'-'9' and 'a'-'z' kinds) with its tile objects.</summary>
    public void SetBoard(params string[] rows)
    {
        foreach (var view in Map.cells.Values) SceneObject.Destroy(view.gameObject);
        Map.cells.Clear();
        var m = Boards.Parse(rows);
        Map.matrix = m;
        Map.row = m.GetLength(0);
        Map.column = m.GetLength(1);
        Map._localScale = 1;
        Map.cellRadius = Pitch / 2;
        Map.cellsPosition = new Vec2[Map.row, Map.column];
        for (var r = 0; r < Map.row; r++)
            for (var c = 0; c < Map.column; c++)
                Map.cellsPosition[r, c] = new Vec2((c - (Map.column - 1) / 2f) * Pitch, ((Map.row - 1) / 2f - r) * Pitch);
        var tiles = 0;
        for (var r = 1; r <= Map.row - 2; r++)
            for (var c = 1; c <= Map.column - 2; c++)
            {
                var kind = m[r, c];
                if (kind > 0) tiles++;
                Map.cells[BaseUtilities.GetCellId(new Cell(r, c), Map.row, Map.column)] = View(r, c, kind);
            }
        Map.numOfTile = tiles;
        Map.timeGamePlay = Map.timeDefault = Config.timePerLevel;
        ApplyLayer(0);
    }

    /// <summary>The layer settings the level build would take from the record.</summary>
    public void ApplyLayer(int l)
    {
        Map.currLayer = l;
        Map.respawnTile = Config.RespawnTile[l];
        Map.respawnCycle = Config.RespawnCycle[l];
        Map.respawnCound = Config.RespawnCond[l];
        Map.respawnNumDefault = Map.respawnNumCount = Config.RespawnCycle[l];
        Map.MoveTileActive = Config.MoveActiveLevel[l];
        var move = Config.MoveLevel[l];
        Map.gameStrategy = move is >= 1 and <= 14 ? (GameStrategy)move : GameStrategy.Normal;
    }

    private CellItemInfo View(int r, int c, int kind)
    {
        var o = new SceneObject(r + "_" + c, Tiles, active: false);
        o.Transform.SizeDelta = Vec2.One;
        o.Transform.Position = Map.cellsPosition[r, c];
        var info = o.AddComponent<CellItemInfo>(i =>
        {
            i.type = kind;
            i._scale = 1;
        });
        new SceneObject("Highlight", o, active: false);
        foreach (var child in new[] { "Body", "Shade" }) new SceneObject(child, o);
        var face = new SceneObject("Face", o).AddComponent<Image>(i => i.sprite = Picture(kind));
        info.icon = face;
        o.SetActive(kind > 0);
        return info;
    }

    public static Sprite? Picture(int kind) => kind > 0 ? new Sprite { Name = "kind" + kind } : null;

    public CellItemInfo ViewAt(int r, int c) => Map.cells[BaseUtilities.GetCellId(new Cell(r, c), Map.row, Map.column)];

    /// <summary>Selects two cells as the tap handling would and accepts them as a pair.</summary>
    public void Pair(int r1, int c1, int r2, int c2)
    {
        Map.firstSelectCell = new Cell(r1, c1);
        Map.secondSelectCell = new Cell(r2, c2);
        Map._DrawLine();
    }

    /// <summary>Taps a cell's centre through the input, as a finger would (a press and, a frame later, the release).</summary>
    public void Tap(int r, int c) => Host.TapWorld(Map.cellsPosition[r, c]);

    /// <summary>The board's matrix as rows of text, the ring left out.</summary>
    public string[] Rows()
    {
        var m = Map.matrix!;
        return Enumerable.Range(1, m.GetLength(0) - 2).Select(r => new string(Enumerable.Range(1, m.GetLength(1) - 2)
            .Select(c => m[r, c] switch { 0 => '.', < 10 and var k => (char)('0' + k), var k => (char)('a' + k - 10) }).ToArray())).ToArray();
    }

    /// <summary>Why the tile objects disagree with the matrix (kind, shown, resting place), or null.</summary>
    public string? ViewFault()
    {
        var m = Map.matrix!;
        for (var r = 1; r < Map.row - 1; r++)
            for (var c = 1; c < Map.column - 1; c++)
            {
                var view = ViewAt(r, c);
                var shown = view.gameObject.ActiveSelf;
                if (shown != (m[r, c] != 0)) return $"({r},{c}) shown {shown} but holds {m[r, c]}";
                if (shown && view.type != m[r, c]) return $"({r},{c}) shows kind {view.type} but holds {m[r, c]}";
                if (Vec2.Distance(view.transform.Position, Map.cellsPosition[r, c]) > 0.01f) return $"({r},{c}) rests at {view.transform.Position}";
            }
        return Map.cells.Values.Distinct().Count() == Map.cells.Count ? null : "one object serves two cells";
    }

    public List<SceneObject> ShownStars() => Map.starList.Where(s => s.ActiveSelf).ToList();

    public List<SceneObject> ShownPieces(bool vertical) => (vertical ? Map.LineColList : Map.LineRowList).Where(p => p.ActiveSelf).ToList();

    /// <summary>The cell a world position is the centre of, or null.</summary>
    public Cell? CellAt(Vec2 world)
    {
        for (var r = 0; r < Map.row; r++)
            for (var c = 0; c < Map.column; c++)
                if (Vec2.Distance(world, Map.cellsPosition[r, c]) < 0.01f) return new Cell(r, c);
        return null;
    }

    public void Dispose() => profile.Dispose();
}
