namespace Vantoro.App;

/// <summary>The loading bar: it fills in three steps over 1.75 s each time the panel shows, then the panel hides.</summary>
public class LoadPanelControl : Component
{
    public const float FullWidth = 674.2f;

    /// <summary>The bar's filling rectangle; set on the scene.</summary>
    public Transform? progress;
    private float length;
    private bool shownBefore;

    protected override void OnEnable()
    {
        if (!shownBefore)
        {
            shownBefore = true;
            length = FullWidth;
            // A full star chest left unclaimed is emptied once per launch.
            var data = DataController.Instance?.gameData;
            if (data is { starPackProgress: 20 }) data.starPackProgress = 0;
        }
        RunBar();
    }

    private void RunBar()
    {
        if (progress == null) return;
        var bar = progress;
        Tweens.KillTarget(bar.Owner);
        bar.SizeDelta = bar.SizeDelta with { X = 0 };
        Width(bar, length * 0.5f, 1f).OnComplete(() =>
            Width(bar, length * 4 / 5, 0.25f).SetDelay(0.25f).OnComplete(() =>
                Width(bar, length, 0.1f).SetDelay(0.15f).OnComplete(() => gameObject.SetActive(false))));
    }

    private static Tween Width(Transform bar, float width, float duration) =>
        TweenExtensions.To(() => bar.SizeDelta.X, w => bar.SizeDelta = bar.SizeDelta with { X = w }, width, duration, bar.Owner);
}
