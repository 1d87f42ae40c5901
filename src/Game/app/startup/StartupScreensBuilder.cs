/*
 * Creates two screens on the canvas and wires them into a chain that then runs without the
 * builder. SplashControl waits 3.5 s, hides its own object and activates the loading panel; that
 * activation runs LoadPanelControl's OnEnable, which fills the bar and then hides the panel again.
 * The loading panel is built first because the splash must hold a reference to it.
 */
using Engine.UI;

namespace Vantoro.App;

/// <summary>Builds the start-up screens over everything else: the maker's logo splash, then the loading panel.</summary>
public static class StartupScreensBuilder
{
    /// <summary>
    /// Returns only the splash; the inactive loading panel is reached through
    /// SplashControl.LoadingPanel.
    /// </summary>
    public static SceneObject Build(SceneObject canvas)
    {
        var loading = BuildLoading(canvas);
        var splash = Ui.Fill(canvas, "Splash");
        Ui.Picture(splash, Ui.HomeBackground(), raycast: true);
        SideBackdrop.Attach(splash, Ui.HomeBackground());
        var logo = BuildLogo(splash);
        var version = Ui.Node(splash, "Version", new Vec2(0.5f, 0), new Vec2(0, 96), new Vec2(600, 48));
        Ui.Text(version, "", Look.SmallSize);
        version.AddComponent<VersionText>();
        splash.AddComponent<SplashControl>(s =>
        {
            s.LoadingPanel = loading;
            s.QuorvelImage = logo;
        });
        return splash;
    }

    /// <summary>The maker's logo: a badge of two paired tiles and the maker's name under it.</summary>
    private static Image BuildLogo(SceneObject splash)
    {
        var logo = Ui.Node(splash, "Logo", Vec2.Half, new Vec2(0, 120), new Vec2(360, 360));
        // Starts at alpha 0 so that SplashControl's one-second fade to 1 shows as a fade-in.
        logo.AddComponent<CanvasGroup>(g => g.alpha = 0);
        var badge = Ui.Picture(logo, new Sprite
        {
            Name = "maker_badge", Shape = SpriteShape.RoundedRect, Radius = 0.22f, Fill = Look.TitleBand, GradientBottom = Color.Hex("#FF5A7A"),
            Edge = Color.Hex("#C23A5A"), EdgeFraction = 0.08f, Shadow = true,
        });
        // Centred 62 either side of the middle and 130 wide, the two tiles overlap by 6: this one
        // ends at 3, the other begins at -3.
        var left = Ui.Node(logo, "TileA", Vec2.Half, new Vec2(-62, 10), new Vec2(130, 170));
        Ui.Picture(left, Ui.Tile(Look.Glyphs.Star, Look.Gold, "maker_tile"));
        var right = Ui.Node(logo, "TileB", Vec2.Half, new Vec2(62, 10), new Vec2(130, 170));
        Ui.Picture(right, Ui.Tile(Look.Glyphs.Star, Look.Gold, "maker_tile"));
        Ui.Text(Ui.Node(logo, "Name", new Vec2(0.5f, 0), new Vec2(0, -90), new Vec2(800, 120)), "QUORVEL", 104);
        Ui.Text(Ui.Node(logo, "Games", new Vec2(0.5f, 0), new Vec2(0, -175), new Vec2(600, 60)), "G A M E S", Look.BodySize);
        return badge;
    }

    private static SceneObject BuildLoading(SceneObject canvas)
    {
        // Stays inactive until the splash ends; shown earlier, its OnEnable would run the bar too
        // soon and the panel would already be hiding itself.
        var panel = Ui.Fill(canvas, "LoadingPanel", active: false);
        Ui.Picture(panel, Ui.HomeBackground(), raycast: true);
        SideBackdrop.Attach(panel, Ui.HomeBackground());
        var tiles = Ui.Node(panel, "Tiles", Vec2.Half, new Vec2(0, 360), new Vec2(420, 200));
        string[] glyphs = { Look.Glyphs.Star, Look.Glyphs.Gift, Look.Glyphs.Star };
        Color[] colours = { Color.Hex("#E53935"), Color.Hex("#43A047"), Color.Hex("#1E88E5") };
        for (var k = 0; k < 3; k++)
        {
            var t = Ui.Node(tiles, "Tile" + k, Vec2.Half, new Vec2((k - 1) * 140, k == 1 ? 20 : 0), new Vec2(120, 150));
            Ui.Picture(t, Ui.Tile(glyphs[k], colours[k], "loading_tile"));
        }
        Ui.Text(Ui.Node(panel, "Title", Vec2.Half, new Vec2(0, 120), new Vec2(1000, 160)), "VANTORO", 128);
        var track = Ui.Node(panel, "Track", Vec2.Half, new Vec2(0, -260), new Vec2(700, 56));
        Ui.Picture(track, Ui.Raised(Look.TextOutline, Look.TextOutline, 0.5f, "loading_track"));
        // Width starts at 0 and LoadPanelControl widens it to 674.2. The 12.9 offset is half of
        // what the 700 track leaves over, (700 - 674.2) / 2, so the full bar has equal margins at
        // both ends.
        var fill = Ui.Node(track, "Progress", new Vec2(0, 0.5f), new Vec2(12.9f, 0), new Vec2(0, 32), new Vec2(0, 0.5f));
        Ui.Picture(fill, Ui.Raised(Look.Gold, Look.GoldOutline, 0.5f, "loading_fill"));
        Ui.Text(Ui.Node(panel, "Loading", Vec2.Half, new Vec2(0, -350), new Vec2(600, 60)), "Loading...", Look.BodySize);
        var version = Ui.Node(panel, "Version", new Vec2(0.5f, 0), new Vec2(0, 96), new Vec2(600, 48));
        var label = Ui.Text(version, "", Look.SmallSize);
        version.AddComponent<txtVerson>(v => v.txtVersion = label);
        // The bar must be set here: with progress null RunBar returns at once, and the panel would
        // never hide itself.
        panel.AddComponent<LoadPanelControl>(l => l.progress = fill.Transform);
        return panel;
    }
}
