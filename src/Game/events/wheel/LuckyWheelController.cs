using System.Globalization;
using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// The lucky wheel: eight prize slots lit in turn by a highlight that runs four laps and slows to a stop on
/// the prize. A won slot stays dark until all eight are won; slot 0, the special prize, comes only among a
/// cycle's last two. Spins are free once, for an advert, or for a ticket. A spin cut short by the wheel
/// hiding (the home queue, leaving home) still wins its slot: the prize is credited at the hide and saved.
/// </summary>
public class LuckyWheelController : Manager<LuckyWheelController>
{
    public const string AdsName = "LuckyWheel";
    public const int Slots = 8;
    /// <summary>The spin's base step, in seconds.</summary>
    public const float D = 0.05f;

    public delegate void OnTiketNumChange();

    public List<int> GiftLeft = new();
    public List<SceneObject> FocusList = new();
    public List<SceneObject> BlackList = new();
    public int focusing;
    public bool rolling;
    public float Balance;
    public int way;
    public bool closeByTiket;
    public Label? TicketTxt;
    public Button? spinTicketBtn;
    public SceneObject? FreeBtn, WatchBtn;
    public CanvasGroup? EvenLed, OddLed;
    public SceneObject? ToolTip;
    public SceneObject? SpecialRewardPanel;
    public event OnTiketNumChange? onTiketNumChange;
    // The slot the running spin stops on; -1 while none runs.
    private int spinning = -1;

    /// <summary>The prize of each slot: a boost kind with its amount, or coins; slot 0 is the special prize.</summary>
    public static readonly (string kind, int amount)[] Prizes =
    {
        ("special", 1), ("shuffle", 1), ("coin", 50), ("search", 1), ("coin", 100), ("magic", 1), ("coin", 150), ("change", 1),
    };

    public int tiketNum
    {
        get => Data()?.ticketNum ?? 0;
        set
        {
            if (Data() is { } data) data.ticketNum = value;
            onTiketNumChange?.Invoke();
        }
    }

    protected override void OnEnable()
    {
        onTiketNumChange += UpdateTiketNum;
        UpdateTiketNum();
        if (isEmptyWheel()) ResetWheel();
        Init();
        if (GiftLeft.Count == 0 && Won(0) == false) GiftLeft.Add(0);
        EvenLed?.FadeTo(0, 0.01f);
        OddLed?.FadeTo(1, 0.01f);
        way = 0;
        StartCoroutine(IEAnimLed());
    }

    /// <summary>A quit mid-spin pays the slot as a hide does: the free spin, ticket or advert is already spent.</summary>
    protected override void OnApplicationQuit()
    {
        if (spinning >= 0) CreditCutSpin();
    }

    protected override void OnDisable()
    {
        onTiketNumChange -= UpdateTiketNum;
        // The spin's routine stops with the hide; what it was going to win is paid now.
        if (spinning >= 0) CreditCutSpin();
        rolling = false;
        if (closeByTiket)
        {
            closeByTiket = false;
            return;
        }
        MainController.ContinueQueueIfHomeShown();
    }

    /// <summary>Buttons, the slots a spin may pick, highlights and covers, from the saved record.</summary>
    public void Init()
    {
        var data = Data();
        var first = data?.isFirstTimeSpin ?? false;
        FreeBtn?.SetActive(first);
        WatchBtn?.SetActive(!first);
        rolling = false;
        GiftLeft.Clear();
        for (var s = 1; s < Slots; s++)
            if (!Won(s)) GiftLeft.Add(s);
        foreach (var f in FocusList) f.SetActive(false);
        for (var s = 0; s < BlackList.Count; s++) BlackList[s].SetActive(Won(s));
    }

    public bool isEmptyWheel()
    {
        var has = Data()?.hasGift;
        if (has == null) return false;
        for (var s = 0; s < Slots; s++)
            if (s >= has.Count || has[s] == 0) return false;
        return true;
    }

    /// <summary>A new cycle: every slot unwon.</summary>
    public void ResetWheel()
    {
        var has = Data()?.hasGift;
        if (has != null)
            for (var s = 0; s < has.Count; s++) has[s] = 0;
        foreach (var b in BlackList) b.SetActive(false);
        GiftLeft.Clear();
        for (var s = 1; s < Slots; s++) GiftLeft.Add(s);
    }

    public void OnRollClickFree()
    {
        if (rolling) return;
        if (Data() is { } data) data.isFirstTimeSpin = false;
        FreeBtn?.SetActive(false);
        WatchBtn?.SetActive(true);
        Spin();
    }

    public void OnRollClick()
    {
        if (rolling || !Platform.PlatformServices.IsOnline) return;
        ScreenParts.RequestVideo(AdsName, OnUserEarnedReward, OnAdClosed);
    }

    public void OnUserEarnedReward()
    {
        if (rolling) return;
        FirebaseTrackings.instance?.LogAdsWatched(AdsName);
        DataController.Instance?.UpdateAdsNum();
        Spin();
    }

    public void OnAdClosed() { }

    public void OnTicketRollClick()
    {
        if (rolling) return;
        if (tiketNum <= 0)
        {
            closeByTiket = true;
            OnCloseClick();
            ControlTest.Instance?.OnBlock5Click();
            return;
        }
        tiketNum -= 1;
        Spin();
    }

