using Platform;

namespace Vantoro.Board;

// Level end: the end-of-board decision and the time bonus, the win and loss hand-overs, time over, next
// level, home, skip, the plain pause and resume, the app's pause and quit, and the tear-down when hidden.
public partial class MapController
{
    /// <summary>Levels in the game; the last one's win advances nothing past it.</summary>
    public const int LevelCount = 1000;
    /// <summary>Seconds of remaining time above which a bonus star carries more than one point per 30 s.</summary>
    public const float BonusSlice = 30f;
    public const int ShortBonusPoints = 3;
    public const float BonusStarSeconds = 0.075f;
    /// <summary>Longest wait for score stars in flight before the level is decided anyway.</summary>
    public const float SettleLimitSeconds = 5f;

    /// <summary>The last layer is cleared: the time left decides between the time bonus and a win without one.</summary>
    private void BoardCleared()
    {
        // The clock and the bomb fuse stop with the clear; what is left of the time is counted below.
        gameStart = false;
        stoppedByClear = true;
        var t = timeGamePlay;
        var normal = Mode == GameMode.Normal;
        var current = Data?.currentLevel ?? 0;
        if (t > BonusSlice)
        {
            if (normal && current == 0)
            {
                StartCoroutine(WaitForLvl2Click());
                return;
            }
            if (normal && current == 1)
            {
                // The win screen shows the three stars that the record gets.
                starnum = 3;
                StoreStars(1, 3, onlyRaise: false);
                StartCoroutine(WaitForWinPanel());
                return;
            }
            Debug.Log("demne");
            _point = (int)t / (int)BonusSlice;
        }
        else
        {
            _point = ShortBonusPoints;
        }
        // Set from the first bonus step, so nothing over the board restarts it while the end is counted.
        countting = true;
        StartCoroutine(t > 0 ? countTimeBonus() : DecideWhenSettled());
    }

    /// <summary>The time bonus: the time left leaves the clock as bonus stars, one every 0.075 s.</summary>
    public IEnumerator<object?> countTimeBonus()
    {
        while (true)
        {
            BonusStep();
            if (timeGamePlay <= 0)
            {
                yield return DecideWhenSettled();
                yield break;
            }
            yield return Wait.Seconds(BonusStarSeconds);
            if ((Data?.currentLevel ?? 0) == 0)
            {
                yield return FirstLevelBonusEnd();
                yield break;
            }
            countting = true;
        }
    }

    // One bonus star; the last step also takes the leftover seconds as direct points.
    private void BonusStep()
    {
        if (timeGamePlay < _point)
        {
            AddPointsDirectly((int)timeGamePlay);
            timeGamePlay = 0;
        }
        LaunchBonusStar(_point);
        timeGamePlay -= _point;
        ShowClockAfterBonus();
    }

    private void LaunchBonusStar(int points)
    {
        var star = SpawnStar();
        var flight = star?.GetComponent<StarControll>();
        if (star == null || flight == null)
        {
            // Every pooled star is in flight: the points count at once.
            AddPointsDirectly(points);
            return;
        }
        if (starPos != null) star.SetWorldPosition(starPos.WorldPosition());
        flight.needcountdown = false;
        flight.pointPerStar = points;
        star.SetActive(true);
        AudioController.Instance?.PlayStarFly();
    }

    // The clock and the time bar follow the bonus down; neither ever shows less than nothing.
    private void ShowClockAfterBonus()
    {
        var left = MathF.Max(0, timeGamePlay);
        if (TimeCountTXT != null) TimeCountTXT.text = ClockText(left);
        if (progressBar != null)
        {
            var size = progressBar.transform.SizeDelta;
            var width = timeDefault > 0 ? progessBarHeight * left / timeDefault : 0;
            progressBar.transform.SizeDelta = size with { X = MathF.Max(0, width) };
        }
    }

    private IEnumerator<object?> FirstLevelBonusEnd()
    {
        countting = false;
        yield return Wait.Seconds(0.5f);
        starnum = 3;
        winPanel?.SetActive(true);
        StopBoard();
    }

    /// <summary>
    /// Waits until no score star of the board is in flight and the star thresholds have caught up with the
    /// score, then hands over to the win screen (a star or more) or the lose screen.
    /// </summary>
    private IEnumerator<object?> DecideWhenSettled()
    {
        // The stars of the pair that cleared the board are launched after this decision began.
        yield return null;
        var waited = 0f;
        while ((StarsInFlight() || ThresholdDue()) && waited < SettleLimitSeconds)
        {
            yield return null;
            waited += Time.deltaTime;
        }
        StartCoroutine(starnum >= 1 ? activeWinpanel() : IEactiveLosepanel());
    }

