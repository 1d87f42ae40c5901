/*
 * Ties an object's shown time to a subscription on the global bus: OnEnable resolves eventName and
 * registers OnEvent, and OnDisable removes it.
 */
using Gorvix;

namespace Vantoro.App;

/// <summary>Runs its configured callbacks when its event is dispatched, while its object is shown.</summary>
public class EventListener : Component
{
    public string eventName = "";
    public List<Action> handler = new();
    private EventType eventType;

    public EventType EventType => eventType;

    protected override void OnEnable()
    {
        // The name must match exactly; anything else, numeric text such as "1" included, gives
        // NONE and no registration.
        eventType = Enum.GetNames<EventType>().Contains(eventName) ? Enum.Parse<EventType>(eventName) : EventType.NONE;
        if (eventType != EventType.NONE) EventDispatcher.Instance.AddListener(eventType, OnEvent, 0);
    }

    protected override void OnDisable()
    {
        if (eventType != EventType.NONE) EventDispatcher.Instance.RemoveListener(eventType, OnEvent);
    }

    public void OnEvent(EventType key, object? data)
    {
        // Runs over a copy, so a callback may change the handler list meanwhile.
        foreach (var callback in handler.ToArray()) callback();
    }

    protected override void OnCloned() => handler = new List<Action>(handler);
}
