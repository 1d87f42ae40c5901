/*
 * Presents one challenge day and starts it. The day arrives through the player record: ItemDay
 * writes it to currentLevel and creates the pop-up, Awake swaps the scene references for this
 * copy's parts and wires the buttons, and OnEnable reads the day, picks the buttons to show and
 * fills the preview. Every way of starting ends in OnPlayClick; the two advert routes first set
 * the extra hammer on the map, then go through it.
 */
using Engine.UI;
using Platform;

namespace Vantoro.Events;

/// <summary>
/// The challenge day's level pop-up: the day's level preview (time, bombs, hammer tiles); today's open day
/// plays at once or with an extra hammer tile after an advert; a past or already won day plays after an advert.
/// </summary>
public class SelectEventLevelControl : Component
{
    /// <summary>
    /// Chapter number under which LoadLevel is asked for the day levels; it also forms the leading
    /// digits of the tracked level names.
    /// </summary>
    public const int Chapter = 991;
    public const string PastDayAdsName = "PlayOldDay";
    public const float StatGap = 240;

    public int level;

    // Set on the scene.
    public SceneObject? tickObj;
    public SceneObject? numObj;
    public SceneObject? _2Btn;
    public SceneObject? WatchBtn;
    public SceneObject? hemmerIcon;
    /// <summary>The hammer advert button inside <see cref="_2Btn"/>; it shows while the day's quota lasts.</summary>
    public SceneObject? HammerBtn;
    public Label? DayTxt;
    public Label? timeTxt;
    public Label? bombTxt;
    public Label? HamTxt;
    public string adsName = "SelectHammerReward";

    private static readonly System.Globalization.CultureInfo Invariant = System.Globalization.CultureInfo.InvariantCulture;

    /// <summary>
    /// With no DataController each read builds a new record, so callers need no null check but
    /// whatever they write to it is lost.
    /// </summary>
    private static GameData Data => DataController.Instance?.gameData ?? new GameData();

    /// <summary>The play, hammer and replay buttons of this copy of the pop-up.</summary>
    public SceneObject? PlayBtn, WatchPastBtn;

    protected override void Awake()
    {
        tickObj = TemplateParts.InCopy(tickObj, gameObject);
        numObj = TemplateParts.InCopy(numObj, gameObject);
        _2Btn = TemplateParts.InCopy(_2Btn, gameObject);
        WatchBtn = TemplateParts.InCopy(WatchBtn, gameObject);
        hemmerIcon = TemplateParts.InCopy(hemmerIcon, gameObject);
        HammerBtn = TemplateParts.InCopy(HammerBtn, gameObject);
        DayTxt = TemplateParts.InCopy(DayTxt, gameObject);
        timeTxt = TemplateParts.InCopy(timeTxt, gameObject);
        bombTxt = TemplateParts.InCopy(bombTxt, gameObject);
        HamTxt = TemplateParts.InCopy(HamTxt, gameObject);
        Bind(PlayBtn, OnPlayClick);
        Bind(HammerBtn, OnWatchClick);
        // When no separate replay button is set, WatchBtn itself takes the click.
        Bind(WatchPastBtn ?? WatchBtn, OnWatchPastClick);
    }

    /// <summary>
    /// A part that is missing, or that has no Button, is left unwired without an error.
    /// </summary>
    private void Bind(SceneObject? part, Action click) =>
        TemplateParts.InCopy(part, gameObject)?.GetComponent<Button>()?.onClick.AddListener(click);

    protected override void OnEnable()
    {
        if (GameController.Instance is { } game) game.gameMode = GameMode.DailyChallenge;
        var data = Data;
        level = data.currentLevel;
        var won = Won(data, level);
        Debug.Log("Day " + level + " " + (won ? 1 : 0));
        tickObj?.SetActive(won);
        numObj?.SetActive(!won);
        Debug.Log(won ? "complete" : "not complete");
        var today = Clock.Now.Day;
        // Both numbers are days of the month, so they compare correctly within the month the
        // calendar shows. On the 12th, day 9 needs the advert, day 12 plays freely until it is
        // won, and once it is won every day up to it is a replay.
        var replay = level < today || Won(data, today);
        WatchBtn?.SetActive(replay);
        _2Btn?.SetActive(!replay);
        // The hammer advert shows only while its daily quota lasts, as on the normal level pop-up.
        var hammer = !replay && data.SelectHammerReward > 0;
        hemmerIcon?.SetActive(hammer);
        HammerBtn?.SetActive(hammer);
        if (DayTxt != null) DayTxt.text = "Day " + level.ToString(Invariant);
        Debug.Log("num 3");
        Preview();
    }

