using System.Text.Json;
using Engine;

namespace Platform;

/// <summary>The desktop's analytics: one JSON line per event appended to analytics.log (kept to a size, with one
/// older file), and a debug line.</summary>
public sealed class AnalyticsLog : IAnalytics
{
    public const string FileName = "analytics.log";
    /// <summary>Past this size the log is moved to analytics.log.1 (replacing the old one) and a new one begins.</summary>
    public const long RollBytes = 1024 * 1024;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        var line = Line(w =>
        {
            w.WriteString("event", name);
            w.WriteStartObject("params");
            foreach (var (key, value) in parameters) w.WriteString(key, value);
            w.WriteEndObject();
        });
        Append(line);
    }

    public void SetUserProperty(string name, string value) => Append(Line(w =>
    {
        w.WriteString("userProperty", name);
        w.WriteString("value", value);
    }));

    private static string Line(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("time", Clock.Now.ToString("yyyy-MM-ddTHH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            body(w);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    // A log grows by appending; a torn last line loses one event and nothing else.
    private static void Append(string line)
    {
        Debug.Log("Analytics " + line);
        try
        {
            var folder = Application.PersistentDataPath;
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            // Opening a named pipe to append would wait for a reader for ever.
            var kind = FileKind.Of(path);
            if (kind is not (FileKind.Kind.Missing or FileKind.Kind.Regular))
                throw new IOException("it is " + FileKind.Describe(kind) + ", not a regular file");
            LogRoll.IfOver(path, RollBytes);
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("analytics.log could not be written: " + e.Message);
        }
    }
}
