/*
 * Checks the in-game level editor and the simple loader `LavelDataControl`. The editor is built on
 * a headless canvas and driven by taps, with cell positions and debug lines showing the order in
 * which the grid is made. The simple loader is run beside `ControlLevel` on the same two files to
 * show that they number levels differently.
 */
using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Board;

namespace Game.Tests.Board;

public class LevelTablesTests
{
    [Fact]
    public void EditorBuildsRowsToTheRightAndColumnsDownwardAndCellsFlipOnTaps()
    {
        CreateLevel editor = null!;
        var host = new HeadlessHost(() => editor = LevelEditorBuilder.Build(Runtime.Canvas));
        host.Step();
        editor.txtrow!.text = "3";
        // The leading space is deliberate: the column count must still be read as 2.
        editor.txtcol!.text = " 2";
        Debug.ClearRecent();

        host.Tap("Canvas/LevelEditor/Create");

        // Each cell logs its row and column as it is made. Picking lines of three characters
        // leaves out other messages, which works only while both numbers have one digit.
        Assert.Equal(["0 0", "0 1", "1 0", "1 1", "2 0", "2 1"], Debug.Recent.Where(l => l.Length == 3));
        Assert.Equal((1, 3, 2), (editor.level, editor.row, editor.col));
        var grid = host.Get("Canvas/LevelEditor/Grid");
        var cells = grid.Children.Where(c => c.GetComponent<node>() != null).ToList();
        Assert.Equal(6, cells.Count);
        var first = HeadlessHost.CanvasCenter(cells[0]);
        var unit = LevelEditorBuilder.PixelsPerUnit;
        // Cells are made row by row, so index 5 is row 2, column 1: two units to the right and one
        // down. Index 1 is row 0, column 1, one down only.
        Assert.Equal(first.X + 2 * unit, HeadlessHost.CanvasCenter(cells[5]).X, 2);
        Assert.Equal(first.Y - unit, HeadlessHost.CanvasCenter(cells[5]).Y, 2);
        Assert.Equal(first.Y - unit, HeadlessHost.CanvasCenter(cells[1]).Y, 2);

        host.Step();
        var label = cells[4].GetChild(0).GetComponent<Label>()!;
        Assert.Equal("0", label.text);
        // Index 4 is row 2, column 0. Three taps take it from 0 to 1, back to 0 and to 1 again,
        // while its untouched neighbour stays 0.
        for (var i = 0; i < 3; i++) host.Tap(cells[4]);
        Assert.Equal((1, "1"), (cells[4].GetComponent<node>()!.num, label.text));
        Assert.Equal(0, cells[3].GetComponent<node>()!.num);
    }

    /// <summary>
    /// Text, an empty field and a number that is too large each stop the build before the first
    /// cell, so the grid stays empty.
    /// </summary>
    [Theory]
    [InlineData("x", "2")]
    [InlineData("3", "")]
    [InlineData("3", "1000")]
    public void EditorRefusesBadNumbers(string rows, string cols)
    {
        var parent = new SceneObject("Grid");
        var editor = new CreateLevel
        {
            cellTemplate = new SceneObject("Node"),
            parent = parent,
            txtlevel = new TextField { text = "1" },
            txtrow = new TextField { text = rows },
            txtcol = new TextField { text = cols },
        };
        editor.onCreateClick();
        Assert.Equal(0, parent.ChildCount);
    }

    /// <summary>
    /// For the same arguments the simple loader opens `1_25` and `ControlLevel` opens `1_26`,
    /// because only the latter adds one. A missing level returns false and leaves the earlier
    /// config in place.
    /// </summary>
    [Fact]
    public void SimpleLoaderReadsTheNumberItself()
    {
        using var folders = new LevelFolders();
        folders.Ship("1_25", LevelFolders.Level(2, 2, time: 25).ToJson());
        folders.Ship("1_26", LevelFolders.Level(2, 3, time: 26).ToJson());
        var simple = new LavelDataControl();
        var loader = new ControlLevel();

        Assert.True(simple.LoadLevel(1, 25));
        Assert.True(loader.LoadLevel(1, 25, GameMode.Normal));

        Assert.Equal(25, simple.dataConfig.timePerLevel);
        Assert.Equal(new int[2, 2] { { 1, 1 }, { 1, 1 } }, simple.matrix1);
        Assert.Equal(26, loader.dataConfig.timePerLevel);
        Assert.False(simple.LoadLevel(1, 27));
        Assert.Equal(25, simple.dataConfig.timePerLevel);
    }
}
