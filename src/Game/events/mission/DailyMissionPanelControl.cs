/*
 * Runs the daily missions screen on the shared DailyMission data, where missionCompleteNum, the
 * number of claimed missions, drives both the bar and the chests. Showing the screen first runs
 * Init on the rows, which may complete missions, and only then updates the chests and sorts,
 * because the sort reads those flags. A claim goes from OnReceiveClick through a timed routine to
 * PayClaim; hiding the screen midway takes the short path through FinishClaim to the same
 * PayClaim. Chests are paid separately, by a press once enough missions are claimed.
 */
using Engine.UI;
using Platform;

namespace Vantoro.Events;

/// <summary>
/// The missions screen (the menu's missions tab and the pop-up over a level): eight rows sorted claimable
/// first, the claim of a mission's coins with flying coins, the bar of four chests paid through the gift box,
/// and go buttons to where each mission is played.
/// </summary>
public class DailyMissionPanelControl : Component
{
    public const float ChestBarWidth = 695;
    /// <summary>
    /// One claim's share of the bar, 86.875. MissionsBuilder places the chests with the same step,
    /// so the fill reaches a chest exactly at its threshold.
    /// </summary>
    public const float ClaimStep = ChestBarWidth / 8;
    public const float ClaimSeconds = 1.4f;
    public const int FlyingCoins = 15;

    // Set on the scene.
    public List<SceneObject> FXStar = new();
    public Sprite? GiftOpen, GiftClose;
    public EventRewardPanel? rewardPanel;
    public SceneObject? ToolTipLayer;
    public Sprite? chestCloseSprite, chestOpenSprite;
    public List<SceneObject> GiftList = new();
    public SceneObject? GiftFlyIcon;
    public Transform? CoinIconTransform;
    public Transform? Propgress;
    public List<SceneObject> InforGift = new();
    public List<SceneObject> dailyMissionNodes = new();

    /// <summary>
    /// Mission indexes (0 to 7) in the order shown: Address[0] is the mission in the top row.
    /// </summary>
    public List<int> Address = new();
    /// <summary>
    /// The rows' places as first laid out, top to bottom; the sort hands these out again.
    /// </summary>
    public List<Vec2> Poses = new();
    /// <summary>A mission claim is running.</summary>
    public bool busying;

    /// <summary>
    /// The mission being claimed, 1 to 8, or 0 when none is. PayClaim needs it after the wait, and
    /// FinishClaim uses it to tell whether anything is owed.
    /// </summary>
    private int claiming;
    private Routine? claim;

    /// <summary>
    /// Without a DataController each read gives a fresh GameData: the screen can still draw, but
    /// changes made to it are lost.
    /// </summary>
    private static GameData Data => DataController.Instance?.gameData ?? new GameData();
    private static DailyMission Mission => Data.dailyMission;

    /// <summary>Finds this screen's own parts (a copy of the pop-up starts with its template's) and binds its buttons.</summary>
    protected override void Awake()
    {
        var root = gameObject;
        FXStar = TemplateParts.InCopy(FXStar, root);
        GiftList = TemplateParts.InCopy(GiftList, root);
        InforGift = TemplateParts.InCopy(InforGift, root);
        dailyMissionNodes = TemplateParts.InCopy(dailyMissionNodes, root);
        ToolTipLayer = TemplateParts.InCopy(ToolTipLayer, root);
        GiftFlyIcon = TemplateParts.InCopy(GiftFlyIcon, root);
        Propgress = TemplateParts.InCopy(Propgress?.Owner, root)?.Transform;
        for (var k = 0; k < GiftList.Count; k++)
        {
            // A copy for each pass: the lambda would otherwise share k, and every chest would
            // report the final count.
            var chest = k;
            Bind(GiftList[k], () => OnInforClick(chest));
        }
        for (var i = 0; i < dailyMissionNodes.Count; i++)
        {
            var mission = i + 1;
            // The buttons are found by the names MissionsBuilder gives them, Claim and Go; a
            // renamed one would stay unbound without an error, since Bind skips null.
            Bind(dailyMissionNodes[i].Find("Claim"), () => OnReceiveClick(mission));
            Bind(dailyMissionNodes[i].Find("Go"), GoAction(mission));
        }
        if (ToolTipLayer?.GetComponent<ToolTipLayerControl>() is { } tips) Bind(ToolTipLayer, tips.OnCloseClick);
    }

