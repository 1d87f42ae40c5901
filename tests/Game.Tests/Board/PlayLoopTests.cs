/*
 * Checks the play loop by shipping a level, launching the game on a headless host and starting
 * that level, then tapping cells and letting frames or seconds pass. Playing does this setup for
 * most tests, and its callers dispose the rig. Several tests write the board manager's fields
 * directly to reach a state quickly, such as a nearly spent clock or a hand-laid matrix, and let
 * the loop run on from there.
 */
using Engine;
using Vantoro.App;
using Vantoro.Board;

namespace Game.Tests.Board;

/// <summary>The play loop through the whole scene: the clock, taps, the next layer, the reshuffle and the faults.</summary>
public class PlayLoopTests
{
    /// <summary>
    /// Ship takes the level number counted from 1 and Start the index counted from 0, so level 8
    /// starts as 7.
    /// </summary>
    private static BoardRig Playing(int number = 8, DataConfig? level = null)
    {
        var rig = new BoardRig();
        rig.Ship(number, level ?? BoardRig.TwoLayers());
        rig.Launch();
        rig.Start(number - 1);
        return rig;
    }

    /// <summary>
    /// Part seconds are dropped, not rounded, so 69.9 reads 1:09. Time below zero reads 0:00, even
    /// past a full minute as with -61.
    /// </summary>
    [Theory]
    [InlineData(125f, "2:05")]
    [InlineData(120f, "2:00")]
    [InlineData(135f, "2:15")]
    [InlineData(75.4f, "1:15")]
    [InlineData(69.9f, "1:09")]
    [InlineData(60f, "1:00")]
    [InlineData(9.5f, "0:09")]
    [InlineData(0.4f, "0:00")]
    [InlineData(0f, "0:00")]
    [InlineData(-5.3f, "0:00")]
    [InlineData(-61f, "0:00")]
    public void ClockText(float seconds, string text) => Assert.Equal(text, MapController.ClockText(seconds));

    [Fact]
    public void ASelectedTileLiftsItsPartsWhenTheLiftChangesAndLeavesThemAloneBetween()
    {
        using var rig = Playing();
        var tile = rig.Tiles()[0];
        var view = rig.View(tile);
        var face = view.icon!.transform;
        var rest = face.LocalPosition.Y;

        rig.TapCell(tile.row, tile.column);
        rig.Host.Step();
        Assert.Equal(rest + CellItemInfo.SelectedLift * view.transform.Size.Y, face.LocalPosition.Y, 4);

        // While the lift stays, the frame does not place the parts again.
        face.LocalPosition = face.LocalPosition with { Y = 7 };
        // The 7 is only a marker: a frame that placed the parts again would overwrite it.
        rig.Host.Step(3);
        Assert.Equal(7, face.LocalPosition.Y);

        // The face must return to its exact rest height although it now stands at 7, so taking the
        // lift off its current place would not pass.
        view.Highlight!.SetActive(false);
        rig.Host.Step();
        Assert.Equal(rest, face.LocalPosition.Y, 4);
    }

    [Fact]
    public void TheClockStandsUntilTheFirstTapThenCountsDownAndItsBarNeverGoesBelowZero()
    {
        using var rig = Playing();
        var map = rig.Map;
        var fullBar = map.progressBar!.transform.SizeDelta.X;
        rig.Host.RunSeconds(2);
        Assert.Equal(100f, map.timeGamePlay);
        Assert.Equal("1:40", map.TimeCountTXT!.text);

        var tile = rig.Tiles()[0];
        rig.TapCell(tile.row, tile.column);
        Assert.True(map.gameStart);
        Assert.Equal(tile, map.firstSelectCell);
        Assert.True(rig.View(tile).Highlight!.ActiveSelf);
        rig.Host.RunSeconds(2);
        Assert.InRange(map.timeGamePlay, 97.9f, 98.1f);
        // The text needs a value just below 98: 97.98 loses its fraction and leaves 97 seconds,
        // which is 1:37.
        Assert.Equal("1:37", map.TimeCountTXT.text);
        Assert.InRange(map.progressBar.transform.SizeDelta.X, fullBar * 0.97f, fullBar * 0.99f);

        // Time over: the board stops, the gate closes, the text reads 0:00 and the bar stays at 0.
        map.timeGamePlay = 0.01f;
        rig.Host.RunSeconds(0.5f);
        Assert.False(map.gameStart);
        Assert.False(rig.Game.CanTouchMap);
        Assert.Equal("0:00", map.TimeCountTXT.text);
        // Switching the game on again with -3 left gives the bar a frame with negative time, where
        // a plain share of the full width would be negative too.
        map.timeGamePlay = -3;
        map.gameStart = true;
        map.gameOver = true;
        rig.Host.Step();
        Assert.Equal(0, map.progressBar.transform.SizeDelta.X);
        Assert.True(Debug.Contains("Lose"));
    }

