using Platform;

namespace Vantoro.Services;

/// <summary>
/// Fetches the remote configuration a moment after launch and hands the four values to their owners: the
/// tester list, the user-type table and the two cool-down tables. Until then, and for keys with no remote
/// value, the built-in texts of the same names are in force. A bad value is logged and skipped; the others
/// are still applied.
/// </summary>
public class FirebaseInit : Component
{
    public const float StartDelay = 0.075f;
    public const string DeviceIdKey = "deviceid_data";
    public const string UserTypeKey = "UserTypeConfig";
    public const string OfferCoolDownKey = "OfferCoolDown";
    public const string RemoveAdsCoolDownKey = "RemoveAdsCoolDown";

    /// <summary>Never set: nothing reaches this component through a static instance.</summary>
    public static FirebaseInit? Instance => null;

    protected override void Start() => StartCoroutine(Init());

    private IEnumerator<object?> Init()
    {
        yield return Wait.Seconds(StartDelay);
        var service = PlatformServices.RemoteConfig;
        // The check completes on a worker thread; there it only logs or starts the fetch, whose end comes back on the main thread.
        service.CheckAndFixDependencies().ContinueWith(check =>
        {
            var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available) FetchDataAsync(service);
            else Debug.LogError("Could not resolve all remote-configuration dependencies: " + status);
        }, TaskScheduler.Default);
    }

    private void FetchDataAsync(IRemoteConfig service) => service.Fetch(ok => FetchComplete(service, ok));

    /// <summary>Whether the fetch worked or not, the values the service holds now are handed on.</summary>
    private void FetchComplete(IRemoteConfig service, bool succeeded)
    {
        // A fetch that ends after its scene was replaced (a fresh run in the same process) hands nothing on.
        if (IsDestroyed || !TemplateParts.IsUnder(gameObject, Runtime.Canvas)) return;
        if (!succeeded) Debug.Log("Remote configuration fetch failed: the values held before are used");
        service.Activate();
        Apply("tester list", ApplyDeviceIds);
        Apply("user-type table", ApplyUserTypes);
        Apply("offer cool-downs", () => CoolDownControl.Instance?.FetchConfigData(OfferCoolDownData(), RemoveAdsCoolDownData()));
    }

    private static void Apply(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Debug.LogError("Remote " + what + " was not applied: " + e.Message);
        }
    }

    private void ApplyDeviceIds()
    {
        if (DataController.Instance is { } profile)
        {
            profile.deviceid = GetDeviceId();
            profile.LoadDeviceIdData();
        }
        CheatController.Instance?.UpdateCheatSetting();
    }

    private void ApplyUserTypes()
    {
        if (UserTypeConfig.Instance is not { } config) return;
        var kept = config.UserDataString;
        config.UserDataString = UserTypeDataRemoteConfig();
        try
        {
            config.LoadUserConfigData();
        }
        catch
        {
            // The table in force was not replaced; its text stays with it.
            config.UserDataString = kept;
            throw;
        }
        config.UpdateUserTypeData();
    }

    public string GetDeviceId() => ValueOrBuiltIn(DeviceIdKey);

    public string UserTypeDataRemoteConfig() => ValueOrBuiltIn(UserTypeKey);

    public string? OfferCoolDownData() => ValueOrNull(OfferCoolDownKey);

    public string? RemoveAdsCoolDownData() => ValueOrNull(RemoveAdsCoolDownKey);

    private static string ValueOrBuiltIn(string key) => ValueOrNull(key) ?? Resources.LoadText(key) ?? "";

    private static string? ValueOrNull(string key)
    {
        var value = PlatformServices.RemoteConfig.GetString(key);
        return string.IsNullOrEmpty(value) ? null : value;
    }
}
