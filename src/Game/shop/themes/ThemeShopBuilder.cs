/*
 * Build lays out the theme page and fills one ChangeButtonControl, which every later step writes
 * into, so it is created first. Preview and Tabs give it the sample picture and the tab frames;
 * List builds each scrolling view and calls back once per catalogue entry to make an item. Items
 * are made and added in id order, so an item's index in BGNode or EffectNode equals its id;
 * ThemeWatchController relies on this when it looks up BGNode by BGID. The small helpers at the
 * end build the parts that both kinds of item share.
 */
using Engine.UI;

namespace Vantoro.Shop;

/// <summary>
/// The theme shop page: the background in use, the two tabs and the list of the open tab, three items a row.
/// Items are named by id: <c>Themes/BGShopOn/List/Row0/BG0</c>, <c>Themes/EffectShopOn/List/Row0/Effect0</c>.
/// </summary>
public static class ThemeShopBuilder
{
    /// <summary>
    /// An item of 290 leaves a gap of 20 in a step of 310, both across and down. Three columns take
    /// 2 * 310 + 290 = 910 of the list's 960 width.
    /// </summary>
    public const float RowHeight = 310, ItemSize = 290, ColumnStep = 310;
    // The list ends above the test banner strip (80 px over the menu bar) with a margin.
    public const float ListTop = -650, ListBottomMargin = 110;
    public static readonly Vec2 CardSize = new(984, 320);

    /// <summary>
    /// Returns the title bar, not the page. The control sits on a "ThemeShop" object under
    /// "Managers", or on the page itself when the canvas has no such object.
    /// </summary>
    public static SceneObject Build(SceneObject page, Vec2 titlePlace, float titleWidth)
    {
        var head = Look.TitleBar(page, "ThemeHead", "Themes", titlePlace, titleWidth);
        // On an object that is always shown, so that the win screen finds the catalogue before the page is first opened.
        var owner = Runtime.Canvas.Find("Managers") is { } managers ? new SceneObject("ThemeShop", managers) : page;
        var control = owner.AddComponent<ChangeButtonControl>(c =>
        {
            c.BGSprite = ThemeCatalogue.BackgroundSprites();
            c.EffectSprite = ThemeCatalogue.LineSprites();
        });
        // A control that lives off the page does not notice the page being enabled, so this relay
        // calls its OnPageShown. It is left out when the control is on the page itself.
        if (!ReferenceEquals(owner, page)) page.AddComponent<ThemePageShown>(p => p.shop = control);
        Preview(page, control);
        Tabs(page, control);
        var pageHeight = 1920 - HomeScreenBuilder.TopBarHeight - HomeScreenBuilder.MenuBarHeight;
        // ListTop is negative, so adding it takes away the space above the card: a page height of
        // 1500 would give 1500 - 650 - 110 = 740.
        var card = Ui.Node(page, "Themes", new Vec2(0.5f, 1), new Vec2(0, ListTop), new Vec2(984, pageHeight + ListTop - ListBottomMargin), new Vec2(0.5f, 1));
        Ui.Picture(card, Ui.PanelSprite(card.Transform.SizeDelta));
        // Takes off 12 at the top, where List places the view, and 12 at the bottom.
        var viewHeight = card.Transform.SizeDelta.Y - 24;
        (control.BGShopOn, control.RollerBG) = List(card, "BGShopOn", viewHeight, ThemeCatalogue.Backgrounds.Count, (row, id, x) => control.BGNode.Add(BackgroundItem(row, id, x)));
        (control.EffectShopOn, control.RollerEffect) = List(card, "EffectShopOn", viewHeight, ThemeCatalogue.Effects.Count, (row, id, x) => control.EffectNode.Add(EffectItem(row, id, x)));
        // Roller and list are the same transform here, so moving one moves the other. Its height
        // becomes the roller length, and its child count is the number of rows, so nothing but
        // rows may be added to it before this point.
        control.ListBG = control.RollerBG;
        control.ListEffect = control.RollerEffect;
        (control.rollerLengthBG, control.rowNumBG) = (control.RollerBG.SizeDelta.Y, control.ListBG.Owner.ChildCount);
        (control.rollerLengthEffect, control.rowNumEffect) = (control.RollerEffect.SizeDelta.Y, control.ListEffect.Owner.ChildCount);
        return head;
    }

