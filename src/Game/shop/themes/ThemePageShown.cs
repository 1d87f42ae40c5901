namespace Vantoro.Shop;

/// <summary>Tells the theme shop, which lives on an object always shown, that its page has come into view.</summary>
public class ThemePageShown : Component
{
    public ChangeButtonControl? shop;

    protected override void OnEnable() => shop?.OnPageShown();
}
