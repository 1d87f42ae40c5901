namespace Vantoro.Board;

public partial class MapController
{
    public const float RespawnWait = 0.4f;
    public const float WaitBeforeSlide = 0.2f;
    public const float RespawnGrowTime = 0.4f;
    /// <summary>At this many tiles or fewer a layer stops moving.</summary>
    public const int StillBelow = 12;

    private Routine? removal;

    /// <summary>A pair removal runs: from its acceptance until it has reopened the input gate (or ended).</summary>
    public bool PairRemovalRunning => removal is { IsDone: false };

    /// <summary>Accepts the selected pair: the gate closes and the removal starts (its first step runs at once).</summary>
    public void _DrawLine()
    {
        if (matrix == null || firstSelectCell == null || secondSelectCell == null) return;
        SetGate(false);
        cellsOnLine.Clear();
        cellsOnLine.AddRange(gamePlayController != null
            ? gamePlayController.CheckPairTwoCell(matrix, firstSelectCell, secondSelectCell)
            : CoreGame.GetWayBetweenTwoCell(matrix, firstSelectCell, secondSelectCell));
        OpenGiftOfPair(firstSelectCell, secondSelectCell);
        FlashBreakLights(firstSelectCell, secondSelectCell);
        PlaySfxConnectSucceed();
        DoPair(matrix, firstSelectCell, secondSelectCell);
        TileMoving = true;
        removal = StartCoroutine(DoPair(gameStrategy));
        if (hint1 != null && hint2 != null && hasHint && (hint1.gameObject.ActiveSelf || hint2.gameObject.ActiveSelf)) Unhint();
    }

    /// <summary>The pair's bookkeeping: tiles left, the mission counter, the end of a layer or of the level.</summary>
    public void PlaySfxConnectSucceed()
    {
        numOfTile -= 2;
        var data = DataController.Instance;
        if (data != null && DailyMissionControl.Instance?.isUnlocked() == true) data.destroyedTiles += 2;
        countForSearch = 0;
        if (numOfTile <= StillBelow)
        {
            gameStrategy = GameStrategy.Normal;
            if (numOfTile <= 0) LayerCleared();
        }
        PlaySfx(AudioController.Instance?.successConnect);
        MoveTileActive -= 1;
        AudioController.Instance?.PlayClaimPointDelay(0.7f);
    }

    private void LayerCleared()
    {
        var layers = ControlLevel.Instance?.dataConfig.layoutNum ?? 1;
        if (currLayer < layers - 1)
        {
            currLayer += 1;
            StartCoroutine(waitForLoadLayer());
        }
        else BoardCleared();
    }

    /// <summary>Both cells of the pair become empty.</summary>
    public void DoPair(int[,] matrix, Cell cell1, Cell cell2)
    {
        matrix[cell1.row, cell1.column] = Consts.NotBarrier;
        matrix[cell2.row, cell2.column] = Consts.NotBarrier;
    }

