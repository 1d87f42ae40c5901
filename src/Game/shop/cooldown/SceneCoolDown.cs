namespace Vantoro.Shop;

/// <summary>The cool-down lengths of the offers of one screen.</summary>
[Serializable]
public class SceneCoolDown
{
    public TimeElement StarterPack = new();
    public TimeElement ValuePack = new();
    public TimeElement PiggyBank = new();
    public TimeElement LuckyWheel = new();
    public TimeElement GetMoreCoin = new();
    public TimeElement HomeGift = new();
    public TimeElement ThemeOffer = new();
}
