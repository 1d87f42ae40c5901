/*
 * Builds the pop-up's object tree once and wires it to its AdsRewardControl, which does the
 * showing, paying and hiding. Build makes the window and its labels, hands them to the control,
 * connects the claim button, looks up the flight targets and lastly publishes the root for
 * AdsRewardControl.Open. The targets are looked up only here, so the level display and home screen
 * must already be under the canvas.
 */
using Engine.UI;

namespace Vantoro.Services;

/// <summary>
/// The reward pop-up on the pop-up layer over every screen. Boost icons fly to the level's boost buttons,
/// coins to the home screen's coin counter.
/// </summary>
public static class RewardPopUpBuilder
{
    public const string Name = "AdsReward";

    public static AdsRewardControl Build(SceneObject canvas)
    {
        var layer = canvas.Find(HomePopUpsBuilder.LayerName) ?? Ui.Fill(canvas, HomePopUpsBuilder.LayerName);
        var window = Look.Popup(layer, Name, "Reward", new Vec2(860, 960));
        var root = window.Parent!;
        root.AddComponent<CoversBoard>();
        root.AddComponent<popupControl>();
        var glow = Ui.Node(window, "Glow", Vec2.Half, new Vec2(0, 30), new Vec2(340, 340));
        Ui.Picture(glow, Sprite.Circle(Look.Gold.WithAlpha(0.25f), "reward_glow"));
        // The position set here becomes the icon's rest place: the control records it at the first
        // set-up and returns the icon there before each showing.
        var icon = Look.Icon(window, "Icon", Look.Glyphs.Coins, 190, Vec2.Half, new Vec2(0, 30), Look.Gold);
        icon.outlineColor = Look.TextOutline;
        icon.outlineWidth = 6;
        var amount = Look.Text(window, "Amount", "x100", Look.TitleSize, Vec2.Half, new Vec2(0, -200), new Vec2(600, 100), Look.TextOnLight);
        var pill = Ui.Node(window, "Coins", new Vec2(0.5f, 1), new Vec2(0, -190), new Vec2(300, 80));
        Ui.Picture(pill, Sprite.Rounded(Color.Hex("#2B2B3A").WithAlpha(0.85f), 0.5f, name: "reward_coins"));
        Look.Icon(pill, "Icon", Look.Glyphs.Coins, 44, new Vec2(0, 0.5f), new Vec2(50, 0), Look.Gold);
        var coins = Look.Text(pill, "Text", "0", Look.BodySize, Vec2.Half, new Vec2(30, 0), new Vec2(200, 70));
        coins.gameObject.AddComponent<CoinTxt>();
        // The control sits on the root, not the window, because it hides the pop-up by
        // deactivating its own object.
        var control = root.AddComponent<AdsRewardControl>(c =>
        {
            c.BoostIcon = icon;
            c.AmountTxt = amount;
            c.cointxt = coins;
        });
        var claim = Look.Button(window, "Claim", new Vec2(0.5f, 0), new Vec2(0, 140), new Vec2(520, 150), null, "Claim");
        claim.onClick.AddListener(control.OnClaimClick);
        control.claimButton = claim;
        claim.gameObject.AddComponent<AutoPress>(a => a.order = -50);
        AimAtTargets(control, canvas);
        // Until this is set Open returns null; it must be the object that carries the control, as
        // Open fetches the component from it.
        AdsRewardControl.Panel = root;
        return control;
    }

    /// <summary>The boost buttons of the level's display and the home coin counter, when the scene has them.</summary>
    private static void AimAtTargets(AdsRewardControl control, SceneObject canvas)
    {
        var hud = canvas.GetComponentInChildren<GamePlayMainCanvasController>(true);
        var boosts = hud?.boostButtons ?? [];
        // The indexes below follow the order of boostButtons, so reordering those sends icons to
        // the wrong button. With three buttons searchPos stays null and that icon flies to
        // Vec2.Zero.
        Transform? At(int kind) => kind < boosts.Count ? boosts[kind].Transform : null;
        control.changePos = At(0);
        control.magicPos = At(1);
        control.shufflePos = At(2);
        control.searchPos = At(3);
        var home = canvas.GetComponentInChildren<MainController>(true);
        // The label's parent is the target, so the bounce after a claim scales the whole counter;
        // when null, coins are still paid without it.
        control.CoinPos = home?.GemsText?.gameObject.Parent?.Transform;
    }
}
