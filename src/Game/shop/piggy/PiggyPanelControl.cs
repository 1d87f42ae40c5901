using Engine.UI;
using Platform;

namespace Vantoro.Shop;

/// <summary>
/// The piggy bank's sale panel: the coins saved against the tier's opening point and capacity, the tier's buy
/// button (live from the opening point), and in the bank's last day a countdown. A confirmed purchase pays
/// the coins, moves the player up a tier and saves at once; the breaking panel then shows what was paid.
/// Hidden, it hands over to the queue that runs: the post-win queue or the home queue.
/// </summary>
public class PiggyPanelControl : Component
{
    public const double LastDay = 86400;
    public const float BreakDelay = 0.5f;

    // Set on the scene.
    public SceneObject? PiggyHomeIcon;
    public Label? TimeCountDownTXT;
    public SceneObject? CoolDown;
    public SceneObject? piggyObjectWinPanel;
    public SceneObject? winPanel;
    public List<Button> btnList = new();
    public Label? MinValueTxt, MaxValueTxt, GemInforTxt;
    public Transform? Piggyprogress;
    public string jumpGold = "jumpGold", loopGold = "loopGold";
    public SkeletonAnimation? piggyAnim;
    public SceneObject? piggyPicture;
    public SceneObject? Infor;
    public SceneObject? InforPanel;
    public SceneObject? OpenPiggyPanel;
    /// <summary>The close button off the win screen, the decline on it.</summary>
    public SceneObject? closeButton, declineButton;

    private float fullWidth;
    private bool pushing;
    private long lastWhole = long.MinValue;
    public (float hours, float minutes, float seconds) TimeCountDownFormated;
    public string hourtxt = "", mintxt = "", sectxt = "";

    private static GameData? Data => DataController.Instance?.gameData;
    private static PiggyDetail Table => PiggyBankController.Instance?.piggyDetail ?? new PiggyDetail();

    protected override void Awake() => fullWidth = Piggyprogress?.SizeDelta.X ?? 0;

    protected override void OnEnable()
    {
        if (Data is not { } data) return;
        StartCoroutine(PlayPiggy());
        var max = PiggyDetail.Tier(Table.MaxValue, data.piggyID);
        var min = PiggyDetail.Tier(Table.MinValue, data.piggyID);
        WriteCoins(data.piggyProgress);
        SetBar(data.piggyProgress, max);
        if (max is { } cap && data.piggyProgress > cap)
        {
            data.piggyProgress = cap;
            WriteCoins(cap);
        }
        if (MinValueTxt != null) MinValueTxt.text = Number(min ?? 0);
        if (MaxValueTxt != null) MaxValueTxt.text = Number(max ?? 0);
        ShowTierButton(data, min);
        var onWin = winPanel is { ActiveInHierarchy: true };
        closeButton?.SetActive(!onWin);
        declineButton?.SetActive(onWin);
        InforPanel?.SetActive(false);
        // The countdown is right from the first frame, not one frame late.
        Tick(data.PiggyBankEnd - Seconds2000.Now);
        lastWhole = (long)(data.PiggyBankEnd - Seconds2000.Now);
        var lastDay = data.PiggyBankEnd - Seconds2000.Now < LastDay;
        if (lastDay && TimeCountDownTXT != null) TimeCountDownTXT.text = hourtxt + ":" + mintxt + ":" + sectxt;
        CoolDown?.SetActive(lastDay);
    }

    private IEnumerator<object?> PlayPiggy()
    {
        piggyAnim?.SetAnimation(jumpGold, loop: false);
        yield return Wait.Seconds(2);
        piggyAnim?.SetAnimation(loopGold, loop: false);
    }

