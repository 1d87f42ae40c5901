namespace Platform;

/// <summary>HTTP requests; results arrive on the main thread.</summary>
public interface IWebClient
{
    /// <summary>POSTs the body with a Content-Type header and no other header of ours; the answer is read as <see cref="Get"/> reads it.</summary>
    WebOperation Post(string url, byte[] body, string contentType);

    /// <summary>GETs the answer into memory; only a 2xx answer counts, and one past the client's size limit fails.</summary>
    WebOperation Get(string url);

    /// <summary>
    /// GETs the answer into the file at the path, written whole or not at all: only a 2xx answer with a body
    /// of at most the given size replaces the file. The operation's body stays empty.
    /// </summary>
    WebOperation Download(string url, string path, long maxBytes);
}