    private static void Bind(SceneObject? o, Action click) => o?.GetComponent<Button>()?.onClick.AddListener(click);

    /// <summary>
    /// Sends missions 3, 7 and 8 to the challenge, theme and lucky wheel screens; the others are
    /// played in ordinary levels.
    /// </summary>
    private Action GoAction(int mission) => mission switch
    {
        3 => GoChallengeClick,
        7 => GoThemeClick,
        8 => OnLuckyDrawClick,
        _ => GoLevelClick,
    };

    protected override void Start() => Invoke(RecordPoses, 0.01f);

    /// <summary>The pop-up over a level holds the board; the menu's page leaves it alone.</summary>
    private bool OverBoard => gameObject.GetComponentInParent<LevelScreens.CoversBoard>() != null;

    protected override void OnEnable()
    {
        if (OverBoard) LevelScreens.BoardCover.Cover();
        RecordPoses();
        // Paired with the removal in OnDisable; without that, each reopening would add one more
        // call per change.
        if (DataController.Instance is { } owner) owner.onGemsChange += OnCoinChange;
        SetBar(Mission.missionCompleteNum * ClaimStep);
        foreach (var row in dailyMissionNodes)
        {
            row.Transform.LocalScale = Vec2.One;
            row.SetActive(true);
            row.GetComponent<DailyMissionNode>()?.Init();
        }
        UpdateGiftStatus();
        // Comes after the rows' Init, which may have just completed a mission; sorted earlier,
        // that row would stay among the open ones.
        FirstSort();
    }

    protected override void OnDisable()
    {
        // Runs while this screen is still subscribed and its data at hand, so a claim in its 1.4 s
        // wait is not lost when the screen closes.
        FinishClaim();
        if (OverBoard && MapController.Instance != null) LevelScreens.BoardCover.Uncover(gameObject.GetComponentInParent<LevelScreens.CoversBoard>()!.gameObject);
        if (DataController.Instance is { } owner) owner.onGemsChange -= OnCoinChange;
    }

    /// <summary>
    /// Refreshes just missions 7 (coins spent) and 8 (wheel spins) while they are visible. Their
    /// order is left alone until the screen is next shown.
    /// </summary>
    public void OnCoinChange()
    {
        foreach (var row in dailyMissionNodes)
            if (row.GetComponent<DailyMissionNode>() is { index: 7 or 8 } node && row.ActiveInHierarchy) node.Init();
    }

    /// <summary>Claimable missions first, then open ones, then claimed ones, each run in mission order.</summary>
    public void FirstSort()
    {
        var m = Mission;
        DailyMissionControl.Pad(m);
        // Three passes over the same eight missions keep mission order within each group. With
        // mission 3 claimable, mission 1 claimed and the rest open, Address becomes 2, 1, 3, 4, 5,
        // 6, 7, 0.
        Address.Clear();
        for (var i = 0; i < 8; i++) if (m.isMissionComplete[i] == 1 && m.isReceivedMission[i] == 0) Address.Add(i);
        for (var i = 0; i < 8; i++) if (m.isMissionComplete[i] == 0) Address.Add(i);
        for (var i = 0; i < 8; i++) if (m.isMissionComplete[i] == 1 && m.isReceivedMission[i] == 1) Address.Add(i);
        // Slot i takes the row of mission Address[i]. The smaller count guards against places not
        // yet recorded.
        for (var i = 0; i < Math.Min(Address.Count, Poses.Count); i++)
            if (Address[i] < dailyMissionNodes.Count) dailyMissionNodes[Address[i]].Transform.LocalPosition = Poses[i];
    }

