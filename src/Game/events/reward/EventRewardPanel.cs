using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// The gift-box pop-up: a closed box flies in, squashes and shakes, opens on up to five rewards (coins, hints,
/// shuffles, hammers, change boosts), offers an advert that doubles them all, and on claim flies them to the
/// coin counter and grants them. Closing while the win screen shows hands over to the post-win queue.
/// </summary>
public class EventRewardPanel : Component
{
    public const int Slots = 5;
    public const float OpenShift = 0.5f;
    public static readonly Vec2 Squash = new(1.2f, 0.8f), Stretch = new(0.8f, 1.2f);
    public const float ShakeDegrees = 5f;

    // Set on the scene.
    public SceneObject? CoinIcon;
    public bool watched;
    public SceneObject? Grid;
    public Sprite? giftOpen, giftClose;
    public Sprite? giftOpenDefault, giftCloseDefault;
    public SceneObject? GiftIn;
    public SceneObject? GiftOut;
    public SceneObject? GiftIcon;
    public SceneObject? giftObj;
    public SceneObject? X2Btn;
    public SceneObject? ClaimBtn;
    public SceneObject? ClaimBtn2;
    public List<SceneObject> GiftItem = new();
    public List<SceneObject> GiftItemTofly = new();
    public List<Label> itemNumTxt = new();
    public int[] amount = new int[Slots];
    public string adsName = "X2EventReward";

    // One grant per showing; the claim pays even when the pop-up is hidden before its grant step.
    private bool claiming, granted;
    // A set-up's amounts not yet granted: the chest or tier that opened this box is already marked taken.
    private bool owed;

    /// <summary>The scene's gift box on the pop-up layer; a caller shows it, then calls one of the Inits.</summary>
    public static EventRewardPanel? InScene() =>
        Runtime.Canvas.Find(HomePopUpsBuilder.LayerName + "/" + EventRewardBuilder.Name)?.GetComponent<EventRewardPanel>();

