namespace Desktop;

/// <summary>One row of the option table: its name, the name of its value (null for a flag), its help
/// and how it applies; Apply returns an error text or null.</summary>
internal sealed record OptionEntry(string Name, string? Value, string Help, Func<HostOptions, string, string?> Apply, bool Repeatable = false);
