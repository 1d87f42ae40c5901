using Engine.UI;

namespace Vantoro.App;

/// <summary>
/// The level-start pop-up: the level's number, time limit, bombs, hammer tiles and stars earned; Play starts
/// it; from the ninth level on an advert button gives one extra hammer tile while the daily quota lasts.
/// </summary>
public class levelSelectScript : Component
{
    public SceneObject? hemmerIcon;
    public SceneObject? WatchBtn;
    private int level;
    public SceneObject? star1;
    public SceneObject? star2;
    public SceneObject? star3;
    public Label? timeTxt;
    public Label? bombTxt;
    public Label? HamTxt;
    public Label? LevelTxt;
    private readonly string adsName = "SelectHammerReward";
    private double coolDown;

    private static readonly System.Globalization.CultureInfo Invariant = System.Globalization.CultureInfo.InvariantCulture;

    public int Level => level;

    protected override void OnEnable()
    {
        if (GameController.Instance is { } game) game.gameMode = GameMode.Normal;
        level = MainController.Instance?.selectLevel ?? 0;
        var data = Data();
        var watch = level >= 8 && data.SelectHammerReward > 0 && NowSeconds2000() >= coolDown;
        WatchBtn?.SetActive(watch);
        hemmerIcon?.SetActive(watch);
        if (LevelTxt != null) LevelTxt.text = string.Format(Invariant, "LEVEL {0}", level + 1);
        var preview = LevelPreview.Load(level);
        if (timeTxt != null) timeTxt.text = TimeText(preview.timePerLevel);
        ShowRow(bombTxt, preview.Sum(preview.DeadBoom));
        ShowRow(HamTxt, preview.Sum(preview.MagicHammer));
        ShowStars(StarsOf(data, level));
    }

    public void OnPlayClick()
    {
        Close();
        MainController.Instance?.OnPlayGameClick();
        var data = Data();
        var number = (level + 1).ToString(Invariant);
        while (data.firstStart.Count <= level) data.firstStart.Add(0);
        if (data.firstStart[level] == 0)
        {
            LogFirstLevelStart(number);
            data.firstStart[level] = 1;
        }
        LogLevelStart(number);
        PostLevelStart((data.currentLevel + 1).ToString(Invariant));
    }

    public void OnWatchClick() => AdsController.instance?.ShowVideoReward(OnUserEarnedReward, OnAdClosed);

    public void OnUserEarnedReward()
    {
        Data().SelectHammerReward -= 1;
        coolDown = NowSeconds2000() + HammerAdvertCooldown();
        LogAdsWatched(adsName);
        GrantExtraHammer();
        OnPlayClick();
    }

    public void OnAdClosed() { }

    /// <summary>"2:05", "2:30", "2:00", "0:45".</summary>
    public static string TimeText(int seconds)
    {
        var t = Math.Max(0, seconds);
        int m = t / 60, s = t % 60;
        if (s == 0) return string.Format(Invariant, "{0}:00", m);
        return string.Format(Invariant, s < 10 ? "{0}:0{1}" : "{0}:{1}", m, s);
    }

    /// <summary>The pop-up's close, standing in for the shared pop-up behaviour until it is on main.</summary>
    internal void Close() => gameObject.SetActive(false);

    private static void ShowRow(Label? label, int count)
    {
        if (label == null) return;
        label.gameObject.Parent?.SetActive(count != 0);
        if (count != 0) label.text = count.ToString(Invariant);
    }

    private void ShowStars(int stars)
    {
        if (stars is < 0 or > 3) return;
        star1?.SetActive(stars >= 1);
        star2?.SetActive(stars >= 2);
        star3?.SetActive(stars >= 3);
    }

    private static int StarsOf(GameData data, int index) =>
        index >= 0 && index < data.starPerLevel.Count ? data.starPerLevel[index] : 0;

    private static GameData Data() => DataController.Instance?.gameData ?? new GameData();

    // Until the analytics logger, the tracking client and the board are on main, these only note what they would do.
    private static void LogFirstLevelStart(string level) => Debug.Log("FirstLevelStart " + level);

    private static void LogLevelStart(string level) => Debug.Log("Level_Start " + level);

    private static void LogAdsWatched(string source) => Debug.Log("ads_viewed " + source);

    private static void PostLevelStart(string level) => Debug.Log("Tracking: level " + level + " start");

    private static void GrantExtraHammer() => Debug.Log("Extra hammer for the next board");

    // Until the user-type table is on main: the cool-down its built-in rows give.
    private static int HammerAdvertCooldown() => 600;

    private static double NowSeconds2000() => (Clock.Now - new DateTime(2000, 1, 1)).TotalSeconds;
}
