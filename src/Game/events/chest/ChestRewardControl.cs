/*
 * Runs one showing of the star chest and makes sure its contents are paid once. OnEnable resets
 * the state, sets the amounts and starts one chained coroutine: Anim, then ChestAnim, then
 * CountdownOpen, which reveals the items, the advert button and finally the claim button. The
 * advert changes the amounts before any payment. Claiming, quitting and being hidden all pay
 * through Pay, guarded by the claimed flag, and OnDisable then moves the post-win queue on.
 */
using System.Globalization;
using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// The star chest that twenty stars open after a win: the chest drops, idles and opens on coins by chapter and
/// one shuffle, an advert may double both, and the claim pays, saves and hands over to the next post-win pop-up.
/// </summary>
public class ChestRewardControl : Component
{
    public const string Down = "down", Idle = "idle", OpenChest = "openChest";

    /// <summary>Coins of the chest by chapter 1 to 5.</summary>
    public readonly int[] _lucky1 = { 150, 200, 250, 300, 400 };
    public int gems;
    public int ShuffleAmount;
    public string adsName = "X2_Reward";
    /// <summary>
    /// True while the chest drops, idles or opens; both button handlers ignore taps during that
    /// time.
    /// </summary>
    public bool animming;
    public bool WatchSuccess;
    public List<SceneObject> gameObjects = new();
    public SkeletonAnimation? Chest;
    public SceneObject? GiftPrefab, parent;
    public Vec2 pos1, pos2;
    /// <summary>Icons: coin, shuffle.</summary>
    public List<Sprite> sprites = new();
    public Transform? CoinIcon;
    public Label? GoldText;
    public SceneObject? X2Btn, ReceiveBtn, ButtonClaimImage;
    /// <summary>
    /// Pay raises claimed, and the claim, the quit and OnDisable test it first, which is what stops
    /// a second payment. Both flags are cleared on each enable.
    /// </summary>
    private bool claimed, doubled;

    protected override void OnEnable()
    {
        WatchSuccess = false;
        claimed = doubled = false;
        ButtonClaimImage?.SetActive(false);
        if (gameObject.ChildCount > 0) gameObject.GetChild(0).Transform.LocalScale = Vec2.One;
        ShowBalance();
        // May start before the items exist: the sequence does not touch gameObjects until after
        // its 0.8 second drop and the idle.
        StartCoroutine(Anim());
        RewardItems.DestroyAll(gameObjects);
        // The amounts are set before the prefab check below, so the chest pays correctly even when
        // no item pictures can be made.
        gems = CoinsOfChapter(DataController.Instance?.gameData.currentChapter ?? 1);
        Debug.Log("Gems + " + gems.ToString(CultureInfo.InvariantCulture));
        ShuffleAmount = 1;
        if (GiftPrefab == null || parent == null) return;
        // The order matters: coins at index 0 and shuffle at index 1 match sprites, the landing
        // places and the pulses in waitForX2Reward.
        gameObjects.Add(RewardItems.Make(GiftPrefab, parent, "Coins", sprites.Count > 0 ? sprites[0] : null, gems.ToString(CultureInfo.InvariantCulture)));
        gameObjects.Add(RewardItems.Make(GiftPrefab, parent, "Shuffle", sprites.Count > 1 ? sprites[1] : null, "1"));
    }

    protected override void OnDisable()
    {
        // The stars that opened the chest are already spent: one hidden before its claim still pays.
        if (!claimed) Pay();
        RewardItems.DestroyAll(gameObjects);
        X2Btn?.SetActive(false);
        ReceiveBtn?.SetActive(false);
        animming = false;
        // Comes after the payment, so the next pop-up in the queue starts with the new balance in
        // the record.
        winPanelControl.Instance?.UpdatePanelQueue();
    }

    /// <summary>The chest's coins for a chapter; a chapter outside 1 to 5 is brought into that range first.</summary>
    public int CoinsOfChapter(int chapter) => _lucky1[Math.Clamp(chapter, 1, _lucky1.Length) - 1];

    public void OnReceiveX2Click()
    {
        if (animming || claimed || WatchSuccess) return;
        ScreenParts.RequestVideo(adsName, OnUserEarnedReward, OnAdClosed);
    }

    /// <summary>The advert paid out: both amounts are doubled now, so a claim is never paid single.</summary>
    public void OnUserEarnedReward()
    {
        if (WatchSuccess || claimed) return;
        DataController.Instance?.UpdateAdsNum();
        WatchSuccess = true;
        X2Btn?.SetActive(false);
        // Clears the star progress as soon as the advert pays out, ahead of the claim; Pay sets it
        // to 0 again.
        if (DataController.Instance?.gameData is { } data) data.starPackProgress = 0;
        ButtonClaimImage?.SetActive(true);
        if (!doubled)
        {
            doubled = true;
            // In chapter 3, for example, 250 coins and 1 shuffle become 500 and 2. Pay reads these
            // fields, so each way of paying gives the doubled amounts.
            gems *= 2;
            ShuffleAmount = 2;
        }
        FirebaseTrackings.instance?.LogAdsWatched(adsName);
    }

