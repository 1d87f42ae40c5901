using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// The free-coin panel: two rewarded adverts with daily counters, 100 coins under "HomeFreeCoin" and 150 under
/// "GetMoreCoins". Each showing writes the counters left today and their red dots; a counter at 0 does nothing.
/// </summary>
public class GetMoreCoinPanelController : Component
{
    public const int HomeCoins = 100;
    public const int GetMoreCoins = 150;
    /// <summary>A counter at or below this shows its count and red dot; above it (a quota of 99) neither.</summary>
    public const int ShownCountLimit = 98;

    // Set on the scene.
    public SceneObject? AdsRewardPanel;
    public Label? MainTxt;
    public SceneObject? HomeRedDot;
    public Label? ShopMainTxt;
    public SceneObject? HomeShopRedDot;
    public SceneObject? chest;
    public SceneObject? GetCoinIcon;
    private readonly string adsName = "HomeFreeCoin";
    private const string GetMoreName = "GetMoreCoins";

    protected override void OnEnable()
    {
        var d = DataController.Instance?.gameData;
        if (d == null) return;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        var quota = UserTypeConfig.Instance?.userTypeData.GetMoreCoins.Quota ?? 0;
        if (quota <= ShownCountLimit)
        {
            if (ShopMainTxt != null) ShopMainTxt.text = string.Format(culture, "{0}", d.adsGetMoreCoinNum);
            HomeShopRedDot?.SetActive(true);
        }
        else HomeShopRedDot?.SetActive(false);
        if (d.adsHomeNum <= ShownCountLimit)
        {
            if (MainTxt != null) MainTxt.text = string.Format(culture, "{0}", d.adsHomeNum);
            HomeRedDot?.SetActive(true);
        }
        else HomeRedDot?.SetActive(false);
    }

    public void OnAdsClick100() => Watch(adsName, HomeCoins, d => d.adsHomeNum, d => d.adsHomeNum -= 1);

    public void OnAdsClick150() => Watch(GetMoreName, GetMoreCoins, d => d.adsGetMoreCoinNum, d => d.adsGetMoreCoinNum -= 1);

    /// <summary>
    /// A watch button: a video while today's count lasts. With none left, or none that can show (adverts
    /// refused, none ready), the press answers with the shared no-video notice and nothing changes.
    /// </summary>
    private void Watch(string placement, int coins, Func<GameData, int> left, Action<GameData> spend)
    {
        var profile = DataController.Instance;
        if (profile == null) return;
        if (left(profile.gameData) <= 0)
        {
            ScreenParts.NoVideo();
            return;
        }
        ScreenParts.RequestVideo(placement, () => Rewarded(placement, coins, spend), () => { });
    }

    /// <summary>The advert paid out: one fewer left today, the reward pop-up pays on its claim, and this panel goes.</summary>
    private void Rewarded(string placement, int coins, Action<GameData> spend)
    {
        var profile = DataController.Instance;
        if (profile == null) return;
        spend(profile.gameData);
        profile.UpdateAdsNum();
        AdsRewardPanel?.SetActive(true);
        var reward = AdsRewardPanel?.GetComponent<AdsRewardControl>() ?? AdsRewardControl.Open();
        reward?.Init("coin", coins);
        MainController.Instance?.UpdateGemsTxt();
        FirebaseTrackings.instance?.LogAdsWatched(placement);
        gameObject.SetActive(false);
    }

    public void OnChestClick()
    {
        AudioController.Instance?.PlayStarFlyWinIme();
        if (chest == null) return;
        var t = chest.Transform;
        Tweens.RewindAndPause(chest);
        Tweens.KillTarget(chest);
        Sequence.Create()
            .Append(t.ScaleTo(new Vec2(1.1f, 1.1f), 0.2f))
            .Append(t.ScaleTo(Vec2.One, 0.2f))
            .SetTarget(chest);
    }
}
