namespace Vantoro.Events;

/// <summary>The menu's missions and challenge pages: their title bands; the missions and the calendar fill them.</summary>
public static class EventPagesBuilder
{
    public static void BuildMissions(SceneObject page) => Look.TitleBar(page, "Title", "Daily missions", ShopPagesBuilder.TitlePlace, ShopPagesBuilder.TitleWidth);

    public static void BuildChallenge(SceneObject page) => Look.TitleBar(page, "Title", "Daily challenge", ShopPagesBuilder.TitlePlace, ShopPagesBuilder.TitleWidth);
}
