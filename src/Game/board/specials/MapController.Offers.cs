namespace Vantoro.Board;

// When a boost is pressed with none in stock or its last one is spent, the heads-up display opens its
// purchase panel for that kind; the offer panel is the fallback of a scene without a display.
public partial class MapController
{
    /// <summary>The boost offer panel (<see cref="NeedMoreBoostControl"/>).</summary>
    public SceneObject? boostOfferPanel;

    /// <summary>Opens the boost offer for a boost kind.</summary>
    public void OpenBoostOffer(BoostKind kind)
    {
        if (HeadsUp is { } hud)
        {
            hud.OnAddBoostClick((int)kind);
            return;
        }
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
