using System.Globalization;
using Engine.UI;
using Platform;

namespace Vantoro.Services;

/// <summary>
/// The in-window test advert: a full-screen overlay that counts down real seconds; Close waits for the
/// countdown, Skip does not. It also shows the test banner strip at the bottom of the home screen.
/// </summary>
public class TestAdvertScreen : Component, IAdvertScreen
{
    public Label? kindText;
    public Label? countText;
    public Button? closeButton;
    public Button? skipButton;
    /// <summary>Dims Close while it cannot be pressed yet.</summary>
    public CanvasGroup? closeGroup;
    public SceneObject? banner;
    private Action<bool>? closed;
    private float left;
    private AdvertKind kind;
    private int shownSecond = -1;

    protected override void Awake()
    {
        closeButton?.onClick.AddListener(OnCloseClick);
        skipButton?.onClick.AddListener(OnSkipClick);
    }

    public void ShowAdvert(AdvertKind kind, float seconds, Action<bool> closed)
    {
        this.closed = closed;
        this.kind = kind;
        left = seconds;
        shownSecond = -1;
        if (kindText != null) kindText.text = KindName(kind);
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
        Refresh();
    }

    public void ShowBanner(bool shown) => banner?.SetActive(shown);

    public bool Showing => closed != null;

    protected override void Update()
    {
        if (closed == null) return;
        KeepOnTop();
        if (left <= 0) return;
        left = MathF.Max(0, left - Time.unscaledDeltaTime);
        Refresh();
    }

    // A pop-up created on the canvas while the advert shows would otherwise draw over it.
    private void KeepOnTop()
    {
        var parent = gameObject.Parent;
        if (parent != null && parent.GetChild(parent.ChildCount - 1) != gameObject) transform.SetAsLastSibling();
    }

    public void OnCloseClick()
    {
        if (left > 0) return;
        Finish(true);
    }

    public void OnSkipClick() => Finish(false);

    private void Finish(bool completed)
    {
        var done = closed;
        if (done == null) return;
        closed = null;
        gameObject.SetActive(false);
        done(completed);
    }

    private void Refresh()
    {
        if (closeButton != null) closeButton.interactable = left <= 0;
        if (closeGroup != null) closeGroup.alpha = left <= 0 ? 1 : 0.5f;
        // The text changes once a second, not every frame.
        var second = (int)MathF.Ceiling(left);
        if (countText == null || second == shownSecond) return;
        shownSecond = second;
        if (left > 0) countText.text = "Close in " + second.ToString(CultureInfo.InvariantCulture);
        else countText.text = kind == AdvertKind.Rewarded ? "Reward earned!" : "You can close the advert now";
    }

    private static string KindName(AdvertKind kind) => kind switch
    {
        AdvertKind.Rewarded => "Rewarded video",
        AdvertKind.Interstitial => "Interstitial",
        _ => "App-open advert",
    };
}
