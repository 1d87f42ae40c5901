using Engine.UI;

namespace Vantoro.Shop;

/// <summary>The menu's coin shop and theme shop pages: their title bands and the lists their offers fill.</summary>
public static class ShopPagesBuilder
{
    public static readonly Vec2 TitlePlace = new(0, -90);
    public const float TitleWidth = 720;

    public static void BuildShop(SceneObject page) => CoinShopBuilder.Build(page);

    /// <summary>The theme page; returns its header, which drops in each time the page is reached.</summary>
    public static SceneObject BuildThemes(SceneObject page) => ThemeShopBuilder.Build(page, TitlePlace, TitleWidth);
}
