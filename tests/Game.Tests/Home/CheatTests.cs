/*
 * Checks that the home screen's cheat buttons appear only on devices named in a list, and that
 * each cheat changes the record and saves it. The list is JSON text held by the profile. A change
 * to it takes effect in two steps: LoadDeviceIdData reads the text, then UpdateCheatSetting shows
 * or hides the buttons.
 */
using Vantoro.App;

namespace Game.Tests;

public class CheatTests
{
    private static List<Engine.SceneObject> Buttons => CheatController.Instance!.CheatObjects;

    [Fact]
    public void CheatsStayHiddenOnADeviceTheBuiltInListDoesNotName()
    {
        using var rig = new HomeRig(3).PastStartup();
        Assert.All(Buttons, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void ATesterGetsCoinsAndSkipsLevelsAndEachCheatSaves()
    {
        using var rig = new HomeRig(3, r => r.Gems = 50).PastStartup();
        var profile = DataController.Instance!;
        // The buttons appear when one entry matches, even if it is not the first.
        profile.deviceid = "{\"deviceId\":[\"someone\",\"dev-1\"]}";
        profile.LoadDeviceIdData();
        CheatController.Instance!.UpdateCheatSetting();
        Assert.All(Buttons, b => Assert.True(b.ActiveSelf));

        rig.Host.Tap("Canvas/Home/Cheats/AddGold");
        Assert.Equal(1050, rig.Record.Gems);
        Assert.Equal("1050", rig.Text("Canvas/Home/TopBar/CoinPill/Value"));
        Assert.Equal(1050, rig.Profile.ReadSave().Gems);

        rig.Host.Tap("Canvas/Home/Cheats/SkipLevel");
        Assert.Equal(4, rig.Record.level);
        Assert.Equal(3, rig.Record.starPerLevel[3]);
        var saved = rig.Profile.ReadSave();
        // The skipped level, index 3, is recorded as won with three stars, and the save must agree
        // with memory.
        Assert.Equal((4, 3), (saved.level, saved.starPerLevel[3]));

        // Text that cannot be read as a list must hide buttons that are already showing, not leave
        // the earlier permission in force.
        profile.deviceid = "not a list";
        profile.LoadDeviceIdData();
        CheatController.Instance.UpdateCheatSetting();
        Assert.All(Buttons, b => Assert.False(b.ActiveSelf));
    }
}
