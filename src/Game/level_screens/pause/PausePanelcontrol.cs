/*
 * Runs the pause screen from opening to leaving. OnEnable checks that a level is really on show,
 * covers the board and starts two delayed refreshes, one for the switches and one for the pack
 * shortcuts; OnDisable takes the cover off again. Restart and Home first pass through Warn, which
 * may hand over to LostBallPanel; its Yes comes back through the FromOther methods, which skip
 * that check. The leaving flag lets one hand-over run per opening, and the hand-over coroutines
 * run on the map because they hide this screen on the way. Player settings and advert counts live
 * in DataController's gameData.
 */
using Engine.UI;
using Platform;

namespace Vantoro.LevelScreens;

/// <summary>
/// The pause screen: stops the level while shown and offers resume, restart, home, the music, vibration and
/// effects switches, a free-coin advert with its daily count, the pack shortcuts and a coin pack from the store.
/// Leaving a level with collected event toys asks first in the leave warning.
/// </summary>
public class PausePanelcontrol : Manager<PausePanelcontrol>
{
    /// <summary>
    /// The music's volume when switched on; the effects use 1 instead.
    /// </summary>
    public const float MusicVolume = 0.6f;
    public const float SettingsDelay = 0.1f;
    public const float PackDelay = 0.3f;
    public const float HomeSeconds = 0.3f;
    /// <summary>A quota this high is unlimited: no count and no badge.</summary>
    public const int UnlimitedQuota = 99;
    /// <summary>
    /// Also printed on the buy button by PauseBuilder, so the label and the grant can't drift
    /// apart.
    /// </summary>
    public const int PackCoins = 400;
    public const string CoinPackProduct = "com.quorvel.vantoro.coin1";

    // Set on the scene.
    public SceneObject? restartBtn;
    /// <summary>
    /// The leave waiting for an answer, "home" or "retry". LostBallPanel reads it on Yes to pick
    /// the method to call.
    /// </summary>
    public string key = "";
    public SceneObject? WarningPanel;
    public Label? AdsAmounce;
    public SceneObject? RedDot;
    public Button? AdsBtn;
    public SceneObject? FreeCoinIcon;
    public SceneObject? AdsRewardPanel;
    public SceneObject? LoadPanel;
    public Animator? MainCanvasAnim;
    public SceneObject? loadCanvas;
    public SceneObject? MainMenu;
    public SceneObject? soundIcon, VibratoIcon, EffectIcon;
    public SceneObject? soundBtn, VibratoBtn, EffectBtn;
    public SceneObject? soundOn, soundOff, VibraOn, VibraOff, EffectOn, EffectOff;
    public AudioSource? SoundSource;
    public AudioSource? EffectSource;
    public SceneObject? StarterPackObject, ValuePackObject;
    /// <summary>Lays the window's rows out again when the pack shortcuts or the restart button come and go.</summary>
    public PauseRows? Rows;
    private readonly string adsName = "PauseFreeCoin";

    /// <summary>
    /// covering is true while this screen holds the board cover, so OnDisable gives back just what
    /// OnEnable took. leaving blocks further Resume, Restart and Home taps once a hand-over has
    /// begun.
    /// </summary>
    private bool covering, leaving;

    protected override void Start()
    {
        if (Data() is not { } data) return;
        if (!data.Sound) SettingControl.Place(false, soundBtn, soundIcon, soundOn, soundOff);
        if (!data.Vibrato) SettingControl.Place(false, VibratoBtn, VibratoIcon, VibraOn, VibraOff);
        if (!data.EffectSound) SettingControl.Place(false, EffectBtn, EffectIcon, EffectOn, EffectOff);
    }

    protected override void OnEnable()
    {
        // A daily challenge has no restart; with the button hidden, Lay centres Home. Without a
        // GameController the comparison is true and the button shows.
        restartBtn?.SetActive(GameController.Instance?.gameMode != GameMode.DailyChallenge);
        Rows?.Lay();
        var map = MapController.Instance;
        // Pausing makes sense only with the board active and the home screen not. Otherwise the
        // screen closes itself here, before covering is set, so OnDisable doesn't release a cover
        // that was never taken.
        if (map is not { gameObject.ActiveInHierarchy: true } || MainController.Instance is { gameObject.ActiveInHierarchy: true })
        {
            gameObject.SetActive(false);
            return;
        }
        leaving = false;
        key = "";
        StartCoroutine(CheckPacksLater());
        if (Data() is { } data) data.pauseCount++;
        // Checked once per opening; a connection that changes while the screen shows doesn't
        // update the button.
        if (AdsBtn != null) AdsBtn.interactable = PlatformServices.IsOnline;
        StartCoroutine(RefreshSettingsLater());
        covering = true;
        BoardCover.Cover();
        // Missing data compares as false, so the coin marker is hidden then too.
        FreeCoinIcon?.SetActive(Data()?.adsPauseNum > 0);
        UpdateAdsAmounce();
    }

