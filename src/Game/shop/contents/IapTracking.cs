namespace Vantoro.Shop;

/// <summary>A purchase for the tracking server: the device fields, then what was bought and the user type.</summary>
[Serializable]
public class IapTracking : DeviceInfoTracking
{
    public string name;
    public string value;
    public int num;
    public string numstr;
    public string iapType;

    public IapTracking(string name, string value, int num, string numstr)
    {
        this.name = name;
        this.value = value;
        this.num = num;
        this.numstr = numstr;
        iapType = (DataController.Instance?.gameData.UserTypeID ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
