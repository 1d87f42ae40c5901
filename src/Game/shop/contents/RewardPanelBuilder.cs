using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// The purchased-contents panel's template (hidden): a two-state object, the panel and the state that
/// removes it. Each purchase shows a copy of it at the top of the canvas.
/// </summary>
public static class RewardPanelBuilder
{
    public static readonly Vec2 WindowSize = new(900, 1000);
    public static readonly Vec2 ItemSize = new(220, 250);
    public const float ColumnGap = 270, TopRow = 150, BottomRow = -150;

    /// <summary>Icons by content kind: coins, magic hammer, hint, shuffle, change pictures, no ads.</summary>
    private static readonly (string glyph, Color colour, string name)[] Kinds =
    {
        (Look.Glyphs.Coins, Look.Gold, "coins"),
        (Look.Glyphs.Hammer, Color.Hex("#8E24AA"), "magic"),
        (Look.Glyphs.Hint, Color.Hex("#FB8C00"), "hint"),
        (Look.Glyphs.Shuffle, Color.Hex("#1E88E5"), "shuffle"),
        (Look.Glyphs.ChangePictures, Color.Hex("#00ACC1"), "change"),
        (Look.Glyphs.RemoveAds, Look.Danger, "noads"),
    };

    public static RewardPanelController Build(SceneObject templates)
    {
        var root = Ui.Fill(templates, "RewardPanel");
        var panel = Ui.Fill(root, "Panel");
        panel.AddComponent<Image>(i =>
        {
            i.color = Color.Black.WithAlpha(0.7f);
            i.raycastTarget = true;
        });
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<CoversBoard>();
        var window = Ui.Node(panel, "Window", Vec2.Half, Vec2.Zero, WindowSize);
        Ui.Picture(window, Ui.PanelSprite(WindowSize), raycast: true);
        Look.TitleBar(window, "Title", "Thank you!", new Vec2(0, -70), WindowSize.X - 96);
        Look.Text(window, "Subtitle", "Your purchase holds", Look.BodySize, new Vec2(0.5f, 1), new Vec2(0, -190), new Vec2(760, 60), Look.TextOnLight);
        var pos = Anchors(window);
        var prefab = GiftPrefab(window);
        var destroy = new SceneObject("Destroy", root, active: false);
        var controller = new RewardPanelController
        {
            GiftPrefab = prefab,
            GiftIconList = Kinds.Select(k => Badge(k.glyph, k.colour, k.name)).ToList(),
            Pos = pos,
        };
        // Each copy binds its own buttons as it wakes.
        var claim = Ui.WideButton(window, "Claim", Vec2.Half, new Vec2(0, -380), new Vec2(440, 140), Look.Primary, Look.PrimaryEdge,
            "Claim", null, () => { });
        claim.gameObject.AddComponent<AutoPress>(a => a.order = -10);
        controller.ClaimBtn = claim.gameObject;
        controller.DestroyState = destroy;
        var close = Ui.Node(window, "Close", Vec2.One, new Vec2(-36, -36), new Vec2(110, 110));
        Ui.Press(close, Ui.Raised(Look.Danger, Look.Danger.Darker(0.25f), 0.5f, "close", shadow: true), () => { });
        controller.CloseBtn = close;
        Ui.Icon(Ui.Node(close, "Icon", Vec2.Half, new Vec2(0, 4), new Vec2(90, 90)), Look.Glyphs.Close, 56, Color.White, Look.TextOutline);
        var animator = panel.AddComponent<Animator>();
        animator.Define("Disappear", a =>
        {
            a.gameObject.Find("Window")?.Transform.ScaleTo(Vec2.Zero, 0.3f).SetEase(Ease.InBack);
            return a.gameObject.GetComponent<CanvasGroup>()!.FadeTo(0, 0.5f);
        });
        panel.AddComponent(controller);
        destroy.AddComponent<DestroyState>(d => d.objectToDestroy = root);
        // The panel is the first state, so a copy enters its own.
        root.AddComponent<StateMachine>();
        controller.UseAsTemplate();
        return controller;
    }

    // Two rows of three points in the window, where the items sit or between which they sit.
    private static List<Transform> Anchors(SceneObject window)
    {
        var list = new List<Transform>();
        foreach (var y in new[] { TopRow, BottomRow })
            for (var c = -1; c <= 1; c++)
                list.Add(Ui.Node(window, "Pos" + list.Count, Vec2.Half, new Vec2(c * ColumnGap, y), Vec2.Zero).Transform);
        return list;
    }

    // An item: the icon first, its amount under it.
    private static SceneObject GiftPrefab(SceneObject window)
    {
        var item = Ui.Node(window, "Gift", Vec2.Half, Vec2.Zero, ItemSize, active: false);
        Ui.Picture(Ui.Node(item, "Icon", new Vec2(0.5f, 1), new Vec2(0, -90), new Vec2(180, 180)), Badge(Look.Glyphs.Coins, Look.Gold, "gift_icon"));
        Ui.Text(Ui.Node(item, "Amount", new Vec2(0.5f, 0), new Vec2(0, 30), new Vec2(220, 64)), "", Look.HeadingSize);
        return item;
    }

    private static Sprite Badge(string glyph, Color colour, string name) => new()
    {
        Name = "reward_" + name, Shape = SpriteShape.RoundedRect, Radius = 0.3f, Fill = colour, Edge = colour.Darker(0.25f), EdgeFraction = 0.08f,
        Shadow = true, Glyph = glyph, GlyphColor = Color.White, GlyphScale = 0.55f,
    };
}
