using System.Globalization;
using Platform;

namespace Vantoro.App;

/// <summary>
/// Owner of the player record and its save file: loads or creates the profile as it wakes, upgrades it
/// after an app update, rolls the day over, keeps the user type and the daily advert quotas, and saves
/// on pause and quit.
/// </summary>
public class DataController : Manager<DataController>
{
    public const string FileName = "data.dat";
    public const string DamagedSuffix = ".bad";
    public const string KeySetting = "saveKey";
    /// <summary>How many unreadable save files are kept aside: data.dat.bad (the newest), then data.dat.bad.1 to .9.</summary>
    public const int KeptDamaged = 10;
    public const int KeyLength = 9;
    private const int FaultsShown = 8;
    private const double Day = Seconds2000.Day;

    public delegate void OnBoostNumchange();
    public delegate void OnBallChange();
    public delegate void OnDestroyedTilesChange();
    public delegate void OnGemsChangeDelegate();

    /// <summary>Loading object that the first-open step switches on to start the first level.</summary>
    public SceneObject? Loadpanel;
    /// <summary>Home screen root that the first-open step switches off.</summary>
    public SceneObject? mainPanel;
    private string dataPath = "";
    public string adsNameReward = "";
    private string KEY = "";
    public DeviceIdData deviceIdData = new();
    public GameData gameData = StartingRecord();
    public string deviceid = "";
    public bool fetchedComplete;
    public OnBoostNumchange? onBoostNumchange;
    public OnBallChange? onBallChange;
    public OnDestroyedTilesChange? onDestroyedTilesChange;
    public OnGemsChangeDelegate? onGemsChange;

    public int level { get => gameData.level; set => gameData.level = value; }
    public int currentLevel { get => gameData.currentLevel; set => gameData.currentLevel = value; }
    public int currentChapter { get => gameData.currentChapter; set => gameData.currentChapter = value; }
    public int ThemeID { get => gameData.ThemeID; set => gameData.ThemeID = value; }
    public int BGID { get => gameData.BGID; set => gameData.BGID = value; }
    public int piggyProgress { get => gameData.piggyProgress; set => gameData.piggyProgress = value; }
    public int Search { get => gameData.Search; set => gameData.Search = value; }
    public int Shuffle { get => gameData.Shuffle; set => gameData.Shuffle = value; }

    public int Gems
    {
        get => gameData.Gems;
        set
        {
            gameData.Gems = value;
            onGemsChange?.Invoke();
        }
    }

    public int ball
    {
        get => gameData.dailyEvent.ball;
        set
        {
            gameData.dailyEvent.ball = value;
            onBallChange?.Invoke();
        }
    }

    public int destroyedTiles
    {
        get => gameData.dailyMission.destroyedTiles;
        set
        {
            gameData.dailyMission.destroyedTiles = value;
            onDestroyedTilesChange?.Invoke();
        }
    }

    public int usedBoostNum
    {
        get => gameData.dailyMission.usedBoostNum;
        set
        {
            gameData.dailyMission.usedBoostNum = value;
            onBoostNumchange?.Invoke();
        }
    }

    /// <summary>The record in use before the first load: present nested records, empty lists.</summary>
    public static GameData StartingRecord() => new()
    {
        IAPs = new List<IAPData>(),
        hasGift = new List<int>(),
        dailyMission = new DailyMission(),
        dailyEvent = new DailyEvent(),
    };

    protected override void Awake()
    {
        var folder = Application.PersistentDataPath;
        dataPath = Path.Combine(folder, FileName);
        KEY = ReadKey();
        fetchedComplete = false;
        SafeFile.CleanLeftovers(folder);
        LoadLocalData();
    }

