using System.Globalization;
using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The gift chest over the board, made from the heads-up display's template each time: the chest flies in
/// from the paired gift tile (or the template's start), an advert opens it on a pair of boosts, and the claim
/// pays one boost of the pair and 20 coins. The board is frozen while it exists; closing destroys the copy.
/// </summary>
public class GamePlayGiftController : Component
{
    public const string Idle = "idle", Open = "open";
    public const int Coins = 20;
    public const float GrowSeconds = 0.2f, FlyDelay = 1f, FlySeconds = 1f, CloseSeconds = 0.3f;

    // Set on the template.
    public SceneObject? GiftBtn;
    public Transform? FirstLocal;
    public Transform? CoinIconTrans;
    public SceneObject? GiftList;
    public SceneObject? Chest;
    public SkeletonAnimation? GiftChest;
    public Label? CoinTxt;
    private readonly string adsName = "GAMEPLAY_GIFT";
    public Transform? Pos;
    public SceneObject? WatchBtn, ReceiveBtn, NoThankBtn;
    public SceneObject? Gift0, Gift1;
    public Image? Gift1Img, Gift2Img;
    public Sprite? SearchIcon, ShuffleIcon, MagicIcon, ChangeSpriteIcon;
    private int gift;

    private bool rewarded, claimed, closing, closed;

    /// <summary>The pair drawn from a number between 0 and 5.99.</summary>
    public static int PairOf(double draw) => Math.Clamp((int)draw, 0, 5);

    /// <summary>The two boosts a pair shows, and the one its claim grants.</summary>
    public static (BoostKind first, BoostKind second, BoostKind granted) Pair(int pair) => pair switch
    {
        0 => (BoostKind.Search, BoostKind.Shuffle, BoostKind.Shuffle),
        1 => (BoostKind.Search, BoostKind.Magic, BoostKind.Search),
        2 => (BoostKind.Search, BoostKind.ChangeSprite, BoostKind.ChangeSprite),
        3 => (BoostKind.Shuffle, BoostKind.Magic, BoostKind.Magic),
        4 => (BoostKind.Shuffle, BoostKind.ChangeSprite, BoostKind.Shuffle),
        _ => (BoostKind.Magic, BoostKind.ChangeSprite, BoostKind.ChangeSprite),
    };

    public int Gift => gift;

    /// <summary>The object the heads-up display created; closing destroys it.</summary>
    private SceneObject Root => gameObject.Parent is { IsRoot: false } copy ? copy : gameObject;

    protected override void Awake() => OwnParts();

    protected override void Start()
    {
        GiftBtn?.SetActive(true);
        BoardCover.Cover();
        Gift0?.SetActive(false);
        Gift1?.SetActive(false);
        if (GiftList != null) GiftList.Transform.LocalScale = Vec2.Zero;
        ReceiveBtn?.SetActive(false);
        WatchBtn?.SetActive(false);
        NoThankBtn?.SetActive(false);
        ShowCoins(DataController.Instance?.Gems ?? 0);
        FlyIn();
    }

    // Switched off from outside: what the closing would do happens now, since its routine cannot run.
    protected override void OnDisable()
    {
        GiftChest?.ClearTracks();
        if (!closed) Close();
    }

    public void OnWatchVideoClick()
    {
        if (rewarded || closing || WatchBtn is not { ActiveInHierarchy: true }) return;
        ScreenParts.RequestVideo(adsName, OnEarnReward, OnCloseAds);
    }

    public void OnEarnReward()
    {
        if (rewarded || closing || !isActiveAndEnabled) return;
        rewarded = true;
        StartCoroutine(WaitForReceiveGift());
    }

    public void OnCloseAds() { }

    public IEnumerator<object?> WaitForReceiveGift()
    {
        GiftBtn?.SetActive(false);
        yield return Wait.Seconds(0.1f);
        WatchBtn?.SetActive(false);
        NoThankBtn?.SetActive(false);
        GiftChest?.SetAnimation(Open, false);
        gift = PairOf(Rng.Float(0, 5.99f));
        var (first, second, _) = Pair(gift);
        if (Gift1Img != null) Gift1Img.sprite = IconOf(first);
        if (Gift2Img != null) Gift2Img.sprite = IconOf(second);
        yield return Wait.Seconds(GiftChest?.Length(Open) ?? 0);
        Gift0?.SetActive(true);
        Gift1?.SetActive(true);
        GiftList?.Transform.ScaleTo(Vec2.One, 0.3f);
        ReceiveBtn?.SetActive(true);
        FirebaseTrackings.instance?.LogAdsWatched(adsName);
    }

