/*
 * Runs the board frame by frame and turns a tap into a selection, a moved selection, a rejected
 * pair or a removal. Update steps the clock or one of the two losing endings, then the stars, then
 * input. OnTap maps a world point to a cell and keeps it in firstSelectCell; a second cell goes to
 * SecondTap, which starts the removal through _DrawLine when a path exists. The first selection
 * sets gameStart, which lets the clock run, and both endings clear it and close the CanTouchMap
 * gate.
 */
using Platform;

namespace Vantoro.Board;

// The per-frame step: the level clock, the bomb blow, time over, the idle nudge, the star thresholds and taps.
public partial class MapController
{
    /// <summary>
    /// Measured by countForSearch, which a pair removal sets back to zero.
    /// </summary>
    public const float IdleNudgeSeconds = 5f;
    public const float ShakeBelowSeconds = 10f;

    /// <summary>
    /// Holds the tile object, not its cell, because NewShuffle can file that object under another
    /// cell.
    /// </summary>
    private CellItemInfo? highlighted;

    protected override void Update()
    {
        if (gameStart)
        {
            // The order decides: a blown bomb beats the clock. With time left on level 0 no branch
            // runs, so that level has no countdown. Time running out loses unless the board is
            // empty and at least one star is earned.
            if (bombBlowUp) BombBlowTrigger();
            else if (timeGamePlay > 0 && Data?.currentLevel != 0) ClockStep();
            else if (timeGamePlay <= 0 && (starnum == 0 || numOfTile > 0) && ContinuePanel is not { ActiveSelf: true } && !gameOver) TimeOver();
            ShowTimeBar();
        }
        StarThresholds();
        // The clock and stars above still advance while the gate is closed. Without a
        // GameController the gate counts as open.
        if (!(GameController.Instance?.CanTouchMap ?? true)) return;
        if (Input.GetMouseButtonDown(0) && !Input.PressedOverUI) OnTap(Camera.ScreenToWorldPoint(Input.mousePosition));
    }

    /// <summary>The first cell whose square holds the world point, ring included; (-1, -1) when none does.</summary>
    public Cell GetSellOnSelect(float x, float y)
    {
        for (var r = 0; r < cellsPosition.GetLength(0); r++)
            for (var c = 0; c < cellsPosition.GetLength(1); c++)
            {
                var p = cellsPosition[r, c];
                // Both bounds are strict, so with a centre at 2 and a radius of 0.5, 1.6 hits
                // while 1.5 misses.
                if (p.Y - cellRadius < y && y < p.Y + cellRadius && p.X - cellRadius < x && x < p.X + cellRadius) return new Cell(r, c);
            }
        return new Cell(-1, -1);
    }

    public void SetUnHide(Cell cell) => ViewAt(cell)?.SetUnHide();

    public void SetHide(Cell cell) => ViewAt(cell)?.SetHide();

    public void CreateHideTile(Cell cell) => ViewAt(cell)?.CreateHidetile();

    /// <summary>
    /// Finds the tile through the firstSelectCell field, so it must run before that field is
    /// cleared.
    /// </summary>
    public void UnSelectFocus()
    {
        if (firstSelectCell == null) return;
        if (ViewAt(firstSelectCell) is { gameObject.ActiveSelf: true } view) view.Highlight?.SetActive(false);
    }

    /// <summary>
    /// The parameter hides the field of the same name, yet UnSelectFocus still reads the field;
    /// OnTap passes that field, so the two agree.
    /// </summary>
    public void HighLightSelectedCard(Cell? firstSelectCell)
    {
        if (firstSelectCell == null) return;
        if (highlighted != null)
        {
            UnSelectFocus();
            if (!highlighted.IsDestroyed)
            {
                highlighted.Highlight?.SetActive(false);
                highlighted.transform.LocalScale = new Vec2(_localScale, _localScale);
            }
        }
        var view = ViewAt(firstSelectCell);
        if (view == null) return;
        highlighted = view;
        view.Highlight?.SetActive(true);
    }

