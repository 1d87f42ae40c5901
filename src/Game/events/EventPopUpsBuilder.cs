namespace Vantoro.Events;

/// <summary>The daily pop-ups of the home queue: the login gift row, the lucky wheel, and the home gift's template.</summary>
public static class EventPopUpsBuilder
{
    public static readonly Vec2 WindowSize = new(840, 720);

    public static void Build(SceneObject parent, SceneObject templates, MainController main)
    {
        main.DailyRewardPanel = LoginGiftBuilder.Build(parent);
        main.LuckyWheelPanel = LuckyWheelBuilder.Build(parent);
        main.HomeCanvasGiftPrefab = HomeGift(templates);
        EventScreensBuilder.BuildTemplates(templates, main);
    }

    /// <summary>The gift's own small canvas, hidden as a template; each gift is a copy that removes itself when closed.</summary>
    private static SceneObject HomeGift(SceneObject templates)
    {
        var canvas = Ui.Fill(templates, "HomeGiftCanvas", active: false);
        var window = Look.PlainPopup(canvas, "HomeGift", "Home gift", "A chest with a boost and coins", WindowSize, destroyOnClose: true);
        Look.Icon(window, "Chest", Look.Glyphs.Gift, 120, Vec2.Half, new Vec2(0, -170), Look.Gold);
        var root = window.Parent!;
        root.AddComponent<HomeGiftController>();
        root.SetActive(true);
        return canvas;
    }
}
