namespace Platform;

/// <summary>A consent service for tests: the update's and the form's results set by the test.</summary>
public sealed class FakeConsent : IConsentService
{
    public string? UpdateError { get; set; }
    public string? FormError { get; set; }
    public bool CanRequestAds { get; set; } = true;
    /// <summary>Whether a form is shown (held until <see cref="Dismiss"/>); without one the dismissal comes at once.</summary>
    public bool FormRequired { get; set; }
    public ConsentRequest? Request { get; private set; }
    /// <summary>The pending form's dismissal, until the test calls <see cref="Dismiss"/>.</summary>
    public Action<string?>? PendingForm { get; private set; }

    public void RequestConsentInfoUpdate(ConsentRequest request, Action<string?> done)
    {
        Request = request;
        Engine.MainThread.Post(() => done(UpdateError));
    }

    public void LoadAndShowFormIfRequired(Action<string?> dismissed)
    {
        if (FormRequired) PendingForm = dismissed;
        else dismissed(FormError);
    }

    public void Dismiss()
    {
        var form = PendingForm;
        PendingForm = null;
        form?.Invoke(FormError);
    }
}