    public void Unhint()
    {
        firstTarget?.SetActive(false);
        secondTarget?.SetActive(false);
        RestoreHinted(hint1, hintLayer1);
        RestoreHinted(hint2, hintLayer2);
        hasHint = false;
    }

    /// <summary>Accepts the tap at a world point as the play loop does (the input gate is the caller's).</summary>
    public void OnTap(Vec2 world)
    {
        var cell = GetSellOnSelect(world.X, world.Y);
        // Drops the outer ring and the (-1, -1) miss: with 8 columns, columns 1 to 6 pass.
        if (cell.column < 1 || cell.column >= column - 1 || cell.row < 1 || cell.row >= row - 1) return;
        var view = ViewAt(cell);
        // TutorialGate compares this tap with the previous firstSelectCell and may advance the
        // lesson, so it has to run before the selection changes below.
        if (Mode == GameMode.Normal && Data?.currentLevel == 0 && !TutorialGate(cell)) return;
        // A removed tile has type 0.
        if (view == null || view.type == 0) return;
        PlaySfx(AudioController.Instance?.TileClick);
        if (firstSelectCell == null)
        {
            firstSelectCell = cell;
            gameStart = true;
            SetUnHide(cell);
        }
        else
        {
            if (firstSelectCell.Equals(cell)) return;
            SecondTap(cell);
        }
        // After a removal or a wrong pair firstSelectCell is null and this does nothing; after a
        // changed selection it moves the highlight.
        HighLightSelectedCard(firstSelectCell);
    }

    private void SecondTap(Cell cell)
    {
        // _DrawLine reads both cells from the fields, so this is set before the path check.
        secondSelectCell = cell;
        SetUnHide(cell);
        // Emptied first so that a missing matrix or controller reads as no path, not as the last
        // pair's path.
        cellsOnLine.Clear();
        if (matrix != null && gamePlayController != null && firstSelectCell != null)
            cellsOnLine = gamePlayController.CheckPairTwoCell(matrix, firstSelectCell, cell);
        if (cellsOnLine.Count > 0)
        {
            _DrawLine();
            return;
        }
        var first = firstSelectCell!;
        SetHide(first);
        // Without a path the kinds decide: 3 and 3 is a wrong pair and clears both, while 3 and 5
        // makes the second tile the new first selection.
        if (matrix != null && matrix[first.row, first.column] == matrix[cell.row, cell.column])
        {
            WrongPair(cell);
            return;
        }
        SetUnHide(cell);
        firstSelectCell = secondSelectCell;
    }

    private void WrongPair(Cell second)
    {
        SetHide(second);
        UnSelectFocus();
        mainCamAnimator?.SetTrigger("Shake");
        if (Data?.Vibrato ?? false)
        {
            PlatformServices.Haptics.Vibrate();
            PlatformServices.Haptics.Pop();
        }
        PlaySfx(AudioController.Instance?.wrongConnect);
        firstSelectCell = null;
        secondSelectCell = null;
    }

    private void ClockStep()
    {
        var dt = Time.deltaTime;
        // On level 1 in normal mode the time stands still, but the bomb and idle counters below
        // keep counting.
        var stands = Data?.currentLevel == 1 && Mode == GameMode.Normal;
        if (!stands) timeGamePlay -= dt;
        if (ProgressBarLight is { ActiveSelf: false }) ProgressBarLight.SetActive(true);
        bombimeCount += dt;
        countForSearch += dt;
        // While countting is false, the last ten seconds take this branch and the idle nudge is
        // not reached.
        if (timeGamePlay <= ShakeBelowSeconds && !countting)
        {
            ClockIcon?.SetTrigger("Shake");
        }
        else if (countForSearch >= IdleNudgeSeconds && numOfTile >= 1)
        {
            BoostIconJump();
            if (stands && Data is { } data)
            {
                // This level hands an idle player a hint and presses it. One the press could not show (a
                // hint already up, tiles moving) is taken back, so free hints never pile up in the save.
                var stock = data.Search;
                data.Search += 1;
                HeadsUp?.OnClickSearchButton();
                // From a stock of 2 the gift makes 3; a press that spends one leaves 2, and one
                // that spends none is cut back to 2.
                if (data.Search > stock) data.Search = stock;
                countForSearch = 0;
            }
        }
        if (TimeCountTXT != null) TimeCountTXT.text = ClockText(timeGamePlay);
    }