    private bool StarsInFlight() => starList.Any(s => s.ActiveSelf);

    private bool ThresholdDue()
    {
        var config = Config;
        return starnum switch
        {
            0 => point >= config.star1,
            1 => point >= config.star2,
            2 => point >= config.star3,
            _ => false,
        };
    }

    /// <summary>Win hand-over: the stars are recorded, the offer windows open, then the win screen.</summary>
    public IEnumerator<object?> activeWinpanel()
    {
        StopBoard();
        yield return Wait.Seconds(1);
        var data = Data;
        var normal = Mode == GameMode.Normal;
        if (data != null && normal)
        {
            StoreStars(data.currentLevel, starnum, onlyRaise: true);
            if (data.level == 9)
            {
                data.StarterPackOpen = Seconds2000.Now;
                data.StarterPackEnd = data.StarterPackOpen + 259200;
            }
            // A replay at seven levels won never empties a piggy bank that is still open.
            if (data.level == 7 && !data.hasPiggy) PiggyBankController.Instance?.UnlockNewPiggy();
        }
        countting = false;
        winPanel?.SetActive(true);
        StopBoard();
        PlaySfx(AudioController.Instance?.win);
    }

    /// <summary>Win without a time bonus, 1.3 s after the clear.</summary>
    public IEnumerator<object?> WaitForWinPanel()
    {
        yield return Wait.Seconds(1.3f);
        winPanel?.SetActive(true);
        StopBoard();
    }

    /// <summary>Loss hand-over: the lose screen a second later (the screen plays its own sound).</summary>
    public IEnumerator<object?> IEactiveLosepanel()
    {
        StopBoard();
        yield return Wait.Seconds(1);
        countting = false;
        losePanel?.SetActive(true);
    }

    /// <summary>Time over: the time-over panel for 2 s over the clock, then the continue offer.</summary>
    public IEnumerator<object?> LoseByOverTime()
    {
        gameOver = true;
        UnSelectFocus();
        timeOverpanel?.SetActive(true);
        if (timeOverpanel is { ChildCount: > 0 } panel && TimeCountTXT != null)
        {
            var inner = panel.GetChild(0);
            var at = TimeCountTXT.transform.Position;
            if (inner.ChildCount > 1) inner.GetChild(1).Transform.Position = at;
            if (inner.ChildCount > 0) inner.GetChild(0).Transform.Position = at;
        }
        yield return Wait.Seconds(2);
        timeOverpanel?.SetActive(false);
        if (losePanel is not { ActiveSelf: true }) ContinuePanel?.SetActive(true);
    }

    /// <summary>Next on the win screen (and the end of the first level): the next level is loaded.</summary>
    public void OnNextLevelClick()
    {
        if (busy) return;
        StartCoroutine(waitOnNextLevelClick());
    }

    private IEnumerator<object?> waitOnNextLevelClick()
    {
        var data = Data;
        if (data != null && !nexted && data.currentLevel < LevelCount - 1)
        {
            data.currentLevel += 1;
            nexted = true;
        }
        var name = ((data?.currentLevel ?? 0) + 1).ToString();
        FirebaseTrackings.instance?.LogEventLevelStart(name);
        APIController.PostLevel(name, "start");
        winPanel?.GetComponent<Animator>()?.SetTrigger("FadeOut");
        yield return Wait.Seconds(0.5f);
        // The win screen goes first, so reloading the gameplay screens cannot show it again.
        winPanel?.SetActive(false);
        ReloadLevel();
    }

    /// <summary>Home on the win screen.</summary>
    public void OnHomeClick()
    {
        if (busy) return;
        StartCoroutine(waitOnHomeClick(winPanel));
    }