    // Only the tier's own button shows; a tier outside the table has none.
    private void ShowTierButton(GameData data, int? min)
    {
        foreach (var b in btnList)
        {
            b.gameObject.SetActive(false);
            b.interactable = min is { } m && data.piggyProgress >= m;
            if (b.GetComponent<CanvasGroup>() is { } look) look.alpha = b.interactable ? 1 : 0.5f;
        }
        if (data.piggyID >= 0 && data.piggyID < btnList.Count) btnList[data.piggyID].gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Data is not { } data) return;
        var remaining = data.PiggyBankEnd - Seconds2000.Now;
        // The texts change once a second; the frames between build none.
        if ((long)remaining != lastWhole)
        {
            lastWhole = (long)remaining;
            Tick(remaining);
            if (remaining < LastDay && TimeCountDownTXT != null) TimeCountDownTXT.text = hourtxt + ":" + mintxt + ":" + sectxt;
        }
        if (remaining >= 0) return;
        gameObject.SetActive(false);
        PiggyHomeIcon?.SetActive(false);
    }

    private void Tick(double remaining)
    {
        TimeCountDownFormated = getTimeFormat(remaining);
        var whole = (long)remaining;
        var (h, m, s) = TimeCountDownFormated;
        hourtxt = (whole <= 35999 ? "0" : "") + Number((long)h);
        mintxt = (m < 10 ? "0" : "") + Number((long)m);
        sectxt = (s < 10 ? "0" : "") + Number((long)s);
    }

    /// <summary>Hours (not limited to two digits), minutes and seconds of a span, each cut toward zero.</summary>
    public static (float hours, float minutes, float seconds) getTimeFormat(double seconds)
    {
        var whole = (long)seconds;
        var hours = whole / 3600;
        var minutes = (long)(seconds - hours * 3600) / 60;
        var rest = (long)(seconds - hours * 3600 - minutes * 60);
        return (hours, minutes, rest);
    }

    public void OnPiggyClick()
    {
        if (pushing || piggyPicture == null) return;
        pushing = true;
        AudioController.Instance?.PlayButtonClick();
        var picture = piggyPicture.Transform;
        picture.ScaleTo(1.1f, 0.5f).OnComplete(() =>
            picture.ScaleTo(1, 0.5f).SetDelay(0.01f).OnComplete(() => pushing = false));
        if (Infor == null) return;
        var badge = Infor.Transform;
        badge.RotateTo(90, 0.5f).OnComplete(() => badge.RotateTo(0, 0.5f));
        badge.ScaleTo(0, 0.5f).OnComplete(() => badge.ScaleTo(1, 0.5f));
    }

    public void OnInforClick() => InforPanel?.SetActive(true);

    public void OnContinueClick() => InforPanel?.SetActive(false);

    /// <summary>The buy button of tier <paramref name="x"/>: the store asks, and only its confirmation pays.</summary>
    public void OnOpenPiggyClick(int x)
    {
        if (Data is not { } data || !Buyable(data, x)) return;
        var product = PiggyDetail.ProductId(x);
        if (!PlatformServices.Store.Purchase(product, r => Answered(product, x, r)))
            Debug.Log("Purchase of " + product + " not started: the store is busy");
    }

    private static bool Buyable(GameData data, int x) =>
        x == data.piggyID && PiggyDetail.Tier(Table.MinValue, x) is { } min && data.piggyProgress >= min;

    private void Answered(string product, int x, PurchaseResult result)
    {
        if (!result.Purchased || result.ProductId != product)
        {
            Debug.Log("Purchase of " + product + " not completed: " + (result.Failure ?? "another product answered"));
            return;
        }
        var paid = Pay(x);
        if (isActiveAndEnabled) StartCoroutine(PurchaseComplete(paid));
        else Break(paid);
    }

    /// <summary>The confirmed purchase: the money spent and the coins, then the next tier, saved at once.</summary>
    public static int Pay(int x)
    {
        var owner = DataController.Instance;
        if (owner == null) return 0;
        var data = owner.gameData;
        if (x >= 0 && x < PiggyDetail.Price.Length) data.PaidMoney += PiggyDetail.Price[x];
        var paid = Math.Max(0, data.piggyProgress);
        owner.Gems += paid;
        data.piggyProgress = 0;
        owner.UpdateUserType();
        if (PiggyBankController.Instance is { } piggy) piggy.OnBuyPiggy();
        else owner.SaveData();
        Debug.Log("Piggy bank tier " + x + " bought: " + paid + " coins paid");
        return paid;
    }

    public IEnumerator<object?> PurchaseComplete(int paid)
    {
        yield return Wait.Seconds(BreakDelay);
        Break(paid);
    }

    private void Break(int paid)
    {
        if (OpenPiggyPanel?.GetComponent<OpenPiggyPanelControl>() is { } open) open.paidOut = paid;
        OpenPiggyPanel?.Transform.SetAsLastSibling();
        OpenPiggyPanel?.SetActive(true);
        if (piggyObjectWinPanel is { ActiveSelf: true }) piggyObjectWinPanel.SetActive(false);
        gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        piggyAnim?.ClearTracks();
        // A bank just bought breaks open first: the next pop-up waits for the breaking panel to close.
        if (OpenPiggyPanel?.GetComponent<OpenPiggyPanelControl>() is { gameObject.ActiveSelf: true } open) open.queueWaits = true;
        else HandOver();
    }

    /// <summary>The queue that runs goes on: the post-win queue, or the home queue; from the level screens, neither.</summary>
    public static void HandOver()
    {
        if (winPanelControl.Instance is { gameObject.ActiveInHierarchy: true } win) win.UpdatePanelQueue();
        MainController.ContinueQueueIfHomeShown();
    }

    private void WriteCoins(int coins)
    {
        if (GemInforTxt != null) GemInforTxt.text = Number(coins);
    }

    private void SetBar(int progress, int? max)
    {
        if (Piggyprogress == null) return;
        var width = max is > 0 ? fullWidth * Math.Clamp(progress / (float)max.Value, 0, 1) : 0;
        Piggyprogress.SizeDelta = Piggyprogress.SizeDelta with { X = width };
    }

    private static string Number(long n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
