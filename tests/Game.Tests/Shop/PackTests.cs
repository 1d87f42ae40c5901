/*
 * Checks the starter and value packs on the home screen: when their icons show and hide, and what
 * their pop-ups do on closing. An icon stays only while its pack is unbought and its end time
 * isn't past. A closing pop-up hands over to the next panel in the home queue.
 */
using Engine;
using Vantoro.App;
using Vantoro.Shop;

namespace Game.Tests;

public class PackTests
{
    private const string Icon = "Canvas/Home/LevelArea/StarterPack";
    private static readonly double Noon = Utils.ConvertToUnixTime(new DateTime(2026, 6, 15, 12, 0, 0));

    [Fact]
    public void TheStarterIconTurnsItsRaysWhileShownOpensItsPopUpAndStaysUntilTheEndItself()
    {
        using var rig = new HomeRig(12, r => (r.StarterPackOpen, r.StarterPackEnd) = (1, Noon + 3600)).PastStartup();
        var icon = rig.Host.Get(Icon);
        Assert.True(icon.ActiveSelf);
        var control = icon.GetComponent<StarterPackIconControl>()!;
        var (a, b) = (control.light!.Transform.LocalRotation, control.light2!.Transform.LocalRotation);
        rig.Host.RunSeconds(1);
        // 30 degrees a second, the two rays in opposite senses.
        Assert.InRange(control.light.Transform.LocalRotation - a, 29, 31);
        Assert.InRange(control.light2.Transform.LocalRotation - b, -31, -29);

        rig.Host.Tap(icon);
        rig.Host.RunSeconds(0.5f);
        Assert.True(rig.Host.Get("Canvas/PopUps/StarterPack").ActiveSelf);
        rig.Host.Get("Canvas/PopUps/StarterPack").SetActive(false);

        // Hiding the icon sets the rays back to 0, so each showing starts from the same angle.
        icon.SetActive(false);
        Assert.Equal(0, control.light.Transform.LocalRotation);
        // The end is set to this very second: the icon may still be shown at its end and hides
        // only once the clock has passed it.
        rig.Record.StarterPackEnd = Seconds2000.Now;
        icon.SetActive(true);
        Assert.True(icon.ActiveSelf);
        // A frame later the clock is past the end.
        rig.Host.Step();
        Assert.False(icon.ActiveSelf);
    }

    [Fact]
    public void AnIconSwitchedOnForABoughtPackHidesAtOnce()
    {
        // The offer has time left and is open, so the purchase flag SP2 alone must hide the icon.
        using var rig = new HomeRig(12, r => (r.ValuePackOpen, r.ValuePackEnd, r.SP2) = (1, Noon + 3600, 1)).PastStartup();
        var icon = rig.Host.Get("Canvas/Home/LevelArea/ValuePack");
        icon.SetActive(true);
        Assert.False(icon.ActiveSelf);
    }

    [Fact]
    public void AHiddenPackPopUpTakesOnTheHomeQueueAndAWinTagOnlyOnce()
    {
        using var rig = new HomeRig(12).PastStartup();
        var starter = rig.Host.Get("Canvas/PopUps/StarterPack");
        var value = rig.Host.Get("Canvas/PopUps/ValuePack");
        var control = starter.GetComponent<StarterPackPopUpControl>()!;
        // The tag is given before showing and must be empty after the hide, so a later opening
        // doesn't carry it again.
        control.from = "win";
        starter.SetActive(true);
        rig.Main.PanelQueue.Add(value);
        control.CloseClick();
        rig.Host.RunSeconds(0.6f);
        Assert.False(starter.ActiveSelf);
        Assert.True(value.ActiveSelf);
        Assert.Equal("", control.from);
        Assert.Empty(rig.Main.PanelQueue);
    }
}
