/*
 * Builds the tutorial panels and stores them in the map's fields, from which the board can show
 * them. Three of the steps are plain picture, text and button panels made by Simple with a
 * different component each, as is the magic hammer panel; Hammer and Bomb also set up a small
 * stage of parts that TUT_Hammer and TUT_Boom animate. Those scripts find some parts by child
 * index or clip name, so the order and names used here matter. Children made later draw above
 * earlier ones, which decides the order on each stage.
 */
using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>
/// The tutorial panels of early levels: the timer (level 3), a free hint (5), hammer tiles (7), a free
/// shuffle (10), and bombs followed by the magic hammer (13). The hammer and bomb panels play small scenes.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>
    /// Clip lengths of the demo hammers. The on clip has to stay under the 0.6 s that TUT_Hammer
    /// waits between starting the swing and showing the blow.
    /// </summary>
    public const float HammerOnSeconds = 0.5f, HammerOffSeconds = 0.3f;
    private static readonly Color HammerBrown = Color.Hex("#6D4C41");
    /// <summary>
    /// One size for all the tutorial windows; the contents are placed from its centre, so 1000 high
    /// gives 500 each way and the lowest button, at -370, still fits.
    /// </summary>
    private static readonly Vec2 Window = new(900, 1000);

    public static void Build(SceneObject panels, MapController map)
    {
        // Both the OK button and the veil end in OnCLick, which ignores taps during the first
        // second, so a tap meant for the board can't dismiss the panel as it appears.
        map.TUT_level_3 = Simple<TUTLV3>(panels, "TUT_level_3", "Match faster!",
            "Every level runs against the clock:\nit starts with your first tap.", "OK", t => t.OnCLick, Look.Glyphs.Clock);
        // A tap anywhere on the veil closes it as well.
        map.TUT_level_3.AddComponent<Button>().onClick.AddListener(map.TUT_level_3.GetComponent<TUTLV3>()!.OnCLick);
        map.TUT_Level_5 = Simple<TUT_level_5>(panels, "TUT_Level_5", "Hints",
            "Can't find a pair?\nA hint shows you one.\nHere is one for free.", "Show hint", t => t.OnSearchClick, Look.Glyphs.Hint);
        map.TUT_Hammer = Hammer(panels);
        map.TUT_level_10 = Simple<TUT_Level_10>(panels, "TUT_level_10", "Shuffle",
            "Stuck? The shuffle deals\nthe tiles anew.\nHere is one for free.", "Shuffle", t => t.OnShuffleClick, Look.Glyphs.Shuffle);
        // Not stored on the map: it is handed to Bomb below, whose OK button opens it, and so it
        // has to be built first.
        var magic = Simple<TUT_Level_13>(panels, "TUT_Level_13", "Magic hammer",
            "The magic hammer breaks a bomb\nbefore it goes off.\nTap it, then tap the bomb.", "Use hammer", t => t.OnMagicClick, Look.Glyphs.Hammer);
        magic.AddComponent<CoversBoard>();
        // The button sits inside the window and not directly under the root, hence the deep
        // search. The name must match the one Simple gives it.
        magic.FindDeep("Button")!.AddComponent<AutoPress>();
        map.TUT_Bomb = Bomb(panels, magic);
    }

    private static (SceneObject root, SceneObject window) Panel(SceneObject panels, string name, string title)
    {
        // The window comes back from Popup and its parent is the panel itself; callers need both,
        // the root for the script and the window for the contents.
        var window = Look.Popup(panels, name, title, Window);
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        return (root, window);
    }

    /// <summary>
    /// The click argument picks a method from a component that doesn't exist yet when the caller
    /// writes it. Simple creates the component, then asks the function for that instance's handler.
    /// </summary>
    private static SceneObject Simple<T>(SceneObject panels, string name, string title, string text, string button, Func<T, Action> click, string glyph)
        where T : Component, new()
    {
        var (root, window) = Panel(panels, name, title);
        var control = root.AddComponent<T>();
        var icon = Look.Icon(window, "Picture", glyph, 170, Vec2.Half, new Vec2(0, 200), Look.Gold);
        icon.outlineColor = Look.GoldOutline;
        icon.outlineWidth = 5;
        Look.Text(window, "Text", text, 44, Vec2.Half, new Vec2(0, -50), new Vec2(800, 220), Look.TextOnLight);
        // click(control) runs once, here, and yields the bound method that later taps call.
        Look.Button(window, "Button", Vec2.Half, new Vec2(0, -340), new Vec2(440, 140), null, button).onClick.AddListener(click(control));
        return root;
    }

    // Two hammer tiles in the top row, a pair below them that their hammers smash.
    private static SceneObject Hammer(SceneObject panels)
    {
        var (root, window) = Panel(panels, "TUT_Hammer", "Hammer tiles");
        var stage = Ui.Node(window, "Stage", Vec2.Half, new Vec2(0, 130), new Vec2(700, 480));
        // Created before the tiles so the gold line runs behind them; it stays hidden until the
        // pair is matched.
        var line = Ui.Node(stage, "Line2", Vec2.Half, new Vec2(0, 110), new Vec2(300, 14), active: false);
        Ui.Picture(line, Sprite.Solid(Look.Gold, "tut_line"));
        // The upper tiles share one picture and colour, as do the lower ones, so each row reads as
        // a matching pair.
        var tile1 = DemoTile(stage, "Tile1", new Vec2(-150, 110), Look.Glyphs.Star, Color.Hex("#E53935"), hammer: true);
        var tile2 = DemoTile(stage, "Tile2", new Vec2(150, 110), Look.Glyphs.Star, Color.Hex("#E53935"), hammer: true);
        var tile3 = DemoTile(stage, "Tile3", new Vec2(-150, -120), Look.Glyphs.Leaf, Color.Hex("#43A047"), hammer: false);
        var tile4 = DemoTile(stage, "Tile4", new Vec2(150, -120), Look.Glyphs.Leaf, Color.Hex("#43A047"), hammer: false);
        // Each hammer hangs 90 right of and 80 above the tile it smashes: tile 3 at (-150, -120)
        // gives (-60, -40). Moving a lower tile means moving its hammer as well.
        var hammer1 = SwingingHammer(stage, "Hammer1", new Vec2(-60, -40));
        var hammer2 = SwingingHammer(stage, "Hammer2", new Vec2(240, -40));
        var c = root.AddComponent<TUT_Hammer>();
        (c.Tile1, c.Tile2, c.Tile3, c.Tile4) = (tile1, tile2, tile3, tile4);
        (c.Effect1, c.Effect2) = (Burst(stage, "Effect1", tile1), Burst(stage, "Effect2", tile2));
        (c.Effect3, c.Effect4) = (Burst(stage, "Effect3", tile3), Burst(stage, "Effect4", tile4));
        (c.Blow1, c.Blow2) = (Blow(stage, "Blow1", tile3), Blow(stage, "Blow2", tile4));
        (c.Hammer1, c.Hammer2) = (hammer1, hammer2);
        c.Line2 = line;
        // Made last on the stage so the hand passes over tiles and effects. The tile's local
        // position can be reused because both are centred children of the stage.
        c.Hand = Ui.Node(stage, "Hand", Vec2.Half, tile1.Transform.LocalPosition, new Vec2(150, 150), new Vec2(0.3f, 0.9f));
        // The picture goes on the hand node itself, where TUT_Hammer looks for the Image it fades.
        Ui.Picture(c.Hand, new Sprite { Name = "tut_hand", Shape = SpriteShape.Glyph, Glyph = BoardGlyphs.Hand, GlyphColor = Look.TextOutline });
        Look.Text(window, "Text", "Match two hammer tiles:\ntheir hammers smash another pair.", 44, Vec2.Half, new Vec2(0, -200), new Vec2(800, 140), Look.TextOnLight);
        Look.Button(window, "Button", Vec2.Half, new Vec2(0, -370), new Vec2(440, 140), null, "OK").onClick.AddListener(c.OnOkClick);
        return root;
    }

    // A bomb tile with its fuse ring, and the same tile blown up.
    private static SceneObject Bomb(SceneObject panels, SceneObject magicPanel)
    {
        var (root, window) = Panel(panels, "TUT_Bomb", "Bombs");
        var stage = Ui.Node(window, "Stage", Vec2.Half, new Vec2(0, 160), new Vec2(400, 400));
        var tile = DemoTile(stage, "Tile", Vec2.Zero, Look.Glyphs.Star, Color.Hex("#1E88E5"), hammer: false);
        // The ring is 300 across and the tile's diagonal about 297 (200 by 220), so the fuse runs
        // just outside the corners.
        var ring = Ui.Node(stage, "Mask", Vec2.Half, Vec2.Zero, new Vec2(300, 300));
        var mask = Ui.Picture(ring, new Sprite { Name = "tut_fuse", Shape = SpriteShape.Circle, Fill = Color.Clear, Outline = Look.Danger, OutlineWidth = 14 });
        // Radial filling lets TUT_Boom draw the burnt share of the fuse as an arc through
        // fillAmount, a quarter of the ring at 0.75 s.
        mask.fillMethod = FillMethod.Radial;
        mask.fillAmount = 0;
        var bomb = Ui.Node(stage, "Bomcon", Vec2.Half, new Vec2(80, 80), new Vec2(120, 120));
        Ui.Icon(bomb, Look.Glyphs.Bomb, 90, Color.Hex("#2B2B3A"), Color.White);
        // Lies over the intact tile, with the same centre and 220 wide against its 200, so
        // TUT_Boom can show it without hiding the tile beneath.
        var exploded = Ui.Node(stage, "ExplodedTile", Vec2.Half, Vec2.Zero, new Vec2(220, 220), active: false);
        Ui.Picture(exploded, Ui.Raised(Color.Hex("#5A5A66"), Color.Hex("#3A3A44"), 0.18f, "tut_tile_burnt"));
        Ui.Icon(Ui.Node(exploded, "Icon", Vec2.Half, Vec2.Zero, new Vec2(150, 150)), Look.Glyphs.Bomb, 110, Look.Danger, Look.TextOutline);
        // Starts hidden; Animate switches it on at the moment of the blast and off again when the
        // next fuse is lit.
        var explo = Ui.Node(stage, "explo", Vec2.Half, Vec2.Zero, new Vec2(10, 10), active: false);
        explo.AddComponent<ParticleEmitter>(p =>
        {
            p.colors = [Look.Danger, Look.TitleBand, Look.Gold];
            p.size = 18;
            p.speedMin = 200;
            p.speedMax = 520;
            p.lifetime = 0.7f;
        });
        explo.AddComponent<BurstOnShow>(b => b.count = 30);
        var c = root.AddComponent<TUT_Boom>();
        (c.Tile, c.Mask, c.Bomcon, c.ExplodedTile, c.explo, c.HammerTUT) = (tile, mask, bomb, exploded, explo, magicPanel);
        Look.Text(window, "Text", "Match a bomb tile before\nits fuse burns down!", 44, Vec2.Half, new Vec2(0, -170), new Vec2(800, 140), Look.TextOnLight);
        Look.Button(window, "Button", Vec2.Half, new Vec2(0, -350), new Vec2(440, 140), null, "OK").onClick.AddListener(c.OnOKClick);
        return root;
    }

    // A raised tile: child 0 its picture, child 1 its gold selection frame, and a hammer badge on hammer tiles.
    private static SceneObject DemoTile(SceneObject stage, string name, Vec2 at, string glyph, Color colour, bool hammer)
    {
        var tile = Ui.Node(stage, name, Vec2.Half, at, new Vec2(200, 220));
        Ui.Picture(tile, Ui.Raised(Look.TileBody, Look.TileBody.Darker(0.1f), 0.18f, "tut_tile"));
        // Has to be the first node made under the tile. Another child put in before the frame
        // would shift the frame from index 1, and TUT_Hammer would switch the wrong object.
        Ui.Icon(Ui.Node(tile, "Picture", Vec2.Half, new Vec2(0, 8), new Vec2(150, 150)), glyph, 120, colour);
        // 8 larger than the tile on each side, so the gold outline shows around its edge.
        var frame = Ui.Node(tile, "Selected", Vec2.Half, Vec2.Zero, new Vec2(216, 236), active: false);
        Ui.Picture(frame, new Sprite { Name = "tut_selected", Shape = SpriteShape.RoundedRect, Radius = 0.18f, Fill = Color.Clear, Outline = Look.Gold, OutlineWidth = 10 });
        // Added after the frame so that hammer tiles and plain tiles keep the same first two
        // children.
        if (hammer) Ui.Icon(Ui.Node(tile, "Hammer", new Vec2(1, 1), new Vec2(-34, -34), new Vec2(70, 70)), Look.Glyphs.Hammer, 52, HammerBrown, Color.White);
        return tile;
    }

    private static SkeletonAnimation SwingingHammer(SceneObject stage, string name, Vec2 at)
    {
        // Hidden until Swing switches it on and plays a clip.
        var o = Ui.Node(stage, name, Vec2.Half, at, new Vec2(160, 160), active: false);
        Ui.Icon(o, Look.Glyphs.Hammer, 130, HammerBrown, Color.White);
        return o.AddComponent<SkeletonAnimation>(s =>
        {
            // Keyed by the constants Swing is called with, so a renamed clip keeps its length.
            s.clipLengths[TUT_Hammer.On] = HammerOnSeconds;
            s.clipLengths[TUT_Hammer.Off] = HammerOffSeconds;
            s.bobHeight = 24;
        });
    }

    private static SceneObject Burst(SceneObject stage, string name, SceneObject tile)
    {
        // Takes the tile's place at build time. Effect1 and Effect2 are moved onto their tiles
        // again before each showing, while Effect3 and Effect4 rely on this position.
        var o = Ui.Node(stage, name, Vec2.Half, tile.Transform.LocalPosition, new Vec2(10, 10), active: false);
        o.AddComponent<ParticleEmitter>(p =>
        {
            p.colors = [Look.Gold, Color.White];
            p.size = 14;
            p.speedMin = 150;
            p.speedMax = 380;
            p.lifetime = 0.5f;
        });
        o.AddComponent<BurstOnShow>(b => b.count = 16);
        return o;
    }

    private static SceneObject Blow(SceneObject stage, string name, SceneObject tile)
    {
        // At 240 square it is larger than the 200 by 220 tile, which is switched off in the same
        // step as this is shown.
        var o = Ui.Node(stage, name, Vec2.Half, tile.Transform.LocalPosition, new Vec2(240, 240), active: false);
        Ui.Icon(o, "\uF0E7", 160, Look.TitleBand, Color.White);
        return o;
    }
}
