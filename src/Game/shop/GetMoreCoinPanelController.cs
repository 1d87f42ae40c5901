namespace Vantoro.Shop;

/// <summary>The get-more-coins pop-up that the menu bar opens on the way back from the coin shop.</summary>
public class GetMoreCoinPanelController : Component
{
}
