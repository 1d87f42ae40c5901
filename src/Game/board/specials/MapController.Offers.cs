namespace Vantoro.Board;

// The boost offer the board opens when a boost is pressed with none in stock or its last one is spent.
// It stands in for the heads-up display's own purchase entry, which opens the same panel for a kind.
public partial class MapController
{
    /// <summary>The boost offer panel (<see cref="NeedMoreBoostControl"/>).</summary>
    public SceneObject? boostOfferPanel;

    /// <summary>Opens the boost offer for a boost kind.</summary>
    public void OpenBoostOffer(BoostKind kind)
    {
        var offer = boostOfferPanel?.GetComponent<NeedMoreBoostControl>();
        if (offer == null)
        {
            Debug.LogWarning("No boost offer in the scene for " + kind);
            return;
        }
        offer.boostSelect = kind;
        boostOfferPanel!.SetActive(true);
    }
}
