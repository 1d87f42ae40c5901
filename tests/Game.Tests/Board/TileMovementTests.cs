using Engine;
using Vantoro.Board;

namespace Game.Tests.Board;

/// <summary>The movement strategies on small boards written as rows of the interior ('.' is a gap).</summary>
public class TileMovementTests
{
    public static TheoryData<GameStrategy, string[], string[]> OneWay => new()
    {
        { GameStrategy.Left, ["1.2.3"], ["123.."] },
        { GameStrategy.Right, ["1.2.3"], ["..123"] },
        { GameStrategy.Left, ["1.2", ".3.", "..4", "56."], ["12.", "3..", "4..", "56."] },
        { GameStrategy.Right, ["1.2", ".3.", "4..", ".56"], [".12", "..3", "..4", ".56"] },
        { GameStrategy.Top, ["1.", "..", "23", ".4"], ["13", "24", "..", ".."] },
        { GameStrategy.Bottom, ["1.", "..", "23", ".4"], ["..", "..", "13", "24"] },
        // No gap, or gaps only at the far end: nothing moves.
        { GameStrategy.Left, ["12..", "345."], ["12..", "345."] },
        { GameStrategy.Bottom, ["..", "12"], ["..", "12"] },
        // Eight rows with the ring: rows 4-6 pack up to row 4, rows 1-3 pack down to row 3.
        { GameStrategy.XCenter, ["1", ".", "2", ".", "3", "4"], [".", "1", "2", "3", "4", "."] },
        { GameStrategy.XCenter, ["5", "6", ".", ".", ".", "7"], [".", "5", "6", "7", ".", "."] },
        // Seven rows: both halves share row 3.
        { GameStrategy.XCenter, ["1", ".", ".", ".", "2"], [".", "1", "2", ".", "."] },
        // Nine columns: columns 4-7 pack left to 4, then columns 1-4 pack right to 4.
        { GameStrategy.YCenter, [".1..2.3"], ["..123.."] },
        // Eight columns: columns 3-6 pack left to 3, then columns 1-4 pack right to 4.
        { GameStrategy.YCenter, ["1....2"], ["..12.."] },
        { GameStrategy.YCenter, ["..1..2"], ["..12.."] },
        { GameStrategy.Normal, ["1.2.3"], ["1.2.3"] },
    };

    [Theory]
    [MemberData(nameof(OneWay))]
    public void EachGapClosesTowardTheSideAndTheObjectsFollowTheMatrix(GameStrategy strategy, string[] before, string[] after)
    {
        using var rig = new PairRig();
        rig.SetBoard(before);
        var kindsBefore = Boards.KindCounts(rig.Map.matrix!);
        rig.Map.MoveByStrategy(strategy);

        Assert.Equal(after, rig.Rows());
        Assert.Equal(kindsBefore, Boards.KindCounts(rig.Map.matrix!));
        rig.Host.RunSeconds(MapController.SlideTime);
        Assert.Null(rig.ViewFault());
    }

    [Fact]
    public void ATileKeepsItsObjectAsItSlidesAndTheGapsObjectTakesTheCellItLeft()
    {
        using var rig = new PairRig();
        rig.SetBoard("1.2.3");
        var tileOf3 = rig.ViewAt(1, 5);
        var gapAt2 = rig.ViewAt(1, 2);
        rig.Map.MoveByStrategy(GameStrategy.Left);

        Assert.Same(tileOf3, rig.ViewAt(1, 3));
        rig.Host.RunSeconds(MapController.SlideTime / 2);
        var halfway = tileOf3.transform.Position;
        Assert.True(halfway.X < rig.Map.cellsPosition[1, 5].X && halfway.X > rig.Map.cellsPosition[1, 3].X, "the tile is on its way");
        rig.Host.RunSeconds(MapController.SlideTime / 2);
        Assert.Null(rig.ViewFault());
        // The gap's object was handed on twice (to column 3, then column 5): it rests where a respawn will show it.
        Assert.Same(gapAt2, rig.ViewAt(1, 5));
        Assert.True(Vec2.Distance(rig.Map.cellsPosition[1, 5], gapAt2.transform.Position) < 0.001f);
    }

    [Fact]
    public void ClockTurnsBottomLeftTopRightAndCarriesOnOntoTheNextBoard()
    {
        using var rig = new PairRig();
        // One tile in the middle of a 3 x 3 board shows the side it went to.
        var seen = new List<string>();
        for (var pair = 0; pair < 6; pair++)
        {
            if (pair == 5) seen.Add("|"); // a new board: the next level's
            rig.SetBoard("...", ".1.", "...");
            rig.Map.MoveByStrategy(GameStrategy.Clock);
            seen.Add(Side(rig.Rows()));
        }
        Assert.Equal(["Bottom", "Left", "Top", "Right", "Bottom", "|", "Left"], seen);
    }

    public static TheoryData<GameStrategy, string[]> Chance => new()
    {
        { GameStrategy.MoveRandom, ["Right", "Bottom", "Left", "Top"] },
        { GameStrategy.TopAndRight, ["Right", "Top"] },
        { GameStrategy.BottomAndRight, ["Right", "Bottom"] },
        { GameStrategy.TopAndLeft, ["Left", "Top"] },
        { GameStrategy.BottomAndLeft, ["Left", "Bottom"] },
        { GameStrategy.BottomAndTop, ["Top", "Bottom"] },
        { GameStrategy.LeftAndRight, ["Right", "Left"] },
    };

    [Theory]
    [MemberData(nameof(Chance))]
    public void TheChanceStrategiesPickOnlyTheirSides(GameStrategy strategy, string[] sides)
    {
        using var rig = new PairRig();
        var seen = new HashSet<string>();
        for (var seed = 0; seed < 60; seed++)
        {
            Rng.Seed(seed);
            rig.SetBoard("...", ".1.", "...");
            rig.Map.MoveByStrategy(strategy);
            seen.Add(Side(rig.Rows()));
        }
        Assert.Equal(sides.Order(), seen.Order());
    }

    private static string Side(string[] rows) => string.Join("/", rows) switch
    {
        ".../.../.1." => "Bottom",
        ".../1../..." => "Left",
        ".1./.../..." => "Top",
        ".../..1/..." => "Right",
        var other => other,
    };
}
