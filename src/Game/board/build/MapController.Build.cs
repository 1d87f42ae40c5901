/*
 * Sets up the board for a level and rebuilds it layer by layer. Start fills the pools once,
 * OnEnable restarts the grow-in when the board is shown, and Initiate builds the layer named by
 * currLayer. Initiate copies the layer's settings into fields, has CoreGame fill a matrix and
 * passes it to InitiateMatrix, which works out scale, cell positions, views and specials in that
 * order. The steps talk through shared fields: row, column and _localScale feed the positions and
 * cell ids, and the cells dictionary holds the views by id. waitForLoadLayer empties that
 * dictionary and runs Initiate again for the next layer.
 */
using Engine.UI;
using Platform;

namespace Vantoro.Board;

// Level start on the board: the layer build, cell positions, tile views, drawing order, the grow-in and the pools.
public partial class MapController
{
    public const int StarPoolSize = 100;
    public const int LinePoolSize = 30;
    /// <summary>Gap between two neighbouring tiles, in world units.</summary>
    public const float CellGap = 0.1f;

    /// <summary>
    /// Set on the first Start, so that a repeated call neither resets currentLevel nor hides the
    /// board again.
    /// </summary>
    private bool started;

    /// <summary>The record of the level being played.</summary>
    private static DataConfig Config => ControlLevel.Instance?.dataConfig ?? new DataConfig();

    private static GameData? Data => DataController.Instance?.gameData;

    private static GameMode Mode => GameController.Instance?.gameMode ?? GameMode.Normal;

    protected override void Awake()
    {
        Application.targetFrameRate = 60;
        // The lambda looks the board up when it is called, so it gives the panel of the board that
        // is Instance at that moment, or null without one.
        disapear.BombBlowPanel = () => Instance?.bombblowpanel;
    }

    protected override void Start()
    {
        if (started) return;
        started = true;
        if (Data is { } data) data.currentLevel = 1;
        mainCamAnimator = mainCam?.GetComponent<Animator>() ?? mainCamAnimator;
        FillPool(starList, starPrefab, StarPoolSize);
        FillPool(LineColList, LineCol, LinePoolSize);
        FillPool(LineRowList, LineRow, LinePoolSize);
        // Nothing is played yet at scene load: the board waits, hidden, for the gameplay screen to show it.
        if (gamePlayController != null && !gamePlayController.gameObject.ActiveInHierarchy) gameObject.SetActive(false);
    }

    /// <summary>Each time the board is shown: the grow-in and the start routine.</summary>
    protected override void OnEnable()
    {
        DailyMissionControl.Instance?.UpdateDailyMission();
        gameOver = false;
        // Reads the count of earlier shows, because first is raised a few lines further down.
        if (Mode == GameMode.Normal && Data?.currentLevel == 0 && first >= 1) StartCoroutine(StartLevel1());
        gameStart = false;
        stoppedByClear = false;
        first++;
        foreach (var light in new[] { breakLight, breakLight2, breakLight3, breakLight4 }) light?.SetActive(false);
        transform.LocalScale = Vec2.Zero;
        // The grow-in ends 1 second after the board is shown (0.4 s delay plus 0.6 s growth);
        // MapStopMoving then ends the moving state that waitForStart begins with MapMoving.
        transform.ScaleTo(Vec2.One, 0.6f).SetDelay(0.4f).OnComplete(MapStopMoving);
        StartCoroutine(waitForStart());
    }

    public IEnumerator<object?> waitForStart()
    {
        var won = DataController.Instance?.level ?? 0;
        PlatformServices.Analytics.LogEvent("On_Level", new List<KeyValuePair<string, string>> { new("Level_Start", won.ToString()) });
        MapMoving();
        yield return Wait.Seconds(1);
        // The position is stored as a value, so the stars do not follow a target that moves later.
        // A second afterwards star1's position replaces it; without star1 this one stays.
        if (DefaultTarget != null) _starTarget = DefaultTarget.WorldPosition();
        SetWidth(StarBarProgress, 0);
        yield return Wait.Seconds(1);
        if (star1 != null) _starTarget = star1.WorldPosition();
    }

