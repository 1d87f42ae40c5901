namespace Vantoro.App;

/// <summary>
/// The home pop-up queue: each time the home screen is shown without an introduction, the due offers and
/// daily pop-ups are collected, 0.1 s apart, and shown one at a time; each asks for the next as it hides.
/// With the queue empty, a home gift may come instead.
/// </summary>
public partial class MainController
{
    public const double HomeGiftPause = 60;

    /// <summary>Waiting pop-ups, in the order they were added; never the same one twice.</summary>
    public List<SceneObject> PanelQueue = new();
    private bool First;
    private double lastHomeGifTime;
    // Counts the queue's steps, so a delayed step knows when a closing pop-up already took it.
    private int queueSteps;

    public double StarterPackShow { get => Offers()?.StarterPackShow ?? 0; set => SetOffers(c => c.StarterPackShow = value); }
    public double ValuePackShow { get => Offers()?.ValuePackShow ?? 0; set => SetOffers(c => c.ValuePackShow = value); }
    public double PiggyBankShow { get => Offers()?.PiggyBankShow ?? 0; set => SetOffers(c => c.PiggyBankShow = value); }
    public double LuckyWheelShow { get => Offers()?.LuckyWheelShow ?? 0; set => SetOffers(c => c.LuckyWheelShow = value); }
    public double HomeGiftShow { get => Offers()?.HomeGiftShow ?? 0; set => SetOffers(c => c.HomeGiftShow = value); }
    public double RemoveAdsCoolDown { get => Offers()?.RemoveAdsCoolDown ?? 0; set => SetOffers(c => c.RemoveAdsCoolDown = value); }
    public double getCoinCoolDown { get => Offers()?.getCoinCoolDown ?? 0; set => SetOffers(c => c.getCoinCoolDown = value); }

    protected override void Awake() => First = true;

    /// <summary>Collects the due pop-ups: the packs, 0.1 s later the login gift, 0.1 s later the piggy bank,
    /// 0.1 s later the remove-ads offer and the wheel; then the first is shown 0.1 s after that.</summary>
    private IEnumerator<object?> IEAddQueue()
    {
        PanelQueue.Clear();
        var data = Data();
        var lengths = CoolDownControl.Instance?.coolDownData.HomeScene ?? new SceneCoolDown();
        if (PanelQueue.Count <= 1 && PackDue(data.StarterPackOpen, data.StarterPackEnd, data.SP1, StarterPackShow))
        {
            AddPanelToPanelQueue(starterPackPanel);
            StarterPackShow = Seconds2000.Now + lengths.StarterPack.time;
        }
        if (PanelQueue.Count <= 1 && PackDue(data.ValuePackOpen, data.ValuePackEnd, data.SP2, ValuePackShow))
        {
            AddPanelToPanelQueue(valuePackPanel);
            ValuePackShow = Seconds2000.Now + lengths.ValuePack.time;
        }
        yield return Wait.Seconds(0.1f);
        if (!data.receivedDailyGift && data.level >= 1) AddPanelToPanelQueue(DailyRewardPanel);
        yield return Wait.Seconds(0.1f);
        if (data.hasPiggy && PiggyAboveMinimum(data) && Seconds2000.Now > PiggyBankShow)
        {
            AddPanelToPanelQueue(PiggyPanel);
            PiggyBankShow = Seconds2000.Now + lengths.PiggyBank.time;
        }
        yield return Wait.Seconds(0.1f);
        var pacing = ShowAdsFullControl.Instance;
        if (PanelQueue.Count <= 1 && !data.RemovedAds && pacing is { haveToShowNoads: true } && data.UserTypeID <= 1)
        {
            AddPanelToPanelQueue(RemoveAdsPanel);
            pacing.haveToShowNoads = false;
        }
        if (PanelQueue.Count <= 1 && Seconds2000.Now > LuckyWheelShow && data.level >= 4)
        {
            AddPanelToPanelQueue(LuckyWheelPanel);
            LuckyWheelShow = Seconds2000.Now + lengths.LuckyWheel.time;
        }
        StartCoroutine(WaitForShowPanelInQueue());
    }

