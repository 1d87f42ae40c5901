/*
 * Runs the win panel from showing to hiding and holds the state its routines share. OnEnable needs
 * both a map and the player's record; it clears the last showing's state, then ShowStep fills the
 * labels, starts the coroutines and writes the progress, and FirstShowStep sets up the bars on the
 * first showing only. Steps that read the old progress come before PostWin and AdvanceFrontier,
 * which overwrite it. OnDisable stops the coroutines, pays what they still owed and then saves.
 * PiggyMax, PiggyStep and At give 0 when a controller, tier or entry is absent, and their callers
 * rely on that.
 */
using Engine.UI;
using Platform;

namespace Vantoro.LevelScreens;

/// <summary>
/// The win screen. Showing it does the level's progression at once (level reached, first win, mission
/// counters, chapter, the event's start, the tracking posts) and starts the star display, the fireworks and
/// the post-win routine, which fills the star chest, the piggy bank, the challenge ticket and the event bar,
/// then runs the post-win pop-up queue; Next and Home come last. It saves the record when it hides.
/// </summary>
public partial class winPanelControl : Manager<winPanelControl>
{
    /// <summary>
    /// Compared with currentLevel, which counts from 0, so it stands for the level shown as 1000.
    /// Next is disabled there.
    /// </summary>
    public const int LastLevel = 999;
    /// <summary>
    /// The chest's text, its bar and the cap test in the routines write 20 and 19 out, so they have
    /// to change together with this.
    /// </summary>
    public const int StarChestSize = 20;

    public Transform? GiftIcon;
    public SceneObject? Splash;
    public SceneObject? reddotBallNum;
    /// <summary>
    /// The ball total at the moment of showing. It isn't raised as toys land, so Toys can add the
    /// whole win to it.
    /// </summary>
    private int curBall;
    public Label? NumBallTxt;
    public Transform? BallIn, BallOut;
    public SceneObject? BallTransform;
    public SceneObject? TickIcon;
    public SceneObject? TicketNumTxt;
    public List<SceneObject> NormalMode = new();
    public List<SceneObject> DailyChallengeMode = new();
    public SceneObject? getMoreBallPanel;
    public SceneObject? getMoreBallIcon;
    public Label? ticketTxt;
    public Transform? ticketIcon;
    public SceneObject? ticketItem;
    public Vec2 ticketFirstPos;
    public SceneObject? eventReceivePanel;
    public CanvasGroup? ballCanvasGroup;
    public Transform? processMask;
    /// <summary>The toys collected of those the event's next gift needs, over its bar.</summary>
    public Label? eventProgressTXT;
    public float lenght = 613.92f;
    public SceneObject? ball;
    public Transform? ballTarget;
    public SceneObject? StarterpackPanel;
    public SceneObject? PiggyIcon;
    public SceneObject? Bar;
    public SceneObject? UnLockPiggyPanel;
    public SceneObject? UnlockNewThemeWatchPanel;
    /// <summary>
    /// The time at which the theme offer was last queued, not a remaining wait. ResetForShowing
    /// leaves it alone, so the pause spans showings.
    /// </summary>
    private double ThemeCoolDown;
    public SceneObject? UnlockNewThemePanel;
    public SkeletonAnimation? piggyAnim;
    public string suckInGold = "suckInGold", loopGold = "loopGold";
    private double starterCoolDown;
    public SceneObject? StarFX1, StarFX2, StarFX3;
    public Transform? StarTarget;
    public List<SceneObject> StarToFly = new();
    public SceneObject? HomeBtn;
    public SceneObject? PaperDrop;
    public SceneObject? star1, star2, star3;
    public Label? levelText, pointText;
    public Label? piggyProgressTXT, starPackTXT;
    public SceneObject? StarPackProgressBar;
    public float piggyprogressBarLength;
    public float starPackProgressBarLength;
    public Transform? _piggyRect;
    private Transform? _starPackRect;
    public SceneObject? PiggyPanel;
    public SceneObject? ReceivePanel;
    /// <summary>True while Next and Home scale in; both are ignored meanwhile.</summary>
    public bool scaling;
    public Button? NextBtn;
    public SceneObject? fireWork1;
    public SceneObject? Piggy;
    /// <summary>
    /// Set by ShowStep on the win that opens the piggy bank and used up by PiggyAndChest after its
    /// wait.
    /// </summary>
    private bool unlockPiggy;
    private int gems;
    /// <summary>
    /// True while a deposit already added to the record still has its animation to play.
    /// </summary>
    private bool hasToPiggyAnim;
    /// <summary>
    /// The pop-ups to show after the rewards, in the order they were added. Emptied on hide, so
    /// none carries over to the next win.
    /// </summary>
    private readonly List<SceneObject> PanelQueue = new();
    public List<int> BGQueue = new();

