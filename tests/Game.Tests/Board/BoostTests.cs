/*
 * Presses the hint, shuffle, picture-change and hammer boosts on laid-out boards and checks what a
 * press changes and when it is refused. A test gives the profile its stock, replaces the tiles
 * with Lay, calls the map's click handler and compares stock, board and flags. Spending the last
 * of a boost can bring up its offer after a delay, so several tests let time run to either side of
 * that moment. TileMoving, hasHint and isFreeBoost outlive a press and affect what the next one
 * does.
 */
using Engine;
using Vantoro.App;
using Vantoro.Board;

namespace Game.Tests.Board;

/// <summary>The four boosts on a board in play: what each one changes on the board and in the counts.</summary>
public class BoostTests
{
    /// <summary>
    /// Presses the hint as a player does, through the button in the scene, where other tests call
    /// the map directly.
    /// </summary>
    private const string SearchButton = "Canvas/GamePlay/SafeArea/Bottom/Search";

    [Fact]
    public void AHintShowsTheFirstPairSpendsOneAndTheOfferFollowsTheNextPair()
    {
        using var play = new SpecialsPlay(SpecialsPlay.Level(2, 4), profile: d => d.Search = 1);
        var map = play.Map;
        play.Lay("1122", "3344");
        var (a, b, other) = (play.View(1, 1), play.View(1, 2), play.View(2, 1));
        // Read before the hint, to show that a tile outside the pair keeps its order while the
        // pair goes to 90.
        var otherOrder = other.sortingOrder;

        play.Host.Tap(SearchButton);
        Assert.Equal(0, play.Data.Search);
        Assert.True(map.hasHint);
        Assert.Same(a, map.hint1);
        Assert.Same(b, map.hint2);
        Assert.Equal((90, 90, otherOrder), (a.sortingOrder, b.sortingOrder, other.sortingOrder));
        Assert.True(map.firstTarget!.ActiveSelf && map.secondTarget!.ActiveSelf);
        Assert.Equal(a.transform.Position, map.firstTarget.Transform.Position);
        Assert.Contains(AudioController.Instance!.BoostClick, play.Rig.Audio.Effects);
        Assert.Contains(play.Rig.Analytics.Events, e => e.Name == "On_Level" && e["Use_Boost"] == "Search" && e["Level"] == "8");

        // The pair breathes and wiggles until it is taken; the spent hint's offer waits for that pair.
        play.Host.RunSeconds(0.3f);
        Assert.NotEqual(0, a.transform.LocalRotation);
        Assert.True(a.transform.LocalScale.X < map._localScale);
        play.Host.RunSeconds(0.7f);
        Assert.False(play.OfferShown);

        play.Pair(1, 1, 1, 2);
        Assert.False(map.hasHint);
        Assert.False(map.firstTarget.ActiveSelf);
        // The two waits place the offer between 0.55 and 0.65 seconds after the pair is taken.
        // While open it stops the clock and the touches, and closing it gives both back.
        play.Host.RunSeconds(0.55f);
        Assert.False(play.OfferShown);
        play.Host.RunSeconds(0.1f);
        Assert.True(play.OfferShown);
        Assert.Equal(BoostKind.Search, play.OfferKind);
        Assert.False(map.gameStart);
        Assert.False(play.Game.CanTouchMap);

        play.CloseOffer();
        Assert.True(play.Game.CanTouchMap);
        Assert.True(map.gameStart);
    }

    [Fact]
    public void AHintIsRefusedWithoutSpendingWhenItCannotShowAPair()
    {
        var level = SpecialsPlay.Level(2, 2);
        using var play = new SpecialsPlay(level, profile: d => d.Search = 2);
        var map = play.Map;

        // No connectable pair on the board: nothing is shown and nothing is spent.
        play.Lay("12", "21");
        map.OnClickSearchButton();
        Assert.Equal(2, play.Data.Search);
        Assert.False(map.hasHint);
        Assert.False(map.hasToGetMoreHint);

        // Tiles on the move (a removal under way): refused.
        play.Lay("11", "22");
        map.TileMoving = true;
        map.OnClickSearchButton();
        Assert.Equal(2, play.Data.Search);
        map.TileMoving = false;

        // Pressed twice in a row: the second press finds the hint showing and does nothing.
        map.OnClickSearchButton();
        map.OnClickSearchButton();
        Assert.Equal(1, play.Data.Search);
        Assert.True(map.hasHint);

        // None in stock: the offer for the hint opens at once and nothing else happens.
        map.Unhint();
        play.Data.Search = 0;
        map.OnClickSearchButton();
        Assert.True(play.OfferShown);
        Assert.Equal(BoostKind.Search, play.OfferKind);
        Assert.False(map.hasHint);
    }

