using Engine.UI;

namespace Vantoro.App;

/// <summary>
/// The home screen: levels won, coins and star-chest progress, the event bar, the menu bar with the level
/// list, the home buttons, and the hand-over to the gameplay screens when a level starts.
/// </summary>
public partial class MainController : Manager<MainController>
{
    /// <summary>0-based index of the level chosen on the home screen.</summary>
    public int selectLevel;
    public bool hasToUnlockChallenge;
    public bool hasToUnlockEvent;
    /// <summary>Set for the first 1.5 s after the home screen shows; level buttons ignore taps meanwhile.</summary>
    public bool _loading;
    /// <summary>Set on the scene, never filled by code.</summary>
    public List<BTNLevel> btnLevelList = new();

    private bool loading;

    // Set on the scene.
    public SceneObject? mainCanvas;
    public SceneObject? SubCamvas;
    public SceneObject? Controller;
    public Label? levelTxt;
    public Label? GemsText;
    public Label? starTxt;
    public Image? ChallengeIcon;
    public Sprite? ChallengeiconLock;
    public Sprite? ChallengeiconUnLock;
    public SceneObject? ControlBar;
    public SceneObject? EventBar;
    public Transform? MenuListRect;
    public SceneObject? Piggybank;
    public SceneObject? StarterPackIcon;
    /// <summary>The value pack's icon, in the starter icon's place: only one of the two packs is on offer at a time.</summary>
    public SceneObject? ValuePackIcon;
    public SceneObject? ADSIcon;
    public SceneObject? chestToolTip;
    public SceneObject? selectLevelPanel;
    public SceneObject? shopPanel;
    public SceneObject? settingPrefab;
    public SceneObject? PiggyPanel;
    public SceneObject? LuckyWheelPanel;
    public SceneObject? DailyChallengePanel;
    public SceneObject? TUTChallengepanel;
    public SceneObject? EventPrefab;
    public SceneObject? PreEventPrefab;
    public AudioSource? SoundSource;
    public AudioSource? effectSource;
    public SceneObject? starterPackPanel;
    public SceneObject? valuePackPanel;
    public SceneObject? DailyRewardPanel;
    public SceneObject? RemoveAdsPanel;
    public SceneObject? LoadingObject;
    public SceneObject? HomeCanvasGiftPrefab;
    /// <summary>The pop-up layer shared with the levels (its hidden templates excepted).</summary>
    public SceneObject? PopUpLayer;

    public bool IsLoading => loading;

    /// <summary>The challenge introduction is in the scene, so announcing it can show it.</summary>
    public bool ChallengeIntroPlaced => TUTChallengepanel != null;
    /// <summary>The event introduction is in the scene, so announcing it can show it.</summary>
    public bool EventIntroPlaced => EventPrefab != null;

    /// <summary>Once per run of the app, when the home screen first becomes active.</summary>
    protected override void Start()
    {
        var data = Data();
        selectLevel = data.currentLevel;
        if (!data.Sound && SoundSource != null) SoundSource.volume = 0;
        if (!data.EffectSound && effectSource != null) effectSource.volume = 0;
        data.lastHomeGifTime = Seconds2000.Now;
        data.LastStarterPackShow = 0;
        data.LastRemoveAdsShow = 0;
        if (ShowAdsFullControl.Instance is { } pacing) pacing.haveToShowNoads = true;
    }

    protected override void OnEnable()
    {
        RestoreLook();
        if (ChallengeIcon != null) ChallengeIcon.sprite = Data().TUTChallenge == 1 ? ChallengeiconUnLock : ChallengeiconLock;
        StartCoroutine(waitForLoad());
        StartCoroutine(waitForUpdate());
        ControlBar?.SetActive(true);
    }

    protected override void OnDisable()
    {
        ControlBar?.SetActive(false);
        CloseHomePopUps();
    }

    /// <summary>
    /// Leaving home closes what home opened on the shared pop-up layer, as a player who left would expect;
    /// the queue starts afresh at the next visit.
    /// </summary>
    private void CloseHomePopUps()
    {
        PanelQueue.Clear();
        if (PopUpLayer == null) return;
        foreach (var popUp in PopUpLayer.Children.ToList())
            if (popUp.Name != HomePopUpsBuilder.TemplatesName && popUp.ActiveSelf) popUp.SetActive(false);
    }

    private IEnumerator<object?> waitForLoad()
    {
        loading = true;
        _loading = true;
        yield return Wait.Seconds(1f);
        Controller?.SetActive(false);
        mainCanvas?.SetActive(false);
        SubCamvas?.SetActive(false);
        var data = Data();
        ADSIcon?.SetActive(data.level >= 3 && !data.RemovedAds);
        loading = false;
        yield return Wait.Seconds(0.5f);
        _loading = false;
    }

    private IEnumerator<object?> waitForUpdate()
    {
        yield return Wait.Seconds(0.01f);
        var data = Data();
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (levelTxt != null) levelTxt.text = data.level.ToString(culture);
        UpdateGemsTxt();
        if (starTxt != null) starTxt.text = string.Format(culture, "{0}/20", data.starPackProgress);
        UpdateEventBar();
        RunIntroductionsOrMenu();
    }

    private void UpdateEventBar()
    {
        var shown = (IsEventing() && EventNode() < 6) || IsPreEventing();
        EventBar?.SetActive(shown);
        if (MenuListRect != null) MenuListRect.SizeDelta = MenuListRect.SizeDelta with { Y = shown ? -200 : 32 };
    }

