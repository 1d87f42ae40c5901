/*
 * Plain counters and 0 or 1 flags that DailyMissionControl tests to complete missions and mark
 * chests as claimed.
 */
namespace Vantoro.Events;

/// <summary>The day's mission counters and claim flags, stored inside the player record.</summary>
[Serializable]
public class DailyMission
{
    public int coinEarn;
    public int LuckyWheelRoll;
    public int coinPay;
    public int newLevel;
    public int winNewLevel;
    public int destroyedTiles;
    public int winLevelWith3Stars;
    public int usedBoostNum;
    public int levelChallengeWinNum;
    /// <summary>
    /// Entry 0 is mission 1; DailyMissionControl.Pad fills shorter lists up to eight entries with
    /// zeros.
    /// </summary>
    public List<int> isMissionComplete = new() { 0, 0, 0, 0, 0, 0, 0, 0 };
    public List<int> isReceivedMission = new() { 0, 0, 0, 0, 0, 0, 0, 0 };
    public int missionCompleteNum;
    public int isReceivedGift1;
    public int isReceivedGift2;
    public int isReceivedGift3;
    public int isReceivedGift4;
}
