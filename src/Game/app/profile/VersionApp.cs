namespace Vantoro.App;

/// <summary>Version and tester settings of the app as a record.</summary>
[Serializable]
public class VersionApp
{
    public string androidVersion = "";
    public string iosVersion = "";
    public int RateUs = 1;
    public List<string> CheatIDs = new();
}
