/*
 * Plays small boards, nearly all with a bomb, through the whole scene and checks the fuse, the
 * explosion and the magic hammer that defuses a bomb. WithBomb builds the scene, lets it settle
 * and lays fixed rows; a test then starts the clock, opens the picker with OnDesTroyBombClick and
 * taps a mask or the tile itself. bombimeCount counts seconds up towards bombTime, and some tests
 * set it directly to skip the wait. Results are read from the map, the hammer stock and the
 * recorded sound effects.
 */
using Engine;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.LevelScreens;

namespace Game.Tests.Board;

/// <summary>Bombs: the shared fuse, the bomb views, the blow and its hand-over, and the magic hammer's bomb picker.</summary>
public class BombTests
{
    /// <summary>
    /// Leaves the clock off, so the fuse stands at 0 until a test calls StartClock. The caller owns
    /// the scene and has to dispose it.
    /// </summary>
    private static SpecialsPlay WithBomb(int fuse = 60, int hammers = 1, int bombs = 1)
    {
        var play = new SpecialsPlay(SpecialsPlay.Level(2, 4, bombs: bombs, fuse: fuse), profile: d => d.Hammer = hammers);
        play.Host.RunSeconds(1.5f);
        play.Lay("1122", "3344");
        return play;
    }

    /// <summary>
    /// First throws when no view holds a live bomb, so tests fetch the view before the defuse and
    /// keep it for the checks afterwards.
    /// </summary>
    private static CellItemInfo BombTile(SpecialsPlay play) => play.Map.hasBoomList.First(v => v.hasActiveBomb);

    /// <summary>
    /// Searches map.cells by value, because the dictionary is keyed by cell id; GetCellById turns
    /// the id found into a row and column.
    /// </summary>
    private static Cell CellOf(SpecialsPlay play, CellItemInfo view) =>
        BaseUtilities.GetCellById(play.Map.cells.First(e => e.Value == view).Key, play.Map.row, play.Map.column);

    [Fact]
    public void TheFuseBurnsOnlyWhileTheLevelRunsAndTheRingShowsItsBurntPart()
    {
        using var play = WithBomb(fuse: 60);
        var map = play.Map;
        var bomb = BombTile(play).BombView!;
        var ring = bomb.GetComponent<BombbaControl>()!.count!;
        Assert.Same(bomb, ring.gameObject.Parent!.Parent);
        Assert.Equal(map.bombParent, bomb.Parent);
        Assert.Equal(1, map.boomOnMap);

        // Two seconds of frames pass with the clock off, and the fuse must not move.
        play.Host.RunSeconds(2);
        Assert.Equal(0, map.bombimeCount);
        play.StartClock();
        play.Host.RunSeconds(3);
        Assert.InRange(map.bombimeCount, 2.9f, 3.1f);

        // A pop-up over the board stops the fuse with the clock.
        map.PausePanel!.SetActive(true);
        play.Host.RunSeconds(2);
        Assert.InRange(map.bombimeCount, 2.9f, 3.1f);
        map.PausePanel.SetActive(false);

        // 30 of 60 seconds burnt fills half the ring; the range up to 0.51 leaves room for the
        // frame just stepped. With 30 seconds left there is no tick yet.
        map.bombimeCount = 30;
        play.Host.Step();
        Assert.InRange(ring.fillAmount, 0.5f, 0.51f);
        Assert.DoesNotContain(AudioController.Instance!.Bomb_second, play.Rig.Audio.Effects);

        // The last ten seconds tick.
        map.bombimeCount = 50.5f;
        play.Host.RunSeconds(1);
        Assert.Contains(AudioController.Instance.Bomb_second, play.Rig.Audio.Effects);
        Assert.False(map.bombBlowUp);
    }

