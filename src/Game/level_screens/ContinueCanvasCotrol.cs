namespace Vantoro.LevelScreens;

/// <summary>The continue offer: more time for coins, or the lose screen when its countdown runs out.</summary>
public class ContinueCanvasCotrol : Component
{
    public const int Price = 900;
    public const float CountdownSeconds = 5f;

    public Engine.UI.Label? countdownText;
    private float left;
    private bool paid;

    protected override void OnEnable()
    {
        BoardCover.Cover();
        left = CountdownSeconds;
        paid = false;
    }

    protected override void Update()
    {
        if (paid) return;
        left -= Time.deltaTime;
        if (countdownText != null) countdownText.text = Math.Max(0, (int)MathF.Ceiling(left)).ToString();
        if (left >= 0.3f) return;
        Refuse();
    }

    /// <summary>No thanks: the lose screen, as when the countdown runs out.</summary>
    public void OnCloseClick()
    {
        if (!paid) Refuse();
    }

    private void Refuse()
    {
        paid = true;
        var map = MapController.Instance;
        gameObject.SetActive(false);
        map?.losePanel?.SetActive(true);
    }

    /// <summary>Pays for more time when the coins allow it.</summary>
    public void OnPayClick()
    {
        var data = DataController.Instance;
        if (paid || data == null || data.Gems < Price) return;
        data.Gems -= Price;
        paid = true;
        if (MapController.Instance is { } map) map.gameOver = false;
        StartCoroutine(ResumeAfterFade());
    }

    private IEnumerator<object?> ResumeAfterFade()
    {
        yield return Wait.Seconds(0.5f);
        var map = MapController.Instance;
        if (GameController.Instance is { } game) game.CanTouchMap = true;
        if (map != null)
        {
            map.gameStart = true;
            if (!map.bombBlowUp) map.timeGamePlay += ControlLevel.Instance?.dataConfig.TimeWhencontinue ?? 0;
            map.bombBlowUp = false;
        }
        gameObject.SetActive(false);
    }
}
