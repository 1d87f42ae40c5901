namespace Desktop;

/// <summary>A screenshot or a tap that the command line schedules at a time of unscaled game time.</summary>
internal sealed class ScriptedAction(ActionKind kind, string argument)
{
    public ActionKind Kind { get; } = kind;
    /// <summary>The picture's file for a screenshot, the object's path for a tap.</summary>
    public string Argument { get; } = argument;
    public double? At { get; set; }

    public string Describe() => Kind == ActionKind.Screenshot ? "--screenshot " + Argument : "--tap " + Argument;
}
