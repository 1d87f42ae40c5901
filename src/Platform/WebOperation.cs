namespace Platform;

/// <summary>
/// One web request as the game sees it. Its result fields change only on the main thread, when the frame
/// loop drains the results of finished requests; a routine waits for <see cref="isDone"/>.
/// </summary>
public sealed class WebOperation
{
    public WebOperation(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }
    public string Url { get; }
    public bool isDone { get; private set; }
    /// <summary>The request was not sent because no server is set for it.</summary>
    public bool dropped { get; private set; }
    /// <summary>0 when no answer came.</summary>
    public int responseCode { get; private set; }
    /// <summary>Null on success; the failure or the error status otherwise.</summary>
    public string? error { get; private set; }
    public byte[] body { get; private set; } = Array.Empty<byte>();
    /// <summary>A download whose answer came whole but could not be written to its file; <see cref="error"/> says why.</summary>
    public bool saveFailed { get; private set; }

    public event Action<WebOperation>? completed;

    public void Complete(int code, string? failure, byte[]? answer, bool notSaved = false)
    {
        if (isDone) return;
        saveFailed = notSaved;
        responseCode = code;
        error = failure;
        body = answer ?? Array.Empty<byte>();
        isDone = true;
        completed?.Invoke(this);
    }

    public void Drop()
    {
        dropped = true;
        Complete(0, null, null);
    }
}
