/*
 * Builds the scene objects behind the board's boosts and collectibles, and hands them to the map
 * as ready references. Build is the entry: each private builder makes one object tree, and the
 * results go into fields of the map or of the tile template. Board pieces are sized in board units
 * and layered by explicit sorting orders, while the counter is laid out in canvas pixels under the
 * gameplay screen. The map must already hold its cell template, and the screen its boost buttons,
 * when Build is called.
 */
using Engine.UI;

namespace Vantoro.Board;

/// <summary>
/// Scene content of the board's specials: the bomb view, the bomb picker with its mask, the blast overlay,
/// the two hammers and their impacts, the flying collectible and its counter panel, the boost offer, and
/// the bindings of the boost buttons to the board.
/// </summary>
public static class SpecialsBuilder
{
    /// <summary>
    /// These orders are bases to which the pieces add small offsets: the bomb uses 20 to 24, a mask
    /// 100 and 101, the blast 110 to 114, a hammer with its impact 120 to 122. Keep the gaps, or
    /// the layers of two specials will mix.
    /// </summary>
    public const int BombOrder = 20;
    public const int VeilOrder = 97;
    public const int MaskOrder = 100;
    public const int BlastOrder = 110;
    public const int HammerOrder = 120;
    public const int BallOrder = 130;
    /// <summary>The collectible counter's places on the reference canvas: off screen and shown.</summary>
    public static readonly Vec2 CounterOut = new(-180, 1480), CounterIn = new(170, 1480);

    private static readonly Color Ink = Color.Hex("#2B2B3A");
    private static readonly Color Fire = Color.Hex("#FF7A1A");
    private static readonly Color HammerWood = Color.Hex("#5D4037");

    /// <summary>
    /// Meant to run once per board: a second call would add another set of objects and attach the
    /// button listeners twice.
    /// </summary>
    public static void Build(MapController map, GamePlayMainCanvasController hud, SceneObject panels)
    {
        var board = map.gameObject;
        var templates = map.cellItem?.Parent ?? new SceneObject("SpecialTemplates", Runtime.World, active: false);
        // Without a CellItemInfo on the cell template, the bomb view and the flying collectible
        // are not built; everything below still is.
        if (map.cellItem?.GetComponent<CellItemInfo>() is { } tile)
        {
            tile.BombPrefab = BombView(templates);
            tile.ballFlyPrefab = Collectible(templates);
        }
        map.desTroyBombPanel = Picker(board, templates);
        map.bombblowpanel = Blast();
        map.Hammer1 = HammerFigure(board, "Hammer1");
        map.Hammer2 = HammerFigure(board, "Hammer2");
        map.FX1 = Impact(board, "FX1");
        map.FX2 = Impact(board, "FX2");
        BallCounter(map, hud.gameObject);
        map.boostOfferPanel = BoostPurchaseBuilder.BoostOffer(panels);
        BindBoostButtons(map, hud);
    }

    /// <summary>Children: 0 shadow, 1 the bomb body (it breathes, with the fuse ring), 2 the explosion.</summary>
    private static SceneObject BombView(SceneObject parent)
    {
        // Child order is a contract here, so the fuse rings hang on the body: as direct children
        // of the view they would push the explosion from index 2 to 4.
        var view = new SceneObject("BombView", parent);
        view.Transform.SizeDelta = Vec2.One;
        var corner = new Vec2(0.27f, -0.27f);
        var shadow = Part(view, "Shadow", 0.6f, Sprite.Circle(Color.Black.WithAlpha(0.22f), "bomb_shadow"), BombOrder);
        shadow.Transform.LocalPosition = corner + new Vec2(0.03f, -0.04f);
        var body = Part(view, "Body", 0.6f, new Sprite
        {
            Name = "bomb",
            Shape = SpriteShape.Circle,
            Fill = Color.White,
            Outline = Ink,
            OutlineWidth = 3,
            Glyph = BoardGlyphs.Bomb,
            GlyphColor = Ink,
            GlyphScale = 0.62f,
        }, BombOrder + 1);
        body.Transform.LocalPosition = corner;
        body.AddComponent<BombIconAnim>();
        // The faint track is a full ring of the fuse's size, one order below it, so it shows
        // wherever the fuse is not filled.
        Part(body, "Track", 1.2f, new Sprite { Name = "fuse_track", Shape = SpriteShape.Circle, Fill = Color.Clear, Outline = Ink.WithAlpha(0.35f), OutlineWidth = 11 }, BombOrder + 2);
        var fuse = Part(body, "Fuse", 1.2f, new Sprite { Name = "fuse", Shape = SpriteShape.Circle, Fill = Color.Clear, Outline = Look.Danger, OutlineWidth = 11 }, BombOrder + 3);
        var ring = fuse.GetComponent<Image>()!;
        ring.fillMethod = FillMethod.Radial;
        ring.fillAmount = 0;
        var blast = Part(view, "Explosion", 1.5f, Sprite.Icon(BoardGlyphs.Burst, Fire, "bomb_blast", 1f), BombOrder + 4);
        blast.SetActive(false);
        view.AddComponent<BombbaControl>(b => b.count = ring);
        return view;
    }

