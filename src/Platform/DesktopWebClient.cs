using System.Buffers;
using System.Net.Http.Headers;
using Engine;

namespace Platform;

/// <summary>
/// Requests through one HttpClient. A request ends within its time limit (HttpClient's default of 100 s,
/// or a shorter one given), its answer's body included. Answers are read in parts and never past a size:
/// <see cref="MaxAnswerBytes"/> for an answer read into memory, the caller's own for a download, which is
/// streamed to a temporary file beside its target and moved over it only once whole. Only a 2xx answer
/// counts as one; a download also needs a body. A request to an address with no server is dropped with a
/// debug line, so nothing leaves the machine by default.
/// </summary>
public sealed class DesktopWebClient : IWebClient, IDisposable
{
    /// <summary>No answer the game reads into memory (a campaign list, a tracking answer) comes near this.</summary>
    public const long MaxAnswerBytes = 4 << 20;
    private const int ChunkBytes = 64 * 1024;

    /// <summary>HttpClient's own default time limit.</summary>
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(100);

    // Made at the first request that goes out, so that a run offline or with no server set never loads the
    // HTTP stack (several megabytes of code).
    private HttpClient? client;
    private readonly TimeSpan timeout;

    public DesktopWebClient(TimeSpan? timeout = null) => this.timeout = timeout ?? DefaultTimeout;

    // The limit is kept here rather than by HttpClient, whose own stops covering a streamed answer once
    // its headers have arrived.
    private HttpClient http => client ??= new HttpClient { Timeout = Timeout.InfiniteTimeSpan };

    public WebOperation Post(string url, byte[] body, string contentType) =>
        Send(new WebOperation("POST", url), (body, contentType), null, MaxAnswerBytes);

    public WebOperation Get(string url) => Send(new WebOperation("GET", url), null, null, MaxAnswerBytes);

    public WebOperation Download(string url, string path, long maxBytes) => Send(new WebOperation("GET", url), null, path, maxBytes);

    public void Dispose() => client?.Dispose();

    // Nothing of the HTTP stack is touched here: a dropped request never loads it.
    private WebOperation Send(WebOperation op, (byte[] body, string type)? post, string? saveTo, long maxBytes)
    {
        if (!WebAddress.IsReachable(op.Url))
        {
            Debug.Log("No server set for " + op.Url + ": request dropped");
            op.Drop();
            return op;
        }
        Start(op, post, saveTo, maxBytes);
        return op;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void Start(WebOperation op, (byte[] body, string type)? post, string? saveTo, long maxBytes)
    {
        var request = new HttpRequestMessage(post == null ? HttpMethod.Get : HttpMethod.Post, op.Url);
        if (post is var (body, type))
        {
            request.Content = new ByteArrayContent(body);
            request.Content.Headers.ContentType = new MediaTypeHeaderValue(type);
        }
        _ = Run(op, request, saveTo, maxBytes);
    }

    private async Task Run(WebOperation op, HttpRequestMessage request, string? saveTo, long maxBytes)
    {
        int code = 0;
        string? failure = null;
        byte[]? answer = null;
        var notSaved = false;
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            code = (int)response.StatusCode;
            if (code is < 200 or > 299) failure = "HTTP/" + response.Version + " " + code + " " + response.ReasonPhrase;
            else if (response.Content.Headers.ContentLength > maxBytes) failure = TooLarge(op.Url, maxBytes);
            else
            {
                await using var from = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
                if (saveTo == null) (answer, failure) = await ReadWhole(from, op.Url, maxBytes, limit.Token).ConfigureAwait(false);
                else (failure, notSaved) = await Save(from, op.Url, code, saveTo, maxBytes, limit.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            failure = "no whole answer from " + op.Url + " within the time limit of " + timeout.TotalSeconds + " s";
        }
        catch (Exception e)
        {
            failure = e.Message;
        }
        finally
        {
            request.Dispose();
        }
        MainThread.Post(() => op.Complete(code, failure, answer, notSaved));
    }

    private static async Task<(byte[]? answer, string? failure)> ReadWhole(Stream from, string url, long maxBytes, CancellationToken token)
    {
        using var into = new MemoryStream();
        var (bytes, _) = await CopyWithin(from, into, maxBytes, token).ConfigureAwait(false);
        return bytes < 0 ? (null, TooLarge(url, maxBytes)) : (into.ToArray(), null);
    }

    /// <summary>Streams the body to a temporary file and moves it over the target once whole; nothing stays on disk otherwise.</summary>
    private static async Task<(string? failure, bool notSaved)> Save(Stream from, string url, int code, string path, long maxBytes, CancellationToken token)
    {
        var tmp = SafeFile.TempPathFor(path);
        try
        {
            if (CreateBeside(path, tmp, out var createFault) is not { } into) return (createFault, true);
            await using (into)
            {
                var (bytes, fault) = await CopyWithin(from, into, maxBytes, token).ConfigureAwait(false);
                if (bytes < 0) return (TooLarge(url, maxBytes), false);
                if (fault == null && bytes == 0) return ("no body in the answer from " + url + " (status " + code + ")", false);
                fault ??= FlushToDisk(into);
                if (fault != null) return (fault.Message, true);
            }
            return SafeFile.Commit(tmp, path) ? (null, false) : ("it could not be moved to " + path, true);
        }
        finally
        {
            SafeFile.Discard(tmp);
        }
    }

    // The temporary file, new, in the target's folder (made when missing); null and the fault when it cannot be.
    private static FileStream? CreateBeside(string path, string tmp, out string fault)
    {
        fault = "";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
            return null;
        }
    }

    private static Exception? FlushToDisk(FileStream into)
    {
        try
        {
            into.Flush(flushToDisk: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
    }

    /// <summary>
    /// Copies in parts: the bytes copied, or -1 once the answer passes the size (reading stops there). A
    /// failing write ends the copy and is handed back; a failing read is thrown as it is.
    /// </summary>
    private static async Task<(long bytes, Exception? writeFault)> CopyWithin(Stream from, Stream into, long maxBytes, CancellationToken token)
    {
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            long total = 0;
            int n;
            while ((n = await from.ReadAsync(chunk.AsMemory(0, ChunkBytes), token).ConfigureAwait(false)) > 0)
            {
                total += n;
                if (total > maxBytes) return (-1, null);
                try
                {
                    await into.WriteAsync(chunk.AsMemory(0, n), token).ConfigureAwait(false);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return (total, e);
                }
            }
            return (total, null);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    private static string TooLarge(string url, long maxBytes) => "answer from " + url + " larger than " + maxBytes + " bytes: not read further";
}