    private void TimeOver()
    {
        Debug.Log("Lose");
        // Keeps Update from entering this branch again next frame; the closed gate stops a tap
        // from setting gameStart again.
        gameStart = false;
        if (GameController.Instance is { } game) game.CanTouchMap = false;
        PlaySfx(AudioController.Instance?.lose);
        StartCoroutine(LoseByOverTime());
        Debug.Log("Game Complete");
    }

    private void BombBlowTrigger()
    {
        if (desTroyBombPanel is { ActiveSelf: true }) desTroyBombPanel.SetActive(false);
        gameStart = false;
        if (GameController.Instance is { } game) game.CanTouchMap = false;
        PlaySfx(AudioController.Instance?.lose);
        // With no shown bomb tile the effects are skipped, but the continue panel routine still
        // starts.
        var bombTile = hasBoomList.FirstOrDefault(v => v.gameObject.ActiveSelf && v.hasActiveBomb);
        if (bombTile != null)
        {
            var at = bombTile.transform.Position;
            if (bombblowpanel is { ChildCount: > 0 } panel && panel.GetChild(0) is { ChildCount: > 5 } inner)
            {
                inner.GetChild(1).Transform.Position = at;
                inner.GetChild(1).Transform.LocalScale = new Vec2(_localScale, _localScale);
                inner.GetChild(5).Transform.Position = at;
            }
            if (bombTile.gameObject.ChildCount > 4)
            {
                var crack = bombTile.gameObject.GetChild(4);
                crack.SetActive(true);
                if (crack.GetComponent<Graphic>() is { } g && bombTile.gameObject.GetChild(1).GetComponent<Graphic>() is { } box)
                    g.sortingOrder = box.sortingOrder + 1;
            }
            if (SmokeFX != null)
            {
                SmokeFX.Transform.Position = at;
                SmokeFX.SetActive(true);
            }
            StartCoroutine(HideCrack());
        }
        StartCoroutine(WaitForContinuePanel());
    }

    /// <summary>
    /// Awards at most one star per call, so a score past all three thresholds takes three frames.
    /// It runs outside the gameStart test, so points that land after the clock stops still count.
    /// </summary>
    private void StarThresholds()
    {
        var config = Config;
        if (starnum == 0 && point >= config.star1)
        {
            star1?.SetActive(true);
            starnum = 1;
            if (star2 != null) _starTarget = star2.WorldPosition();
        }
        else if (starnum == 1 && point >= config.star2)
        {
            star2?.SetActive(true);
            starnum = 2;
            if (star3 != null) _starTarget = star3.WorldPosition();
        }
        else if (starnum == 2 && point >= config.star3)
        {
            if (goldProgress is not { ActiveSelf: true })
            {
                // Stays set through the growth until StarBarComplete has shrunk the bar back.
                StarBarscaling = true;
                starLight?.SetActive(false);
                if (StarBar?.Parent is { } bar) bar.Transform.ScaleTo(new Vec2(1.2f, 1.2f), 0.5f).OnComplete(() => StarBarComplete());
                goldProgress?.SetActive(true);
            }
            star3?.SetActive(true);
            starnum = 3;
            Debug.Log("star num =3");
        }
    }

    private void RestoreHinted(CellItemInfo? view, int layer)
    {
        if (view == null || view.IsDestroyed) return;
        // Pausing leaves a tile in mid-motion, so its scale and rotation are reset below.
        foreach (var tween in Tweens.Of(view.gameObject).ToList()) tween.Pause();
        view.SetSortingInOrder(layer);
        view.transform.ScaleTo(new Vec2(_localScale, _localScale), 0.1f);
        view.transform.LocalRotation = 0;
    }

    private void PlaySfx(string? clip)
    {
        // A null clip is silent, which lets callers pass a clip from an absent AudioController.
        if (clip == null) return;
        var source = audioSource ?? AudioController.Instance?.audioSource;
        source?.PlayOneShot(clip);
    }
}