    protected override void Start() => StartCoroutine(Launch());

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) StartCoroutine(IESaveData());
    }

    protected override void OnApplicationQuit() => SaveData();

    // ---- save file ----

    /// <summary>Writes the record; never throws. A failed write is logged and the next save point tries again.</summary>
    public void SaveData()
    {
        if (dataPath.Length == 0)
        {
            Debug.LogWarning("SaveData before the profile was loaded: nothing written");
            return;
        }
        string text;
        try
        {
            text = Scramble(RecordJson.Serialize(gameData));
        }
        catch (Exception e)
        {
            Debug.LogError("The profile could not be saved (" + e.Message + "); the next save point tries again");
            return;
        }
        if (!SafeFile.WriteAllText(dataPath, text)) Debug.LogWarning("The profile was not saved; the next save point tries again");
    }

    public void LoadData() => LoadLocalData();

    public void LoadLocalData()
    {
        var kind = FileKind.Of(dataPath);
        if (kind == FileKind.Kind.Missing)
        {
            ResetData();
            StartCoroutine(FirstOpen());
            return;
        }
        if (kind != FileKind.Kind.Regular)
        {
            // Reading a pipe would wait for ever; a folder in the way would refuse every save.
            var reason = FileName + " is " + FileKind.Describe(kind) + ", not a save file, and was not read";
            Debug.LogWarning(reason);
            KeepDamagedFile(reason, move: true);
            ResetData();
            return;
        }
        try
        {
            if (MapController.Instance is { } map) map.LockUI?.SetActive(false);
            var faults = new List<string>();
            gameData = RecordReader.Read<GameData>(Scramble(SafeFile.ReadAllText(dataPath)), faults);
            RepairLists(gameData);
            BringIntoRange(gameData, faults);
            KeepBankLife(gameData, faults);
            if (faults.Count > 0) ReportFaults(faults);
        }
        catch (Exception e)
        {
            Debug.Log(e.Message);
            KeepDamagedFile(e.Message);
            ResetData();
        }
    }

    private void ReportFaults(List<string> faults)
    {
        var shown = string.Join("; ", faults.Take(FaultsShown));
        if (faults.Count > FaultsShown) shown += "; and " + (faults.Count - FaultsShown) + " more";
        Debug.LogWarning("The save file " + FileName + " was read in part; every other field loaded: " + shown);
        KeepDamagedFile(faults.Count + " value(s) could not be read as they stand");
    }

    /// <summary>The scramble is its own inverse. Without a usable key the text is written as it is.</summary>
    private string Scramble(string text) => KEY.Length == 0 ? text : Utils.XOROperator(text, KEY);

    private static string ReadKey()
    {
        var key = Settings.Get(KeySetting);
        if (IsKey(key)) return key;
        var builtIn = Settings.BuiltIn(KeySetting);
        if (IsKey(builtIn))
        {
            Debug.LogWarning("The setting " + KeySetting + " is not " + KeyLength + " ASCII letters and is refused: the built-in key is used");
            return builtIn;
        }
        Debug.LogError("The setting " + KeySetting + " is not a key of ASCII letters: the save file is not scrambled");
        return "";
    }

    private static bool IsKey(string key) => key.Length == KeyLength && key.All(char.IsAsciiLetter);

    /// <summary>Keeps the unreadable file beside the save under a name of its own, so that no kept file is ever replaced.</summary>
    private void KeepDamagedFile(string reason, bool move = false)
    {
        try
        {
            var name = FreeDamagedName();
            var target = Path.Combine(Path.GetDirectoryName(dataPath)!, name);
            // A file that cannot even be read for a copy (too big, no read right) is moved aside whole.
            if (move || !TryCopy(dataPath, target)) MoveEntry(dataPath, target);
            Debug.LogWarning("The save file could not be read (" + reason + "); it is kept as " + name);
        }
        catch (Exception e)
        {
            Debug.LogWarning("The unreadable save file could not be kept aside: " + e.Message);
        }
    }

    /// <summary>Moves the kept files one name down (data.dat.bad to data.dat.bad.1, ...), dropping the oldest
    /// beyond <see cref="KeptDamaged"/>, and answers the name the newest one takes.</summary>
    private string FreeDamagedName()
    {
        var folder = Path.GetDirectoryName(dataPath)!;
        string Name(int i) => FileName + DamagedSuffix + (i == 0 ? "" : "." + i);
        string At(int i) => Path.Combine(folder, Name(i));
        bool Exists(int i) => FileKind.Of(At(i)) != FileKind.Kind.Missing;
        try
        {
            if (Exists(KeptDamaged - 1))
            {
                if (Directory.Exists(At(KeptDamaged - 1))) Directory.Delete(At(KeptDamaged - 1), recursive: true);
                else File.Delete(At(KeptDamaged - 1));
            }
            for (var i = KeptDamaged - 2; i >= 0; i--)
                if (Exists(i) && !Exists(i + 1)) MoveEntry(At(i), At(i + 1));
        }
        catch (Exception e)
        {
            Debug.LogWarning("The kept save files could not be moved down: " + e.Message);
        }
        // A kept file that could not move keeps its name; the newest takes one no file has.
        return Exists(0) ? FileName + DamagedSuffix + "." + Guid.NewGuid().ToString("N")[..8] : Name(0);
    }

    private static bool TryCopy(string from, string to)
    {
        try
        {
            return SafeFile.WriteAllBytes(to, SafeFile.ReadAllBytes(from));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The unreadable save file could not be copied (" + e.Message + "); it is moved aside instead");
            return false;
        }
    }

    private static void MoveEntry(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: false);
    }

    /// <summary>Brings a loaded record to the lengths and parts the game relies on.</summary>
    private static void RepairLists(GameData d)
    {
        d.IAPs ??= new List<IAPData>();
        d.hasGift ??= new List<int>();
        d.dailyEvent ??= new DailyEvent();
        d.dailyMission ??= new DailyMission();
        if (d.firstStart.Count == 0)
        {
            Append(d.firstStart, 1000);
            Append(d.LevelStatus, 1000);
            Append(d.failNum, 1000);
        }
        if (d.dailyChallengeStatus.Count == 0)
        {
            Append(d.dailyChallengeStatus, 31);
            d.lastMonth = Clock.Now.Month;
            d.lastYear = Clock.Now.Year;
            d.hasReceivedMothlyGift.Clear();
        }
        if (d.hasReceivedMothlyGift.Count == 0) Append(d.hasReceivedMothlyGift, 3);
        if (d.hasGift.Count == 0) Append(d.hasGift, 8);
        // The per-level lists are indexed by every level; a short one is filled, never read past its end.
        foreach (var list in new[] { d.starPerLevel, d.firstStart, d.LevelStatus, d.failNum })
            if (list.Count > 0) PadTo(list, MapController.LevelCount);
        PadTo(d.dailyMission.isMissionComplete, 8);
        PadTo(d.dailyMission.isReceivedMission, 8);
    }

    /// <summary>Brings the values every screen indexes or shows into their range, with a line for each.</summary>
    private static void BringIntoRange(GameData d, List<string> faults)
    {
        var last = MapController.LevelCount - 1;
        Clamp(ref d.level, 0, last, "level", faults);
        Clamp(ref d.currentLevel, 0, last, "currentLevel", faults);
        Clamp(ref d.Gems, 0, int.MaxValue, "Gems", faults);
        Clamp(ref d.Search, 0, int.MaxValue, "Search", faults);
        Clamp(ref d.Shuffle, 0, int.MaxValue, "Shuffle", faults);
        Clamp(ref d.ChangeSprite, 0, int.MaxValue, "ChangeSprite", faults);
        Clamp(ref d.Hammer, 0, int.MaxValue, "Hammer", faults);
    }

    /// <summary>
    /// An open piggy bank always has an end 360 days after its opening. A save that lost the end would have the
    /// launch check expire the bank and drop its coins, so the end is worked out again from the opening, or a
    /// full life starts now when the opening is lost as well.
    /// </summary>
    private static void KeepBankLife(GameData d, List<string> faults)
    {
        if (!d.hasPiggy || d.PiggyBankEnd > 0) return;
        if (d.PiggyBankOpen <= 0 || d.PiggyBankOpen > Seconds2000.Now) d.PiggyBankOpen = Seconds2000.Now;
        d.PiggyBankEnd = d.PiggyBankOpen + Shop.PiggyBankController.PiggyWindow;
        faults.Add("PiggyBankEnd: an open bank has no end; it ends 360 days after its opening and keeps its " + d.piggyProgress + " coins");
    }

    private static void Clamp(ref int value, int min, int max, string name, List<string> faults)
    {
        if (value >= min && value <= max) return;
        var read = Math.Clamp(value, min, max);
        faults.Add(name + ": " + value + " is out of range; read as " + read);
        value = read;
    }

    private void ResetData()
    {
        var d = gameData;
        d.UserTypeID = 1;
        d.hasPiggy = false;
        d.eventItemID = 0;
        d.AdsWatched = 0;
        d.NewDay = Seconds2000.NextMidnight;
        d.timeToResetUserType = Seconds2000.Now + Day;
        d.StarterPackOpen = d.StarterPackEnd = 0;
        ThemeID = 0;
        Gems = 200;
        BGID = 0;
        d.EffectID = 0;
        Search = 1;
        Shuffle = 1;
        d.ChangeSprite = 1;
        d.Hammer = 1;
        level = 0;
        currentLevel = 0;
        currentChapter = 1;
        piggyProgress = 0;
        d.Sound = d.Vibrato = d.EffectSound = true;
        d.receivedDailyGift = false;
        d.starPackProgress = 0;
        d.AdsAmount = 5;
        d.SP1 = d.SP2 = d.P1 = d.P2 = d.P3 = d.P4 = d.P5 = d.P6 = 0;
        d.RemovedAds = false;
        d.winCount = 0;
        d.isFirstTimeSpin = true;
        Append(d.starPerLevel, 1000);
        Append(d.hasBG, 50);
        Append(d.hasEffect, 50);
        d.hasBG[0] = 1;
        d.hasEffect[0] = 1;
        Debug.Log("ResetData");
        SaveData();
        Append(d.firstStart, 1000);
        Append(d.LevelStatus, 1000);
        Append(d.failNum, 1000);
        d.hasGift ??= new List<int>();
        Append(d.hasGift, 8);
        StartCoroutine(WaitForResetAdsData());
        // The first run has no load to fill the calendar lists; fill them now, as the next launch would.
        RepairLists(d);
    }

    private IEnumerator<object?> FirstOpen()
    {
        yield return Wait.Seconds(1.75f);
        // A level chosen at start-up replaces the first level that a fresh install would open.
        if (GameOptions.StartLevel != null) yield break;
        if (GameController.Instance is { } game) game.gameMode = GameMode.Normal;
        currentLevel = 0;
        mainPanel?.SetActive(false);
        Loadpanel?.SetActive(true);
        APIController.PostLevel("1", "start");
    }

    private IEnumerator<object?> IESaveData()
    {
        yield return Wait.Seconds(0.1f);
        SaveData();
    }

    // ---- launch, upgrade, day ----

    private IEnumerator<object?> Launch()
    {
        if (GameController.Instance is { } game) game.gameMode = GameMode.Normal;
        var cells = MainController.Instance?.btnLevelList.Count ?? 0;
        if (gameData.starPerLevel.Count < cells) PadTo(gameData.starPerLevel, cells + 1);
        UpdateChapter();
        yield return Wait.Seconds(0.1f);
        UserTypeConfig.Instance?.UpdateUserTypeData();
        if (Application.Version != gameData.version) UpdateNewVersion();
        gameData.lastLoginTime = Seconds2000.Now;
        UpdateIfNewDay();
        if (Seconds2000.Now > gameData.timeToResetUserType) UpdateUserType();
    }

    private void UpdateNewVersion()
    {
        var d = gameData;
        d.dailyMission = new DailyMission();
        d.hasGift.Clear();
        Append(d.hasGift, 8);
        if (d.hasEffect.Count <= 4) PadTo(d.hasEffect, 100);
        ResetAdsData();
        if (d.firstStart.Count < 1000)
        {
            var missing = 1000 - d.firstStart.Count;
            Append(d.firstStart, missing);
            Append(d.LevelStatus, missing);
            Append(d.failNum, missing);
        }
        PadTo(d.starPerLevel, 1000);
        if (d.dailyEvent.timeToResetEvent == 0 && d.level > 10) DailyEventController.Instance?.InitNewEvent();
        d.version = Application.Version;
    }

    public void UpdateChapter() => currentChapter = level switch
    {
        <= 9 => 1,
        <= 18 => 2,
        <= 38 => 3,
        <= 68 => 4,
        _ => 5,
    };

    /// <summary>The day roll-over. Every change is made first and then saved in one write, so that a kill
    /// leaves either yesterday whole (and the next launch rolls over again) or the new day whole.</summary>
    public void UpdateIfNewDay()
    {
        if (!IsNewDay()) return;
        var d = gameData;
        d.dayInLine = (d.dayInLine + 1) % 7;
        d.receivedDailyGift = false;
        // Re-armed now for the write, and again a second later with the table in force by then.
        ResetAdsData();
        StartCoroutine(WaitForResetAdsData());
        Debug.Log("Reset Ads By New Day");
        d.AdsWatched = 0;
        d.dailyMission = new DailyMission();
        SaveData();
    }

    /// <summary>True once the local clock has passed <c>NewDay</c>, which then moves to the next local midnight.
    /// A <c>NewDay</c> further ahead than the day after the next midnight (a clock that was set ahead and put
    /// right) is brought back to the next midnight; that opens nothing today.</summary>
    public bool IsNewDay()
    {
        var next = Seconds2000.NextMidnight;
        if (Seconds2000.Now <= gameData.NewDay)
        {
            if (gameData.NewDay > next + Day)
            {
                Debug.Log("The next day was stored " + ((gameData.NewDay - next) / Day).ToString("0.#", CultureInfo.InvariantCulture)
                    + " days past the next midnight; it is brought back to the next midnight");
                gameData.NewDay = next;
            }
            return false;
        }
        Debug.Log("to day is new day!");
        gameData.NewDay = next;
        return true;
    }

    // ---- testers and leftovers ----

    public bool IsTester() => deviceIdData.CheckDeviceId(PlatformServices.Device.DeviceId);

    /// <summary>Reads the tester list; a list that cannot be parsed counts as empty.</summary>
    public void LoadDeviceIdData()
    {
        try
        {
            deviceIdData = RecordJson.Deserialize<DeviceIdData>(deviceid);
        }
        catch (System.Text.Json.JsonException e)
        {
            Debug.LogWarning("The tester list could not be parsed and counts as empty: " + e.Message);
            deviceIdData = new DeviceIdData();
        }
    }

    public void ResetUserData() => Application.Quit();

    public void UpdatePaidMoney(float x) { }

    // ---- user type and advert quotas ----

    /// <summary>Counts one watched rewarded advert; the fifth re-evaluates the user type.</summary>
    public void UpdateAdsNum()
    {
        gameData.AdsWatched += 1;
        if (gameData.AdsWatched > 4) UpdateUserType();
    }

    /// <summary>Sorts the player by money spent (paying types) or adverts watched, then lowers the quotas to the type's row.</summary>
    public void UpdateUserType()
    {
        var d = gameData;
        d.UserTypeID = PayingType(d.PaidMoney) ?? (d.UserTypeID is 0 or 1 ? BandBelowGap(d.PaidMoney) : null) ?? d.UserTypeID;
        if (d.UserTypeID >= 2)
        {
            d.RemovedAds = true;
            // The banner goes with the purchase, not at the next launch.
            PlatformServices.Adverts.HideBanner();
        }
        if (d.UserTypeID is 0 or 1)
        {
            if (d.AdsWatched < 5) d.UserTypeID = 0;
            else
            {
                if (d.UserTypeID == 0) ResetAdsData();
                d.UserTypeID = 1;
                UserTypeConfig.Instance?.UpdateUserTypeData();
                d.timeToResetUserType = Seconds2000.Now + Day;
                d.AdsWatched = 0;
            }
        }
        txtVerson.Instance?.UpdateVerText();
        UserTypeConfig.Instance?.UpdateUserTypeData();
        LowerQuotas();
    }

    /// <summary>The paying type of an amount, or null in the gaps between the bands and at 0.</summary>
    public static int? PayingType(float paid)
    {
        if (paid > 0f && paid <= 5.99f) return 2;
        if (paid > 6f && paid <= 30.99f) return 3;
        if (paid > 40f && paid <= 100.99f) return 4;
        if (paid > 101f) return 5;
        return null;
    }

    /// <summary>
    /// The paying type of the band just below an amount that falls in a gap between the bands, or null. A player
    /// who has paid is never left non-paying by where the total happens to land.
    /// </summary>
    public static int? BandBelowGap(float paid)
    {
        if (paid > 5.99f && paid <= 6f) return 2;
        if (paid > 30.99f && paid <= 40f) return 3;
        if (paid > 100.99f && paid <= 101f) return 4;
        return null;
    }

    private void LowerQuotas()
    {
        var row = UserTypeConfig.Instance?.userTypeData;
        if (row == null) return;
        var d = gameData;
        d.adsHomeNum = Math.Min(d.adsHomeNum, row.HomeFreeCoin.Quota);
        d.adsPauseNum = Math.Min(d.adsPauseNum, row.PauseFreeCoin.Quota);
        d.adsShopNum = Math.Min(d.adsShopNum, row.ShopFreeCoin.Quota);
        d.adsGamePlayNum = Math.Min(d.adsGamePlayNum, row.GameplayFreeCoin.Quota);
        d.adsGetMoreCoinNum = Math.Min(d.adsGetMoreCoinNum, row.GetMoreCoins.Quota);
    }

    private void ResetAdsData()
    {
        var d = gameData;
        var row = UserTypeConfig.Instance?.userTypeData;
        if (row == null)
        {
            d.adsHomeNum = d.adsPauseNum = d.adsShopNum = d.adsGamePlayNum = d.adsGetMoreCoinNum = 99;
            d.WinCoinReward = d.LoseCoinReward = d.SelectHammerReward = 99;
            return;
        }
        d.adsHomeNum = row.HomeFreeCoin.Quota;
        d.adsPauseNum = row.PauseFreeCoin.Quota;
        d.adsShopNum = row.ShopFreeCoin.Quota;
        d.adsGamePlayNum = row.GameplayFreeCoin.Quota;
        d.adsGetMoreCoinNum = row.GetMoreCoins.Quota;
        d.WinCoinReward = row.WinCoinReward.Quota;
        d.LoseCoinReward = row.LoseCoinReward.Quota;
        d.SelectHammerReward = row.SelectHammerReward.Quota;
        Debug.Log("ads num " + d.adsHomeNum + d.adsPauseNum + d.adsGamePlayNum);
    }

    private IEnumerator<object?> WaitForResetAdsData()
    {
        yield return Wait.Seconds(1f);
        ResetAdsData();
    }

    private static void Append(List<int> list, int zeros)
    {
        for (var i = 0; i < zeros; i++) list.Add(0);
    }

    private static void PadTo(List<int> list, int count)
    {
        while (list.Count < count) list.Add(0);
    }
}
