using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.LevelScreens;

namespace Game.Tests.Board;

/// <summary>A level in play on the whole scene, with kinds laid by hand and the board's specials within reach.</summary>
internal sealed class SpecialsPlay : IDisposable
{
    public const int Number = 8;

    public SpecialsPlay(DataConfig level, int number = Number, Action<GameData>? profile = null)
    {
        Rig = new BoardRig();
        Rig.Ship(number, level);
        Rig.Launch();
        profile?.Invoke(Rig.Data);
        Rig.Start(number - 1);
    }

    public BoardRig Rig { get; }
    public MapController Map => Rig.Map;
    public GameData Data => Rig.Data;
    public HeadlessHost Host => Rig.Host;
    public GameController Game => Rig.Game;

    /// <summary>A full rows x cols level with bombs, fuse and hammer tiles on its one layer.</summary>
    public static DataConfig Level(int rows, int cols, int bombs = 0, int fuse = 0, int hammers = 0, int time = 300)
    {
        var level = LevelFolders.Level(rows, cols, time, kinds: 8);
        level.DeadBoom = [bombs, 0, 0];
        level.DeadBoomTime = [fuse, 0, 0];
        level.MagicHammer = [hammers, 0, 0];
        return level;
    }

    /// <summary>
    /// Lays the kinds of the interior ('.' empty) on the views built for the layer, keeping what sits on
    /// them, and refreshes the stored pair.
    /// </summary>
    public void Lay(params string[] rows)
    {
        var m = Boards.Parse(rows);
        Assert.Equal((Map.row, Map.column), (m.GetLength(0), m.GetLength(1)));
        Map.matrix = m;
        foreach (var (id, view) in Map.cells)
        {
            var cell = BaseUtilities.GetCellById(id, Map.row, Map.column);
            var kind = m[cell.row, cell.column];
            view.type = kind;
            if (Face(view) is { } face) face.sprite = Map.GetSprite(kind - 1);
            if (view.gameObject.ActiveSelf != kind > 0) view.gameObject.SetActive(kind > 0);
        }
        Map.numOfTile = Boards.Tiles(m).Count;
        Map.gamePlayController!.isCheckEndGame(m);
    }

    /// <summary>The interior as text rows, '.' for empty cells.</summary>
    public string[] Rows()
    {
        var m = Map.matrix!;
        return Enumerable.Range(1, m.GetLength(0) - 2)
            .Select(r => string.Concat(Enumerable.Range(1, m.GetLength(1) - 2).Select(c => m[r, c] == 0 ? '.' : (char)('0' + m[r, c]))))
            .ToArray();
    }

    public CellItemInfo View(int r, int c) => Rig.View(new Cell(r, c));

    public static Image? Face(CellItemInfo view) => view.gameObject.ChildCount > 3 ? view.gameObject.GetChild(3).GetComponent<Image>() : null;

    public void Tap(int r, int c) => Rig.TapCell(r, c);

    /// <summary>Taps a pair of cells as the player does.</summary>
    public void Pair(int r1, int c1, int r2, int c2)
    {
        Tap(r1, c1);
        Tap(r2, c2);
    }

    /// <summary>Starts the clock with a tap on a tile and takes the selection back.</summary>
    public void StartClock()
    {
        var tile = Rig.Tiles()[0];
        Tap(tile.row, tile.column);
        Map.UnSelectFocus();
        Map.firstSelectCell = null;
    }

    private static SceneObject PurchasePanel => GamePlayMainCanvasController.Instance!.BuyOnPlayPanel!;

    /// <summary>The boost the purchase panel was opened for.</summary>
    public BoostKind OfferKind => PurchasePanel.GetComponent<BuyInGameControl>()!.Selected;

    public bool OfferShown => PurchasePanel.ActiveSelf;

    public void CloseOffer()
    {
        PurchasePanel.SetActive(false);
        Host.Step();
    }

    public DestroyBombPanel Picker => Map.desTroyBombPanel!.GetComponent<DestroyBombPanel>()!;

    /// <summary>The daily missions' manager, which the scene does not hold yet.</summary>
    public static void WithMissions() => new SceneObject("DailyMissionControl", Runtime.Canvas).AddComponent<Vantoro.Events.DailyMissionControl>();

    public void Dispose() => Rig.Dispose();
}
