using Engine.UI;
using Platform;

namespace Vantoro.LevelScreens;

/// <summary>
/// The win screen: it advances the level, records the first win, posts the win, shows the score and the stars
/// one by one, then offers Next or Home. It saves the profile when it closes.
/// </summary>
public class winPanelControl : Component
{
    public const float StarsDelay = 1f;
    public const float StarGap = 0.4f;
    public const int StarChestSize = 20;

    public Label? scoreText;
    public Label? levelText;
    public List<SceneObject> stars = new();
    /// <summary>The window whose opening scale blocks the buttons.</summary>
    public SceneObject? window;
    public SceneObject? NextBtn;
    public SceneObject? HomeBtn;

    protected override void OnEnable()
    {
        var map = MapController.Instance;
        var data = DataController.Instance?.gameData;
        if (map == null || data == null) return;
        if (GetComponent<CanvasGroup>() is { } group) group.alpha = 1;
        var mode = GameController.Instance?.gameMode ?? GameMode.Normal;
        var normal = mode == GameMode.Normal;
        if (data.level > 1) data.winCount++;
        ShowLevel(data, mode);
        map.busy = true;
        if (normal && data.currentLevel == 0)
        {
            map.starnum = 3;
            PadTo(data.starPerLevel, 1);
            data.starPerLevel[0] = 3;
        }
        if (scoreText != null) scoreText.text = string.Format("Score: {0}", map.point);
        foreach (var star in stars) star.SetActive(false);
        NextBtn?.SetActive(false);
        HomeBtn?.SetActive(false);
        PostWin(data, mode);
        if (normal) Advance(data, map);
        AddToStarChest(data, map, normal);
        StartCoroutine(ShowStarsThenButtons(map.starnum));
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        // Closing early never leaves the board's Next and Home locked.
        if (MapController.Instance is { } map) map.busy = false;
        DataController.Instance?.SaveData();
    }

    public void OnNextButtonClick()
    {
        if (Scaling) return;
        var data = DataController.Instance?.gameData;
        var mode = GameController.Instance?.gameMode ?? GameMode.Normal;
        if (mode == GameMode.DailyChallenge)
        {
            OnhomeButtonClick();
            return;
        }
        if (mode != GameMode.Normal || data == null) return;
        // An introduction is announced (and its flag set) only when it is in the scene to be shown.
        if (data.level >= 20 && data.TUTChallenge == 0 && MainController.Instance is { ChallengeIntroPlaced: true })
        {
            data.TUTChallenge = 1;
            if (MainController.Instance is { } home) home.hasToUnlockChallenge = true;
            OnhomeButtonClick();
        }
        else if (data.level >= 10 && data.TUTEvent == 0 && MainController.Instance is { EventIntroPlaced: true })
        {
            data.TUTEvent = 1;
            if (MainController.Instance is { } home) home.hasToUnlockEvent = true;
            OnhomeButtonClick();
        }
        else
        {
            MapController.Instance?.OnNextLevelClick();
        }
    }

    public void OnhomeButtonClick()
    {
        if (Scaling) return;
        var data = DataController.Instance?.gameData;
        if (data != null && data.level >= 20 && data.TUTChallenge == 0 && MainController.Instance is { ChallengeIntroPlaced: true })
        {
            data.TUTChallenge = 1;
            if (MainController.Instance is { } home) home.hasToUnlockChallenge = true;
        }
        MapController.Instance?.OnHomeClick();
        Debug.Log("home");
    }

    private bool Scaling => window != null && Tweens.IsTweening(window);

    private void ShowLevel(GameData data, GameMode mode)
    {
        if (levelText == null) return;
        if (mode == GameMode.DailyChallenge) levelText.text = string.Format("DAY {0}", data.currentLevel);
        else if (mode == GameMode.Normal) levelText.text = string.Format("LEVEL {0}", data.currentLevel + 1);
    }

    private static void PostWin(GameData data, GameMode mode)
    {
        var i = data.currentLevel;
        APIController.PostLevel((i + 1).ToString(), "win");
        if (mode != GameMode.Normal || i < 0) return;
        PadTo(data.LevelStatus, i + 1);
        if (data.LevelStatus[i] != 0) return;
        data.LevelStatus[i] = 1;
        PadTo(data.failNum, i + 1);
        if (PlatformServices.IsOnline)
            APIController.instance?.PostData(RecordJson.Serialize(new FirstWinTracking("fw_" + (i + 1), "firstwin", data.failNum[i].ToString())), Url.LevelTracking);
    }

    // The level just won moves the frontier on and feeds the missions; the last level moves it nowhere.
    private static void Advance(GameData data, MapController map)
    {
        const int last = MapController.LevelCount - 1;
        var missions = DailyMissionControl.Instance?.isUnlocked() ?? false;
        var mission = data.dailyMission;
        if (missions && data.level == data.currentLevel) mission.newLevel++;
        if (mission.newLevel > 1) mission.newLevel = 1;
        if (data.level == data.currentLevel && data.level < last)
        {
            if (data.level == 9 && data.UserTypeID == 1) DataController.Instance?.UpdateUserType();
            data.level++;
            if (missions && data.TUTMission == 1) mission.winNewLevel++;
            if (mission.winNewLevel > 2) mission.winNewLevel = 3;
            if (map.starnum == 3 && missions && data.TUTMission == 1) mission.winLevelWith3Stars++;
            if (mission.winLevelWith3Stars > 1) mission.winLevelWith3Stars = 2;
            DataController.Instance?.UpdateChapter();
            PadTo(data.starPerLevel, data.level + 1);
            data.starPerLevel[data.level] = 0;
        }
        if (data.level < data.currentLevel) data.level = Math.Min(last, data.currentLevel + 1);
    }

    private static void AddToStarChest(GameData data, MapController map, bool normal)
    {
        if (!normal) return;
        data.starPackProgress = Math.Min(StarChestSize, data.starPackProgress + Math.Max(0, map.starnum));
    }

    private IEnumerator<object?> ShowStarsThenButtons(int count)
    {
        yield return Wait.Seconds(StarsDelay);
        var audio = AudioController.Instance;
        for (var k = 0; k < Math.Min(count, stars.Count); k++)
        {
            var star = stars[k];
            star.SetActive(true);
            star.Transform.LocalScale = new Vec2(2, 2);
            star.Transform.ScaleTo(Vec2.One, 0.2f);
            if (k == 0) audio?.PlayStar1();
            else if (k == 1) audio?.PlayStar2();
            else audio?.PlayStar3();
            yield return Wait.Seconds(StarGap);
        }
        NextBtn?.SetActive(true);
        HomeBtn?.SetActive(true);
        if (MapController.Instance is { } map) map.busy = false;
    }

    /// <summary>Shows the next pop-up of the post-win queue; the queued pop-ups call it when they hide.</summary>
    public void UpdatePanelQueue()
    {
        Debug.Log("Post-win queue: next");
    }

    private static void PadTo(List<int> list, int count)
    {
        while (list.Count < count) list.Add(0);
    }
}