    /// <summary>
    /// The removal: hammer tiles, the path line, the tiles off, a score star on each path cell, the respawn on its
    /// cycle and the slide by the strategy; then the stuck test and the gate. Its waits add up to 0, 0.4, 0.6 or 1 s.
    /// </summary>
    public IEnumerator<object?> DoPair(GameStrategy gameStrategy)
    {
        var t1 = firstSelectCell == null ? null : ViewAt(firstSelectCell);
        var t2 = secondSelectCell == null ? null : ViewAt(secondSelectCell);
        StartHammerSmash(t1, t2);
        if (t1 != null) t1.type = 0;
        if (t2 != null) t2.type = 0;
        ClearSelection();
        if (searching)
        {
            HideLinePieces();
            searching = false;
        }
        _DrawLineNew();
        SwitchOff(t1);
        SwitchOff(t2);

        if (DataController.Instance?.gameData.currentLevel >= 1)
        {
            PlacePathStars();
            if (respawnCycle >= 1)
            {
                respawnCound -= 1;
                if (respawnCound <= 0)
                {
                    StartRespawnTiles();
                    respawnCycle -= 1;
                    respawnCound = LayerEntry(ControlLevel.Instance?.dataConfig.RespawnCond);
                    yield return Wait.Seconds(RespawnWait);
                }
            }
            if (MoveTileActive <= 0 && gameStrategy != GameStrategy.Normal)
            {
                yield return Wait.Seconds(WaitBeforeSlide);
                MoveByStrategy(gameStrategy);
            }
        }

        ClearSelection();
        SetActive2Taget(false);
        SetActiveHandTutorial(false);
        gamePlayController?.OnMergeComplete();
        if (gameStrategy != GameStrategy.Normal && MoveTileActive <= 0) yield return Wait.Seconds(SlideTime);
        TileMoving = false;
        Sortlayer();
        if (matrix != null && gamePlayController != null && gamePlayController.isCheckEndGame(matrix)) AutoShuffle();
        if (!hasHamIn2Cell) SetGate(true);
        if (hasToGetMoreHint)
        {
            StartCoroutine(IEAddMoreHint(3));
            hasToGetMoreHint = false;
        }
    }

    /// <summary>One respawn: the label counts down and each new pair copies a kind already on the board.</summary>
    public void StartRespawnTiles()
    {
        respawnNumCount -= 1;
        if (respawnNum != null) respawnNum.text = respawnNumCount + "/" + respawnNumDefault;
        for (var i = 0; i < respawnTile; i++)
            if (!RespawnPair()) break;
    }

    /// <summary>A tile object that is not shown (an empty inner cell), drawn at random, with its cell id.</summary>
    public (int id, CellItemInfo? tile) SpawnTile() => Draw(shown: false);

    /// <summary>A shown tile, drawn at random, with its cell id.</summary>
    public (int id, CellItemInfo? tile) SpawnActiveTile() => Draw(shown: true);

    private (int id, CellItemInfo? tile) Draw(bool shown)
    {
        var pool = cells.Where(e => e.Value != null && e.Value.gameObject.ActiveSelf == shown).ToList();
        if (pool.Count == 0) return (-1, null);
        var pick = pool[Rng.Range(0, pool.Count)];
        return (pick.Key, pick.Value);
    }

    // With no tile to copy or fewer than two free cells the pair is left out; the removal goes on.
    private bool RespawnPair()
    {
        var (_, source) = SpawnActiveTile();
        var free = cells.Values.Count(v => v != null && !v.gameObject.ActiveSelf);
        if (source == null || free < 2 || matrix == null)
        {
            Debug.Log("Respawn skipped: " + (source == null ? "no tile left to copy" : "fewer than two free cells"));
            return false;
        }
        var kind = source.type;
        var picture = PictureOf(source);
        for (var k = 0; k < 2; k++)
        {
            var (id, view) = SpawnTile();
            if (view == null) break;
            var cell = BaseUtilities.GetCellById(id, row, column);
            view.type = kind;
            SetPicture(view, picture);
            matrix[cell.row, cell.column] = kind;
            view.gameObject.SetActive(true);
            view.transform.LocalScale = Vec2.Zero;
            view.transform.ScaleTo(_localScale, RespawnGrowTime);
        }
        numOfTile += 2;
        return true;
    }

    /// <summary>One pooled star on every cell of the path, each cell once; a star that finds the pool empty scores at once.</summary>
    private void PlacePathStars()
    {
        foreach (var cell in PathCells(cellsOnLine))
        {
            var star = SpawnStar();
            var control = star?.GetComponent<StarControll>();
            if (star == null || control == null)
            {
                AddPointsDirectly(1);
                continue;
            }
            star.SetWorldPosition(cellsPosition[cell.row, cell.column]);
            control.needcountdown = true;
            control.pointPerStar = 1;
            star.SetActive(true);
        }
    }

