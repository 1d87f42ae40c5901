namespace Vantoro.App;

/// <summary>
/// The pop-ups the home screen and its menu open, on a layer over the rest of the home screen (they hide
/// with it): the queued offers and daily pop-ups, settings with its own pop-ups, and the hidden templates
/// of the pop-ups made on demand.
/// </summary>
public static class HomePopUpsBuilder
{
    public static SceneObject Build(SceneObject home, MainController main)
    {
        var layer = Ui.Fill(home, "PopUps");
        var templates = new SceneObject("Templates", layer);
        var menu = main.ControlBar?.GetComponent<ControlTest>();
        OfferPopUpsBuilder.Build(layer, main, menu);
        EventPopUpsBuilder.Build(layer, templates, main);
        SettingsBuilder.Build(layer, main);
        if (menu != null) MenuBarBuilder.BuildNotices(templates, menu);
        return layer;
    }
}
