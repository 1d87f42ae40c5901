using Engine;
using Vantoro.App;
using Vantoro.Board;

namespace Game.Tests.Board;

public class LevelTablesTests
{
    [Fact]
    public void EditorBuildsRowsToTheRightAndColumnsDownward()
    {
        var parent = new SceneObject("Grid");
        var template = new SceneObject("Node", active: false);
        template.AddComponent<node>();
        var editor = new CreateLevel { cellTemplate = template, parent = parent, txtlevel = "4", txtrow = "3", txtcol = " 2" };
        Debug.ClearRecent();

        editor.onCreateClick();

        Assert.Equal(["0 0", "0 1", "1 0", "1 1", "2 0", "2 1"], Debug.Recent);
        Assert.Equal((4, 3, 2), (editor.level, editor.row, editor.col));
        Assert.Equal(6, parent.ChildCount);
        Assert.Equal(new Vec2(2, -1), parent.GetChild(5).Transform.Position);
        Assert.Equal(new Vec2(0.01f, 0.01f), parent.GetChild(5).Transform.LocalScale);
        Assert.All(parent.Children, c => Assert.NotNull(c.GetComponent<node>()));
    }

    [Theory]
    [InlineData("x", "2")]
    [InlineData("3", "")]
    [InlineData("3", "1000")]
    public void EditorRefusesBadNumbers(string rows, string cols)
    {
        var parent = new SceneObject("Grid");
        var editor = new CreateLevel { cellTemplate = new SceneObject("Node"), parent = parent, txtlevel = "1", txtrow = rows, txtcol = cols };
        editor.onCreateClick();
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void NodeFlipsBetweenZeroAndOne()
    {
        var cell = new node();
        for (var i = 0; i < 3; i++) cell.OnClick();
        Assert.Equal((1, "1"), (cell.num, cell.shown));
    }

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
