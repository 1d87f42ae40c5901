using Platform;

namespace Vantoro.Board;

// Boosts on the board: the hint, the shuffle, the change of pictures and the magic hammer, their counts,
// the mission counter of used boosts and the purchase offer when a count is spent.
public partial class MapController
{
    public const float HintShrink = 0.3f;
    public const float HintHalfCycle = 0.5f;
    public const int HintSortingOrder = 90;
    public const float ReshuffleSettle = 1.5f;
    public const float PictureFlipHalf = 0.2f;
    public const int ThemeDraws = 99;
    public const int FreeHammerLevel = 12;

    private int hintGeneration;
    private Tween? refusalShake;
    private bool changingPictures;

    /// <summary>The hint boost.</summary>
    public void OnClickSearchButton()
    {
        if (desTroyBombPanel is { ActiveSelf: true } || TileMoving || countting || hasHint)
        {
            if (!hasHint && !countting) RefusePress(BoostKind.Search, null);
            return;
        }
        var data = Data;
        if (data == null) return;
        if (data.Search <= 0)
        {
            OpenBoostOffer(BoostKind.Search);
            return;
        }
        // A hint is spent only when it shows a pair.
        RefreshAvailablePair();
        if (!HintPairShown())
        {
            RefusePress(BoostKind.Search, "No pair to show: the hint is kept");
            return;
        }
        PlaySfx(AudioController.Instance?.BoostClick);
        Search();
        data.Search -= 1;
        var free = isFreeBoost;
        CountBoostUse(honourFree: true);
        // A hint a tutorial gave and pressed is no purchase: no offer follows it.
        if (data.Search <= 0 && !free) hasToGetMoreHint = true;
        RefreshBoostCounters();
        hasHint = true;
    }

    /// <summary>Shows the hint on the stored pair: both tiles breathe and wiggle above the others, with a marker on each.</summary>
    public void Search()
    {
        Debug.Log(hasHint ? "True" : "False");
        Sortlayer();
        if (hasHint || !HintPairShown()) return;
        var (cell1, cell2) = StoredPair()!.Value;
        hint1 = ViewAt(cell1)!;
        hint2 = ViewAt(cell2)!;
        if (matrix != null && gamePlayController != null) cellsOnLine = gamePlayController.CheckPairTwoCell(matrix, cell1, cell2);
        searching = true;
        Breathe(hint1);
        Breathe(hint2);
        hintLayer1 = hint1.sortingOrder;
        hintLayer2 = hint2.sortingOrder;
        hint1.SetSortingInOrder(HintSortingOrder);
        hint2.SetSortingInOrder(HintSortingOrder);
        hasHint = true;
        StartCoroutine(WiggleHint(++hintGeneration));
        PlaceHintMarker(firstTarget, hint1);
        PlaceHintMarker(secondTarget, hint2);
    }

    /// <summary>The shuffle boost; a non-zero inGame reshuffles without a shuffle in stock.</summary>
    public void OnClickShuffleButton(int inGame)
    {
        if (desTroyBombPanel is { ActiveSelf: true }) return;
        HideSelectionFrame();
        if (countting || TileMoving)
        {
            if (!countting) RefusePress(BoostKind.Shuffle, null);
            return;
        }
        if (hasHint)
        {
            Unhint();
            SwitchOffLinePieces();
        }
        var data = Data;
        if (data == null) return;
        if (inGame == 0 && data.Shuffle <= 0)
        {
            OpenBoostOffer(BoostKind.Shuffle);
            return;
        }
        if (ShownTileCount() < 2)
        {
            RefusePress(BoostKind.Shuffle, "Nothing to shuffle: the shuffle is kept");
            return;
        }
        PlaySfx(AudioController.Instance?.BoostClick);
        SetActive2Taget(false);
        SetActiveHandTutorial(false);
        if (hasHint) Unhint();
        StartCoroutine(waitForResetMap(0.1f));
        RefreshBoostCounters();
        if (data.Shuffle > 0) SpendBoost(BoostKind.Shuffle, honourFree: true);
        focusBox?.SetActive(false);
        firstSelectCell = null;
        secondSelectCell = null;
    }

    /// <summary>The shuffle pressed by the heads-up display or a tutorial: true reshuffles without a shuffle in stock.</summary>
    public void OnClickShuffleButton(bool inGame) => OnClickShuffleButton(inGame ? 1 : 0);

