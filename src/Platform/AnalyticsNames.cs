namespace Platform;

/// <summary>The analytics service's own predefined event and parameter names.</summary>
public static class AnalyticsNames
{
    public const string LevelStart = "level_start";
    public const string LevelEnd = "level_end";
    public const string LevelName = "level_name";
    public const string Value = "value";
}
