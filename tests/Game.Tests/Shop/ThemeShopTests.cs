/*
 * Drives the theme page mostly through taps and reads the outcome from the record, the labels on
 * the nodes and the sprites on screen. Home starts the game with a given level and coins and opens
 * the page, after which the helpers reach the catalogue through ChangeButtonControl.Instance. In
 * the record, hasBG and hasEffect mark ownership with 0 or 1 at the item's identifier, while BGID
 * and EffectID hold the item in use. Identifiers double as list positions, and the page shows
 * three items to a row.
 */
using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.LevelScreens;
using Vantoro.Shop;
using Game.Tests.LevelScreens;

namespace Game.Tests.Shop;

/// <summary>The theme shop page, its buy pop-ups, level unlocks and the theme offer's pick, in the whole scene.</summary>
public class ThemeShopTests
{
    private const string Page = "Canvas/Home/ThemePage/Themes/";
    private const string BuyBackground = "Canvas/PopUps/BuyBackgroundPanel";

    private static HomeRig Home(int level = 14, int coins = 0, Action<GameData>? edit = null)
    {
        // The caller's edit runs after the coins are set and can override them. The caller owns
        // the returned rig and disposes it.
        var rig = new HomeRig(level, r =>
        {
            r.Gems = coins;
            edit?.Invoke(r);
        }).PastStartup();
        rig.Host.Tap("Canvas/Home/ControlBar/Block2");
        rig.Host.RunSeconds(1);
        return rig;
    }

    private static ChangeButtonControl Themes => ChangeButtonControl.Instance!;

    /// <summary>
    /// Indexing by identifier works because identifiers equal list positions, which the first test
    /// checks.
    /// </summary>
    private static BGNode Background(int id) => Themes.BGNode[id].GetComponent<BGNode>()!;

    /// <summary>A coin background (the first in the list that costs 500).</summary>
    private static int CoinBackground(int price) => Themes.BGNode.Select(o => o.GetComponent<BGNode>()!).First(n => n.cost == price).BGID;

    [Fact]
    public void TheCatalogueKeepsIdsAsPositionsAndTheBoardDrawsItsLineWithTheEffectInUse()
    {
        using var rig = Home();
        Assert.All(Themes.BGNode.Select((o, i) => (o.GetComponent<BGNode>()!.BGID, i)), p => Assert.Equal(p.i, p.BGID));
        Assert.All(Themes.EffectNode.Select((o, i) => (o.GetComponent<Effectnode>()!.EffectID, i)), p => Assert.Equal(p.i, p.EffectID));
        // && binds tighter than ||, so each background is either free of charge or neither advert
        // nor level-locked. A price is therefore never combined with another condition.
        Assert.All(Themes.BGNode.Select(o => o.GetComponent<BGNode>()!), n => Assert.True(!n.isAds && n.levelUnlock == 0 || n.cost == 0));
        // Tests below fill hasBG and hasEffect with 50 entries, so an identifier of 50 or more
        // would have no slot there.
        Assert.True(Themes.BGNode.Count <= 50 && Themes.EffectNode.Count <= 50);
        // Names are compared in order, so an effect's identifier picks the same sprite in the shop
        // and on the board.
        Assert.Equal(Themes.EffectSprite.Select(s => s.Name), MapController.Instance!.LineSpriteList.Select(s => s.Name));
    }

