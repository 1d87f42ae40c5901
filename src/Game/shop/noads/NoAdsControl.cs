namespace Vantoro.Shop;

/// <summary>The home screen's remove-ads button: it opens the remove-ads pop-up.</summary>
public class NoAdsControl : Component
{
    private static NoAdsControl? button;

    static NoAdsControl() => Registry.OnReset(() => button = null);

    /// <summary>The remove-ads pop-up; set on the scene.</summary>
    public SceneObject? NoAdsPanel;

    protected override void Awake() => button = this;

    protected override void Start() => UpdateStatic();

    protected override void OnEnable() => UpdateStatic();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(button, this)) button = null;
    }

    /// <summary>Hides the button while the player has won two levels or fewer.</summary>
    public static void UpdateStatic()
    {
        if (button != null && DataController.Instance?.gameData.level <= 2) button.gameObject.SetActive(false);
    }

    public void OnNoAdsClick()
    {
        AudioController.Instance?.PlayPopUp();
        NoAdsPanel?.SetActive(true);
    }
}
