/*
 * Builds the smallest running game the daily event and mission tests need: a saved record, the
 * profile's managers, and the two daily controllers beside them. The constructor writes the save
 * before launching, so the managers load the edited record, and disposal is passed on to the
 * ProfileRig.
 */
using Engine;
using Vantoro.App;
using Vantoro.Events;

namespace Game.Tests;

/// <summary>The profile's managers with the daily features' managers beside them, launched over a saved record.</summary>
internal sealed class EventRig : IDisposable
{
    public EventRig(DateTime now, Action<GameData>? edit = null)
    {
        Profile = new ProfileRig(now);
        var record = DataController.StartingRecord();
        record.version = "1.0.0";
        record.level = 12;
        // The next new day is the coming midnight, so a launch at the given time does not count as
        // one.
        record.NewDay = Utils.ConvertToUnixTime(now.Date.AddDays(1));
        // Runs after the defaults, so a test can override them, and before the save is written.
        edit?.Invoke(record);
        Profile.WriteSave(record);
        Host = Profile.Launch(() =>
        {
            var managers = Runtime.Canvas.Find("Managers")!;
            new SceneObject("DailyEventController", managers).AddComponent<DailyEventController>();
            new SceneObject("DailyMissionControl", managers).AddComponent<DailyMissionControl>();
            var gift = new SceneObject("Gift", Runtime.Canvas, active: false);
            Gift = gift.AddComponent<EventRewardPanel>();
        });
        Host.Step(2);
        // Linked after the launch, because Events reads the controller's Instance.
        Events.eventReceivePanel = Gift;
    }

    public ProfileRig Profile { get; }
    public HeadlessHost Host { get; }
    public EventRewardPanel Gift { get; private set; } = null!;
    public DailyEventController Events => DailyEventController.Instance!;
    public DailyMissionControl Missions => DailyMissionControl.Instance!;
    public GameData Record => Profile.Record;
    public ManualClock Clock => Profile.Clock;

    public static double At(DateTime t) => Utils.ConvertToUnixTime(t);

    public void Dispose() => Profile.Dispose();
}