    /// <summary>
    /// Without a loader a default DataConfig stands in, so the labels are still filled. The rows
    /// must be set before CentreStats runs, because it places the ones left active.
    /// </summary>
    private void Preview()
    {
        var loader = ControlLevel.Instance;
        loader?.LoadLevel(Chapter, level);
        var config = loader?.dataConfig ?? new DataConfig();
        if (timeTxt != null) timeTxt.text = levelSelectScript.TimeText(config.timePerLevel);
        ShowRow(bombTxt, levelSelectScript.SumOverLayers(config, config.DeadBoom));
        ShowRow(HamTxt, levelSelectScript.SumOverLayers(config, config.MagicHammer));
        CentreStats();
    }

    /// <summary>The shown stats (time, bombs, hammer tiles) sit side by side, centred.</summary>
    private void CentreStats()
    {
        var shown = new[] { timeTxt, bombTxt, HamTxt }.Select(l => l?.gameObject.Parent).OfType<SceneObject>().Where(g => g.ActiveSelf).ToList();
        // Offsets are counted from the middle of the row: three stats land at -240, 0 and 240, two
        // at -120 and 120, and a single one at 0.
        for (var i = 0; i < shown.Count; i++)
            shown[i].Transform.LocalPosition = shown[i].Transform.LocalPosition with { X = (i - (shown.Count - 1) / 2f) * StatGap };
    }

    public void OnPlayClick()
    {
        var data = Data;
        // The mission counter goes up while missions are unlocked and is then held at 1, so a
        // second start takes it from 1 to 2 and back to 1.
        if (DailyMissionControl.Instance?.isUnlocked() == true) data.dailyMission.newLevel++;
        if (data.dailyMission.newLevel > 1) data.dailyMission.newLevel = 1;
        Close();
        MainController.Instance?.OnPlayGameClick();
        // Adding a string to the number joins the digits instead of summing: day 7 is reported as
        // 9918.
        FirebaseTrackings.instance?.LogEventLevelStart(Chapter + (level + 1).ToString(Invariant));
        APIController.PostLevel(Chapter + (data.currentLevel + 1).ToString(Invariant), "start");
    }

    public void OnWatchClick()
    {
        ScreenParts.RequestVideo(adsName, OnUserEarnedReward, OnAdClosed);
    }

    public void OnWatchPastClick()
    {
        ScreenParts.RequestVideo(PastDayAdsName, OnUserEarnedReward1, OnAdClosed1);
    }

    public void OnUserEarnedReward()
    {
        // Takes one from the quota that OnEnable checks before showing the hammer button; the
        // replay advert leaves that quota alone.
        Data.SelectHammerReward -= 1;
        FirebaseTrackings.instance?.LogAdsWatched(adsName);
        // Has to be set before OnPlayClick, which closes the pop-up and starts the game.
        if (MapController.Instance is { } map) map.hasExtraHammer = true;
        OnPlayClick();
    }

    public void OnUserEarnedReward1()
    {
        FirebaseTrackings.instance?.LogAdsWatched(PastDayAdsName);
        if (MapController.Instance is { } map) map.hasExtraHammer = true;
        OnPlayClick();
    }

    /// <summary>
    /// Nothing to do on closing: the reward callback already starts the level, and without a reward
    /// the pop-up simply stays open.
    /// </summary>
    public void OnAdClosed() { }

    public void OnAdClosed1() { }

    private void Close()
    {
        // The popupControl may sit on the first child or on this object, so both are tried before
        // the object is destroyed directly.
        var popup = gameObject.ChildCount > 0 ? gameObject.GetChild(0).GetComponent<popupControl>() : null;
        popup ??= GetComponent<popupControl>();
        if (popup != null) popup.onDestroyClick();
        else SceneObject.Destroy(gameObject);
    }

    /// <summary>
    /// Days count from 1 and the list from 0, so day 1 reads entry 0. A day outside the list, such
    /// as 0, counts as not won.
    /// </summary>
    private static bool Won(GameData data, int day) =>
        day >= 1 && day <= data.dailyChallengeStatus.Count && data.dailyChallengeStatus[day - 1] == 1;

    private static void ShowRow(Label? label, int count)
    {
        if (label == null) return;
        // Hides the label's parent, which takes the whole stat away and lets CentreStats leave it
        // out.
        label.gameObject.Parent?.SetActive(count > 0);
        if (count > 0) label.text = count.ToString(Invariant);
    }
}
