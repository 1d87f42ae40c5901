/*
 * Plays the fetch-then-activate cycle in memory: Fetch copies Remote into a waiting set, and
 * Activate makes that set the one GetString reads, ahead of the defaults. Every step except
 * GetString is logged in Calls, so a test can check their order.
 */
namespace Platform;

/// <summary>A remote configuration for tests: values set by the test, a chosen check status and fetch result, and the calls made.</summary>
public sealed class FakeRemoteConfig : IRemoteConfig
{
    public DependencyStatus Status { get; set; } = DependencyStatus.Available;
    public bool FetchSucceeds { get; set; } = true;
    /// <summary>What the next fetch brings.</summary>
    public Dictionary<string, string> Remote { get; } = new(StringComparer.Ordinal);
    public List<string> Calls { get; } = new();

    private Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string>? fetched;
    private Dictionary<string, string> active = new(StringComparer.Ordinal);

    public Task<DependencyStatus> CheckAndFixDependencies()
    {
        Calls.Add("check");
        return Task.FromResult(Status);
    }

    public void SetDefaults(IReadOnlyDictionary<string, string> values)
    {
        Calls.Add("defaults");
        defaults = new Dictionary<string, string>(values, StringComparer.Ordinal);
    }

    public void Fetch(Action<bool> done)
    {
        Calls.Add("fetch");
        // Copied, so later edits to Remote need another fetch to show. A failed fetch leaves an
        // earlier waiting set in place.
        if (FetchSucceeds) fetched = new Dictionary<string, string>(Remote, StringComparer.Ordinal);
        Engine.MainThread.Post(() => done(FetchSucceeds));
    }

    public void Activate()
    {
        Calls.Add("activate");
        if (fetched == null) return;
        // Replaces the whole set: a key missing from the new fetch falls back to its default, not
        // to its previously active value.
        active = fetched;
        fetched = null;
    }

    public string GetString(string key) =>
        active.TryGetValue(key, out var v) ? v : defaults.TryGetValue(key, out var d) ? d : "";
}