    // The background in use, with a few tiles over it as they would sit on the board.
    private static void Preview(SceneObject page, ChangeButtonControl control)
    {
        var card = Ui.Node(page, "Preview", new Vec2(0.5f, 1), new Vec2(0, -180), CardSize, new Vec2(0.5f, 1));
        Ui.Picture(card, Ui.PanelSprite(CardSize));
        // Leaves a rim of 20 on each side of the card, so the picture is 944 by 280.
        var picture = Ui.Node(card, "Background", Vec2.Half, Vec2.Zero, CardSize - new Vec2(40, 40));
        control.BGSpriteImage = Ui.Picture(picture, ThemeCatalogue.BackgroundSprite(0));
        var faces = new[] { (Look.Glyphs.Star, "#E53935"), (Look.Glyphs.Leaf, "#43A047"), (Look.Glyphs.Gift, "#1E88E5"), (Look.Glyphs.Star, "#E53935") };
        for (var i = 0; i < faces.Length; i++)
        {
            // Centres fall at -255, -85, 85 and 255, which is even about the middle; tiles of 130
            // in steps of 170 leave gaps of 40.
            var tile = Ui.Node(picture, "Tile" + i, Vec2.Half, new Vec2(-255 + i * 170, 0), new Vec2(130, 130));
            Ui.Picture(tile, Ui.Tile(faces[i].Item1, Color.Hex(faces[i].Item2), "preview_tile_" + i));
        }
    }

    private static void Tabs(SceneObject page, ChangeButtonControl control)
    {
        // The buttons reach from 13 to 483 on each side of the bar's centre, inside its half width
        // of 492.
        var bar = Ui.Node(page, "Tabs", new Vec2(0.5f, 1), new Vec2(0, -580), new Vec2(984, 110));
        Ui.WideButton(bar, "Backgrounds", Vec2.Half, new Vec2(-248, 0), new Vec2(470, 104), Look.Secondary, Look.SecondaryEdge,
            "Backgrounds", Look.Glyphs.Themes, control.OnBGShopClick, Look.BodySize);
        Ui.WideButton(bar, "LineEffects", Vec2.Half, new Vec2(248, 0), new Vec2(470, 104), Look.Secondary, Look.SecondaryEdge,
            "Line effects", Look.Glyphs.Link, control.OnEffectShopClick, Look.BodySize);
        // The names must match those given to the two buttons above, or Frame gets null and
        // throws.
        control.BGFrame = Frame(bar.Find("Backgrounds")!);
        control.EffecFrame = Frame(bar.Find("LineEffects")!);
    }

    private static SceneObject Frame(SceneObject tab)
    {
        // 8 larger on each side than the tab. The two frames still stay apart: each ends 248 - 243
        // = 5 from the bar's centre.
        var frame = Ui.Node(tab, "Frame", Vec2.Half, Vec2.Zero, tab.Transform.SizeDelta + new Vec2(16, 16));
        Ui.Picture(frame, new Sprite { Name = "tab_frame", Shape = SpriteShape.RoundedRect, Radius = 0.3f, Fill = Color.Clear, Outline = Look.Gold, OutlineWidth = 8 });
        return frame;
    }

    /// <summary>A clipped view with its rows of three; returns the view and the list that scrolls in it.</summary>
    private static (SceneObject view, Transform list) List(SceneObject card, string name, float viewHeight, int count, Action<SceneObject, int, float> item)
    {
        var view = Ui.Node(card, name, new Vec2(0.5f, 1), new Vec2(0, -12), new Vec2(960, viewHeight), new Vec2(0.5f, 1));
        view.AddComponent<RectMask>();
        // Invisible, but it takes touches, so a drag that starts in a gap between items still
        // reaches the scroller on this view.
        Ui.Picture(view, Sprite.Solid(Color.Clear, "theme_list_touch"), raycast: true);
        // Rounds up, so a part-filled last row counts: 7 items at 3 a row give (7 + 2) / 3 = 3
        // rows.
        var rows = (count + ChangeButtonControl.PerRow - 1) / ChangeButtonControl.PerRow;
        // One row's length of room after the last, so that the roll to the last row keeps it in view.
        var length = (rows + 1) * RowHeight;
        // The list is placed by its centre, so -length / 2 puts its top edge at the view's top.
        // ThemeListScroll uses the same value as its upper limit, and the two must stay equal.
        var list = Ui.Node(view, "List", new Vec2(0.5f, 1), new Vec2(0, -length / 2), new Vec2(960, length));
        for (var r = 0; r < rows; r++)
        {
            // Row 0 is centred at -165 and spans -10 to -320; the extra 10 is the margin above the
            // first row.
            var row = Ui.Node(list, "Row" + r, new Vec2(0.5f, 1), new Vec2(0, -RowHeight * (r + 0.5f) - 10), new Vec2(960, RowHeight));
            // The second condition stops at the last item: with 7 items, row 2 holds only id 6.
            // The x values are -310, 0 and 310, which centres exactly three columns, so another
            // PerRow needs another formula.
            for (var c = 0; c < ChangeButtonControl.PerRow && r * ChangeButtonControl.PerRow + c < count; c++)
                item(row, r * ChangeButtonControl.PerRow + c, (c - 1) * ColumnStep);
        }
        // The used part leaves out the spare row, so a drag stops at the last real one. Three rows
        // use 950; in a view 700 high the list can move 250. The 20 is the margin of 10 above and
        // below the rows.
        view.AddComponent<ThemeListScroll>(s =>
        {
            s.list = list.Transform;
            s.length = length;
            s.used = rows * RowHeight + 20;
        });
        return (view, list.Transform);
    }

