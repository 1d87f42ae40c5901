/*
 * Checks the tutorial panels that open over a running level: the tap or timer that closes one, the
 * boost it gives away, and whether the board takes touches again. Play builds a started level and
 * lets its panel open; the tests then tap the panel's Button through the host, run time forward
 * and read the panel, the board and the player data. The tests that follow an animated scene first
 * switch the panel off and on, which restarts it and gives the later waits a known zero. Waits add
 * up within a test, so changing one shifts the checks after it.
 */
using Engine;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.LevelScreens;
using Game.Tests.Board;

namespace Game.Tests.LevelScreens;

/// <summary>The tutorial panels of levels 3, 5, 7, 10 and 13: how each opens, what its answer does, and its scene.</summary>
public class TutorialPanelTests
{
    // A level of the given number with missions running, its panel given time to open.
    private static SpecialsPlay Play(int number, int bombs = 0, int hammers = 5)
    {
        // The fuse goes with the bombs: 60 when the layer has some, 0 when it has none. Hint and
        // shuffle both start at 2, so a test can tell a free boost from a paid one by those
        // counts.
        var play = new SpecialsPlay(SpecialsPlay.Level(2, 4, bombs: bombs, fuse: bombs > 0 ? 60 : 0), number, d =>
        {
            SpecialsPlay.WithMissions();
            d.level = 20;
            d.Hammer = hammers;
            (d.Search, d.Shuffle) = (2, 2);
        });
        play.Host.RunSeconds(0.6f);
        return play;
    }

    /// <summary>
    /// A null panel counts as not shown, and so does one under an inactive parent, because the
    /// whole chain above it has to be active.
    /// </summary>
    private static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    [Fact]
    public void The_level_three_panel_ignores_a_tap_in_its_first_second_then_closes_and_its_own_close_leaves_a_pause_alone()
    {
        using var rig = new BoardRig();
        rig.Ship(3, LevelFolders.Level(2, 4));
        rig.Launch();
        // The level shipped as 3 is started as 2, since a level's index counts from zero.
        rig.Start(2, settle: 0.1f);
        var panel = rig.Map.TUT_level_3!;
        Assert.True(rig.Host.RunUntil(() => Shown(panel), 2));
        rig.Host.RunSeconds(0.9f);
        rig.Host.Tap(panel.FindDeep("Button")!);
        Assert.True(Shown(panel));
        Assert.False(rig.Game.CanTouchMap);
        // 0.9 s and 0.15 s make 1.05 s since the panel was seen open, just past the second in
        // which a tap is dropped.
        rig.Host.RunSeconds(0.15f);
        rig.Host.Tap(panel.FindDeep("Button")!);
        Assert.False(Shown(panel));
        Assert.True(rig.Game.CanTouchMap);

        // The board's own close at 3 s comes while the pause screen is up: the board stays shut under it.
        rig.Host.Tap("Canvas/GamePlay/SafeArea/Pause");
        var pause = rig.Map.PausePanel!;
        Assert.True(Shown(pause));
        // About 1.05 s have gone already, so this wait ends near 3.55 s, beyond the 3 s close.
        rig.Host.RunSeconds(2.5f);
        Assert.True(Shown(pause));
        Assert.False(rig.Game.CanTouchMap);
        Assert.False(rig.Map.gameStart);
        pause.SetActive(false);
        Assert.True(rig.Game.CanTouchMap);
    }

    [Theory]
    // the free hint of level 5 and the free shuffle of level 10
    [InlineData(5)]
    [InlineData(10)]
    public void The_free_hint_and_shuffle_cost_nothing_and_count_for_no_mission(int number)
    {
        using var play = Play(number);
        var panel = number == 5 ? play.Map.TUT_Level_5! : play.Map.TUT_level_10!;
        Assert.True(Shown(panel));
        Assert.False(play.Game.CanTouchMap);
        play.Host.Tap(panel.FindDeep("Button")!);
        play.Host.RunSeconds(1.5f);
        Assert.False(Shown(panel));
        // Hint and shuffle began at 2, so an unchanged 2 means the free use did not come out of
        // the stock; the 0 means the daily mission did not count it.
        Assert.Equal((2, 2, 0), (play.Data.Search, play.Data.Shuffle, play.Data.dailyMission.usedBoostNum));
        Assert.False(play.Map.isFreeBoost);
        Assert.True(play.Game.CanTouchMap);
        if (number == 5) Assert.True(play.Map.hasHint);
    }

    [Fact]
    public void A_hint_the_board_refuses_stays_with_the_player_and_the_board_still_opens()
    {
        using var play = Play(5);
        play.Map.TileMoving = true;
        play.Host.Tap(play.Map.TUT_Level_5!.FindDeep("Button")!);
        // Up from 2: the free hint was added to the stock and, as the moving tiles made the board
        // refuse it, was not spent.
        Assert.Equal(3, play.Data.Search);
        Assert.True(play.Map.isFreeBoost);
        Assert.True(play.Game.CanTouchMap);
    }

