using Engine.UI;

namespace Vantoro.Board;

/// <summary>
/// The board in the world: the board object with its decorations, the hidden templates it copies (tile,
/// bomb and hammer views) and the four markers of the board area. The pair removal's pieces come from
/// <see cref="PairEffectsBuilder"/>.
/// </summary>
public static class BoardBuilder
{
    /// <summary>World units of camera half-height: 96 canvas pixels a unit on the reference canvas.</summary>
    public const float CameraSize = 10f;

    // The board area on the reference canvas, between the heads-up display's top and bottom groups. The
    // tile size leaves a tall board's first and last rows a little past the area's edges, so the top edge
    // sits 40 px under the top group (330 px deep) to keep its lowest controls clear of the tiles.
    // The sides leave room for the outer ring, so that a path drawn along it stays on the screen.
    public const float AreaTop = 1550f, AreaBottom = 300f, AreaSide = 96f;

    public static MapController Build()
    {
        var templates = new SceneObject("BoardTemplates", Runtime.World, active: false);
        var board = new SceneObject("Board", Runtime.World);
        var bombs = new SceneObject("Bombs", board);
        var map = board.AddComponent<MapController>(m =>
        {
            m.cellItem = TileTemplate(templates, bombs);
            m.atlasList = TileSets.Atlases();
            m.LineSpriteList = LineSprites();
            m.bombParent = bombs;
            m.lockbtn = Sprite.Icon(Look.Glyphs.Bomb, Look.TextOnLight.WithAlpha(0.35f), "bomb_locked", 0.6f);
            m.unlockbtn = Sprite.Icon(Look.Glyphs.Bomb, Look.TextOnLight, "bomb_unlocked", 0.6f);
        });
        Decorate(map, board);
        return map;
    }

    /// <summary>Four world markers for the corners of the board area.</summary>
    public static SceneObject[] AreaMarkers()
    {
        var area = new SceneObject("BoardArea", Runtime.World);
        // Reference pixels of the canvas column, which is centred on a wide screen.
        var left = CanvasScaler.ColumnRect.X;
        Vec2 W(float x, float y) => Camera.CanvasToWorld(new Vec2(left + x, y));
        var right = CanvasScaler.referenceResolution.X - AreaSide;
        return new[]
        {
            Marker(area, "TopLeft", W(AreaSide, AreaTop)),
            Marker(area, "TopRight", W(right, AreaTop)),
            Marker(area, "BottomRight", W(right, AreaBottom)),
            Marker(area, "BottomLeft", W(AreaSide, AreaBottom)),
        };
    }