    /// <summary>Builds the current layer: its settings, texts, matrix, views and specials.</summary>
    public void Initiate(int totalItem, int tagetItem, int maxDoubleItem, int ThemeID, int bgid)
    {
        // Read once and handed to the helpers, so that they work on one record; without a
        // ControlLevel every read of Config makes a new blank one.
        var config = Config;
        var l = currLayer;
        ResetLayerFlags();
        CheckPiggyBank();
        // Cell (0, 0) is a corner of the ring, where CreateCells puts no view, so it means that no
        // tile carries the gift.
        giftCell = new Cell(0, 0);
        ShowLevelChrome();
        // Has to come after ResetLayerFlags, which turns board touch on; the tutorial levels turn
        // it off again here.
        StartLevelTutorials();
        hasHint = false;
        TakeTileSet(ThemeID);
        // Score and clock run on through the layers of a level, so the first layer alone resets
        // them. The clock text below needs timeGamePlay from this step.
        if (l == 0) ResetScoreAndClock(config);
        ShowLayerTexts(config, l);
        TakeLayerSettings(config, l);
        ShowLineSprite();
        UnSelectFocus();
        focusBox?.SetActive(false);
        numOfTile = tagetItem;
        if (TimeCountTXT != null) TimeCountTXT.text = ClockText(timeGamePlay);
        var move = config.MoveLevel[l];
        // A MoveLevel of 3 is cast to the strategy with value 3; 0, 15 or a negative number falls
        // back to Normal.
        gameStrategy = move is >= 1 and <= 14 ? (GameStrategy)move : GameStrategy.Normal;
        matrix = CreatePlayableMatrix(totalItem, tagetItem, maxDoubleItem);
        // The steps below index the matrix or positions derived from it, so a failed fill leaves
        // the level here, before a view is made.
        if (matrix == null)
        {
            Debug.LogError("Matrix is null");
            gamePlayController?.LeaveUnplayableLevel("This level cannot be played.");
            return;
        }
        InitiateMatrix(matrix);
        // Half the distance between two cell centres, gap included: at tile scale 0.8 the pitch is
        // 0.9 and the radius 0.45. It needs the positions InitiateMatrix has just set.
        cellRadius = MathF.Abs(cellsPosition[0, 0].X - cellsPosition[0, 1].X) * 0.5f;
        SetActive2Taget(false);
        SetActiveHandTutorial(false);
        // Comes before the gift, so that the marker goes on a view that has already reached its
        // cell after a reshuffle.
        CheckEndGameAndSettleViews();
        // The first test means a currentLevel of 10 or more; with the even test the gift appears
        // at 10, 12, 14 and so on.
        if (Data is { } data && data.currentLevel + 1 > 10 && data.currentLevel % 2 == 0) CreatePlayGift();
    }

    /// <summary>Tile views, bombs, hammer tiles, face-down tiles, collectibles and drawing order of a matrix.</summary>
    public void InitiateMatrix(int[,] matrix)
    {
        hasBoomList.Clear();
        // Both counts include the ring of border cells, so tiles lie in 1 to row - 2 and 1 to
        // column - 2. Cell ids are computed from these fields, so they must be set before a view
        // is stored or looked up.
        row = matrix.GetLength(0);
        column = matrix.GetLength(1);
        // One scale that fits both directions keeps tiles square. A matrix 10 columns wide shows
        // 8, and the width is divided by 8.5, which leaves half a tile for gaps and edges.
        _localScale = MathF.Min(mapWidth / (column - 1.5f), mapHight / (row - 1.5f));
        FixLineScale();
        foreach (var light in new[] { breakLight, breakLight2, breakLight3, breakLight4 })
            if (light != null)
                for (var i = 0; i < Math.Min(3, light.ChildCount); i++) light.GetChild(i).Transform.LocalScale = new Vec2(_localScale, _localScale);
        // Reads _localScale, and CreateCells reads the result, so it stands between the two.
        cellsPosition = CallCellPosition(row, column);
        CreateCells();
        PlaceBombs();
        PlaceHammers();
        PlaceFaceDownTiles();
        PlaceCollectibles();
        Sortlayer();
    }

