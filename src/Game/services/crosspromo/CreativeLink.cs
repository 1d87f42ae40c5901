using Platform;

namespace Vantoro.Services;

/// <summary>What the three cross-promotion views share: following a creative's link and reporting it on return.</summary>
public static class CreativeLink
{
    /// <summary>Opens the creative's link outside the game when it is http, https or market:; true when opened.</summary>
    public static bool Open(AdsElement? element)
    {
        var url = element?.targetUrl ?? "";
        if (!IsAllowed(url))
        {
            Debug.Log("Campaign link not opened (only http, https and market: links are): " + url);
            return false;
        }
        PlatformServices.Links.Open(url);
        return true;
    }

    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "market";

    /// <summary>Reports the creative's link as followed.</summary>
    public static void ReportFollowed(AdsElement? element)
    {
        if (element != null) KavoAdsController.instance?.UpdateAdsCampaign(element.id, AdsCampaignStatus.LinkFollowed, element.TypeNumber);
    }

    /// <summary>The creative's picture decoded from its file, or null when the file is gone or is no picture.</summary>
    public static Picture? Decode(AdsElement element)
    {
        try
        {
            return File.Exists(element.GetAdsPath()) ? PlatformServices.Pictures.Decode(SafeFile.ReadAllBytes(element.GetAdsPath())) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log("Campaign creative unreadable: " + e.Message);
            return null;
        }
    }
}
