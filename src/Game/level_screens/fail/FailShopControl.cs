using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The fail screen's coin strip: a 100-coin advert (its daily quota, a cool-down from the user type, from level 3)
/// and the starter and value pack shortcuts, sliding up into place.
/// </summary>
public class FailShopControl : Component
{
    public const int RewardCoins = 100;
    public const int FromLevel = 3;
    public const float PackDelay = 0.3f;

    // Set on the scene.
    public SceneObject? AdsObject;
    public SceneObject? AdsRewardPanel;
    public SceneObject? StarterPackObject;
    public SceneObject? ValuePackObject;
    public SceneObject? AdsPosUp, AdsPosDown;
    public SceneObject? StarterPackPosUp, StarterPackPosDown;
    public Label? coinTxt;
    private readonly string adsName = "FailCoinReward";
    /// <summary>No advert before this time (<see cref="Seconds2000"/>); kept for the run only.</summary>
    private double coolDown;

    protected override void OnEnable()
    {
        ShowAdvertButton();
        if (DataController.Instance is { } owner) owner.onGemsChange += UpdateCoinTxt;
        UpdateCoinTxt();
        CoinStrip.Put(AdsObject, AdsPosDown?.Transform);
        CoinStrip.Put(StarterPackObject, StarterPackPosDown?.Transform);
        CoinStrip.Put(ValuePackObject, StarterPackPosDown?.Transform);
        StartCoroutine(CheckPacksLater());
        CoinStrip.SlideUp(AdsObject, AdsPosUp?.Transform, 0.5f);
        CoinStrip.SlideUp(StarterPackObject, StarterPackPosUp?.Transform, 0.6f);
        CoinStrip.SlideUp(ValuePackObject, StarterPackPosUp?.Transform, 0.6f);
    }

    protected override void OnDisable()
    {
        if (DataController.Instance is { } owner) owner.onGemsChange -= UpdateCoinTxt;
    }

    public void UpdateCoinTxt()
    {
        if (coinTxt != null) coinTxt.text = (DataController.Instance?.Gems ?? 0).ToString();
    }

    public void UpdatePackInfor()
    {
        if (isActiveAndEnabled) StartCoroutine(CheckPacksLater());
    }

    public void OnVideoClick()
    {
        if (DataController.Instance == null || AdsObject is not { ActiveInHierarchy: true }) return;
        ScreenParts.RequestVideo(adsName, OnUserEarnedReward, OnAdClosed);
    }

    public void OnUserEarnedReward()
    {
        if (DataController.Instance is not { } owner) return;
        owner.gameData.LoseCoinReward -= 1;
        coolDown = Seconds2000.Now + (UserTypeConfig.Instance?.userTypeData.LoseCoinReward.Cooldown ?? 0);
        FirebaseTrackings.instance?.LogAdsWatched(adsName);
        AdsRewardControl.Open()?.Init("coin", RewardCoins);
        owner.UpdateAdsNum();
        // Checked again after each reward, so the day's quota never goes below zero.
        ShowAdvertButton();
    }

    public void OnAdClosed() { }

    private void ShowAdvertButton()
    {
        var data = DataController.Instance?.gameData;
        AdsObject?.SetActive(data != null && data.LoseCoinReward > 0 && Seconds2000.Now >= coolDown && data.level >= FromLevel);
    }

    private IEnumerator<object?> CheckPacksLater()
    {
        yield return Wait.Seconds(PackDelay);
        CoinStrip.ShowPacks(StarterPackObject, ValuePackObject);
    }
}
