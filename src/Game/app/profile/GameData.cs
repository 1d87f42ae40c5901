/*
 * Holds the progress as plain fields, with no logic of its own. RecordJson writes such a record in
 * declaration order, while RecordReader finds each field by its exact name through reflection.
 * Renaming a field therefore loses its saved value, and a key that is absent, null or unreadable
 * leaves the initial value given here.
 */
namespace Vantoro.App;

/// <summary>
/// The player's whole progress; its public fields, in this order, are the save file. The constructor
/// leaves <see cref="IAPs"/>, <see cref="hasGift"/>, <see cref="dailyMission"/> and <see cref="dailyEvent"/>
/// absent; the profile owner makes them present before anyone else reads the record.
/// </summary>
[Serializable]
public class GameData
{
    /// <summary>
    /// Zero-based index into starPerLevel; the skip cheat refuses to move it past
    /// MapController.LevelCount - 1.
    /// </summary>
    public int level;
    public int currentLevel;
    public int currentChapter;
    public int coin;
    public int ThemeID;
    public int BGID;
    public int EffectID;
    public int Search;
    public int Shuffle;
    public int piggyProgress;
    public int Gems;
    public bool Sound;
    public bool Vibrato;
    public bool EffectSound;
    /// <summary>
    /// May be shorter than level requires, so pad before indexing: with level 4 and two entries,
    /// the skip cheat adds three zeros, then sets entry 4 to 3.
    /// </summary>
    public List<int> starPerLevel = new();
    public double lastTime;
    public int dayInLine;
    public bool receivedDailyGift;
    public int ChangeSprite;
    public int Hammer;
    public int starPackProgress;
    public List<int> hasBG = new();
    public List<int> hasEffect = new();
    public List<int> firstStart = new();
    public List<int> LevelStatus = new();
    public List<int> failNum = new();
    public int AdsAmount;
    /// <summary>
    /// RecordReader leaves out a null element here, so later packs move up one place; in the int
    /// lists it puts 0 and positions hold.
    /// </summary>
    public List<IAPData> IAPs = null!;
    public int SP1;
    public int SP2;
    public int P1;
    public int P2;
    public int P3;
    public int P4;
    public int P5;
    public int P6;
    public bool RemovedAds;
    public double StarterPackOpen;
    public double StarterPackEnd;
    public double lastLogin;
    public double lastLoginTime;
    public double ValuePackOpen;
    public double ValuePackEnd;
    public double PiggyBankOpen;
    public double PiggyBankEnd;
    public double TimeResetPiggy;
    public bool hasPiggy;
    public int piggyID;
    public double LastStarterPackShow;
    public double LastRemoveAdsShow;
    public int winCount;
    public int failCount;
    public int pauseCount;
    public double AdsReset;
    public int UserTypeID;
    public int AdsWatched;
    public double timeToResetUserType;
    public bool rated;
    public int adsPauseNum;
    public int adsHomeNum;
    public int adsGetMoreCoinNum;
    public int adsShopNum;
    public int adsGamePlayNum;
    public string version = "";
    public float PaidMoney;
    public double NewDay;
    public double lastHomeGifTime;
    public List<int> hasGift = null!;
    public bool isFirstTimeSpin;
    public int WinCoinReward;
    public int LoseCoinReward;
    public int SelectHammerReward;
    /// <summary>
    /// Stays null after reading when the saved value is not a JSON object.
    /// </summary>
    public DailyMission dailyMission = null!;
    public List<int> dailyChallengeStatus = new();
    public List<int> hasReceivedMothlyGift = new();
    public int lastMonth;
    public int lastYear;
    public DailyEvent dailyEvent = null!;
    public int ticketNum;
    public int TUTChallenge;
    public int TUTMission;
    public int TUTEvent;
    public int eventItemID;
}