    /// <summary>
    /// Stays true once set, so the bar set-up in FirstShowStep runs once for this panel.
    /// </summary>
    private bool shownBefore;

    /// <summary>
    /// These look-ups are made anew at each use and give null when the controller is absent; Mode
    /// then falls back to Normal.
    /// </summary>
    private static GameData? Data => DataController.Instance?.gameData;
    private static GameMode Mode => GameController.Instance?.gameMode ?? GameMode.Normal;
    private static MapController? Map => MapController.Instance;
    private static DailyEventController? Event => DailyEventController.Instance;
    private static bool MissionsUnlocked => DailyMissionControl.Instance?.isUnlocked() ?? false;

    protected override void Awake()
    {
        // Ticket moves the item to the icon, so its starting place is kept here and restored
        // before each flight.
        if (ticketItem != null) ticketFirstPos = ticketItem.Transform.Position;
    }

    protected override void OnEnable()
    {
        var map = Map;
        var data = Data;
        if (map == null || data == null) return;
        ResetForShowing();
        ShowStep(map, data, Mode);
        if (shownBefore) return;
        shownBefore = true;
        // Coming after ShowStep is fine for the bars, because Anim waits 0.1 s before it touches
        // them.
        FirstShowStep(data);
    }

    /// <summary>Hidden by Next, Home or the board: the queues are emptied, the effects put away, the routines stopped, and the win saved.</summary>
    protected override void OnDisable()
    {
        PanelQueue.Clear();
        BGQueue.Clear();
        SceneObject?[] effects = [fireWork1, PaperDrop, NextBtn?.gameObject, HomeBtn, StarFX1, StarFX2, StarFX3];
        foreach (var o in effects.Concat(StarToFly)) o?.SetActive(false);
        // The order matters: the routines stop first so that they can't pay any more, then the
        // rest of the debt is credited, and only then is the record saved with it.
        StopAllCoroutines();
        CreditWhatWasInFlight();
        DataController.Instance?.SaveData();
    }

    private void ResetForShowing()
    {
        if (GetComponent<CanvasGroup>() is { } group) group.alpha = 1;
        revealed = false;
        scaling = false;
        unlockPiggy = false;
        hasToPiggyAnim = false;
        gems = 0;
        ResetInFlight();
    }

