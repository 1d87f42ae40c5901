using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// One day cell of the challenge calendar: blank, past, today, won or locked (a later day). Today, won and
/// past cells open the day's level pop-up.
/// </summary>
public class ItemDay : Component
{
    public enum ItemDayStatus
    {
        Lock = 0,
        Focus = 1,
        Complete = 2,
        Past = 3,
        UnActive = 4,
    }

    public ItemDayStatus itemDayStatus;
    public int month;
    public int day;
    public bool isLock;
    public bool isSeledted;

    // Set on the scene.
    public Image? Node;
    public Image? Focus;
    public Image? Tick;
    public Image? _lock;
    public Label? txtDay;
    public Color DefaultText = Look.TextOnLight;
    public Color Selected = Color.White;
    public Color LockColorText = Color.Hex("#9A9AA8");
    public SceneObject? SelectEventLevelPrefab;

    /// <param name="Current">-1 a past day, 0 today, 1 a later day.</param>
    /// <param name="active">False makes the cell blank.</param>
    public void SetUpData(int month, int dayOfMonth, int Current, bool active)
    {
        isLock = false;
        isSeledted = false;
        if (!active)
        {
            isLock = true;
            Show(Node, false);
            Show(Focus, false);
            Show(Tick, false);
            Show(txtDay, false);
            Show(_lock, false);
            itemDayStatus = ItemDayStatus.UnActive;
            return;
        }
        // A cell blank last month gets its ground and number back.
        Show(Node, true);
        Show(txtDay, true);
        if (txtDay != null)
        {
            txtDay.text = dayOfMonth.ToString(System.Globalization.CultureInfo.InvariantCulture);
            txtDay.color = DefaultText;
        }
        Show(Focus, false);
        Show(_lock, false);
        Show(Tick, false);
        this.month = month;
        day = dayOfMonth;
        switch (Current)
        {
            case -1:
                itemDayStatus = ItemDayStatus.Past;
                break;
            case 1:
                if (txtDay != null) txtDay.color = LockColorText;
                isLock = true;
                Show(_lock, true);
                itemDayStatus = ItemDayStatus.Lock;
                break;
            case 0:
                Show(Focus, true);
                if (txtDay != null) txtDay.color = Selected;
                isSeledted = true;
                itemDayStatus = ItemDayStatus.Focus;
                break;
        }
        var status = DataController.Instance?.gameData.dailyChallengeStatus;
        if (dayOfMonth is >= 1 and <= 31 && status != null && dayOfMonth - 1 < status.Count && status[dayOfMonth - 1] == 1)
        {
            Show(Tick, true);
            itemDayStatus = ItemDayStatus.Complete;
        }
    }

    /// <summary>Today, won and past days open their level pop-up; later and blank days ignore the tap.</summary>
    public void OnBtnClick()
    {
        if (itemDayStatus is not (ItemDayStatus.Focus or ItemDayStatus.Complete or ItemDayStatus.Past)) return;
        AudioController.Instance?.PlayButtonClick();
        if (MainController.Instance is { } home) home.selectLevel = day;
        if (DataController.Instance is { } owner) owner.gameData.currentLevel = day;
        if (SelectEventLevelPrefab != null) TemplateParts.Create(SelectEventLevelPrefab);
    }

    private static void Show(Component? c, bool on) => c?.gameObject.SetActive(on);
}