    private static SceneObject Card(SceneObject row, string name, float x, Action onClick)
    {
        var o = Ui.Node(row, name, Vec2.Half, new Vec2(x, 0), new Vec2(ItemSize, ItemSize));
        Ui.Press(o, Ui.Raised(Color.White, Look.PanelEdge, 0.1f, "theme_item", shadow: true), onClick);
        return o;
    }

    // Children in this order: picture, price box, lock, frame, advert badge, status, name.
    private static SceneObject BackgroundItem(SceneObject row, int id, float x)
    {
        var entry = ThemeCatalogue.Backgrounds[id];
        // Declared before the card because the click handler captures the variable, not its value.
        // The component is assigned at the end, and a click before then does nothing.
        BGNode? node = null;
        var o = Card(row, "BG" + id, x, () => node?.OnBGClick());
        var picture = Ui.Node(o, "Picture", Vec2.Half, new Vec2(0, 30), new Vec2(ItemSize - 28, 200));
        Ui.Picture(picture, ThemeCatalogue.BackgroundSprite(id));
        // Price box, advert badge and status share one place at the item's foot. Only the price
        // box starts shown; the other two are built hidden.
        var (coinBox, costTxt) = PriceBox(o);
        var locked = Badge(o, "Lock", Look.Glyphs.Lock);
        var frame = Focus(o);
        var watch = WatchBadge(o);
        var status = StatusLabel(o);
        Look.Text(o, "Name", entry.Name, Look.SmallSize, new Vec2(0.5f, 1), new Vec2(0, -40), new Vec2(ItemSize - 30, 44));
        node = o.AddComponent<BGNode>(n =>
        {
            (n.BGID, n.cost, n.isAds, n.levelUnlock) = (id, entry.Cost, entry.Ads, entry.LevelUnlock);
            (n.CoinBox, n.costTxt, n.Lock, n.Focus, n.watchStatus, n.statustxt) = (coinBox, costTxt, locked, frame, watch, status);
        });
        return o;
    }

    // Children in this order: picture, price box, status, lock, advert badge, frame, name.
    private static SceneObject EffectItem(SceneObject row, int id, float x)
    {
        var entry = ThemeCatalogue.Effects[id];
        // Captured by the click handler and assigned below, as in BackgroundItem.
        Effectnode? node = null;
        var o = Card(row, "Effect" + id, x, () => node?.OnClick());
        var picture = Ui.Node(o, "Picture", Vec2.Half, new Vec2(0, 30), new Vec2(ItemSize - 28, 200));
        Ui.Picture(picture, new Sprite { Name = "effect_ground", Fill = Look.LevelTop, GradientBottom = Look.LevelBottom });
        // The returned pieces are not needed, since an item keeps its own line sprite.
        LineSample(picture, ThemeCatalogue.LineSprite(id), 0.8f);
        var (costBox, costTxt) = PriceBox(o);
        var status = StatusLabel(o);
        var locked = Badge(o, "Lock", Look.Glyphs.Lock);
        var watch = WatchBadge(o);
        var frame = Focus(o);
        Look.Text(o, "Name", entry.Name, Look.SmallSize, new Vec2(0.5f, 1), new Vec2(0, -40), new Vec2(ItemSize - 30, 44));
        // DiamondBG is the "Pill" child inside CostBox, so hiding CostBox hides it too. No unlock
        // level is passed, unlike for backgrounds.
        node = o.AddComponent<Effectnode>(n =>
        {
            (n.EffectID, n.cost, n.isAds) = (id, entry.Cost, entry.Ads);
            (n.CostBox, n.DiamondBG, n.costTxt, n.statustxt, n.lockObject, n.WatchButton, n.Focus) = (costBox, costBox.Find("Pill"), costTxt, status, locked, watch, frame);
        });
        return o;
    }