    /// <summary>Centres of the cells, ring included, centred on the middle of the board area. Rows run down.</summary>
    public Vec2[,] CallCellPosition(int row, int column)
    {
        var s = _localScale;
        // Distance between neighbouring centres, since a tile at scale s is treated as s world
        // units wide.
        var p = s + CellGap;
        var positions = new Vec2[row, column];
        for (var i = 0; i < row; i++)
            for (var j = 0; j < column; j++)
                positions[i, j] = new Vec2(newPos[0].X + s + p * (j - 1), newPos[0].Y - p * (i - 1) - s);
        // Moves the middle of the grid onto the midpoint of newPos[0] and newPos[2]. The start
        // offset used above cancels out and just the spacing remains: three columns at pitch 0.9
        // around x = 0 end at -0.9, 0 and 0.9.
        var shift = (newPos[0] + newPos[2]) / 2 - (positions[0, 0] + positions[row - 1, column - 1]) / 2;
        for (var i = 0; i < row; i++)
            for (var j = 0; j < column; j++)
                positions[i, j] += shift;
        return positions;
    }

    /// <summary>One view per interior cell, empty ones too (switched off).</summary>
    public void CreateCells()
    {
        if (matrix == null) return;
        for (var r = 1; r <= row - 2; r++)
            for (var c = 1; c <= column - 2; c++)
                AddCardToCell(matrix[r, c], new Cell(r, c));
    }

    public void AddCardToCell(int cardType, Cell cell)
    {
        // Without a template no views exist at all, and ViewAt then answers null for the cells.
        if (cellItem == null) return;
        var view = SceneObject.Instantiate(cellItem, gameObject);
        var info = view.GetComponent<CellItemInfo>()!;
        info.Bind();
        info.type = cardType;
        info.first = cardType != 0;
        // The board rests at the world origin with scale 1, so a tile's local position is its world position.
        view.Transform.LocalPosition = cellsPosition[cell.row, cell.column];
        view.Transform.LocalScale = new Vec2(_localScale, _localScale);
        info._scale = _localScale;
        view.Name = cell.row + "_" + cell.column;
        // The face picture is the child at index 3 of the template, so the order of its children
        // matters. Kind 1 takes entry 0; an empty cell asks for entry -1 and gets null.
        if (view.ChildCount > 3 && view.GetChild(3).GetComponent<Image>() is { } face) face.sprite = GetSprite(cardType - 1);
        if (coverSprite != null && info.Mask != null) info.Mask.sprite = coverSprite;
        cells[BaseUtilities.GetCellId(cell, row, column)] = info;
        view.SetActive(cardType > 0);
    }

    /// <summary>
    /// Kinds beyond the number of pictures in the tile set get null rather than an index error.
    /// </summary>
    public Sprite? GetSprite(int index) =>
        index < 0 || index >= currentCellItemSpriteList.Count ? null : currentCellItemSpriteList[index];

    /// <summary>Drawing order of the shown views: later rows and columns draw above earlier ones.</summary>
    public void Sortlayer()
    {
        for (var r = 1; r <= row - 2; r++)
            for (var c = 1; c <= column - 2; c++)
                if (ViewAt(new Cell(r, c)) is { gameObject.ActiveSelf: true } view)
                    view.SetSortingInOrder(SortingOf(r, c));
    }

    /// <summary>
    /// Works out to r * c - 100: cell (1, 1) gets -99, (1, 2) and (2, 1) both get -98, and (2, 2)
    /// gets -96. The order therefore rises along a row and down a column, while cells on a diagonal
    /// can share a value.
    /// </summary>
    public static int SortingOf(int r, int c) => -99 + (r - 1) + r * (c - 1);

    /// <summary>The gift marker on the first tile of the available pair.</summary>
    public void CreatePlayGift()
    {
        var pair = gamePlayController?.currentPairCellIds;
        if (pair == null || pair.Count == 0) return;
        var cell = BaseUtilities.GetCellById(pair.Keys.First(), row, column);
        hint1 = ViewAt(cell);
        hint1?.CreatePlayGift();
        giftCell = cell;
    }

    public void SetActive2Taget(bool active)
    {
        foreach (var target in new[] { firstTarget, secondTarget })
        {
            if (target == null) continue;
            // Sized even when the markers are being switched off, so the call from Initiate fits
            // them to the new layer's tiles: at scale 0.9 the child gets 0.72.
            if (target.ChildCount > 0) target.GetChild(0).Transform.LocalScale = new Vec2(0.8f * _localScale, 0.8f * _localScale);
            target.SetActive(active);
        }
    }

    public void SetActiveHandTutorial(bool active)
    {
        if (tutorialHand == null) return;
        tutorialHand.SetActive(active);
        if (!active)
        {
            // The tween loops without end, so it has to be killed or it would go on moving the
            // hidden hand.
            if (tutorialTween is { IsActive: true }) tutorialTween.Kill();
            return;
        }
        var to = secondTarget?.Transform.Position ?? tutorialHand.Transform.Position;
        tutorialTween = tutorialHand.Transform.MoveTo(to, 1f).SetDelay(1.167f).SetLoops(-1, LoopType.Yoyo)
            .OnStart(TutorialTweenStartCallback).OnComplete(TutorialTweenCompleteCallback);
    }

