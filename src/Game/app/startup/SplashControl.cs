using Engine.UI;

namespace Vantoro.App;

/// <summary>The maker's logo for 3.5 s: it fades in, grows a little, fades out, and the loading panel follows.</summary>
public class SplashControl : Component
{
    public const float Duration = 3.5f;
    public const float FadeOut = 1f;

    public SceneObject? LoadingPanel;
    public Image? QuorvelImage;

    protected override void Start()
    {
        if (QuorvelImage != null)
        {
            // The whole logo (its badge and the words under it) fades as one.
            var logo = QuorvelImage.gameObject;
            var group = logo.GetComponent<CanvasGroup>() ?? logo.AddComponent<CanvasGroup>();
            group.FadeTo(1f, 1f);
            logo.Transform.ScaleTo(1.1f, Duration);
            // The logo goes in the last second, as the loading panel comes: no empty screen between them.
            group.FadeTo(0f, FadeOut).SetDelay(Duration - FadeOut);
        }
        StartCoroutine(ShowLoading());
    }

    private IEnumerator<object?> ShowLoading()
    {
        yield return Wait.Seconds(Duration);
        gameObject.SetActive(false);
        LoadingPanel?.SetActive(true);
    }
}