    protected override void OnEnable()
    {
        claiming = granted = false;
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = 0;
            group.FadeTo(1, 0.1f);
        }
        Grid?.SetActive(false);
        if (BoxImage is { } box) box.FadeTo(1, 0.01f);
        if (giftObj != null)
        {
            giftObj.Transform.LocalScale = Vec2.Zero;
            giftObj.Transform.ScaleTo(1, 0.3f);
        }
        X2Btn?.SetActive(false);
        ClaimBtn?.SetActive(false);
        ClaimBtn2?.SetActive(false);
        foreach (var copy in GiftItemTofly) copy.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (claiming) Grant();
        else PayWhatIsOwed(save: false);
        if (WinScreen is { ActiveInHierarchy: true } win) win.GetComponent<winPanelControl>()?.UpdatePanelQueue();
    }

    protected override void OnApplicationQuit() => PayWhatIsOwed(save: true);

    protected override void OnDestroy() => PayWhatIsOwed(save: true);

    /// <summary>A box that ends before its claim (hidden, set up anew, or the game quits) pays what it shows; at
    /// the end of the game it saves as well, as the next save point may never come.</summary>
    private void PayWhatIsOwed(bool save)
    {
        if (!owed) return;
        Grant();
        Debug.Log("Gift box: paid without a claim");
        if (save) DataController.Instance?.SaveData();
    }

    /// <summary>The plain opening, for the mission and challenge chests.</summary>
    public void Init(int coinNum, int hintNum, int shuffleNum, int wandNum, int changeNum, Sprite? GiftClose = null, Sprite? GiftOpen = null)
    {
        Set(coinNum, hintNum, shuffleNum, wandNum, changeNum, GiftClose, GiftOpen);
        Begin(PlainOpening());
    }

    /// <summary>The opening from a position on the canvas (where the claimed tier sits), for the event's tiers.</summary>
    public void Init(int coinNum, int hintNum, int shuffleNum, int wandNum, int changeNum, Vec2 customPos, Sprite? GiftClose = null, Sprite? GiftOpen = null)
    {
        Debug.Log("Init2");
        Set(coinNum, hintNum, shuffleNum, wandNum, changeNum, GiftClose, GiftOpen);
        Begin(PositionedOpening(customPos));
    }

    public void OnX2Click()
    {
        if (watched || claiming || DataController.Instance is not { } data) return;
        data.adsNameReward = adsName;
        if (AdsController.instance?.ShowVideoReward(onUserEarnedReward, onAdClosed) != true)
            Notice.Show(ScreenParts.NoVideoText, Notice.AboveBoosts);
    }

    /// <summary>The doubling is paid here, in the reward callback, so a claim after it always pays double.</summary>
    public void onUserEarnedReward()
    {
        if (watched || claiming) return;
        watched = true;
        ClaimBtn?.SetActive(false);
        X2Btn?.SetActive(false);
        ShowButton(ClaimBtn2, 0.1f);
        FirebaseTrackings.instance?.LogAdsWatched(adsName);
        for (var i = 0; i < Slots; i++)
        {
            amount[i] *= 2;
            if (i < itemNumTxt.Count) itemNumTxt[i].text = "x" + amount[i];
        }
    }

    public void onAdClosed() { }

    public void OnClaimClick()
    {
        if (claiming) return;
        claiming = true;
        AudioController.Instance?.PlayGiftClaim();
        Begin(Closing());
    }

    private void Set(int coins, int hints, int shuffles, int wands, int changes, Sprite? close, Sprite? open)
    {
        PayWhatIsOwed(save: false);
        watched = false;
        claiming = granted = false;
        owed = true;
        amount = [coins, hints, shuffles, wands, changes];
        giftOpen = open ?? giftOpenDefault;
        giftClose = close ?? giftCloseDefault;
    }

    private void Begin(IEnumerator<object?> steps)
    {
        StopAllCoroutines();
        if (gameObject.ActiveInHierarchy) StartCoroutine(steps);
        else Debug.LogWarning("The gift box was not shown before it was opened");
    }

    private Image? BoxImage => GiftIcon?.GetComponent<Image>();

    private Transform? Box => GiftIcon?.Transform;

    private IEnumerator<object?> PlainOpening()
    {
        if (Box is { } box && GiftOut != null && GiftIn != null)
        {
            ShowBox(giftClose);
            box.Position = GiftOut.Transform.Position;
            box.LocalScale = Stretch;
            box.LocalRotation = 0;
            var y = GiftIn.Transform.Position.Y;
            TweenExtensions.To(() => box.Position, p => box.Position = p, new Vec2(box.Position.X, y), 0.3f, box);
        }
        AudioController.Instance?.PlayGiftFly2();
        yield return Wait.Seconds(0.3f);
        foreach (var step in Reveal()) yield return step;
    }

    private IEnumerator<object?> PositionedOpening(Vec2 from)
    {
        Debug.Log("IE2");
        Debug.Log("Position " + from);
        if (Box is { } box && GiftIn != null)
        {
            ShowBox(giftClose);
            box.Position = from;
            box.LocalScale = new Vec2(0.5f, 0.5f);
            box.LocalRotation = 0;
            box.JumpTo(GiftIn.Transform.Position, 5 * Camera.PixelsPerUnit, 1, 0.8f);
            box.ScaleTo(1, 0.5f);
        }
        AudioController.Instance?.PlayGiftFly2();
        yield return Wait.Seconds(0.3f + OpenShift);
        foreach (var step in Reveal()) yield return step;
    }

    // From the first squash (0.3 s after a plain opening begins) to the claim button.
    private IEnumerable<object?> Reveal()
    {
        Bounce(Squash, Vec2.One);
        yield return Wait.Seconds(0.65f);
        Shake(AudioController.Instance is { } a1 ? a1.PlayGiftShake2 : null);
        yield return Wait.Seconds(0.6f);
        Shake(AudioController.Instance is { } a2 ? a2.PlayGiftShake2 : null);
        yield return Wait.Seconds(0.6f);
        AudioController.Instance?.PlayGiftShake();
        Bounce(Squash, Stretch, Vec2.One);
        yield return Wait.Seconds(0.6f);
        AudioController.Instance?.PlayGiftShake();
        Bounce(Squash, Stretch, Vec2.One);
        yield return Wait.Seconds(0.6f);
        if (Box is { } box) box.ScaleTo(Squash, 0.2f);
        yield return Wait.Seconds(0.2f);
        Open();
        yield return Wait.Seconds(0.8f);
        BoxImage?.FadeTo(0, 0.3f);
        yield return Wait.Seconds(0.3f);
        ShowButton(X2Btn, 0.2f);
        yield return Wait.Seconds(3f);
        if (!watched) ShowButton(ClaimBtn, 0.1f);
    }

    private void Open()
    {
        AudioController.Instance?.PlayGiftOpen2();
        ShowBox(giftOpen);
        if (Grid != null)
        {
            Grid.Transform.LocalScale = Vec2.Zero;
            Grid.SetActive(true);
            Grid.Transform.ScaleTo(1, 0.2f);
        }
        for (var i = 0; i < Math.Min(Slots, GiftItem.Count); i++)
        {
            GiftItem[i].SetActive(amount[i] > 0);
            if (i < itemNumTxt.Count) itemNumTxt[i].text = "x" + amount[i];
        }
        if (Grid?.GetComponent<LayoutGroup>() is { } layout) layout.Rebuild();
        AudioController.Instance?.PlayToyApear();
        if (Box is { } box) ScaleSteps.Run(box, null, (Stretch, 0.15f), (Vec2.One, 0.15f));
    }

    private IEnumerator<object?> Closing()
    {
        var target = CoinIcon?.Transform.Position ?? Vec2.Zero;
        for (var i = 0; i < Math.Min(GiftItemTofly.Count, GiftItem.Count); i++)
        {
            var copy = GiftItemTofly[i].Transform;
            copy.Position = GiftItem[i].Transform.Position;
            copy.LocalScale = Vec2.One;
            GiftItemTofly[i].SetActive(GiftItem[i].ActiveSelf);
            TweenExtensions.To(() => copy.Position, p => copy.Position = p, target, 0.3f, copy);
            copy.ScaleTo(0.5f, 0.6f);
        }
        foreach (var slot in GiftItem) slot.SetActive(false);
        yield return Wait.Seconds(0.3f);
        Grant();
        AudioController.Instance?.PlayReceiveGift();
        yield return Wait.Seconds(0.3f);
        if (GetComponent<CanvasGroup>() is { } group) group.FadeTo(0, 0.3f);
        yield return Wait.Seconds(0.3f);
        gameObject.SetActive(false);
    }

    /// <summary>Adds the amounts to the record, once per showing. Saved at the next save point.</summary>
    private void Grant()
    {
        if (granted || !owed || DataController.Instance is not { } data) return;
        granted = true;
        owed = false;
        data.Gems += amount[0];
        data.Search += amount[1];
        data.Shuffle += amount[2];
        data.gameData.Hammer += amount[3];
        data.gameData.ChangeSprite += amount[4];
    }

    private void ShowBox(Sprite? picture)
    {
        if (BoxImage is not { } image) return;
        if (picture != null) image.sprite = picture;
        image.color = image.color.WithAlpha(1);
    }

    private void Bounce(params Vec2[] shapes)
    {
        if (Box is not { } box) return;
        float[] times = shapes.Length == 2 ? [0.2f, 0.15f] : [0.2f, 0.15f, 0.15f];
        ScaleSteps.Run(box, null, shapes.Select((s, i) => (s, times[i])).ToArray());
    }

    private void Shake(Action? sound)
    {
        sound?.Invoke();
        if (Box is not { } box) return;
        box.RotateTo(ShakeDegrees, 0.1f).OnComplete(() => box.RotateTo(-ShakeDegrees, 0.1f).OnComplete(() => box.RotateTo(0, 0.1f)));
    }

    private static void ShowButton(SceneObject? button, float grow)
    {
        if (button == null) return;
        button.Transform.LocalScale = Vec2.Zero;
        button.SetActive(true);
        button.Transform.ScaleTo(1, grow);
    }

    private static SceneObject? WinScreen => UIController.Instance?.winPanel ?? MapController.Instance?.winPanel;
}
