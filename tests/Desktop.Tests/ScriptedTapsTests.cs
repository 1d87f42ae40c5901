/*
 * Checks how a scripted tap finds the object it presses. PressTarget turns the named object into
 * the one that takes the press, and ScriptedTaps queues paths and hands them out through Next.
 * Each scene is built inside a HeadlessHost callback, before a tap is resolved.
 */
using Engine;
using Engine.UI;

namespace Desktop.Tests;

public class ScriptedTapsTests
{
    [Fact]
    public void APathWithoutAButtonOfItsOwnIsTappedOnTheShownButtonUnderIt()
    {
        SceneObject cell = null!, body = null!, hidden = null!;
        _ = new HeadlessHost(() =>
        {
            cell = new SceneObject("Level2", Runtime.Canvas);
            cell.Transform.Place(Vec2.Half, Vec2.Zero, new Vec2(1080, 210));
            // This inactive button is added before Body, so taking the first button in the cell
            // without looking at activity would choose wrongly.
            hidden = new SceneObject("Hidden", cell, active: false);
            hidden.AddComponent<Button>();
            body = new SceneObject("Body", cell);
            body.Transform.Place(Vec2.Half, new Vec2(-300, 0), new Vec2(150, 150));
            body.AddComponent<Image>(i => i.raycastTarget = true);
            body.AddComponent<Button>();
            new SceneObject("Number", body);
        });
        Assert.Same(body, ScriptedTaps.PressTarget(cell));
        Assert.Same(body, ScriptedTaps.PressTarget(body));
        // Number has no button on or under it, so it stays the target itself; the button on its
        // parent is not substituted.
        var plain = body.Find("Number")!;
        Assert.Same(plain, ScriptedTaps.PressTarget(plain));
    }

    [Fact]
    public void ATapOnAHiddenObjectPressesNothingUnderIt()
    {
        _ = new HeadlessHost(() =>
        {
            var below = new SceneObject("Challenge", Runtime.Canvas);
            below.Transform.Place(Vec2.Half, Vec2.Zero, new Vec2(200, 200));
            below.AddComponent<Image>(i => i.raycastTarget = true);
            below.AddComponent<Button>();
            var panel = new SceneObject("Panel", Runtime.Canvas, active: false);
            var close = new SceneObject("Close", panel);
            // Close shares its centre with the larger Challenge button, so a press decided by
            // position alone would land on Challenge.
            close.Transform.Place(Vec2.Half, Vec2.Zero, new Vec2(50, 50));
            close.AddComponent<Button>();
        });
        var taps = new ScriptedTaps();
        taps.Enqueue("Canvas/Panel/Close");
        Assert.Null(taps.Next());
        // The refused tap is used up rather than kept waiting for the panel to appear.
        Assert.False(taps.Busy);
    }
}