    /// <summary>The reshuffle: the kinds are dealt again until a pair exists and every tile flies to its new cell.</summary>
    public IEnumerator<object?> waitForResetMap(float x)
    {
        TileMoving = true;
        foreach (var view in cells.Values) view._target = view.transform.Position;
        yield return Wait.Seconds(x);
        if (matrix != null) gamePlayController?.ResetMap(matrix);
        foreach (var view in cells.Values.ToList())
            if (view.gameObject.ActiveSelf) view.MoveShuffle();
        RefreshBoostCounters();
        yield return Wait.Seconds(ReshuffleSettle);
        TileMoving = false;
        Sortlayer();
    }

    /// <summary>The reshuffle of a stuck board; it spends nothing.</summary>
    public void AutoShuffle()
    {
        HideSelectionFrame();
        SetActive2Taget(false);
        StartCoroutine(waitForResetMap(0.2f));
        firstSelectCell = null;
        secondSelectCell = null;
    }

    /// <summary>The change of tile pictures.</summary>
    public void OnThemeClick()
    {
        if (countting || changingPictures) return;
        var data = Data;
        if (data == null) return;
        if (data.ChangeSprite <= 0)
        {
            OpenBoostOffer(BoostKind.ChangeSprite);
            return;
        }
        if (ShownTileCount() == 0)
        {
            RefusePress(BoostKind.ChangeSprite, "No tile to change: the change is kept");
            return;
        }
        ID = DrawOtherTheme(data.ThemeID);
        TakeTileSet(data.ThemeID);
        data.ThemeID = ID;
        FlipPictures();
        data.ChangeSprite -= 1;
        CountBoostUse(honourFree: false);
        if (data.ChangeSprite <= 0) StartCoroutine(IEAddMoreHint((int)BoostKind.ChangeSprite));
        RefreshBoostCounters();
    }

    /// <summary>The magic hammer: opens the bomb picker over the armed bombs of the layer.</summary>
    public void OnDesTroyBombClick()
    {
        if (bombBlowUp || countting || TileMoving || DestroyBombFlag)
        {
            if (TileMoving) RefusePress(BoostKind.Magic, null);
            return;
        }
        var data = Data;
        if (data == null) return;
        if (LayerBombs() <= 0 || ArmedBombCells().Count == 0)
        {
            RefusePress(BoostKind.Magic, "No bomb to smash: the hammer is kept");
            return;
        }
        var freeLevel = data.currentLevel == FreeHammerLevel;
        if (data.Hammer <= 0 && !freeLevel)
        {
            OpenBoostOffer(BoostKind.Magic);
            return;
        }
        if (data.Hammer <= 0 && Mode != GameMode.Normal) return;
        OpenBombPicker();
    }

    /// <summary>A mask of the bomb picker was tapped: the hammer is spent on that tile's bomb.</summary>
    public void DesTroyBomb(Cell cell)
    {
        if (!DestroyBombFlag) return;
        if (ViewAt(cell) is not { hasActiveBomb: true } view || !view.gameObject.ActiveSelf)
        {
            Debug.Log("No bomb left at " + cell + "; the hammer is kept");
            CloseBombPicker();
            return;
        }
        SpendHammer(countsUse: true);
        view.CreateHammer();
        CloseBombPicker();
    }

    /// <summary>A bomb tile was tapped while the picker was open; the tile has already dropped its bomb.</summary>
    public void DestroyBombByCell()
    {
        if (!DestroyBombFlag) return;
        SpendHammer(countsUse: false);
        CloseBombPicker();
    }

    /// <summary>Opens the purchase offer of a boost kind after that kind's delay.</summary>
    public IEnumerator<object?> IEAddMoreHint(int x)
    {
        yield return Wait.Seconds(x switch { 0 => 0.75f, 1 => 0.85f, 2 => 1.0f, 3 => 0.6f, _ => 0.75f });
        // An offer that comes due after the level is over, or while another pop-up covers the board, is dropped.
        if (countting || gameOver || bombBlowUp || BoardCover.PopupsOf(this).Any(p => p is { ActiveInHierarchy: true })) yield break;
        OpenBoostOffer((BoostKind)x);
    }

    /// <summary>Hides the selection frame; the cell plays no part.</summary>
    public void SetNonSelectCell(Cell? cell) => focusBox?.SetActive(false);

    public void OnSearchClickAnalys() => LogBoostUse("Search");

    public void OnShuffleClickAnalys() => LogBoostUse("Shuffle");

