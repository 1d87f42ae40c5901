namespace Vantoro.Shop;

/// <summary>
/// The remove-ads offer pop-up. Before the first win it goes at once; shown over a level in play it stops the
/// board after half a second. Hiding restarts the board when nothing else holds it, then takes the home queue
/// on when the home screen is shown. Its buy control sells the remove-ads offer through the store.
/// </summary>
public class NoAdsPanelController : Component
{
    public const float StopDelay = 0.5f;
    public const float CloseDelay = 0.5f;

    // Set on the scene.
    public SceneObject? MapObject;
    /// <summary>A reward panel; this pop-up does not stay open while it is shown.</summary>
    public SceneObject? ReceievePanel;
    /// <summary>The shop whose grant sells the offer, woken or not.</summary>
    public ShopControl? shop;
    /// <summary>Kept with the pop-up; read by nothing.</summary>
    public string key = "";

    private bool covering;

    protected override void OnEnable()
    {
        covering = false;
        StartCoroutine(StopBoardSoon());
        if ((DataController.Instance?.gameData.level ?? 0) <= 0 || ReceievePanel is { ActiveInHierarchy: true })
            gameObject.SetActive(false);
    }

    private IEnumerator<object?> StopBoardSoon()
    {
        yield return Wait.Seconds(StopDelay);
        if (!MapShown()) yield break;
        covering = true;
        BoardCover.Cover();
    }

    protected override void OnDisable()
    {
        if (MapShown()) BoardCover.Uncover(gameObject);
        covering = false;
        MainController.ContinueQueueIfHomeShown();
    }

    public bool CoveringBoard => covering;

    public void CloseClick()
    {
        if (!gameObject.ActiveInHierarchy) return;
        Invoke(() => gameObject.SetActive(false), CloseDelay);
    }

    /// <summary>The buy control: the store asks, and a confirmed purchase removes adverts and closes the pop-up.</summary>
    public void OnBuyClick() => OfferPurchase.Buy(ShopOffer.removeads, () =>
    {
        ShopControl.Grant((int)ShopOffer.removeads, shop ?? ShopControl.Instance);
        if (gameObject.ActiveInHierarchy) gameObject.SetActive(false);
    });

    private bool MapShown()
    {
        var map = MapObject ?? MapController.Instance?.gameObject;
        return map is { ActiveInHierarchy: true };
    }
}
