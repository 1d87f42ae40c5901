namespace Vantoro.Shop;

/// <summary>The value pack's home icon; a tap opens the value pop-up.</summary>
public class ValuePackIconControl : PackIcon
{
    public SceneObject? ValuePackPanel;

    protected override (double open, double end, int bought) Window(GameData data) =>
        (data.ValuePackOpen, data.ValuePackEnd, data.SP2);

    public void OnValuePackClick() => ValuePackPanel?.SetActive(true);
}