    public void OnAdClosed()
    {
        // An advert closed without a reward leaves WatchSuccess false: no pulse plays and the
        // button can be pressed again.
        if (WatchSuccess && isActiveAndEnabled) StartCoroutine(waitForX2Reward());
    }

    public void OnReceiveClick()
    {
        if (animming || claimed) return;
        // Paying before the flight means that hiding the chest midway neither loses the reward nor
        // repeats it, and the save below includes it.
        Pay();
        StartCoroutine(GiftFly());
        DataController.Instance?.SaveData();
    }

    /// <summary>A quit while the chest shows pays it and saves.</summary>
    protected override void OnApplicationQuit()
    {
        if (!isActiveAndEnabled || claimed) return;
        // Raises claimed too, so an OnDisable that follows during shutdown does not pay again.
        Pay();
        DataController.Instance?.SaveData();
    }

    /// <summary>
    /// Callers test claimed first. The flag goes up even without a DataController, when nothing is
    /// paid. The record is changed here but not saved.
    /// </summary>
    private void Pay()
    {
        claimed = true;
        if (DataController.Instance is not { } profile) return;
        profile.gameData.Shuffle += ShuffleAmount;
        profile.Gems += gems;
        profile.gameData.starPackProgress = 0;
    }

    private IEnumerator<object?> Anim()
    {
        animming = true;
        Chest?.SetAnimation(Down, false);
        yield return Wait.Seconds(0.8f);
        // Steps the inner routine by hand and passes its waits on, so the whole sequence stays a
        // single coroutine.
        var idle = ChestAnim();
        while (idle.MoveNext()) yield return idle.Current;
    }

    private IEnumerator<object?> ChestAnim()
    {
        Chest?.SetAnimation(Idle, false);
        yield return Wait.Seconds(Chest?.Length(Idle) ?? 0);
        // CountdownOpen sets the flag again on its first step, with no wait in between, so no tap
        // gets through here.
        animming = false;
        var open = CountdownOpen();
        while (open.MoveNext()) yield return open.Current;
    }

    private IEnumerator<object?> CountdownOpen()
    {
        animming = true;
        Chest?.SetAnimation(OpenChest, false);
        yield return Wait.Seconds(0.2f);
        foreach (var item in gameObjects)
        {
            item.SetActive(true);
            // Items travel at zero scale and grow only after they have landed.
            item.Transform.LocalScale = Vec2.Zero;
        }
        AudioController.Instance?.PlayOpenGift();
        yield return Wait.Seconds(0.5f);
        var places = new[] { pos1, pos2 };
        for (var i = 0; i < gameObjects.Count && i < places.Length; i++) gameObjects[i].Transform.LocalJumpTo(places[i], 3, 1, 0.1f);
        yield return Wait.Seconds(0.1f);
        foreach (var item in gameObjects) item.Transform.ScaleTo(Vec2.One, 0.5f);
        animming = false;
        X2Btn?.SetActive(!WatchSuccess);
        // The advert offer stands alone for two seconds before the claim button joins it.
        yield return Wait.Seconds(2f);
        ReceiveBtn?.SetActive(true);
    }

    private IEnumerator<object?> waitForX2Reward()
    {
        yield return Wait.Seconds(1f);
        if (gameObjects.Count > 1) RewardItems.Pulse(gameObjects[1], _ => ShuffleAmount.ToString(CultureInfo.InvariantCulture));
        if (gameObjects.Count > 0) RewardItems.Pulse(gameObjects[0], _ => gems.ToString(CultureInfo.InvariantCulture));
    }

    private IEnumerator<object?> GiftFly()
    {
        AudioController.Instance?.PlayReceiveGift();
        X2Btn?.SetActive(false);
        RewardItems.FlyTo(gameObjects, CoinIcon);
        yield return Wait.Seconds(0.4f);
        // The balance was paid at the click; the label is refreshed here, after the items have had
        // 0.4 seconds to fly.
        ShowBalance();
        RewardItems.PopAway(gameObject);
        yield return Wait.Seconds(0.2f);
        // Triggers OnDisable, which finds the chest claimed, clears the items and advances the
        // queue.
        gameObject.SetActive(false);
        AudioController.Instance?.PlayClaimCoin();
    }

    private void ShowBalance()
    {
        if (GoldText != null) GoldText.text = (DataController.Instance?.Gems ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
