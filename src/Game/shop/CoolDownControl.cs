using System.Text.Json;

namespace Vantoro.Shop;

/// <summary>
/// The offer cool-downs: the configured lengths, and the times (<see cref="Seconds2000"/>, in memory only)
/// before which each offer is not shown again.
/// </summary>
public class CoolDownControl : Manager<CoolDownControl>
{
    public const string ResourceName = "OfferCoolDown";

    public CoolDownData coolDownData = new();
    public double StarterPackShow;
    public double LuckyWheelShow;
    public double ValuePackShow;
    public double PiggyBankShow;
    public double HomeGiftShow;
    public double GetThemeCoolDown;
    public double RemoveAdsCoolDown;
    public double getCoinCoolDown;

    protected override void Start()
    {
        StarterPackShow = LuckyWheelShow = ValuePackShow = PiggyBankShow = 0;
        HomeGiftShow = GetThemeCoolDown = RemoveAdsCoolDown = getCoinCoolDown = 0;
        LoadData();
    }

    /// <summary>Loads the built-in lengths; a missing or broken text keeps the table in force.</summary>
    public void LoadData()
    {
        var text = Resources.LoadText(ResourceName);
        if (text == null)
        {
            Debug.Log("Nulll");
            return;
        }
        try
        {
            coolDownData = RecordJson.Deserialize<CoolDownData>(text);
            Debug.Log("Offer cool-downs loaded from " + ResourceName);
        }
        catch (JsonException e)
        {
            Debug.LogWarning("Resource " + ResourceName + " could not be parsed, the cool-downs stay as they were: " + e.Message);
        }
    }
}