    public void OnReceiveClick()
    {
        if (claimed || closing || !rewarded) return;
        claimed = true;
        if (DataController.Instance?.gameData is { } data)
        {
            switch (Pair(gift).granted)
            {
                case BoostKind.Search: data.Search += 1; break;
                case BoostKind.Shuffle: data.Shuffle += 1; break;
                case BoostKind.Magic: data.Hammer += 1; break;
                default: data.ChangeSprite += 1; break;
            }
        }
        var target = CoinIconTrans?.Position ?? Vec2.Zero;
        Gift0?.Transform.MoveTo(target, 0.3f);
        AudioController.Instance?.PlayReceiveGift();
        if (Gift1 != null) Gift1.Transform.MoveTo(target, 0.3f).OnComplete(Arrived);
        else Arrived();
    }

    public void OnNoThanksClick()
    {
        if (claimed || closing) return;
        StartCoroutine(Hide());
    }

    /// <summary>Thaws the board 0.3 s later and destroys the whole chest.</summary>
    public IEnumerator<object?> Hide()
    {
        closing = true;
        yield return Wait.Seconds(CloseSeconds);
        Thaw();
        yield return Wait.Seconds(0.01f);
        Close();
    }

    private void Arrived()
    {
        if (DataController.Instance is { } profile)
        {
            profile.Gems += Coins;
            ShowCoins(profile.Gems);
        }
        GamePlayMainCanvasController.Instance?.UpdateSearchAndShuffleButton();
        Gift0?.SetActive(false);
        Gift1?.SetActive(false);
        if (isActiveAndEnabled && !closing) StartCoroutine(Hide());
    }

    // The board restarts unless another pop-up still covers it or the level is over.
    private void Thaw() => BoardCover.Uncover(Root);

    private void Close()
    {
        if (closed) return;
        closed = true;
        closing = true;
        Thaw();
        SceneObject.Destroy(Root);
    }

    private void FlyIn()
    {
        var panel = GetComponent<Image>();
        if (panel != null) panel.FadeTo(0.8f, 0.5f).SetDelay(0.7f);
        if (Chest == null || Pos == null) return;
        var t = Chest.Transform;
        if (FirstLocal != null) t.Position = FirstLocal.Position;
        t.LocalScale = Vec2.Zero;
        t.ScaleTo(0.25f, GrowSeconds);
        t.ScaleTo(Vec2.One, 0.5f).SetDelay(FlyDelay);
        t.MoveTo(Pos.Position, FlySeconds).SetDelay(FlyDelay)
            .OnStart(() => AudioController.Instance?.PlayGiftFly())
            .OnComplete(Landed);
    }

    private void Landed()
    {
        if (closing) return;
        GiftChest?.SetAnimation(Idle, true);
        // The pair removal that revealed the gift reopens the gate when it ends; it stays closed here.
        if (GameController.Instance is { } game) game.CanTouchMap = false;
        if (rewarded) return;
        WatchBtn?.SetActive(true);
        NoThankBtn?.SetActive(true);
        ReceiveBtn?.SetActive(false);
    }

    private Sprite? IconOf(BoostKind kind) => kind switch
    {
        BoostKind.Search => SearchIcon,
        BoostKind.Shuffle => ShuffleIcon,
        BoostKind.Magic => MagicIcon,
        _ => ChangeSpriteIcon,
    };

    private void ShowCoins(int gems)
    {
        if (CoinTxt != null) CoinTxt.text = gems.ToString(CultureInfo.InvariantCulture);
    }

    // A copy of the template still points at the template's parts: take the same parts inside this copy.
    private void OwnParts()
    {
        var copy = Root;
        GiftBtn = TemplateParts.InCopy(GiftBtn, copy);
        FirstLocal = TemplateParts.InCopy(FirstLocal?.Owner, copy)?.Transform;
        CoinIconTrans = TemplateParts.InCopy(CoinIconTrans?.Owner, copy)?.Transform;
        GiftList = TemplateParts.InCopy(GiftList, copy);
        Chest = TemplateParts.InCopy(Chest, copy);
        GiftChest = TemplateParts.InCopy(GiftChest, copy);
        CoinTxt = TemplateParts.InCopy(CoinTxt, copy);
        Pos = TemplateParts.InCopy(Pos?.Owner, copy)?.Transform;
        WatchBtn = TemplateParts.InCopy(WatchBtn, copy);
        ReceiveBtn = TemplateParts.InCopy(ReceiveBtn, copy);
        NoThankBtn = TemplateParts.InCopy(NoThankBtn, copy);
        Gift0 = TemplateParts.InCopy(Gift0, copy);
        Gift1 = TemplateParts.InCopy(Gift1, copy);
        Gift1Img = TemplateParts.InCopy(Gift1Img, copy);
        Gift2Img = TemplateParts.InCopy(Gift2Img, copy);
        Bind(WatchBtn, OnWatchVideoClick);
        Bind(ReceiveBtn, OnReceiveClick);
        Bind(NoThankBtn, OnNoThanksClick);
    }

    private static void Bind(SceneObject? button, Action action) => button?.GetComponent<Button>()?.onClick.AddListener(action);
}