    [Fact]
    public void OnTheSecondLevelTheClockStandsStill()
    {
        using var rig = Playing(2, LevelFolders.Level(4, 4, time: 100, kinds: 8));
        var tile = rig.Tiles()[0];
        rig.TapCell(tile.row, tile.column);
        rig.Host.RunSeconds(1);
        // The started game shows that the tap was taken, so the unmoved 100 is not the result of a
        // missed tap.
        Assert.True(rig.Map.gameStart);
        Assert.Equal(100f, rig.Map.timeGamePlay);
        Assert.False(rig.Map.TimeBar!.ActiveSelf);
    }

    [Fact]
    public void TheNextLayerIsBuiltFromItsShapeAndKeepsScoreAndClock()
    {
        using var rig = Playing();
        var map = rig.Map;
        // The list keeps the old views for the check after the load, when the map's own collection
        // holds the new layer's.
        var oldViews = map.cells.Values.ToList();
        map.point = 42;
        map.timeGamePlay = 77;
        map.currLayer = 1;
        map.StartCoroutine(map.waitForLoadLayer());
        rig.Host.RunSeconds(1.1f);

        Assert.All(oldViews, v => Assert.True(v.IsDestroyed || v.gameObject.IsDestroyed));
        // The size counts the ring: 4 by 5 leaves 2 by 3 inside, so six views, of which the two in
        // the third column are empty.
        Assert.Equal((4, 5), (map.row, map.column));
        Assert.Equal(6, map.cells.Count);
        Assert.Equal(4, map.numOfTile);
        Assert.Equal(4, rig.Tiles().Count);
        Assert.Equal([new Cell(1, 1), new Cell(1, 2), new Cell(2, 1), new Cell(2, 2)], rig.Tiles());
        Assert.All(rig.Tiles(), c => Assert.Equal(map.matrix![c.row, c.column], rig.View(c).type));
        Assert.Equal("2/2", map.layerTXT!.text);
        Assert.Equal(42, map.point);
        Assert.Equal(77, map.timeGamePlay);
        Assert.False(map.gameStart);
    }

    [Fact]
    public void AReshuffleMovesEachTileObjectToTheCellOfItsKind()
    {
        using var rig = Playing();
        var map = rig.Map;
        var a = new Cell(1, 1);
        var b = new Cell(4, 4);
        var (oa, ob) = (rig.View(a), rig.View(b));
        var m = map.matrix!;
        (m[1, 1], m[4, 4]) = (m[4, 4], m[1, 1]);
        // The kinds are already swapped in the matrix; this swaps the two views to match and gives
        // each the other cell's position as its target.
        map.NewShuffle(a, b);
        Assert.Same(ob, map.ViewAt(a));
        Assert.Same(oa, map.ViewAt(b));
        Assert.Equal(map.cellsPosition[4, 4], oa._target);
        Assert.Equal(map.cellsPosition[1, 1], ob._target);

        // A whole reshuffle: every object ends on the cell whose kind it shows.
        foreach (var v in map.cells.Values) v._target = v.transform.Position;
        map.gamePlayController!.ResetMap(map.matrix!);
        foreach (var v in map.cells.Values.Where(v => v.gameObject.ActiveSelf)) v.MoveShuffle();
        rig.Host.RunSeconds(1);
        foreach (var cell in rig.Tiles())
        {
            var view = rig.View(cell);
            Assert.Equal(map.matrix![cell.row, cell.column], view.type);
            Assert.True(Vec2.Distance(map.cellsPosition[cell.row, cell.column], view.transform.Position) < 1e-3f, cell + " is not where its view stands");
        }
    }