    private static SceneObject Marker(SceneObject parent, string name, Vec2 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>
    /// The tile: 0 selection outline, 1 body, 2 gift layer, 3 face, 4 crack, 5 cover, 6 collectible, 7 gift marker.
    /// Its size is one unit; the board scales it to the tile size.
    /// </summary>
    public static SceneObject TileTemplate(SceneObject parent, SceneObject bombParent)
    {
        var tile = new SceneObject("CellItem", parent);
        tile.Transform.SizeDelta = Vec2.One;
        var select = Part(tile, "Select", 1.1f, new Sprite
        {
            Name = "selected",
            Shape = SpriteShape.RoundedRect,
            Radius = 0.2f,
            Fill = Color.Clear,
            Outline = Look.Gold,
            OutlineWidth = 7,
        });
        select.gameObject.SetActive(false);
        var box = Part(tile, "Box", 1f, new Sprite
        {
            Name = "tile",
            Shape = SpriteShape.RoundedRect,
            Radius = 0.18f,
            Fill = Look.TileBody,
            Edge = Look.TileBody.Darker(0.1f),
            EdgeFraction = 0.1f,
            Shadow = true,
        });
        var gift = Part(tile, "GiftLayer", 1f, null);
        var face = Part(tile, "Icon", 1f, null);
        face.color = Color.White;
        face.transform.LocalPosition = new Vec2(0, 0.04f);
        var crack = Part(tile, "Crack", 0.9f, Sprite.Icon(BoardGlyphs.Burst, Color.Hex("#2B2B3A").WithAlpha(0.35f), "crack", 0.9f));
        crack.gameObject.SetActive(false);
        var mask = Part(tile, "Mask", 1f, TileSets.Cover(0));
        mask.gameObject.SetActive(false);
        var ball = Part(tile, "Ball", 0.38f, Sprite.Icon(BoardGlyphs.Ball, Color.Hex("#E53935"), "collectible", 0.9f));
        ball.transform.LocalPosition = new Vec2(-0.3f, -0.3f);
        // The toy shows the running event's picture.
        ball.gameObject.AddComponent<EventItemScript>();
        ball.gameObject.SetActive(false);
        var marker = Part(tile, "GiftMarker", 6f, Sprite.Icon(BoardGlyphs.Gift, Look.Gold, "gift_marker", 0.9f));
        marker.transform.LocalPosition = new Vec2(0.32f, 0.32f);
        marker.transform.LocalScale = new Vec2(0.065f, 0.065f);
        marker.gameObject.SetActive(false);
        tile.AddComponent<BezierFollow>();
        tile.AddComponent<CellItemInfo>(c =>
        {
            c.itemBox = box;
            c.Gift = gift;
            c.icon = face;
            c.IconImage = face;
            c.bombcrack = crack;
            c.Mask = mask;
            c.ball = ball;
            c.GiftObject = marker;
            c.BombPrefab = AttachedView(parent, "BombView", BoardGlyphs.Bomb, Color.Hex("#2B2B3A"), new Vec2(0.3f, -0.3f));
            c.HamPrefab = AttachedView(parent, "HammerView", BoardGlyphs.Hammer, Color.Hex("#6D4C41"), new Vec2(-0.3f, 0.3f));
            c.FX_Phaboom = Flash(parent);
        });
        return tile;
    }

    private static Image Part(SceneObject tile, string name, float size, Sprite? sprite)
    {
        var o = new SceneObject(name, tile);
        o.Transform.SizeDelta = new Vec2(size, size);
        return o.AddComponent<Image>(i =>
        {
            i.sprite = sprite;
            if (sprite == null) i.color = Color.Clear;
        });
    }

    // A view that rides on a tile: its picture sits in one corner so the tile's face stays readable.
    private static SceneObject AttachedView(SceneObject parent, string name, string glyph, Color colour, Vec2 corner)
    {
        var view = new SceneObject(name, parent);
        view.Transform.SizeDelta = Vec2.One;
        var badge = new SceneObject("Badge", view);
        badge.Transform.SizeDelta = new Vec2(0.46f, 0.46f);
        badge.Transform.LocalPosition = corner;
        badge.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite { Name = name, Shape = SpriteShape.Circle, Fill = Color.White, Outline = colour, OutlineWidth = 3, Glyph = glyph, GlyphColor = colour, GlyphScale = 0.62f };
            i.sortingOrder = 20;
        });
        return view;
    }

    private static SceneObject Flash(SceneObject parent)
    {
        var fx = new SceneObject("DefuseFlash", parent);
        fx.Transform.SizeDelta = Vec2.One;
        fx.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Icon(BoardGlyphs.Burst, Look.Gold, "defuse", 1f);
            i.sortingOrder = 25;
        });
        return fx;
    }

    /// <summary>Path-line looks, one per tile effect.</summary>
    /// <summary>The path line's pieces, one for each line effect of the theme shop.</summary>
    public static List<Sprite> LineSprites() => ThemeCatalogue.LineSprites();

    private static void Decorate(MapController map, SceneObject board)
    {
        map.focusBox = Mark(board, "FocusBox", Look.Gold, 1.1f);
        map.firstTarget = Target(board, "FirstTarget");
        map.secondTarget = Target(board, "SecondTarget");
        map.tutorialHand = Hand(board, "TutorialHand");
        map.hand = Hand(board, "Hand");
        map.Block1 = Mark(board, "Block1", Look.Gold, 1.15f);
        map.Block2 = Mark(board, "Block2", Look.Gold, 1.15f);
        for (var i = 0; i < 4; i++) map.YellowDot.Add(Dot(board, "YellowDot" + i, Look.Gold));
        for (var i = 0; i < 5; i++) map.redDot.Add(Dot(board, "RedDot" + i, Look.Danger));
        for (var i = 0; i < 6; i++) map.redCol.Add(Bar(board, "RedCol" + i, new Vec2(0.12f, 1.1f)));
        for (var i = 0; i < 6; i++) map.redRow.Add(Bar(board, "RedRow" + i, new Vec2(1.1f, 0.12f)));
        map.XObject = Glyph(board, "Cross", BoardGlyphs.Cross, Look.Danger, 0.7f);
        map.SmokeFX = Glyph(board, "Smoke", BoardGlyphs.Burst, Color.Hex("#5A5A6A").WithAlpha(0.7f), 1.6f);
    }

    private static SceneObject Mark(SceneObject board, string name, Color colour, float size)
    {
        var o = new SceneObject(name, board, active: false);
        o.Transform.SizeDelta = new Vec2(size, size);
        o.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite { Name = name, Shape = SpriteShape.RoundedRect, Radius = 0.2f, Fill = Color.Clear, Outline = colour, OutlineWidth = 8 };
            i.sortingOrder = 12;
        });
        return o;
    }

    private static SceneObject Target(SceneObject board, string name)
    {
        var o = new SceneObject(name, board, active: false);
        o.Transform.SizeDelta = Vec2.One;
        var ring = new SceneObject("Ring", o);
        ring.Transform.SizeDelta = new Vec2(1.3f, 1.3f);
        ring.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite { Name = "hint_ring", Shape = SpriteShape.Circle, Fill = Color.Clear, Outline = Look.Gold, OutlineWidth = 6 };
            i.sortingOrder = 12;
        });
        return o;
    }

    // The pointer is white with a dark outline, so it shows on white tiles as well as on the ground.
    private static SceneObject Hand(SceneObject board, string name)
    {
        var o = Glyph(board, name, BoardGlyphs.Hand, Color.White, 1f, 40);
        var image = o.GetComponent<Image>()!;
        image.sprite = new Sprite
        {
            Name = name, Shape = SpriteShape.Glyph, Glyph = BoardGlyphs.Hand, GlyphColor = Color.White, GlyphScale = 1f,
            Fill = Color.Clear, GlyphOutline = Look.TextOutline, GlyphOutlineWidth = 0.06f,
        };
        return o;
    }

    private static SceneObject Dot(SceneObject board, string name, Color colour)
    {
        var o = new SceneObject(name, board, active: false);
        o.Transform.SizeDelta = new Vec2(0.3f, 0.3f);
        o.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Circle(colour, name);
            i.sortingOrder = 14;
        });
        return o;
    }

    private static SceneObject Bar(SceneObject board, string name, Vec2 size)
    {
        var o = new SceneObject(name, board, active: false);
        o.Transform.SizeDelta = size;
        o.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Rounded(Look.Danger, 0.5f, name: name);
            i.sortingOrder = 13;
        });
        return o;
    }

    private static SceneObject Glyph(SceneObject board, string name, string glyph, Color colour, float size, int order = 16)
    {
        var o = new SceneObject(name, board, active: false);
        o.Transform.SizeDelta = new Vec2(size, size);
        o.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Icon(glyph, colour, name, 1f);
            i.sortingOrder = order;
        });
        return o;
    }
}
