namespace Vantoro.Events;

/// <summary>The daily collection event's manager.</summary>
public class DailyEventController : Manager<DailyEventController>
{
    public const double EventLength = 172800;

    /// <summary>True while a collection event is open.</summary>
    public bool isEventing;
    /// <summary>True while the event teaser phase runs.</summary>
    public bool isPreEventing;
    /// <summary>The home screen's root object, set on the scene.</summary>
    public SceneObject? MainMenu;

    /// <summary>The event tier reached: 0 to 5, 6 once all six tiers are claimed.</summary>
    public int node
    {
        get => DataController.Instance?.gameData.dailyEvent?.node ?? 0;
        set
        {
            if (DataController.Instance?.gameData.dailyEvent is { } e) e.node = value;
        }
    }

    /// <summary>Starts a fresh event now: a new toy picture, tier 0, no toys.</summary>
    public void InitNewEvent()
    {
        var data = DataController.Instance?.gameData;
        if (data == null) return;
        data.eventItemID = (int)Rng.Float(0, 3.99f);
        var start = Seconds2000.Now;
        data.dailyEvent = new DailyEvent
        {
            timeToStartEvent = start,
            timeToCloseEvent = start + EventLength,
            timeToResetEvent = Seconds2000.MidnightAfter(start + EventLength),
        };
        isEventing = true;
    }
}