    protected override void OnDisable()
    {
        if (!covering) return;
        covering = false;
        BoardCover.Uncover(gameObject);
    }

    /// <summary>Resume.</summary>
    public void OnCloseButtonClick()
    {
        if (leaving) return;
        BoardCover.ReopenGate(gameObject);
        if (GetComponent<popupControl>() is { } popup) popup.onCancelClick();
        else gameObject.SetActive(false);
    }

    public void OnSoundClick()
    {
        Debug.Log("Sound Click");
        if (Data() is not { } data) return;
        data.Sound = !data.Sound;
        // Switching off only sets the volume to 0; the source isn't stopped here.
        SoundSource?.SetVolume(data.Sound ? MusicVolume : 0);
        SettingControl.Slide(data.Sound, soundBtn, soundIcon, soundOn, soundOff);
    }

    public void OnVibratoClick()
    {
        Debug.Log("VibraClick");
        if (Data() is not { } data) return;
        data.Vibrato = !data.Vibrato;
        SettingControl.Slide(data.Vibrato, VibratoBtn, VibratoIcon, VibraOn, VibraOff);
    }

    public void OnEffectClick()
    {
        Debug.Log("Effect Click");
        if (Data() is not { } data) return;
        data.EffectSound = !data.EffectSound;
        EffectSource?.SetVolume(data.EffectSound ? 1 : 0);
        SettingControl.Slide(data.EffectSound, EffectBtn, EffectIcon, EffectOn, EffectOff);
    }

    /// <summary>The free-coin advert; with the day's adverts used up it does nothing.</summary>
    public void OnWatchAdsGold1()
    {
        if (DataController.Instance is not { } owner) return;
        if (owner.gameData.adsPauseNum <= 0)
        {
            Notice.Show("No more free coins today", Notice.AboveBoosts);
            return;
        }
        // The reward hangs on the earned callback alone; closing the advert does nothing by
        // itself.
        ScreenParts.RequestVideo(adsName, OnUserEarnedReward, OnAdClosed);
    }

    public void OnUserEarnedReward()
    {
        if (DataController.Instance is not { } owner) return;
        owner.UpdateAdsNum();
        // The quota goes down here and not at the tap, so an advert that earns nothing costs
        // nothing. Going from 1 to 0 also hides the coin marker.
        owner.gameData.adsPauseNum -= 1;
        UpdateAdsAmounce();
        if (owner.gameData.adsPauseNum <= 0) FreeCoinIcon?.SetActive(false);
        AdsRewardControl.Open()?.Init("coin");
        FirebaseTrackings.instance?.LogAdsWatched(adsName);
    }

    public void OnAdClosed() { }

    /// <summary>The coin pack: asks the store; only a confirmed purchase grants it.</summary>
    public void OnBuyCoinPackClick()
    {
        // False means the store didn't take the request, and the notice tells the player. When it
        // is taken, the result arrives in OnCoinPackAnswered.
        if (PlatformServices.Store.Purchase(CoinPackProduct, OnCoinPackAnswered)) return;
        Debug.Log("The store is busy");
        Notice.Show("A purchase is already running", Notice.AboveBoosts);
    }

    /// <summary>The bought coin pack's grant.</summary>
    public void OnIAPBuyGemClick()
    {
        // Adds the coins without saving; OnCoinPackAnswered saves right after this call.
        if (DataController.Instance is { } owner) owner.Gems += PackCoins;
    }

    /// <summary>Re-checks the pack shortcuts while the screen shows.</summary>
    public void UpdatePackInfor()
    {
        // A hidden screen needs no check now, as OnEnable starts one at the next opening.
        if (isActiveAndEnabled) StartCoroutine(CheckPacksLater());
    }

    /// <summary>The count of the day's free-coin adverts, and its badge; an unlimited quota shows neither.</summary>
    public void UpdateAdsAmounce()
    {
        // A missing configuration counts as quota 0, which is limited, so count and badge show. A
        // quota of 98 shows both as well; 99 shows neither.
        var quota = UserTypeConfig.Instance?.userTypeData.PauseFreeCoin.Quota ?? 0;
        if (quota <= UnlimitedQuota - 1 && AdsAmounce != null) AdsAmounce.text = string.Format("{0}", Data()?.adsPauseNum ?? 0);
        RedDot?.SetActive(quota < UnlimitedQuota);
    }

