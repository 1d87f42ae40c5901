/*
 * Builds the lucky wheel pop-up and the special-prize pop-up in code and wires both to their
 * controllers. Build puts the LuckyWheelController on the root first, then hands it to the helpers
 * for the disc, slots and buttons, which store the nodes they make in its fields and hook presses
 * to its methods. Prizes are drawn and paid at run time by the controller and
 * SpecialRewardControl, not here. The order of calls matters: the controller finds slots by list
 * index, and what is added later lies over what came before.
 */
using System.Globalization;
using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// The lucky wheel pop-up (<c>LuckyWheel/Window/Spin</c> for the free or advert spin, <c>Ticket</c>, <c>Info</c>,
/// <c>Close</c>): eight slots on a ring with their highlights and covers, two sets of rim lights, and the
/// special-prize pop-up of slot 0.
/// </summary>
public static class LuckyWheelBuilder
{
    private static readonly Vec2 WindowSize = new(980, 1440);
    private static readonly Color Purple = Color.Hex("#9C5BFF"), PurpleEdge = Color.Hex("#6A35C2");
    /// <summary>
    /// Slots sit 45 degrees apart, so neighbouring centres on the 290 ring are about 222 apart and
    /// the 216-wide highlights do not overlap. The lights' radius, 410, falls between the disc's
    /// edge at 400 and the rim's at 450.
    /// </summary>
    private const float Ring = 290, SlotSize = 180, LedRadius = 410;
    private static readonly Vec2 Hub = new(0, 110);

    public static SceneObject Build(SceneObject layer)
    {
        var window = Look.Popup(layer, "LuckyWheel", "Lucky wheel", WindowSize);
        var root = window.Parent!;
        // The controller's OnCloseClick looks for popupControl on its own object, so both go on
        // the root rather than on the window.
        root.AddComponent<popupControl>();
        // The special prize opens over the wheel, so it comes after it.
        var special = Special(layer);
        var wheel = root.AddComponent<LuckyWheelController>(w => w.SpecialRewardPanel = special);
        Disc(window, wheel);
        // Ascending order is required: AddSlot appends to FocusList and BlackList, and the
        // controller indexes both by slot number, so entry s must belong to slot s.
        for (var s = 0; s < LuckyWheelController.Slots; s++) AddSlot(window, wheel, s);
        Buttons(window, wheel);
        return root;
    }

    /// <summary>
    /// Slot 0 is at the top and the numbers run clockwise, an eighth of a turn each. Slot 2, for
    /// example, has angle 0 and lands at (290, 110) with the 290 radius, as Hub is added in.
    /// </summary>
    private static Vec2 At(int slot, float radius)
    {
        var a = MathF.PI / 2 - slot * MathF.PI / 4;
        return Hub + new Vec2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }

    /// <summary>
    /// Goes from back to front: the rim, the smaller disc that leaves a 50-wide band of it showing,
    /// the two sets of lights, then the hub.
    /// </summary>
    private static void Disc(SceneObject window, LuckyWheelController wheel)
    {
        Ui.Picture(Ui.Node(window, "Rim", Vec2.Half, Hub, new Vec2(900, 900)), Sprite.Circle(PurpleEdge, "wheel_rim"));
        Ui.Picture(Ui.Node(window, "Disc", Vec2.Half, Hub, new Vec2(800, 800)), Sprite.Circle(Purple, "wheel_disc"));
        wheel.EvenLed = Leds(window, "EvenLed", 0);
        wheel.OddLed = Leds(window, "OddLed", 1);
        var hub = Ui.Node(window, "Hub", Vec2.Half, Hub, new Vec2(210, 210));
        Ui.Picture(hub, new Sprite { Name = "hub", Shape = SpriteShape.Circle, Fill = Look.Gold, Outline = Look.GoldOutline, OutlineWidth = 8,
            Glyph = Look.Glyphs.Wheel, GlyphColor = Color.White, GlyphScale = 0.55f });
    }

    /// <summary>
    /// Places eight of sixteen positions, 22.5 degrees apart: parity 0 takes 0, 2 to 14 and parity
    /// 1 takes 1, 3 to 15. Offsets are relative to the group, which already sits on Hub. The
    /// returned CanvasGroup lets the controller fade the eight lights together and alternate the
    /// two sets.
    /// </summary>
    private static CanvasGroup Leds(SceneObject window, string name, int parity)
    {
        var group = Ui.Node(window, name, Vec2.Half, Hub, new Vec2(10, 10));
        for (var i = parity; i < 16; i += 2)
        {
            var a = i * MathF.PI / 8;
            Ui.Picture(Ui.Node(group, "Led" + i.ToString(CultureInfo.InvariantCulture), Vec2.Half,
                new Vec2(MathF.Cos(a) * LedRadius, MathF.Sin(a) * LedRadius), new Vec2(34, 34)), Sprite.Circle(Color.Hex("#FFF3B0"), "led"));
        }
        return group.AddComponent<CanvasGroup>();
    }