    /// <summary>Leaves the level under the given screen for the home screen.</summary>
    public IEnumerator<object?> waitOnHomeClick(SceneObject? screen)
    {
        screen?.GetComponent<Animator>()?.SetTrigger("FadeOut");
        yield return Wait.Seconds(0.5f);
        if (LoadPanel != null)
        {
            LoadPanel.Transform.SetAsLastSibling();
            LoadPanel.SetActive(true);
        }
        var home = HomeScreen;
        // The home screen's fade plays only on a shown home screen, and it is still hidden here.
        if (home is { ActiveInHierarchy: true }) HomeAnimator?.SetTrigger("FadeOut");
        home?.SetActive(true);
        screen?.SetActive(false);
        yield return Wait.Seconds(0.3f);
        LoadPanel?.SetActive(false);
        // The level is left: the board's hide step clears it, and this routine ends with it.
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the current level anew through the loading hand-over. The board is hidden (its views go) and
    /// shown again before the gameplay screens rebuild the level, so that the level's routines can start on it.
    /// </summary>
    public void ReloadLevel()
    {
        var load = LoadCanvas;
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        load?.SetActive(true);
    }

    private SceneObject? HomeScreen => mainMenuCanvas ?? MainController.Instance?.gameObject;

    private Animator? HomeAnimator => mainMenuCanvasAnimator ?? HomeScreen?.GetComponent<Animator>();

    /// <summary>Leaves the first level for the next one, with three stars for it.</summary>
    public void OnSkipBtnClick()
    {
        var data = Data;
        if (data != null)
        {
            StoreStars(0, 3, onlyRaise: false);
            data.currentLevel = 0;
            if (data.level == 0 && Mode == GameMode.Normal) data.level = 1;
        }
        OnNextLevelClick();
        if (star1 != null) _starTarget = star1.WorldPosition();
        winPanel?.SetActive(false);
        TutorialPanel?.SetActive(false);
        EndLesson();
        Debug.Log("Click");
    }

    /// <summary>Stops the board for a pop-up over it.</summary>
    public void OnPauseGame()
    {
        gameStart = false;
        if (GameController.Instance is { } game) game.CanTouchMap = false;
    }

    /// <summary>Restarts the board when a pop-up over it closes.</summary>
    public void OnResumeGame()
    {
        gameStart = true;
        if (GameController.Instance is { } game) game.CanTouchMap = true;
    }

    /// <summary>Scene button: the level won with three stars at once.</summary>
    public void OnWinClick()
    {
        point = 600;
        numOfTile = 0;
        starnum = 3;
        StartCoroutine(activeWinpanel());
    }

    /// <summary>Scene button: the clock runs out a second later.</summary>
    public void OnFailClick() => timeGamePlay = 1;

    /// <summary>Makes an object from the template under the parent, optionally at a place, and destroys it later.</summary>
    public void SpawnAndDestroyGameOject_TileFlyFX(SceneObject gOTaget, SceneObject transformSpawn, Vec2 transformTaget, float destroyTime, SceneObject? transformPosition = null) =>
        StartCoroutine(TileFlyFX(gOTaget, transformSpawn, destroyTime, transformPosition));

    private static IEnumerator<object?> TileFlyFX(SceneObject template, SceneObject parent, float destroyTime, SceneObject? at)
    {
        var made = SceneObject.Instantiate(template, parent);
        if (at != null) made.Transform.Position = at.Transform.Position;
        yield return Wait.Seconds(destroyTime);
        SceneObject.Destroy(made);
    }

    protected override void OnApplicationPause(bool paused)
    {
        var gateOpen = GameController.Instance?.CanTouchMap ?? false;
        if (gameObject.ActiveInHierarchy && gameStart && gateOpen && winPanel is not { ActiveInHierarchy: true })
            PausePanel?.SetActive(true);
    }

    protected override void OnApplicationQuit()
    {
        var name = ((Data?.currentLevel ?? 0) + 1).ToString();
        FirebaseTrackings.instance?.LogEventLevelQuit(name);
        if (numOfTile > 0) APIController.PostLevel(name, "quit");
    }

    /// <summary>The board hidden: its views, marks and effects go; the pools stay.</summary>
    protected override void OnDisable()
    {
        if (destroyChildWhenDisable is { ActiveInHierarchy: true } holder)
            foreach (var child in holder.Children.ToArray()) SceneObject.Destroy(child);
        SmokeFX?.SetActive(false);
        timeOverpanel?.SetActive(false);
        desTroyBombPanel?.SetActive(false);
        firstSelectCell = null;
        secondSelectCell = null;
        foreach (var view in cells.Values) SceneObject.Destroy(view.gameObject);
        cells.Clear();
        currentCellItemSpriteList.Clear();
        foreach (var piece in LineColList.Concat(LineRowList))
            if (piece.ActiveSelf) piece.SetActive(false);
        EndLesson();
    }

    private void StopBoard()
    {
        gameStart = false;
        if (GameController.Instance is { } game) game.CanTouchMap = false;
    }

    // Best stars of a level; the list grows with zeros when the level lies past its end.
    private static void StoreStars(int level, int stars, bool onlyRaise)
    {
        var list = Data?.starPerLevel;
        if (list == null || level < 0 || level >= LevelCount) return;
        while (list.Count <= level) list.Add(0);
        if (!onlyRaise || stars > list[level]) list[level] = stars;
    }
}
