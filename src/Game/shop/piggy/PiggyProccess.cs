namespace Vantoro.Shop;

/// <summary>The home screen's piggy fill bar with its "full" badge; it hides itself while no bank is open.</summary>
public class PiggyProccess : Manager<PiggyProccess>
{
    // Set on the scene.
    public Transform? Progress;
    public SceneObject? FullTag;

    private float height;

    protected override void Awake()
    {
        base.Awake();
        height = Progress?.SizeDelta.X ?? 0;
    }

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    private void Refresh()
    {
        UpdatePiggy();
        if (DataController.Instance?.gameData is { } data && PiggyBankController.Instance is { } piggy)
            FullTag?.SetActive(PiggyDetail.Tier(piggy.piggyDetail.MaxValue, data.piggyID) is { } max && data.piggyProgress >= max);
    }

    /// <summary>The bar's width from the coins saved.</summary>
    public void UpdatePiggy()
    {
        if (Progress == null || DataController.Instance?.gameData is not { } data) return;
        var max = PiggyBankController.Instance is { } piggy ? PiggyDetail.Tier(piggy.piggyDetail.MaxValue, data.piggyID) : null;
        var width = max is > 0 ? height * Math.Clamp(data.piggyProgress / (float)max.Value, 0, 1) : 0;
        Progress.SizeDelta = Progress.SizeDelta with { X = width };
    }

    protected override void Update()
    {
        if (DataController.Instance?.gameData is { hasPiggy: false })
        {
            gameObject.SetActive(false);
            return;
        }
        UpdatePiggy();
    }
}