    /// <summary>
    /// The mask is a template kept outside the picker, which receives it as MaskPrefab and the
    /// empty Masks holder as MaskParent. Whatever is put into that holder is shown and hidden
    /// together with the picker, which starts switched off.
    /// </summary>
    private static SceneObject Picker(SceneObject board, SceneObject templates)
    {
        var picker = new SceneObject("BombPicker", board, active: false);
        var veil = Part(picker, "Veil", 1f, Sprite.Solid(Color.Black.WithAlpha(0.45f), "picker_veil"), VeilOrder);
        veil.Transform.SizeDelta = new Vec2(60, 60);
        var masks = new SceneObject("Masks", picker);
        var mask = new SceneObject("BombMask", templates);
        mask.Transform.SizeDelta = Vec2.One;
        mask.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite { Name = "bomb_mask", Shape = SpriteShape.RoundedRect, Radius = 0.22f, Fill = Look.Gold.WithAlpha(0.3f), Outline = Look.Gold, OutlineWidth = 7 };
            i.sortingOrder = MaskOrder;
        });
        Part(mask, "Hammer", 0.55f, Sprite.Icon(BoardGlyphs.Hammer, Color.White, "mask_hammer", 1f), MaskOrder + 1);
        mask.AddComponent<TileMaskelement>();
        picker.AddComponent<DestroyBombPanel>(p =>
        {
            p.MaskPrefab = mask;
            p.MaskParent = masks;
        });
        return picker;
    }

    /// <summary>The blast overlay: its first child holds the flash pieces; pieces 1 and 5 are moved onto the blown tile.</summary>
    private static SceneObject Blast()
    {
        // Hung on the world instead of the board, so the overlay does not take on the board's
        // scale or its being switched off.
        var blast = new SceneObject("BombBlowPanel", Runtime.World, active: false);
        blast.AddComponent<CanvasGroup>();
        blast.AddComponent<Animator>();
        blast.AddComponent<disapear>();
        // Creation order sets the indexes: 0 tint, 1 burst, 2 glow, 3 spare, 4 sparks, 5 ring.
        // What covers what is decided separately by the sorting orders: the glow is made after the
        // burst yet lies beneath it, at 111 against 113.
        var flash = new SceneObject("Flash", blast);
        var tint = Part(flash, "Tint", 1f, Sprite.Solid(Fire.WithAlpha(0.3f), "blast_tint"), BlastOrder);
        tint.Transform.SizeDelta = new Vec2(60, 60);
        Part(flash, "Burst", 3.2f, Sprite.Icon(BoardGlyphs.Burst, Fire, "blast_burst", 1f), BlastOrder + 3);
        Part(flash, "Glow", 16f, Sprite.Circle(Color.Hex("#FFF3C4").WithAlpha(0.3f), "blast_glow"), BlastOrder + 1);
        // An empty piece that holds index 3. Without it the ring would slide from 5 to 4, and
        // there would be no piece 5 to move.
        new SceneObject("Spare", flash);
        Sparks(flash, [Fire, Look.Gold, Color.White], 520, 0.7f, 22, BlastOrder + 4);
        Part(flash, "Ring", 4.5f, new Sprite { Name = "blast_ring", Shape = SpriteShape.Circle, Fill = Color.Clear, Outline = Fire, OutlineWidth = 10 }, BlastOrder + 3);
        return blast;
    }

    /// <summary>A hammer: the root is placed on a cell, its figure swings by the skeletal clips "on" and "off".</summary>
    private static SceneObject HammerFigure(SceneObject board, string name)
    {
        var hammer = new SceneObject(name, board, active: false);
        var figure = new SceneObject("Figure", hammer);
        figure.Transform.SizeDelta = new Vec2(2.1f, 2.1f);
        // The swing turns about this pivot near the lower right corner, like the end of a handle.
        // With the pivot at (1.1, -0.8), the 2.1 wide figure runs from x = -0.685 to 1.415 and so
        // covers the cell's centre.
        figure.Transform.Pivot = new Vec2(0.85f, 0.15f);
        figure.Transform.LocalPosition = new Vec2(1.1f, -0.8f);
        figure.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Icon(BoardGlyphs.Hammer, HammerWood, "hammer", 1f);
            i.sortingOrder = HammerOrder;
        });
        figure.AddComponent<SkeletonAnimation>(s =>
        {
            // The swing's length is taken from the map, so the clip keeps step with code timed by
            // that value.
            s.clipLengths[MapController.HammerOn] = MapController.HammerSwing;
            s.clipLengths[MapController.HammerOff] = 0.5f;
            s.bobHeight = 0.06f;
        });
        figure.AddComponent<HammerSwing>();
        return hammer;
    }

    /// <summary>
    /// Drawn at 121 and 122, just over the hammer's 120, so the figure does not hide the strike.
    /// </summary>
    private static SceneObject Impact(SceneObject board, string name)
    {
        var fx = new SceneObject(name, board, active: false);
        Part(fx, "Burst", 1.6f, Sprite.Icon(BoardGlyphs.Burst, Look.Gold, "impact", 1f), HammerOrder + 1);
        Sparks(fx, [Look.Gold, Color.White], 380, 0.45f, 18, HammerOrder + 2);
        return fx;
    }

    private static SceneObject Collectible(SceneObject templates)
    {
        var ball = new SceneObject("BallFly", templates);
        ball.Transform.SizeDelta = new Vec2(0.6f, 0.6f);
        ball.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Icon(BoardGlyphs.Ball, Color.Hex("#E53935"), "collectible_fly", 0.9f);
            i.sortingOrder = BallOrder;
        });
        ball.AddComponent<BezierFollow>();
        ball.AddComponent<BallFly>();
        ball.AddComponent<EventItemScript>();
        return ball;
    }

    // The counter panel's template rests switched off under its parent; the collectibles land on its icon.
    private static void BallCounter(MapController map, SceneObject screen)
    {
        var parent = new SceneObject("BallParent", screen);
        parent.Transform.Stretch();
        var outside = Place(parent, "IconBallOut", CounterOut);
        var inside = Place(parent, "IconBallIn", CounterIn);
        var panel = new SceneObject("BallCounter", parent, active: false);
        // At CounterOut the 250 wide panel has its right edge at -180 + 125 = -55, fully off the
        // left side.
        panel.Transform.Place(Vec2.Zero, CounterOut, new Vec2(250, 110));
        panel.AddComponent<Image>(i => i.sprite = Sprite.Rounded(Color.Hex("#0E1D33").WithAlpha(0.85f), 0.4f, name: "ball_counter"));
        var splash = new SceneObject("Splash", panel, active: false);
        splash.Transform.Place(new Vec2(0, 0.5f), new Vec2(62, 0), new Vec2(120, 120));
        splash.AddComponent<Image>(i => i.sprite = Sprite.Circle(Look.Gold.WithAlpha(0.35f), "ball_splash"));
        Look.Icon(panel, "Icon", BoardGlyphs.Ball, 60, new Vec2(0, 0.5f), new Vec2(62, 0), Color.Hex("#E53935"));
        var count = Look.Text(panel, "Count", "0", 56, new Vec2(1, 0.5f), new Vec2(-75, 0), new Vec2(130, 90));
        panel.AddComponent<BallTargetControl>(b =>
        {
            b.SplashObj = splash;
            b.Out = outside;
            b.In = inside;
            b.NumTxt = count;
        });
        map.ballTarget = panel;
        // This is the icon's centre once the panel is in: left edge 170 - 125 = 45, plus the
        // icon's 62, gives 107, which equals 170 - 63. Change the 63 together with the panel's
        // width or the icon's offset.
        map.ballTargetTrans = Place(parent, "BallLanding", CounterIn - new Vec2(63, 0));
    }

    // The boost bar: change of pictures and the magic hammer go to the board; every boost press is logged.
    private static void BindBoostButtons(MapController map, GamePlayMainCanvasController hud)
    {
        // Both arrays follow the order of hud.boostButtons: pictures, hammer, shuffle, search. The
        // two empty presses are fillers that are not attached, since shuffle and search get just
        // their log call here.
        Action[] presses = [map.OnThemeClick, map.OnDesTroyBombClick, () => { }, () => { }];
        Action[] logs = [map.OnChangeSpriteClickAnalys, map.OnMagicHammerClickAnalys, map.OnShuffleClickAnalys, map.OnSearchClickAnalys];
        for (var i = 0; i < Math.Min(4, hud.boostButtons.Count); i++)
        {
            var button = hud.boostButtons[i].GetComponent<Button>();
            if (button == null) continue;
            if (i < 2) button.onClick.AddListener(presses[i]);
            button.onClick.AddListener(logs[i]);
        }
        map.BombButton?.onClick.AddListener(map.OnDesTroyBombClick);
        map.BombButton?.onClick.AddListener(map.OnMagicHammerClickAnalys);
    }

    /// <summary>
    /// Makes a square child; callers that need another place or size change its transform
    /// afterwards. The order is absolute, not relative to the parent.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, float size, Sprite sprite, int order)
    {
        var o = new SceneObject(name, parent);
        o.Transform.SizeDelta = new Vec2(size, size);
        o.AddComponent<Image>(i =>
        {
            i.sprite = sprite;
            i.sortingOrder = order;
        });
        return o;
    }

    /// <summary>
    /// The given speed is the upper limit and the lower one is 40% of it, so 520 gives 208 to 520.
    /// </summary>
    private static void Sparks(SceneObject parent, Color[] colours, float speed, float lifetime, float size, int order) =>
        new SceneObject("Sparks", parent).AddComponent<ParticleEmitter>(p =>
        {
            p.sprite = Sprite.Icon(BoardGlyphs.Star, Color.White, "spark");
            p.colors = colours;
            p.speedMin = speed * 0.4f;
            p.speedMax = speed;
            p.lifetime = lifetime;
            p.size = size;
            p.gravity = 0;
            p.sortingOrder = order;
        });

    private static SceneObject Place(SceneObject parent, string name, Vec2 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Place(Vec2.Zero, at, Vec2.Zero);
        return o;
    }
}