    private static void AddSlot(SceneObject window, LuckyWheelController wheel, int s)
    {
        var slot = Ui.Node(window, "Slot" + s.ToString(CultureInfo.InvariantCulture), Vec2.Half, At(s, Ring), new Vec2(SlotSize, SlotSize));
        // Added before the body and 36 wider, so when FocusTile turns it on it shows as an 18-wide
        // gold border around the slot.
        var focus = Ui.Node(slot, "Focus", Vec2.Half, Vec2.Zero, new Vec2(SlotSize + 36, SlotSize + 36), active: false);
        Ui.Picture(focus, Sprite.Circle(Look.Gold, "slot_focus"));
        Ui.Picture(Ui.Node(slot, "Body", Vec2.Half, Vec2.Zero, new Vec2(SlotSize, SlotSize)),
            new Sprite { Name = "slot", Shape = SpriteShape.Circle, Fill = Look.PanelBody, Outline = Look.PanelEdge, OutlineWidth = 6 });
        var (kind, amount) = LuckyWheelController.Prizes[s];
        var (glyph, colour) = Icon(kind);
        Look.Icon(slot, "Icon", glyph, 64, Vec2.Half, new Vec2(0, 22), colour);
        // The special slot's amount in Prizes is 1, but the prize is one of each of four boosts,
        // hence the fixed "x4". Coins show the bare number, such as 50, and boosts get an "x",
        // such as x1.
        var label = kind == "special" ? "x4" : kind == "coin" ? amount.ToString(CultureInfo.InvariantCulture) : "x" + amount.ToString(CultureInfo.InvariantCulture);
        Look.Text(slot, "Amount", label, Look.BodySize, Vec2.Half, new Vec2(0, -46), new Vec2(160, 52), Look.TextOnLight);
        // Added last so that it dims the icon and amount as well. It stays hidden until the slot
        // is won, and ResetWheel hides it again.
        var cover = Ui.Node(slot, "Cover", Vec2.Half, Vec2.Zero, new Vec2(SlotSize, SlotSize), active: false);
        Ui.Picture(cover, Sprite.Circle(Color.Hex("#1B2244").WithAlpha(0.7f), "slot_cover"));
        Look.Icon(cover, "Check", "\uF00C", 72, Vec2.Half, Vec2.Zero, Look.Primary);
        wheel.FocusList.Add(focus);
        wheel.BlackList.Add(cover);
    }

    /// <summary>
    /// Shared by the wheel's slots and the special pop-up's cards. "change" has no arm of its own
    /// and takes the last one, as would an unknown kind.
    /// </summary>
    private static (string glyph, Color colour) Icon(string kind) => kind switch
    {
        "special" => (Look.Glyphs.Gift, Look.Danger),
        "coin" => (Look.Glyphs.Coins, Look.GoldOutline),
        "shuffle" => (Look.Glyphs.Shuffle, Look.Secondary),
        "search" => (Look.Glyphs.Hint, Look.GoldOutline),
        "magic" => (Look.Glyphs.Hammer, Color.Hex("#6D4C41")),
        _ => (Look.Glyphs.ChangePictures, Color.Hex("#8E24AA")),
    };

