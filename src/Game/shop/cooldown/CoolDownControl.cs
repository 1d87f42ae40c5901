using System.Text.Json;

namespace Vantoro.Shop;

/// <summary>
/// The offer cool-downs: the configured lengths (built in, replaced by the remote configuration once it is
/// fetched), and the times (<see cref="Seconds2000"/>, in memory only) before which each offer is not shown again.
/// </summary>
public class CoolDownControl : Manager<CoolDownControl>
{
    public const string OfferResource = "OfferCoolDown";
    public const string RemoveAdsResource = "RemoveAdsCoolDown";

    public CoolDownData coolDownData = new();
    public RemoveAdsCoolDown removeAdsCoolDown = new();
    public double StarterPackShow;
    public double LuckyWheelShow;
    public double ValuePackShow;
    public double PiggyBankShow;
    public double HomeGiftShow;
    public double GetThemeCoolDown;
    public double RemoveAdsCoolDown;
    public double getCoinCoolDown;
    /// <summary>Kept with the record; read by nothing.</summary>
    public bool hasToShowRemoveAds;

    protected override void Start()
    {
        StarterPackShow = LuckyWheelShow = ValuePackShow = PiggyBankShow = 0;
        HomeGiftShow = GetThemeCoolDown = RemoveAdsCoolDown = getCoinCoolDown = 0;
        LoadData();
    }

    /// <summary>Loads the two built-in tables; a missing or broken text keeps the table in force.</summary>
    public void LoadData()
    {
        coolDownData = LoadResource(OfferResource, coolDownData);
        removeAdsCoolDown = LoadResource(RemoveAdsResource, removeAdsCoolDown);
    }

    /// <summary>Replaces each table whose text is given; a null text, or one that is not a table, keeps the table in force.</summary>
    public void FetchConfigData(string? offerCoolDown, string? removeAdsCoolDown)
    {
        if (offerCoolDown != null) coolDownData = Parse(offerCoolDown, "remote " + OfferResource, coolDownData);
        if (removeAdsCoolDown != null) this.removeAdsCoolDown = Parse(removeAdsCoolDown, "remote " + RemoveAdsResource, this.removeAdsCoolDown);
    }

    /// <summary>Maintenance: writes both tables to the data folder.</summary>
    public void SaveCoolDownData()
    {
        var offers = Path.Combine(Application.PersistentDataPath, OfferResource + ".json");
        SafeFile.WriteAllText(offers, RecordJson.Serialize(coolDownData));
        SafeFile.WriteAllText(Path.Combine(Application.PersistentDataPath, RemoveAdsResource + ".json"), RecordJson.Serialize(removeAdsCoolDown));
        Debug.Log(offers);
    }

    private static T LoadResource<T>(string name, T inForce) where T : class
    {
        var text = Resources.LoadText(name);
        if (text == null)
        {
            Debug.Log("Nulll");
            return inForce;
        }
        var loaded = Parse(text, "resource " + name, inForce);
        if (!ReferenceEquals(loaded, inForce)) Debug.Log("Cool-downs loaded from the resource " + name);
        return loaded;
    }

    private static T Parse<T>(string text, string source, T inForce) where T : class
    {
        try
        {
            return RecordJson.Deserialize<T>(text);
        }
        catch (JsonException e)
        {
            Debug.LogWarning("The " + source + " is not a cool-down table and was skipped: " + e.Message);
            return inForce;
        }
    }
}
