namespace Vantoro.App;

/// <summary>Owner of the player record and its save file.</summary>
public class DataController : Manager<DataController>
{
    public GameData gameData = new();
}
