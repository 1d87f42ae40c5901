/*
 * Builds the cross-promotion scene objects and hands their parts to the view components.
 * BuildTemplates makes both views in both orientations and stores them in the provider's fields;
 * Spawn later copies a template onto the canvas, and Start connects the copy's buttons. Root,
 * Screen, Close and Tag supply the pieces the views share. Icon instead makes an object that is
 * used directly on the parent it is given.
 */
using Engine.UI;

namespace Vantoro.Services;

/// <summary>
/// Scene content of the cross-promotion adverts: the hidden templates of the video and picture views (one
/// landscape and one vertical of each), and the small campaign icon that a screen carries.
/// </summary>
public static class CrossPromoBuilder
{
    /// <summary>
    /// The height is 1080 * 9 / 16 = 607.5, rounded up to 608.
    /// </summary>
    private static readonly Vec2 Landscape = new(1080, 608);

    /// <summary>Builds the four view templates under a hidden holder and gives them to the provider.</summary>
    public static void BuildTemplates(KavoAdsController provider)
    {
        // The holder must stay inactive: both views set Time.timeScale to 0 in Start, so a
        // template that started here would stop the game. Spawn puts its copies on the canvas,
        // outside this holder.
        var holder = new SceneObject("CrossPromoTemplates", Runtime.Canvas, active: false);
        provider.landscapeVideo = Video(holder, landscape: true);
        provider.verticalVideo = Video(holder, landscape: false);
        provider.landscapeInterstitial = Interstitial(holder, landscape: true);
        provider.verticalInterstitial = Interstitial(holder, landscape: false);
    }

    /// <summary>A campaign icon with its frame, clear until it has something to show.</summary>
    public static KavoAdsIcon Icon(SceneObject parent, Vec2 anchor, Vec2 position)
    {
        var o = Ui.Node(parent, "KavoAdsIcon", anchor, position, new Vec2(128, 128));
        var border = Ui.Picture(o, Ui.Raised(Color.White, Look.PanelEdge, 0.22f, "icon_frame", shadow: true), raycast: true);
        var picture = Ui.Node(o, "Picture", Vec2.Half, new Vec2(0, 4), new Vec2(108, 108));
        var image = Ui.Picture(picture, Sprite.Rounded(Color.White, 0.2f, name: "icon"));
        var icon = o.AddComponent<KavoAdsIcon>(i =>
        {
            i.adsImage = image;
            i.adsImageBorder = border;
        });
        // Connected at once, since this object is not a template to be copied. A press before
        // KavoAdsIcon has picked a creative does nothing, because its adsData is still null.
        o.AddComponent<Button>().onClick.AddListener(icon.OnClickAds);
        Tag(o, new Vec2(0.5f, 0), new Vec2(0, -24), Look.SmallSize);
        return icon;
    }

    private static KavoVideoAds Video(SceneObject holder, bool landscape)
    {
        var root = Root(holder, landscape ? "KavoVideoAdsLandscape" : "KavoVideoAds");
        var screen = Screen(root, landscape);
        Look.Icon(screen.gameObject, "Play", Look.Glyphs.Play, 160, Vec2.Half, Vec2.Zero, Color.White.WithAlpha(0.5f));
        var ring = Ui.Node(root, "Ring", Vec2.One, new Vec2(-110, -110), new Vec2(132, 132));
        var circle = Ui.Picture(ring, Sprite.Circle(Look.Gold, "ring"));
        // CountDown lowers fillAmount by a seventh per second, so the ring empties around its
        // centre: after 3 s, 1 - 3/7 leaves about 0.57.
        circle.fillMethod = FillMethod.Radial;
        var count = Look.Text(ring, "Count", "7", Look.HeadingSize, Vec2.Half, new Vec2(0, 2), new Vec2(120, 120));
        var close = Close(root);
        // Close takes the same corner as the ring, so it stays hidden until CountDown switches the
        // ring off and shows it.
        close.SetActive(false);
        // The press action is empty here; KavoVideoAds.Start adds OnClickAds to the button.
        var install = Ui.WideButton(root, "Install", new Vec2(0.5f, 0), new Vec2(0, 220), new Vec2(620, 150), Look.Primary, Look.PrimaryEdge,
            "Install", Look.Glyphs.Play, () => { });
        install.gameObject.SetActive(false);
        Tag(root, new Vec2(0, 1), new Vec2(150, -80), Look.SmallSize);
        return root.AddComponent<KavoVideoAds>(v =>
        {
            v.closeBtn = close;
            v.installBtn = install.gameObject;
            v.countDownText = count;
            v.countDownCircle = circle;
            v.screen = screen;
        });
    }

    private static KavoInterstitialAds Interstitial(SceneObject holder, bool landscape)
    {
        var root = Root(holder, landscape ? "KavoInterstitialAdsLandscape" : "KavoInterstitialAds");
        var picture = Screen(root, landscape);
        picture.gameObject.Name = "Picture";
        // KavoInterstitialAds.Start adds OnClickAds to the Button on this image, so the picture
        // must receive raycasts for a press to follow the link.
        picture.raycastTarget = true;
        picture.gameObject.AddComponent<Button>();
        // The result is dropped because KavoInterstitialAds.Start finds this object by the name
        // "Close"; with another name the view would have no working close button.
        Close(root);
        Tag(root, new Vec2(0, 1), new Vec2(150, -80), Look.SmallSize);
        return root.AddComponent<KavoInterstitialAds>(v => v.adsImage = picture);
    }

    private static SceneObject Root(SceneObject holder, string name)
    {
        var root = Ui.Fill(holder, name);
        // The veil takes raycasts, so a press beside the creative does not reach the screen behind
        // it.
        Ui.Picture(root, Sprite.Solid(Color.Black, "advert_veil"), raycast: true);
        return root;
    }

    // The creative's place: the whole screen for a vertical one, a 16:9 band for a landscape one. Until a
    // picture arrives it is a plain panel.
    private static Image Screen(SceneObject root, bool landscape)
    {
        var o = landscape ? Ui.Node(root, "Screen", Vec2.Half, Vec2.Zero, Landscape) : Ui.Fill(root, "Screen");
        if (!landscape) o.Transform.Stretch(0, 0, 0, 0);
        return Ui.Picture(o, new Sprite { Name = "creative_panel", Fill = Look.HomeTop, GradientBottom = Look.HomeBottom });
    }

    private static SceneObject Close(SceneObject root)
    {
        var o = Ui.Node(root, "Close", Vec2.One, new Vec2(-110, -110), new Vec2(120, 120));
        Ui.Press(o, Ui.Raised(Look.Danger, Look.Danger.Darker(0.25f), 0.5f, "close", shadow: true), () => { });
        Ui.Icon(Ui.Node(o, "Icon", Vec2.Half, new Vec2(0, 4), new Vec2(100, 100)), Look.Glyphs.Close, 60, Color.White, Look.TextOutline);
        o.AddComponent<AutoPress>();
        return o;
    }

    private static void Tag(SceneObject parent, Vec2 anchor, Vec2 position, float size) =>
        Look.Text(parent, "Sponsored", "Sponsored", size, anchor, position, new Vec2(260, size * 1.4f));
}
