/*
 * Lays out the daily missions screen in code and hands its parts to DailyMissionPanelControl.
 * Build makes the chests, rows, coin template and tip layer first and attaches the control last;
 * the same build serves the menu page and the pop-up. Buttons are created with empty actions,
 * because the control binds the real ones in Awake, where each copy can find its own parts. The
 * chest positions, row order and button names made here are ones the control and DailyMissionNode
 * depend on.
 */
using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// Builds the missions screen on a parent (the menu's missions page, or the window of the missions pop-up
/// over a level): the chest bar with its tips, the eight mission rows and the flying coin.
/// </summary>
public static class MissionsBuilder
{
    public const float RowHeight = 118, RowGap = 14;

    /// <summary>
    /// In mission order, matching the cases in DailyMissionNode.Apply. The numbers are plain text,
    /// so a changed target there needs a changed label here.
    /// </summary>
    private static readonly string[] Labels =
    {
        "Play the newest level", "Win 3 new levels", "Win a daily challenge", "Win 2 new levels with 3 stars",
        "Clear 500 tiles", "Use 2 boosts", "Spend 500 coins", "Spin the lucky wheel",
    };

    /// <summary>
    /// One for each chest, in order. The reward itself comes from DailyMissionControl.ChestContents
    /// and the threshold from the panel control, so a change to either needs new words here.
    /// </summary>
    private static readonly string[] Tips =
    {
        "Claim 2 missions: 10 coins", "Claim 4 missions: 15 coins", "Claim 6 missions: 1 hint", "Claim 8 missions: hint, shuffle, change",
    };

    public static readonly Sprite ChestClosed = Sprite.Icon(Look.Glyphs.Gift, Look.TitleBand, "chest_closed", 0.9f);
    public static readonly Sprite ChestOpen = Sprite.Icon(Look.Glyphs.Offer, Look.Gold, "chest_open", 0.9f);
    private static readonly Color BarGround = Color.Hex("#2E3B73");

    /// <param name="top">Where the chest bar sits under the parent's top edge.</param>
    public static DailyMissionPanelControl Build(SceneObject parent, float top)
    {
        var control = new DailyMissionPanelControl { chestCloseSprite = ChestClosed, chestOpenSprite = ChestOpen };
        BuildChests(parent, control, top);
        // Rows are 118 + 14 = 132 apart, measured downwards from the parent's top edge. With top
        // at -170 the first sits at -340 and the eighth at -1264. These are the places the control
        // records and later sorts into.
        for (var i = 0; i < 8; i++) control.dailyMissionNodes.Add(Row(parent, control, i, top - 170 - i * (RowHeight + RowGap)));
        control.GiftFlyIcon = FlyingCoin(parent);
        control.ToolTipLayer = TipLayer(parent, control, top);
        // Attached only now, so its lists are filled before Awake walks through them to bind the
        // buttons.
        parent.AddComponent(control);
        return control;
    }

    private static void BuildChests(SceneObject parent, DailyMissionPanelControl control, float top)
    {
        // The track is 24 wider than a full fill, which leaves 12 at each end.
        var bar = Ui.Node(parent, "ChestBar", new Vec2(0.5f, 1), new Vec2(0, top - 60), new Vec2(DailyMissionPanelControl.ChestBarWidth + 24, 44));
        Ui.Picture(bar, Ui.Raised(BarGround, BarGround.Darker(0.3f), 0.5f, "chest_bar"));
        // Starts at width 0 with its pivot on the left edge, so setting the width makes it grow to
        // the right only.
        var fill = Ui.Node(bar, "Fill", new Vec2(0, 0.5f), new Vec2(12, 0), new Vec2(0, 28), new Vec2(0, 0.5f));
        Ui.Picture(fill, Ui.Raised(Look.Gold, Look.GoldOutline, 0.5f, "chest_bar_fill"));
        control.Propgress = fill.Transform;
        for (var k = 1; k <= 4; k++)
        {
            // Measured from the middle of the bar, two claims per chest: chest 1 sits at -347.5 +
            // 173.75 = -173.75 and chest 4 at 347.5, the bar's right end.
            var x = -DailyMissionPanelControl.ChestBarWidth / 2 + k * 2 * DailyMissionPanelControl.ClaimStep;
            var fx = Ui.Node(parent, "FX" + k, new Vec2(0.5f, 1), new Vec2(x, top - 10), new Vec2(150, 150), active: false);
            Ui.Icon(fx, Look.Glyphs.Star, 130, Look.Gold.WithAlpha(0.55f));
            var chest = Ui.Node(parent, "Chest" + k, new Vec2(0.5f, 1), new Vec2(x, top - 10), new Vec2(110, 110));
            var index = k - 1;
            // The empty action only makes the chest pressable; the control adds the real one in
            // Awake.
            Ui.Press(chest, ChestClosed, () => { });
            chest.AddComponent<IconjumpAnim>();
            // Chests and their glows are added in the same order, since UpdateGiftStatus reads
            // both lists with one index.
            control.GiftList.Add(chest);
            control.FXStar.Add(fx);
        }
    }

