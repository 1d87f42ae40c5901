namespace Vantoro.App;

/// <summary>
/// The one pop-up layer over both the home screen and the gameplay screens, so that an offer opens at
/// one path (<c>Canvas/PopUps/&lt;Name&gt;</c>) wherever it is asked for: the queued offers and daily
/// pop-ups, settings with its own pop-ups, and the hidden templates of the pop-ups made on demand.
/// </summary>
public static class HomePopUpsBuilder
{
    public const string LayerName = "PopUps";
    public const string TemplatesName = "Templates";

    public static SceneObject Build(SceneObject canvas, MainController main)
    {
        var layer = Ui.Fill(canvas, LayerName);
        main.PopUpLayer = layer;
        var templates = new SceneObject(TemplatesName, layer);
        var menu = main.ControlBar?.GetComponent<ControlTest>();
        OfferPopUpsBuilder.Build(layer, main, menu);
        EventPopUpsBuilder.Build(layer, templates, main);
        SettingsBuilder.Build(layer, main);
        EventRewardBuilder.Build(layer);
        if (menu != null) MenuBarBuilder.BuildNotices(templates, menu);
        return layer;
    }
}