    /// <summary>
    /// Hands out a piece that is still switched off, or null when the whole pool is in use. The
    /// caller must switch it on, otherwise the next call returns the same piece.
    /// </summary>
    public SceneObject? SpawnLineCol() => FirstOff(LineColList);

    public SceneObject? SpawnLineRow() => FirstOff(LineRowList);

    /// <summary>
    /// Red marks take the tile scale when they are handed out, because FixLineScale covers just the
    /// two line pools.
    /// </summary>
    public SceneObject? SpawnRedCol() => ScaledFirstOff(redCol);

    public SceneObject? SpawnRedRow() => ScaledFirstOff(redRow);

    public void FixLineScale()
    {
        foreach (var piece in LineColList.Concat(LineRowList)) piece.Transform.LocalScale = new Vec2(_localScale, _localScale);
    }

    /// <summary>One jump of the first owned boost's icon: hint, else shuffle, else change-sprite.</summary>
    public void BoostIconJump()
    {
        var data = Data;
        if (data == null) return;
        var icon = data.Search > 0 ? SearchIconAnim : data.Shuffle > 0 ? ShuffleIconAnim : data.ChangeSprite > 0 ? ChangeSpriteIconAnim : null;
        icon?.StartToJump();
    }

    public void MagicIconJump() => MagicIconAnim?.StartToJump();

    public void UpdateBombButton()
    {
        // Reads boomOnMap, so whoever changes that count must do so before calling. At 0 the
        // button is locked, half transparent and shows the child at index 2 of its image's parent.
        var locked = boomOnMap <= 0;
        if (BombButton != null)
        {
            BombButton.interactable = !locked;
            if (BombButton.gameObject.GetComponent<CanvasGroup>() is { } look) look.alpha = locked ? 0.5f : 1f;
        }
        if (BombButtonImage != null)
        {
            BombButtonImage.sprite = locked ? lockbtn : unlockbtn;
            if (BombButtonImage.gameObject.Parent is { ChildCount: > 2 } parent) parent.GetChild(2).SetActive(locked);
        }
    }

    /// <summary>
    /// A local position, to be compared with or assigned to the icon's LocalPosition; it stays zero
    /// until SetSrearchDefaultPos has run.
    /// </summary>
    private Vec2 searchDefaultPos;

    /// <summary>Remembers the search icon's resting place once the heads-up display has slid in.</summary>
    public void SetSrearchDefaultPos()
    {
        if (SearchIcon != null) searchDefaultPos = SearchIcon.Transform.LocalPosition;
    }

    /// <summary>The search icon's resting place, as remembered.</summary>
    public Vec2 SearchDefaultPos => searchDefaultPos;

    public void UpDatePointTxt()
    {
        if (pointTxt != null) pointTxt.text = string.Format("Score: {0}", point);
    }

    public void HandMove()
    {
        if (hand == null || Block2 == null) return;
        hand.Transform.MoveTo(Block2.Transform.Position, 1f).SetDelay(0.2f).OnComplete(HandAtSecondBlock);
    }

    /// <summary>The next layer, a second after the last tile of the one before went.</summary>
    public IEnumerator<object?> waitForLoadLayer()
    {
        yield return Wait.Seconds(1);
        // The views must leave the dictionary as well as the scene: ids depend on the matrix size,
        // so entries from a layer of another size would not be overwritten reliably.
        foreach (var view in cells.Values) SceneObject.Destroy(view.gameObject);
        cells.Clear();
        var control = ControlLevel.Instance;
        var config = Config;
        var l = Math.Clamp(currLayer, 0, DataConfig.MaxLayers - 1);
        // Layers 0 and 1 have their own targets and later ones take target3; without a
        // ControlLevel the target is 0.
        numOfTile = l switch { 0 => control?.target1 ?? 0, 1 => control?.target2 ?? 0, _ => control?.target3 ?? 0 };
        gameStart = false;
        stoppedByClear = false;
        Initiate(config.targetItem[l], numOfTile, config.maxDoubleItem[l], config.DefaultTile[l], Data?.BGID ?? 0);
        if (layerTXT != null) layerTXT.text = string.Format("{0}/{1}", l + 1, config.layoutNum);
        // CheckEndGame inside Initiate can move views to other cells after their order was set, so
        // it is taken again from the cells they ended in.
        Sortlayer();
    }