    /// <summary>
    /// Builds the row of mission i + 1 at height y: label and bar on the left, reward in the
    /// middle, and the controls on the right.
    /// </summary>
    private static SceneObject Row(SceneObject parent, DailyMissionPanelControl control, int i, float y)
    {
        var row = Ui.Node(parent, "Mission" + (i + 1), new Vec2(0.5f, 1), new Vec2(0, y), new Vec2(960, RowHeight));
        Ui.Picture(row, Ui.Raised(Look.PanelBody, Look.PanelEdge, 0.22f, "mission_row", shadow: true, edgeFraction: 0.08f));
        Ui.Text(Ui.Node(row, "Label", new Vec2(0, 0.5f), new Vec2(290, 24), new Vec2(540, 50)), Labels[i], Look.BodySize, onDark: false, align: TextAlign.Left);
        // The centre at 190 and the width of 340 put the track's left edge at 20, in line with the
        // label above it.
        var bar = Ui.Node(row, "Bar", new Vec2(0, 0.5f), new Vec2(20 + 170, -28), new Vec2(DailyMissionNode.BarWidth + 16, 36));
        Ui.Picture(bar, Ui.Raised(Look.PanelEdge, Look.PanelEdge.Darker(0.2f), 0.5f, "mission_bar"));
        // Empty at first and pivoted on the left, like the chest bar's fill; DailyMissionNode.Init
        // sets the width.
        var fill = Ui.Node(bar, "Fill", new Vec2(0, 0.5f), new Vec2(8, 0), new Vec2(0, 24), new Vec2(0, 0.5f));
        Ui.Picture(fill, Ui.Raised(Look.Primary, Look.PrimaryEdge, 0.5f, "mission_bar_fill"));
        var text = Ui.Text(Ui.Node(row, "Progress", new Vec2(0, 0.5f), new Vec2(480, -28), new Vec2(200, 44)), "0/1", Look.SmallSize, onDark: false);
        var coins = Ui.Node(row, "Coins", new Vec2(0, 0.5f), new Vec2(630, 0), new Vec2(140, 60));
        // Read from the same table PayClaim pays from, so the shown reward follows the paid one.
        Ui.Text(coins, DailyMissionControl.MissionCoins[i].ToString(System.Globalization.CultureInfo.InvariantCulture), Look.BodySize, onDark: false, align: TextAlign.Right);
        Ui.Icon(Ui.Node(coins, "Icon", new Vec2(1, 0.5f), new Vec2(30, 2), new Vec2(50, 50)), Look.Glyphs.Coins, 40, Look.Gold, Look.GoldOutline);

        var mission = i + 1;
        // Claim, Go and Done share this one place; Init decides which of them shows.
        var control_ = new Vec2(-110, 0);
        // The names "Claim" and "Go" are looked up by the control in Awake, which binds the
        // presses; change them in both places.
        var claim = Ui.WideButton(row, "Claim", new Vec2(1, 0.5f), control_, new Vec2(190, 88), Look.Primary, Look.PrimaryEdge, "Claim", null, () => { }, Look.BodySize);
        var go = Ui.WideButton(row, "Go", new Vec2(1, 0.5f), control_, new Vec2(190, 88), Look.Secondary, Look.SecondaryEdge, "Go", null, () => { }, Look.BodySize);
        var done = Ui.Node(row, "Done", new Vec2(1, 0.5f), control_, new Vec2(190, 88));
        Ui.Picture(done, Ui.Raised(Color.Hex("#B9B2A4"), Color.Hex("#8C8577"), 0.3f, "mission_done"));
        Ui.Text(Ui.Node(done, "Caption", Vec2.Half, new Vec2(22, 0), new Vec2(130, 80)), "Done", Look.BodySize);
        var tick = Ui.Node(done, "Tick", new Vec2(0, 0.5f), new Vec2(34, 2), new Vec2(50, 50));
        Ui.Icon(tick, "\uF00C", 40, Look.Primary, Look.TextOutline);
        row.AddComponent<DailyMissionNode>(n =>
        {
            // Needed for the row to work: index starts at 0, which Init rejects, leaving the row
            // without a control.
            n.index = mission;
            n.ProgressTransform = fill.Transform;
            n.progressTxt = text;
            n.ClaimBtn = claim.gameObject;
            n.GoBtn = go.gameObject;
            n.LockBtn = done;
            n._lock = tick;
        });
        return row;
    }

