using Engine;

namespace Platform;

/// <summary>
/// The desktop stand-in for the consent service: the form is required until the player has chosen once; the
/// choice is kept in the preferences as an Additional Consent text.
/// </summary>
public sealed class TestConsent : IConsentService
{
    private bool updated;

    public TestConsent() => Registry.OnReset(() => updated = false);

    public void RequestConsentInfoUpdate(ConsentRequest request, Action<string?> done)
    {
        updated = true;
        MainThread.Post(() => done(null));
    }

    public void LoadAndShowFormIfRequired(Action<string?> dismissed)
    {
        var screen = PlatformServices.ConsentScreen;
        if (!updated)
        {
            MainThread.Post(() => dismissed("Consent information was not updated"));
            return;
        }
        // No form needed: dismissed at once, so the game's time is not held for a frame.
        if (PlayerPrefs.HasKey(ConsentText.Key))
        {
            dismissed(null);
            return;
        }
        if (screen == null)
        {
            MainThread.Post(() => dismissed("No screen to show the consent form on"));
            return;
        }
        screen.ShowForm(consent =>
        {
            PlayerPrefs.SetString(ConsentText.Key, consent ? ConsentText.Consented : ConsentText.Refused);
            PlayerPrefs.Save();
            dismissed(null);
        });
    }

    public bool CanRequestAds =>
        PlayerPrefs.HasKey(ConsentText.Key) && ConsentText.Lists(PlayerPrefs.GetString(ConsentText.Key), ConsentText.MediationProvider);
}