    /// <summary>Two tiles joined by a path of two turns drawn with the line piece; returns the four pieces.</summary>
    public static Image[] LineSample(SceneObject parent, Sprite line, float scale)
    {
        Vec2 S(float x, float y) => new(x * scale, y * scale);
        // Each pair is a centre and a size before scaling. Pieces run 7 past the corners, half
        // their thickness of 14, so that no notch shows: the first upright covers 80 between its
        // corners and is 94 long.
        var pieces = new[]
        {
            (new Vec2(-70, -40), new Vec2(60, 14)), (new Vec2(-40, 0), new Vec2(14, 94)),
            (new Vec2(20, 40), new Vec2(134, 14)), (new Vec2(80, 10), new Vec2(14, 60)),
        };
        var images = new Image[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
            images[i] = Ui.Picture(Ui.Node(parent, "Line" + i, Vec2.Half, S(pieces[i].Item1.X, pieces[i].Item1.Y), S(pieces[i].Item2.X, pieces[i].Item2.Y)), line);
        // The tiles cover the path's two open ends: the line starts at x = -100, inside the tile
        // that spans -138 to -82.
        Ui.Picture(Ui.Node(parent, "TileA", Vec2.Half, S(-110, -40), S(56, 56)), Ui.Tile(Look.Glyphs.Star, Color.Hex("#E53935"), "sample_tile"));
        Ui.Picture(Ui.Node(parent, "TileB", Vec2.Half, S(80, -30), S(56, 56)), Ui.Tile(Look.Glyphs.Star, Color.Hex("#E53935"), "sample_tile"));
        return images;
    }

    /// <summary>
    /// The box is an empty holder, and everything visible is inside "Pill", a name that EffectItem
    /// looks up. The "0" is only a starting text.
    /// </summary>
    private static (SceneObject box, Label cost) PriceBox(SceneObject item)
    {
        var box = Ui.Node(item, "CoinBox", new Vec2(0.5f, 0), new Vec2(0, 42), new Vec2(200, 56));
        var pill = Ui.Fill(box, "Pill");
        Ui.Picture(pill, Ui.Raised(Look.TextOutline, Look.TextOutline.Darker(0.3f), 0.5f, "price_pill"));
        Look.Icon(pill, "Coin", Look.Glyphs.Coins, 36, new Vec2(0, 0.5f), new Vec2(34, 0), Look.Gold);
        var cost = Look.Text(pill, "Cost", "0", Look.SmallSize, Vec2.Half, new Vec2(24, 0), new Vec2(140, 50));
        return (box, cost);
    }

    private static SceneObject Badge(SceneObject item, string name, string glyph)
    {
        // The centre lies 38 in from the corner and half the badge is 32, which leaves a margin of
        // 6. The badge starts shown.
        var o = Ui.Node(item, name, new Vec2(1, 1), new Vec2(-38, -38), new Vec2(64, 64));
        Ui.Picture(o, Ui.Raised(Look.TextOutline, Look.TextOutline.Darker(0.3f), 0.5f, "lock_badge", shadow: true));
        Look.Icon(o, "Icon", glyph, 32, Vec2.Half, Vec2.Zero, Color.White);
        return o;
    }

    private static SceneObject Focus(SceneObject item)
    {
        // Reaches 7 past the item on each side, 304 in all, so frames in neighbouring columns 310
        // apart would not touch. Starts hidden.
        var o = Ui.Node(item, "Focus", Vec2.Half, Vec2.Zero, new Vec2(ItemSize + 14, ItemSize + 14), active: false);
        Ui.Picture(o, new Sprite { Name = "item_focus", Shape = SpriteShape.RoundedRect, Radius = 0.1f, Fill = Color.Clear, Outline = Look.Gold, OutlineWidth = 9 });
        return o;
    }

    private static SceneObject WatchBadge(SceneObject item)
    {
        var o = Ui.Node(item, "Watch", new Vec2(0.5f, 0), new Vec2(0, 42), new Vec2(200, 56), active: false);
        Ui.Picture(o, Ui.Raised(Look.Secondary, Look.SecondaryEdge, 0.5f, "watch_badge"));
        Look.Icon(o, "Icon", Look.Glyphs.Video, 32, new Vec2(0, 0.5f), new Vec2(36, 0), Color.White);
        Look.Text(o, "Text", "Free", Look.SmallSize, Vec2.Half, new Vec2(22, 0), new Vec2(130, 50));
        return o;
    }

    private static Label StatusLabel(SceneObject item)
    {
        var label = Look.Text(item, "Status", "", Look.SmallSize, new Vec2(0.5f, 0), new Vec2(0, 42), new Vec2(ItemSize - 16, 50));
        // Look.Text is given no active flag here, so the label is hidden afterwards through its
        // object, which is also what must be enabled to show it.
        label.gameObject.SetActive(false);
        return label;
    }
}