    private void ShowStep(MapController map, GameData data, GameMode mode)
    {
        var normal = mode == GameMode.Normal;
        var day = data.currentLevel;
        Splash?.SetActive(false);
        reddotBallNum?.SetActive(true);
        curBall = DataController.Instance?.ball ?? 0;
        if (NumBallTxt != null) NumBallTxt.text = Text(map.ballNum);
        // Has to precede AdvanceFrontier, which raises data.level and would make the new-level
        // test fail.
        CountNewLevel(data);
        ShowModeObjects(data, mode, day);
        if (ticketTxt != null) ticketTxt.text = Text(data.ticketNum);
        if (NextBtn != null) NextBtn.interactable = data.currentLevel != LastLevel;
        Piggy?.SetActive(data.hasPiggy);
        getMoreBallIcon?.SetActive(false);
        ShowEventBar();
        AudioController.Instance?.PlayPopUpWin();
        if (StarTarget != null) StarTarget.LocalScale = new Vec2(0.8f, 0.8f);
        if (data.level > 1) data.winCount++;
        if (levelText != null)
        {
            if (mode == GameMode.DailyChallenge) levelText.text = string.Format("DAY {0}", day);
            else if (normal) levelText.text = string.Format("LEVEL {0}", data.currentLevel + 1);
        }
        // Holds the board until the rewards are done; Anim, the first piggy deposit or the hide
        // sets it back to false.
        map.busy = true;
        star1?.SetActive(false);
        star2?.SetActive(false);
        star3?.SetActive(false);
        // The first level gives three stars whatever the play. This is set before BeginStars and
        // the routines so that they all see 3.
        if (data.currentLevel == 0 && normal)
        {
            map.starnum = 3;
            PadTo(data.starPerLevel, 1);
            data.starPerLevel[0] = 3;
        }
        if (pointText != null) pointText.text = string.Format("Score: {0}", map.point);
        BeginStars(map.starnum);
        // Read before PostWin marks level index 7 as won, so the bank opens on the first win only,
        // and only while it is empty.
        if (data.currentLevel == 7 && normal && At(data.LevelStatus, 7) == 0 && data.piggyProgress == 0)
        {
            unlockPiggy = true;
            PiggyIcon?.SetActive(false);
            Bar?.SetActive(false);
        }
        StartCoroutine(Anim());
        StartCoroutine(HIdeFireWork());
        PostWin(data, mode);
        if (normal) AdvanceFrontier(data, map);
        // Handles a win beyond the frontier, which AdvanceFrontier ignores: with level 4 and
        // currentLevel 6, level becomes 7. The event and mission steps aren't run for such a jump.
        if (data.level < data.currentLevel && normal) data.level = Math.Min(MapController.LevelCount - 1, data.currentLevel + 1);
    }

    private static void CountNewLevel(GameData data)
    {
        var mission = data.dailyMission;
        if (MissionsUnlocked && data.level == data.currentLevel) mission.newLevel++;
        // Caps the counter at 1, so further new levels don't raise it.
        if (mission.newLevel > 1) mission.newLevel = 1;
    }

    private void ShowModeObjects(GameData data, GameMode mode, int day)
    {
        if (mode == GameMode.Normal)
        {
            foreach (var o in NormalMode) o.SetActive(true);
            foreach (var o in DailyChallengeMode) o.SetActive(false);
        }
        else if (mode == GameMode.DailyChallenge)
        {
            foreach (var o in NormalMode) o.SetActive(false);
            foreach (var o in DailyChallengeMode) o.SetActive(true);
            // The day is marked only at the end of Anim or on hide, so a first win still shows the
            // ticket here and a repeated one the tick.
            var won = At(data.dailyChallengeStatus, day - 1) != 0;
            TicketNumTxt?.SetActive(!won);
            TickIcon?.SetActive(won);
        }
    }

    private void ShowEventBar()
    {
        if (Event is not { isEventing: true } e || e.node > 5) return;
        SetEventBar(DataController.Instance?.ball ?? 0, e);
    }

    private void SetEventBar(int balls, DailyEventController e)
    {
        var need = e.eventDetail.Need(e.node);
        if (processMask == null || need <= 0) return;
        // The fill is clamped but the text isn't: 5 of 20 gives a quarter of lenght, 153.48, while
        // 25 of 20 gives a full bar that reads "25/20".
        processMask.SizeDelta = processMask.SizeDelta with { X = lenght * Math.Clamp(balls, 0, need) / (float)need };
        if (eventProgressTXT != null) eventProgressTXT.text = Text(balls) + "/" + Text(need);
    }

