using Engine.UI;

namespace Vantoro.Services;

/// <summary>
/// A cross-promotion video shown as a rewarded advert: the game's time stands still, a ring counts seven real
/// seconds, then close and install are offered. Closing after the countdown earns the reward; before, it only
/// closes. The game has no video player, so the view shows its campaign's picture, or a plain panel, while
/// it counts.
/// </summary>
public class KavoVideoAds : Component
{
    public const float WaitSeconds = 7;

    private AdsElement? adsData;
    public SceneObject? closeBtn, installBtn;
    public Label? countDownText;
    public Image? countDownCircle;
    /// <summary>Where the creative, or the campaign's picture in its place, is shown.</summary>
    public Image? screen;
    public Action? onCloseAndReward;
    public Action? onClose;
    private bool shouldUpdateAdsStatus;
    private float eslapseTime;
    private float waitTime = WaitSeconds;
    private bool closed;

    public float ElapsedSeconds => eslapseTime;

    /// <summary>A new view made from this template, set up with the creative and the two callbacks.</summary>
    public KavoVideoAds Spawn(AdsElement element, Action? onCloseAndReward, Action? onClose)
    {
        var copy = SceneObject.Instantiate(gameObject, Runtime.Canvas);
        copy.Name = gameObject.Name;
        copy.Transform.SetAsLastSibling();
        var view = copy.GetComponent<KavoVideoAds>()!;
        view.Init(element, onCloseAndReward, onClose);
        copy.SetActive(true);
        return view;
    }

    public void Init(AdsElement element, Action? onCloseAndReward, Action? onClose)
    {
        adsData = element;
        this.onCloseAndReward = onCloseAndReward;
        this.onClose = onClose;
    }

    protected override void Start()
    {
        closeBtn = OwnParts.Own(this, closeBtn);
        installBtn = OwnParts.Own(this, installBtn);
        countDownText = OwnParts.Own(this, countDownText);
        countDownCircle = OwnParts.Own(this, countDownCircle);
        screen = OwnParts.Own(this, screen);
        closeBtn?.GetComponent<Button>()?.onClick.AddListener(OnClickClose);
        installBtn?.GetComponent<Button>()?.onClick.AddListener(OnClickAds);
        Time.timeScale = 0;
        ShowCreative();
        StartCoroutine(CountDown());
    }

    public void OnClickAds()
    {
        if (CreativeLink.Open(adsData)) shouldUpdateAdsStatus = true;
    }

    public void OnClickClose()
    {
        if (closed) return;
        closed = true;
        SceneObject.Destroy(gameObject);
        var callback = eslapseTime > waitTime - 1 ? onCloseAndReward : onClose;
        callback?.Invoke();
        Time.timeScale = 1;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !shouldUpdateAdsStatus) return;
        shouldUpdateAdsStatus = false;
        CreativeLink.ReportFollowed(adsData);
    }

    private IEnumerator<object?> CountDown()
    {
        eslapseTime = 0;
        waitTime = WaitSeconds;
        while (eslapseTime < waitTime)
        {
            if (countDownText != null) countDownText.text = ((int)(waitTime - eslapseTime)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (countDownCircle != null) countDownCircle.fillAmount = 1 - eslapseTime / waitTime;
            yield return Wait.Realtime(1);
            eslapseTime += 1;
        }
        countDownCircle?.gameObject.SetActive(false);
        closeBtn?.SetActive(true);
        installBtn?.SetActive(true);
    }

    // No video can play here: the campaign's own picture (or a plain panel) stands in for the video.
    private void ShowCreative()
    {
        if (screen == null || adsData == null) return;
        var picture = KavoAdsController.instance?.PictureOfCampaign(adsData.id) is { } element ? CreativeLink.Decode(element) : null;
        if (picture != null) screen.sprite = Sprite.FromPicture(picture, "campaign");
    }
}
