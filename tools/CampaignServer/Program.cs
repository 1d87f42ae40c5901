/*
 * Runs a small HTTP server on the local machine that answers one request at a time. Main reads the
 * options, draws the creatives into a dictionary and then hands each request to Serve, which logs
 * it and picks the answer by method and path. Campaigns builds the campaign list with links that
 * lead back to this server, so their names must match the keys that MakeCreatives fills in. Answer
 * sends the bytes and ends the response.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CampaignServer;

/// <summary>
/// A development campaign server on 127.0.0.1: serves sample campaigns and their creatives, and prints the
/// reports the game sends. Point the game's "campaignServer" setting at it to watch the flow in the window.
/// </summary>
public static class Program
{
    /// <summary>
    /// Filled before the listener starts and only read afterwards; the key is the last part of the
    /// creative's address.
    /// </summary>
    private static readonly Dictionary<string, byte[]> Creatives = new();
    private static long campaignTime = 1;

    public static int Main(string[] args)
    {
        var port = 8787;
        for (var i = 0; i < args.Length; i++)
        {
            // The value is consumed together with its option, so the loop does not take it for an
            // option itself. A port outside 1 to 65535 is refused.
            if (args[i] == "--port" && i + 1 < args.Length && int.TryParse(args[++i], out var p) && p is > 0 and < 65536) port = p;
            else if (args[i] == "--time" && i + 1 < args.Length && long.TryParse(args[++i], out var t)) campaignTime = t;
            else
            {
                Console.Error.WriteLine("usage: CampaignServer [--port N] [--time T]   (T: the campaigns' version time; change it to make them new)");
                return 2;
            }
        }
        MakeCreatives();
        using var listener = new HttpListener();
        // HttpListener accepts only prefixes that end in a slash; the printed forms drop it, while
        // Campaigns relies on it when it joins addresses.
        var prefix = "http://127.0.0.1:" + port + "/";
        listener.Prefixes.Add(prefix);
        listener.Start();
        Console.WriteLine("Campaign server on " + prefix.TrimEnd('/') + " (Ctrl+C stops it)");
        Console.WriteLine("In the game's data folder, settings.json: {\"campaignServer\": \"" + prefix.TrimEnd('/') + "\"}");
        while (true) Serve(listener.GetContext(), prefix);
    }

    private static void MakeCreatives()
    {
        // A name changed here must change in Campaigns too, or the link it hands out answers 404.
        Creatives["orbit_icon.png"] = SampleArt.Picture(256, 256, (255, 138, 61), (229, 57, 53));
        Creatives["orbit_portrait.png"] = SampleArt.Picture(720, 1280, (30, 136, 229), (142, 36, 170));
        Creatives["orbit_landscape.png"] = SampleArt.Picture(1280, 720, (30, 136, 229), (142, 36, 170));
        Creatives["meadow_portrait.png"] = SampleArt.Picture(720, 1280, (67, 160, 71), (0, 172, 193));
        // The game plays no video: a video creative is a file it keeps, and the view shows the campaign's picture.
        Creatives["meadow_video.mp4"] = Encoding.ASCII.GetBytes("sample video creative");
    }

    private static void Serve(HttpListenerContext context, string prefix)
    {
        var request = context.Request;
        var path = request.Url!.AbsolutePath;
        string body;
        // The body is read before the path is looked at, so reports and unknown requests are
        // printed alike.
        using (var reader = new StreamReader(request.InputStream, Encoding.UTF8)) body = reader.ReadToEnd();
        Console.WriteLine(request.HttpMethod + " " + request.Url.PathAndQuery + (body.Length > 0 ? "  " + body : ""));
        // Matching uses the path without its query, so parameters show in the log but do not
        // change the answer. A report gets code 0 whatever it holds.
        if (request.HttpMethod == "GET" && path == "/api/camp/get") Answer(context, 200, Encoding.UTF8.GetBytes(Campaigns(prefix)));
        else if (request.HttpMethod == "POST" && path == "/api/camp/update") Answer(context, 200, Encoding.UTF8.GetBytes("{\"code\":0}"));
        else if (request.HttpMethod == "GET" && path.StartsWith("/creatives/") && Creatives.TryGetValue(path["/creatives/".Length..], out var bytes))
            Answer(context, 200, bytes);
        else Answer(context, 404, Encoding.UTF8.GetBytes("not found"));
    }

    private static string Campaigns(string prefix)
    {
        // Makes a new object on each call, since a JSON node can have only one parent.
        JsonObject Element(string type, string name) => new()
        {
            ["type"] = type, ["url"] = prefix + "creatives/" + name, ["name"] = name, ["targetUrl"] = "", ["id"] = "",
        };
        var result = new JsonArray
        {
            new JsonObject
            {
                ["id"] = "orbit", ["pknId"] = "com.example.orbit", ["targetUrl"] = "https://example.com/orbit",
                ["arrImages"] = new JsonArray(Element("1", "orbit_icon.png"), Element("4", "orbit_portrait.png"), Element("5", "orbit_landscape.png")),
                ["time"] = campaignTime,
            },
            new JsonObject
            {
                ["id"] = "meadow", ["pknId"] = "com.example.meadow", ["targetUrl"] = "https://example.com/meadow",
                ["arrImages"] = new JsonArray(Element("4", "meadow_portrait.png"), Element("6", "meadow_video.mp4")),
                ["time"] = campaignTime,
            },
        };
        // Built anew for each request, with the time from the command line in both campaigns.
        return new JsonObject { ["code"] = 0, ["result"] = result }.ToJsonString(new JsonSerializerOptions());
    }

    private static void Answer(HttpListenerContext context, int status, byte[] bytes)
    {
        context.Response.StatusCode = status;
        // The length has to be set before the first byte is written, and must equal the number of
        // bytes sent.
        context.Response.ContentLength64 = bytes.Length;
        context.Response.OutputStream.Write(bytes);
        context.Response.Close();
    }
}
