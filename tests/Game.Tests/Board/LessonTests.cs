using Engine;
using Vantoro.App;
using Vantoro.Board;

namespace Game.Tests.Board;

/// <summary>The guided first level on a fresh profile, through the whole scene.</summary>
public class LessonTests
{
    // Each step's pair as (row, column) of the bordered board: Block1, then Block2.
    private static readonly (int r1, int c1, int r2, int c2)[] Pairs =
    {
        (3, 2, 3, 4), (2, 4, 3, 5), (3, 1, 1, 5), (4, 1, 5, 2), (1, 2, 4, 2),
        (2, 3, 2, 5), (1, 2, 4, 2), (1, 4, 2, 2), (4, 1, 5, 2), (5, 1, 4, 5),
    };

    // Dots, red bars and the cross that each step's demonstration puts on the board.
    private static readonly int[] MarksPerStep = { 2, 3, 4, 12, 6, 2, 4, 3, 3, 3 };

    private static int ShownMarks(MapController map) =>
        map.YellowDot.Concat(map.redDot).Concat(map.redCol).Concat(map.redRow).Append(map.XObject!).Count(o => o.ActiveSelf);

    internal static BoardRig FreshProfileWithShippedLevels(params int[] numbers)
    {
        var rig = new BoardRig();
        foreach (var n in numbers)
            rig.ShipText(n, File.ReadAllText(Path.Combine(LevelFolders.ShippedRoot, "levels", "1_" + n + ".json")));
        rig.Launch();
        return rig;
    }

    [Fact]
    public void TheFirstOpenStartsTheLessonWhoseTenStepsClearTheBoardAndMoveOnToTheNextLevel()
    {
        using var rig = FreshProfileWithShippedLevels(1, 2);
        var map = rig.Map;
        rig.Host.RunSeconds(1.5f);
        Assert.False(MainController.Instance!.gameObject.ActiveSelf);
        Assert.Equal((0, 7, 7), (rig.Data.currentLevel, map.row, map.column));
        Assert.Equal(1, map.step);
        Assert.True(map.TutorialPanel!.ActiveSelf);
        Assert.False(map.SkipBtn!.ActiveSelf);
        Assert.False(map.SafeArea!.ActiveSelf);

        // The hand goes from the first block to the second and back.
        var (hand, block1, block2) = (map.hand!, map.Block1!, map.Block2!);
        Assert.Equal(map.cellsPosition[3, 2], block1.Transform.Position);
        Assert.True(rig.Host.RunUntil(() => Vec2.Distance(hand.Transform.Position, block2.Transform.Position) < 0.05f, 2));
        Assert.True(rig.Host.RunUntil(() => Vec2.Distance(hand.Transform.Position, block1.Transform.Position) < 0.05f, 2));

        // A tile outside the step's pair is not even selected.
        rig.TapCell(1, 2);
        Assert.Null(map.firstSelectCell);

        var board = (int[,])map.matrix!.Clone();
        for (var i = 0; i < Pairs.Length; i++)
        {
            var (r1, c1, r2, c2) = Pairs[i];
            var n = i + 1;
            if (n == 6)
            {
                // Step 6 holds back only the other tiles of row 2.
                rig.TapCell(2, 2);
                Assert.Null(map.firstSelectCell);
            }
            // The hand is on its way from the last step's first block when that pair is tapped.
            if (n == Pairs.Length) rig.Host.RunSeconds(0.5f);
            rig.TapCell(r1, c1);
            rig.TapCell(r2, c2);
            Assert.Equal(n + 1, map.step);
            // It stops where this step's motion began, not where the lesson's first one did.
            if (n == Pairs.Length) AssertNear(map.cellsPosition[r1, c1], hand.Transform.Position);
            // Only this step's demonstration is on the board: the marks of the step before are gone.
            Assert.Equal(MarksPerStep[i], ShownMarks(map));
            Assert.False(map.TutorialPanel.ActiveSelf);
            if (n is 4 or 5)
            {
                // These two cannot be joined yet: wrong-pair feedback, both stay.
                Assert.Equal(board, map.matrix);
                Assert.Null(map.firstSelectCell);
            }
            else
            {
                board[r1, c1] = board[r2, c2] = 0;
                Assert.Equal(board, map.matrix);
            }
            rig.Host.RunSeconds(0.6f);
            if (n == Pairs.Length) break;
            var (nr1, nc1, nr2, nc2) = Pairs[n];
            Assert.True(map.TutorialPanel.ActiveSelf, "panel of step " + (n + 1));
            AssertNear(map.cellsPosition[nr1, nc1], block1.Transform.Position);
            AssertNear(map.cellsPosition[nr2, nc2], block2.Transform.Position);
            Assert.Equal(n + 1 >= 6, map.SkipBtn.ActiveSelf);
        }

        Assert.Empty(Boards.Tiles(map.matrix!));
        Assert.Equal(0, map.numOfTile);
        // Half a second after the clear the lesson ends as Skip does, and the next level is built.
        Assert.Equal(3, rig.Data.starPerLevel[0]);
        Assert.Equal((1, 1), (rig.Data.level, rig.Data.currentLevel));
        Assert.False(map.TutorialPanel.ActiveSelf);
        Assert.False(hand.ActiveSelf);
        rig.Host.RunSeconds(1.5f);
        Assert.True(map.SafeArea.ActiveSelf);
        Assert.False(block1.ActiveInHierarchy);
        Assert.Equal((60f, 14), (map.timeGamePlay, rig.Tiles().Count));
    }