    /// <summary>
    /// The first number is the levels won, the second the count already stored. With 14 levels
    /// three hints count 1, 2 and then stay at 2; with 5 levels nothing is counted. A stored 7
    /// reads 2 after the first press, even at 5 levels.
    /// </summary>
    [Theory]
    [InlineData(14, 0, new[] { 1, 2, 2 })]
    [InlineData(5, 0, new[] { 0, 0, 0 })]
    [InlineData(5, 7, new[] { 2, 2, 2 })]
    public void UsedBoostsCountForTheMissionsUpToTwo(int levelsWon, int stored, int[] after)
    {
        using var play = new SpecialsPlay(SpecialsPlay.Level(2, 4), profile: d =>
        {
            SpecialsPlay.WithMissions();
            d.level = levelsWon;
            d.Search = 3;
            d.dailyMission.usedBoostNum = stored;
        });
        play.Lay("1122", "3344");
        var seen = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            play.Map.OnClickSearchButton();
            // Takes the hint away, since the next press would otherwise find it showing and do
            // nothing.
            play.Map.Unhint();
            seen.Add(play.Data.dailyMission.usedBoostNum);
        }
        Assert.Equal(after, seen);
    }

    [Fact]
    public void AFreeBoostIsNotCountedAndTheChangeOfPicturesNeitherUsesNorClearsIt()
    {
        using var play = new SpecialsPlay(SpecialsPlay.Level(2, 4), profile: d =>
        {
            SpecialsPlay.WithMissions();
            d.level = 20;
            d.Search = 2;
            d.ChangeSprite = 1;
        });
        var map = play.Map;
        play.Lay("1122", "3344");
        map.isFreeBoost = true;

        // The change of pictures is counted although the flag is on, and leaves the flag for the
        // hint. That hint uses the flag up uncounted, and the second one counts again, so the
        // count reads 1, 1, 2.
        map.OnThemeClick();
        Assert.Equal(1, play.Data.dailyMission.usedBoostNum);
        Assert.True(map.isFreeBoost);
        // Lets the tiles finish turning before the hint is asked for.
        play.Host.RunSeconds(0.5f);

        map.OnClickSearchButton();
        Assert.Equal(1, play.Data.dailyMission.usedBoostNum);
        Assert.False(map.isFreeBoost);
        map.Unhint();
        map.OnClickSearchButton();
        Assert.Equal(2, play.Data.dailyMission.usedBoostNum);
    }

    [Fact]
    public void TheLastShuffleDealsTheKindsAgainFliesEveryTileToItsCellAndOpensItsOffer()
    {
        using var play = new SpecialsPlay(SpecialsPlay.Level(3, 4), profile: d => d.Shuffle = 1);
        var map = play.Map;
        play.Lay("1234", "4321", "5566");
        // A shuffle may move kinds between cells but not add or lose one, so these counts have to
        // come out equal at the end.
        var kinds = Boards.KindCounts(map.matrix!);
        // Gives the shuffle a selected tile and a focus box to clear.
        play.Tap(1, 1);
        Assert.NotNull(map.firstSelectCell);

        map.OnClickShuffleButton(false);
        Assert.Equal(0, play.Data.Shuffle);
        Assert.True(map.TileMoving);
        Assert.Null(map.firstSelectCell);
        Assert.False(map.focusBox!.ActiveSelf);

        // The offer opens between 0.95 and 1.05 seconds after the press, while the tiles still
        // count as moving. Closing it does not end the move.
        play.Host.RunSeconds(0.95f);
        Assert.False(play.OfferShown);
        play.Host.RunSeconds(0.1f);
        Assert.True(play.OfferShown);
        Assert.Equal(BoostKind.Shuffle, play.OfferKind);
        play.CloseOffer();
        Assert.True(map.TileMoving);
        play.Host.RunSeconds(0.6f);
        Assert.False(map.TileMoving);

        Assert.Equal(kinds, Boards.KindCounts(map.matrix!));
        Assert.True(CoreGame.FindAvailablePair(map.matrix!, out _, out _));
        // The matrix, the view's type and its position have to agree on each tile; the 1e-3 allows
        // for rounding.
        foreach (var cell in play.Rig.Tiles())
        {
            var view = play.Rig.View(cell);
            Assert.Equal(map.matrix![cell.row, cell.column], view.type);
            Assert.True(Vec2.Distance(map.cellsPosition[cell.row, cell.column], view.transform.Position) < 1e-3f, cell + " is not on its cell");
        }
    }

    [Fact]
    public void AShuffleIsRefusedWithoutSpendingWhileTilesMoveWithNothingToShuffleOrWithNoneInStock()
    {
        var level = SpecialsPlay.Level(2, 2);
        using var play = new SpecialsPlay(level, profile: d => d.Shuffle = 2);
        var map = play.Map;
        play.Lay("11", "22");

        // TileMoving and countting are raised one at a time, because either alone has to block the
        // shuffle.
        map.TileMoving = true;
        map.OnClickShuffleButton(false);
        map.TileMoving = false;
        map.countting = true;
        map.OnClickShuffleButton(false);
        map.countting = false;
        Assert.Equal(2, play.Data.Shuffle);

        // Pressed twice in a row: the reshuffle already moves the tiles.
        map.OnClickShuffleButton(false);
        map.OnClickShuffleButton(false);
        Assert.Equal(1, play.Data.Shuffle);
        // Lets the flight end, so that the next refusal comes from the empty board and not from
        // moving tiles.
        play.Host.RunSeconds(2);

        play.Lay("..", "..");
        map.OnClickShuffleButton(false);
        Assert.Equal(1, play.Data.Shuffle);
        Assert.False(map.TileMoving);

        play.Data.Shuffle = 0;
        play.Lay("11", "22");
        map.OnClickShuffleButton(false);
        Assert.True(play.OfferShown);
        Assert.False(map.TileMoving);

        // A reshuffle without stock (a tutorial's free one) spends nothing.
        play.CloseOffer();
        // With true the shuffle runs at a stock of 0, where the same press with false only opened
        // the offer.
        map.OnClickShuffleButton(true);
        Assert.True(map.TileMoving);
        Assert.Equal(0, play.Data.Shuffle);
    }

    [Fact]
    public void AnOfferThatComesDueUnderAnotherPopupIsDropped()
    {
        using var play = new SpecialsPlay(SpecialsPlay.Level(2, 4), profile: d => d.Shuffle = 1);
        play.Lay("1122", "3344");
        play.Map.OnClickShuffleButton(false);
        // Opened before the offer is due; the 1.2 seconds then run past the 1.05 by which the last
        // shuffle's offer normally shows.
        play.Map.PausePanel!.SetActive(true);
        play.Host.RunSeconds(1.2f);
        Assert.False(play.OfferShown);
        Assert.Equal(0, play.Data.Shuffle);
    }

    [Fact]
    public void TheChangeOfPicturesFlipsEveryTileToANewDealThatKeepsPairsAlike()
    {
        using var play = new SpecialsPlay(SpecialsPlay.Level(2, 4), profile: d => d.ChangeSprite = 2);
        var map = play.Map;
        play.Lay("1122", "3344");
        var theme = play.Data.ThemeID;
        var face = SpecialsPlay.Face(play.View(1, 1))!;

        map.OnThemeClick();
        var changedTo = play.Data.ThemeID;
        Assert.NotEqual(theme, changedTo);
        Assert.Equal(1, play.Data.ChangeSprite);
        // A tile turns by narrowing its face in X only: almost flat at 0.2 seconds, and back to
        // the width of its unchanged height by 0.45.
        play.Host.RunSeconds(0.2f);
        Assert.True(face.transform.LocalScale.X < 0.1f);
        // Pressed again while the tiles turn: nothing more is spent or dealt.
        map.OnThemeClick();
        Assert.Equal((1, changedTo), (play.Data.ChangeSprite, play.Data.ThemeID));
        play.Host.RunSeconds(0.25f);
        Assert.Equal(face.transform.LocalScale.Y, face.transform.LocalScale.X, 3);

        // Kinds start at 1 and the dealt sprites at index 0, hence the minus one.
        foreach (var cell in play.Rig.Tiles())
            Assert.Same(map.GetSprite(map.matrix![cell.row, cell.column] - 1), SpecialsPlay.Face(play.Rig.View(cell))!.sprite);
        // Cells (1,1) and (1,2) both hold kind 1, while (1,3) holds kind 2.
        Assert.Same(SpecialsPlay.Face(play.View(1, 1))!.sprite, SpecialsPlay.Face(play.View(1, 2))!.sprite);
        Assert.NotSame(SpecialsPlay.Face(play.View(1, 1))!.sprite, SpecialsPlay.Face(play.View(1, 3))!.sprite);

        // The last one: its offer follows.
        map.OnThemeClick();
        Assert.Equal(0, play.Data.ChangeSprite);
        play.Host.RunSeconds(0.8f);
        Assert.True(play.OfferShown);
        Assert.Equal(BoostKind.ChangeSprite, play.OfferKind);
    }

    [Fact]
    public void WithASingleTileSetTheThemeStaysButThePicturesAreDealtAgain()
    {
        using var play = new SpecialsPlay(SpecialsPlay.Level(2, 4), profile: d => d.ChangeSprite = 3);
        var map = play.Map;
        // One set leaves no other theme to move to, so ThemeID is put on the only valid index, 0.
        map.atlasList = [map.atlasList[0]];
        play.Data.ThemeID = 0;
        // ToList copies the order, so a later change to the map's list cannot alter it. Afterwards
        // the same sprites must be there in a different order.
        var before = map.currentCellItemSpriteList.ToList();
        map.OnThemeClick();
        Assert.Equal(0, play.Data.ThemeID);
        Assert.Equal(2, play.Data.ChangeSprite);
        Assert.Equal(before.ToHashSet(), map.currentCellItemSpriteList.ToHashSet());
        Assert.NotEqual(before, map.currentCellItemSpriteList);
    }

    /// <summary>
    /// Reads the last live notice among the canvas children, or null when there is none, so a test
    /// can also check that no refusal was shown.
    /// </summary>
    private static string? NoticeText() =>
        Runtime.Canvas.Children.Where(c => c.Name == "Notice" && !c.IsDestroyed)
            .Select(c => c.Find("Text")?.GetComponent<Engine.UI.Label>()?.text).LastOrDefault();

    /// <summary>
    /// Each row lacks just what its boost needs: no kind twice for the hint, a single tile for the
    /// shuffle, no tile for the change, and tiles without a bomb for the hammer.
    /// </summary>
    public static TheoryData<string, string, string> RefusedPresses() => new()
    {
        { "hint", "12..", "No pair to show" },
        { "shuffle", "1...", "Nothing to shuffle" },
        { "change", "....", "No tile to change" },
        { "hammer", "1122", "No bomb to smash" },
    };

    [Theory]
    [MemberData(nameof(RefusedPresses))]
    public void ARefusedPressSaysWhyAtOnceAndSpendsNothing(string boost, string row, string reason)
    {
        // Two of each rule out an empty stock as the cause of the refusal, and would show a wrong
        // spend.
        using var play = new SpecialsPlay(SpecialsPlay.Level(2, 4), profile: d => (d.Search, d.Shuffle, d.ChangeSprite, d.Hammer) = (2, 2, 2, 2));
        var map = play.Map;
        play.Lay(row, "....");
        Action press = boost switch
        {
            "hint" => map.OnClickSearchButton,
            "shuffle" => () => map.OnClickShuffleButton(false),
            "change" => map.OnThemeClick,
            _ => map.OnDesTroyBombClick,
        };
        press();
        Assert.StartsWith(reason, NoticeText());
        Assert.Equal((2, 2, 2, 2), (play.Data.Search, play.Data.Shuffle, play.Data.ChangeSprite, play.Data.Hammer));
        // Long enough for a delayed offer to open, had the press set one going.
        play.Host.RunSeconds(1.5f);
        Assert.False(play.OfferShown);
    }

    /// <summary>
    /// The flag affects only the offer here: the press still takes the stock from 1 to 0. That
    /// differs from passing true to OnClickShuffleButton, which spends nothing.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheLastShuffleOpensItsOfferUnlessATutorialGaveIt(bool free, bool offered)
    {
        using var play = new SpecialsPlay(SpecialsPlay.Level(2, 4), profile: d => d.Shuffle = 1);
        var map = play.Map;
        play.Lay("1122", "3344");
        map.isFreeBoost = free;
        map.OnClickShuffleButton(false);
        Assert.Equal(0, play.Data.Shuffle);
        play.Host.RunSeconds(1.2f);
        Assert.Equal(offered, play.OfferShown);
        Assert.Null(NoticeText());
    }
}
