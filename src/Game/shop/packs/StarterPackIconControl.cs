namespace Vantoro.Shop;

/// <summary>The starter pack's home icon; a tap opens the starter pop-up.</summary>
public class StarterPackIconControl : PackIcon
{
    public SceneObject? StarterPackPanel;

    protected override (double open, double end, int bought) Window(GameData data) =>
        (data.StarterPackOpen, data.StarterPackEnd, data.SP1);

    public void OnStarterPackClick() => StarterPackPanel?.SetActive(true);
}
