/*
 * Creates the challenge page's objects in code and hands the ones that change later to one
 * DailyChallenge, an ItemDay per cell and the pop-up's SelectEventLevelControl. Build makes the
 * DailyChallenge first, because the helpers read its lenght and hook its methods to buttons, and
 * attaches it to the page once its fields are filled. The pop-up template comes before the cells,
 * as each cell stores a reference to it. Bar, chests, heads and cells are placed from the page's
 * top centre, with negative y going down.
 */
using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// Builds the challenge calendar on the menu's challenge page: the month, the bar of won days with its three
/// chests and their tips, the weekday heads and the 37 day cells, and the day's level pop-up template.
/// </summary>
public static class CalendarBuilder
{
    /// <summary>
    /// A 31-day month that starts in the seventh column takes 6 + 31 = 37 cells: five full rows and
    /// two cells of a sixth.
    /// </summary>
    public const int Cells = 37;
    public const float Cell = 128, CellGap = 12;

    private static readonly string[] WeekDays = { "Sun", "Mon", "Tue", "Wed", "Thu", "Fri", "Sat" };
    /// <summary>
    /// Display text only, in chest order. The day counts are typed in here, while the chests are
    /// placed from DailyChallenge.ChestDays, so keep the two in step.
    /// </summary>
    private static readonly string[] Tips = { "Win 3 days: 10 coins and a hint", "Win 10 days: 200 coins, 2 shuffles", "Win 28 days: 1000 coins and boosts" };
    private static readonly Color CellGround = Color.Hex("#FFF7E8");
    private static readonly Color BarGround = Color.Hex("#2E3B73");

    public static DailyChallenge Build(SceneObject page, SceneObject templates)
    {
        var calendar = new DailyChallenge
        {
            closeChestSprite = MissionsBuilder.ChestClosed,
            openChestSprite = MissionsBuilder.ChestOpen,
        };
        calendar.monthTxt = Look.Text(page, "Month", "", Look.HeadingSize, new Vec2(0.5f, 1), new Vec2(0, -200), new Vec2(700, 70));
        BuildProgress(page, calendar);
        var dayPopUp = DayPopUp(templates);
        for (var i = 0; i < 7; i++)
            Look.Text(page, "Head" + i, WeekDays[i], Look.SmallSize, new Vec2(0.5f, 1), new Vec2(X(i), -450), new Vec2(Cell, 44));
        for (var i = 0; i < Cells; i++) calendar.itemDays.Add(DayCell(page, i, dayPopUp));
        calendar.ToolTipPanel = TipLayer(page, calendar);
        page.AddComponent(calendar);
        return calendar;
    }

    /// <summary>
    /// Offset of a column's centre from the page's middle. With a step of 128 + 12 = 140, column 0
    /// is at -420, column 3 at 0 and column 6 at 420; heads and cells share it and so stay lined
    /// up.
    /// </summary>
    private static float X(int column) => (column - 3) * (Cell + CellGap);

    private static void BuildProgress(SceneObject page, DailyChallenge calendar)
    {
        var bar = Ui.Node(page, "Progress", new Vec2(0.5f, 1), new Vec2(0, -350), new Vec2(calendar.lenght + 24, 48));
        Ui.Picture(bar, Ui.Raised(BarGround, BarGround.Darker(0.3f), 0.5f, "challenge_bar"));
        // Anchored and pivoted at its left edge with zero width, so widening it grows it to the
        // right only. At a width of lenght it ends 12 short of the bar's right end.
        var fill = Ui.Node(bar, "Fill", new Vec2(0, 0.5f), new Vec2(12, 0), new Vec2(0, 32), new Vec2(0, 0.5f));
        Ui.Picture(fill, Ui.Raised(Look.Primary, Look.PrimaryEdge, 0.5f, "challenge_bar_fill"));
        calendar.ProgressTrans = fill.Transform;
        calendar.txtProgress = Ui.Text(Ui.Fill(bar, "Text"), "0/28", Look.SmallSize);
        var gifts = new Image[3];
        for (var k = 0; k < 3; k++)
        {
            // A chest stands over the point of the bar its day count reaches: half of FullMonth
            // would give 0, the middle. A count equal to FullMonth gives lenght / 2, which
            // Math.Min pulls back by 20.
            var x = -calendar.lenght / 2 + calendar.lenght * DailyChallenge.ChestDays[k] / DailyChallenge.FullMonth;
            var chest = Ui.Node(page, "Chest" + (k + 1), new Vec2(0.5f, 1), new Vec2(Math.Min(x, calendar.lenght / 2 - 20), -280), new Vec2(100, 100));
            // Each lambda needs its own copy: a for loop has a single k, so capturing k would make
            // each chest pass 3 when clicked.
            var index = k;
            gifts[k] = Ui.Press(chest, MissionsBuilder.ChestClosed, () => calendar.OnClaimClick(index)).GetComponent<Image>()!;
            chest.AddComponent<IconjumpAnim>();
        }
        (calendar.gift1, calendar.gift2, calendar.gift3) = (gifts[0], gifts[1], gifts[2]);
    }

