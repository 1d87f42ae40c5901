/*
 * Assembles the level list as a tree of scene objects and hands the parts to the components that
 * run it. Build makes the viewport, the content, the scrollbar and one switched-off cell, which
 * the pool receives as its template. While the list runs, LevelScrollManager gets copies of that
 * cell from the pool by name, and BTNLevel fills each with a level. References set on the template
 * point at its own parts; BTNLevel.Awake passes them through TemplateParts.InCopy for the copy.
 */
using Engine.UI;

namespace Vantoro.App;

/// <summary>
/// Builds the level list inside a rectangle: the recycling scroll view (level 1 at the bottom, the content
/// anchored there), its scrollbar, the cell pool with its template and the list's manager.
/// </summary>
public static class LevelListBuilder
{
    public const float CellHeight = 210;
    public const float WheelStep = 140;

    public static OptimizedScrollRect Build(SceneObject list)
    {
        list.AddComponent<Image>(i => { i.color = Color.Clear; i.raycastTarget = true; });
        var viewport = Ui.Fill(list, "Viewport");
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport);
        // Anchored across the bottom edge with its pivot there too, the content keeps its lower
        // end in place and grows upward as fitContent sizes it.
        content.Transform.AnchorMin = Vec2.Zero;
        content.Transform.AnchorMax = new Vec2(1, 0);
        content.Transform.Pivot = new Vec2(0.5f, 0);
        content.AddComponent<VerticalLayout>(l => l.fitContent = true);
        var bar = BuildScrollbar(list);
        var pool = new SceneObject("LevelPool", list);
        var template = BuildCellTemplate(pool);
        // ObjectPoolManager.Awake indexes the templates by name once, so one added after that
        // would not be found.
        pool.AddComponent<ObjectPoolManager>(p => p.objects = new SceneObject?[] { template });
        var scroll = list.AddComponent<OptimizedScrollRect>(s =>
        {
            s.m_Content = content.Transform;
            s.m_Viewport = viewport.Transform;
            s.m_Horizontal = false;
            // LevelScrollManager.InitList reads this flag to count its first cell from the other
            // end: with level index 9 reached, the roll's target is item 995 and the refill starts
            // at 1000 - 1 - 995 = 4.
            s.reverseDirection = true;
            s.m_ScrollSensitivity = WheelStep;
            s.totalCount = 1000;
            s.m_VerticalScrollbarVisibility = OptimizedScrollRect.ScrollbarVisibility.AutoHide;
        });
        scroll.verticalScrollbar = bar;
        list.AddComponent<LevelScrollManager>(m =>
        {
            m.Content = content.Transform;
            m.scrollRect = scroll;
        });
        return scroll;
    }

    private static Scrollbar BuildScrollbar(SceneObject list)
    {
        var track = new SceneObject("Scrollbar", list);
        track.Transform.AnchorMin = new Vec2(1, 0);
        track.Transform.AnchorMax = Vec2.One;
        track.Transform.Pivot = new Vec2(1, 0.5f);
        // The vertical anchors lie at both ends, so -48 makes the track 48 shorter than the list,
        // 24 at each end; 20 is its width.
        track.Transform.SizeDelta = new Vec2(20, -48);
        track.Transform.LocalPosition = new Vec2(-6, 0);
        Ui.Picture(track, Ui.Raised(Look.TextOutline.WithAlpha(0.35f), Look.TextOutline.WithAlpha(0.35f), 0.5f, "scroll_track"), raycast: true);
        var handle = new SceneObject("Handle", track);
        Ui.Picture(handle, Ui.Raised(Color.White.WithAlpha(0.75f), Color.White.WithAlpha(0.5f), 0.5f, "scroll_handle"));
        return track.AddComponent<Scrollbar>(b => b.handleRect = handle.Transform);
    }

    /// <summary>The cell: a round button winding along the list, its number or padlock, three star slots above it.</summary>
    private static SceneObject BuildCellTemplate(SceneObject pool)
    {
        // The name is the key LevelScrollManager asks the pool for. The template itself stays off,
        // and GetObject switches on the copies.
        var cell = new SceneObject(LevelScrollManager.CellName, pool, active: false);
        cell.Transform.Place(new Vec2(0.5f, 1), Vec2.Zero, new Vec2(1080, CellHeight), new Vec2(0.5f, 1));
        // Only the height given here lasts: BTNLevel.PlaceOnPath replaces x at each Init to wind
        // the path.
        var body = Ui.Node(cell, "Body", new Vec2(0.5f, 0), new Vec2(0, 88), new Vec2(150, 150));
        var image = Ui.Picture(body, Ui.Raised(Look.Gold, Look.GoldOutline, 0.5f, "level_current"), raycast: true);
        body.AddComponent<Button>();
        // Only the cell of the newest level turns its mark on (BTNLevel): the autoplayer's next level.
        body.AddComponent<AutoPress>(a => a.order = AutoPressOrder.HomeLevel).enabled = false;
        var focus = Ui.Node(body, "Focus", Vec2.Half, Vec2.Zero, new Vec2(184, 184), active: false);
        Ui.Picture(focus, new Sprite { Name = "level_focus", Shape = SpriteShape.RoundedRect, Radius = 0.5f, Fill = Color.Clear, Outline = Color.White, OutlineWidth = 8 });
        var number = Ui.Node(body, "Number", Vec2.Half, new Vec2(0, 6), new Vec2(150, 80));
        var label = Ui.Text(number, "1", Look.HeadingSize);
        var padlock = Ui.Node(body, "Lock", Vec2.Half, new Vec2(0, 6), new Vec2(100, 100), active: false);
        Ui.Icon(padlock, Look.Glyphs.Lock, 64, Color.White, Look.TextOutline);
        var dark = new List<SceneObject>();
        var earned = new List<SceneObject>();
        var starPlaces = new[] { new Vec2(-54, 86), new Vec2(0, 100), new Vec2(54, 86) };
        for (var k = 0; k < 3; k++)
        {
            var slot = Ui.Node(body, "DarkStar" + (k + 1), Vec2.Half, starPlaces[k], new Vec2(56, 56));
            Ui.Icon(slot, Look.Glyphs.Star, 48, Look.TextOutline.WithAlpha(0.8f));
            dark.Add(slot);
        }
        // Gold stars share the places of the dark ones and are made after them, so that they cover
        // them. BTNLevel switches on as many as were earned.
        for (var k = 0; k < 3; k++)
        {
            var star = Ui.Node(body, "Star" + (k + 1), Vec2.Half, starPlaces[k], new Vec2(56, 56), active: false);
            Ui.Icon(star, Look.Glyphs.Star, 48, Look.Gold, Look.GoldOutline);
            earned.Add(star);
        }
        cell.AddComponent<BTNLevel>(b =>
        {
            b.levelText = label;
            b.image = image;
            b.focus = focus;
            b._lock = padlock;
            b.stars = earned;
            b.DarkStars = dark;
            // The body's starting sprite doubles as the current-level look. BTNLevel.ApplyLook
            // chooses by the index reached: at 4, indexes 0 to 3 are green, 4 is yellow and 5
            // onward blue.
            b.Yellow = image.sprite;
            b.Green = Ui.Raised(Look.Primary, Look.PrimaryEdge, 0.5f, "level_done");
            b.Blue = Ui.Raised(Color.Hex("#6F7FB8"), Color.Hex("#4A5786"), 0.5f, "level_locked");
        });
        return cell;
    }
}
