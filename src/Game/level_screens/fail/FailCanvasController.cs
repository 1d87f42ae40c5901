using Engine.UI;
using Platform;

namespace Vantoro.LevelScreens;

/// <summary>
/// The fail screen: records the loss (fail counters, the new-level mission, analytics, the "lose" post), says
/// why the level was lost, and offers a 900-coin continue, retry and home; leaving a level with collected event
/// toys asks first in the leave warning.
/// </summary>
public class FailCanvasController : Manager<FailCanvasController>
{
    public const int Price = 900;
    public const float FadeSeconds = 0.5f;

    // Set on the scene.
    public SceneObject? restartBtn;
    public string key = "";
    public SceneObject? WarningPanel;
    public SceneObject? PiggyBankPanel;
    public SceneObject? StarterpackPanel;
    public SceneObject? ValuepackPanel;
    public SceneObject? GetMoreGemsPanel;
    private Color textColor;
    public Label? CostTxt;
    public Label? GoldText;
    public SceneObject? Bomb;
    public SceneObject? Time;
    public SceneObject? NotEnoughStar;
    public Label? LevelText;
    public SceneObject? LoadPanel;
    public Button? ContinueBtn;

    // One continue charge and one leave a showing.
    private bool continuing, leaving;

    protected override void Awake()
    {
        if (CostTxt != null) textColor = CostTxt.color;
    }

    protected override void OnEnable()
    {
        continuing = leaving = false;
        key = "";
        var owner = DataController.Instance;
        var data = owner?.gameData;
        var map = MapController.Instance;
        var mode = GameController.Instance?.gameMode ?? GameMode.Normal;
        restartBtn?.SetActive(mode != GameMode.DailyChallenge);
        BoardCover.Cover();
        if (data != null && mode != GameMode.DailyChallenge) CountNewLevelMission(data);
        AudioController.Instance?.PlayLose();
        if (data != null) data.failCount++;
        if (owner != null) owner.onGemsChange += UpdateCoinText;
        UpdateCoinText();
        var playable = map != null && (map.numOfTile > 0 || map.starnum != 0);
        if (ContinueBtn != null) ContinueBtn.interactable = playable;
        ShowReason(map, playable);
        if (data == null) return;
        if (LevelText != null && mode == GameMode.Normal) LevelText.text = string.Format("LEVEL {0}", data.currentLevel + 1);
        else if (LevelText != null && mode == GameMode.DailyChallenge) LevelText.text = string.Format("DAY {0}", data.currentLevel);
        var name = (data.currentLevel + 1).ToString();
        FirebaseTrackings.instance?.LogEventLevelLose(name);
        // The fail counts are the numbered levels' own: a challenge day writes none.
        if (mode != GameMode.DailyChallenge) CountFail(data);
        APIController.PostLevel(name, "lose");
    }

    protected override void OnDisable()
    {
        if (DataController.Instance is { } owner) owner.onGemsChange -= UpdateCoinText;
    }

    /// <summary>The balance, and the price red while it cannot be paid.</summary>
    public void UpdateCoinText()
    {
        var gems = DataController.Instance?.Gems ?? 0;
        if (GoldText != null) GoldText.text = gems.ToString();
        if (CostTxt != null) CostTxt.color = gems < Price ? Look.Danger : textColor;
    }

    /// <summary>The 900-coin continue; short of coins, one coin source opens and the screen stays.</summary>
    public void OnReceiveClick()
    {
        if (continuing || leaving || DataController.Instance is not { } owner) return;
        if (owner.Gems < Price)
        {
            CoinSources.Open(CoinSources.Pick(owner.gameData, Seconds2000.Now, StarterpackPanel, ValuepackPanel, PiggyBankPanel, GetMoreGemsPanel));
            return;
        }
        continuing = true;
        owner.Gems -= Price;
        GetComponent<Animator>()?.SetTrigger("FadeOut");
        if (MapController.Instance is { } map) map.gameOver = false;
        StartCoroutine(ContinueLater());
    }

    public void OnRetryFailClick()
    {
        if (Warn("retry")) return;
        OnRetryFailClickOther();
    }

    public void OnHomeClick()
    {
        if (Warn("home")) return;
        OnHomeClickFromOther();
    }

    /// <summary>Retry without the toy check: the level restarts after the fade.</summary>
    public void OnRetryFailClickOther()
    {
        if (continuing || leaving || MapController.Instance is not { } map) return;
        leaving = true;
        GetComponent<Animator>()?.SetTrigger("FadeOut");
        // On the board: hiding this screen must not end the hand-over.
        map.StartCoroutine(RetryLater(map));
    }

    /// <summary>Home without the toy check.</summary>
    public void OnHomeClickFromOther()
    {
        if (continuing || leaving || MapController.Instance is not { } map) return;
        leaving = true;
        map.StartCoroutine(map.waitOnHomeClick(gameObject));
    }

    private bool Warn(string leave)
    {
        if (continuing || leaving || !LostBallPanel.WouldLoseToys() || WarningPanel == null) return false;
        key = leave;
        WarningPanel.Transform.SetAsLastSibling();
        WarningPanel.SetActive(true);
        if (WarningPanel.GetComponent<LostBallPanel>() is { } warning) warning.key = "lose";
        return true;
    }

    private IEnumerator<object?> ContinueLater()
    {
        yield return Wait.Seconds(FadeSeconds);
        if (GameController.Instance is { } game) game.CanTouchMap = true;
        if (MapController.Instance is { } map)
        {
            map.gameStart = true;
            if (!map.bombBlowUp) map.timeGamePlay += ControlLevel.Instance?.dataConfig.TimeWhencontinue ?? 0;
            map.bombBlowUp = false;
        }
        gameObject.SetActive(false);
    }

    private IEnumerator<object?> RetryLater(MapController map)
    {
        yield return Wait.Seconds(FadeSeconds);
        gameObject.SetActive(false);
        map.ReloadLevel();
    }

    private static void CountNewLevelMission(GameData data)
    {
        var mission = data.dailyMission;
        if (DailyMissionControl.Instance?.isUnlocked() == true && data.level == data.currentLevel) mission.newLevel++;
        if (mission.newLevel > 1) mission.newLevel = 1;
    }

    private static void CountFail(GameData data)
    {
        var i = data.currentLevel;
        if (i < 0) return;
        while (data.LevelStatus.Count <= i) data.LevelStatus.Add(0);
        while (data.failNum.Count <= i) data.failNum.Add(0);
        if (data.LevelStatus[i] == 0) data.failNum[i]++;
    }

    private void ShowReason(MapController? map, bool playable)
    {
        NotEnoughStar?.SetActive(!playable);
        Bomb?.SetActive(playable && map!.bombBlowUp);
        Time?.SetActive(playable && !map!.bombBlowUp);
    }
}
