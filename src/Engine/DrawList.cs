namespace Engine;

/// <summary>What a frame draws, in order. The host turns it into pixels; tests read it.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = new();

    public IReadOnlyList<DrawCommand> Commands => commands;
    public int Count => commands.Count;

    public void Add(DrawCommand c) => commands.Add(c);
    public void Clear() => commands.Clear();

    public IEnumerable<DrawCommand> Texts => commands.Where(c => c.Kind == DrawKind.Text);

    public bool HasText(string text) => commands.Any(c => c.Kind == DrawKind.Text && c.Text == text);

    public IEnumerable<DrawCommand> From(SceneObject source) => commands.Where(c => ReferenceEquals(c.Source, source));
}
