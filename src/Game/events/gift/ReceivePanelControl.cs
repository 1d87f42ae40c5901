/*
 * Pays one login gift each time the panel is enabled. OnEnable reads the day, fills the amounts
 * from LoginGifts, makes the matching items and starts Anim. The amounts are what gets paid; the
 * item labels are only a picture of them and are doubled separately. A gift can be paid by the
 * claim, by the panel being hidden or by a quit, and each of these sets claimed before calling
 * ReceiveGift, which has no guard of its own. Hiding the panel is also the clean-up, and GiftFly
 * ends by doing just that.
 */
using System.Globalization;
using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// The login gift panel: the chest opens on the day's coins and two boosts, an advert may double them, and the
/// claim pays them and flies them to the coin counter. Hiding it continues the home queue.
/// </summary>
public class ReceivePanelControl : Component
{
    public const string AdsName = "X2_Reward";
    public const string StartAnim = "open", LoopAnim = "idle";

    /// <summary>
    /// What ReceiveGift will add to the profile; OnEnable overwrites them from the day's tables and
    /// an advert doubles them.
    /// </summary>
    public int GemAmount, ShuffleAmount, SearchAmount, ChangeSpriteAmount, MagicAmount;
    /// <summary>
    /// Items made for the present gift; this panel owns them and destroys them on hiding or before
    /// making new ones.
    /// </summary>
    public List<SceneObject> gameObjects = new();
    /// <summary>Item template: child 0 its icon, child 1 its label.</summary>
    public SceneObject? GiftPrefab;
    public SceneObject? parent;
    public Vec2 pos1, pos2, pos3;
    /// <summary>Icons in the order coin, shuffle, hint, change, magic.</summary>
    public List<Sprite> sprites = new();
    public Transform? CoinIcon;
    public Label? GoldText, DayText;
    public SkeletonAnimation? Chest;
    public SceneObject? X2Btn, ReceiveBtn, ClaimNormal, ClaimAfterX2;
    /// <summary>
    /// True while the chest opens; the claim and double clicks are ignored until it falls.
    /// </summary>
    public bool animming;
    public bool WatchSuccess;
    private bool claimed, doubled;

    protected override void OnEnable()
    {
        WatchSuccess = false;
        claimed = doubled = false;
        ClaimAfterX2?.SetActive(false);
        ClaimNormal?.SetActive(true);
        ShowBalance();
        // PopAway leaves the window at scale 0 after a claim, so a panel shown again would be
        // invisible without this.
        if (gameObject.ChildCount > 0) gameObject.GetChild(0).Transform.LocalScale = Vec2.One;
        // Wrapped into 0 to 6: a stored 9 becomes 2, shown as "Day 3", and a missing record counts
        // as day 0.
        var day = LoginGifts.Day(Data()?.dayInLine ?? 0);
        if (DayText != null) DayText.text = "Day " + (day + 1).ToString(CultureInfo.InvariantCulture);
        MakeItems(day);
        GemAmount = LoginGifts.Coins[day];
        ShuffleAmount = LoginGifts.Shuffles[day];
        SearchAmount = LoginGifts.Hints[day];
        ChangeSpriteAmount = LoginGifts.Changes[day];
        MagicAmount = LoginGifts.Magics[day];
        StartCoroutine(Anim());
    }

    protected override void OnDisable()
    {
        // The day's box is already marked opened: a panel hidden before its claim still pays the day.
        if (!claimed)
        {
            claimed = true;
            ReceiveGift();
        }
        RewardItems.DestroyAll(gameObjects);
        X2Btn?.SetActive(false);
        ReceiveBtn?.SetActive(false);
        Chest?.ClearTracks();
        animming = false;
        MainController.ContinueQueueIfHomeShown();
    }

    public void OnX2RewardClick()
    {
        if (animming || claimed || WatchSuccess) return;
        ScreenParts.RequestVideo(AdsName, OnUserEarnedReward, OnAdClosed);
        DailyRewardControl.Instance?.SetGiftDefault();
    }

    /// <summary>The advert paid out: the amounts are doubled now, so a claim is never paid single.</summary>
    public void OnUserEarnedReward()
    {
        // A repeated reward call must not double again, and one arriving after the claim comes too
        // late, as the amounts are already paid.
        if (WatchSuccess || claimed) return;
        DataController.Instance?.UpdateAdsNum();
        WatchSuccess = true;
        DoubleAmounts();
        X2Btn?.SetActive(false);
        ClaimNormal?.SetActive(false);
        ClaimAfterX2?.SetActive(true);
        DailyRewardControl.Instance?.SetGiftDefault();
        MainController.Instance?.UpdateGemsTxt();
        ShopControl.Instance?.UpDateBoostInfor();
        FirebaseTrackings.instance?.LogAdsWatched(AdsName);
    }

    public void OnAdClosed()
    {
        // Only the labels wait for the advert to close. They pulse if the reward came first; the
        // amounts do not depend on this call.
        if (WatchSuccess && isActiveAndEnabled) StartCoroutine(WaitForX2Reward());
    }