    private static ItemDay DayCell(SceneObject page, int i, SceneObject dayPopUp)
    {
        // The integer division picks the row before the step is applied: i = 36 is row 5, column
        // 1, so x = -280 and y = -530 - 5 * 140 = -1230.
        var cell = Ui.Node(page, "Day" + i, new Vec2(0.5f, 1), new Vec2(X(i % 7), -530 - i / 7 * (Cell + CellGap)), new Vec2(Cell, Cell));
        var item = new ItemDay { SelectEventLevelPrefab = dayPopUp };
        Ui.Press(cell, Sprite.Solid(Color.Clear, "day_touch"), item.OnBtnClick);
        var ground = Ui.Node(cell, "Node", Vec2.Half, Vec2.Zero, new Vec2(Cell, Cell));
        item.Node = Ui.Picture(ground, Ui.Raised(CellGround, Look.PanelEdge, 0.2f, "day_cell"));
        var focus = Ui.Node(cell, "Focus", Vec2.Half, Vec2.Zero, new Vec2(Cell, Cell), active: false);
        item.Focus = Ui.Picture(focus, Ui.Raised(Look.TitleBand, Look.TitleBand.Darker(0.25f), 0.2f, "day_focus"));
        var day = Ui.Node(cell, "Text", Vec2.Half, new Vec2(0, 4), new Vec2(Cell, 60));
        item.txtDay = Ui.Text(day, "", Look.BodySize, onDark: false);
        var tick = Ui.Node(cell, "Tick", new Vec2(1, 0), new Vec2(-26, 26), new Vec2(48, 48), active: false);
        item.Tick = Ui.Picture(tick, Sprite.Icon("\uF058", Look.Primary, "day_tick", 0.95f));
        // Shares the bottom right corner with the tick, so the two overlap if both are switched
        // on.
        var lockMark = Ui.Node(cell, "Lock", new Vec2(1, 0), new Vec2(-24, 24), new Vec2(36, 36), active: false);
        item._lock = Ui.Picture(lockMark, Sprite.Icon(Look.Glyphs.Lock, Color.Hex("#9A9AA8"), "day_lock", 0.9f));
        cell.AddComponent(item);
        return item;
    }

    private static SceneObject TipLayer(SceneObject page, DailyChallenge calendar)
    {
        // The layer and its tips both start hidden, so a tip is seen only when it and the layer
        // are active.
        var layer = Ui.Fill(page, "ToolTipPanel", active: false);
        var tips = layer.AddComponent<ToolTipLayerControl>();
        Ui.Press(layer, Sprite.Solid(Color.Clear, "tip_layer"), tips.OnCloseClick);
        var infos = new SceneObject[3];
        for (var k = 0; k < 3; k++)
        {
            var tip = Ui.Node(layer, "Infor" + (k + 1), new Vec2(0.5f, 1), new Vec2(-150 + k * 150, -180), new Vec2(560, 90), active: false);
            Ui.Picture(tip, Ui.Raised(Color.White, Look.PanelEdge, 0.3f, "challenge_tip", shadow: true));
            Ui.Text(Ui.Fill(tip, "Text"), Tips[k], Look.SmallSize, onDark: false);
            tips.ToolTipList.Add(tip);
            infos[k] = tip;
        }
        (calendar.Infor1, calendar.Infor2, calendar.Infor3) = (infos[0], infos[1], infos[2]);
        return layer;
    }

