namespace Platform;

/// <summary>HTTP requests; results arrive on the main thread.</summary>
public interface IWebClient
{
    /// <summary>POSTs the body with a Content-Type header and no other header of ours.</summary>
    WebOperation Post(string url, byte[] body, string contentType);

    WebOperation Get(string url);
}
