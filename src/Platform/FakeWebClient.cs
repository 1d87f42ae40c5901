/*
 * Answers requests from AnswerCode, AnswerError and AnswerBody, so a test sets these first. Post
 * and Get share Record, which passes the three on unjudged, while Download checks them and may
 * write a file. Operations are already complete when returned: a completed handler added
 * afterwards is not called, so callers look at isDone.
 */
using Engine;

namespace Platform;

/// <summary>Records requests and completes them at once with a chosen answer, for tests.</summary>
public sealed class FakeWebClient : IWebClient
{
    public sealed record Request(string Method, string Url, byte[] Body, string? ContentType)
    {
        public string Text => System.Text.Encoding.UTF8.GetString(Body);
    }

    public List<Request> Requests { get; } = new();
    public int AnswerCode { get; set; } = 200;
    public string? AnswerError { get; set; }
    public byte[] AnswerBody { get; set; } = Array.Empty<byte>();

    public WebOperation Post(string url, byte[] body, string contentType) => Record("POST", url, body, contentType);

    public WebOperation Get(string url) => Record("GET", url, Array.Empty<byte>(), null);

    /// <summary>Saves the chosen answer to the path when it is a 2xx with a body within the size; nothing otherwise.</summary>
    public WebOperation Download(string url, string path, long maxBytes)
    {
        Requests.Add(new Request("GET", url, Array.Empty<byte>(), null));
        var op = new WebOperation("GET", url);
        // With maxBytes 10, a 10-byte body passes; an 11-byte or empty one fails, as does code 304
        // or any AnswerError.
        var whole = AnswerError == null && AnswerCode is >= 200 and <= 299 && AnswerBody.Length is > 0 && AnswerBody.Length <= maxBytes;
        if (!whole) op.Complete(AnswerCode, AnswerError ?? "no whole answer", null);
        else if (!SafeFile.WriteAllBytes(path, AnswerBody)) op.Complete(AnswerCode, "could not be written to " + path, null, notSaved: true);
        else op.Complete(AnswerCode, null, null);
        return op;
    }

    private WebOperation Record(string method, string url, byte[] body, string? contentType)
    {
        Requests.Add(new Request(method, url, body, contentType));
        var op = new WebOperation(method, url);
        // The code alone sets no error: for a 404 with an error text, the test sets AnswerError as
        // well.
        op.Complete(AnswerCode, AnswerError, AnswerBody);
        return op;
    }
}
