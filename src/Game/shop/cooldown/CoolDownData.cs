namespace Vantoro.Shop;

/// <summary>The offer cool-down table, per screen.</summary>
[Serializable]
public class CoolDownData
{
    public SceneCoolDown HomeScene = new();
    public SceneCoolDown WinScene = new();
}