    private static void Buttons(SceneObject window, LuckyWheelController wheel)
    {
        var spin = Ui.Node(window, "Spin", new Vec2(0.5f, 0), new Vec2(-200, 120), new Vec2(420, 150));
        // Free and Watch fill the same place inside Spin. The controller's Init shows just one of
        // them, chosen by isFirstTimeSpin.
        var free = Ui.WideButton(spin, "Free", Vec2.Half, Vec2.Zero, new Vec2(420, 150), Look.Primary, Look.PrimaryEdge, "Free spin", Look.Glyphs.Play,
            wheel.OnRollClickFree);
        free.gameObject.AddComponent<AutoPress>();
        var watch = Ui.WideButton(spin, "Watch", Vec2.Half, Vec2.Zero, new Vec2(420, 150), Look.Secondary, Look.SecondaryEdge, "Spin", Look.Glyphs.Video,
            wheel.OnRollClick);
        wheel.FreeBtn = free.gameObject;
        wheel.WatchBtn = watch.gameObject;
        var ticket = Ui.WideButton(window, "Ticket", new Vec2(0.5f, 0), new Vec2(240, 120), new Vec2(340, 150), Look.TitleBand, Look.TitleBand.Darker(0.25f),
            "0", "\uF3FF", wheel.OnTicketRollClick);
        wheel.spinTicketBtn = ticket;
        // The caption is the ticket counter: UpdateTiketNum overwrites the "0" when the wheel is
        // enabled. The lookup depends on the button having a child named Caption.
        wheel.TicketTxt = ticket.gameObject.Find("Caption")!.GetComponent<Label>();
        Look.Text(window, "TicketHint", "Ticket spin", Look.SmallSize, new Vec2(0.5f, 0), new Vec2(240, 225), new Vec2(340, 44), Look.TextOnLight);
        var info = Ui.RoundButton(window, "Info", new Vec2(0, 1), new Vec2(90, -190), Look.Glyphs.Question, Look.Secondary, Look.SecondaryEdge, null, wheel.OnInforClick);
        // Replaces the size set by RoundButton, so it has to follow that call.
        info.Transform.SizeDelta = new Vec2(96, 96);
        var tip = Ui.Node(window, "ToolTip", new Vec2(0.5f, 1), new Vec2(60, -300), new Vec2(780, 150), active: false);
        Ui.Picture(tip, Ui.Raised(Color.Hex("#2B2B3A"), Color.Hex("#1B1B26"), 0.2f, "tooltip", shadow: true));
        Look.Text(tip, "Text", "Each prize is won once a round; slot 0's special\nprize comes last. Tickets come from challenge days.", Look.SmallSize,
            Vec2.Half, Vec2.Zero, new Vec2(740, 130));
        tip.AddComponent<ToolTipHide>();
        wheel.ToolTip = tip;
        var close = Ui.Node(window, "Close", Vec2.One, new Vec2(-36, -36), new Vec2(110, 110));
        Ui.Press(close, Ui.Raised(Look.Danger, Look.Danger.Darker(0.25f), 0.5f, "close", shadow: true), wheel.OnCloseClick);
        Ui.Icon(Ui.Node(close, "Icon", Vec2.Half, new Vec2(0, 4), new Vec2(90, 90)), Look.Glyphs.Close, 56, Color.White, Look.TextOutline);
        close.AddComponent<AutoPress>(a => a.order = 10);
    }

    /// <summary>
    /// The kinds below choose only the pictures; what is paid is fixed in
    /// SpecialRewardControl.Grant.
    /// </summary>
    private static SceneObject Special(SceneObject layer)
    {
        var window = Look.Popup(layer, "SpecialReward", "Special prize!", new Vec2(860, 900));
        var root = window.Parent!;
        root.AddComponent<CoversBoard>();
        var (coinText, coinIcon) = GiftPanels.CoinPill(window);
        var icons = new List<SceneObject>();
        var places = new List<Vec2>();
        string[] kinds = { "shuffle", "search", "magic", "change" };
        for (var i = 0; i < kinds.Length; i++)
        {
            // Centres fall at -285, -95, 95 and 285, symmetric about the middle, with 20 between
            // the 170-wide cards.
            var at = new Vec2(-285 + i * 190, 20);
            var icon = Ui.Node(window, "Boost" + (i + 1).ToString(CultureInfo.InvariantCulture), Vec2.Half, at, new Vec2(170, 190));
            Ui.Picture(icon, Ui.Raised(Color.White, Look.PanelEdge, 0.2f, "special_item", shadow: true));
            var (glyph, colour) = Icon(kinds[i]);
            Look.Icon(icon, "Icon", glyph, 80, Vec2.Half, new Vec2(0, 20), colour);
            Look.Text(icon, "Amount", "x1", Look.HeadingSize, new Vec2(0.5f, 0), new Vec2(0, 36), new Vec2(150, 60));
            icons.Add(icon);
            places.Add(at);
        }
        // BoostIcon and Pos are matched by index. Pos keeps the starting places because a claim
        // moves the icons to Target, and the next showing must put them back.
        var control = root.AddComponent<SpecialRewardControl>(c =>
        {
            c.CoinTXT = coinText;
            c.BoostIcon = icons;
            c.Pos = places;
            c.Target = coinIcon.Owner.Parent!.Transform;
        });
        var claim = Ui.WideButton(window, "Claim", new Vec2(0.5f, 0), new Vec2(0, 130), new Vec2(480, 140), Look.Primary, Look.PrimaryEdge,
            "Claim", null, control.OnCLaimClick);
        claim.gameObject.AddComponent<AutoPress>();
        return root;
    }
}
