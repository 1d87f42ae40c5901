using System.Globalization;

namespace Vantoro.LevelScreens;

/// <summary>
/// The win screen's coin strip: an advert that pays a random amount of coins (its daily quota, a cool-down from
/// the user type, from level 3) and the starter and value pack shortcuts, sliding up into place. While an event
/// runs the strip waits for the post-win routine to fly the level's toys.
/// </summary>
public class WinShopControl : Component
{
    public const float AdsDelay = 0.5f, PackDelay = 0.6f;

    // Set on the scene.
    public SceneObject? AdsObject;
    public SceneObject? AdsRewardPanel;
    public SceneObject? StarterPackObject;
    public SceneObject? ValuePackObject;
    public Transform? AdsPosUp, AdsPosDown;
    public Transform? StarterPackPosUp, StarterPackPosDown;
    private readonly string adsName = "WinCoinReward";
    /// <summary>No advert before this time (<see cref="Seconds2000"/>); kept for the run only.</summary>
    private double coolDown;

    /// <summary>
    /// The coins for a draw r between 0 and 99.99: 360 to 399 above 99, 110 to 359 above 90, else 50 to 109,
    /// each drawn by <paramref name="between"/> (both ends included) and lowered to a multiple of ten.
    /// </summary>
    public static int Amount(float r, Func<int, int, int> between)
    {
        var amount = r > 99 ? between(360, 399) : r > 90 ? between(110, 359) : between(50, 109);
        return amount / 10 * 10;
    }

    protected override void OnEnable()
    {
        if (DailyEventController.Instance is not { isEventing: true })
        {
            UpdateStatus();
            return;
        }
        AdsObject?.SetActive(false);
        StarterPackObject?.SetActive(false);
        ValuePackObject?.SetActive(false);
    }

    public void UpdateStatus()
    {
        ShowAdvertButton();
        CoinStrip.Put(AdsObject, AdsPosDown);
        CoinStrip.Put(StarterPackObject, StarterPackPosDown);
        CoinStrip.Put(ValuePackObject, StarterPackPosDown);
        if (isActiveAndEnabled) StartCoroutine(SetActivePack());
        CoinStrip.SlideUp(AdsObject, AdsPosUp, AdsDelay);
        CoinStrip.SlideUp(StarterPackObject, StarterPackPosUp, PackDelay);
        CoinStrip.SlideUp(ValuePackObject, StarterPackPosUp, PackDelay);
    }

    public void UpdatePackInfor()
    {
        if (isActiveAndEnabled) StartCoroutine(SetActivePack());
    }

    public IEnumerator<object?> SetActivePack()
    {
        yield return Wait.Seconds(0.5f);
        CoinStrip.ShowPacks(StarterPackObject, ValuePackObject);
    }

    public void OnVideoClick()
    {
        if (DataController.Instance == null || AdsObject is not { ActiveInHierarchy: true }) return;
        ScreenParts.RequestVideo(adsName, OnUserEarnedReward, OnAdClosed);
    }

    public void OnUserEarnedReward()
    {
        if (DataController.Instance is not { } owner) return;
        owner.gameData.WinCoinReward -= 1;
        coolDown = Seconds2000.Now + (UserTypeConfig.Instance?.userTypeData.WinCoinReward.Cooldown ?? 0);
        var r = Rng.Float(0, 99.99f);
        Debug.Log("r " + r.ToString(CultureInfo.InvariantCulture));
        var amount = Amount(r, Rng.Int);
        FirebaseTrackings.instance?.LogAdsWatched(adsName);
        AdsRewardControl.Open()?.Init("coin", amount);
        owner.UpdateAdsNum();
        // Checked again after each reward, so the day's quota never goes below zero.
        ShowAdvertButton();
    }

    public void OnAdClosed() { }

    private void ShowAdvertButton()
    {
        var data = DataController.Instance?.gameData;
        AdsObject?.SetActive(data != null && data.WinCoinReward >= 1 && Seconds2000.Now >= coolDown && data.level > 2);
    }
}
