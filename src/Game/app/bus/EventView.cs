/*
 * Subscribes Handle while enabled and writes each dispatched value as culture-independent text,
 * with zeroConvert in bold for a zero.
 */
using Engine.UI;
using Gorvix;

namespace Vantoro.App;

/// <summary>Shows the value dispatched under its event type in a label.</summary>
public class EventView : Component
{
    /// <summary>
    /// Must stay the same between enable and disable, since removal looks the list up by its
    /// current value.
    /// </summary>
    public EventType eventType;
    public Label? text;
    public string zeroConvert = "0";

    protected override void OnEnable() => EventDispatcher.Instance.AddListener(eventType, Handle, 0);

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(eventType, Handle);

    public void Handle(EventType type, object? data)
    {
        if (text == null) return;
        // Null data gives an empty text.
        var shown = Convert.ToString(data, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        text.text = shown;
        if (shown != "0") return;
        text.text = zeroConvert;
        text.font = FontFace.Bold;
    }
}
