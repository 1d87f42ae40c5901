using Engine.UI;
using Platform;

namespace Vantoro.Events;

/// <summary>
/// The challenge calendar: the month's days in a grid from Sunday, a bar of days won this month and three
/// monthly chests at 3, 10 and 28 won days. A new month empties the won days and the chest claims when the
/// panel is first shown in it.
/// </summary>
public class DailyChallenge : Component
{
    public const int FullMonth = 28;
    public const int BackgroundDays = 16;

    /// <summary>Won days needed for each chest.</summary>
    public static readonly int[] ChestDays = { 3, 10, 28 };

    /// <summary>Each chest in the gift box's order: coins, hint, shuffle, magic, change.</summary>
    public static readonly int[][] ChestContents =
    {
        new[] { 10, 1, 0, 0, 0 },
        new[] { 200, 0, 2, 0, 0 },
        new[] { 1000, 2, 2, 0, 1 },
    };

    public List<ItemDay> itemDays = new();
    public int completeDaySum;
    public float lenght = 688;

    // Set on the scene.
    public Transform? ProgressTrans;
    public Label? txtProgress;
    public Image? gift1, gift2, gift3;
    public Sprite? closeChestSprite, openChestSprite;
    public Sprite? GiftClose, GiftOpen;
    public EventRewardPanel? rewardPanel;
    public SceneObject? ToolTipPanel, Infor1, Infor2, Infor3;
    /// <summary>The month's name over the grid.</summary>
    public Label? monthTxt;

    private static GameData Data => DataController.Instance?.gameData ?? new GameData();

    protected override void OnEnable()
    {
        var now = Clock.Now;
        var data = Data;
        if (data.lastMonth < now.Month || data.lastYear < now.Year) ResetNewMonth();
        SetUpData(now.Month);
        completeDaySum = data.dailyChallengeStatus.Count(s => s == 1);
        UpdateProgressStatus();
    }

    /// <summary>Starts the current month in the record: no day won, no chest claimed. Saved at the next save point.</summary>
    public void ResetNewMonth()
    {
        var now = Clock.Now;
        var data = Data;
        data.lastMonth = now.Month;
        data.lastYear = now.Year;
        data.dailyChallengeStatus.Clear();
        for (var i = 0; i < 31; i++) data.dailyChallengeStatus.Add(0);
        data.hasReceivedMothlyGift.Clear();
        for (var i = 0; i < 3; i++) data.hasReceivedMothlyGift.Add(0);
    }

    /// <summary>Lays the given month of the current year out on the cells, the first row starting on Sunday.</summary>
    public void SetUpData(int month)
    {
        var today = Clock.Now.Date;
        var first = new DateTime(today.Year, month, 1);
        var length = DateTime.DaysInMonth(today.Year, month);
        var offset = (int)first.DayOfWeek;
        Debug.Log("currentDayInYear " + today.DayOfYear);
        if (monthTxt != null) monthTxt.text = first.ToString("MMMM yyyy", System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < itemDays.Count; i++)
        {
            var day = i - offset + 1;
            if (day < 1 || day > length)
            {
                itemDays[i].SetUpData(month, 0, -1, false);
                continue;
            }
            var date = new DateTime(today.Year, month, day);
            var current = date < today ? -1 : date == today ? 0 : 1;
            itemDays[i].SetUpData(month, day, current, true);
        }
    }

    /// <summary>The bar (longer than full past 28 won days), its text, the chest icons, and background 0 at 16 days.</summary>
    public void UpdateProgressStatus()
    {
        if (ProgressTrans != null) ProgressTrans.SizeDelta = ProgressTrans.SizeDelta with { X = lenght * completeDaySum / FullMonth };
        if (txtProgress != null) txtProgress.text = completeDaySum.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/28";
        var gifts = Gifts;
        for (var k = 0; k < 3; k++)
        {
            if (k == 2 && completeDaySum >= BackgroundDays) OwnFirstBackground();
            ChestLook(gifts[k], completeDaySum >= ChestDays[k], Claimed(k));
        }
    }

    /// <summary>Chest button x (0, 1, 2): its tip below the threshold, else its gift box once a month.</summary>
    public void OnClaimClick(int x)
    {
        if (x is < 0 or > 2) return;
        if (completeDaySum < ChestDays[x])
        {
            (x == 0 ? Infor1 : x == 1 ? Infor2 : Infor3)?.SetActive(true);
            ToolTipPanel?.SetActive(true);
            return;
        }
        if (Claimed(x)) return;
        var flags = Data.hasReceivedMothlyGift;
        while (flags.Count < 3) flags.Add(0);
        flags[x] = 1;
        ChestLook(Gifts[x], true, true);
        var panel = rewardPanel ?? DailyEventController.Instance?.eventReceivePanel;
        if (panel != null)
        {
            DailyPopUps.ShowOnTop(panel);
            var c = ChestContents[x];
            panel.Init(c[0], c[1], c[2], c[3], c[4], GiftClose, GiftOpen);
        }
        PlatformServices.Analytics.LogEvent("ClaimChallenge", new List<KeyValuePair<string, string>> { new("ClaimChallengeID", (x + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) });
    }

    private Image?[] Gifts => new[] { gift1, gift2, gift3 };

    private static bool Claimed(int k)
    {
        var flags = Data.hasReceivedMothlyGift;
        return k < flags.Count && flags[k] == 1;
    }

    private static void OwnFirstBackground()
    {
        var owned = Data.hasBG;
        if (owned.Count == 0) owned.Add(0);
        owned[0] = 1;
    }

    private void ChestLook(Image? icon, bool reached, bool claimed)
    {
        if (icon == null) return;
        var jump = icon.gameObject.GetComponent<IconjumpAnim>();
        if (reached && !claimed)
        {
            jump?.StartToJumpLoop();
            icon.sprite = closeChestSprite;
            return;
        }
        jump?.SetDefault();
        icon.sprite = reached ? openChestSprite : closeChestSprite;
    }
}
