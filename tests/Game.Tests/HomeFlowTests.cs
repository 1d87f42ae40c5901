/*
 * Runs the built game scene headless for six seconds with level 12 in the record, then prints the
 * latest log lines and the drawn texts; with no assertions, it passes unless something throws.
 */
using Engine;
using Engine.UI;
using Vantoro.App;

namespace Game.Tests;

public class HomeFlowTests
{
    [Fact]
    public void Smoke()
    {
        Lifecycle.FailFast = true;
        var host = new HeadlessHost(GameScene.Build);
        var data = DataController.Instance!.gameData;
        data.level = 12;
        data.currentLevel = 11;
        host.RunSeconds(6);
        foreach (var l in Debug.Recent.TakeLast(30)) Console.WriteLine(l);
        foreach (var t in host.DrawList.Texts) Console.WriteLine(t);
    }
}
