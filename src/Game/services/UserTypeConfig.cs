using System.Text.Json;

namespace Vantoro.Services;

/// <summary>Holds the parsed user-type table and the row of the player's current type.</summary>
public class UserTypeConfig : Manager<UserTypeConfig>
{
    public const string ResourceName = "UserTypeConfig";

    public int[] RestartNum = { 1, 2, 9999 };
    public int[] WinCountNum = { 1, 2, 9999 };
    public int[] AdsBanner = { 1, 1, 0 };
    public int[] OpenAds = { 1, 1, 0 };
    public string? UserDataString;
    private UserTypeConfigData userTypeConfigData = new();
    public TypeUser userTypeData = new();

    protected override void Awake() => LoadLocalData();

    /// <summary>Loads the built-in table; when it is missing or broken the table stays as it is.</summary>
    public void LoadLocalData()
    {
        var text = Resources.LoadText(ResourceName);
        if (text == null)
        {
            Debug.LogWarning("Resource " + ResourceName + " is missing: every advert quota reads 0");
            return;
        }
        UserDataString = text;
        try
        {
            LoadUserConfigData();
        }
        catch (JsonException e)
        {
            Debug.LogError("Resource " + ResourceName + " could not be parsed, the table stays as it was: " + e.Message);
        }
    }

    /// <summary>Parses <see cref="UserDataString"/> into a new table and selects the row; a parse failure reaches the caller.</summary>
    public void LoadUserConfigData()
    {
        userTypeConfigData = RecordJson.Deserialize<UserTypeConfigData>(UserDataString ?? "");
        UpdateUserTypeData();
    }

    /// <summary>Points <see cref="userTypeData"/> at the row of the saved user type; other values keep the row.</summary>
    public void UpdateUserTypeData()
    {
        var data = DataController.Instance?.gameData;
        if (data == null) return;
        var row = userTypeConfigData.Row(data.UserTypeID);
        if (row != null) userTypeData = row;
    }

    /// <summary>Maintenance action: writes the current table to the data folder.</summary>
    public void OnSaveClick()
    {
        var json = RecordJson.Serialize(userTypeConfigData);
        var path = Path.Combine(Application.PersistentDataPath, ResourceName);
        SafeFile.WriteAllText(path, json);
        Debug.Log("Data " + json);
        Debug.Log("Save data \n " + path);
    }
}
