/*
 * One row of the table that UserTypeConfig parses; the selected row is its userTypeData, where
 * ShowAdsFullControl reads the pacing numbers.
 */
namespace Vantoro.Services;

/// <summary>One user type's advert limits and interstitial pacing.</summary>
[Serializable]
public class TypeUser
{
    /// <summary>
    /// An Element left unfilled reads as quota 0 and cool-down 0, not null.
    /// </summary>
    public Element HomeFreeCoin = new();
    public Element ShopFreeCoin = new();
    public Element GameplayFreeCoin = new();
    public Element PauseFreeCoin = new();
    public Element BoostChange = new();
    public Element BoostMagic = new();
    public Element BoostShuffle = new();
    public Element BoostHint = new();
    public Element Continue = new();
    public Element ProgressGiftBox = new();
    public Element GetMoreCoins = new();
    public Element WinCoinReward = new();
    public Element LoseCoinReward = new();
    public Element SelectHammerReward = new();
    public int pauseCount;
    public int loseCount;
    public int winCount;
    /// <summary>
    /// Seconds added to the current time to set the pacing's shared cool-down.
    /// </summary>
    public int TimeCheck;
    public int OpenADS;
    public int Banner;
}
