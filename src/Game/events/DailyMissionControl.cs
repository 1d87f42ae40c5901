namespace Vantoro.Events;

/// <summary>The daily missions.</summary>
public class DailyMissionControl : Manager<DailyMissionControl>
{
    public const int UnlockAfterLevel = 13;

    /// <summary>Missions count boosts and destroyed tiles only once the player is past level 13.</summary>
    public static bool isUnlocked() => (DataController.Instance?.gameData.level ?? 0) > UnlockAfterLevel;
}
