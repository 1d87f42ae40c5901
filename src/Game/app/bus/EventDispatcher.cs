using Gorvix;

namespace Vantoro.App;

/// <summary>The game's one global bus, keyed by event type.</summary>
public class EventDispatcher : PriorityEventDispatcher<EventType, object?, EventTypeComparer>
{
    private static readonly EventDispatcher instance = new();

    public static EventDispatcher Instance => instance;
}