    /// <summary>
    /// The slot in which mission index x (0 to 7) is shown. An index that is not listed, as before
    /// the first sort, also gives 0.
    /// </summary>
    public int GetAddress(int x)
    {
        var at = Address.IndexOf(x);
        return at < 0 ? 0 : at;
    }

    /// <summary>The claim of mission x (1 to 8): coins fly, and 1.4 s later the claim is counted and paid.</summary>
    public void OnReceiveClick(int x)
    {
        // One claim at a time: claiming holds a single mission, so a second press during the wait
        // is ignored.
        if (busying || x is < 1 or > 8) return;
        var m = Mission;
        DailyMissionControl.Pad(m);
        // Only a completed, unclaimed mission shows its claim button; a stray call pays nothing twice.
        if (m.isMissionComplete[x - 1] != 1 || m.isReceivedMission[x - 1] != 0) return;
        FlyCoins();
        AudioController.Instance?.PlayClaimCoin();
        // Shows Done at once, although the mission is marked as received only in PayClaim.
        if (x - 1 < dailyMissionNodes.Count) dailyMissionNodes[x - 1].GetComponent<DailyMissionNode>()?.SetLock();
        if (ControlTest.Instance is { } menu) menu.moving = true;
        busying = true;
        claiming = x;
        claim = StartCoroutine(IEClaim());
    }

    private IEnumerator<object?> IEClaim()
    {
        yield return Wait.Seconds(ClaimSeconds);
        // The wait is over, so the handle is dropped before paying and FinishClaim has no running
        // routine to stop.
        claim = null;
        PayClaim(animate: true);
    }

    /// <summary>A claim cut short by hiding the screen is paid at once and lets go of the menu.</summary>
    private void FinishClaim()
    {
        if (claiming == 0) return;
        claim?.Stop();
        claim = null;
        PayClaim(animate: false);
    }

    /// <summary>
    /// Counts and pays the claim held in claiming, from the routine with an animated bar or from
    /// FinishClaim with the bar set at once. Callers make sure claiming is not 0, since x - 1
    /// indexes the lists.
    /// </summary>
    private void PayClaim(bool animate)
    {
        var x = claiming;
        // Cleared before anything is paid, so a FinishClaim arriving during the payout finds
        // nothing left to pay.
        claiming = 0;
        var m = Mission;
        m.missionCompleteNum++;
        // The third claim takes the bar to 3 * 86.875 = 260.625, halfway between the first and
        // second chests.
        if (animate && Propgress != null) Propgress.SizeTo(Propgress.SizeDelta with { X = m.missionCompleteNum * ClaimStep }, 0.3f);
        else SetBar(m.missionCompleteNum * ClaimStep);
        if (ControlTest.Instance is { } menu) menu.moving = false;
        UpdateGiftStatus();
        // Set before the coins are added: a coin change can run Init on rows 7 and 8, which would
        // show Claim again for a mission not yet marked.
        m.isReceivedMission[x - 1] = 1;
        if (DataController.Instance is { } owner) owner.Gems += DailyMissionControl.MissionCoins[x - 1];
        busying = false;
        DailyMissionControl.Instance?.SetNotice();
    }

    /// <summary>
    /// Only the show: the coins are paid by PayClaim, so a missing icon or target skips the flight
    /// and not the payment.
    /// </summary>
    private void FlyCoins()
    {
        if (GiftFlyIcon == null || CoinIconTransform == null) return;
        // The coin counter's canvas position is converted to world space, the target each flying
        // copy is given.
        var target = Camera.CanvasToWorld(CoinIconTransform.Position);
        for (var i = 0; i < FlyingCoins; i++)
        {
            var coin = SceneObject.Instantiate(GiftFlyIcon, gameObject);
            coin.SetActive(true);
            coin.GetComponent<GiftFlyAnim>()?.StartToFly(Vec2.Zero, target, "coin");
        }
    }

