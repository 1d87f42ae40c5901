using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// The event pop-up: toys held against the tier's need with its bar, the time left, an advert that adds 6 to
/// 13 toys (claiming the tier when they reach it), Play for the next new level, the tier list and the info page.
/// Made from its template for one showing; it removes itself when closed.
/// </summary>
public class DailyEventPanel : Component
{
    public const string AdsName = "GetMoreToy";
    public const float ToyGap = 0.1f;

    // Set on the scene.
    public Transform? GiftIcon;
    public SceneObject? RewardList;
    public SceneObject? EventInfor;
    public Label? timeTxt;
    public Label? processTxt;
    public Transform? process;
    public float length = 474.37f;
    public popupControl? _popUpControl;
    public SceneObject? ballPrefab;
    public Transform? ballFrom;
    public Transform? ballTarget;
    public SceneObject? PlayBtn, GiftBtn, InfoBtn, WatchBtn;

    public int ballNeed;
    public string adsName = AdsName;
    public int ballNum;

    /// <summary>Advert toys launched but not yet landed; closing early credits them at once.</summary>
    private int toysInFlight;
    private bool claimDue;

    protected override void Awake()
    {
        GiftIcon = TemplateParts.InCopy(GiftIcon?.Owner, gameObject)?.Transform;
        timeTxt = TemplateParts.InCopy(timeTxt, gameObject);
        processTxt = TemplateParts.InCopy(processTxt, gameObject);
        process = TemplateParts.InCopy(process?.Owner, gameObject)?.Transform;
        ballFrom = TemplateParts.InCopy(ballFrom?.Owner, gameObject)?.Transform;
        ballTarget = TemplateParts.InCopy(ballTarget?.Owner, gameObject)?.Transform;
        _popUpControl = GetComponent<popupControl>();
        Bind(PlayBtn, OnOKClick);
        Bind(GiftBtn, OnGiftClick);
        Bind(InfoBtn, OnInforClick);
        Bind(WatchBtn, OnWatchClick);
    }

    protected override void OnEnable()
    {
        UpdateBallNum();
        if (DataController.Instance is { } owner) owner.onBallChange += UpdateBallNum;
        StartCoroutine(DogSounds());
    }

    protected override void OnDisable()
    {
        if (DataController.Instance is { } owner) owner.onBallChange -= UpdateBallNum;
        CreditToysInFlight();
    }

    /// <summary>A quit while toys are in the air pays them and saves: the video that won them was watched.</summary>
    protected override void OnApplicationQuit()
    {
        if (toysInFlight <= 0) return;
        Credit(toysInFlight);
        toysInFlight = 0;
        DataController.Instance?.SaveData();
    }

    private long shownSecond = long.MinValue;

    protected override void Update() => EventClock.Refresh(timeTxt, ref shownSecond);

    public void UpdateBallNum()
    {
        var events = DailyEventController.Instance;
        ballNeed = events?.BallNeed ?? 0;
        var ball = DataController.Instance?.gameData.dailyEvent.ball ?? 0;
        if (processTxt != null) processTxt.text = EventProcessTxt.Counter();
        if (process != null) process.SizeDelta = process.SizeDelta with { X = ballNeed > 0 ? length * ((float)ball / ballNeed) : 0 };
    }

    /// <summary>Play: the level-start pop-up for the next new level, and this pop-up closes.</summary>
    public void OnOKClick()
    {
        var data = DataController.Instance?.gameData;
        if (MainController.Instance is { } home && data != null)
        {
            home.selectLevel = data.level;
            data.currentLevel = data.level;
            home.OnLevelClick();
        }
        Close();
    }

    public void OnGiftClick()
    {
        if (RewardList != null) TemplateParts.Create(RewardList);
    }

    public void OnInforClick()
    {
        if (EventInfor != null) TemplateParts.Create(EventInfor);
    }

    public void OnWatchClick()
    {
        ScreenParts.RequestVideo(adsName, onUserEarnedReward, onAdClosed);
    }

    public void onUserEarnedReward()
    {
        FirebaseTrackings.instance?.LogAdsWatched(adsName);
        ballNum = Rng.Int(6, 13);
        if (isActiveAndEnabled) StartCoroutine(FlyToys(ballNum));
        else Credit(ballNum);
    }

    public void onAdClosed() { }

    private IEnumerator<object?> FlyToys(int n)
    {
        toysInFlight += n;
        claimDue = true;
        var audio = AudioController.Instance;
        for (var i = 0; i < n; i++)
        {
            LaunchToy();
            audio?.PlayInstanBall();
            yield return Wait.Seconds(ToyGap);
        }
        yield return Wait.Seconds(1.2f + 0.1f * n);
        claimDue = false;
        ClaimIfReached(closing: false);
    }

    private void LaunchToy()
    {
        if (ballPrefab == null || ballFrom == null || ballTarget == null)
        {
            Land(null);
            return;
        }
        var toy = SceneObject.Instantiate(ballPrefab, gameObject);
        toy.SetActive(true);
        toy.Transform.Position = ballFrom.Position;
        toy.Transform.LocalScale = Vec2.Zero;
        toy.Transform.ScaleTo(1, 0.3f);
        // A jump three world units high, on the canvas.
        toy.Transform.JumpTo(ballTarget.Position, 3 * Camera.PixelsPerUnit, 1, 0.4f).SetDelay(0.5f).OnComplete(() => Land(toy));
    }

    private void Land(SceneObject? toy)
    {
        if (toysInFlight <= 0) return;
        toysInFlight--;
        Credit(1);
        if (ballTarget != null)
        {
            var target = ballTarget;
            target.ScaleTo(1.1f, 0.1f).OnComplete(() =>
            {
                target.ScaleTo(1, 0.1f);
                AudioController.Instance?.PlayClaimPoint();
            });
        }
        if (toy != null) SceneObject.Destroy(toy);
    }

    private static void Credit(int toys)
    {
        if (DataController.Instance is { } owner) owner.ball += toys;
    }

    /// <summary>Closing mid-flight credits the toys still in the air at once, and claims the tier they reach.</summary>
    private void CreditToysInFlight()
    {
        if (toysInFlight > 0)
        {
            Credit(toysInFlight);
            toysInFlight = 0;
        }
        if (!claimDue) return;
        claimDue = false;
        ClaimIfReached(closing: true);
    }

    private void ClaimIfReached(bool closing)
    {
        var events = DailyEventController.Instance;
        if (events == null || !EventDetail.HasTier(events.node) || events.ball < events.BallNeed) return;
        events.InitReward(GiftIcon?.Position ?? Vec2.Zero);
        if (!closing) Close();
    }

    private IEnumerator<object?> DogSounds()
    {
        yield return Wait.Seconds(0.5f);
        AudioController.Instance?.PlayDogGoGo();
        yield return Wait.Seconds(0.2f);
        AudioController.Instance?.PlayDogGoGo();
    }

    private void Close()
    {
        if (_popUpControl != null) _popUpControl.onDestroyClick();
        else SceneObject.Destroy(gameObject);
    }

    private void Bind(SceneObject? part, Action click)
    {
        var button = TemplateParts.InCopy(part, gameObject)?.GetComponent<Button>();
        button?.onClick.AddListener(click);
    }
}
