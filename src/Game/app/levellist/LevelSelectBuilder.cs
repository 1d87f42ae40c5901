/*
 * Lays out the level-start pop-up and wires it to a single levelSelectScript. The script is
 * created before the window so that the buttons can bind its methods, receives its labels and
 * stars once they are built, and joins the root last. The root stays inactive until it is shown;
 * popupControl then animates the veil and window, while the script replaces the placeholder texts
 * with the selected level's figures.
 */
using Engine.UI;

namespace Vantoro.App;

/// <summary>Builds the level-start pop-up: a veil, and a window with the title, stars, the level's figures, Play and the advert button.</summary>
public static class LevelSelectBuilder
{
    private static readonly Vec2 Top = new(0.5f, 1);

    public static SceneObject Build(SceneObject parent)
    {
        var root = Ui.Fill(parent, "SelectLevelPanel", active: false);
        root.AddComponent<Image>(i => { i.color = Color.Black.WithAlpha(0.8f); i.raycastTarget = true; });
        // popupControl scales the root's first child, so Window must stay the first object made
        // under the root.
        root.AddComponent<popupControl>();
        var script = new levelSelectScript();
        var window = Ui.Node(root, "Window", Vec2.Half, new Vec2(0, 40), new Vec2(900, 960));
        Ui.Picture(window, Ui.PanelSprite(window.Transform.Size), raycast: true);
        var band = Ui.Node(window, "TitleBand", Top, new Vec2(0, -24), new Vec2(852, 140), new Vec2(0.5f, 1));
        Ui.Picture(band, Ui.Raised(Look.TitleBand, Look.TitleBand.Darker(0.15f), 0.25f, "title_band"));
        var title = Ui.Text(Ui.Fill(band, "LevelTxt"), "LEVEL 1", Look.TitleSize);
        Ui.RoundButton(window, "Close", Top, new Vec2(410, -10), Look.Glyphs.Close, Look.Danger, Look.Danger.Darker(0.25f), null, script.Close);
        var (s1, s2, s3) = BuildStars(window);
        var figures = Ui.Node(window, "Figures", Top, new Vec2(0, -410), new Vec2(852, 110), new Vec2(0.5f, 1));
        figures.AddComponent<HorizontalLayout>(l => l.spacing = Ui.Spacing);
        var time = Chip(figures, "TimeRow", Look.Glyphs.Clock, "2:00");
        var bombs = Chip(figures, "BombRow", Look.Glyphs.Bomb, "0");
        var hammers = Chip(figures, "HammerRow", Look.Glyphs.Hammer, "0");
        Ui.WideButton(window, "Play", new Vec2(0.5f, 0), new Vec2(0, 290), new Vec2(560, 150), Look.Primary, Look.PrimaryEdge, "PLAY", Look.Glyphs.Play, script.OnPlayClick)
            .gameObject.AddComponent<AutoPress>(a => a.order = AutoPressOrder.LevelPlay);
        var watch = Ui.WideButton(window, "WatchBtn", new Vec2(0.5f, 0), new Vec2(60, 120), new Vec2(360, 112), Look.Secondary, Look.SecondaryEdge, "+1", Look.Glyphs.Video, script.OnWatchClick);
        // A sibling of the button, not a part of it, so the script switches the two separately but
        // on one condition: level index 8 or higher, quota left and the cool-down over.
        var hammerIcon = Ui.Node(window, "HammerIcon", new Vec2(0.5f, 0), new Vec2(-190, 124), new Vec2(100, 100));
        Ui.Icon(hammerIcon, Look.Glyphs.Hammer, 72, Look.Gold, Look.GoldOutline);
        script.hemmerIcon = hammerIcon;
        script.WatchBtn = watch.gameObject;
        script.star1 = s1;
        script.star2 = s2;
        script.star3 = s3;
        script.timeTxt = time;
        script.bombTxt = bombs;
        script.HamTxt = hammers;
        script.LevelTxt = title;
        // Added only after its fields are set, because OnEnable passes over labels and stars that
        // are null. Close also needs the gameObject the script gets here.
        root.AddComponent(script);
        return root;
    }

    /// <summary>
    /// Makes a pale slot that stays visible and, over it, a hidden gold star at each place. The
    /// result runs left to right, so one earned star lights the left one and two add the larger,
    /// higher middle one.
    /// </summary>
    private static (SceneObject, SceneObject, SceneObject) BuildStars(SceneObject window)
    {
        var places = new[] { new Vec2(-170, -300), new Vec2(0, -250), new Vec2(170, -300) };
        var earned = new SceneObject[3];
        for (var k = 0; k < 3; k++)
        {
            var slot = Ui.Node(window, "StarSlot" + (k + 1), Top, places[k], new Vec2(150, 150));
            Ui.Icon(slot, Look.Glyphs.Star, k == 1 ? 132 : 112, Look.PanelEdge);
            var star = Ui.Node(window, "Star" + (k + 1), Top, places[k], new Vec2(150, 150), active: false);
            Ui.Icon(star, Look.Glyphs.Star, k == 1 ? 132 : 112, Look.Gold, Look.GoldOutline);
            earned[k] = star;
        }
        return (earned[0], earned[1], earned[2]);
    }

    /// <summary>A row of the level's figures: an icon and its number; the number's parent is the row.</summary>
    private static Label Chip(SceneObject parent, string name, string glyph, string text)
    {
        // Three chips of 260 and two gaps of 24 take 828 of the 852 the figures row has.
        var chip = Ui.Node(parent, name, Vec2.Half, Vec2.Zero, new Vec2(260, 110));
        Ui.Picture(chip, Ui.Raised(Color.Hex("#F3E6CD"), Look.PanelEdge, 0.3f, "chip"));
        Ui.Icon(Ui.Node(chip, "Icon", Vec2.Half, new Vec2(-70, 0), new Vec2(80, 80)), glyph, 56, Look.TextOnLight);
        // The label must sit directly in the chip: levelSelectScript.ShowRow hides the label's
        // parent when a count is 0.
        return Ui.Text(Ui.Node(chip, "Value", Vec2.Half, new Vec2(40, 0), new Vec2(150, 80)), text, Look.HeadingSize, onDark: false);
    }
}
