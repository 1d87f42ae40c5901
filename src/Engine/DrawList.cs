namespace Engine;

/// <summary>What a frame draws, in order. The host turns it into pixels; tests read it.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = new();
    // Commands made by earlier frames, handed out again in order: a steady frame makes none.
    private readonly List<DrawCommand> made = new();
    private int reused;

    public IReadOnlyList<DrawCommand> Commands => commands;
    public int Count => commands.Count;

    public void Add(DrawCommand c) => commands.Add(c);
    public void Clear()
    {
        commands.Clear();
        reused = 0;
    }

    /// <summary>A command at the end of the list, reset to its defaults; reused from earlier frames.</summary>
    internal DrawCommand Next(DrawKind kind, SceneObject source)
    {
        DrawCommand c;
        if (reused < made.Count)
        {
            c = made[reused];
            c.Reset();
        }
        else
        {
            c = new DrawCommand();
            made.Add(c);
        }
        reused++;
        c.Kind = kind;
        c.Source = source;
        commands.Add(c);
        return c;
    }

    public IEnumerable<DrawCommand> Texts => commands.Where(c => c.Kind == DrawKind.Text);

    public bool HasText(string text) => commands.Any(c => c.Kind == DrawKind.Text && c.Text == text);

    public IEnumerable<DrawCommand> From(SceneObject source) => commands.Where(c => ReferenceEquals(c.Source, source));
}
