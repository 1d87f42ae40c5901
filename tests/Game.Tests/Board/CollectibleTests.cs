/*
 * Plays small boards through SpecialsPlay and checks a collectible from the removal of its tile to
 * the number on the counter. CreateBall puts the collectible on a tile before Pair removes that
 * tile; the host is then run for a set time and the scene is read again. Two counts are compared
 * along the way: map.ballNum, which rises first, and the counter's label, which catches up later.
 * Flying and Counters find the objects concerned by searching the scene.
 */
using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Board;

namespace Game.Tests.Board;

/// <summary>Event collectibles: they fly from removed tiles to the counter, which slides in and counts for the whole level.</summary>
public class CollectibleTests
{
    private static List<BallFly> Flying() =>
        Runtime.World.Children.SelectMany(c => c.GetComponents<BallFly>()).Where(b => !b.IsDestroyed && b.gameObject.ActiveSelf).ToList();

    /// <summary>
    /// Looks among the siblings of map.ballTarget and leaves out ballTarget itself, so only the
    /// other counters beside it are returned. Inactive ones are kept, because the first test needs
    /// to hold the counter before it is shown.
    /// </summary>
    private static List<BallTargetControl> Counters(MapController map) =>
        map.ballTarget!.Parent!.Children.Where(c => c != map.ballTarget && !c.IsDestroyed)
            .SelectMany(c => c.GetComponents<BallTargetControl>()).ToList();

    [Fact]
    public void ACollectibleFliesToTheCounterWhichSlidesInCountsAndGoes()
    {
        using var play = new SpecialsPlay(SpecialsPlay.Level(2, 4));
        var map = play.Map;
        play.Lay("1122", "3344");
        play.View(1, 1).CreateBall();

        play.Pair(1, 1, 1, 2);
        var ball = Assert.Single(Flying());
        var counter = Assert.Single(Counters(map));
        Assert.False(counter.gameObject.ActiveSelf);
        Assert.Equal(0, map.ballNum);

        // By 1.02 s the ball is in ballNum but the label still reads 0, since the ball has yet to
        // reach the counter.
        play.Host.RunSeconds(1.02f);
        Assert.Equal(1, map.ballNum);
        Assert.True(counter.gameObject.ActiveSelf);
        Assert.Equal(BallFly.LiftScale, ball.transform.LocalScale.X, 3);
        var label = counter.gameObject.Find("Count")!.GetComponent<Label>()!;
        Assert.Equal("0", label.text);
        Assert.True(counter.transform.Position.X < counter.In!.Transform.Position.X, "the counter slides in from off screen");

        // At 1.62 s the counter stands at its In position, compared to whole units; at 1.77 s the
        // ball is gone and the label has followed ballNum to 1.
        play.Host.RunSeconds(0.6f);
        Assert.Equal(counter.In.Transform.Position.X, counter.transform.Position.X, 0);
        play.Host.RunSeconds(0.15f);
        Assert.True(ball.IsDestroyed || !ball.gameObject.ActiveSelf);
        Assert.Contains(AudioController.Instance!.InstanBall, play.Rig.Audio.Effects);
        Assert.Equal("1", label.text);
        Assert.True(counter.transform.LocalScale.X > 1f);
        play.Host.RunSeconds(1);
        Assert.Empty(Counters(map));
    }

    [Fact]
    public void ACollectibleOnTheLastPairOfTheLevelStillFlies()
    {
        using var play = new SpecialsPlay(SpecialsPlay.Level(2, 4));
        var map = play.Map;
        play.Lay("11..", "....");
        play.View(1, 2).CreateBall();

        // These are the only two tiles, so their removal also stops the map; the ball must launch
        // and be counted regardless.
        play.Pair(1, 1, 1, 2);
        Assert.True(map.stoppedByClear);
        Assert.Single(Flying());
        play.Host.RunSeconds(1.02f);
        Assert.Equal(1, map.ballNum);
    }

    [Fact]
    public void CollectiblesAreCountedAcrossTheLayersOfALevel()
    {
        var level = BoardRig.TwoLayers();
        using var play = new SpecialsPlay(level);
        var map = play.Map;
        play.Lay("1122", "3344", "5566", "7788");
        play.View(1, 1).CreateBall();
        play.View(1, 2).CreateBall();
        play.Pair(1, 1, 1, 2);
        play.Host.RunSeconds(3);
        Assert.Equal(2, map.ballNum);

        // Moves on to the second layer by hand. ballNum must still be 2 after the load, so that
        // the next collectible makes it 3.
        map.currLayer = 1;
        map.StartCoroutine(map.waitForLoadLayer());
        play.Host.RunSeconds(1.1f);
        Assert.Equal(2, map.ballNum);
        play.Lay("11.", "22.");
        play.View(2, 1).CreateBall();
        play.Pair(2, 1, 2, 2);
        play.Host.RunSeconds(1.02f);
        Assert.Equal(3, map.ballNum);
        var counter = Assert.Single(Counters(map), c => c.gameObject.ActiveSelf);
        var label = counter.gameObject.Find("Count")!.GetComponent<Label>()!;
        var seen = new List<string>();
        // Steps frame by frame and records the label only when it changes, so a skipped number or
        // a step back would show in the list. The new counter starts from 0 and runs through the
        // first layer's two before it reaches 3.
        for (var i = 0; i < 90 && seen.Count < 4; i++)
        {
            play.Host.Step();
            if (seen.Count == 0 || seen[^1] != label.text) seen.Add(label.text);
        }
        Assert.Equal(["0", "1", "2", "3"], seen);
    }

    [Fact]
    public void ATileThatGoesWhileTheBoardIsStoppedLaunchesNoCollectible()
    {
        using var play = new SpecialsPlay(SpecialsPlay.Level(2, 4));
        play.Lay("1122", "3344");
        var view = play.View(2, 1);
        view.CreateBall();
        play.Map.gameStart = false;
        // Switches the view off directly instead of removing a pair. The wait of 1.5 s is longer
        // than the 1.02 s after which the other tests find ballNum raised, and hasBall shows that
        // the tile keeps its collectible.
        view.gameObject.SetActive(false);
        play.Host.RunSeconds(1.5f);
        Assert.Empty(Flying());
        Assert.Equal(0, play.Map.ballNum);
        Assert.True(view.hasBall);
    }
}
