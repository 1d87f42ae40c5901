using System.Net.Http.Headers;
using Engine;

namespace Platform;

/// <summary>
/// Requests through one HttpClient with its default time limit (a shorter one may be given). A request to
/// an address with no server is dropped with a debug line, so nothing leaves the machine by default.
/// </summary>
public sealed class DesktopWebClient : IWebClient, IDisposable
{
    private readonly HttpClient http;

    public DesktopWebClient(TimeSpan? timeout = null)
    {
        http = new HttpClient();
        if (timeout is { } t) http.Timeout = t;
    }

    public WebOperation Post(string url, byte[] body, string contentType)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue(contentType);
        return Send(new WebOperation("POST", url), () => new HttpRequestMessage(HttpMethod.Post, url) { Content = content });
    }

    public WebOperation Get(string url) =>
        Send(new WebOperation("GET", url), () => new HttpRequestMessage(HttpMethod.Get, url));

    public void Dispose() => http.Dispose();

    private WebOperation Send(WebOperation op, Func<HttpRequestMessage> make)
    {
        if (!WebAddress.IsReachable(op.Url))
        {
            Debug.Log("No server set for " + op.Url + ": request dropped");
            op.Drop();
            return op;
        }
        _ = Run(op, make());
        return op;
    }

    private async Task Run(WebOperation op, HttpRequestMessage request)
    {
        int code = 0;
        string? failure = null;
        byte[]? answer = null;
        try
        {
            using var response = await http.SendAsync(request).ConfigureAwait(false);
            code = (int)response.StatusCode;
            answer = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            if (code >= 400) failure = "HTTP/" + response.Version + " " + code + " " + response.ReasonPhrase;
        }
        catch (Exception e)
        {
            failure = e.Message;
        }
        finally
        {
            request.Dispose();
        }
        MainThread.Post(() => op.Complete(code, failure, answer));
    }
}