    /// <summary>Strictly inside its window, not bought, and past its next showing time.</summary>
    private static bool PackDue(double open, double end, int bought, double nextShow)
    {
        var now = Seconds2000.Now;
        return open < now && now < end && bought == 0 && now > nextShow;
    }

    private static bool PiggyAboveMinimum(GameData data)
    {
        var table = PiggyBankController.Instance?.piggyDetail.MinValue;
        var minimum = table == null ? null : PiggyDetail.Tier(table, data.piggyID);
        if (minimum == null) Debug.Log("No piggy-bank tier " + data.piggyID + ": the piggy bank is not offered");
        return minimum != null && (DataController.Instance?.piggyProgress ?? 0) > minimum;
    }

    public void AddPanelToPanelQueue(SceneObject? value)
    {
        if (value != null && !PanelQueue.Contains(value)) PanelQueue.Add(value);
    }

    /// <summary>
    /// 0.1 s later, the queue's next step. While another pop-up is open the step waits for it to close, so
    /// two never show at once; when a closing pop-up has taken the step meanwhile, this one is dropped.
    /// </summary>
    private IEnumerator<object?> WaitForShowPanelInQueue()
    {
        yield return Wait.Seconds(0.1f);
        var steps = queueSteps;
        if (AnyPopUpShown()) yield return Wait.Until(() => queueSteps != steps || !AnyPopUpShown());
        if (queueSteps == steps) ShowPanelInPanelQueue();
    }

    /// <summary>Shows the next queued pop-up; with the queue empty, the home gift when it is due.</summary>
    public void ShowPanelInPanelQueue()
    {
        queueSteps++;
        try
        {
            // What a purchase brought is shown first; its panel takes the queue on when it closes.
            if (RewardPanelController.AnyShown) return;
            if (PanelQueue.Count > 0)
            {
                // A queued pop-up already open is closed here; its hide step takes the queue on itself, and then
                // this step has nothing left to do.
                var step = queueSteps;
                foreach (var panel in PanelQueue.ToList()) panel.SetActive(false);
                if (queueSteps != step || PanelQueue.Count == 0) return;
                // Taken off the queue before it shows, so one that hides at once moves the queue on instead of showing again.
                var next = PanelQueue[0];
                PanelQueue.RemoveAt(0);
                next.SetActive(true);
                return;
            }
            if (!HomeGiftDue()) return;
            if (First)
            {
                First = false;
                return;
            }
            if (HomeCanvasGiftPrefab == null) return;
            TemplateParts.Create(HomeCanvasGiftPrefab);
            lastHomeGifTime = Seconds2000.Now + HomeGiftPause;
        }
        catch (Exception e)
        {
            Debug.Log("Home pop-up queue step ended: " + e.Message);
        }
    }

    private bool HomeGiftDue() =>
        Seconds2000.Now > lastHomeGifTime && LoadingObject is not { ActiveInHierarchy: true } && Data().level >= 10;

    /// <summary>What a queued pop-up does when it hides: the queue goes on while the home screen is shown.</summary>
    public static void ContinueQueueIfHomeShown()
    {
        if (Instance is { } home && home.gameObject.ActiveInHierarchy) home.ShowPanelInPanelQueue();
    }

    /// <summary>Whether a pop-up of the home screen is open; those over the board do not count.</summary>
    private bool AnyPopUpShown() =>
        Runtime.Canvas.GetComponentsInChildren<popupControl>().Any(p => !TemplateParts.IsUnder(p.gameObject, mainCanvas) && !TemplateParts.IsUnder(p.gameObject, SubCamvas));

    private static CoolDownControl? Offers() => CoolDownControl.Instance;

    private static void SetOffers(Action<CoolDownControl> set)
    {
        if (CoolDownControl.Instance is { } c) set(c);
    }
}
