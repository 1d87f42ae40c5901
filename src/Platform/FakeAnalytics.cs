/*
 * Keeps logged events and user properties in lists, in call order, for a test to read back.
 */
namespace Platform;

/// <summary>Records analytics events and user properties, for tests.</summary>
public sealed class FakeAnalytics : IAnalytics
{
    public sealed record Event(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters)
    {
        /// <summary>
        /// A missing key gives null, since FirstOrDefault then returns a default pair; a repeated
        /// key gives its first value.
        /// </summary>
        public string? this[string key] => Parameters.FirstOrDefault(p => p.Key == key).Value;
    }

    public List<Event> Events { get; } = new();
    public List<KeyValuePair<string, string>> UserProperties { get; } = new();

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        Events.Add(new Event(name, parameters.ToList()));

    public void SetUserProperty(string name, string value) => UserProperties.Add(new(name, value));
}
