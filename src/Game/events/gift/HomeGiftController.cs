/*
 * Runs one gift from its drop to its removal. Start binds the fields to this copy's own parts,
 * resets them to the unopened state and plays the drop. A watched advert sets watched and starts
 * WaitForReceiveGift, which picks the boost and brings up the claim button. The claim pays in two
 * steps, the boost at once and the coins when the items land, so claimed guards the first and
 * coinsPaid the second. A quit between the steps can then pay just what is still owed.
 */
using System.Globalization;
using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// The home gift: a chest that drops onto the idle home screen on its own canvas, made from its template each
/// time. Watching its advert opens it on a random boost and 10 coins; declining removes it.
/// </summary>
public class HomeGiftController : Component
{
    public const string Idle = "idle", Open = "open";
    public const int Coins = 10;

    public SceneObject? Chest;
    public SkeletonAnimation? GiftChest;
    public Transform? FirstLocal, Pos;
    public SceneObject? WatchBtn, NoThankBtn, ReceiveBtn, GiftBtn;
    public SceneObject? GiftList, Gift0, Gift1;
    public Image? Gift1Img;
    public Sprite? SearchIcon, ShuffleIcon, MagicIcon, ChangeSpriteIcon;
    public Transform? CoinIconTrans;
    public Label? CoinTxt;
    private readonly string adsName = "HOME_GIFT";
    /// <summary>
    /// Index into GiftKinds; it stays 0, a hint, until WaitForReceiveGift makes its pick.
    /// </summary>
    private int gift;
    private bool claimed, watched, coinsPaid;

    /// <summary>The boost a pick from 0 to 3.99 gives: 0 hint, 1 shuffle, 2 magic hammer, 3 change.</summary>
    public static int BoostOf(double pick) => Math.Clamp((int)pick, 0, 3);

    // The boost of each gift, in the order of BoostOf.
    private static readonly BoostKind[] GiftKinds = [BoostKind.Search, BoostKind.Shuffle, BoostKind.Magic, BoostKind.ChangeSprite];

    public int Gift => gift;

    protected override void Start()
    {
        // Has to come first: until it has run, the fields still point into the template, and the
        // lines below would change that instead of this copy.
        OwnParts();
        Gift0?.SetActive(false);
        Gift1?.SetActive(false);
        if (GiftList != null) GiftList.Transform.LocalScale = Vec2.Zero;
        ReceiveBtn?.SetActive(false);
        WatchBtn?.SetActive(true);
        NoThankBtn?.SetActive(true);
        if (CoinTxt != null) CoinTxt.text = (DataController.Instance?.Gems ?? 0).ToString(CultureInfo.InvariantCulture);
        Intro();
    }

    protected override void OnDisable() => GiftChest?.ClearTracks();

    public void OnWatchVideoClick()
    {
        ScreenParts.RequestVideo(adsName, OnEarnReward, OnCloseAds);
    }

    public void OnEarnReward()
    {
        // Set before the coroutine starts, so a quit at any moment after the reward still pays the
        // gift.
        watched = true;
        if (isActiveAndEnabled) StartCoroutine(WaitForReceiveGift());
    }

    /// <summary>A quit after the advert was watched pays the gift (its boost and coins) and saves.</summary>
    protected override void OnApplicationQuit()
    {
        // Coins are the last thing paid, so coinsPaid means nothing is owed. A quit during the 0.3
        // s flight finds claimed set and coinsPaid not, and adds the coins without a second boost.
        if (!watched || coinsPaid) return;
        if (!claimed)
        {
            claimed = true;
            AddBoost();
        }
        PayCoins();
        DataController.Instance?.SaveData();
    }

    /// <summary>
    /// Nothing to do on closing: OnEarnReward has already started the opening if the advert paid
    /// out.
    /// </summary>
    public void OnCloseAds() { }

    public void OnReceiveClick()
    {
        if (claimed) return;
        claimed = true;
        AudioController.Instance?.PlayReceiveGift();
        AddBoost();
        ReceiveBtn?.SetActive(false);
        var target = CoinIconTrans?.Position ?? Vec2.Zero;
        Gift0?.Transform.MoveTo(target, 0.3f);
        // Only the second item's flight reports its end, so Arrived runs once for the pair; with
        // no second item it runs at once.
        if (Gift1 != null) Gift1.Transform.MoveTo(target, 0.3f).OnComplete(Arrived);
        else Arrived();
    }

    /// <summary>The gift is declined and goes, with its canvas.</summary>
    public void OnNoThanksClick()
    {
        if (claimed) return;
        StartCoroutine(Hide());
    }

    public IEnumerator<object?> Hide()
    {
        yield return Wait.Seconds(0.3f);
        // The parent is this gift's canvas, unless it is a scene root or missing; then the gift
        // alone is destroyed.
        SceneObject.Destroy(gameObject.Parent is { IsRoot: false } canvas ? canvas : gameObject);
    }