    [Theory]
    [InlineData(499, false)]
    [InlineData(500, true)]
    public void BuyingABackgroundTakesItsPriceOnlyWhenTheCoinsReach(int coins, bool bought)
    {
        using var rig = Home(coins: coins);
        var id = CoinBackground(500);
        // Integer division finds the row: background 7 would be in Row2, because 7 / 3 is 2.
        rig.Host.Tap(Page + "BGShopOn/List/Row" + id / 3 + "/BG" + id);
        var popUp = rig.Host.Get(BuyBackground);
        Assert.True(popUp.ActiveSelf);
        rig.Host.RunSeconds(0.5f);
        Assert.Equal("500", rig.Text(BuyBackground + "/Window/Buy/Caption"));
        rig.Host.Tap(BuyBackground + "/Window/Buy");
        // Short of coins, the tap brings up the notice at once; in both cases the buy pop-up has
        // closed 0.6 seconds later.
        Assert.Equal(!bought, rig.Host.Get("Canvas/PopUps/ThemeAnouncePanel").ActiveSelf);
        rig.Host.RunSeconds(0.6f);
        Assert.False(popUp.ActiveSelf);
        // With 500 coins the price leaves 0 and sets the ownership slot to 1; with 499 neither
        // value changes.
        Assert.Equal((bought ? 0 : 499, bought ? 1 : 0), (rig.Record.Gems, rig.Record.hasBG[id]));
        // Bought, it is owned but not put on: a second tap does that.
        Assert.Equal(bought ? "Owned" : "", Background(id).statustxt!.gameObject.ActiveSelf ? Background(id).statustxt!.text : "");
        Assert.Equal(0, rig.Record.BGID);
        if (!bought) return;
        rig.Host.Tap(Page + "BGShopOn/List/Row" + id / 3 + "/BG" + id);
        Assert.Equal(id, rig.Record.BGID);
        Assert.Equal("Selected", Background(id).statustxt!.text);
        // Background 0 was in use until now, so its label has to fall back from selected to owned.
        Assert.Equal("Owned", Background(0).statustxt!.text);
        Assert.Equal(Themes.BGSprite[id], Themes.BGSpriteImage!.sprite);
    }

    [Fact]
    public void ALevelLockedBackgroundIsNotSoldAndATapOpensNothing()
    {
        using var rig = Home(level: 12);
        var node = Themes.BGNode.Select(o => o.GetComponent<BGNode>()!).First(n => n.levelUnlock == 12);
        // The label shows levelUnlock plus one: 12 reads as level 13.
        Assert.Equal("Unlock at level 13", node.statustxt!.text);
        Assert.True(node.statustxt.gameObject.ActiveSelf && node.Lock!.ActiveSelf);
        Assert.False(node.CoinBox!.ActiveSelf || node.watchStatus!.ActiveSelf);
        rig.Host.Tap(node.gameObject);
        rig.Host.RunSeconds(0.3f);
        // Only pop-ups whose names begin with Buy count here; others may be open.
        Assert.DoesNotContain(rig.Host.Get("Canvas/PopUps").Children, p => p.Name.StartsWith("Buy") && p.ActiveSelf);
        Assert.Equal(0, rig.Record.hasBG[node.BGID]);
    }

    [Fact]
    public void TheWinThatMakesThirteenLevelsWonAnnouncesTheLevelTwelveBackgroundOnce()
    {
        // The next line sets the record back to just before the win, with level 12 and its status
        // cleared, so that this win takes the level from 12 to 13.
        using var s = WinScreenTests.Rig(13, r => r.rated = true);
        (s.Data.level, s.Data.currentLevel, s.Data.LevelStatus[12]) = (12, 12, 0);
        var id = Themes.BGNode.Select(o => o.GetComponent<BGNode>()!).First(n => n.levelUnlock == 12).BGID;
        var win = WinScreenTests.Win(s, 3);
        var announce = s.Host.Get("Canvas/PopUps/UnlockNewThemePanel");
        var shown = 0;
        // Runs at most 1200 frames, and stops as soon as the next button shows.
        for (var i = 0; i < 60 * 20 && !win.NextBtn!.gameObject.ActiveSelf; i++)
        {
            s.Host.Step();
            // ToList fixes the set before the loop closes any of it. Each pop-up is closed in the
            // frame it is found, so shown counts openings and not the frames a pop-up stays up.
            foreach (var popUp in s.Host.Get("Canvas/PopUps").Children.Where(p => p.ActiveSelf && p.Name != "Templates").ToList())
            {
                if (ReferenceEquals(popUp, announce)) shown++;
                popUp.SetActive(false);
            }
            // A second look during the same win queues nothing more.
            Themes.BGNode[id].GetComponent<BGNode>()!.CheckUnlock();
        }
        Assert.Equal(13, s.Data.level);
        Assert.Equal(1, shown);
        // The unlock also grants the background: its slot is 1 without a purchase.
        Assert.Equal(1, s.Data.hasBG[id]);
    }

