namespace Vantoro.Events;

/// <summary>
/// The daily missions' manager: it turns the day's counters into completed missions, counts coins earned and
/// spent, and shows the red dot while a completed mission waits to be claimed. Missions count nothing until
/// 14 levels are won.
/// </summary>
public class DailyMissionControl : Manager<DailyMissionControl>
{
    public const int UnlockLevel = 13;
    public const int Missions = 8;

    /// <summary>Coins paid by the claim of each mission, mission 1 first.</summary>
    public static readonly int[] MissionCoins = { 5, 15, 10, 20, 15, 50, 100, 50 };

    /// <summary>What the chest row shows as each mission's target, mission 1 first.</summary>
    public static readonly int[] Targets = { 1, 3, 1, 2, 500, 2, 500, 1 };

    /// <summary>The four chests in the gift box's order: coins, hint, shuffle, wand, change.</summary>
    public static readonly int[][] ChestContents =
    {
        new[] { 10, 0, 0, 0, 0 },
        new[] { 15, 0, 0, 0, 0 },
        new[] { 0, 1, 0, 0, 0 },
        new[] { 0, 1, 1, 0, 1 },
    };

    /// <summary>The balance at the last counted change.</summary>
    public int OldGold;
    /// <summary>Size of the last fall and of the last rise of the balance.</summary>
    public int coinPay;
    public int coinEarn;

    // Set on the scene.
    public SceneObject? redDot;
    public SceneObject? dailyMissionPrefab;

    private static GameData Data => DataController.Instance?.gameData ?? new GameData();
    private static DailyMission Mission => Data.dailyMission;

    protected override void Start()
    {
        if (DataController.Instance is { } owner)
        {
            owner.onGemsChange += OnCoinChange;
            owner.onBoostNumchange += UpdateDailyMission;
            owner.onDestroyedTilesChange += UpdateDailyMission;
        }
        OldGold = Data.Gems;
        SetNotice();
    }

    public bool isUnlocked() => DataController.Instance?.gameData.level > UnlockLevel;

    public void UpdateDailyMission()
    {
        UpdateProcessMisson1();
        UpdateProcessMisson2();
        UpdateProcessMisson3();
        UpdateProcessMisson4();
        UpdateProcessMisson5();
        UpdateProcessMisson6();
        UpdateProcessMisson7();
        UpdateProcessMisson8();
        SetNotice();
    }

    public void UpdateProcessMisson1() => Complete(1, Mission.newLevel > 0);
    public void UpdateProcessMisson2() => Complete(2, Mission.winNewLevel >= 3);
    public void UpdateProcessMisson3() => Complete(3, Mission.levelChallengeWinNum > 0);
    public void UpdateProcessMisson4() => Complete(4, Mission.winLevelWith3Stars >= 2);
    public void UpdateProcessMisson5() => Complete(5, Mission.destroyedTiles >= 500);
    public void UpdateProcessMisson6() => Complete(6, Mission.usedBoostNum >= 2);
    public void UpdateProcessMisson7() => Complete(7, Mission.coinPay >= 500);
    public void UpdateProcessMisson8() => Complete(8, Mission.LuckyWheelRoll > 0);

    /// <summary>Marks mission n completed when its test holds and its coins are not yet claimed.</summary>
    public static void Complete(int n, bool test)
    {
        var m = Mission;
        Pad(m);
        if (test && m.isReceivedMission[n - 1] == 0) m.isMissionComplete[n - 1] = 1;
    }

    public bool isHadACompletedMission()
    {
        var m = Mission;
        Pad(m);
        for (var i = 0; i < Missions; i++)
            if (m.isMissionComplete[i] == 1 && m.isReceivedMission[i] == 0) return true;
        return false;
    }

    public void SetNotice() => redDot?.SetActive(isHadACompletedMission());

    /// <summary>Counts a change of the balance as coins earned or spent; nothing while the missions are locked.</summary>
    public void OnCoinChange()
    {
        if (!isUnlocked()) return;
        var gems = Data.Gems;
        if (gems > OldGold)
        {
            coinEarn = gems - OldGold;
            Mission.coinEarn += coinEarn;
        }
        else
        {
            coinPay = OldGold - gems;
            Mission.coinPay += coinPay;
        }
        OldGold = gems;
        UpdateDailyMission();
    }

    /// <summary>The missions pop-up over the level, unless the time bonus is being counted.</summary>
    public void OnMissionIconClick()
    {
        if (MapController.Instance is { countting: true }) return;
        if (dailyMissionPrefab != null) TemplateParts.Create(dailyMissionPrefab);
    }

    /// <summary>Whether chest k (1 to 4) has been claimed.</summary>
    public static bool ChestClaimed(DailyMission m, int k) => k switch
    {
        1 => m.isReceivedGift1 == 1,
        2 => m.isReceivedGift2 == 1,
        3 => m.isReceivedGift3 == 1,
        4 => m.isReceivedGift4 == 1,
        _ => true,
    };

    public static void SetChestClaimed(DailyMission m, int k)
    {
        switch (k)
        {
            case 1: m.isReceivedGift1 = 1; break;
            case 2: m.isReceivedGift2 = 1; break;
            case 3: m.isReceivedGift3 = 1; break;
            case 4: m.isReceivedGift4 = 1; break;
        }
    }

    /// <summary>A hand-edited record may hold short lists; they are read only inside their bounds.</summary>
    public static void Pad(DailyMission m)
    {
        while (m.isMissionComplete.Count < Missions) m.isMissionComplete.Add(0);
        while (m.isReceivedMission.Count < Missions) m.isReceivedMission.Add(0);
    }
}
