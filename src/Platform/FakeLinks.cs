namespace Platform;

/// <summary>Records opened links, for tests.</summary>
public sealed class FakeLinks : ILinks
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}