    public void MainCanvasFadeOut() => MainCanvasAnim?.SetTrigger("FadeOut");

    public void OnRestartClick()
    {
        if (Warn("retry")) return;
        OnRestartClickFromOther();
    }

    public void OnHomButtonClick()
    {
        if (Warn("home")) return;
        OnHomButtonClickFromOther();
    }

    /// <summary>Restart without the toy check.</summary>
    public void OnRestartClickFromOther()
    {
        // leaving is set before the one-frame wait, so a second tap in that frame can't start
        // another restart or a trip home.
        if (leaving || MapController.Instance is not { } map) return;
        leaving = true;
        map.IsRestart = true;
        FirebaseTrackings.instance?.LogEventReStart(LevelName());
        // On the board: the hand-over outlives this screen.
        map.StartCoroutine(RestartNextFrame(map));
    }

    /// <summary>Home without the toy check.</summary>
    public void OnHomButtonClickFromOther()
    {
        if (leaving || MapController.Instance is not { } map) return;
        leaving = true;
        map.StartCoroutine(HomeNextFrame(map));
    }

    /// <summary>
    /// Returns true when the warning has taken over and the caller must stop. For example, 3 toys
    /// collected in Normal mode with an open event at node 2 opens it; with 0 toys it returns false
    /// and the leave goes straight on.
    /// </summary>
    private bool Warn(string leave)
    {
        if (leaving || !LostBallPanel.WouldLoseToys() || WarningPanel == null) return false;
        key = leave;
        // Moved to the end of its siblings so that it is drawn over this screen.
        WarningPanel.Transform.SetAsLastSibling();
        WarningPanel.SetActive(true);
        if (WarningPanel.GetComponent<LostBallPanel>() is { } warning) warning.key = "pause";
        return true;
    }

    private IEnumerator<object?> RestartNextFrame(MapController map)
    {
        yield return null;
        MainCanvasFadeOut();
        // Hidden before the reload, so OnDisable has released the board cover by the time the
        // level starts again.
        gameObject.SetActive(false);
        map.ReloadLevel();
    }

    private IEnumerator<object?> HomeNextFrame(MapController map)
    {
        yield return null;
        if (LoadPanel != null)
        {
            // The loading panel is brought to the front first, so it hides the change while the
            // home screen is switched on behind it.
            LoadPanel.Transform.SetAsLastSibling();
            LoadPanel.SetActive(true);
        }
        MainCanvasFadeOut();
        MainMenu?.SetActive(true);
        yield return Wait.Seconds(HomeSeconds);
        LoadPanel?.SetActive(false);
        gameObject.SetActive(false);
        // currentLevel counts from 0 and the reported name from 1, so index 0 is logged as "1".
        var name = LevelName();
        FirebaseTrackings.instance?.LogEventLevelQuit(name);
        APIController.PostLevel(name, "quit");
        // The level is left: the board's hide step clears it.
        map.gameObject.SetActive(false);
    }

    private void OnCoinPackAnswered(PurchaseResult result)
    {
        // A purchase that wasn't completed ends here, with nothing granted or saved.
        if (!result.Purchased) return;
        OnIAPBuyGemClick();
        // A purchase is saved the moment the store confirms it.
        DataController.Instance?.SaveData();
    }

    private IEnumerator<object?> CheckPacksLater()
    {
        yield return Wait.Seconds(PackDelay);
        if (Data() is not { } data) yield break;
        var now = Seconds2000.Now;
        StarterPackObject?.SetActive(CoinSources.StarterPackOnOffer(data, now));
        ValuePackObject?.SetActive(CoinSources.ValuePackOnOffer(data, now));
        // The pack row may just have appeared or gone, and this closes or opens its gap.
        Rows?.Lay();
    }

    private IEnumerator<object?> RefreshSettingsLater()
    {
        yield return Wait.Seconds(SettingsDelay);
        if (Data() is not { } data) yield break;
        // Start runs once, so this brings the switches in line with the data at later openings.
        // Place is used here, while a tap uses Slide.
        SettingControl.Place(data.Sound, soundBtn, soundIcon, soundOn, soundOff);
        SettingControl.Place(data.Vibrato, VibratoBtn, VibratoIcon, VibraOn, VibraOff);
        SettingControl.Place(data.EffectSound, EffectBtn, EffectIcon, EffectOn, EffectOff);
    }

    private static string LevelName() => ((DataController.Instance?.gameData.currentLevel ?? 0) + 1).ToString();

    private static GameData? Data() => DataController.Instance?.gameData;
}
