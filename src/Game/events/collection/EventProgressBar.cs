using Engine.UI;

namespace Vantoro.Events;

/// <summary>
/// The home screen's event bar: locked during the teaser below level 10, else the toys held against the
/// tier's need. It refreshes 0.1 s after it shows and does not follow later changes.
/// </summary>
public class EventProgressBar : Component
{
    // Set on the scene.
    public SceneObject? LockPanel;
    public SceneObject? EventPanel;
    public Label? progressTxt;
    public Transform? ChestTranform;

    public float first;

    protected override void Awake() => first = ChestTranform?.SizeDelta.X ?? 0;

    protected override void OnEnable() => StartCoroutine(Refresh());

    private IEnumerator<object?> Refresh()
    {
        yield return Wait.Seconds(0.1f);
        var events = DailyEventController.Instance;
        var data = DataController.Instance?.gameData;
        var locked = events is { isPreEventing: true } && (data?.level ?? 0) < DailyEventController.OpenLevel;
        LockPanel?.SetActive(locked);
        EventPanel?.SetActive(!locked);
        var need = events?.BallNeed ?? 0;
        var ball = data?.dailyEvent.ball ?? 0;
        if (ChestTranform != null) ChestTranform.SizeDelta = ChestTranform.SizeDelta with { X = need > 0 ? first * ball / need : 0 };
        if (progressTxt != null) progressTxt.text = EventProcessTxt.Counter();
    }
}
