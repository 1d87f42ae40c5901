using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>The boost purchase panel over the board, opened by the heads-up display for the boost that ran out.</summary>
public static class BoostPurchaseBuilder
{
    public static SceneObject Build(SceneObject panels)
    {
        var window = Look.Popup(panels, "BuyOnPlayPanel", "Hint", new Vec2(840, 760));
        var root = window.Parent!;
        root.AddComponent<CoversBoard>();
        var popup = root.AddComponent<popupControl>();
        var icon = Look.Icon(window, "BoostIcon", Look.Glyphs.Hint, 150, Vec2.Half, new Vec2(0, 90), Look.Secondary);
        Look.Text(window, "Text", "None left", Look.HeadingSize, Vec2.Half, new Vec2(0, -80), new Vec2(700, 80), Look.TextOnLight);
        var close = Look.Button(window, "Close", Vec2.Half, new Vec2(0, -230), new Vec2(440, 130), Look.Glyphs.Close, "Close", primary: false);
        close.onClick.AddListener(popup.onCancelClick);
        close.gameObject.AddComponent<AutoPress>();
        root.AddComponent<BuyInGameControl>(c =>
        {
            c.BoostIcon = icon;
            c.TitleTxt = window.Find("Title/Text")?.GetComponent<Label>();
        });
        return root;
    }
}
