using Engine.UI;

namespace Vantoro.Events;

/// <summary>A label that shows the event's remaining time every frame.</summary>
public class EventTimeTxt : Component
{
    public Label? timeText;

    protected override void Awake() => timeText ??= GetComponent<Label>();

    private long shown = long.MinValue;

    protected override void OnEnable() => shown = long.MinValue;

    // A new text only when the shown second changes, so a frame makes no garbage.
    protected override void Update() => EventClock.Refresh(timeText, ref shown);
}
