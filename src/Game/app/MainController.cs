namespace Vantoro.App;

/// <summary>The home screen.</summary>
public class MainController : Manager<MainController>
{
    /// <summary>The level-list cells, set on the scene.</summary>
    public List<BTNLevel> btnLevelList = new();
}
