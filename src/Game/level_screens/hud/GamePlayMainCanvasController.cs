using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The heads-up display of the gameplay screen: the top bar (level, mission icon, gift box), the pause
/// button and the boost bar. Each showing starts a level's presentation: the bars slide in from off screen
/// and the board is switched on 0.2 s later. It is also where the board and the tutorials open the boost
/// purchase panel, the pause screen and the in-level gift chest.
/// </summary>
public class GamePlayMainCanvasController : Manager<GamePlayMainCanvasController>
{
    public const float HideSeconds = 0.1f;
    public const float SlideSeconds = 0.5f;
    /// <summary>World units above or below the middle of the screen where the bars start their slide.</summary>
    public const float OffScreenUnits = 12f;
    public const int BannerRetries = 3;

    public Transform? IconBallIn;
    public Transform? IconBallOut;
    public Transform? BallParent;
    public SceneObject? TUTMission;
    public SceneObject? missionIcon;
    public Transform? PlayGiftTransform;
    private int loadcount;
    public GamePlayController? gamePlayController;
    public Label? currentLevelText;
    public Label? coinText;
    public Label? searchAmountText;
    public Label? shuffleAmountText;
    public Label? Hammertext;
    public Label? ChangeSpriteText;
    /// <summary>Per boost, the holder of its add mark (child 0) and its counter badge (child 1).</summary>
    public SceneObject? searchAddButton;
    public SceneObject? shuffleAddButton;
    public SceneObject? shuffleFX;
    public SceneObject? warningBossFX;
    public SceneObject? HammerAddButton;
    public SceneObject? ChangeSpriteAddButton;
    /// <summary>The board's root object, switched on by the show step.</summary>
    public SceneObject? mapController;
    public SceneObject? BuyOnPlayPanel;
    /// <summary>The boost whose purchase panel is open (see <see cref="BoostKind"/>).</summary>
    public int boostSelect;
    public SceneObject? TopBG;
    /// <summary>Resting places of the four bars, in their parent's frame.</summary>
    private Vec2 TopBGPos;
    public SceneObject? TopGroup;
    private Vec2 TopGroupPos;
    public SceneObject? PauseIcon;
    private Vec2 PausePos;
    public SceneObject? BotGroup;
    private Vec2 BotPos;
    public SceneObject? PauseCanvas;
    public SceneObject? PlayGiftPrefab;
    /// <summary>The gift box is showing and has not been opened.</summary>
    public bool hasPlayGift;

    /// <summary>The four boost buttons in boost order (change-sprite, magic hammer, shuffle, hint), for binding.</summary>
    public List<SceneObject> boostButtons = new();

    private readonly List<Tween> slides = new();
    private bool restKnown;

    private MapController? Board => gamePlayController?.mapController ?? MapController.Instance;

    protected override void OnEnable()
    {
        var data = DataController.Instance?.gameData;
        var mode = GameController.Instance?.gameMode ?? GameMode.Normal;
        if (data != null && mode == GameMode.Normal && data.currentLevel > 13 && data.TUTMission == 0 && data.level > 13 && TUTMission != null)
        {
            // The flag is set only when the introduction is in the scene to be shown.
            data.TUTMission = 1;
            TUTMission.SetActive(true);
        }
        missionIcon?.SetActive(DailyMissionControl.Instance?.isUnlocked() ?? false);
        PlayGiftTransform?.Owner.SetActive(false);
        if (currentLevelText != null && data != null)
            currentLevelText.text = mode == GameMode.Normal
                ? string.Format("Level {0}", data.currentLevel + 1)
                : string.Format("Day {0}", data.currentLevel);
        RecordRestingPlaces();
        StartCoroutine(SlideIn());
    }

    protected override void Start() => loadcount = 0;

    // A level left mid-slide leaves its bars where they rest, so the next showing records the right places.
    protected override void OnDisable()
    {
        foreach (var slide in slides) slide.Kill(complete: true);
        slides.Clear();
    }

    // Taken at the first showing, before anything moves: a slow first frame can run both of the show's
    // waits at once, so a timed recording could come after the bars had left their places.
    private void RecordRestingPlaces()
    {
        if (restKnown) return;
        restKnown = true;
        TopBGPos = PositionOf(TopBG);
        TopGroupPos = PositionOf(TopGroup);
        PausePos = PositionOf(PauseIcon);
        BotPos = PositionOf(BotGroup);
    }

    private IEnumerator<object?> SlideIn()
    {
        SceneObject?[] bars = [TopBG, TopGroup, PauseIcon, BotGroup];
        foreach (var bar in bars) bar?.SetActive(false);
        yield return Wait.Seconds(HideSeconds);
        TopBGPos = PositionOf(TopBG);
        foreach (var bar in bars) bar?.SetActive(true);
        var above = Camera.WorldToCanvas(new Vec2(0, OffScreenUnits)).Y;
        var below = Camera.WorldToCanvas(new Vec2(0, -OffScreenUnits)).Y;
        slides.Clear();
        Slide(TopBG, above, TopBGPos.Y);
        Slide(TopGroup, above, TopGroupPos.Y);
        Slide(PauseIcon, above, PausePos.Y);
        Slide(BotGroup, below, BotPos.Y)?.OnComplete(() => Board?.SetSrearchDefaultPos());
        yield return Wait.Seconds(HideSeconds);
        mapController?.SetActive(true);
    }

