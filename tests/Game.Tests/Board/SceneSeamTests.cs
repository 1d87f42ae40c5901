/*
 * Runs the level loader and CoreGame.CreateMatrix against real manager components in a headless
 * scene. Scene builds the four managers, and the test then changes the game mode, layer and level
 * on them to see which file is loaded and which board comes out. CreateMatrix is static and takes
 * neither layer nor level, so those must be set on the managers before the call.
 */
using Engine;
using Vantoro.App;
using Vantoro.Board;

namespace Game.Tests.Board;

/// <summary>The loader and the layer fill as the scene's managers reach them.</summary>
public class SceneSeamTests
{
    private sealed record Managers(GameController game, DataController data, ControlLevel control, MapController map);

    private static Managers Scene()
    {
        Managers? managers = null;
        // The managers are assigned inside the host's start callback, so they exist only once the
        // host has been constructed.
        _ = new HeadlessHost(() =>
        {
            var root = new SceneObject("Managers", Runtime.Canvas);
            managers = new Managers(
                new SceneObject("GameController", root).AddComponent<GameController>(),
                new SceneObject("DataController", root).AddComponent<DataController>(),
                new SceneObject("ControlLevel", root).AddComponent<ControlLevel>(),
                new SceneObject("MapController", root).AddComponent<MapController>());
        });
        return managers!;
    }

    [Fact]
    public void LoaderFollowsTheGameModeAndTheFillTheCurrentLayerAndLevel()
    {
        using var folders = new LevelFolders();
        var level = LevelFolders.Level(4, 4);
        level.layoutNum = 2;
        level.row = [4, 2, 0];
        level.col = [4, 3, 0];
        // Row by row for the 2 x 3 second layer: indexes 2 and 4 are empty, which become board[1,
        // 3] and board[2, 2] once the ring is added.
        level._list2 = [1, 1, 0, 2, 0, 1];
        folders.Ship("991_14", level.ToJson());
        folders.Ship("1_15", LevelFolders.Level(2, 2).ToJson());
        var s = Scene();

        s.game.gameMode = GameMode.DailyChallenge;
        Assert.True(s.control.LoadLevel(991, 14));
        s.map.currLayer = 1;
        s.data.gameData.currentLevel = 14;
        var board = CoreGame.CreateMatrix(level.targetItem[1], s.control.target2, level.maxDoubleItem[1])!;

        Assert.Same(s.control.matrix2, s.map.coreMatrix);
        Assert.Equal((4, 5), (board.GetLength(0), board.GetLength(1)));
        Assert.Equal(4, Boards.Tiles(board).Count);
        Assert.Equal((0, 0), (board[1, 3], board[2, 2]));

        // Level 0 gives the fixed first board, whatever shape and counts are passed.
        s.data.gameData.currentLevel = 0;
        Assert.Equal(CoreGame.FirstLevelBoard(), CoreGame.CreateMatrix(level.targetItem[1], s.control.target2, level.maxDoubleItem[1]));

        s.game.gameMode = GameMode.Normal;
        // In normal mode the number counts from zero, so 14 loads "1_15", whose 2 x 2 tiles give
        // 4; the daily challenge took 14 as it stands.
        Assert.True(s.control.LoadLevel(1, 14));
        Assert.Equal(4, s.control.target1);
    }
}