    /// <summary>The clock as minutes and seconds; never negative.</summary>
    public static string ClockText(float seconds)
    {
        // Written as a negation so that NaN also gives 0:00.
        if (!(seconds > 0)) return "0:00";
        var s = (int)seconds;
        if (s % 60 == 0) return string.Format("{0}:00", s / 60);
        // Fractions are cut off, and seconds below ten get a leading zero: 125.7 becomes 2:05 and
        // 75 becomes 1:15.
        return string.Format(seconds % 60 < 10 ? "{0}:0{1}" : "{0}:{1}", s / 60, s % 60);
    }

    /// <summary>The view at a cell, or null.</summary>
    public CellItemInfo? ViewAt(Cell cell) =>
        cells.TryGetValue(BaseUtilities.GetCellId(cell, row, column), out var view) ? view : null;

    private void ResetLayerFlags()
    {
        // Collected event items count for the whole level, so only its first layer starts them at 0.
        if (currLayer == 0) ballNum = 0;
        isFreeBoost = false;
        nexted = false;
        if (HeadsUp is { } hud) hud.hasPlayGift = false;
        if (GameController.Instance is { } game) game.CanTouchMap = true;
    }

    private GamePlayMainCanvasController? HeadsUp =>
        gamePlayController?.gamePlayMainCanvasController ?? GamePlayMainCanvasController.Instance;

    private static void CheckPiggyBank()
    {
        var piggy = PiggyBankController.Instance;
        if (piggy == null) return;
        // True from level 9 on; with no game data the comparison with null is false. The overdue
        // check below runs either way.
        if (Data?.level > 8) piggy.CheckUnlockNewPiggy();
        piggy.CheckOverDuePiggy();
    }

    private void ShowLevelChrome()
    {
        var normal = Mode == GameMode.Normal;
        var current = Data?.currentLevel ?? 0;
        if (normal && current == 0)
        {
            SafeArea?.SetActive(false);
            step = 1;
        }
        else
        {
            SafeArea?.SetActive(true);
            SkipBtn?.SetActive(false);
        }
        // The result is applied in both directions, so a clock hidden here comes back when another
        // level is built.
        var hideClock = normal && current == 1 && first >= 1;
        TimeBar?.SetActive(!hideClock);
        _clock?.SetActive(!hideClock);
    }

    private void StartLevelTutorials()
    {
        if (Mode != GameMode.Normal || first < 1) return;
        var current = Data?.currentLevel ?? 0;
        if (current is 2 or 6 or 9 or 12)
        {
            if (GameController.Instance is { } game) game.CanTouchMap = false;
            StartTutorialRoutine(current);
        }
        else if (current == 4)
        {
            TUT_Level_5?.SetActive(true);
        }
    }

    // A fresh random choice of pictures for the layer's kinds; kind k shows entry k - 1.
    private void TakeTileSet(int themeId)
    {
        if (atlasList.Count > 0)
        {
            if (themeId < 0 || themeId >= atlasList.Count)
            {
                Debug.LogWarning("Tile set " + themeId + " does not exist; using set " + Math.Abs(themeId % atlasList.Count));
                // Wraps the number into range: with 5 sets, 7 becomes 2 and -3 becomes 3. The
                // cover below uses the wrapped number too, so faces and cover come from the same
                // set.
                themeId = Math.Abs(themeId % atlasList.Count);
            }
            atlasList[themeId].GetSprites(spriteList);
        }
        currentCellItemSpriteList.Clear();
        // Shuffles a copy, so spriteList keeps its own order.
        currentCellItemSpriteList.AddRange(spriteList);
        Utils.Shuffle(currentCellItemSpriteList);
        coverSprite = TileSets.Cover(themeId);
    }

    /// <summary>
    /// Null leaves the cover picture of the tile template in place.
    /// </summary>
    private Sprite? coverSprite;

