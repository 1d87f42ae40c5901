/*
 * Each enable refills the pop-up from the level index in MainController, the layout ControlLevel
 * loads and the saved record, so selectLevel must be set before the pop-up opens. The Play button
 * and a finished advert both end in OnPlayClick, which closes the pop-up, hands over to
 * MainController and then marks and reports the start. The index counts from zero and gains one
 * only for display and reporting. Quota and first-start marks change in DataController's record in
 * memory; no code here asks for a save.
 */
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
    /// <summary>
    /// A moment on the Seconds2000 clock, not a duration. It is not part of the saved record, so a
    /// new component starts at 0 with nothing to wait for.
    /// </summary>
    private double coolDown;

    private static readonly System.Globalization.CultureInfo Invariant = System.Globalization.CultureInfo.InvariantCulture;

    public int Level => level;

    protected override void OnEnable()
    {
        if (GameController.Instance is { } game) game.gameMode = GameMode.Normal;
        level = MainController.Instance?.selectLevel ?? 0;
        var data = Data();
        // Worked out only on enable: a cool-down that ends while the pop-up is open shows the
        // button at the next opening.
        var watch = level >= 8 && data.SelectHammerReward > 0 && Seconds2000.Now >= coolDown;
        WatchBtn?.SetActive(watch);
        hemmerIcon?.SetActive(watch);
        if (LevelTxt != null) LevelTxt.text = string.Format(Invariant, "LEVEL {0}", level + 1);
        var loader = ControlLevel.Instance;
        loader?.LoadLevel(1, level);
        var config = loader?.dataConfig ?? new DataConfig();
        if (timeTxt != null) timeTxt.text = TimeText(config.timePerLevel);
        ShowRow(bombTxt, SumOverLayers(config, config.DeadBoom));
        ShowRow(HamTxt, SumOverLayers(config, config.MagicHammer));
        ShowStars(StarsOf(data, level));
    }

    public void OnPlayClick()
    {
        Close();
        MainController.Instance?.OnPlayGameClick();
        var data = Data();
        var number = (level + 1).ToString(Invariant);
        while (data.firstStart.Count <= level) data.firstStart.Add(0);
        // The padding above makes this index exist: level 12 on an empty list adds 13 zeros. The
        // mark then keeps the first-start event to one per level and record.
        if (data.firstStart[level] == 0)
        {
            FirebaseTrackings.instance?.LogEventFirstLevelStart(number);
            data.firstStart[level] = 1;
        }
        FirebaseTrackings.instance?.LogEventLevelStart(number);
        APIController.PostLevel((data.currentLevel + 1).ToString(Invariant), "start");
    }

    public void OnWatchClick() => ScreenParts.RequestVideo(adsName, OnUserEarnedReward, OnAdClosed);

    public void OnUserEarnedReward()
    {
        Data().SelectHammerReward -= 1;
        // Before the user-type table has loaded there is no cool-down to wait for.
        coolDown = Seconds2000.Now + (UserTypeConfig.Instance?.userTypeData?.SelectHammerReward.Cooldown ?? 0);
        FirebaseTrackings.instance?.LogAdsWatched(adsName);
        // Set ahead of OnPlayClick, so the flag is in place when play is requested.
        if (MapController.Instance is { } map) map.hasExtraHammer = true;
        OnPlayClick();
    }

    public void OnAdClosed() { }

    /// <summary>"2:05", "2:30", "2:00", "0:45".</summary>
    public static string TimeText(int seconds)
    {
        // Negative time shows as 0:00. For 125, m is 2 and s is 5, giving 2:05; minutes don't roll
        // into hours, so 3600 gives 60:00.
        var t = Math.Max(0, seconds);
        int m = t / 60, s = t % 60;
        if (s == 0) return string.Format(Invariant, "{0}:00", m);
        return string.Format(Invariant, s < 10 ? "{0}:0{1}" : "{0}:{1}", m, s);
    }

    // The tapped level's ring goes with the pop-up it opened.
    protected override void OnDisable()
    {
        foreach (var cell in Runtime.Canvas.GetComponentsInChildren<BTNLevel>(includeInactive: true)) cell.ClearFocus();
    }

    /// <summary>Closes with the pop-up's own animation.</summary>
    internal void Close()
    {
        if (GetComponent<popupControl>() is { } popup) popup.onCancelClick();
        else gameObject.SetActive(false);
    }

    /// <summary>
    /// Entries past layoutNum are ignored: 3 layers over {2, 0, 1, 5} give 3. The shorter bound
    /// also keeps the index inside the array.
    /// </summary>
    internal static int SumOverLayers(DataConfig config, int[] perLayer)
    {
        var total = 0;
        for (var l = 0; l < Math.Min(config.layoutNum, perLayer.Length); l++) total += perLayer[l];
        return total;
    }

    /// <summary>
    /// Switches the label's parent, so the whole row disappears at zero.
    /// </summary>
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

    /// <summary>
    /// Without a DataController each call returns a new record, so the texts still fill but changes
    /// are not kept.
    /// </summary>
    private static GameData Data() => DataController.Instance?.gameData ?? new GameData();

}
