using Engine.UI;

namespace Vantoro.Board;

/// <summary>
/// The scene content of a pair removal: the score-star template, the two line-piece templates and the four
/// break effects. Templates are built switched off; the board's pools are copies made beside them.
/// </summary>
public static class PairEffectsBuilder
{
    public const int StarOrder = 30;
    public const int FlashOrder = 18;
    public const int LineOrder = 15;
    /// <summary>Length of a line piece at scale 1, a little over one cell pitch so that pieces join.</summary>
    public const float PieceLength = 1.16f;
    public const float PieceThickness = 0.2f;

    private static readonly Color Gold = Look.Gold;

    /// <param name="map">Receives the templates, the line looks and the break effects.</param>
    /// <param name="board">The board's world object; the effects and the line templates go under it.</param>
    /// <param name="starLayer">Where the score stars fly; a canvas object keeps them above the heads-up display.</param>
    public static void Build(MapController map, SceneObject board, SceneObject starLayer)
    {
        map.starPrefab = Star(starLayer);
        map.LineCol = LinePiece(board, "LineCol", vertical: true);
        map.LineRow = LinePiece(board, "LineRow", vertical: false);
        map.breakLight = BreakLight(board, "breakLight");
        map.breakLight2 = BreakLight(board, "breakLight2");
        map.breakLight3 = BreakLight(board, "breakLight3");
        map.breakLight4 = BreakLight(board, "breakLight4");
    }

    /// <summary>A gold star one world unit wide (on the canvas: as many pixels as a world unit takes).</summary>
    private static SceneObject Star(SceneObject parent)
    {
        var star = new SceneObject("Star", parent, active: false);
        var unit = parent.InWorld ? 1f : Camera.PixelsPerUnit;
        star.Transform.SizeDelta = new Vec2(unit, unit);
        star.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite
            {
                Name = "score star",
                Shape = SpriteShape.Glyph,
                Glyph = BoardGlyphs.Star,
                GlyphColor = Gold,
                GlyphScale = 1f,
                Fill = Color.Clear,
            };
            i.sortingOrder = StarOrder;
        });
        star.AddComponent<BezierFollow>();
        star.AddComponent<StarControll>();
        return star;
    }

    /// <summary>A piece anchored at a cell's centre, reaching up (vertical) or right (horizontal) to the next one.</summary>
    private static SceneObject LinePiece(SceneObject parent, string name, bool vertical)
    {
        var piece = new SceneObject(name, parent, active: false);
        piece.AddComponent<LineHide>();
        var line = new SceneObject("Line", piece);
        line.Transform.SizeDelta = vertical ? new Vec2(PieceThickness, PieceLength) : new Vec2(PieceLength, PieceThickness);
        var reach = PieceLength / 2 - PieceThickness / 2;
        line.Transform.LocalPosition = vertical ? new Vec2(0, reach) : new Vec2(reach, 0);
        line.AddComponent<Image>(i =>
        {
            i.sprite = BoardBuilder.LineSprites()[0];
            i.sortingOrder = LineOrder;
        });
        return piece;
    }

    private static SceneObject BreakLight(SceneObject parent, string name)
    {
        var flash = new SceneObject(name, parent, active: false);
        var glow = new SceneObject("Glow", flash);
        glow.Transform.SizeDelta = new Vec2(1.1f, 1.1f);
        glow.AddComponent<Image>(i =>
        {
            i.sprite = Sprite.Circle(Color.White, "break glow");
            i.color = Color.Hex("#FFF3C4");
            i.sortingOrder = FlashOrder;
        });
        var ring = new SceneObject("Ring", flash);
        ring.Transform.SizeDelta = new Vec2(1f, 1f);
        ring.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite { Name = "break ring", Shape = SpriteShape.Circle, Fill = Color.Clear, Outline = Gold, OutlineWidth = 6 };
            i.sortingOrder = FlashOrder + 1;
        });
        var sparks = new SceneObject("Sparks", flash);
        sparks.AddComponent<ParticleEmitter>(p =>
        {
            p.sprite = Sprite.Icon(BoardGlyphs.Star, Color.White, "spark");
            p.colors = new[] { Gold, Color.White, Color.Hex("#FFE08A") };
            p.speedMin = 120;
            p.speedMax = 320;
            p.lifetime = 0.4f;
            p.size = 16;
            p.gravity = 0;
            p.sortingOrder = FlashOrder + 2;
        });
        flash.AddComponent<BreakFlash>();
        return flash;
    }
}
