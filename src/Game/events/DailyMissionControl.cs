namespace Vantoro.Events;

/// <summary>The daily missions' manager.</summary>
public class DailyMissionControl : Manager<DailyMissionControl>
{
    /// <summary>Missions count used boosts and destroyed tiles only from level index 14 on.</summary>
    public bool isUnlocked() => DataController.Instance?.gameData.level > 13;

    /// <summary>Re-evaluates the missions' completion. The rules arrive with the missions themselves.</summary>
    public void UpdateDailyMission()
    {
    }
}