    [Fact]
    public void SkipLeavesTheLessonWithThreeStars()
    {
        using var rig = FreshProfileWithShippedLevels(1, 2);
        var map = rig.Map;
        rig.Host.RunSeconds(1.5f);
        map.SkipBtn!.SetActive(true);
        rig.Host.Tap(map.SkipBtn);
        Assert.Equal(3, rig.Data.starPerLevel[0]);
        Assert.Equal((1, 1), (rig.Data.level, rig.Data.currentLevel));
        Assert.True(Debug.Contains("Click"));
        rig.Host.RunSeconds(1.5f);
        Assert.Equal((60f, 14), (map.timeGamePlay, rig.Tiles().Count));
        Assert.False(map.TutorialPanel!.ActiveSelf);
    }

    [Fact]
    public void EarlyLevelsOpenTheirTutorialPanelsWithTheBoardLocked()
    {
        using var rig = new BoardRig();
        foreach (var n in new[] { 3, 10 }) rig.Ship(n, LevelFolders.Level(4, 4, kinds: 8));
        rig.Launch();
        var map = rig.Map;
        // From the home screen the level is built before its board is shown.
        Assert.False(map.gameObject.ActiveSelf);
        rig.Start(2, settle: 0.4f);
        Assert.False(map.TUT_level_3!.ActiveSelf);
        Assert.False(rig.Game.CanTouchMap);
        rig.Host.RunSeconds(0.2f);
        Assert.True(map.TUT_level_3.ActiveInHierarchy);
        rig.Host.RunSeconds(2.7f);
        Assert.False(rig.Game.CanTouchMap);
        rig.Host.RunSeconds(0.3f);
        Assert.False(map.TUT_level_3.ActiveSelf);
        Assert.True(rig.Game.CanTouchMap);

        // Level index 9: the panel at once, and the gate stays closed until its button.
        rig.Start(9, settle: 0.1f);
        Assert.True(map.TUT_level_10!.ActiveInHierarchy);
        rig.Host.RunSeconds(5);
        Assert.False(rig.Game.CanTouchMap);
        map.TUT_level_10.GetComponent<Vantoro.LevelScreens.TUT_Level_10>()!.OnShuffleClick();
        Assert.True(rig.Game.CanTouchMap);
    }

    private static void AssertNear(Vec2 expected, Vec2 actual) =>
        Assert.True(Vec2.Distance(expected, actual) < 1e-4f, "expected " + expected + ", was " + actual);
}
