using System.Globalization;
using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The in-level boost purchase panel, for the boost the heads-up display chose: one for coins, one for an
/// advert (which then opens the x3 offer), free coins for an advert, and coin packs from the store. The board
/// stands still while it is open.
/// </summary>
public class BuyInGameControl : Component
{
    public const float FloatDelay = 0.3f, FloatSeconds = 1.8f, FloatRise = 50;
    public const int CoinPack = 400;

    private readonly string adsName = "GameplayFreeCoin";
    public Button? CoinVideoBtn;
    public SceneObject? pausepanel;
    public Sprite? Search, Shuffle, Magic, ChangeSprite;
    public Image? ItemImage;
    public SceneObject? AnouncePanel;
    public SceneObject? Shadow;
    public int[] cost = { 250, 250, 200, 350 };
    public Label? CostTxt;
    public Label? CoinTxt;
    private Vec2 firstPos;
    public SceneObject? AdsRewardPanel;
    public SceneObject? NeedMoreBoost;
    public Label? TitleTxt;
    private DataController? subscribed;
    private bool closing;

    public BoostKind Selected => BoostReward.Selected();

    protected override void Start()
    {
        // Kept in the picture's own frame: the float moves its local height.
        if (ItemImage != null) firstPos = ItemImage.transform.LocalPosition;
    }

    protected override void OnEnable()
    {
        closing = false;
        subscribed = DataController.Instance;
        if (subscribed != null) subscribed.onGemsChange += UpdateCoin;
        SetCoinButton();
        UpdateCoin();
        BoardCover.Cover();
        ShowBoost();
        if (CostTxt != null) CostTxt.text = Price().ToString(CultureInfo.InvariantCulture);
        if (Window is { } w) w.Transform.LocalScale = Vec2.One;
        pausepanel?.SetActive(false);
        StartCoroutine(Float());
    }

    protected override void OnDisable()
    {
        if (subscribed != null) subscribed.onGemsChange -= UpdateCoin;
        subscribed = null;
        pausepanel?.SetActive(false);
        BoardCover.Uncover(gameObject);
        Halt(ItemImage?.gameObject);
        Halt(Shadow);
    }

    /// <summary>Buys one of the boost for coins; too few coins shows the notice. Either way the panel closes.</summary>
    public void OnBuyClick()
    {
        if (closing) return;
        var profile = DataController.Instance;
        if (profile == null) return;
        var price = Price();
        if (profile.Gems < price) AnouncePanel?.SetActive(true);
        else
        {
            Vantoro.Shop.ShopControl.AddBoost(profile.gameData, Selected, 1);
            profile.Gems -= price;
        }
        UpdateCoin();
        BoostReward.RefreshHud();
        if (GameController.Instance is { } game) game.CanTouchMap = true;
        Close(0.9f, null);
    }

    /// <summary>The boost advert; its reward hands over to the x3 offer, which grants the boost.</summary>
    public void OnVideoClick()
    {
        if (closing) return;
        var profile = DataController.Instance;
        if (profile == null) return;
        profile.gameData.AdsReset = Seconds2000.Now + Seconds2000.Day;
        pausepanel?.SetActive(true);
        ShowBoost();
        profile.adsNameReward = BoostReward.Placement(Selected);
        RequestAdvert(OnUserEarnedReward, OnAdClosed);
    }

    public void OnUserEarnedReward()
    {
        DataController.Instance?.UpdateAdsNum();
        pausepanel?.SetActive(false);
        FirebaseTrackings.instance?.LogAdsWatched(BoostReward.Placement(Selected));
        Close(0, () => NeedMoreBoost?.SetActive(true));
    }

    public void OnAdClosed() => pausepanel?.SetActive(false);

    /// <summary>100 free coins for an advert, while today's in-level quota lasts; the panel stays open.</summary>
    public void OnBuyGoldVideoClick()
    {
        var profile = DataController.Instance;
        if (profile == null || profile.gameData.adsGamePlayNum <= 0) return;
        profile.adsNameReward = adsName;
        pausepanel?.SetActive(true);
        RequestAdvert(OnUserEarnedReward1, OnAdClosed1);
    }

