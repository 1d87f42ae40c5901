namespace Vantoro.Events;

// Keeps the namespace declared while the folder fills.
internal static class EventsNamespace { }
