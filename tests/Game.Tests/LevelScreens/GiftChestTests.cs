/*
 * Tests the gift chest on a real level run by a board rig that is built afresh for each test and
 * disposed after it. A chest opens either by pairing the tile that carries the gift or by pressing
 * the gift box, and Open looks it up again on the canvas each time. Landed must come before
 * Opened, because the buttons appear only after the chest has flown in. From there the tests
 * claim, decline or switch off the chest and check the boosts, the gems and whether the board is
 * playable again.
 */
using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.LevelScreens;
using Game.Tests.Board;

namespace Game.Tests.LevelScreens;

/// <summary>The in-level gift chest: opened by the gift tile or the gift box, its advert, pair, claim and close.</summary>
public sealed class GiftChestTests : IDisposable
{
    private readonly BoardRig rig = new();

    public GiftChestTests()
    {
        // Level 11 carries a gift on a tile of its first pair.
        rig.Ship(11, LevelFolders.Level(1, 4, 100, kinds: 2));
        rig.Launch();
        rig.Data.TUTMission = 1;
        // Start takes an index counted from zero, so 10 starts the level shipped as number 11.
        rig.Start(10);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Skips panels already marked destroyed, so null means that no live chest is left. The
    /// controller sits on the panel's first child, not on the panel itself.
    /// </summary>
    private static GamePlayGiftController? Open() =>
        Runtime.Canvas.Children.FirstOrDefault(c => c.Name == PlayGiftBuilder.PanelName && !c.IsDestroyed)?.GetChild(0).GetComponent<GamePlayGiftController>();

    /// <summary>Pairs the tile that carries the gift with its partner.</summary>
    private Cell PairTheGift()
    {
        // Single also fails the test unless exactly one tile carries the gift.
        var gift = rig.Tiles().Single(c => rig.View(c).hasGift);
        var kind = rig.Map.matrix![gift.row, gift.column];
        var partner = rig.Tiles().First(c => !c.Equals(gift) && rig.Map.matrix[c.row, c.column] == kind);
        rig.TapCell(gift.row, gift.column);
        rig.TapCell(partner.row, partner.column);
        rig.Host.Step();
        return gift;
    }

    /// <summary>
    /// Runs past the delay and the flight with 0.3 seconds to spare, then requires both choices to
    /// be on show before handing the chest back.
    /// </summary>
    private GamePlayGiftController Landed(GamePlayGiftController chest)
    {
        rig.Host.RunSeconds(GamePlayGiftController.FlyDelay + GamePlayGiftController.FlySeconds + 0.3f);
        Assert.True(chest.WatchBtn!.ActiveSelf && chest.NoThankBtn!.ActiveSelf);
        return chest;
    }

    /// <summary>
    /// Needs a chest that has landed. The video must be ready before the tap, since a press with no
    /// advert changes nothing.
    /// </summary>
    private void Opened(GamePlayGiftController chest)
    {
        rig.Adverts.VideoReady = true;
        rig.Host.Tap(chest.WatchBtn!);
        rig.Adverts.FinishVideo(earned: true);
        rig.Host.RunSeconds(PlayGiftBuilder.OpenSeconds + 0.6f);
        Assert.True(chest.ReceiveBtn!.ActiveSelf);
    }

    [Fact]
    public void Pairing_the_gift_tile_opens_the_chest_there_frozen_board_and_its_claim_pays_once()
    {
        var gift = PairTheGift();
        var chest = Open();
        Assert.NotNull(chest);
        // The chest starts from the paired tile: the cell's world position, converted to canvas
        // coordinates, must match.
        Assert.Equal(Camera.WorldToCanvas(rig.Map.cellsPosition[gift.row, gift.column]), chest!.FirstLocal!.Position);
        Assert.False(rig.Map.gameStart);
        Landed(chest);
        Assert.False(rig.Game.CanTouchMap);

        var d = rig.Data;
        var before = (d.Gems, d.Search, d.Shuffle, d.Hammer, d.ChangeSprite);
        Opened(chest);
        rig.Host.Tap(chest.ReceiveBtn!);
        // A second tap and a direct call to the handler, which bypasses the button, must add
        // nothing to the first claim.
        rig.Host.Tap(chest.ReceiveBtn!);
        chest.OnReceiveClick();
        rig.Host.RunSeconds(0.4f);
        // The draw is random here, so the expected boost is worked out from the chest's own pair.
        // Pair 3, for instance, grants Magic, which is counted in Hammer.
        var granted = GamePlayGiftController.Pair(chest.Gift).granted;
        Assert.Equal((before.Gems + 20,
            before.Search + (granted == BoostKind.Search ? 1 : 0), before.Shuffle + (granted == BoostKind.Shuffle ? 1 : 0),
            before.Hammer + (granted == BoostKind.Magic ? 1 : 0), before.ChangeSprite + (granted == BoostKind.ChangeSprite ? 1 : 0)),
            (d.Gems, d.Search, d.Shuffle, d.Hammer, d.ChangeSprite));
        Assert.Equal(1, rig.Analytics.Events.Count(e => e.Name == "ads_viewed" && e["source"] == "GAMEPLAY_GIFT"));
        rig.Host.RunSeconds(0.4f);
        Assert.Null(Open());
        Assert.True(rig.Map.gameStart && rig.Game.CanTouchMap);
    }

    /// <summary>
    /// The draw is cut down to its whole part, so 4.999 is still pair 4. That pair grants its first
    /// picture, Shuffle, while the other rows grant their second.
    /// </summary>
    [Theory]
    // draw, pair, first picture, second picture, granted
    [InlineData(0.0, 0, BoostKind.Search, BoostKind.Shuffle, BoostKind.Shuffle)]
    [InlineData(3.5, 3, BoostKind.Shuffle, BoostKind.Magic, BoostKind.Magic)]
    [InlineData(4.999, 4, BoostKind.Shuffle, BoostKind.ChangeSprite, BoostKind.Shuffle)]
    [InlineData(5.99, 5, BoostKind.Magic, BoostKind.ChangeSprite, BoostKind.ChangeSprite)]
    public void The_draw_names_the_pair_its_pictures_and_its_grant(double draw, int pair, BoostKind first, BoostKind second, BoostKind granted)
    {
        Assert.Equal(pair, GamePlayGiftController.PairOf(draw));
        Assert.Equal((first, second, granted), GamePlayGiftController.Pair(pair));
    }

    [Fact]
    public void Declining_pays_nothing_and_thaws_the_board_three_tenths_later()
    {
        // The box opens a chest only over a board that still has tiles.
        rig.Map.numOfTile = 4;
        GamePlayMainCanvasController.Instance!.OnPlayGiftClick();
        rig.Host.Step();
        var chest = Landed(Open()!);
        var gems = rig.Data.Gems;
        // No advert ready: the press answers and nothing changes.
        rig.Host.Tap(chest.WatchBtn!);
        Assert.True(chest.WatchBtn!.ActiveSelf);
        rig.Host.Tap(chest.NoThankBtn!);
        // Checks at 0.2 and 0.4 seconds bracket the thaw: the board is still closed at the first
        // and open at the second.
        rig.Host.RunSeconds(0.2f);
        Assert.False(rig.Game.CanTouchMap);
        rig.Host.RunSeconds(0.2f);
        Assert.Null(Open());
        Assert.Equal(gems, rig.Data.Gems);
        Assert.True(rig.Map.gameStart && rig.Game.CanTouchMap);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chest_switched_off_from_outside_still_thaws_the_board_and_goes_unless_another_pop_up_covers_it(bool paused)
    {
        PairTheGift();
        var chest = Landed(Open()!);
        // Switched off while its closing waits.
        rig.Host.Tap(chest.NoThankBtn!);
        if (paused) rig.Map.PausePanel!.SetActive(true);
        // The controller's parent is the whole panel, so the chest is switched off from above
        // without its own closing having finished.
        chest.gameObject.Parent!.SetActive(false);
        rig.Host.Step();
        Assert.Null(Open());
        // With the pause screen up, the chest still goes but must not restart the level beneath
        // it.
        Assert.Equal(!paused, rig.Map.gameStart);
    }

    [Fact]
    public void The_gift_icon_flies_into_the_gift_box_and_shows_it()
    {
        var hud = GamePlayMainCanvasController.Instance!;
        var icon = TemplateParts.Create(rig.Host.Get("Canvas/GamePlay/" + PlayGiftBuilder.IconName));
        rig.Host.RunSeconds(2f);
        Assert.True(icon.IsDestroyed);
        Assert.True(hud.PlayGiftTransform!.Owner.ActiveSelf && hud.hasPlayGift);
    }
}