    [Fact]
    public void The_hammer_scene_pairs_two_tiles_smashes_the_other_pair_and_starts_again_from_the_top_when_shown_again()
    {
        using var play = Play(7);
        var panel = play.Map.TUT_Hammer!;
        var c = panel.GetComponent<TUT_Hammer>()!;
        Assert.True(Shown(panel));
        // Shown again, the scene starts from its first step.
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.False(play.Game.CanTouchMap);
        Assert.Equal(c.Tile1!.Transform.Position, c.Hand!.Transform.Position);
        // The scene is read at 1.2 s, 2.4 s and 3.7 s after the restart: first one tile marked,
        // then the first pair gone, then the second pair smashed.
        play.Host.RunSeconds(1.2f);
        Assert.True(c.Tile1.GetChild(1).ActiveSelf);
        Assert.False(c.Tile2!.GetChild(1).ActiveSelf);
        play.Host.RunSeconds(1.2f);
        Assert.True(c.Line2!.ActiveSelf && c.Effect1!.ActiveSelf);
        Assert.False(c.Tile1.ActiveSelf || c.Tile2.ActiveSelf);
        play.Host.RunSeconds(1.3f);
        Assert.True(c.Hammer1!.gameObject.ActiveSelf && c.Hammer2!.gameObject.ActiveSelf);
        Assert.True(c.Blow1!.ActiveSelf && c.Blow2!.ActiveSelf);
        Assert.False(c.Tile3!.ActiveSelf || c.Tile4!.ActiveSelf || c.Line2.ActiveSelf);

        // No frame runs between hiding, showing and these checks, so the reset has to happen in
        // the switch itself and not in a later step.
        panel.SetActive(false);
        Assert.False(c.Blow1.ActiveSelf || c.Hammer1.gameObject.ActiveSelf || c.Effect1.ActiveSelf);
        panel.SetActive(true);
        Assert.True(c.Tile1.ActiveSelf && c.Tile3.ActiveSelf);
        Assert.False(c.Tile1.GetChild(1).ActiveSelf);

        play.Host.Tap(panel.FindDeep("Button")!);
        Assert.False(Shown(panel));
        Assert.True(play.Game.CanTouchMap);
    }

    [Theory]
    // hammers owned, bombs on the layer: the picker opens, else the board is left open
    [InlineData(0, 1, true)]
    [InlineData(3, 1, true)]
    [InlineData(0, 0, false)]
    public void On_level_thirteen_OK_leads_to_the_magic_panel_whose_button_opens_the_bomb_picker_hammer_or_not(int hammers, int bombs, bool picker)
    {
        using var play = Play(13, bombs, hammers);
        var bomb = play.Map.TUT_Bomb!;
        Assert.True(Shown(bomb));
        var boom = bomb.GetComponent<TUT_Boom>()!;
        bomb.SetActive(false);
        bomb.SetActive(true);
        play.Host.RunSeconds(1.5f);
        // The mask is about half full at 1.5 s; the explosion is checked at 3.1 s.
        Assert.InRange(boom.Mask!.fillAmount, 0.45f, 0.6f);
        play.Host.RunSeconds(1.6f);
        Assert.True(boom.ExplodedTile!.ActiveSelf && boom.explo!.ActiveSelf);
        Assert.False(boom.Bomcon!.ActiveSelf);

        play.Host.Tap(bomb.FindDeep("Button")!);
        Assert.False(Shown(bomb));
        Assert.False(boom.ExplodedTile.ActiveSelf);
        Assert.True(Shown(boom.HammerTUT));
        Assert.False(play.Game.CanTouchMap);

        play.Host.Tap(boom.HammerTUT!.FindDeep("Button")!);
        Assert.False(Shown(boom.HammerTUT));
        Assert.Equal(picker, Shown(play.Map.desTroyBombPanel));
        // The board is open exactly when the picker is not. With one bomb, 0 and 3 hammers both
        // open the picker, so the bomb decides and not the stock.
        Assert.Equal(!picker, play.Game.CanTouchMap);
        Assert.Equal(hammers, play.Data.Hammer);
    }

    [Fact]
    public void A_bomb_panel_shown_over_the_home_screen_hides_itself_at_once()
    {
        var rig = new BoardRig();
        using var _ = rig;
        rig.Launch();
        var bomb = rig.Map.TUT_Bomb!;
        // Home and the panel's parent are switched on and checked first: under an inactive parent
        // the panel would not become active in the scene, and the last check would not test its
        // hiding.
        MainController.Instance!.gameObject.SetActive(true);
        bomb.Parent!.SetActive(true);
        Assert.True(MainController.Instance!.gameObject.ActiveInHierarchy, "home");
        Assert.True(bomb.Parent!.ActiveInHierarchy, "panels");
        bomb.SetActive(true);
        Assert.False(bomb.ActiveSelf);
    }
}
