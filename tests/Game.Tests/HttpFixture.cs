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
    public sealed record Reply(int Status, byte[] Body, TimeSpan Delay = default);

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
        context.Response.StatusCode = reply?.Status ?? Status;
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }

    public void Dispose()
    {
        stop.Cancel();
        lock (held) foreach (var c in held) c.Response.Abort();
        listener.Close();
    }
}
