using Engine.UI;

namespace Vantoro.Events;

/// <summary>A label that shows the event's remaining time every frame.</summary>
public class EventTimeTxt : Component
{
    public Label? timeText;

    protected override void Awake() => timeText ??= GetComponent<Label>();

    protected override void Update()
    {
        var text = EventClock.Remaining();
        // Written only when it changes: the label's text is read by the draw list each frame.
        if (timeText != null && timeText.text != text) timeText.text = text;
    }
}
