using Engine;
using Game.Tests.Board;
using Game.Tests.LevelScreens;
using Vantoro.App;
using Vantoro.Board;

namespace Game.Tests;

/// <summary>
/// Every screen of the home and level flows, opened in a phone-shaped and a wide window: no shown button and
/// no board tile is covered by something unrelated (pop-ups over what they cover are expected), and nothing
/// but a pop-up's own parts, or a layer of its own, is drawn over its veil.
/// </summary>
public class NothingCoversTests
{
    private static readonly string ShippedLevels = Path.Combine(LevelFolders.ShippedRoot, "levels");

    private static void Check(string screen, List<string> faults)
    {
        var found = Coverage.Faults().Concat(Coverage.OverVeils());
        faults.AddRange(found.Select(f => screen + ": " + f));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void NoHomeScreenCoversAControl(int width, int height)
    {
        var faults = new List<string>();
        // Level 40: the side buttons, the event bar and every tab are open.
        foreach (var level in new[] { 1, 40 })
        {
            using var rig = new HomeRig(level, screen: (width, height)).PastStartup();
            // The test banner, as it shows once adverts are allowed.
            rig.Home.Find("Banner")!.SetActive(true);
            rig.Host.RunSeconds(1.5f);
            Check($"level {level} home", faults);
            rig.Main.OnToolTipClick();
            rig.Host.RunSeconds(0.5f);
            Check($"level {level} star tooltip", faults);
            rig.Main.chestToolTip!.SetActive(false);
            var menu = ControlTest.Instance!;
            var tabs = new (string name, Action open)[]
            {
                ("shop", menu.OnBlock1Click), ("shop coins", () => Vantoro.Shop.ShopControl.Instance!.OnGemsShopClick()),
                ("themes", menu.OnBlock2Click), ("missions", menu.OnBlock4Click), ("challenge", menu.OnBlock5Click),
                ("home again", menu.OnBlock3Click),
            };
            foreach (var (name, open) in tabs)
            {
                open();
                rig.Host.RunSeconds(1.5f);
                Check($"level {level} {name}", faults);
            }
            rig.Main.OnSettingClick();
            rig.Host.RunSeconds(1);
            Check($"level {level} settings", faults);
            rig.Main.settingPrefab!.SetActive(false);
            rig.Main.OnLevelClick();
            rig.Host.RunSeconds(1);
            Check($"level {level} level pop-up", faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void NoLevelScreenCoversATileOrAControl(int width, int height)
    {
        var faults = new List<string>();
        foreach (var number in new[] { 40, 7 })
        {
            using var rig = new BoardRig();
            rig.ShipText(number, File.ReadAllText(Path.Combine(ShippedLevels, "1_" + number + ".json")));
            rig.Launch(width, height);
            rig.Data.TUTMission = 1;
            rig.Data.level = number;
            rig.Start(number - 1, settle: 3);
            Assert.True(rig.Tiles().Count > 0 && rig.Host.DrawList.Commands.Count(c => c.Source != null && Coverage.IsTile(c.Source)) > 0, "no tiles drawn");
            Check($"level {number} board", faults);
            rig.Host.Tap("Canvas/GamePlay/SafeArea/Pause");
            rig.Host.RunSeconds(1);
            Check($"level {number} pause", faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void NoLevelEndScreenCoversAControl(int width, int height)
    {
        var faults = new List<string>();
        using (var s = new ScreenRig(12, screen: (width, height)))
        {
            var win = WinScreenTests.Win(s, 3);
            // The pop-ups the win queues are screens of the flow too: each is checked once it has opened, then put away.
            for (var i = 0; i < 20 * 60 && !(win.NextBtn!.gameObject.ActiveInHierarchy && !win.scaling); i++)
            {
                s.Host.Step();
                var popUp = s.Host.Get("Canvas/PopUps").Children.FirstOrDefault(p => p.ActiveSelf && p.Find("Window") != null);
                if (popUp == null) continue;
                s.Host.RunSeconds(1);
                Check("win, " + popUp.Name, faults);
                popUp.SetActive(false);
            }
            Assert.True(win.NextBtn!.gameObject.ActiveInHierarchy, "the win screen's buttons never came out");
            s.Host.RunSeconds(1);
            Check("win", faults);
            // The coin strip sits between the window and the boost bar under the veil, touching neither.
            var strip = s.Host.Get("Canvas/GamePlayPanels/WinPanel/CoinStrip");
            Assert.True(strip.Find("FreeCoins")!.ActiveInHierarchy, "no coin advert on the strip");
            foreach (var other in new[] { "Canvas/GamePlayPanels/WinPanel/Window", "Canvas/GamePlay/SafeArea/Bottom" })
                faults.AddRange(Coverage.Meeting(strip, s.Host.Get(other)).Select(f => "win coin strip: " + f));
        }
        using (var s = new ScreenRig(12, screen: (width, height)))
        {
            s.TimeOut();
            s.Host.RunSeconds(1);
            Check("continue offer", faults);
            Assert.True(s.Host.RunUntil(() => ScreenRig.Shown(s.Map.losePanel), 25));
            s.Host.RunSeconds(1.5f);
            Check("fail", faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
