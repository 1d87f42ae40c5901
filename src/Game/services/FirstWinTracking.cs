namespace Vantoro.Services;

/// <summary>The first win of a level, with the losses before it.</summary>
[Serializable]
public class FirstWinTracking : DeviceInfoTracking
{
    public string name;
    public string value;
    public string num;

    public FirstWinTracking(string name, string value, string num)
    {
        this.name = name;
        this.value = value;
        this.num = num;
    }
}
