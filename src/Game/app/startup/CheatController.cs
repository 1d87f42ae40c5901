namespace Vantoro.App;

/// <summary>The tester-only cheat buttons: shown on tester devices, hidden elsewhere.</summary>
public class CheatController : Manager<CheatController>
{
    /// <summary>The cheat buttons; set on the scene.</summary>
    public List<SceneObject> CheatObjects = new();

    public void UpdateCheatSetting()
    {
        var on = DataController.Instance?.IsTester() ?? false;
        foreach (var o in CheatObjects) o.SetActive(on);
    }

    public void OnAddGoldClick()
    {
        var profile = DataController.Instance;
        if (profile == null) return;
        profile.Gems += 1000;
        MainController.Instance?.UpdateGemsTxt();
        profile.SaveData();
    }

    public void OnSkipLevelClick()
    {
        var profile = DataController.Instance;
        if (profile == null) return;
        var data = profile.gameData;
        // There is nothing past the last level to skip to.
        if (data.level < 0 || data.level >= MapController.LevelCount - 1) return;
        while (data.starPerLevel.Count <= data.level) data.starPerLevel.Add(0);
        data.starPerLevel[data.level] = 3;
        data.level += 1;
        MainController.Instance?.UpdateMenu();
        profile.SaveData();
    }
}