    /// <summary>A visit that shows an introduction runs no pop-up queue; the next visit does.</summary>
    private void RunIntroductionsOrMenu()
    {
        if (hasToUnlockChallenge)
        {
            TUTChallengepanel?.SetActive(true);
            hasToUnlockChallenge = false;
            if (!hasToUnlockEvent) return;
            CreatePopUp(EventPrefab);
            hasToUnlockEvent = false;
            return;
        }
        if (hasToUnlockEvent)
        {
            CreatePopUp(EventPrefab);
            hasToUnlockEvent = false;
            return;
        }
        UpdateMenu();
    }

    /// <summary>Refreshes the piggy-bank and starter-pack icons and starts the home pop-up queue.</summary>
    public void UpdateMenu()
    {
        try
        {
            var data = Data();
            Piggybank?.SetActive(data.level > 7);
            // The bar hides itself while no bank is open; a visit brings it back for an open one.
            Piggybank?.Find("PiggyBar")?.SetActive(data.hasPiggy);
            var now = Seconds2000.Now;
            StarterPackIcon?.SetActive(data.StarterPackOpen < now && now < data.StarterPackEnd && data.SP1 == 0);
            ValuePackIcon?.SetActive(CoinSources.ValuePackOnOffer(data, now) && StarterPackIcon is not { ActiveSelf: true });
            if (!hasToUnlockChallenge && !hasToUnlockEvent) StartCoroutine(IEAddQueue());
        }
        catch (Exception e)
        {
            Debug.LogError("UpdateMenu failed (asynchronous call): " + e);
        }
    }

    public void UpdateGemsTxt()
    {
        if (GemsText != null) GemsText.text = (DataController.Instance?.Gems ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void UpdateSelectLevel() { }

    public void OnLevelClick() => selectLevelPanel?.SetActive(true);

    public void OnPlayGameClick()
    {
        if (loading) return;
        var game = GameController.Instance;
        var mode = game?.gameMode ?? GameMode.Normal;
        var data = Data();
        if (mode == GameMode.Normal && selectLevel <= data.level)
        {
            Debug.Log("Game Start");
            data.currentLevel = selectLevel;
            StartCoroutine(GameStart());
        }
        else if (mode == GameMode.DailyChallenge)
        {
            StartCoroutine(GameStart());
            DailyChallengePanel?.SetActive(false);
        }
    }

    private IEnumerator<object?> GameStart()
    {
        GetComponent<Animator>()?.SetTrigger("FadeOut");
        yield return Wait.Seconds(0.01f);
    }

    /// <summary>The end of the fade-out: the gameplay screens come on and the home screen goes a moment later.</summary>
    public void PlayAnim()
    {
        mainCanvas?.SetActive(true);
        SubCamvas?.SetActive(true);
        if (isActiveAndEnabled) StartCoroutine(waitDispear());
    }

    private IEnumerator<object?> waitDispear()
    {
        yield return Wait.Seconds(0.05f);
        gameObject.SetActive(false);
    }

    /// <summary>The side Shop button: the menu's shop tab, or the shop page itself where there is no menu.</summary>
    public void OnShopClick()
    {
        if (ControlTest.Instance is { } menu) menu.OnBlock1Click();
        else shopPanel?.SetActive(true);
    }

    public void OnPiggyClick()
    {
        if (Data().PiggyBankEnd - Seconds2000.Now < 0) return;
        PiggyPanel?.SetActive(true);
    }

    public void OnToolTipClick()
    {
        if (chestToolTip == null || chestToolTip.ActiveInHierarchy) return;
        // Clear of the event bar's text while the bar shows.
        var t = chestToolTip.Transform;
        t.LocalPosition = t.LocalPosition with { Y = HomeScreenBuilder.ToolTipY(EventBar is { ActiveInHierarchy: true }) };
        chestToolTip.SetActive(true);
    }

    public void OnLuckyWheelClick() => LuckyWheelPanel?.SetActive(true);

    public void OnGiftClick()
    {
        if (IsEventing()) CreatePopUp(EventPrefab);
        else if (IsPreEventing()) CreatePopUp(PreEventPrefab);
    }

    public void OnSettingClick() => settingPrefab?.SetActive(true);

    /// <summary>Run by the advert controller once its provider is set up.</summary>
    public IEnumerator<object?> IELoadBanner()
    {
        yield return Wait.Seconds(1f);
        LoadBanner();
    }

    private void LoadBanner()
    {
        if (Data().RemovedAds) return;
        var adverts = Platform.PlatformServices.Adverts;
        adverts.BannerAdLoaded -= BannerAdLoadedEvent;
        adverts.BannerAdLoaded += BannerAdLoadedEvent;
        Debug.Log("Banner requested at the bottom of the screen");
        adverts.LoadBanner();
    }

    private void BannerAdLoadedEvent() => Debug.Log("Banner loaded at the bottom of the screen");

    /// <summary>The animator brings the screen back to its resting look each time it is shown.</summary>
    private void RestoreLook()
    {
        var group = GetComponent<CanvasGroup>();
        if (group == null) return;
        Tweens.KillTarget(gameObject);
        group.alpha = 1;
    }

    private static void CreatePopUp(SceneObject? template)
    {
        if (template != null) TemplateParts.Create(template);
    }

    private static GameData Data() => DataController.Instance?.gameData ?? new GameData();

    private static bool IsEventing() => DailyEventController.Instance?.isEventing ?? false;

    private static bool IsPreEventing() => DailyEventController.Instance?.isPreEventing ?? false;

    private static int EventNode() => DailyEventController.Instance?.node ?? 0;
}
