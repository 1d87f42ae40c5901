namespace Platform;

/// <summary>Records opened links, for tests.</summary>
public sealed class FakeLinks : ILinks
{
    public List<string> Opened { get; } = new();
    /// <summary>Whether an opener is there to take the links.</summary>
    public bool HasOpener { get; set; } = true;

    public bool Open(string url)
    {
        Opened.Add(url);
        return HasOpener;
    }
}
