using Engine;
using Vantoro.App;
using Vantoro.Events;
using Vantoro.Services;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests;

/// <summary>
/// A real HTTP server on 127.0.0.1 and a free port. It records each request and answers as told: at once,
/// after a delay, with an error status, with any body, or never.
/// </summary>
internal sealed class HttpFixture : IDisposable
{
    public sealed record Received(string Method, string Path, string? ContentType, IReadOnlyDictionary<string, string> Headers, string Body)
    {
        /// <summary>The query part of the address, with its "?".</summary>
        public string Query { get; init; } = "";
        public DateTime At { get; init; }
    }

    /// <summary>An answer for one request: status, body and delay; null answers as the fixture's defaults do.</summary>
    public sealed record Reply(int Status, byte[] Body, TimeSpan Delay = default)
    {
        /// <summary>Above 1, the body is sent this many times over in chunks with no length given: an answer of any size.</summary>
        public int Repeat { get; init; } = 1;
        /// <summary>With <see cref="Repeat"/>, a pause before each chunk after the first: an answer that stalls part way.</summary>
        public TimeSpan Pause { get; init; }
        /// <summary>A Location header, for redirects.</summary>
        public string? Location { get; init; }
    }

    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();
    private readonly List<HttpListenerContext> held = new();

    public HttpFixture()
    {
        Port = FreePort();
        listener.Prefixes.Add(BaseAddress + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }
    public string BaseAddress => "http://127.0.0.1:" + Port;
    public ConcurrentQueue<Received> Requests { get; } = new();
    public int Status { get; set; } = 200;
    public string AnswerBody { get; set; } = "{}";
    public TimeSpan Delay { get; set; }
    /// <summary>Answers by request when set; a null reply falls back to the defaults below.</summary>
    public Func<Received, Reply?>? Responder { get; set; }
    /// <summary>Read the request, then never answer.</summary>
    public bool Silent { get; set; }

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var request = context.Request;
        using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
        var body = await reader.ReadToEndAsync();
        var headers = request.Headers.AllKeys.Where(k => k != null).ToDictionary(k => k!, k => request.Headers[k]!);
        var received = new Received(request.HttpMethod, request.Url!.AbsolutePath, request.ContentType, headers, body)
        {
            Query = request.Url.Query, At = DateTime.UtcNow,
        };
        Requests.Enqueue(received);
        if (Silent)
        {
            lock (held) held.Add(context);
            return;
        }
        var reply = Responder?.Invoke(received);
        var delay = reply?.Delay ?? Delay;
        if (delay > TimeSpan.Zero) await Task.Delay(delay);
        var bytes = reply?.Body ?? Encoding.UTF8.GetBytes(AnswerBody);
        var response = context.Response;
        response.StatusCode = reply?.Status ?? Status;
        if (reply?.Location is { } location) response.RedirectLocation = location;
        var repeat = reply?.Repeat ?? 1;
        if (repeat > 1) response.SendChunked = true;
        else response.ContentLength64 = bytes.Length;
        try
        {
            for (var i = 0; i < repeat; i++)
            {
                if (i > 0 && reply!.Pause > TimeSpan.Zero) await Task.Delay(reply.Pause);
                await response.OutputStream.WriteAsync(bytes);
            }
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client hung up part way, as a client that stops at its size limit does.
            response.Abort();
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        lock (held) foreach (var c in held) c.Response.Abort();
        listener.Close();
    }
}