    private void AddBoost()
    {
        if (DataController.Instance?.gameData is { } data) ShopControl.AddBoost(data, GiftKinds[gift], 1);
    }

    private void PayCoins()
    {
        // The flag is set only when there is a profile to pay, so a call without one leaves the
        // coins still owed.
        if (coinsPaid || DataController.Instance is not { } profile) return;
        coinsPaid = true;
        profile.Gems += Coins;
        if (CoinTxt != null) CoinTxt.text = profile.Gems.ToString(CultureInfo.InvariantCulture);
    }

    private void Arrived()
    {
        PayCoins();
        Gift0?.SetActive(false);
        Gift1?.SetActive(false);
        if (isActiveAndEnabled) StartCoroutine(Hide());
        MainController.Instance?.UpdateGemsTxt();
    }

    private void Intro()
    {
        // With a marker or the chest missing, the chest stays where it was built and the idle clip
        // is not started.
        if (Chest == null || FirstLocal == null || Pos == null) return;
        var t = Chest.Transform;
        t.Position = FirstLocal.Position;
        t.LocalScale = new Vec2(0.9f, 1.1f);
        // The steps are chained by their completions: 0.5 s of fall, then 0.2, 0.2 and 0.1 s of
        // squash and stretch, so idling starts after about 1 s.
        t.MoveTo(Pos.Position, 0.5f).OnComplete(() =>
            t.ScaleTo(new Vec2(1.1f, 0.9f), 0.2f).OnComplete(() =>
                t.ScaleTo(new Vec2(0.9f, 1.1f), 0.2f).OnComplete(() =>
                    t.ScaleTo(Vec2.One, 0.1f).OnComplete(() => GiftChest?.SetAnimation(Idle, true)))));
    }

    private IEnumerator<object?> WaitForReceiveGift()
    {
        GiftBtn?.SetActive(false);
        yield return Wait.Seconds(0.1f);
        WatchBtn?.SetActive(false);
        NoThankBtn?.SetActive(false);
        GiftChest?.SetAnimation(Open, false);
        // The pick is made before the claim button appears, so the icon shown and the boost paid
        // agree. The cast drops the fraction: 2.7 gives 2, the magic hammer.
        gift = BoostOf(Rng.Float(0, 3.99f));
        if (Gift1Img != null) Gift1Img.sprite = gift switch { 0 => SearchIcon, 1 => ShuffleIcon, 2 => MagicIcon, _ => ChangeSpriteIcon };
        // Holds the rewards back for the length of the opening clip, 0.8 s as the builder
        // registers it, or not at all without a skeleton.
        yield return Wait.Seconds(GiftChest?.Length(Open) ?? 0);
        Gift0?.SetActive(true);
        Gift1?.SetActive(true);
        GiftList?.Transform.ScaleTo(Vec2.One, 0.3f);
        ReceiveBtn?.SetActive(true);
        FirebaseTrackings.instance?.LogAdsWatched(adsName);
    }

    // A copy of the template still points at the template's parts: take the same parts inside this copy.
    private void OwnParts()
    {
        // Without a parent there is no copy to search: the fields stay as they are and no clicks
        // are added.
        if (gameObject.Parent is not { } copy) return;
        Chest = TemplateParts.InCopy(Chest, copy);
        GiftChest = TemplateParts.InCopy(GiftChest, copy);
        FirstLocal = TemplateParts.InCopy(FirstLocal?.Owner, copy)?.Transform;
        Pos = TemplateParts.InCopy(Pos?.Owner, copy)?.Transform;
        WatchBtn = TemplateParts.InCopy(WatchBtn, copy);
        NoThankBtn = TemplateParts.InCopy(NoThankBtn, copy);
        ReceiveBtn = TemplateParts.InCopy(ReceiveBtn, copy);
        GiftBtn = TemplateParts.InCopy(GiftBtn, copy);
        GiftList = TemplateParts.InCopy(GiftList, copy);
        Gift0 = TemplateParts.InCopy(Gift0, copy);
        Gift1 = TemplateParts.InCopy(Gift1, copy);
        Gift1Img = TemplateParts.InCopy(Gift1Img, copy);
        CoinIconTrans = TemplateParts.InCopy(CoinIconTrans?.Owner, copy)?.Transform;
        CoinTxt = TemplateParts.InCopy(CoinTxt, copy);
        // The names must match the builder's nodes. The chest, named GiftBtn, asks for the advert
        // just as WatchBtn does.
        foreach (var (name, action) in new (string, Action)[]
                 { ("WatchBtn", OnWatchVideoClick), ("NoThankBtn", OnNoThanksClick), ("ReceiveBtn", OnReceiveClick), ("GiftBtn", OnWatchVideoClick) })
            gameObject.FindDeep(name)?.GetComponent<Button>()?.onClick.AddListener(action);
    }
}
