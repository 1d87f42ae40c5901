namespace Vantoro.Shop;

/// <summary>The piggy swallowing coins once, a bigger gulp from 2000 coins; then it hides itself.</summary>
public class piggyReceivePanel : Component
{
    public const int BigGulpFrom = 2000;
    public const float Seconds = 1.73f;

    // Set on the scene.
    public SkeletonAnimation? piggy;

    protected override void OnEnable()
    {
        piggy?.ClearTracks();
        var big = (DataController.Instance?.piggyProgress ?? 0) >= BigGulpFrom;
        piggy?.SetAnimation(big ? "suckindiamond_x" : "suckindiamond", loop: false);
        StartCoroutine(HideLater());
    }

    private IEnumerator<object?> HideLater()
    {
        yield return Wait.Seconds(Seconds);
        piggy?.ClearTracks();
        gameObject.SetActive(false);
    }
}
