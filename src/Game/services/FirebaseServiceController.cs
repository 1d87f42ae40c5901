using Platform;

namespace Vantoro.Services;

/// <summary>
/// The simpler initialiser of the remote configuration: empty defaults, a fetch and an activation. It hands
/// nothing on; the values reach the game through <see cref="FirebaseInit"/>.
/// </summary>
public class FirebaseServiceController : SelfInstance<FirebaseServiceController>
{
    public const float StartDelay = 0.1f;

    /// <summary>Set on the scene; read by nothing.</summary>
    public bool isTestMode;
    private bool hasCompleteInitFirebase;

    public bool HasCompleteInit => hasCompleteInitFirebase;

    protected override void Start()
    {
        if (instance != null && !ReferenceEquals(instance, this)) return;
        StartCoroutine(WaitToInit());
    }

    private IEnumerator<object?> WaitToInit()
    {
        yield return Wait.Realtime(StartDelay);
        instance = this;
        InitFirebase();
    }

    public void InitFirebase()
    {
        hasCompleteInitFirebase = false;
        var service = PlatformServices.RemoteConfig;
        // The completion comes back on the main thread, through the frame's context.
        service.CheckAndFixDependencies().ContinueWith(check => MainThread.Post(() =>
        {
            var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
            if (status != DependencyStatus.Available)
            {
                Debug.LogError("Remote configuration is not available: " + status);
                return;
            }
            service.SetDefaults(new Dictionary<string, string>());
            service.Fetch(OnFetchCompleted);
        }), TaskScheduler.Default);
    }

    private void OnFetchCompleted(bool succeeded)
    {
        PlatformServices.RemoteConfig.Activate();
        hasCompleteInitFirebase = true;
    }
}