    // Resting places are kept in the bar's own frame, so a window resized after they were taken moves them
    // with the layout; the start height is the world height, turned into that frame now.
    private Tween? Slide(SceneObject? bar, float fromY, float toY)
    {
        if (bar == null) return null;
        var t = bar.Transform;
        t.LocalPosition = t.LocalPosition with { Y = toY };
        t.Position = t.Position with { Y = fromY };
        var tween = t.LocalMoveYTo(toY, SlideSeconds);
        slides.Add(tween);
        return tween;
    }

    private static Vec2 PositionOf(SceneObject? o) => o?.Transform.LocalPosition ?? Vec2.Zero;

    /// <summary>Opens the boost purchase panel for a boost; the panel reads <see cref="boostSelect"/> as it shows.</summary>
    public void OnAddBoostClick(int x)
    {
        boostSelect = x;
        BuyOnPlayPanel?.SetActive(true);
    }

    /// <summary>Writes each boost count on its button: the add mark when none is left, the count otherwise.</summary>
    public void UpdateSearchAndShuffleButton()
    {
        var data = DataController.Instance?.gameData;
        if (data == null) return;
        Show(searchAmountText, searchAddButton, data.Search);
        Show(shuffleAmountText, shuffleAddButton, data.Shuffle);
        Show(ChangeSpriteText, ChangeSpriteAddButton, data.ChangeSprite);
        Show(Hammertext, HammerAddButton, data.Hammer);
    }

    private static void Show(Label? counter, SceneObject? button, int count)
    {
        if (counter != null) counter.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (button == null || button.ChildCount < 2) return;
        button.GetChild(0).SetActive(count <= 0);
        button.GetChild(1).SetActive(count > 0);
    }

    /// <summary>Presses the hint boost on the board.</summary>
    public void OnClickSearchButton() => Board?.OnClickSearchButton();

    /// <summary>A shuffle that spends a boost.</summary>
    public void OnClickShuffleButton()
    {
        if (gamePlayController != null) gamePlayController.OnClickShuffleButton();
        else Board?.OnClickShuffleButton(false);
    }

    public void OnClickPauseButton()
    {
        var map = Board;
        if (map?.desTroyBombPanel is { ActiveSelf: true } picker) picker.SetActive(false);
        if (map is { countting: true }) return;
        (PauseCanvas ?? map?.PausePanel)?.SetActive(true);
    }

    /// <summary>Shows or hides the gift box; showing it marks the gift as waiting to be opened.</summary>
    public void SetActiveGiftBox(bool x)
    {
        PlayGiftTransform?.Owner.SetActive(x);
        if (x) hasPlayGift = true;
    }

    /// <summary>The gift box pressed: the chest opens over the board while tiles remain.</summary>
    public void OnPlayGiftClick()
    {
        if ((Board?.numOfTile ?? 0) < 1) return;
        Debug.Log("panel On");
        var chest = CreateChest();
        PlayGiftTransform?.Owner.SetActive(false);
        // Without a chest nothing would open the gate again, so it is closed only for one.
        if (chest != null && GameController.Instance is { } game) game.CanTouchMap = false;
        hasPlayGift = false;
    }

    /// <summary>The gift tile was paired: the chest opens and flies in from that tile; the input gate is left alone.</summary>
    public void CreateGiftPanel(Vec2 position)
    {
        var chest = CreateChest();
        if (chest is { ChildCount: > 0 } && chest.GetChild(0).GetComponent<GamePlayGiftController>()?.FirstLocal is { } first)
            first.Owner.SetWorldPosition(position);
        else Debug.Log("Gift opened at " + position);
        PlayGiftTransform?.Owner.SetActive(false);
        hasPlayGift = false;
    }

    private SceneObject? CreateChest()
    {
        if (PlayGiftPrefab == null) return null;
        var chest = SceneObject.Instantiate(PlayGiftPrefab, Runtime.Canvas);
        chest.SetActive(true);
        return chest;
    }

    /// <summary>The shuffle effect under the display for 0.3 s.</summary>
    public void SpawnShuffleFX()
    {
        if (shuffleFX != null && GameController.Instance is { } game)
            game.StartCoroutine(game.ISpawnAndDestroyGameOject(shuffleFX, gameObject, 0.3f));
    }

    public void InitiateCoinText(int amount)
    {
        if (coinText != null) coinText.text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void EnableWarningBossFX() => warningBossFX?.SetActive(true);

    /// <summary>Asks the advert service for a banner at the bottom of the screen, unless adverts are removed.</summary>
    public void LoadBanner()
    {
        if (DataController.Instance?.gameData.RemovedAds ?? false) return;
        var adverts = Platform.PlatformServices.Adverts;
        adverts.BannerAdLoaded -= OnBannerLoaded;
        adverts.BannerAdLoaded += OnBannerLoaded;
        adverts.LoadBanner();
        Debug.Log("Load Banner!");
    }

    private static void OnBannerLoaded() => Debug.Log("BannerAdLoadedEvent");

    /// <summary>A banner that failed to load is asked for again, three times at most.</summary>
    public void OnBannerLoadFailed(string error)
    {
        loadcount++;
        if (loadcount > BannerRetries) return;
        LoadBanner();
        Debug.Log("Load Banner fail " + error);
    }
}