    private void ResetScoreAndClock(DataConfig config)
    {
        foreach (var o in new[] { goldProgress, star1, star2, star3 }) o?.SetActive(false);
        starnum = 0;
        SetWidth(StarBarProgress, 0);
        point = 0;
        // Holds a width in spite of its name: the X size of the bar's parent, which is the length
        // of a full bar. ShowTimeBar needs it and both times set first.
        progessBarHeight = progressBar?.gameObject.Parent?.Transform.Size.X ?? 0;
        timeGamePlay = timeDefault = config.timePerLevel;
        ProgressBarLight?.SetActive(false);
        ShowTimeBar();
        starLight?.SetActive(true);
    }

    private void ShowLayerTexts(DataConfig config, int l)
    {
        if (layerTXT != null)
        {
            layerTXT.text = string.Format("{0}/{1}", l + 1, config.layoutNum);
            layerTXT.gameObject.Parent?.SetActive(config.layoutNum != 1);
        }
        respawnNumDefault = respawnNumCount = config.RespawnCycle[l];
        if (respawnNum != null)
        {
            respawnNum.text = string.Format("{0}/{1}", respawnNumDefault, respawnNumCount);
            // Levels with a respawn cycle show its counter in place of the layer number, so this
            // hides what the lines above may have shown.
            if (respawnNumDefault != 0)
            {
                layerTXT?.gameObject.Parent?.SetActive(false);
                respawnNum.gameObject.Parent?.SetActive(true);
            }
            else
            {
                respawnNum.gameObject.Parent?.SetActive(false);
            }
        }
        if (pointTxt != null) pointTxt.text = "Score: 0";
    }

    private void TakeLayerSettings(DataConfig config, int l)
    {
        boomOnMap = config.DeadBoom[l];
        UpdateBombButton();
        bombTime = config.DeadBoomTime[l];
        // Same number as boomOnMap, but PlaceBombs subtracts the bombs it places from this one,
        // while boomOnMap keeps the count for the button.
        bombnum = config.DeadBoom[l];
        respawnTile = config.RespawnTile[l];
        respawnCycle = config.RespawnCycle[l];
        respawnCound = config.RespawnCond[l];
        MoveTileActive = config.MoveActiveLevel[l];
        hamnum = config.MagicHammer[l];
        // An extra hammer adds one hammer tile to a single layer; clearing the flag uses it up.
        if (hasExtraHammer)
        {
            hamnum++;
            hasExtraHammer = false;
        }
        countting = false;
        needBombAnim = true;
        bombimeCount = 0;
        bombBlowUp = false;
    }

    private void ShowLineSprite()
    {
        if (LineSpriteList.Count == 0) return;
        var effect = Data?.EffectID ?? 0;
        if (effect < 0 || effect >= LineSpriteList.Count)
        {
            Debug.LogWarning("Line effect " + effect + " does not exist; using effect 0");
            effect = 0;
        }
        foreach (var piece in LineColList.Concat(LineRowList))
            if (piece.ChildCount > 0 && piece.GetChild(0).GetComponent<Image>() is { } image) image.sprite = LineSpriteList[effect];
    }

    // A layer starts with a connectable pair when it can: up to three fills, the last one stands.
    private int[,]? CreatePlayableMatrix(int totalItem, int tagetItem, int maxDoubleItem)
    {
        var made = CoreGame.CreateMatrix(totalItem, tagetItem, maxDoubleItem);
        // Retries while the fill has no pair to connect; a null matrix ends the loop at once. If
        // the third fill has no pair either, CheckEndGame deals with it once the views exist.
        for (var retry = 0; retry < 2 && made != null && gamePlayController != null && gamePlayController.isNoMorePair(made); retry++)
            made = CoreGame.CreateMatrix(totalItem, tagetItem, maxDoubleItem);
        return made;
    }

    // The reshuffle of a stuck new layer exchanges views in the dictionary; they take their new cells at once.
    private void CheckEndGameAndSettleViews()
    {
        if (matrix == null || gamePlayController == null) return;
        // Each view starts with its present place as target, so those that CheckEndGame does not
        // exchange stay where they are in the second loop.
        foreach (var view in cells.Values) view._target = view.transform.LocalPosition;
        gamePlayController.CheckEndGame(matrix);
        foreach (var view in cells.Values) view.transform.LocalPosition = view._target;
    }

    private void PlaceBombs()
    {
        var placed = PlaceOnTiles(bombnum, v => !v.hasBomb, "bomb", view =>
        {
            // Switching off drops a view's flags, so the bomb is set between off and on; set
            // earlier, it would be lost.
            view.gameObject.SetActive(false);
            view.hasBomb = true;
            view.gameObject.SetActive(true);
            hasBoomList.Add(view);
        });
        bombnum -= placed;
    }