    public void OnClaimClick()
    {
        if (animming || claimed) return;
        // Set before paying, since GiftFly ends by hiding the panel and OnDisable would otherwise
        // pay the day a second time.
        claimed = true;
        ReceiveGift();
        MainController.Instance?.UpdateGemsTxt();
        DailyRewardControl.Instance?.SetGiftDefault();
        ShopControl.Instance?.UpDateBoostInfor();
        StartCoroutine(GiftFly());
    }

    /// <summary>A quit while the panel shows pays the day and saves.</summary>
    protected override void OnApplicationQuit()
    {
        // A hidden panel owes nothing, because OnDisable has already settled it.
        if (!isActiveAndEnabled || claimed) return;
        claimed = true;
        ReceiveGift();
        DataController.Instance?.SaveData();
    }

    public void ReceiveGift()
    {
        var profile = DataController.Instance;
        if (profile == null) return;
        profile.Gems += GemAmount;
        var data = profile.gameData;
        data.Shuffle += ShuffleAmount;
        data.Search += SearchAmount;
        data.ChangeSprite += ChangeSpriteAmount;
        data.Hammer += MagicAmount;
    }

    private void DoubleAmounts()
    {
        // Day 1 goes from 40 coins, 1 shuffle and 1 hint to 80, 2 and 2; the flag keeps a second
        // call from making it 160.
        if (doubled) return;
        doubled = true;
        GemAmount *= 2;
        ShuffleAmount *= 2;
        SearchAmount *= 2;
        ChangeSpriteAmount *= 2;
        MagicAmount *= 2;
    }

    private IEnumerator<object?> Anim()
    {
        animming = true;
        Chest?.SetAnimation(StartAnim, false);
        var open = Chest?.Length(StartAnim) ?? 0.7f;
        // Items leave during the last 0.7 s of the opening: a 1.2 s clip waits 0.5 s here and 0.7
        // s below, so the loop starts as the opening ends. A clip shorter than 0.7 s gives no
        // wait.
        yield return Wait.Seconds(MathF.Max(0, open - 0.7f));
        var places = new[] { pos1, pos2, pos3 };
        // Bounded by both lengths, so fewer items than places, or none, is fine.
        for (var i = 0; i < gameObjects.Count && i < places.Length; i++)
        {
            var t = gameObjects[i].Transform;
            gameObjects[i].SetActive(true);
            t.LocalJumpTo(places[i], 3, 1, 0.1f).SetDelay(0.1f);
            t.ScaleTo(Vec2.One, 0.5f);
        }
        AudioController.Instance?.PlayGiftFly();
        yield return Wait.Seconds(0.7f);
        Chest?.SetAnimation(LoopAnim, true);
        animming = false;
        X2Btn?.SetActive(true);
        yield return Wait.Seconds(2f);
        // After a doubling the doubled claim stands in for the plain one.
        if (!claimed && !WatchSuccess) ReceiveBtn?.SetActive(true);
    }

    private IEnumerator<object?> WaitForX2Reward()
    {
        yield return Wait.Seconds(1f);
        AudioController.Instance?.PlayStar3();
        // The new text comes from the fixed table in LoginGifts.Doubled, "x40" to "x80" for
        // example. A new amount in the day tables needs an entry there, or its label stays single
        // while the payment doubles.
        foreach (var item in gameObjects) RewardItems.Pulse(item, LoginGifts.Doubled);
    }

    private IEnumerator<object?> GiftFly()
    {
        X2Btn?.SetActive(false);
        RewardItems.FlyTo(gameObjects, CoinIcon);
        // The flight takes 0.3 s, so the new balance appears just after the items land; the 0.2 s
        // below matches the two 0.1 s steps of PopAway.
        yield return Wait.Seconds(0.4f);
        ShowBalance();
        RewardItems.PopAway(gameObject);
        yield return Wait.Seconds(0.2f);
        gameObject.SetActive(false);
    }

    private void MakeItems(int day)
    {
        RewardItems.DestroyAll(gameObjects);
        // With no template or parent there is nothing to show, but the amounts are still set and
        // paid.
        if (GiftPrefab == null || parent == null) return;
        Add(LoginGifts.Coin, "x" + LoginGifts.Coins[day].ToString(CultureInfo.InvariantCulture));
        foreach (var (kind, amount) in LoginGifts.Items[day]) Add(kind, "x" + amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// An item is named by its place, Item1 first. A kind with no sprite passes null, which keeps
    /// the template's own icon.
    /// </summary>
    private void Add(int kind, string label) =>
        gameObjects.Add(RewardItems.Make(GiftPrefab!, parent!, "Item" + (gameObjects.Count + 1).ToString(CultureInfo.InvariantCulture),
            kind < sprites.Count ? sprites[kind] : null, label));

    private void ShowBalance()
    {
        if (GoldText != null) GoldText.text = (DataController.Instance?.Gems ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private static GameData? Data() => DataController.Instance?.gameData;
}
