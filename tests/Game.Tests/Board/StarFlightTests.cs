/*
 * Checks the flight of score stars from the curve to the score bar. The first tests drive
 * BezierFollow alone on a bare host, stepping frames by hand; the later ones use PairRig, where
 * stars fly to the score box, add their points on arrival and fill the bar. Control points are
 * random, so the curve tests seed Rng and check ranges over many seeds. Times in the star tests
 * are chosen just before or after an expected event, so a changed duration in the game needs new
 * numbers here.
 */
using Engine;
using Vantoro.Board;

namespace Game.Tests.Board;

/// <summary>The curve mover, the score stars and the score bar.</summary>
public class StarFlightTests
{
    private static (HeadlessHost host, BezierFollow follow) Mover()
    {
        BezierFollow? follow = null;
        var host = new HeadlessHost(() => follow = new SceneObject("Mover", Runtime.World).AddComponent<BezierFollow>());
        return (host, follow!);
    }

    [Fact]
    public void AFlightFollowsARandomCurveThatLeavesSidewaysAndComesInFromBelow()
    {
        for (var seed = 0; seed < 40; seed++)
        {
            Rng.Seed(seed);
            var (host, follow) = Mover();
            host.Step();
            var arrived = 0;
            // A depth other than zero is set first so that the check below proves Init resets it.
            follow.transform.Z = 5;
            follow.Init(Vec2.Zero, new Vec2(3, 0), 1.5f, () => arrived++);
            Assert.InRange(follow.P1.X, 0, 2);
            Assert.InRange(follow.P1.Y, -1.2f, 0);
            Assert.InRange(follow.P2.X, 3, 4.2f);
            Assert.InRange(follow.P2.Y, -2, 0);
            Assert.Equal(0, follow.transform.Z);

            var frames = 0;
            while (arrived == 0 && frames < 100)
            {
                host.Step();
                frames++;
            }
            // t grows by 0.025 a frame from the call on: about 0.67 s, the callback one frame after the last point.
            Assert.InRange(frames, 40, 41);
            Assert.Equal(1, arrived);
            // The last point drawn may lie a little short of the end, so the check allows a
            // quarter of a unit.
            Assert.True(Vec2.Distance(new Vec2(3, 0), follow.transform.Position) < 0.25f);
            // Further frames must not call the callback a second time.
            host.Step(5);
            Assert.Equal(1, arrived);
        }
    }

    /// <summary>
    /// With no sideways distance to take a direction from, both control points must stay at or left
    /// of x = 1. No frame is run, so only what Init picks is tested and the null callback is not
    /// reached.
    /// </summary>
    [Fact]
    public void AStartStraightAboveTheEndBendsLeftward()
    {
        for (var seed = 0; seed < 40; seed++)
        {
            Rng.Seed(seed);
            var (_, follow) = Mover();
            follow.Init(new Vec2(1, 4), new Vec2(1, 0), 2, null);
            Assert.InRange(follow.P1.X, -1, 1);
            Assert.InRange(follow.P2.X, -0.2f, 1);
        }
    }

    [Fact]
    public void HidingEndsTheFlightWithoutItsCallbackAndANewFlightReplacesTheOld()
    {
        var (host, follow) = Mover();
        var first = 0;
        var second = 0;
        follow.Init(Vec2.Zero, new Vec2(3, 0), 1.5f, () => first++);
        host.Step(10);
        follow.gameObject.SetActive(false);
        // Sixty frames are more than the 41 a whole flight takes, so a flight that had gone on
        // while hidden would have called back by now.
        host.Step(60);
        Assert.Equal(0, first);

        follow.gameObject.SetActive(true);
        follow.Init(Vec2.Zero, new Vec2(3, 0), 1.5f, () => first++);
        // Twenty frames is about half a flight, so the next Init cuts in while the first is still
        // moving. The 120 frames after it would be enough for both to finish, yet only the second
        // may report.
        host.Step(20);
        follow.Init(new Vec2(0, 2), new Vec2(-3, 0), 1.5f, () => second++);
        host.Step(120);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.True(Vec2.Distance(new Vec2(-3, 0), follow.transform.Position) < 0.25f);
    }

    [Fact]
    public void ATimeBonusStarFliesAtOnceAndAddsThePointsItWasGiven()
    {
        using var rig = new PairRig();
        rig.SetBoard("11");
        var star = rig.Map.SpawnStar()!;
        var control = star.GetComponent<StarControll>()!;
        star.SetWorldPosition(new Vec2(0, -4));
        // The countdown flag and the points are set before the star is shown, so its first frame
        // already finds them. Without a countdown it must have moved after that single frame.
        control.needcountdown = false;
        control.pointPerStar = 3;
        star.SetActive(true);
        rig.Host.Step();
        Assert.NotEqual(new Vec2(0, -4), star.WorldPosition());
        // The star hides itself on arrival, so its active state tells when the flight is over; one
        // second leaves room for the flight of about 0.67 s.
        Assert.True(rig.Host.RunUntil(() => !star.ActiveSelf, 1f));
        Assert.Equal(3, rig.Map.point);
        // A bonus star is heard on arrival, once the box pulse turns back.
        rig.Host.RunSeconds(0.15f);
        Assert.Single(rig.Audio.Effects, e => e == "Claim_Point");
    }

