/*
 * Checks scripted actions in two ways: the timing of ActionSchedule against a simulated second of
 * 60 frames, and a tap from ScriptedTaps carried by the headless host's pointer to a button's
 * click.
 */
using Engine;
using Engine.UI;

namespace Desktop.Tests;

public class ActionScheduleTests
{
    [Fact]
    public void ActionsComeDueInTimeOrderAndQuitOnTheFrameThatReachesIt()
    {
        // Listed out of time order on purpose, and "a" falls due at the same moment as the quit.
        var schedule = new ActionSchedule([Shot("a", 1), Shot("b", 0.5), Tap("x", 0.5)], quitAfter: 1);
        var now = 0.0;
        var taken = new List<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            // The float step is slightly above 1/60, so 60 steps sum to just over 1 and the last
            // frame reaches it.
            now += 1f / 60f;
            taken.AddRange(schedule.TakeDue(ActionKind.Screenshot, now).Select(a => a.Argument));
            if (frame < 59) Assert.False(schedule.QuitDue(now));
        }
        Assert.Equal(["b", "a"], taken);
        Assert.True(schedule.QuitDue(now));
        // Only screenshots were taken, so the tap stays pending although its time has passed.
        Assert.Equal(["x"], schedule.Pending.Select(a => a.Argument));
    }

    [Fact]
    public void AScriptedTapPressesAndReleasesOverTheObjectLikeTheMouse()
    {
        var host = new HeadlessHost();
        var clicks = 0;
        var o = new SceneObject("Play", Runtime.Canvas);
        o.Transform.Place(Vec2.Zero, new Vec2(300, 400), new Vec2(200, 100), Vec2.Zero);
        o.AddComponent<Image>().raycastTarget = true;
        o.AddComponent<Button>().onClick.AddListener(() => clicks++);
        var taps = new ScriptedTaps();
        // The missing path is logged and uses no frame; both counted frames belong to Play, one
        // pressing and one releasing.
        taps.Enqueue("Canvas/Missing");
        taps.Enqueue("Canvas/Play");
        var frames = 0;
        while (taps.Next() is { } p)
        {
            host.MovePointer(p.canvasPoint, p.held);
            frames++;
        }
        Assert.Equal(2, frames);
        Assert.Equal(1, clicks);
        Assert.True(Debug.Contains("no object at 'Canvas/Missing'"));
    }

    private static ScriptedAction Shot(string file, double at) => new(ActionKind.Screenshot, file) { At = at };

    private static ScriptedAction Tap(string path, double at) => new(ActionKind.Tap, path) { At = at };
}