    public void OnUserEarnedReward1()
    {
        var profile = DataController.Instance;
        if (profile == null) return;
        profile.UpdateAdsNum();
        profile.gameData.adsGamePlayNum -= 1;
        pausepanel?.SetActive(false);
        AdsRewardPanel?.SetActive(true);
        var reward = AdsRewardPanel?.GetComponent<AdsRewardControl>() ?? AdsRewardControl.Open();
        reward?.Init("coin");
        SetCoinButton();
        FirebaseTrackings.instance?.LogAdsWatched(adsName);
    }

    public void OnAdClosed1() => pausepanel?.SetActive(false);

    /// <summary>The store's coin pack of the panel, bought: 400 coins, saved at once.</summary>
    public void OnBuyCoinPackClick() => Vantoro.Shop.OfferPurchase.Buy(Vantoro.Shop.ShopOffer.coin1, OnIAPGoldClick);

    public void OnIAPGoldClick()
    {
        var profile = DataController.Instance;
        if (profile == null) return;
        profile.Gems += CoinPack;
        profile.SaveData();
        UpdateCoin();
    }

    public void UpdateCoin()
    {
        if (CoinTxt != null) CoinTxt.text = (DataController.Instance?.Gems ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Asks for a rewarded advert; when none can be shown the waiting overlay goes at once, with a word to the
    /// player, and nothing else changes.
    /// </summary>
    private void RequestAdvert(Action earned, Action closed)
    {
        var shown = AdsController.Instance?.ShowVideoReward(earned, closed, () => pausepanel?.SetActive(false)) ?? false;
        if (shown) return;
        pausepanel?.SetActive(false);
        Notice.Show(ScreenParts.NoVideoText);
    }

    private void SetCoinButton()
    {
        if (CoinVideoBtn != null) CoinVideoBtn.interactable = (DataController.Instance?.gameData.adsGamePlayNum ?? 0) > 0;
    }

    private void ShowBoost()
    {
        var kind = Selected;
        if (ItemImage != null)
            ItemImage.sprite = kind switch
            {
                BoostKind.ChangeSprite => ChangeSprite,
                BoostKind.Magic => Magic,
                BoostKind.Shuffle => Shuffle,
                _ => Search,
            } ?? ItemImage.sprite;
        if (TitleTxt != null) TitleTxt.text = BoostLooks.Name(kind);
        if (DataController.Instance is { } profile) profile.adsNameReward = BoostReward.Placement(kind);
    }

    private int Price() => cost.Length > (int)Selected ? cost[(int)Selected] : 0;

    /// <summary>The window pops (to 1.2, then to <paramref name="end"/>) and the panel goes; then <paramref name="after"/>.</summary>
    private void Close(float end, Action? after)
    {
        closing = true;
        var window = Window;
        if (window == null)
        {
            gameObject.SetActive(false);
            after?.Invoke();
            return;
        }
        ScaleSteps.Run(window.Transform, () =>
        {
            gameObject.SetActive(false);
            after?.Invoke();
        }, (new Vec2(1.2f, 1.2f), 0.1f), (new Vec2(end, end), 0.2f));
    }

    private IEnumerator<object?> Float()
    {
        yield return Wait.Seconds(FloatDelay);
        if (ItemImage != null)
        {
            var t = ItemImage.transform;
            t.LocalPosition = firstPos;
            t.LocalMoveYTo(firstPos.Y + FloatRise, FloatSeconds).SetLoops(-1, LoopType.Yoyo);
        }
        Shadow?.Transform.ScaleTo(new Vec2(0.8f, 0.8f), FloatSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Back to the start of its float, and stopped.</summary>
    private static void Halt(SceneObject? o)
    {
        if (o == null) return;
        Tweens.RewindAndPause(o);
        Tweens.KillTarget(o);
    }

    private SceneObject? Window => gameObject.ChildCount > 0 ? gameObject.GetChild(0) : null;
}
