namespace Platform;

/// <summary>Where the test consent form is drawn; <c>chosen</c> gets true for consent, false for refusal.</summary>
public interface IConsentScreen
{
    void ShowForm(Action<bool> chosen);
}
