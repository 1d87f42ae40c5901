/*
 * Exercises three services of the game controller that other screens call: timed effects, the
 * pop-up gate and skeleton animation changes. Each test launches a profile and steps one frame
 * before reading GameController.Instance. Two of the services finish their work on the next frame,
 * so those tests check the state both before and after a single step.
 */
using Engine;
using Vantoro.App;

namespace Game.Tests;

public class GameControllerTests
{
    [Fact]
    public void ASpawnedObjectWithNoTimeIsGoneOneFrameLater()
    {
        using var rig = new ProfileRig();
        var host = rig.Launch();
        host.Step();
        var template = new SceneObject("Fx", Runtime.Canvas, active: false);
        var parent = new SceneObject("Hud", Runtime.Canvas);
        var mark = new SceneObject("Mark", Runtime.Canvas);
        mark.Transform.LocalPosition = new Vec2(120, 80);

        GameController.Instance!.SpawnAndDestroyGameOject(template, parent, 0, mark);
        // The copy must exist as soon as the call returns. A time of zero still leaves it alive
        // until the next frame.
        var made = Assert.Single(parent.Children);
        Assert.Equal(mark.Transform.Position, made.Transform.Position);
        host.Step();
        Assert.Empty(parent.Children);
        Assert.True(made.IsDestroyed);
    }

    [Fact]
    public void APopUpStopsTimeAndTheGateUntilItCloses()
    {
        using var rig = new ProfileRig();
        var host = rig.Launch();
        host.Step();
        var game = GameController.Instance!;
        Assert.True(game.CanTouchMap);
        var panel = new SceneObject("Panel", Runtime.Canvas);
        var animator = panel.AddComponent<Animator>();

        game.OnEnablePopup();
        Assert.Equal((false, 0f, true), (game.CanTouchMap, Time.timeScale, game.onPopup));
        game.OnDisablePopup(panel);
        Assert.Equal((true, 1f, false), (game.CanTouchMap, Time.timeScale, game.onPopup));
        // Closing only starts the disappear clip on the given panel, while touch and time are
        // restored immediately.
        Assert.Equal("CommonCanvasDisappear", animator.LastPlayed);
    }

    [Fact]
    public void ASkeletonChangeTakesEffectOneFrameLater()
    {
        using var rig = new ProfileRig();
        var host = rig.Launch();
        host.Step();
        var hand = new SceneObject("Hand", Runtime.Canvas).AddComponent<SkeletonAnimation>();
        hand.clipLengths["tap"] = 1f;
        hand.SetAnimation("tap", loop: true);
        // Half a second leaves the one second clip midway, so the later reset to 0 can be seen.
        host.RunSeconds(0.5f);

        GameController.Instance!.ChangeSkeletonAnimationElement(hand, null, 0);
        // The old speed must still hold here, because the change waits for the next frame. The
        // null clip name then keeps "tap" playing, rewound and at speed 0.
        Assert.Equal(1f, hand.timeScale);
        host.Step();
        Assert.Equal((0f, "tap", 0f), (hand.timeScale, hand.CurrentClip, hand.ClipTime));
    }
}
