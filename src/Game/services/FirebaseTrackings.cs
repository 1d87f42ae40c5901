/*
 * Delays analytics events: a logging method wraps its Send calls in a closure, Later schedules it
 * through Invoke, and Send turns the pairs into the list the service takes. Callers go through the
 * static instance, which is null before a component has started and after the holder is destroyed.
 */
using Platform;

namespace Vantoro.Services;

/// <summary>The analytics logger: each method hands its event to the analytics service 0.1 s later.</summary>
public class FirebaseTrackings : Component
{
    private const float Delay = 0.1f;

    public static FirebaseTrackings? instance;

    /// <summary>
    /// Clears the static on a registry reset; otherwise the ??= in Start would keep the old
    /// component.
    /// </summary>
    static FirebaseTrackings() => Registry.OnReset(() => instance = null);

    protected override void Start() => instance ??= this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// One call sends two events of the same name that differ only in their parameter key.
    /// </summary>
    public void LogEventLevelStart(string level) => Later(() =>
    {
        Send(AnalyticsNames.LevelStart, (AnalyticsNames.LevelName, level));
        Send(AnalyticsNames.LevelStart, ("Level_Start", level));
    });

    public void LogEventFirstLevelStart(string level) => Later(() => Send("FirstLevelStart", (AnalyticsNames.LevelName, level)));

    public void LogEventLevelQuit(string level) => Later(() => Send("Quit_Level", (AnalyticsNames.LevelName, level)));

    public void LogEventLevelLose(string level) => Later(() => Send("Level_Lose", (AnalyticsNames.LevelName, level)));

    public void LogEventReStart(string level) => Later(() => Send("Level_Restart", (AnalyticsNames.LevelName, level)));

    /// <summary>
    /// The state is itself the event name, such as "ads_show" from AdsController.
    /// </summary>
    public void LogEventAds(string state, string adsName) => Later(() => Send(state, ("source", adsName)));

    public void LogAdsWatched(string text) => Later(() => Send("ads_viewed", ("source", text)));

    /// <summary>
    /// The level joins the event name: level "12" is sent as "First_Win12".
    /// </summary>
    public void LogEventFirstWin(string level, string num) => Later(() => Send("First_Win" + level, (AnalyticsNames.Value, num)));

    public void LogEventLevelEnd(string level) => Later(() => Send(AnalyticsNames.LevelEnd, (AnalyticsNames.LevelName, level)));

    public void LogPayingType() { }

    private void Later(Action log) => Invoke(log, Delay);

    private static void Send(string name, params (string key, string value)[] parameters) =>
        PlatformServices.Analytics.LogEvent(name, parameters.Select(p => new KeyValuePair<string, string>(p.key, p.value)).ToList());
}
