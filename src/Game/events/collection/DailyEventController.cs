using Platform;

namespace Vantoro.Events;

/// <summary>
/// The collection event's manager: a 48-hour event of six tiers, teased from level 5 and opened at level 10;
/// after it closes, a fresh one starts at the first check past the local midnight that ends its closing day.
/// The open and teaser flags are worked out at launch and at the level-10 win only.
/// </summary>
public class DailyEventController : Manager<DailyEventController>
{
    public const double EventLength = 172800;
    public const int TeaserLevel = 5;
    public const int OpenLevel = 10;

    // Set on the scene.
    public Sprite? GiftOpen;
    public Sprite? GiftClose;
    /// <summary>The home screen's root; no toy flies from the board while it is shown.</summary>
    public SceneObject? MainMenu;
    public List<Sprite> eventItemSpriteList = new();
    public EventRewardPanel? eventReceivePanel;

    public EventDetail eventDetail = new();
    /// <summary>True while a collection event is open.</summary>
    public bool isEventing;
    /// <summary>True while the event teaser phase runs.</summary>
    public bool isPreEventing;

    private static DailyEvent Record => DataController.Instance?.gameData.dailyEvent ?? new DailyEvent();

    /// <summary>The event tier reached: 0 to 5, 6 once all six tiers are claimed.</summary>
    public int node
    {
        get => Record.node;
        set => Record.node = value;
    }

    /// <summary>Toys held towards the current tier; changes go through the profile owner, which tells the counters.</summary>
    public int ball
    {
        get => Record.ball;
        set
        {
            if (DataController.Instance is { } owner) owner.ball = value;
        }
    }

    public double timeToStartEvent { get => Record.timeToStartEvent; set => Record.timeToStartEvent = value; }
    public double timeToCloseEvent { get => Record.timeToCloseEvent; set => Record.timeToCloseEvent = value; }
    public double timeToResetEvent { get => Record.timeToResetEvent; set => Record.timeToResetEvent = value; }

    /// <summary>Toys needed for the current tier; 0 once every tier is claimed.</summary>
    public int BallNeed => eventDetail.Need(node);

    protected override void Start()
    {
        isEventing = false;
        isPreEventing = false;
        CheckEvent();
    }

    /// <summary>The teaser and open flags from the level and the clock; a fresh event once the reset time has passed.</summary>
    public void CheckEvent()
    {
        var level = DataController.Instance?.gameData.level ?? 0;
        if (level >= TeaserLevel && level <= OpenLevel)
        {
            isEventing = false;
            isPreEventing = true;
        }
        var now = Seconds2000.Now;
        isEventing = now > timeToStartEvent && now < timeToCloseEvent;
        if (now >= timeToResetEvent && timeToResetEvent > 0) InitNewEvent();
    }

    public bool IsActiveEvent()
    {
        CheckEvent();
        return isEventing;
    }

    /// <summary>Starts a fresh event now: a new toy picture, tier 0, no toys. Saved at the next save point.</summary>
    public void InitNewEvent()
    {
        var data = DataController.Instance?.gameData;
        if (data == null) return;
        data.eventItemID = (int)Rng.Float(0, 3.99f);
        eventDetail = new EventDetail();
        var start = Seconds2000.Now;
        data.dailyEvent = new DailyEvent
        {
            timeToStartEvent = start,
            timeToCloseEvent = start + EventLength,
            timeToResetEvent = Seconds2000.MidnightAfter(start + EventLength),
        };
        isEventing = true;
        isPreEventing = false;
    }

    /// <summary>
    /// Claims the current tier: the gift box flies in from <paramref name="pos"/> and pays when its claim is
    /// pressed; the tier's toys are taken and the surplus carries over. Does nothing once every tier is claimed.
    /// </summary>
    public void InitReward(Vec2 pos)
    {
        var tier = node;
        if (!EventDetail.HasTier(tier)) return;
        PlatformServices.Analytics.LogEvent("ClaimEventGift", new List<KeyValuePair<string, string>> { new("EventGiftID", tier.ToString(System.Globalization.CultureInfo.InvariantCulture)) });
        if (eventReceivePanel != null)
        {
            DailyPopUps.ShowOnTop(eventReceivePanel);
            var d = eventDetail;
            eventReceivePanel.Init(d.coinGift[tier], d.hintBoost[tier], d.ShuffleBoost[tier], d.WandBoost[tier], d.ChangeBoost[tier], pos, GiftClose, GiftOpen);
        }
        ball -= eventDetail.Mode[tier];
        node = tier + 1;
    }

    /// <summary>The current event's toy picture, or null before the scene gives the pictures.</summary>
    public Sprite? ItemSprite()
    {
        var id = DataController.Instance?.gameData.eventItemID ?? 0;
        return id >= 0 && id < eventItemSpriteList.Count ? eventItemSpriteList[id] : null;
    }
}
