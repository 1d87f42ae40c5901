/*
 * Builds the continue offer's object tree and wires it to ContinueCanvasCotrol, which runs the
 * countdown and the ways to resume or lose. The widgets come first, because the controller's
 * fields take references to them, and the listeners come last, because they need the controller.
 * Look.Popup hands back the inner window; the controller sits on its parent, the object it later
 * switches off, and that parent is what Build returns.
 */
using Engine.UI;

namespace Vantoro.LevelScreens;

/// <summary>The continue offer's window: the countdown ring, the balance, the price and the advert.</summary>
public static class ContinueBuilder
{
    public static readonly Vec2 WindowSize = new(860, 940);

    public static SceneObject Build(SceneObject panels, MapController map)
    {
        var window = Look.Popup(panels, "ContinuePanel", "Continue?", WindowSize);
        var root = window.Parent!;
        root.AddComponent<popupControl>();
        // The controller looks for the Animator on its own object to trigger FadeOut, so both
        // belong on the root.
        root.AddComponent<Animator>();
        root.AddComponent<CanvasGroup>();

        var track = Ui.Node(window, "Ring", Vec2.Half, new Vec2(0, 170), new Vec2(280, 280));
        track.AddComponent<Image>(i => i.sprite = new Sprite { Name = "continue_track", Shape = SpriteShape.Circle, Fill = Look.PanelEdge.WithAlpha(0.35f), Outline = Look.PanelEdge, OutlineWidth = 22 });
        var fill = Ui.Node(track, "Fill", Vec2.Half, Vec2.Zero, new Vec2(280, 280));
        // The controller sets fillAmount to time / 5, so with 2 s left 0.4 of this ring lies over
        // the full track.
        var ring = fill.AddComponent<Image>(i =>
        {
            i.sprite = new Sprite { Name = "continue_ring", Shape = SpriteShape.Circle, Fill = Color.Clear, Outline = Look.TitleBand, OutlineWidth = 22 };
            i.fillMethod = FillMethod.Radial;
        });
        // While counting, the label shows (int)time + 1, so 3.2 s left reads 4.
        var number = Look.Text(track, "Time", "5", 130, Vec2.Half, new Vec2(0, 12), new Vec2(220, 160), Look.TextOnLight);
        Look.Text(window, "Caption", "Keep playing this level?", Look.BodySize, Vec2.Half, new Vec2(0, -20), new Vec2(760, 70), Look.TextOnLight);
        var coins = ScreenParts.CoinPill(window, Vec2.Half, new Vec2(0, -110));

        var pay = Look.Button(window, "Pay", Vec2.Half, new Vec2(-195, -270), new Vec2(350, 150), Look.Glyphs.Coins, ContinueCanvasCotrol.Price.ToString());
        var price = pay.gameObject.Find("Caption")!.GetComponent<Label>()!;
        var watch = Look.Button(window, "Watch", Vec2.Half, new Vec2(195, -270), new Vec2(350, 150), Look.Glyphs.Video, "Free", primary: false);

        var (starter, value, piggy, more) = ScreenParts.CoinSourcePanels();
        var control = root.AddComponent<ContinueCanvasCotrol>(c =>
        {
            c.timeTxt = number;
            c.coinTxt = coins;
            c.costTxt = price;
            c.Load = ring;
            // Read once, here: the map needs its losePanel before Build runs, or the offer would
            // hide with no fail screen after it.
            c.losePanel = map.losePanel;
            (c.StarterpackPanel, c.ValuepackPanel, c.PiggyBankPanel, c.GetMoreGemsPanel) = (starter, value, piggy, more);
        });
        pay.onClick.AddListener(control.OnGemPayClickbtn);
        watch.onClick.AddListener(control.OnwatchClickBtn);
        // The autoplayer declines a paid continue.
        ScreenParts.Close(window, control.OnCloseClick).gameObject.AddComponent<AutoPress>(a => a.order = 10);
        return root;
    }
}