    public void OnCloseClick()
    {
        if (rolling) return;
        if (GetComponent<popupControl>() is { } popup) popup.onCancelClick();
        else gameObject.SetActive(false);
    }

    public void OnInforClick() => ToolTip?.SetActive(true);

    public void UpdateTiketNum()
    {
        var count = tiketNum;
        if (TicketTxt != null) TicketTxt.text = count.ToString(CultureInfo.InvariantCulture);
        spinTicketBtn?.GetComponent<Image>()?.FadeTo(count <= 0 ? 0.7f : 1f, 0.3f);
    }

    public void FocusTile(int x)
    {
        if (focusing >= 0 && focusing < FocusList.Count) FocusList[focusing].SetActive(false);
        if (x >= 0 && x < FocusList.Count) FocusList[x].SetActive(true);
        focusing = x;
        AudioController.Instance?.PlayTileClick();
    }

    /// <summary>
    /// The slot a spin wins, removed from <paramref name="giftLeft"/>: slot 0 joins when one ordinary slot is
    /// left, and <paramref name="draw"/> (0 to 1) picks uniformly from 0 to (count - 0.01), truncated.
    /// </summary>
    public static int ChooseSlot(List<int> giftLeft, bool specialWon, double draw)
    {
        if (giftLeft.Count == 1 && !specialWon && giftLeft[0] != 0) giftLeft.Add(0);
        var at = (int)(Math.Clamp(draw, 0, 1) * (giftLeft.Count - 0.01));
        var slot = giftLeft[at];
        giftLeft.RemoveAt(at);
        return slot;
    }

    private void Spin()
    {
        if (GiftLeft.Count == 0) return;
        var slot = ChooseSlot(GiftLeft, Won(0), Rng.Value());
        StartCoroutine(IEAnim(slot));
    }

    public IEnumerator<object?> IEAnim(int index)
    {
        if (DailyMissionControl.Instance?.isUnlocked() == true && Data() is { } data) data.dailyMission.LuckyWheelRoll += 1;
        rolling = true;
        spinning = index;
        for (var s = 0; s < Slots; s++)
        {
            if (Won(s)) continue;
            FocusTile(s);
            Balance = 8 * D - s * D;
            yield return Wait.Seconds(Balance);
        }
        for (var lap = 0; lap < 2; lap++)
            for (var s = 0; s < Slots; s++)
            {
                if (Won(s)) continue;
                FocusTile(s);
                yield return Wait.Seconds(Balance);
            }
        var step = 0;
        for (var s = 0; s < Slots + index + 1; s++)
        {
            var slot = s % Slots;
            if (Won(slot)) continue;
            FocusTile(slot);
            yield return Wait.Seconds(Balance + D * step);
            step++;
        }
        spinning = -1;
        Win(index);
        if (GiftLeft.Count > 0)
        {
            rolling = false;
            yield break;
        }
        yield return Wait.Seconds(0.5f);
        ResetWheel();
        rolling = false;
    }

    private void Win(int slot)
    {
        MarkWon(slot);
        if (slot == 0)
        {
            SpecialRewardPanel?.SetActive(true);
            return;
        }
        var (kind, amount) = Prizes[slot];
        var reward = AdsRewardControl.Open();
        if (reward == null) return;
        if (kind == "coin") reward.Init("coin", amount);
        else reward.InitBoost(kind, amount);
    }

    private void MarkWon(int slot)
    {
        var has = Data()?.hasGift;
        if (has != null && slot < has.Count) has[slot] = 1;
        if (slot < BlackList.Count) BlackList[slot].SetActive(true);
    }

    /// <summary>The slot of a spin cut short: won, its prize added without a pop-up, the record saved.</summary>
    private void CreditCutSpin()
    {
        var slot = spinning;
        spinning = -1;
        MarkWon(slot);
        if (DataController.Instance is not { } profile) return;
        var (kind, amount) = Prizes[slot];
        if (kind == "coin") profile.Gems += amount;
        else if (kind == "special") SpecialRewardControl.Grant(profile.gameData);
        else ShopControl.AddBoost(profile.gameData, BoostOf(kind), amount);
        if (GiftLeft.Count == 0) ResetWheel();
        Debug.Log("Lucky wheel hidden mid-spin: slot " + slot.ToString(CultureInfo.InvariantCulture) + " (" + kind + ") credited");
        profile.SaveData();
    }

    private static BoostKind BoostOf(string key)
    {
        for (var k = BoostKind.ChangeSprite; k <= BoostKind.Search; k++)
            if (BoostReward.Key(k) == key) return k;
        return BoostKind.Search;
    }

    private IEnumerator<object?> IEAnimLed()
    {
        while (true)
        {
            var length = rolling ? 0.2f : 0.3f;
            var (up, down) = way == 0 ? (EvenLed, OddLed) : (OddLed, EvenLed);
            var next = 1 - way;
            up?.FadeTo(1, length);
            if (down != null) down.FadeTo(0, length).OnComplete(() => way = next);
            else way = next;
            yield return Wait.Seconds(length);
            yield return Wait.Seconds(rolling ? 0.2f : 0.5f);
        }
    }

    private bool Won(int slot) => Data()?.hasGift is { } has && slot < has.Count && has[slot] == 1;

    private static GameData? Data() => DataController.Instance?.gameData;
}
