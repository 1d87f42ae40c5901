namespace Vantoro.App;

/// <summary>
/// On the banner strip over the menu bar: while it shows, the menu's pages end above it instead of under it,
/// so the level list's nodes (the current one above all) and each page's buttons stay clear of the banner.
/// </summary>
public sealed class BannerSpace : Component
{
    /// <summary>The menu's pages, stretched between the top bar and the menu bar. Set on the scene.</summary>
    public List<Transform> pages = new();
    public float height;
    private bool lifted;

    protected override void OnEnable() => Lift(true);

    protected override void OnDisable() => Lift(false);

    private void Lift(bool up)
    {
        if (up == lifted) return;
        lifted = up;
        var by = up ? height : -height;
        foreach (var page in pages)
        {
            page.SizeDelta -= new Vec2(0, by);
            page.LocalPosition += new Vec2(0, by / 2);
        }
    }
}
