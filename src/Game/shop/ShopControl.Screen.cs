using System.Globalization;
using Engine.UI;

namespace Vantoro.Shop;

// The shop page itself: its two tabs, the offer rows by level and pack windows, the pack countdowns, boosts
// for coins with their information pop-ups, and the free-coin advert.
public partial class ShopControl
{
    public const float InfoSeconds = 2;
    public const int FreeCoins = 100;
    public const double ValuePackSeconds = 3600;

    /// <summary>The offer rows by position: starter, value, the six bundles, remove-ads. Set on the scene.</summary>
    public List<SceneObject?> merchandise = new();
    public SceneObject? PurchaseShop, PurchaseShopOn, GemsShopOn;
    public Label? amountHam, amountChangeTheme, amountShuffle, amountSearch;
    public SceneObject? FreeCoinPack, AdsReceivePanel, AnouncePanel;
    public SceneObject? SwitchInfor, MagicInfor, ShuffleInfo, SearchInfo;
    public Label? StarterpackCountdown, StarterpackCountdownPopUp, StarterPackCountdownIcon;
    public Label? ValuePackCountdown, ValuePackCountdownPopUp, ValuePackCountdownIcon;
    public SceneObject? StarterPackIcon, ValuePackIcon;
    /// <summary>The scrolling content of the offers list.</summary>
    public Transform? Roller;

    private readonly int[] cost = { 250, 250, 200, 350 };
    private bool inforing;
    private readonly string adsName = "ShopFreeCoin";
    private Routine? pendingHide;
    private long starterShown = -1, valueShown = -1;
    private bool started, coinsFirst;

    /// <summary>The coin price of a boost, by its kind.</summary>
    public int Price(BoostKind kind) => cost[(int)kind];

    protected override void Start()
    {
        GemsShopOn?.SetActive(false);
        PurchaseShopOn?.SetActive(true);
        PurchaseShop?.SetActive(true);
        FreeCoinPack?.SetActive(Data().adsShopNum > 0);
        UpDateBoostInfor();
        started = true;
        if (coinsFirst) OnGemsShopClick();
    }

    /// <summary>Shows the coin tab, also when the page is about to show for the first time (its start shows the offers).</summary>
    public void OpenOnCoins()
    {
        coinsFirst = !started;
        OnGemsShopClick();
    }

    protected override void OnEnable()
    {
        starterShown = valueShown = -1;
        FreeCoinPack?.SetActive(Data().adsShopNum > 0);
        WriteGems();
        UpDateBoostInfor();
    }

    /// <summary>Refreshes the boost counts and which offer rows show; writes the value-pack window but does not save.</summary>
    public void UpDateBoostInfor()
    {
        var data = Data();
        Count(amountHam, data.Hammer);
        Count(amountChangeTheme, data.ChangeSprite);
        Count(amountShuffle, data.Shuffle);
        Count(amountSearch, data.Search);
        var now = Seconds2000.Now;
        var starter = data.SP1 == 0 && data.StarterPackEnd > now;
        Row(0, starter);
        StarterPackIcon?.SetActive(starter);
        var value = false;
        if (data.SP2 == 0 && data.SP1 == 0 && data.StarterPackEnd < now && data.level > 9)
        {
            // A window armed now opens now: it shows although its opening is not yet in the past.
            var armed = Utils.ConvertFromUnixTime(now).Day - Utils.ConvertFromUnixTime(data.lastLogin).Day > 0;
            if (armed) ArmValuePack(data, now);
            value = armed || (data.ValuePackOpen < now && data.ValuePackEnd > now);
            data.lastLogin = now;
        }
        Row(1, value);
        ValuePackIcon?.SetActive(value);
        for (var i = 2; i <= 7; i++) Row(i, data.level > 1);
        Row(8, !data.RemovedAds && data.level >= 13);
    }

    /// <summary>Runs the countdowns of the pack rows shown; a starter row that runs out hands over to the value row at once.</summary>
    protected override void Update()
    {
        var data = Data();
        if (RowShown(0))
        {
            var now = Seconds2000.Now;
            var remaining = data.StarterPackEnd - now;
            WriteCountdown(remaining, ref starterShown, StarterpackCountdown, StarterpackCountdownPopUp, StarterPackCountdownIcon);
            if (remaining <= 0)
            {
                Row(0, false);
                ArmValuePack(data, now);
                data.lastLogin = now;
                Row(1, true);
            }
        }
        if (!RowShown(1)) return;
        var left = data.ValuePackEnd - Seconds2000.Now;
        WriteCountdown(left, ref valueShown, ValuePackCountdown, ValuePackCountdownPopUp, ValuePackCountdownIcon);
        if (left <= 0) Row(1, false);
    }

