namespace Vantoro.Shop;

/// <summary>The offer cool-down table.</summary>
[Serializable]
public class CoolDownData
{
    public SceneCoolDown HomeScene = new();
}
