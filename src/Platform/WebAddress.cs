namespace Platform;

/// <summary>Server addresses: a base from the settings joined with a path.</summary>
public static class WebAddress
{
    /// <summary>The setting's base address joined with the path; just the path when no server is set.</summary>
    public static string Join(string settingKey, string path)
    {
        var server = Settings.Get(settingKey).Trim().TrimEnd('/');
        return server.Length == 0 ? path : server + path;
    }

    /// <summary>Only absolute http and https addresses reach the network.</summary>
    public static bool IsReachable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