    [Fact]
    public void TheThemeOfferPicksAnAdvertBackgroundNotOwnedAndNoneOnceAllAreOwned()
    {
        using var rig = Home();
        var ads = Themes.BGNode.Select(o => o.GetComponent<BGNode>()!).Where(n => n.isAds).Select(n => n.BGID).ToList();
        Assert.True(ads.Count >= 2);
        // Owning every advert background but the first leaves one candidate, so all thirty picks
        // must give that one.
        foreach (var id in ads.Skip(1)) rig.Record.hasBG[id] = 1;
        Assert.All(Enumerable.Range(0, 30), _ => Assert.Equal(ads[0], Themes.GetNewTheme()));
        rig.Record.hasBG[ads[0]] = 1;
        // With nothing left to pick, the answer is 0.
        Assert.Equal(0, Themes.GetNewTheme());
    }

    [Fact]
    public void TheListsRollToTheRowOfTheItemInUse()
    {
        // Everything is owned, with background 4 and effect 7 in use. At three to a row they lie
        // in rows 1 and 2, counted from 0.
        using var rig = Home(edit: r =>
        {
            (r.hasBG, r.hasEffect) = (Enumerable.Repeat(1, 50).ToList(), Enumerable.Repeat(1, 50).ToList());
            (r.BGID, r.EffectID) = (4, 7);
        });
        var list = Themes.RollerBG!;
        var length = Themes.rollerLengthBG;
        Themes.UpdateShopBGRoller();
        // The list starts at minus half its length and moves one share of length / (rows + 1) for
        // each row. With a length of 800 and 3 rows, row 1 would be at -400 + 200 = -200.
        Assert.Equal(-0.5f * length + length / (Themes.rowNumBG + 1), list.AnchoredPosition.Y, 3);
        Themes.OnEffectShopClick();
        Assert.True(rig.Host.Get(Page + "EffectShopOn").ActiveSelf);
        Assert.False(rig.Host.Get(Page + "BGShopOn").ActiveSelf);
        // Opening the effect tab rolls its list without a separate call. Effect 7 is in row 2,
        // hence two shares.
        Assert.Equal(-0.5f * Themes.rollerLengthEffect + 2 * Themes.rollerLengthEffect / (Themes.rowNumEffect + 1), Themes.RollerEffect!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void AnAdvertEffectIsGrantedByTheVideoAndSelectingAnOwnedEffectChangesThePathLine()
    {
        using var rig = Home();
        rig.Profile.Adverts.VideoReady = true;
        var id = Themes.EffectNode.Select(o => o.GetComponent<Effectnode>()!).First(n => n.isAds).EffectID;
        rig.Host.Tap("Canvas/Home/ThemePage/Tabs/LineEffects");
        rig.Host.Tap(Page + "EffectShopOn/List/Row" + id / 3 + "/Effect" + id);
        var popUp = rig.Host.Get("Canvas/PopUps/BuyEffectPanel");
        Assert.True(popUp.ActiveSelf);
        // An advert item offers only the video, so the buy button is hidden.
        Assert.False(popUp.Find("Window/Buy")!.ActiveSelf);
        popUp.Find("Window/Watch")!.GetComponent<Button>()!.Click();
        // The click records which reward the video is for before the video ends, and the grant
        // follows only after FinishVideo(true).
        Assert.Equal("Get_Effect", DataController.Instance!.adsNameReward);
        rig.Host.Step();
        rig.Profile.Adverts.FinishVideo(true);
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(1, rig.Record.hasEffect[id]);
        // Granted is not the same as in use: the effect stays at 0 until it is selected.
        Assert.Equal(0, rig.Record.EffectID);
        Themes.OnSelectEffectClick(id);
        Assert.Equal(id, rig.Record.EffectID);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void TheLevelBackdropShowsTheBackgroundPutOnAndTheTwoSpecialOnesAddTheirOverlay(int id, bool special)
    {
        // With every background owned, the tap puts the background on instead of opening a buy
        // pop-up.
        using var rig = Home(edit: r => r.hasBG = Enumerable.Repeat(1, 50).ToList());
        rig.Host.Tap(Page + "BGShopOn/List/Row" + id / 3 + "/BG" + id);
        var sky = Runtime.Backdrop.Find("LevelBackground")!;
        Assert.Equal(Themes.BGSprite[id].Name, sky.GetComponent<Image>()!.sprite!.Name);
        Assert.Equal(special, sky.GetComponent<BGControl>()!.specialBG);
        Assert.Equal(special, sky.Find("Special")!.ActiveSelf);
    }
}