    /// <summary>
    /// The cells a path passes, in star order: a straight path from its lower index to its higher; a path with
    /// corners leg by leg, each leg from its lower index, a shared corner once, an empty leg adding nothing.
    /// </summary>
    public static List<Cell> PathCells(IReadOnlyList<Cell> path)
    {
        var cells = new List<Cell>();
        if (path.Count == 2) AddLeg(cells, path[0], path[1]);
        else if (path.Count == 4)
            for (var i = 0; i < 3; i++)
                if (!path[i].Equals(path[i + 1])) AddLeg(cells, path[i], path[i + 1]);
        return cells;
    }

    private static void AddLeg(List<Cell> into, Cell a, Cell b)
    {
        if (a.row == b.row)
            for (var c = Math.Min(a.column, b.column); c <= Math.Max(a.column, b.column); c++) AddOnce(into, new Cell(a.row, c));
        else if (a.column == b.column)
            for (var r = Math.Min(a.row, b.row); r <= Math.Max(a.row, b.row); r++) AddOnce(into, new Cell(r, a.column));
    }

    private static void AddOnce(List<Cell> into, Cell cell)
    {
        if (!into.Contains(cell)) into.Add(cell);
    }

    private void StartHammerSmash(CellItemInfo? t1, CellItemInfo? t2)
    {
        bool ham1 = t1?.hasActiveHam == true, ham2 = t2?.hasActiveHam == true;
        if (ham1 && ham2)
        {
            SetGate(false);
            OnDoubleHamComplete();
        }
        else if (ham1 || ham2)
        {
            SetGate(false);
            OnHamComplete();
        }
        hasHamIn2Cell = ham1 || ham2;
    }

    private void ClearSelection()
    {
        UnSelectFocus();
        SetNonSelectCell(secondSelectCell);
        secondSelectCell = null;
        firstSelectCell = null;
    }

    private static void SwitchOff(CellItemInfo? tile)
    {
        if (tile == null) return;
        tile._destroy = true;
        tile.gameObject.SetActive(false);
    }

    private void OpenGiftOfPair(Cell first, Cell second)
    {
        foreach (var cell in new[] { first, second })
        {
            var view = ViewAt(cell);
            if (view == null || !view.hasGift) continue;
            GamePlayMainCanvasController.Instance?.CreateGiftPanel(cellsPosition[cell.row, cell.column]);
            view.hasGift = false;
            return;
        }
    }

    /// <summary>Two break effects on the pair's tiles; the second pair of effects is used while the first still shows.</summary>
    private void FlashBreakLights(Cell first, Cell second)
    {
        var busy = breakLight != null && breakLight.ActiveSelf;
        Flash(busy ? breakLight3 : breakLight, first);
        Flash(busy ? breakLight4 : breakLight2, second);
    }

    private void Flash(SceneObject? effect, Cell cell)
    {
        if (effect == null) return;
        var view = ViewAt(cell);
        effect.SetActive(false);
        effect.SetWorldPosition(view != null ? view.transform.Position : cellsPosition[cell.row, cell.column]);
        effect.SetActive(true);
    }

    private int LayerEntry(int[]? perLayer) => perLayer != null && currLayer >= 0 && currLayer < perLayer.Length ? perLayer[currLayer] : 0;

    private static Sprite? PictureOf(CellItemInfo tile) => PictureImage(tile)?.sprite;

    private static void SetPicture(CellItemInfo tile, Sprite? picture)
    {
        var image = PictureImage(tile);
        if (image != null) image.sprite = picture;
    }

    // The picture is drawn by the tile's fourth child.
    private static Engine.UI.Image? PictureImage(CellItemInfo tile) =>
        tile.gameObject.ChildCount > 3 ? tile.gameObject.GetChild(3).GetComponent<Engine.UI.Image>() : tile.icon;

    private static void SetGate(bool open)
    {
        var game = GameController.Instance;
        if (game != null) game.CanTouchMap = open;
    }
}
