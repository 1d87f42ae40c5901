namespace Vantoro.Services;

/// <summary>A level start, win, lose or quit for the tracking server.</summary>
[Serializable]
public class LevelTracking : DeviceInfoTracking
{
    public string name = "";
    public string value = "";
    public string iapType = "";

    public LevelTracking() { }

    public LevelTracking(string name, string value, string typeUser)
    {
        this.name = name;
        this.value = value;
        iapType = typeUser;
    }
}