    /// <summary>
    /// Chest k opens at 2 * k claims. Below that it rests closed; reached but unclaimed it jumps
    /// and glows, still closed; once claimed it rests open. With 5 claims and chest 1 taken, chest
    /// 1 is open, chest 2 jumps, and chests 3 and 4 wait.
    /// </summary>
    public void UpdateGiftStatus()
    {
        var m = Mission;
        for (var k = 1; k <= 4; k++)
        {
            var icon = k - 1 < GiftList.Count ? GiftList[k - 1] : null;
            var fx = k - 1 < FXStar.Count ? FXStar[k - 1] : null;
            var reached = m.missionCompleteNum >= 2 * k;
            var ready = reached && !DailyMissionControl.ChestClaimed(m, k);
            var jump = icon?.GetComponent<IconjumpAnim>();
            if (ready) jump?.StartToJumpLoop();
            else jump?.SetDefault();
            fx?.SetActive(ready);
            if (icon?.GetComponent<Image>() is { } image) image.sprite = reached && !ready ? chestOpenSprite : chestCloseSprite;
        }
    }

    /// <summary>Chest x (0 to 3): its tip below the threshold, else its gift box once.</summary>
    public void OnInforClick(int x)
    {
        if (x is < 0 or > 3) return;
        var k = x + 1;
        var m = Mission;
        // Chest 2 (x = 1) needs 4 claims; with 3, the press only opens its tip.
        if (m.missionCompleteNum < 2 * k)
        {
            if (x < InforGift.Count) InforGift[x].SetActive(true);
            // The tips are children of this layer, which starts hidden, so both have to be
            // switched on.
            ToolTipLayer?.SetActive(true);
        }
        else if (!DailyMissionControl.ChestClaimed(m, k))
        {
            if (k == 3) Debug.Log(">6");
            if (k == 3) Debug.Log("==0");
            // The panel set on the scene comes first, then the shared gift box that
            // EventRewardBuilder registers.
            var panel = rewardPanel ?? DailyEventController.Instance?.eventReceivePanel;
            if (panel != null)
            {
                DailyPopUps.ShowOnTop(panel);
                var c = DailyMissionControl.ChestContents[x];
                panel.Init(c[0], c[1], c[2], c[3], c[4], GiftClose, GiftOpen);
            }
            // Marked before UpdateGiftStatus below, so the chest stops jumping and shows its open
            // picture at once.
            DailyMissionControl.SetChestClaimed(m, k);
            PlatformServices.Analytics.LogEvent("ClaimDailyMission", new List<KeyValuePair<string, string>> { new("ID", k.ToString(System.Globalization.CultureInfo.InvariantCulture)) });
        }
        UpdateGiftStatus();
    }

    public void GoShopClick() => ControlTest.Instance?.OnBlock1Click();

    public void GoThemeClick() => ControlTest.Instance?.OnBlock2Click();

    public void GoChallengeClick() => ControlTest.Instance?.OnBlock5Click();

    public void OnLuckyDrawClick() => MainController.Instance?.OnLuckyWheelClick();

    public void GoLevelClick()
    {
        ControlTest.Instance?.OnBlock3Click();
        var data = Data;
        if (MainController.Instance is not { } home) return;
        home.selectLevel = data.level;
        data.currentLevel = data.level;
        home.OnLevelClick();
    }

    private void RecordPoses()
    {
        // Only the first recording counts. After a sort the rows stand in other places, and
        // reading them again would mix up the slots.
        if (Poses.Count > 0) return;
        foreach (var row in dailyMissionNodes) Poses.Add(row.Transform.LocalPosition);
    }

    private void SetBar(float width)
    {
        if (Propgress != null) Propgress.SizeDelta = Propgress.SizeDelta with { X = width };
    }
}
