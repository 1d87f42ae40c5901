/*
 * Keeps a toy counter label current by listening to DataController's onBallChange between OnEnable
 * and OnDisable, and shares its text through the static Counter, which EventProgressBar also
 * calls.
 */
using Engine.UI;

namespace Vantoro.Events;

/// <summary>A label that shows the toys held and needed, following every change while shown.</summary>
public class EventProcessTxt : Component
{
    public Label? txt;

    protected override void Awake() => txt ??= GetComponent<Label>();

    protected override void OnEnable()
    {
        if (DataController.Instance is { } owner) owner.onBallChange += UpdateTxt;
        // Changes made while the label was hidden raised no call here, so the text is written once
        // now.
        UpdateTxt();
    }

    protected override void OnDisable()
    {
        if (DataController.Instance is { } owner) owner.onBallChange -= UpdateTxt;
    }

    public void UpdateTxt()
    {
        if (txt != null) txt.text = Counter();
    }

    /// <summary>"held/needed" for the current tier.</summary>
    public static string Counter()
    {
        var events = DailyEventController.Instance;
        // A missing controller counts as 0, so with neither present the text is "0/0".
        var ball = DataController.Instance?.gameData.dailyEvent.ball ?? 0;
        var need = events?.BallNeed ?? 0;
        return ball.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + need.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