    public void OnMagicHammerClickAnalys() => LogBoostUse("Magic_Hammer");

    public void OnChangeSpriteClickAnalys() => LogBoostUse("Change_Sprite");

    private static void LogBoostUse(string boost)
    {
        var level = (long)(Data?.currentLevel ?? 0) + 1;
        PlatformServices.Analytics.LogEvent("On_Level", new List<KeyValuePair<string, string>>
        {
            new("Use_Boost", boost),
            new("Level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        });
    }

    // Spending: one less in stock, the mission counter, the offer once the stock is spent, the counters.
    private void SpendBoost(BoostKind kind, bool honourFree)
    {
        var data = Data;
        if (data == null) return;
        var left = AddToStock(data, kind, -1);
        var free = honourFree && isFreeBoost;
        CountBoostUse(honourFree);
        // A boost a tutorial gave and pressed is no purchase: no offer follows it.
        if (left <= 0 && !free) StartCoroutine(IEAddMoreHint((int)kind));
        RefreshBoostCounters();
    }

    // Level index 12 in normal mode lends the hammer it spends. Only a mask tap counts a used boost (or
    // uses up the free flag); a bomb tile tapped under the picker leaves both alone.
    private void SpendHammer(bool countsUse)
    {
        var data = Data;
        if (data == null) return;
        if (Mode == GameMode.Normal && data.currentLevel == FreeHammerLevel)
        {
            data.Hammer += 1;
            if (countsUse) isFreeBoost = true;
        }
        data.Hammer -= 1;
        if (data.Hammer <= 0)
        {
            Debug.Log("Cal panel");
            StartCoroutine(IEAddMoreHint((int)BoostKind.Magic));
        }
        if (countsUse) CountBoostUse(honourFree: true);
        RefreshBoostCounters();
    }

    /// <summary>A refused boost press answers at once: its button shakes, and with a reason a short notice
    /// says what was kept. Nothing is spent.</summary>
    private void RefusePress(BoostKind kind, string? reason)
    {
        Debug.Log("Boost " + kind + " refused" + (reason == null ? "" : ": " + reason));
        var buttons = HeadsUp?.boostButtons;
        if (buttons != null && (int)kind < buttons.Count && buttons[(int)kind] is { } button && refusalShake is not { IsActive: true })
            refusalShake = button.Transform.ShakePosition(0.3f, 14f);
        if (reason != null) Notice.Show(reason, Notice.AboveBoosts);
    }

    private static int AddToStock(GameData data, BoostKind kind, int n) => kind switch
    {
        BoostKind.ChangeSprite => data.ChangeSprite += n,
        BoostKind.Magic => data.Hammer += n,
        BoostKind.Shuffle => data.Shuffle += n,
        _ => data.Search += n,
    };

    // The daily-mission counter of used boosts never goes above 2.
    private void CountBoostUse(bool honourFree)
    {
        if (honourFree && isFreeBoost)
        {
            isFreeBoost = false;
            return;
        }
        var owner = DataController.Instance;
        if (owner == null) return;
        if (DailyMissionsUnlocked()) owner.usedBoostNum += 1;
        if (owner.usedBoostNum > 1) owner.usedBoostNum = 2;
    }

    private static bool DailyMissionsUnlocked() => DailyMissionControl.Instance?.isUnlocked() ?? false;

    private void RefreshBoostCounters()
    {
        if (gamePlayController != null) gamePlayController.UpdateSearchAndShuffleButton();
        else HeadsUp?.UpdateSearchAndShuffleButton();
    }

    // The stored pair is refreshed from the matrix while the board shows a tile.
    private void RefreshAvailablePair()
    {
        if (matrix == null || gamePlayController == null) return;
        gamePlayController.currentPairCellIds = AvailablePairIsNull() ? new Dictionary<int, int>() : CoreGame.GetAvailablePair(matrix);
    }

    private (Cell, Cell)? StoredPair()
    {
        var pair = gamePlayController?.currentPairCellIds;
        if (pair == null || pair.Count == 0) return null;
        var (first, second) = pair.First();
        return (BaseUtilities.GetCellById(first, row, column), BaseUtilities.GetCellById(second, row, column));
    }

    // The stored pair names two shown tiles.
    private bool HintPairShown()
    {
        if (StoredPair() is not var (a, b)) return false;
        return ViewAt(a) is { type: > 0, gameObject.ActiveSelf: true } && ViewAt(b) is { type: > 0, gameObject.ActiveSelf: true };
    }

    private void Breathe(CellItemInfo view)
    {
        view.transform.LocalScale = new Vec2(_localScale, _localScale);
        view.transform.ScaleTo(_localScale - HintShrink, HintHalfCycle).SetLoops(-1, LoopType.Yoyo);
    }

    // Both hinted tiles wiggle together when the hint starts and then once a second, until the hint goes.
    private IEnumerator<object?> WiggleHint(int generation)
    {
        while (hasHint && generation == hintGeneration)
        {
            if (hint1 != null) Wiggle(hint1.transform);
            if (hint2 != null) Wiggle(hint2.transform);
            yield return Wait.Seconds(2 * HintHalfCycle);
        }
    }

    private static void Wiggle(Transform t) =>
        t.RotateTo(15, 0.2f).SetDelay(0.2f).OnComplete(() => t.RotateTo(-15, 0.2f).OnComplete(() => t.RotateTo(0, 0.1f)));

    private void PlaceHintMarker(SceneObject? marker, CellItemInfo view)
    {
        if (marker == null) return;
        marker.Transform.Position = view.transform.Position;
        if (marker.ChildCount > 0)
        {
            var child = marker.GetChild(0);
            child.Transform.LocalScale = new Vec2(_localScale, _localScale);
            for (var i = 0; i < Math.Min(3, child.ChildCount); i++) child.GetChild(i).Transform.LocalScale = new Vec2(_localScale, _localScale);
        }
        marker.SetActive(true);
    }

    private void HideSelectionFrame()
    {
        focusBox?.SetActive(false);
        UnSelectFocus();
    }

    private void SwitchOffLinePieces()
    {
        foreach (var piece in LineColList.Concat(LineRowList))
            if (piece.ActiveSelf) piece.SetActive(false);
    }

    private int ShownTileCount() => cells.Values.Count(v => v.type > 0 && v.gameObject.ActiveSelf);

    // A theme other than the current one, drawn at most 99 times; with one tile set the theme stays.
    private int DrawOtherTheme(int current)
    {
        var top = Math.Max(0, atlasList.Count - 0.01f);
        var drawn = current;
        for (var i = 0; i < ThemeDraws; i++)
        {
            drawn = (int)Rng.Float(0, top);
            if (drawn != current) break;
        }
        return drawn;
    }

    // Every tile turns edge-on, takes the picture of its kind from the new deal and turns back.
    private void FlipPictures()
    {
        changingPictures = true;
        TweenExtensions.DelayedCall(2 * PictureFlipHalf, () => changingPictures = false);
        foreach (var view in cells.Values)
        {
            if (view.gameObject.ChildCount <= 3) continue;
            var face = view.gameObject.GetChild(3);
            var rest = face.Transform.LocalScale.Y;
            face.Transform.ScaleXTo(0, PictureFlipHalf).OnComplete(() =>
            {
                face.Transform.ScaleXTo(rest, PictureFlipHalf);
                if (face.GetComponent<Engine.UI.Image>() is { } picture) picture.sprite = GetSprite(view.type - 1);
            });
        }
    }

    private int LayerBombs()
    {
        var bombs = Config.DeadBoom;
        return currLayer >= 0 && currLayer < bombs.Length ? bombs[currLayer] : 0;
    }

    /// <summary>Cells of the shown tiles that carry an armed bomb, rows then columns.</summary>
    public List<Cell> ArmedBombCells()
    {
        var armed = new List<Cell>();
        for (var r = 1; r <= row - 2; r++)
            for (var c = 1; c <= column - 2; c++)
                if (ViewAt(new Cell(r, c)) is { hasActiveBomb: true, gameObject.ActiveSelf: true }) armed.Add(new Cell(r, c));
        return armed;
    }

    private void OpenBombPicker()
    {
        if (desTroyBombPanel == null)
        {
            Debug.LogWarning("The bomb picker is missing");
            return;
        }
        desTroyBombPanel.SetActive(true);
        DestroyBombFlag = true;
        var picker = desTroyBombPanel.GetComponent<DestroyBombPanel>();
        foreach (var cell in ArmedBombCells())
        {
            picker?.CreateMask(ViewAt(cell)!.transform.Position, cell);
            focusBox?.SetActive(false);
        }
    }

    private void CloseBombPicker()
    {
        if (desTroyBombPanel != null) desTroyBombPanel.SetActive(false);
        DestroyBombFlag = false;
    }
}