    /// <summary>The missions pop-up over a level, as a hidden template; each copy removes itself when closed.</summary>
    public static SceneObject BuildPopUp(SceneObject templates)
    {
        var window = Look.Popup(templates, "DailyMissionPopUp", "Daily missions", new Vec2(1040, 1440));
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        // Marks the pop-up for the control, which looks for this component on its parents to
        // decide whether to cover the board. The menu page is built without it.
        root.AddComponent<LevelScreens.CoversBoard>();
        Look.CloseButton(window, destroy: true).AddComponent<AutoPress>(a => a.order = 5);
        // Puts the chest bar 230 below the window's top edge, clear of the title.
        Build(window, -170);
        return root;
    }

    /// <summary>The notice dot at a tab's corner, pulsing while a completed mission waits to be claimed.</summary>
    public static SceneObject RedDot(SceneObject tab)
    {
        // Starts hidden; the tab's owner switches it on.
        var holder = Ui.Node(tab, "RedDot", Vec2.One, new Vec2(-18, -18), new Vec2(48, 48), active: false);
        holder.AddComponent<RedotAnim>();
        var dot = Ui.Node(holder, "Dot", Vec2.Half, Vec2.Zero, new Vec2(44, 44));
        Ui.Picture(dot, new Sprite { Name = "red_dot", Shape = SpriteShape.Circle, Fill = Look.Danger, Edge = Look.Danger.Darker(0.25f), EdgeFraction = 0.12f });
        Ui.Text(Ui.Fill(dot, "Mark"), "!", Look.SmallSize);
        return holder;
    }

    private static SceneObject FlyingCoin(SceneObject parent)
    {
        // A hidden template: FlyCoins copies it 15 times for a claim and switches each copy on.
        var coin = Ui.Node(parent, "FlyingCoin", Vec2.Half, Vec2.Zero, new Vec2(80, 80), active: false);
        var sprite = Sprite.Icon(Look.Glyphs.Coins, Look.Gold, "fly_coin", 0.9f);
        Ui.Picture(coin, sprite);
        coin.AddComponent<GiftFlyAnim>(g => g.coin = sprite);
        return coin;
    }

    private static SceneObject TipLayer(SceneObject parent, DailyMissionPanelControl control, float top)
    {
        // Fills the parent and starts hidden, as do the tips in it. A chest press shows the layer
        // and one tip.
        var layer = Ui.Fill(parent, "ToolTipLayer", active: false);
        var tips = layer.AddComponent<ToolTipLayerControl>();
        // A clear picture over the whole parent takes the press that closes the tip, wherever it
        // lands. The closing action is bound in the control's Awake.
        Ui.Press(layer, Sprite.Solid(Color.Clear, "tip_layer"), () => { });
        for (var k = 0; k < 4; k++)
        {
            var x = -DailyMissionPanelControl.ChestBarWidth / 2 + (k + 1) * 2 * DailyMissionPanelControl.ClaimStep;
            // Keeps the 460-wide tip nearer the middle: only the last chest is affected, its 347.5
            // becoming 300.
            var tip = Ui.Node(layer, "Tip" + (k + 1), new Vec2(0.5f, 1), new Vec2(Math.Clamp(x, -300, 300), top - 130), new Vec2(460, 90), active: false);
            Ui.Picture(tip, Ui.Raised(Color.White, Look.PanelEdge, 0.3f, "mission_tip", shadow: true));
            Ui.Text(Ui.Fill(tip, "Text"), Tips[k], Look.SmallSize, onDark: false);
            // Listed twice: the control opens tips through InforGift, and the layer keeps its own
            // list.
            control.InforGift.Add(tip);
            tips.ToolTipList.Add(tip);
        }
        return layer;
    }
}