    [Fact]
    public void TooLateTheBombBlowsTheBombsLeaveAndTheContinueOfferResumesWithoutExtraTime()
    {
        using var play = WithBomb(fuse: 5);
        var map = play.Map;
        var tile = BombTile(play);
        var bomb = tile.BombView!;
        play.StartClock();
        // Unlike the pause panel, the open picker does not stop the fuse. The blow has to close it
        // and leave the hammer unspent.
        map.OnDesTroyBombClick();
        Assert.True(map.desTroyBombPanel!.ActiveSelf);

        play.Host.RunSeconds(5.1f);
        Assert.True(map.bombBlowUp);
        Assert.False(map.gameStart);
        Assert.False(play.Game.CanTouchMap);
        Assert.False(map.desTroyBombPanel.ActiveSelf);
        Assert.False(bomb.GetChild(BombbaControl.BodyChild).ActiveSelf);
        Assert.True(bomb.GetChild(BombbaControl.ExplosionChild).ActiveSelf);
        Assert.Equal(0, bomb.GetComponent<BombbaControl>()!.count!.fillAmount);
        Assert.True(tile.gameObject.GetChild(MapController.CrackChild).ActiveSelf);
        Assert.True(map.SmokeFX!.ActiveSelf);
        Assert.Contains(AudioController.Instance!.Bomb, play.Rig.Audio.Effects);
        Assert.Equal(1, play.Data.Hammer);

        // The blow hands over in stages: its own panel is up by 1.5 seconds, the continue offer by
        // 4, and by then the bombs are gone.
        play.Host.RunSeconds(1.5f);
        Assert.True(map.bombblowpanel!.ActiveSelf);
        Assert.False(map.ContinuePanel!.ActiveSelf);
        play.Host.RunSeconds(2.5f);
        Assert.True(map.ContinuePanel.ActiveSelf);
        Assert.False(tile.hasActiveBomb);
        Assert.True(bomb.IsDestroyed);
        Assert.Equal(0, map.boomOnMap);
        Assert.False(map.BombButton!.interactable);

        var clock = map.timeGamePlay;
        // Exactly the price, so the gems cover one continue.
        play.Data.Gems = ContinueCanvasCotrol.Price;
        map.ContinuePanel.GetComponent<ContinueCanvasCotrol>()!.OnGemPayClickbtn();
        play.Host.RunSeconds(0.6f);
        Assert.True(map.gameStart);
        Assert.False(map.bombBlowUp);
        Assert.True(play.Game.CanTouchMap);
        // The level clock runs down, so a value at or just below the earlier one shows that no
        // time was added.
        Assert.InRange(map.timeGamePlay, clock - 0.2f, clock);
        play.Host.RunSeconds(3);
        Assert.False(map.bombBlowUp);
        Assert.False(map.SmokeFX.ActiveSelf);
    }

    [Fact]
    public void TheAutoplayerPressesTheBombPickersMask()
    {
        using var play = WithBomb(fuse: 30, hammers: 2);
        var player = new SceneObject("AutoPlayer", Runtime.Canvas).AddComponent<AutoPlayer>();
        var tile = BombTile(play);
        play.StartClock();
        play.Map.OnDesTroyBombClick();
        // A pair tap it chose before the picker opened is not played.
        player.TakeTap();
        // TakeTap gives null on a frame without a tap, and then only time moves on. The limit of
        // 240 keeps the test from hanging when the mask is not pressed; the assertion below fails
        // instead.
        for (var frame = 0; frame < 240 && tile.hasActiveBomb; frame++)
        {
            if (player.TakeTap() is not { } tap)
            {
                play.Host.Step();
                continue;
            }
            play.Host.MovePointer(tap, true);
            play.Host.MovePointer(tap, false);
        }
        Assert.False(tile.hasActiveBomb);
        Assert.False(play.Map.desTroyBombPanel!.ActiveSelf);
    }

    [Fact]
    public void InTimeTheMagicHammerDefusesTheBombThroughItsMask()
    {
        using var play = WithBomb(fuse: 8, hammers: 2);
        var map = play.Map;
        var tile = BombTile(play);
        play.StartClock();

        map.OnDesTroyBombClick();
        Assert.True(map.DestroyBombFlag);
        Assert.False(play.Game.CanTouchMap);
        var mask = Assert.Single(play.Picker.Masks);
        Assert.Equal(CellOf(play, tile), mask.GetComponent<TileMaskelement>()!.cell);
        Assert.Equal(map._localScale, mask.Transform.LocalScale.X, 3);
        // The mask starts at the tile scale and has shrunk to 0.7 of it after 0.55 seconds.
        play.Host.RunSeconds(0.55f);
        Assert.Equal(map._localScale * 0.7f, mask.Transform.LocalScale.X, 3);

        // Pressed twice in a row: no second set of masks.
        map.OnDesTroyBombClick();
        Assert.Single(play.Picker.Masks);

        play.Host.TapWorld(mask.WorldPosition());
        Assert.Equal(1, play.Data.Hammer);
        Assert.False(tile.hasActiveBomb);
        Assert.False(map.desTroyBombPanel!.ActiveSelf);
        Assert.False(map.DestroyBombFlag);
        Assert.True(play.Game.CanTouchMap);
        Assert.True(map.gameStart);
        Assert.Contains(AudioController.Instance!.deleteBomb, play.Rig.Audio.Effects);
        play.Host.Step();
        Assert.Equal(0, map.boomOnMap);

        // Nine seconds outlast the fuse of eight. The counter still climbs past bombTime, but with
        // no bomb left nothing blows up.
        play.Host.RunSeconds(9);
        Assert.True(map.bombimeCount > map.bombTime);
        Assert.False(map.bombBlowUp);
        Assert.True(map.gameStart);
    }

