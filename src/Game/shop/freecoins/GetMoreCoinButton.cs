namespace Vantoro.Shop;

/// <summary>The home screen's free-coin button: shown at its start while home free-coin adverts are left today; it opens the free-coin panel.</summary>
public class GetMoreCoinButton : Component
{
    /// <summary>The free-coin panel; set on the scene.</summary>
    public SceneObject? GetMoreCoinPanel;

    protected override void Start() => gameObject.SetActive((DataController.Instance?.gameData.adsHomeNum ?? 0) > 0);

    public void OnClick()
    {
        AudioController.Instance?.PlayPopUp();
        GetMoreCoinPanel?.SetActive(true);
    }
}
