/*
 * Holds the palette, text sizes and icon code points, and builds canvas objects from them. Each
 * builder creates an object under the given parent, places it, adds its components and hands back
 * a part for the caller to adjust. The larger builders rest on the smaller: PlainPopup calls
 * Popup, which calls TitleBar, which calls Text, and then adds the body and CloseButton. Nothing
 * built is remembered here, so the caller or the object's own components must show, hide and
 * remove it.
 */
using Engine.UI;

namespace Vantoro.App;

/// <summary>The shared visual language: colours, icon glyphs and small builders for panels, buttons and texts.</summary>
public static class Look
{
    public static readonly Color PanelBody = Color.Hex("#FFF7E8");
    public static readonly Color PanelEdge = Color.Hex("#E6D3B3");
    public static readonly Color TitleBand = Color.Hex("#FF8A3D");
    public static readonly Color Primary = Color.Hex("#4CC35A");
    public static readonly Color PrimaryEdge = Color.Hex("#2E8F3C");
    public static readonly Color Secondary = Color.Hex("#3D8BFF");
    public static readonly Color SecondaryEdge = Color.Hex("#2A5FC0");
    public static readonly Color Danger = Color.Hex("#FF5A5A");
    public static readonly Color Gold = Color.Hex("#FFC83D");
    public static readonly Color GoldOutline = Color.Hex("#C98A10");
    public static readonly Color TextOnLight = Color.Hex("#2B2B3A");
    public static readonly Color TextOutline = Color.Hex("#1B2244");
    public static readonly Color LevelTop = Color.Hex("#17304F");
    public static readonly Color LevelBottom = Color.Hex("#2E6A8E");
    public static readonly Color HomeTop = Color.Hex("#1E2A5A");
    public static readonly Color HomeBottom = Color.Hex("#3A4FA0");
    /// <summary>The light body of a tile.</summary>
    public static readonly Color TileBody = Color.Hex("#FFFDF7");

    public const float TitleSize = 72, HeadingSize = 56, BodySize = 40, SmallSize = 32;

    /// <summary>
    /// Apart from Plus, which is an ordinary plus sign, these are private-use code points. They
    /// have no standard meaning, so a label must use the icon font to draw them, as Icon does.
    /// </summary>
    public static class Glyphs
    {
        public const string Coins = "\uF51E";
        public const string Hint = "\uF0EB";
        public const string Shuffle = "\uF074";
        public const string ChangePictures = "\uE2CA";
        public const string Hammer = "\uF6E3";
        public const string Bomb = "\uF1E2";
        public const string Pause = "\uF04C";
        public const string Gear = "\uF013";
        public const string Star = "\uF005";
        public const string Lock = "\uF023";
        public const string Gift = "\uF06B";
        public const string House = "\uF015";
        public const string Trophy = "\uF091";
        public const string Clock = "\uF017";
        public const string Play = "\uF04B";
        public const string Retry = "\uF2F9";
        public const string Close = "\uF00D";
        public const string Music = "\uF001";
        public const string Sound = "\uF028";
        public const string Vibrate = "\uF3CD";
        public const string Plus = "\u002B";
        public const string PiggyBank = "\uF4D3";
        public const string Calendar = "\uF073";
        public const string Missions = "\uF0AE";
        public const string Shop = "\uF54E";
        public const string Themes = "\uF53F";
        public const string Video = "\uF03D";
        public const string RemoveAds = "\uF641";
        public const string Offer = "\uF49E";
        public const string Wheel = "\uF655";
        public const string Mail = "\uF0E0";
        public const string Link = "\uF0C1";
        public const string Question = "\uF059";
        public const string Globe = "\uF0AC";
        public const string Leaf = "\uF06C";
        public const string Layers = "\uF5FD";
        public const string Ticket = "\uF3FF";
        public const string Check = "\uF00C";
    }

    /// <summary>
    /// The fraction is 36 / 600 = 0.06; with integer literals the division would give 0.
    /// </summary>
    public static Sprite PanelSprite() => Ui.Raised(PanelBody, PanelEdge, 36f / 600f, "panel", shadow: true, edgeFraction: 0.02f);

    public static Sprite ButtonSprite(Color fill, Color edge) => Ui.Raised(fill, edge, 0.3f, "button", shadow: true, edgeFraction: 0.12f);

    /// <summary>A text on the canvas; white with a dark outline unless a colour is given.</summary>
    public static Label Text(SceneObject parent, string name, string text, float size, Vec2 anchor, Vec2 position, Vec2 box, Color? colour = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Place(anchor, position, box);
        return o.AddComponent<Label>(l =>
        {
            l.text = text;
            l.fontSize = size;
            // Leaving the colour out is not the same as passing white: both give white letters,
            // but the dark outline comes only with null.
            l.color = colour ?? Color.White;
            if (colour == null)
            {
                l.outlineColor = TextOutline;
                l.outlineWidth = 4;
            }
        });
    }

    /// <summary>An icon glyph as a canvas label.</summary>
    public static Label Icon(SceneObject parent, string name, string glyph, float size, Vec2 anchor, Vec2 position, Color colour)
    {
        var o = new SceneObject(name, parent);
        // The box is 1.3 times the font size on both sides, so a 56 glyph gets 72.8 by 72.8.
        o.Transform.Place(anchor, position, new Vec2(size * 1.3f, size * 1.3f));
        return o.AddComponent<Label>(l =>
        {
            l.text = glyph;
            // Without the icon font the private-use code points would not map to these icons.
            l.font = FontFace.Icons;
            l.fontSize = size;
            l.color = colour;
        });
    }

