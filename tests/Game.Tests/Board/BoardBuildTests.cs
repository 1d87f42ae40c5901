using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Board;

namespace Game.Tests.Board;

/// <summary>A level from its file on the board: views, positions, drawing order and the specials of a layer.</summary>
public class BoardBuildTests
{
    // Level 5 (index 4 shows its own tutorial, so use another): 4 x 4 with two face-down cells, a bomb and a hammer.
    private static DataConfig FourByFour()
    {
        var level = BoardRig.TwoLayers();
        level._list1 = [1, 2, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 2, 1];
        level.DeadBoom = [1, 0, 0];
        level.DeadBoomTime = [60, 0, 0];
        level.MagicHammer = [1, 0, 0];
        level.DefaultTile = [3, 5, 0];
        return level;
    }

    [Fact]
    public void ALevelFromItsFileIsBuiltWithEveryKindOfTileWhereItBelongs()
    {
        using var rig = new BoardRig();
        rig.Ship(8, FourByFour());
        rig.Launch();
        rig.Start(7);
        var map = rig.Map;

        Assert.Equal((6, 6), (map.row, map.column));
        Assert.Equal(16, map.cells.Count);
        Assert.Equal(16, map.numOfTile);
        // The tile size fits the area: min(width / (6 - 1.5), height / (6 - 1.5)).
        Assert.Equal(MathF.Min(map.mapWidth / 4.5f, map.mapHight / 4.5f), map._localScale, 4);
        var pitch = map._localScale + MapController.CellGap;
        Assert.Equal(pitch, map.cellsPosition[1, 2].X - map.cellsPosition[1, 1].X, 4);
        Assert.Equal(pitch, map.cellsPosition[1, 1].Y - map.cellsPosition[2, 1].Y, 4);
        // The grid, ring included, is centred on the board area.
        var middle = (map.newPos[0] + map.newPos[2]) / 2;
        var centre = (map.cellsPosition[0, 0] + map.cellsPosition[5, 5]) / 2;
        Assert.True(Vec2.Distance(middle, centre) < 1e-3f, $"grid centre {centre} vs area centre {middle}");

        foreach (var cell in rig.Tiles())
        {
            var view = rig.View(cell);
            Assert.Equal(map.matrix![cell.row, cell.column], view.type);
            Assert.True(view.gameObject.ActiveSelf);
            Assert.Equal(cell.row + "_" + cell.column, view.gameObject.Name);
            Assert.True(Vec2.Distance(map.cellsPosition[cell.row, cell.column], view.transform.Position) < 1e-3f);
            Assert.Equal(MapController.SortingOf(cell.row, cell.column), view.sortingOrder);
            Assert.Same(map.GetSprite(view.type - 1), view.icon!.sprite);
        }
        Assert.Equal(-99, MapController.SortingOf(1, 1));
        Assert.Equal(-88, MapController.SortingOf(3, 4));
        Assert.Equal(-96, map.ViewAt(new Cell(2, 2))!.itemBox!.sortingOrder);
        Assert.Equal(-94, map.ViewAt(new Cell(2, 2))!.icon!.sortingOrder);

        // Shape value 2 at (0,1) and (3,2) turn board cells (1,2) and (4,3) face-down.
        var faceDown = rig.Tiles().Where(c => rig.View(c).isHideTile).ToList();
        Assert.Equal([new Cell(1, 2), new Cell(4, 3)], faceDown);
        Assert.All(faceDown, c => Assert.False(rig.View(c).icon!.gameObject.ActiveSelf));

        // The bomb and the hammer views ride on their tiles a second after they were placed.
        var bombs = rig.Tiles().Where(c => rig.View(c).hasActiveBomb).ToList();
        Assert.Single(bombs);
        Assert.Equal([rig.View(bombs[0])], map.hasBoomList);
        Assert.Single(rig.Tiles(), c => rig.View(c).hasActiveHam);
        // The first bomb views of a layer fly in from the middle of the world; then they ride on their tiles.
        rig.Host.RunSeconds(1.3f);
        Assert.True(Vec2.Distance(rig.View(bombs[0]).transform.Position, rig.View(bombs[0]).BombView!.Transform.Position) < 1e-3f);

        // The layer's settings and texts.
        Assert.Equal(1, map.boomOnMap);
        Assert.Equal(60, map.bombTime);
        Assert.Equal("1/2", map.layerTXT!.text);
        Assert.True(map.layerTXT.gameObject.Parent!.ActiveSelf);
        Assert.Equal("1:40", map.TimeCountTXT!.text);
        Assert.Equal("Score: 0", map.pointTxt!.text);
        Assert.Equal(30, map.currentCellItemSpriteList.Count);
        Assert.Equal(TileSets.Sets[3].Pictures.Length, map.currentCellItemSpriteList.Distinct().Count());
        Assert.All(map.currentCellItemSpriteList, s => Assert.StartsWith(TileSets.Sets[3].Name + "/", s!.Name));
        Assert.Contains(rig.Analytics.Events, e => e.Name == "On_Level");
        Assert.False(map.gameStart);
    }
}
