namespace Vantoro.Events;

/// <summary>The menu's missions and challenge pages: their title bands, the missions screen and the calendar.</summary>
public static class EventPagesBuilder
{
    public static void BuildMissions(SceneObject page)
    {
        Look.TitleBar(page, "Title", "Daily missions", ShopPagesBuilder.TitlePlace, ShopPagesBuilder.TitleWidth);
        MissionsBuilder.Build(page, -200);
    }

    /// <summary>The day pop-up's template is kept hidden on the page; its copies open over everything.</summary>
    public static void BuildChallenge(SceneObject page)
    {
        Look.TitleBar(page, "Title", "Daily challenge", ShopPagesBuilder.TitlePlace, ShopPagesBuilder.TitleWidth);
        CalendarBuilder.Build(page, page);
    }
}