    public void OnPurchaseShopClick()
    {
        GemsShopOn?.SetActive(false);
        PurchaseShopOn?.SetActive(true);
        PurchaseShop?.SetActive(true);
    }

    public void OnGemsShopClick()
    {
        GemsShopOn?.SetActive(true);
        PurchaseShopOn?.SetActive(false);
        PurchaseShop?.SetActive(false);
    }

    public void OnCloseClick() => gameObject.SetActive(false);

    public void OnPurchaseBuyClick(int num) { }

    /// <summary>Scrolls the offers list back to its start.</summary>
    public void ResetRoller()
    {
        if (Roller == null) return;
        Roller.AnchoredPosition = Roller.AnchoredPosition with { Y = -0.5f * Roller.Size.Y };
    }

    /// <summary>Buys one boost of kind <paramref name="num"/> for coins; too few coins shows the notice instead. Not saved here.</summary>
    public void OnGemsBuyClick(int num)
    {
        if (inforing) return;
        var profile = DataController.Instance;
        if (profile == null) return;
        if (num >= 0 && num < cost.Length)
        {
            if (profile.Gems < cost[num]) AnouncePanel?.SetActive(true);
            else
            {
                profile.Gems -= cost[num];
                AddBoost(profile.gameData, (BoostKind)num, 1);
            }
        }
        WriteGems();
        MainController.Instance?.UpdateGemsTxt();
        UpDateBoostInfor();
    }

    /// <summary>Shows the information pop-up of a boost for 2 s; boosts cannot be bought meanwhile.</summary>
    public void OnQuestionClick(int num)
    {
        StopCoroutine(pendingHide);
        SceneObject?[] infos = { SwitchInfor, MagicInfor, ShuffleInfo, SearchInfo };
        foreach (var info in infos) info?.SetActive(false);
        inforing = true;
        var shown = num >= 0 && num < infos.Length ? infos[num] : null;
        shown?.SetActive(true);
        pendingHide = Invoke(() =>
        {
            shown?.SetActive(false);
            inforing = false;
        }, InfoSeconds);
    }

    /// <summary>The free-coin advert, while today's shop quota lasts; the reward pop-up pays the coins on its claim.</summary>
    public void OnWatchVideoClick()
    {
        var profile = DataController.Instance;
        if (profile == null || profile.gameData.adsShopNum <= 0) return;
        ScreenParts.RequestVideo(adsName, OnFreeCoinReward, () => { });
    }

    private void OnFreeCoinReward()
    {
        var profile = DataController.Instance;
        if (profile == null) return;
        FirebaseTrackings.instance?.LogAdsWatched(adsName);
        profile.UpdateAdsNum();
        profile.gameData.adsShopNum -= 1;
        FreeCoinPack?.SetActive(profile.gameData.adsShopNum > 0);
        Debug.Log("Ads Num: " + profile.gameData.adsShopNum.ToString(CultureInfo.InvariantCulture));
        AdsReceivePanel?.SetActive(true);
        var reward = AdsReceivePanel?.GetComponent<AdsRewardControl>() ?? AdsRewardControl.Open();
        reward?.Init("coin", FreeCoins);
    }

    public static void AddBoost(GameData data, BoostKind kind, int n)
    {
        switch (kind)
        {
            case BoostKind.ChangeSprite: data.ChangeSprite += n; break;
            case BoostKind.Magic: data.Hammer += n; break;
            case BoostKind.Shuffle: data.Shuffle += n; break;
            default: data.Search += n; break;
        }
    }

    private static void ArmValuePack(GameData data, double now)
    {
        data.ValuePackOpen = now;
        data.ValuePackEnd = now + ValuePackSeconds;
    }

    /// <summary>Writes a pack's three countdown labels when the whole second shown changes.</summary>
    private static void WriteCountdown(double remaining, ref long shown, Label? row, Label? popUp, Label? icon)
    {
        var whole = remaining > 0 ? (long)remaining : 0;
        if (whole == shown) return;
        shown = whole;
        var text = PackCountdown.Text(remaining);
        if (row != null) row.text = text;
        if (popUp != null) popUp.text = text;
        if (icon != null) icon.text = text;
    }

    private void WriteGems()
    {
        if (GemsText != null) GemsText.text = Data().Gems.ToString(CultureInfo.InvariantCulture);
    }

    private static void Count(Label? label, int n)
    {
        if (label != null) label.text = string.Format(CultureInfo.InvariantCulture, "You have: {0}", n);
    }

    private bool RowShown(int i) => i < merchandise.Count && merchandise[i] is { ActiveSelf: true };

    private void Row(int i, bool shown)
    {
        if (i < merchandise.Count) merchandise[i]?.SetActive(shown);
    }

    private static GameData Data() => DataController.Instance?.gameData ?? new GameData();
}
