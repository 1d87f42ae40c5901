using Engine.UI;
using Platform;

namespace Vantoro.Shop;

/// <summary>
/// Draws the store's question while a purchase waits for the player: the offer's name and price and the local
/// store's notice, with Confirm and Cancel. It shows above every screen and swallows presses under it. The component sits on a
/// manager object, so it watches the store while the dialog is hidden.
/// </summary>
public class StoreDialog : Component
{
    // Set on the scene.
    public SceneObject? dialog;
    public Label? productText;
    public Label? priceText;

    private string? shown;

    protected override void Update()
    {
        var pending = PlatformServices.Store.Pending;
        if (ReferenceEquals(pending, shown)) return;
        shown = pending;
        var open = pending != null;
        if (open)
        {
            dialog?.Transform.SetAsLastSibling();
            Name(pending!);
            AudioController.Instance?.PlayPopUp();
        }
        dialog?.SetActive(open);
    }

    private void Name(string productId)
    {
        var described = StoreProducts.Describe(productId);
        if (described == null) Debug.Log("Store: no name known for " + productId + "; the dialog shows the identifier");
        if (productText != null) productText.text = described?.name ?? productId;
        if (priceText != null) priceText.text = described?.price ?? "";
    }

    public void OnConfirmClick() => PlatformServices.Store.Confirm();

    public void OnCancelClick() => PlatformServices.Store.Cancel();

    /// <summary>The hidden dialog at Canvas/Store, and its watcher among the managers.</summary>
    public static StoreDialog Build(SceneObject canvas, SceneObject managers)
    {
        var root = new SceneObject("Store", canvas, active: false);
        root.Transform.Stretch();
        root.AddComponent<Image>(i =>
        {
            i.color = Color.Black.WithAlpha(0.6f);
            i.raycastTarget = true;
        });
        var window = new SceneObject("Window", root);
        var size = new Vec2(880, 760);
        window.Transform.Place(Vec2.Half, Vec2.Zero, size);
        window.AddComponent<Image>(i => { i.sprite = Look.PanelSprite(); i.raycastTarget = true; });
        Look.TitleBar(window, "Title", "Store", new Vec2(0, -70), size.X - 96);
        Look.Icon(window, "Icon", Look.Glyphs.Shop, 72, Vec2.Half, new Vec2(0, 170), Look.Secondary);
        var product = Look.Text(window, "Product", "", Look.HeadingSize, Vec2.Half, new Vec2(0, 90), new Vec2(780, 70), Look.TextOnLight);
        var price = Look.Text(window, "Price", "", Look.HeadingSize, Vec2.Half, new Vec2(0, 20), new Vec2(780, 70), Look.PrimaryEdge);
        Look.Text(window, "Question", DesktopStore.Question, Look.SmallSize, Vec2.Half, new Vec2(0, -60), new Vec2(780, 60), Look.TextOnLight);
        var dialog = new SceneObject("StoreDialog", managers).AddComponent<StoreDialog>(d =>
        {
            d.dialog = root;
            d.productText = product;
            d.priceText = price;
        });
        var cancel = Look.Button(window, "Cancel", Vec2.Half, new Vec2(-200, -250), new Vec2(340, 130), Look.Glyphs.Close, "Cancel", primary: false);
        cancel.onClick.AddListener(dialog.OnCancelClick);
        // The autoplayer never buys: it answers the store with Cancel.
        cancel.gameObject.AddComponent<AutoPress>(a => a.order = -100);
        Look.Button(window, "Confirm", Vec2.Half, new Vec2(200, -250), new Vec2(340, 130), Look.Glyphs.Coins, "Confirm")
            .onClick.AddListener(dialog.OnConfirmClick);
        return dialog;
    }
}