    /// <summary>The "win" record always, when online; the first win of a numbered level is marked, and posted when online.</summary>
    private static void PostWin(GameData data, GameMode mode)
    {
        var i = data.currentLevel;
        var online = PlatformServices.IsOnline;
        if (online) APIController.PostLevel((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "win");
        if (mode != GameMode.Normal || i < 0) return;
        // Lists grow on demand, so index i exists before it is read. Level index 6 is posted as
        // "7" and "fw_7".
        PadTo(data.LevelStatus, i + 1);
        if (data.LevelStatus[i] != 0) return;
        data.LevelStatus[i] = 1;
        PadTo(data.failNum, i + 1);
        if (online)
            APIController.instance?.PostData(RecordJson.Serialize(new FirstWinTracking("fw_" + (i + 1), "firstwin", data.failNum[i].ToString(System.Globalization.CultureInfo.InvariantCulture))), Url.LevelTracking);
    }

    // The frontier level was won: it moves on (never past the last level) and feeds the event and the missions.
    private static void AdvanceFrontier(GameData data, MapController map)
    {
        // Replays of older levels stop here, so only a win on the frontier itself counts for what
        // follows.
        if (data.level != data.currentLevel || data.level >= MapController.LevelCount - 1) return;
        if (data.level == 9 && data.UserTypeID == 1) DataController.Instance?.UpdateUserType();
        data.level++;
        var events = Event;
        // From here data.level is the newly reached level, and the event's teaser and opening are
        // matched against that.
        if (data.level == DailyEventController.TeaserLevel && events != null)
        {
            events.isPreEventing = true;
            events.isEventing = false;
        }
        // An event that is already active isn't started again.
        if (data.level == DailyEventController.OpenLevel && events != null && !events.IsActiveEvent())
        {
            events.isPreEventing = false;
            events.isEventing = true;
            events.InitNewEvent();
        }
        var mission = data.dailyMission;
        var missions = MissionsUnlocked;
        if (missions && data.TUTMission == 1) mission.winNewLevel++;
        // Anything above 2 is held at 3, so the counter stops there; the three-star counter below
        // stops at 2 in the same way.
        if (mission.winNewLevel > 2) mission.winNewLevel = 3;
        if (map.starnum == 3)
        {
            if (missions && data.TUTMission == 1) mission.winLevelWith3Stars++;
            if (mission.winLevelWith3Stars > 1) mission.winLevelWith3Stars = 2;
        }
        DataController.Instance?.UpdateChapter();
        // The new frontier level starts with 0 stars, and the list is padded so that its index
        // exists.
        PadTo(data.starPerLevel, data.level + 1);
        data.starPerLevel[data.level] = 0;
    }

    private void FirstShowStep(GameData data)
    {
        piggyprogressBarLength = 200;
        var max = PiggyMax(data);
        if (_piggyRect != null) _piggyRect.SizeDelta = _piggyRect.SizeDelta with { X = max > 0 ? data.piggyProgress * 200f / max : 0 };
        if (piggyProgressTXT != null) piggyProgressTXT.text = string.Format("{0}/{1}", data.piggyProgress, max);
        _starPackRect = StarPackProgressBar?.Transform;
        // The bar's width in the scene is its full length. It is taken once, because later updates
        // change that width.
        starPackProgressBarLength = _starPackRect?.SizeDelta.X ?? 0;
        StartCoroutine(BTNSpear());
    }

    /// <summary>
    /// A result of 0 means that there is no bank table or no such tier; callers then skip the cap
    /// and the bar.
    /// </summary>
    private static int PiggyMax(GameData data) =>
        PiggyBankController.Instance is { } piggy ? PiggyDetail.Tier(piggy.piggyDetail.MaxValue, data.piggyID) ?? 0 : 0;

    private static int PiggyStep(GameData data) =>
        PiggyBankController.Instance is { } piggy ? PiggyDetail.Tier(piggy.piggyDetail.PiggyStep, data.piggyID) ?? 0 : 0;

    /// <summary>
    /// An index outside the list reads as 0, the same as a level or day not yet won.
    /// </summary>
    private static int At(List<int> list, int i) => i >= 0 && i < list.Count ? list[i] : 0;

    private static string Text(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Only appends zeros: a list already long enough is left as it is, and afterwards index count
    /// - 1 is valid.
    /// </summary>
    private static void PadTo(List<int> list, int count)
    {
        while (list.Count < count) list.Add(0);
    }
}
