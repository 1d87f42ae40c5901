namespace Platform;

/// <summary>The Additional Consent text that the consent step leaves in the preferences.</summary>
public static class ConsentText
{
    public const string Key = "IABTCF_AddtlConsent";
    /// <summary>The advert mediation's provider number in that text.</summary>
    public const string MediationProvider = "2878";
    /// <summary>What the test form stores: consent lists the mediation among its providers, refusal lists none.</summary>
    public const string Consented = "1~2878.35";
    public const string Refused = "1~";

    /// <summary>Whether the text lists the provider: numbers are matched whole, so "12878" is not "2878".</summary>
    public static bool Lists(string text, string provider) =>
        text.Split(['~', '.'], StringSplitOptions.TrimEntries).Contains(provider, StringComparer.Ordinal);
}
