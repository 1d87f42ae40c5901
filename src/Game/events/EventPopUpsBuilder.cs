namespace Vantoro.Events;

/// <summary>The daily pop-ups of the home queue: the login gift row, the lucky wheel, and the home gift's template.</summary>
public static class EventPopUpsBuilder
{
    public static void Build(SceneObject parent, SceneObject templates, MainController main)
    {
        main.DailyRewardPanel = LoginGiftBuilder.Build(parent);
        main.LuckyWheelPanel = LuckyWheelBuilder.Build(parent);
        main.HomeCanvasGiftPrefab = HomeGiftBuilder.Build(templates);
        EventScreensBuilder.BuildTemplates(templates, main);
    }
}
