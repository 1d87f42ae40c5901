using Engine.UI;

namespace Vantoro.Events;

/// <summary>Pieces the gift and chest pop-ups share: the coin pill at the window's top and the reward item template.</summary>
public static class GiftPanels
{
    /// <summary>The coin balance at the window's top: its label and the icon rewards fly to.</summary>
    public static (Label value, Transform icon) CoinPill(SceneObject window)
    {
        var coins = Ui.Node(window, "Coins", new Vec2(0.5f, 1), new Vec2(0, -210), new Vec2(300, 90));
        Ui.Picture(coins, Ui.Raised(Color.Hex("#2B2B3A"), Color.Hex("#1B1B26"), 0.5f, "coin_pill"));
        var icon = Ui.Node(coins, "Icon", new Vec2(0, 0.5f), new Vec2(50, 2), new Vec2(76, 76));
        Ui.Icon(icon, Look.Glyphs.Coins, 56, Look.Gold, Look.GoldOutline);
        var value = Ui.Text(Ui.Node(coins, "Value", Vec2.Half, new Vec2(30, 2), new Vec2(190, 80)), "0", Look.HeadingSize);
        value.gameObject.AddComponent<CoinTxt>();
        return (value, icon.Transform);
    }

    /// <summary>The reward item template, hidden among the pop-up layer's templates: a raised tile, its icon and amount.</summary>
    public static SceneObject ItemTemplate(SceneObject layer)
    {
        var holder = layer.Find(HomePopUpsBuilder.TemplatesName) ?? layer;
        if (holder.Find("GiftItem") is { } made) return made;
        var item = Ui.Node(holder, "GiftItem", Vec2.Half, Vec2.Zero, new Vec2(210, 230), active: false);
        Ui.Picture(item, Ui.Raised(Color.White, Look.PanelEdge, 0.2f, "gift_item", shadow: true));
        Ui.Picture(Ui.Node(item, "Icon", Vec2.Half, new Vec2(0, 30), new Vec2(130, 130)), Sprite.Icon(Look.Glyphs.Coins, Look.Gold, "coin"));
        Ui.Text(Ui.Node(item, "Amount", new Vec2(0.5f, 0), new Vec2(0, 46), new Vec2(190, 70)), "x1", Look.HeadingSize);
        return item;
    }
}
