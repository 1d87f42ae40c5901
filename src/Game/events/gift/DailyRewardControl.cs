using System.Globalization;
using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// The seven-day login gift row: days before today show their opened box, days after it cannot be pressed,
/// and today's box jumps until it is opened. Opening it shows the gift panel, which continues the home queue;
/// closing the row without opening a box continues the queue itself.
/// </summary>
public class DailyRewardControl : Manager<DailyRewardControl>
{
    public List<SceneObject> GiftsList = new();
    public List<SceneObject> ShadowsList = new();
    public List<Sprite> SpritesList = new();
    public SceneObject? DailyGiftPanel;
    public SceneObject? gift, Shadow;
    private bool opened;

    protected override void OnEnable()
    {
        opened = false;
        SetUp();
        var data = Data();
        if (data != null && !data.receivedDailyGift) StartCoroutine(StartGift());
    }

    protected override void OnDisable()
    {
        SetGiftDefault();
        if (!opened) MainController.ContinueQueueIfHomeShown();
    }

    /// <summary>Box <paramref name="x"/> pressed: only today's, and only once a day.</summary>
    public void OnReceiveClick(int x)
    {
        var data = Data();
        if (data == null || data.receivedDailyGift || x != LoginGifts.Day(data.dayInLine) || x >= GiftsList.Count) return;
        GiftsList[x].Tag = "Silent";
        AudioController.Instance?.PlayOpenGift();
        if (GiftsList[x].GetComponent<Image>() is { } image && x < SpritesList.Count) image.sprite = SpritesList[x];
        data.receivedDailyGift = true;
        data.lastTime = Seconds2000.TodayMidnight + Seconds2000.Day;
        Debug.Log("Now " + Clock.Now.ToString(CultureInfo.InvariantCulture));
        Debug.Log("To days to receive " + Clock.Now.Date.ToString(CultureInfo.InvariantCulture));
        Debug.Log("New days to receive " + data.lastTime.ToString(CultureInfo.InvariantCulture));
        opened = true;
        DailyGiftPanel?.SetActive(true);
        SetGiftDefault();
        Close();
    }

    /// <summary>The row's own close button.</summary>
    public void OnCloseClick() => Close();

    /// <summary>Stops today's box and shadow jumping and sets both back to their size.</summary>
    public void SetGiftDefault()
    {
        foreach (var o in new[] { gift, Shadow })
        {
            if (o == null) continue;
            Tweens.KillTarget(o);
            o.Transform.LocalScale = Vec2.One;
        }
        StopAllCoroutines();
    }

    private void Close()
    {
        if (GetComponent<popupControl>() is { } popup) popup.onCancelClick();
        else gameObject.SetActive(false);
    }

    private void SetUp()
    {
        var data = Data();
        if (data == null) return;
        var today = LoginGifts.Day(data.dayInLine);
        for (var i = 0; i < GiftsList.Count; i++)
        {
            var opened = i < today || (i == today && data.receivedDailyGift);
            if (opened && i < SpritesList.Count && GiftsList[i].GetComponent<Image>() is { } image) image.sprite = SpritesList[i];
            if (GiftsList[i].GetComponent<Button>() is { } button) button.interactable = i <= today;
            if (GiftsList[i].GetComponent<AutoPress>() is { } auto) auto.enabled = i == today && !data.receivedDailyGift;
        }
        gift = today < GiftsList.Count ? GiftsList[today] : null;
        Shadow = today < ShadowsList.Count ? ShadowsList[today] : null;
    }

    // Today's box squashes, jumps and settles, over and over while the row is shown; its shadow breathes with it.
    private IEnumerator<object?> StartGift()
    {
        while (gift != null)
        {
            yield return Wait.Seconds(0.5f);
            var box = gift.Transform;
            var rest = box.LocalPosition;
            Breathe(Shadow?.Transform);
            box.ScaleTo(new Vec2(1.2f, 0.8f), 0.3f);
            yield return Wait.Seconds(0.3f);
            box.ScaleTo(new Vec2(0.95f, 1.05f), 0.2f);
            box.LocalJumpTo(rest, 30, 1, 0.6f);
            yield return Wait.Seconds(0.6f + 0.5f);
            box.ScaleTo(new Vec2(1.2f, 0.8f), 0.3f);
            yield return Wait.Seconds(0.3f);
            box.ScaleTo(Vec2.One, 0.3f);
            yield return Wait.Seconds(0.3f);
        }
    }

    // The shadow's four steps, each delayed until the one before it has ended.
    private static void Breathe(Transform? shadow)
    {
        if (shadow == null) return;
        shadow.ScaleTo(new Vec2(1.2f, 1.1f), 0.3f);
        shadow.ScaleTo(new Vec2(0.95f, 0.95f), 0.25f).SetDelay(0.3f);
        shadow.ScaleTo(new Vec2(1.2f, 1.1f), 0.3f).SetDelay(0.8f);
        shadow.ScaleTo(Vec2.One, 0.35f).SetDelay(1.1f);
    }

    private static GameData? Data() => DataController.Instance?.gameData;
}