    private void PlaceHammers()
    {
        var placed = PlaceOnTiles(hamnum, v => !v.hasHam, "hammer tile", view =>
        {
            // Switching the view off drops its flags; a bomb already placed on it stays.
            var bomb = view.hasBomb;
            view.gameObject.SetActive(false);
            view.hasHam = true;
            view.hasBomb = bomb;
            view.gameObject.SetActive(true);
        });
        hamnum -= placed;
    }

    private void PlaceFaceDownTiles()
    {
        if (coreMatrix == null) return;
        // coreMatrix has no ring, so its entry (0, 0) belongs to cell (1, 1); the value 2 marks a
        // face-down tile.
        for (var i = 0; i < coreMatrix.GetLength(0); i++)
            for (var j = 0; j < coreMatrix.GetLength(1); j++)
                if (coreMatrix[i, j] == 2) CreateHideTile(new Cell(i + 1, j + 1));
    }

    private void PlaceCollectibles()
    {
        var events = DailyEventController.Instance;
        if (events == null || !events.isEventing || Mode != GameMode.Normal || events.node >= 6) return;
        var n = Rng.Int(4, 7);
        // The view is not switched off here, so a bomb or hammer already on it stays. A shortfall
        // is logged and otherwise ignored.
        PlaceOnTiles(n, v => !v.hasBall, "event collectible", view =>
        {
            view.gameObject.SetActive(true);
            view.CreateBall();
        });
    }

    /// <summary>
    /// Draws interior cells until one holds a tile the test accepts, n times; returns how many were placed.
    /// Stops with a debug line when no tile is left that the test accepts.
    /// </summary>
    private int PlaceOnTiles(int n, Func<CellItemInfo, bool> accepts, string what, Action<CellItemInfo> place)
    {
        var placed = 0;
        while (placed < n)
        {
            // Checked before every draw, because random draws would go on forever once no tile
            // qualifies. With 3 suitable tiles and n = 5, three are placed and two reported. The
            // place action must make the test fail for its tile, or the same tile could be drawn
            // twice.
            if (!cells.Values.Any(v => v.type > 0 && accepts(v)))
            {
                Debug.LogWarning("No tile is left for another " + what + "; " + (n - placed) + " not placed");
                break;
            }
            var r = Rng.Int(1, row - 2);
            var c = Rng.Int(1, column - 2);
            // A draw that hits an empty cell or an unsuitable tile does not count and is repeated.
            if (matrix == null || matrix[r, c] == 0 || ViewAt(new Cell(r, c)) is not { } view || !accepts(view)) continue;
            place(view);
            placed++;
        }
        return placed;
    }

    private void ShowTimeBar()
    {
        // The bar shrinks in proportion to the time left: 45 of 180 seconds on a 400 wide bar
        // gives 100. A level without a time limit gets 0 instead of a division by zero.
        var width = timeDefault > 0 ? progessBarHeight * timeGamePlay / timeDefault : 0;
        SetWidth(progressBar?.gameObject, MathF.Max(0, width));
    }

    private static void SetWidth(SceneObject? o, float width)
    {
        if (o != null) o.Transform.SizeDelta = o.Transform.SizeDelta with { X = width };
    }

    private void FillPool(List<SceneObject> pool, SceneObject? template, int count)
    {
        // A pool that already has pieces is kept; without a template it stays empty and the Spawn
        // methods return null.
        if (template == null || pool.Count > 0) return;
        // Copies live beside their template, which is kept switched off under a shown parent: the line pieces on
        // the board, the score stars on the canvas layer above the heads-up display.
        var parent = template.Parent ?? gameObject;
        for (var i = 0; i < count; i++)
        {
            var piece = SceneObject.Instantiate(template, parent);
            piece.SetActive(false);
            pool.Add(piece);
        }
    }

    /// <summary>
    /// Looks at the piece's own switch, not at its parents, so pieces in use still count as taken
    /// while the board is hidden.
    /// </summary>
    private static SceneObject? FirstOff(List<SceneObject> pool) => pool.FirstOrDefault(p => !p.ActiveSelf);

    private SceneObject? ScaledFirstOff(List<SceneObject> marks)
    {
        var mark = FirstOff(marks);
        if (mark != null) mark.Transform.LocalScale = new Vec2(_localScale, _localScale);
        return mark;
    }
}
