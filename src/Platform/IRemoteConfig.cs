namespace Platform;

/// <summary>
/// A remote-configuration service: defaults, a fetch of the tuned values, activation, and values by key
/// as text. Values read before an activation are the defaults (or the last activated values).
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Checks that the service can run; the task may complete on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixDependencies();

    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches the values, always asking anew; <paramref name="done"/> runs on the main thread with whether it worked.</summary>
    void Fetch(Action<bool> done);

    /// <summary>Makes the last fetched values the ones read.</summary>
    void Activate();

    /// <summary>The value of a key as text; empty when the key has none.</summary>
    string GetString(string key);
}
