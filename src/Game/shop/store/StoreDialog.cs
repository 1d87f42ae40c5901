using Engine.UI;
using Platform;

namespace Vantoro.Shop;

/// <summary>
/// Draws the store's question while a purchase waits for the player: the product and the local store's notice,
/// with Confirm and Cancel. It stays above every screen and swallows presses under it.
/// </summary>
public class StoreDialog : Component
{
    // Set on the scene.
    public SceneObject? veil;
    public SceneObject? window;
    public Label? productText;

    private string? shown;

    protected override void Update()
    {
        var pending = PlatformServices.Store.Pending;
        if (ReferenceEquals(pending, shown)) return;
        shown = pending;
        var open = pending != null;
        if (open)
        {
            transform.SetAsLastSibling();
            if (productText != null) productText.text = pending!;
            AudioController.Instance?.PlayPopUp();
        }
        veil?.SetActive(open);
        window?.SetActive(open);
    }

    public void OnConfirmClick() => PlatformServices.Store.Confirm();

    public void OnCancelClick() => PlatformServices.Store.Cancel();

    /// <summary>The dialog at Canvas/Store: hidden parts under an always-shown root that watches the store.</summary>
    public static StoreDialog Build(SceneObject canvas)
    {
        var root = new SceneObject("Store", canvas);
        root.Transform.Stretch();
        var veil = new SceneObject("Veil", root, active: false);
        veil.Transform.Stretch();
        veil.AddComponent<Image>(i =>
        {
            i.color = Color.Black.WithAlpha(0.6f);
            i.raycastTarget = true;
        });
        var window = new SceneObject("Window", root, active: false);
        var size = new Vec2(880, 640);
        window.Transform.Place(Vec2.Half, Vec2.Zero, size);
        window.AddComponent<Image>(i => { i.sprite = Look.PanelSprite(); i.raycastTarget = true; });
        Look.TitleBar(window, "Title", "Store", new Vec2(0, -70), size.X - 96);
        Look.Icon(window, "Icon", Look.Glyphs.Shop, 72, Vec2.Half, new Vec2(0, 150), Look.Secondary);
        var product = Look.Text(window, "Product", "", Look.SmallSize, Vec2.Half, new Vec2(0, 60), new Vec2(780, 60), Look.TextOnLight);
        Look.Text(window, "Question", DesktopStore.Question, Look.BodySize, Vec2.Half, new Vec2(0, -30), new Vec2(780, 110), Look.TextOnLight);
        var dialog = root.AddComponent<StoreDialog>(d =>
        {
            d.veil = veil;
            d.window = window;
            d.productText = product;
        });
        var cancel = Look.Button(window, "Cancel", Vec2.Half, new Vec2(-200, -200), new Vec2(340, 130), Look.Glyphs.Close, "Cancel", primary: false);
        cancel.onClick.AddListener(dialog.OnCancelClick);
        // The autoplayer never buys: it answers the store with Cancel.
        cancel.gameObject.AddComponent<AutoPress>(a => a.order = -100);
        Look.Button(window, "Confirm", Vec2.Half, new Vec2(200, -200), new Vec2(340, 130), Look.Glyphs.Coins, "Confirm")
            .onClick.AddListener(dialog.OnConfirmClick);
        return dialog;
    }
}
