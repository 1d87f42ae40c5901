namespace Vantoro.Shop;

/// <summary>The home screen's remove-ads button.</summary>
public class NoAdsControl : Component
{
    private static NoAdsControl? button;

    static NoAdsControl() => Registry.OnReset(() => button = null);

    protected override void Awake() => button = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(button, this)) button = null;
    }

    /// <summary>Hides the button while the player has won two levels or fewer.</summary>
    public static void UpdateStatic()
    {
        if (button != null && DataController.Instance?.gameData.level <= 2) button.gameObject.SetActive(false);
    }
}
