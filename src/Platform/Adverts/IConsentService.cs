namespace Platform;

/// <summary>
/// The user-consent service: update the consent information, show the consent form when one is required,
/// and say whether adverts may be requested. Completions arrive on the main thread, never during the call.
/// </summary>
public interface IConsentService
{
    /// <summary><paramref name="done"/> gets null, or the error's message.</summary>
    void RequestConsentInfoUpdate(ConsentRequest request, Action<string?> done);

    /// <summary>Shows the form when one is required; <paramref name="dismissed"/> gets null or the form's error.</summary>
    void LoadAndShowFormIfRequired(Action<string?> dismissed);

    bool CanRequestAds { get; }
}
