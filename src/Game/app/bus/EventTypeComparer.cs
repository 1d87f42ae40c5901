/*
 * Keys the dispatcher's table by event type, hashing by integer value.
 */
namespace Gorvix;

public class EventTypeComparer : IEqualityComparer<EventType>
{
    public bool Equals(EventType x, EventType y) => x == y;
    public int GetHashCode(EventType t) => (int)t;
}