    [Fact]
    public void TheThirdStarGrowsTheBarAndBackWhileArrivingStarsScoreWithoutPulseOrSound()
    {
        using var rig = new PairRig();
        rig.SetBoard("11");
        // Two stars held and a score at the third threshold make the next frame award the third
        // star and start the bar's growth.
        rig.Map.starnum = 2;
        rig.Map.point = rig.Config.star3;
        rig.Host.Step();
        Assert.True(rig.Map.StarBarscaling);
        var star = rig.Map.SpawnStar()!;
        // A star placed on its target arrives within one frame, while the bar is still growing.
        star.SetWorldPosition(rig.Map._starTarget);
        star.GetComponent<StarControll>()!.needcountdown = false;
        star.SetActive(true);
        rig.Host.Step();
        Assert.False(star.ActiveSelf);
        Assert.Equal(rig.Config.star3 + 1, rig.Map.point);
        rig.Host.RunSeconds(0.45f);
        Assert.Equal(Vec2.One, rig.Map.StarBox!.Transform.LocalScale);
        Assert.DoesNotContain("Claim_Point", rig.Audio.Effects);
        // At 0.45 s the bar is still enlarged, so the star did land during the growth; the
        // remaining 0.6 s brings the scale back to 1.
        Assert.True(rig.Map.StarBar!.Parent!.Transform.LocalScale.X > 1.15f);

        rig.Host.RunSeconds(0.6f);
        Assert.False(rig.Map.StarBarscaling);
        Assert.Equal(1, rig.Map.StarBar.Parent.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void AStarThatNeverReachesItsTargetScoresNothingAndGoesAfterThreeSeconds()
    {
        using var rig = new PairRig();
        // A spare tile keeps the board from being cleared, which would start the level's time bonus.
        rig.SetBoard("11", "3");
        rig.Pair(1, 1, 1, 2);
        rig.Host.RunSeconds(0.45f);
        // The stars are on their way when the place they count for moves off.
        foreach (var star in rig.ShownStars()) star.GetComponent<StarControll>()!._target = new Vec2(50, 50);
        // This makes 2.9 s since the pair was tapped, and both stars are still shown. The next
        // 0.15 s passes the three-second limit and they go without scoring.
        rig.Host.RunSeconds(2.45f);
        Assert.Equal(2, rig.ShownStars().Count);
        rig.Host.RunSeconds(0.15f);
        Assert.Empty(rig.ShownStars());
        Assert.Equal(0, rig.Map.point);
    }

    /// <summary>
    /// The thresholds are 20, 40 and 60 and each segment is 200 wide, so 5 points give 5 / 20 * 200
    /// = 50, and 50 points give 400 + 10 / 20 * 200 = 500. At 70 the fill stops at 600, and with
    /// three stars already held it is left as it was.
    /// </summary>
    public static TheoryData<int, int, float, float, bool> Bar => new()
    {
        // starnum, score, fill before, fill after, star light still on
        { 0, 5, 0, 50, true },
        { 0, 25, 0, 250, true },
        { 1, 30, 200, 300, true },
        { 2, 50, 300, 500, true },
        { 2, 70, 600, 600, true },
        { 3, 80, 550, 550, false },
    };

    [Theory]
    [MemberData(nameof(Bar))]
    public void TheBarFillsItsThreeSegmentsByScore(int starnum, int score, float before, float after, bool lightOn)
    {
        var config = PairRig.Config1();
        (config.star1, config.star2, config.star3) = (20, 40, 60);
        using var rig = new PairRig(config);
        var fill = rig.Map.StarBarProgress!.Transform;
        // The width is set by hand so that the last case can tell a bar left alone from one that
        // was filled again.
        fill.Size = new Vec2(before, fill.Size.Y);
        rig.Map.starnum = starnum;
        rig.Map.point = score;
        rig.Map.UpdateStarBar();
        Assert.Equal(after, fill.Size.X, 2);
        Assert.Equal(40, fill.Size.Y, 2);
        Assert.Equal(lightOn, rig.Map.starLight!.ActiveSelf);
    }

    [Fact]
    public void ThresholdsThatDoNotRiseFillTheirSegmentInsteadOfDividingByZero()
    {
        var config = PairRig.Config1();
        (config.star1, config.star2, config.star3) = (20, 20, 20);
        // The second segment spans 20 - 20 = 0 points; it must count as full, which gives two
        // whole segments.
        using var rig = new PairRig(config);
        rig.Map.starnum = 1;
        rig.Map.point = 20;
        rig.Map.UpdateStarBar();
        Assert.Equal(2 * PairRig.SegmentWidth, rig.Map.StarBarProgress!.Transform.Size.X, 2);
    }

    /// <summary>
    /// Each pair brings 3 points and the first two thresholds lie 4 points apart: 3 points fill
    /// three quarters of the first segment, and 6 fill it and half of the next. The 1.2 s after
    /// each pair lets its stars land before the width is read.
    /// </summary>
    [Fact]
    public void TheScoreAndTheBarRiseAsTheStarsOfEachPairLand()
    {
        using var rig = new PairRig();
        // A spare tile keeps the board from being cleared, which would start the level's time bonus.
        rig.SetBoard("1.1", "2.2", "3");
        var widths = new List<float>();
        rig.Pair(1, 1, 1, 3);
        rig.Host.RunSeconds(1.2f);
        widths.Add(rig.Map.StarBarProgress!.Transform.Size.X);
        Assert.Equal(3, rig.Map.point);
        rig.Pair(2, 1, 2, 3);
        rig.Host.RunSeconds(1.2f);
        widths.Add(rig.Map.StarBarProgress!.Transform.Size.X);
        Assert.Equal(6, rig.Map.point);
        Assert.Equal("Score: 6", rig.PointText.text);
        // Past the first threshold the first star shows and the fill goes on into the second segment.
        Assert.Equal(1, rig.Map.starnum);
        Assert.True(rig.Map.star1!.ActiveSelf);
        Assert.Equal([PairRig.SegmentWidth * 3 / 4, PairRig.SegmentWidth * 1.5f], widths);
    }
}