    [Fact]
    public void TapsOutsideTheBoardOnTheRingOnEmptyCellsAndUnderAPopupChangeNothing()
    {
        var level = LevelFolders.Level(3, 4, time: 100, kinds: 8);
        // Twelve entries fill three rows of four, row by row. The ring shifts rows and columns by
        // one, so the zeros at index 5 and 6 are cells (2,2) and (2,3), and the tap on (2,2) below
        // hits a hole.
        level._list1 = [1, 1, 1, 1, 1, 0, 0, 1, 1, 1, 1, 1];
        using var rig = Playing(8, level);
        var map = rig.Map;

        rig.Host.TapWorld(map.cellsPosition[0, 0] + new Vec2(-5, 0));
        rig.TapCell(0, 2);
        rig.TapCell(2, 2);
        Assert.Null(map.firstSelectCell);
        Assert.False(map.gameStart);

        // A pop-up over the board: nothing is selected and the clock does not start.
        map.PausePanel!.SetActive(true);
        // The step lets a frame see the shown panel and close the gate before the tap.
        rig.Host.Step();
        Assert.False(rig.Game.CanTouchMap);
        rig.TapCell(1, 1);
        rig.Host.Step();
        Assert.Null(map.firstSelectCell);
        Assert.All(map.cells.Values, v => Assert.False(v.Highlight!.ActiveSelf));
        // Closing it reopens the gate and restarts the board.
        map.PausePanel.GetComponent<Vantoro.LevelScreens.PausePanelcontrol>()!.OnCloseButtonClick();
        Assert.True(rig.Game.CanTouchMap);
        // The board runs again once the pop-up's close has hidden it.
        rig.Host.RunSeconds(0.6f);
        Assert.True(map.gameStart);
    }

    [Fact]
    public void ADoubleTapKeepsTheSelectionAnotherKindMovesItAndAnUnjoinablePairOfOneKindIsRefused()
    {
        var level = LevelFolders.Level(3, 3, time: 100, kinds: 8);
        level._list1 = [1, 1, 1, 1, 1, 1, 1, 1, 0];
        using var rig = Playing(8, level);
        var map = rig.Map;
        // Lay the kinds by hand: the two 5s in the middle column are walled in, the 7 beside them is free.
        int[,] board =
        {
            { 0, 0, 0, 0, 0 },
            { 0, 3, 5, 3, 0 },
            { 0, 6, 4, 6, 0 },
            { 0, 7, 5, 7, 0 },
            { 0, 0, 0, 0, 0 },
        };
        // Matrix and views change together, because the views carry the kind as well. A way round
        // for the two 5s would need five segments through the ring (up, across, down, back, up),
        // where at most three are allowed.
        map.matrix = board;
        foreach (var (id, view) in map.cells) view.type = board[BaseUtilities.GetCellById(id, 5, 5).row, BaseUtilities.GetCellById(id, 5, 5).column];

        rig.TapCell(1, 2);
        rig.TapCell(1, 2);
        Assert.Equal(new Cell(1, 2), map.firstSelectCell);
        Assert.True(rig.View(new Cell(1, 2)).Highlight!.ActiveSelf);
        Assert.Equal(2, rig.Audio.Effects.Count(e => e == AudioController.Instance!.TileClick));

        rig.TapCell(2, 2);
        Assert.Equal(new Cell(2, 2), map.firstSelectCell);
        Assert.False(rig.View(new Cell(1, 2)).Highlight!.ActiveSelf);
        Assert.True(rig.View(new Cell(2, 2)).Highlight!.ActiveSelf);

        // From the 4 back to a 5 the selection just moves, as the kinds differ. Only the next tap
        // meets the same kind, and without a path it clears both selections and leaves both tiles.
        rig.TapCell(1, 2);
        rig.TapCell(3, 2);
        Assert.Null(map.firstSelectCell);
        Assert.Null(map.secondSelectCell);
        Assert.Contains(AudioController.Instance!.wrongConnect, rig.Audio.Effects);
        Assert.Equal(["vibrate", "pop"], rig.Haptics.Calls);
        Assert.Equal((5, 5), (board[1, 2], board[3, 2]));
    }