    /// <summary>The day's level pop-up, made from this template for each tapped day; it removes itself when closed.</summary>
    private static SceneObject DayPopUp(SceneObject templates)
    {
        var size = new Vec2(840, 1040);
        var window = Look.Popup(templates, "SelectEventLevelPanel", "Daily challenge", size);
        // Look.Popup returns the inner window. Its parent is the whole pop-up, so the controls go
        // there and that object is the template to copy.
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        Look.CloseButton(window, destroy: true).AddComponent<AutoPress>(a => a.order = 6);
        var day = Look.Text(window, "Day", "Day 1", Look.TitleSize, Vec2.Half, new Vec2(0, 300), new Vec2(600, 90), Look.TextOnLight);
        var num = Look.Icon(window, "Num", Look.Glyphs.Calendar, 110, Vec2.Half, new Vec2(0, 185), Look.Secondary).gameObject;
        // Same spot as Num, so the two overlap if both are shown.
        var tick = Look.Icon(window, "Tick", "\uF058", 110, Vec2.Half, new Vec2(0, 185), Look.Primary).gameObject;
        var time = Stat(window, "Time", Look.Glyphs.Clock, -220, Look.TextOnLight);
        var bombs = Stat(window, "Bombs", Look.Glyphs.Bomb, 0, Look.TextOnLight);
        var hammers = Stat(window, "Hammers", Look.Glyphs.Hammer, 220, Look.TextOnLight);
        var two = Ui.Node(window, "Buttons", Vec2.Half, new Vec2(0, -250), new Vec2(760, 300));
        var play = Ui.WideButton(two, "Play", Vec2.Half, new Vec2(0, 70), new Vec2(560, 130), Look.Primary, Look.PrimaryEdge, "Play", Look.Glyphs.Play, () => { });
        var hammer = Ui.WideButton(two, "Hammer", Vec2.Half, new Vec2(0, -80), new Vec2(560, 110), Look.Secondary, Look.SecondaryEdge, "Play + hammer", Look.Glyphs.Video, () => { }, Look.BodySize);
        var hammerMark = Look.Icon(hammer.gameObject, "HammerMark", Look.Glyphs.Hammer, 44, new Vec2(1, 0.5f), new Vec2(-50, 4), Look.Gold).gameObject;
        // Takes the place of the Buttons group: centred at -250 it spans -315 to -185, across
        // parts of both Play (centre -180) and Hammer (centre -330), so showing it together with
        // the group would cover them.
        var watch = Ui.WideButton(window, "Replay", Vec2.Half, new Vec2(0, -250), new Vec2(560, 130), Look.Secondary, Look.SecondaryEdge, "Play again", Look.Glyphs.Video, () => { });
        root.AddComponent<SelectEventLevelControl>(c =>
        {
            c.DayTxt = day;
            c.numObj = num;
            c.tickObj = tick;
            c.timeTxt = time;
            c.bombTxt = bombs;
            c.HamTxt = hammers;
            c._2Btn = two;
            c.PlayBtn = play.gameObject;
            c.HammerBtn = hammer.gameObject;
            c.hemmerIcon = hammerMark;
            c.WatchBtn = watch.gameObject;
        });
        return root;
    }

    /// <summary>An icon over a number, in a group that shows only when the number counts.</summary>
    private static Label Stat(SceneObject window, string name, string glyph, float x, Color colour)
    {
        var group = Ui.Node(window, name, Vec2.Half, new Vec2(x, -20), new Vec2(200, 180));
        Look.Icon(group, "Icon", glyph, 64, Vec2.Half, new Vec2(0, 40), colour);
        // The label is returned, not the group, so hiding the icon along with the number means
        // going through the label to the group.
        return Look.Text(group, "Value", "0", Look.HeadingSize, Vec2.Half, new Vec2(0, -50), new Vec2(200, 70), colour);
    }
}