    /// <summary>A raised button with an icon and/or a caption.</summary>
    public static Button Button(SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size, string? glyph, string? caption, bool primary = true)
    {
        // Image, Button and the optional icon and caption hang on one object; with both glyph and
        // caption null a bare button remains. No click handler is bound here, so the caller adds
        // one to the returned Button.
        var o = new SceneObject(name, parent);
        o.Transform.Place(anchor, position, size);
        o.AddComponent<Image>(i =>
        {
            i.sprite = primary ? ButtonSprite(Primary, PrimaryEdge) : ButtonSprite(Secondary, SecondaryEdge);
            i.raycastTarget = true;
        });
        var button = o.AddComponent<Button>();
        // Half the shorter side, so a 400 by 120 button gets an icon of 60.
        var iconSize = MathF.Min(size.X, size.Y) * 0.5f;
        // An icon alone sits in the centre. Beside a caption it is anchored to the left edge and
        // moved in by 0.55 of the height, 66 for a height of 120.
        if (glyph != null)
            Icon(o, "Icon", glyph, iconSize, caption == null ? Vec2.Half : new Vec2(0, 0.5f), caption == null ? Vec2.Zero : new Vec2(size.Y * 0.55f, 0), Color.White);
        // With an icon the caption moves right by 0.3 of the height and its box gives up one
        // height of width: a 400 by 120 button shifts it 36 and leaves 280. Without an icon it
        // stays centred, 376 wide.
        if (caption != null)
            Text(o, "Caption", caption, 48, Vec2.Half, glyph == null ? Vec2.Zero : new Vec2(size.Y * 0.3f, 0), new Vec2(size.X - (glyph == null ? 24 : size.Y), size.Y));
        return button;
    }

    /// <summary>
    /// A pop-up: a full-screen veil that swallows presses, and its window (the first child) with a title band.
    /// Returns the window; the root is its parent.
    /// </summary>
    public static SceneObject Popup(SceneObject parent, string name, string title, Vec2 windowSize)
    {
        // The root starts inactive, so the pop-up stays hidden until something activates it;
        // callers can finish filling the window first.
        var root = new SceneObject(name, parent, active: false);
        root.Transform.Stretch();
        root.AddComponent<Image>(i =>
        {
            i.color = Color.Black.WithAlpha(0.6f);
            i.raycastTarget = true;
        });
        root.AddComponent<FullWidthVeil>();
        // The window must stay the root's first child, so add nothing to the root before it.
        var window = new SceneObject("Window", root);
        window.Transform.Place(Vec2.Half, Vec2.Zero, windowSize);
        window.AddComponent<Image>(i => { i.sprite = PanelSprite(); i.raycastTarget = true; });
        // The band is 96 narrower than the window, 48 on each side: a 900 window gets one of 804.
        TitleBar(window, "Title", title, new Vec2(0, -70), windowSize.X - 96);
        return window;
    }

    /// <summary>A title band hung from the top of its parent.</summary>
    public static SceneObject TitleBar(SceneObject parent, string name, string title, Vec2 position, float width)
    {
        var band = new SceneObject(name, parent);
        band.Transform.Place(new Vec2(0.5f, 1f), position, new Vec2(width, 120));
        band.AddComponent<Image>(i => i.sprite = ButtonSprite(TitleBand, TitleBand.Darker(0.2f)));
        // The text box is 44 narrower and 10 lower than the band, which keeps the title off its
        // edges.
        Text(band, "Text", title, TitleSize, Vec2.Half, Vec2.Zero, new Vec2(width - 44, 110));
        return band;
    }

    /// <summary>
    /// A plain pop-up: the veil, a window with its title band, a body text and a close button; it opens and
    /// closes as pop-ups do. Returns the window; the root is its parent.
    /// </summary>
    public static SceneObject PlainPopup(SceneObject parent, string name, string title, string body, Vec2 windowSize, bool destroyOnClose = false)
    {
        var window = Popup(parent, name, title, windowSize);
        // The close button looks up its parents for this component and does nothing when it finds
        // none. Popup does not add it, so a window built with Popup alone needs its own. The
        // parent is never null here, since Popup has just made the window under its root.
        window.Parent!.AddComponent<popupControl>();
        // The box is 320 shorter than the window and sits 40 below centre, leaving 200 above for
        // the title band and 120 below.
        Text(window, "Body", body, BodySize, Vec2.Half, new Vec2(0, -40), new Vec2(windowSize.X - 120, windowSize.Y - 320), TextOnLight);
        // The autoplayer closes a plain pop-up after reading it, before it steps on.
        CloseButton(window, destroyOnClose).AddComponent<AutoPress>(a => a.order = AutoPressOrder.PopUpClose);
        return window;
    }

    /// <summary>The round close button at a window's top right corner.</summary>
    public static SceneObject CloseButton(SceneObject window, bool destroy = false)
    {
        // With destroy false the pop-up is hidden and can be shown again; with true it is removed,
        // which suits one made for a single use.
        var o = new SceneObject("Close", window);
        o.Transform.Place(Vec2.One, new Vec2(-36, -36), new Vec2(110, 110));
        o.AddComponent<Image>(i =>
        {
            i.sprite = Ui.Raised(Danger, Danger.Darker(0.25f), 0.5f, "close", shadow: true);
            i.raycastTarget = true;
        });
        // PopUpCloseButton binds its Close to the Button it finds in Awake, and binds nothing if
        // there is none, so the Button goes on first.
        o.AddComponent<Button>();
        var icon = Icon(o, "Icon", Glyphs.Close, 56, Vec2.Half, new Vec2(0, 4), Color.White);
        // Icon sets no outline, so it is added here with the same colour and width that Text uses
        // by default.
        icon.outlineColor = TextOutline;
        icon.outlineWidth = 4;
        o.AddComponent<PopUpCloseButton>(c => c.destroy = destroy);
        return o;
    }
}
