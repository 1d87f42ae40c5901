/*
 * Checks how the quota table is read from its JSON text and how userTypeData follows the player's
 * UserTypeID. Two tests launch a ProfileRig and work on UserTypeConfig.Instance: they write a type
 * into the record, then call UpdateUserTypeData or LoadUserConfigData to select the row. The last
 * test builds a config of its own without a launch.
 */
using System.Text.Json;
using Engine;
using Vantoro.App;
using Vantoro.Services;

namespace Game.Tests;

public class UserTypeConfigTests
{
    [Fact]
    public void TheBuiltInTableGivesEachTypeItsRow()
    {
        using var rig = new ProfileRig();
        rig.Launch();
        var config = UserTypeConfig.Instance!;
        var quotas = new List<int>();
        for (var type = 0; type <= 5; type++)
        {
            rig.Record.UserTypeID = type;
            config.UpdateUserTypeData();
            quotas.Add(config.userTypeData.HomeFreeCoin.Quota);
            Assert.True(config.userTypeData.GetMoreCoins.Cooldown > 0);
        }
        Assert.Equal(6, quotas.Distinct().Count());
        Assert.Equal(99, quotas[5]);

        var before = config.userTypeData;
        // Type 7 lies outside 0 to 5, so the update must leave the very same row object selected.
        rig.Record.UserTypeID = 7;
        config.UpdateUserTypeData();
        Assert.Same(before, config.userTypeData);
    }

    [Fact]
    public void MissingKeysReadZeroAndABrokenTextKeepsTheTable()
    {
        using var rig = new ProfileRig();
        rig.Launch();
        var config = UserTypeConfig.Instance!;
        rig.Record.UserTypeID = 5;
        // The text holds only typeUserf1, so type 5 finds no row and reads zeros, while type 0
        // below reads the 4.
        config.UserDataString = "{\"typeUserf1\":{\"HomeFreeCoin\":{\"Quota\":4}}}";
        config.LoadUserConfigData();
        Assert.Equal(0, config.userTypeData.HomeFreeCoin.Quota);
        Assert.Equal(0, config.userTypeData.TimeCheck);

        rig.Record.UserTypeID = 0;
        config.UpdateUserTypeData();
        Assert.Equal((4, 0), (config.userTypeData.HomeFreeCoin.Quota, config.userTypeData.HomeFreeCoin.Cooldown));

        // The text stops inside an object, so parsing throws, and the 4 loaded before must
        // survive.
        config.UserDataString = "{\"typeUserf1\":";
        Assert.ThrowsAny<JsonException>(config.LoadUserConfigData);
        Assert.Equal(4, config.userTypeData.HomeFreeCoin.Quota);
    }

    [Fact]
    public void BeforeAnyTextEveryNumberIsZero()
    {
        var fresh = new UserTypeConfig();
        Assert.Equal((0, 0, 0, 0), (fresh.userTypeData.PauseFreeCoin.Quota, fresh.userTypeData.pauseCount, fresh.userTypeData.loseCount, fresh.userTypeData.TimeCheck));
        Assert.Equal(new[] { 1, 2, 9999 }, fresh.WinCountNum);
    }
}
