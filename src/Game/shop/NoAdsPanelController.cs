namespace Vantoro.Shop;

/// <summary>
/// The remove-ads offer pop-up. Closing it restarts the board when the board is in play, then takes the
/// home queue on when the home screen is shown.
/// </summary>
public class NoAdsPanelController : Component
{
    protected override void OnDisable()
    {
        if (MapController.Instance is { } map && map.gameObject.ActiveInHierarchy) BoardCover.Uncover(gameObject);
        MainController.ContinueQueueIfHomeShown();
    }
}