    [Fact]
    public void ALevelWithNoUsableFileDoesNotStartAndThePlayerIsBackHomeWithANotice()
    {
        using var rig = new BoardRig();
        rig.ShipText(8, "{ not a level");
        rig.Launch();
        // The settle is short because the notice must still be on screen for the check below; the
        // later wait outlasts it by half a second.
        rig.Start(7, settle: 0.5f);
        Assert.True(MainController.Instance!.gameObject.ActiveSelf);
        Assert.False(Runtime.Find("Canvas/GamePlay")!.ActiveSelf);
        Assert.NotNull(Runtime.Find("Canvas/Notice"));
        Assert.Empty(rig.Map.cells);
        rig.Host.RunSeconds(Notice.Seconds + 0.5f);
        Assert.Null(Runtime.Find("Canvas/Notice"));
    }

    /// <summary>
    /// Stock 0 covers a player with no hints to spend, 1 and 3 that none is taken or added. In the
    /// last row the moving tiles keep the hint from showing, so hasHint is expected to be the
    /// opposite of moving.
    /// </summary>
    [Theory]
    // hints in stock, tiles moving (the press is refused)
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    public void OnTheSecondLevelAnIdlePlayerIsShownAFreeHintAndTheStockNeverGrows(int stock, bool moving)
    {
        using var rig = Playing(number: 2);
        var map = rig.Map;
        rig.Data.Search = stock;
        var tile = rig.Tiles()[0];
        rig.TapCell(tile.row, tile.column);
        Assert.True(map.gameStart);
        map.TileMoving = moving;

        // Three idle nudges: the first hint shows and stays, and no hint is added behind it.
        rig.Host.RunSeconds(16);
        Assert.Equal(stock, rig.Data.Search);
        Assert.Equal(!moving, map.hasHint);
    }

    [Fact]
    public void TheLowTimeWarningBeatsInPlaceAndIsGoneWhenTheTimeIsUp()
    {
        using var rig = Playing();
        var map = rig.Map;
        var warning = map._clock!.GetComponent<Vantoro.LevelScreens.LowTimeWarning>()!;
        var icon = map.ClockIcon!.transform;
        var tile = rig.Tiles()[0];
        rig.TapCell(tile.row, tile.column);
        map.timeGamePlay = 4;

        // The scale beats, so the largest value over the frames is kept. The upper bound catches a
        // scale that builds on itself: growth of 1 percent a frame would reach about 3.3 after 120
        // frames.
        var largest = 0f;
        for (var i = 0; i < 120; i++)
        {
            rig.Host.Step();
            largest = MathF.Max(largest, MathF.Max(icon.LocalScale.X, warning.transform.LocalScale.X));
        }
        Assert.True(warning.Warning);
        Assert.Equal(Look.Danger, map.TimeCountTXT!.color);
        // The shake set every frame does not pile up: the clock stays about its own size.
        Assert.InRange(largest, 1f, 1.2f);

        // The warning was still on, so the frames above used only part of the 4 seconds; this wait
        // uses up the rest.
        rig.Host.RunSeconds(2.5f);
        Assert.False(map.gameStart);
        Assert.False(warning.Warning);
        Assert.Equal(Color.White, map.TimeCountTXT.color);
        Assert.Equal(Vec2.One, warning.transform.LocalScale);
        Assert.Equal(1f, icon.LocalScale.X, 3);
    }

    /// <summary>
    /// One tall and one wide screen, so the centring is checked with either side the longer.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 800)]
    public void TheBoardSitsInTheMiddleOfTheScreenWithTheHeadsUpDisplay(int width, int height)
    {
        using var rig = new BoardRig();
        rig.Ship(8, BoardRig.TwoLayers());
        rig.Launch(width, height);
        rig.Start(7);
        var map = rig.Map;
        // The centres of the outermost cells, ring included, are turned into canvas units to
        // compare with the column; their mean is the board's middle.
        var left = Camera.WorldToCanvas(map.cellsPosition[0, 0]).X;
        var right = Camera.WorldToCanvas(map.cellsPosition[0, map.column - 1]).X;
        var column = CanvasScaler.ColumnRect;
        Assert.Equal(column.X + column.Width / 2, (left + right) / 2, 1);
        // The outer ring, where paths may run, stays inside the column.
        Assert.True(left > column.X && right < column.XMax, $"ring from {left} to {right} leaves the column {column}");
        var top = map.SafeArea!.Transform.WorldRect;
        Assert.Equal(column.X, top.X, 1);
    }
}
