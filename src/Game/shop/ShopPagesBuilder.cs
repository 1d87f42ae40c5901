using Engine.UI;

namespace Vantoro.Shop;

/// <summary>The menu's coin shop and theme shop pages: their title bands and the lists their offers fill.</summary>
public static class ShopPagesBuilder
{
    public static readonly Vec2 TitlePlace = new(0, -90);
    public const float TitleWidth = 720;
    public const float ThemeRowHeight = 300;

    public static void BuildShop(SceneObject page) => CoinShopBuilder.Build(page);

    /// <summary>The theme page; returns its header, which drops in each time the page is reached.</summary>
    public static SceneObject BuildThemes(SceneObject page)
    {
        var head = Look.TitleBar(page, "ThemeHead", "Themes", TitlePlace, TitleWidth);
        var backgrounds = Section(page, "Backgrounds", "Backgrounds", -200);
        var effects = Section(page, "TileEffects", "Tile effects", -840);
        page.AddComponent<ChangeButtonControl>(c =>
        {
            c.BGRoller = backgrounds;
            c.EffectRoller = effects;
            c.rowHeight = ThemeRowHeight;
        });
        return head;
    }

    /// <summary>A card with its heading and the list inside it, clipped to the card.</summary>
    private static Transform Section(SceneObject page, string name, string heading, float top)
    {
        var size = new Vec2(984, 600);
        var card = Ui.Node(page, name, new Vec2(0.5f, 1), new Vec2(0, top), size, new Vec2(0.5f, 1));
        Ui.Picture(card, Ui.PanelSprite(size));
        Ui.Text(Ui.Node(card, "Heading", new Vec2(0.5f, 1), new Vec2(0, -60), new Vec2(900, 72)), heading, Look.HeadingSize, onDark: false);
        return List(card, "Roller", new Vec2(0, -120), size.Y - 144);
    }

    /// <summary>A clipped view hung from the top of its parent, with the content that scrolls in it.</summary>
    private static Transform List(SceneObject parent, string name, Vec2 top, float height)
    {
        var view = Ui.Node(parent, name + "View", new Vec2(0.5f, 1), top, new Vec2(960, height), new Vec2(0.5f, 1));
        view.AddComponent<RectMask>();
        var content = Ui.Node(view, name, new Vec2(0.5f, 1), new Vec2(0, -height / 2), new Vec2(960, height));
        return content.Transform;
    }
}
