namespace Vantoro.LevelScreens;

/// <summary>The lose screen: counts the loss and tells why the level was lost.</summary>
public class FailCanvasController : Component
{
    public Engine.UI.Label? title;
    public Engine.UI.Label? reason;
    public Engine.UI.Button? continueButton;

    protected override void OnEnable()
    {
        AudioController.Instance?.PlayLose();
        var data = DataController.Instance?.gameData;
        var map = MapController.Instance;
        var challenge = GameController.Instance?.gameMode == GameMode.DailyChallenge;
        if (data != null)
        {
            data.failCount++;
            var i = data.currentLevel;
            if (!challenge && i >= 0 && i < data.failNum.Count && i < data.LevelStatus.Count && data.LevelStatus[i] == 0) data.failNum[i]++;
        }
        if (continueButton != null) continueButton.interactable = map != null && (map.starnum > 0 || map.numOfTile > 0);
        if (reason != null) reason.text = Reason(map);
        if (title != null && data != null)
            title.text = challenge ? string.Format("DAY {0}", data.currentLevel) : string.Format("LEVEL {0}", data.currentLevel + 1);
        if (data != null) FirebaseTrackings.instance?.LogEventLevelLose((data.currentLevel + 1).ToString());
    }

    public void OnContinueClick()
    {
        var map = MapController.Instance;
        if (map?.ContinuePanel == null) return;
        gameObject.SetActive(false);
        map.ContinuePanel.SetActive(true);
    }

    /// <summary>Plays the level again from its start.</summary>
    public void OnRetryClick()
    {
        var map = MapController.Instance;
        if (map == null) return;
        gameObject.SetActive(false);
        map.ReloadLevel();
    }

    /// <summary>Leaves the level for the home screen.</summary>
    public void OnHomeClick()
    {
        if (MapController.Instance is { } map) map.StartCoroutine(map.waitOnHomeClick(gameObject));
    }

    private static string Reason(MapController? map)
    {
        if (map == null) return "";
        if (map.bombBlowUp) return "A bomb went off!";
        if (map.numOfTile <= 0 && map.starnum == 0) return "Not enough stars!";
        return "Time is up!";
    }
}