    [Fact]
    public void ABombTileTappedWhileThePickerIsOpenIsDefusedOnceWithHalfASecondLeft()
    {
        using var play = WithBomb(fuse: 30, hammers: 3);
        var map = play.Map;
        var tile = BombTile(play);
        play.StartClock();
        // A point near the tile's corner. Once the mask has shrunk to 0.7 the point lies outside
        // it, so the press reaches the tile and not the mask.
        var corner = tile.transform.Position + new Vec2(0.42f, 0.42f) * map._localScale;

        map.OnDesTroyBombClick();
        play.Host.RunSeconds(0.55f);
        // With 0.4 seconds left the tap is refused and costs nothing; with 5 left the same tap
        // defuses the bomb.
        map.bombimeCount = map.bombTime - 0.4f;
        play.Host.TapWorld(corner);
        Assert.True(tile.hasActiveBomb);
        Assert.Equal(3, play.Data.Hammer);

        map.bombimeCount = map.bombTime - 5;
        play.Host.TapWorld(corner);
        Assert.False(tile.hasActiveBomb);
        Assert.Equal(2, play.Data.Hammer);
        Assert.False(map.desTroyBombPanel!.ActiveSelf);

        // The mask and the tile under one press spend one hammer, not two.
        map.bombimeCount = 0;
        using var again = WithBomb(fuse: 30, hammers: 3);
        var other = BombTile(again);
        again.StartClock();
        again.Map.OnDesTroyBombClick();
        again.Host.TapWorld(other.transform.Position);
        Assert.False(other.hasActiveBomb);
        Assert.Equal(2, again.Data.Hammer);
    }

    [Fact]
    public void TheMagicHammerDoesNothingWithoutABombAndOffersItselfWhenNoneIsLeft()
    {
        using (var none = new SpecialsPlay(SpecialsPlay.Level(2, 4), profile: d => d.Hammer = 2))
        {
            none.Map.OnDesTroyBombClick();
            Assert.False(none.Map.desTroyBombPanel!.ActiveSelf);
            // The bomb is looked for before the stock: with neither a bomb nor a hammer there is
            // no offer.
            none.Data.Hammer = 0;
            none.Map.OnDesTroyBombClick();
            Assert.False(none.OfferShown);
        }

        using var play = WithBomb(hammers: 0);
        play.Map.OnDesTroyBombClick();
        Assert.True(play.OfferShown);
        Assert.Equal(BoostKind.Magic, play.OfferKind);
        Assert.False(play.Map.desTroyBombPanel!.ActiveSelf);
    }

    [Fact]
    public void OnLevelThirteenTheHammerIsFreeAndItsOfferFollowsTheDefuse()
    {
        using var play = WithBomb(hammers: 0);
        var map = play.Map;
        // On this level the picker opens with no hammer in stock, and the defuse leaves the count
        // at 0 instead of taking one.
        play.Data.currentLevel = MapController.FreeHammerLevel;
        var tile = BombTile(play);

        map.OnDesTroyBombClick();
        var mask = Assert.Single(play.Picker.Masks);
        play.Host.TapWorld(mask.WorldPosition());
        Assert.False(tile.hasActiveBomb);
        Assert.Equal(0, play.Data.Hammer);
        Assert.False(map.isFreeBoost);
        // Together the two waits place the offer between 0.8 and 0.9 seconds after the defusing
        // tap.
        play.Host.RunSeconds(0.8f);
        Assert.False(play.OfferShown);
        play.Host.RunSeconds(0.1f);
        Assert.True(play.OfferShown);
        Assert.Equal(BoostKind.Magic, play.OfferKind);
    }

    /// <summary>
    /// Either tap defuses the bomb and takes the stock from 2 to 1, except on the free level, where
    /// it stays 2. The mask tap in the first row raises the mission count; the tile taps do not. In
    /// the third row the free flag is on, yet the tile tap still costs a hammer and leaves the flag
    /// as it was.
    /// </summary>
    [Theory]
    [InlineData(true, 4, false, 1, false)]
    [InlineData(false, 4, false, 0, false)]
    [InlineData(false, 4, true, 0, true)]
    [InlineData(false, MapController.FreeHammerLevel, false, 0, false)]
    public void OnlyAMaskTapCountsTheHammerForTheMissionsOrUsesTheFreeFlag(bool tapMask, int level, bool freeBefore, int usedAfter, bool freeAfter)
    {
        using var play = new SpecialsPlay(SpecialsPlay.Level(2, 4, bombs: 1, fuse: 30), profile: d =>
        {
            SpecialsPlay.WithMissions();
            d.level = 20;
            d.Hammer = 2;
        });
        play.Host.RunSeconds(1.5f);
        play.Lay("1122", "3344");
        play.Data.currentLevel = level;
        var map = play.Map;
        var tile = BombTile(play);
        play.StartClock();
        map.isFreeBoost = freeBefore;

        map.OnDesTroyBombClick();
        // Gives the mask time to shrink; at full size it could cover the corner point and turn a
        // tile tap into a mask tap.
        play.Host.RunSeconds(0.55f);
        var mask = Assert.Single(play.Picker.Masks);
        play.Host.TapWorld(tapMask ? mask.WorldPosition() : tile.transform.Position + new Vec2(0.42f, 0.42f) * map._localScale);

        Assert.False(tile.hasActiveBomb);
        Assert.Equal(level == MapController.FreeHammerLevel ? 2 : 1, play.Data.Hammer);
        Assert.Equal(usedAfter, play.Data.dailyMission.usedBoostNum);
        Assert.Equal(freeAfter, map.isFreeBoost);
    }
}
