using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The continue offer: five seconds to keep playing a lost level, for 900 coins or a rewarded advert. Short of
/// coins, it opens one coin source and its countdown stands still while that is open (and while its own advert
/// plays). Run out, or refused, it hands over to the fail screen.
/// </summary>
public class ContinueCanvasCotrol : Component
{
    public const int Price = 900;
    public const float CountdownSeconds = 5f;
    public const float RunOut = 0.3f;
    public const float FadeSeconds = 0.5f;
    public const float RewardDelay = 0.1f;
    public const string AdsName = "Continue";

    // Set on the scene.
    public SceneObject? StarterpackPanel;
    public SceneObject? ValuepackPanel;
    public SceneObject? PiggyBankPanel;
    public SceneObject? GetMoreGemsPanel;
    public float time;
    public Label? timeTxt;
    public Label? coinTxt;
    public Label? costTxt;
    public Color costTxtColor;
    public SceneObject? losePanel;
    public Image? Load;
    public bool gameOver;

    // A continue charges once a showing and always ends in the resumed level; the lose hand-over begins once.
    private bool resuming, losing, watching;
    // The number last written, so the label's text is made only when it changes.
    private int shownNumber;

    protected override void Awake()
    {
        if (costTxt != null) costTxtColor = costTxt.color;
    }

    protected override void OnEnable()
    {
        if (DataController.Instance is { } data) data.onGemsChange += UpdateGemCoin;
        gameOver = false;
        resuming = losing = watching = false;
        BoardCover.Cover();
        time = CountdownSeconds;
        ShowNumber((int)time);
        if (Load != null) Load.fillAmount = 1;
        UpdateGemCoin();
    }

    protected override void OnDisable()
    {
        if (DataController.Instance is { } data) data.onGemsChange -= UpdateGemCoin;
    }

    /// <summary>The balance and the price's colour: red while the balance cannot pay it.</summary>
    public void UpdateGemCoin()
    {
        var gems = DataController.Instance?.Gems ?? 0;
        if (costTxt != null) costTxt.color = gems < Price ? Look.Danger : costTxtColor;
        if (coinTxt != null) coinTxt.text = gems.ToString();
    }

    protected override void Update()
    {
        if (watching || CoinSources.AnyShown(StarterpackPanel, ValuepackPanel, PiggyBankPanel, GetMoreGemsPanel)) return;
        if (time >= 0)
        {
            time -= Time.deltaTime;
            ShowNumber((int)time + 1);
            if (Load != null) Load.fillAmount = Math.Max(0, time / CountdownSeconds);
        }
        else ShowNumber(0);
        if (time < RunOut) gameOver = true;
        if (time <= RunOut) BeginLose();
    }

    private void ShowNumber(int number)
    {
        if (timeTxt == null || (number == shownNumber && timeTxt.text.Length > 0)) return;
        shownNumber = number;
        timeTxt.text = number.ToString();
    }

    /// <summary>The price button.</summary>
    public void OnGemPayClickbtn()
    {
        if (gameOver || resuming || DataController.Instance is not { } data) return;
        if (data.Gems >= Price)
        {
            data.Gems -= Price;
            if (MapController.Instance is { } map) map.gameOver = false;
            StartCoroutine(Resume());
            return;
        }
        CoinSources.Open(CoinSources.Pick(data.gameData, Seconds2000.Now, StarterpackPanel, ValuepackPanel, PiggyBankPanel, GetMoreGemsPanel));
    }

    /// <summary>The advert button. Nothing happens when no advert is ready; the countdown goes on.</summary>
    public void OnwatchClickBtn()
    {
        if (gameOver || resuming || watching || DataController.Instance is not { } data || AdsController.instance is not { } ads) return;
        data.adsNameReward = AdsName;
        // A phone gives the game no frames while a video plays; here the countdown is held instead.
        watching = ads.ShowVideoReward(OnUserEarnedReward, OnAdClosed, OnAdClosed);
        if (!watching) ScreenParts.NoVideo();
    }

    public void OnUserEarnedReward()
    {
        if (resuming || !isActiveAndEnabled) return;
        resuming = true;
        watching = false;
        StartCoroutine(RewardThenResume());
    }

    public void OnAdClosed() => watching = false;

    /// <summary>No thanks: the fail screen at once, as when the countdown runs out.</summary>
    public void OnCloseClick()
    {
        if (resuming || losing) return;
        gameOver = true;
        BeginLose();
    }

    private IEnumerator<object?> RewardThenResume()
    {
        yield return Wait.Seconds(RewardDelay);
        DataController.Instance?.UpdateAdsNum();
        if (MapController.Instance is { } map) map.gameOver = false;
        StartCoroutine(Resume());
        FirebaseTrackings.instance?.LogAdsWatched(AdsName);
    }

    private void BeginLose()
    {
        if (losing || resuming || losePanel is { ActiveInHierarchy: true }) return;
        losing = true;
        StartCoroutine(Lose());
    }

    private IEnumerator<object?> Lose()
    {
        GetComponent<Animator>()?.SetTrigger("FadeOut");
        yield return Wait.Seconds(FadeSeconds);
        losePanel?.SetActive(true);
        gameObject.SetActive(false);
    }

    private IEnumerator<object?> Resume()
    {
        resuming = true;
        GetComponent<Animator>()?.SetTrigger("FadeOut");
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
}
