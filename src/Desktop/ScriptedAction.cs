namespace Desktop;

/// <summary>A screenshot, a tap or a scene dump that the command line schedules at a time of unscaled game time.</summary>
internal sealed class ScriptedAction(ActionKind kind, string argument)
{
    public ActionKind Kind { get; } = kind;
    /// <summary>The picture's file for a screenshot, the object's path for a tap, the list's file for a dump.</summary>
    public string Argument { get; } = argument;
    public double? At { get; set; }

    public string Describe() => Kind switch
    {
        ActionKind.Screenshot => "--screenshot " + Argument,
        ActionKind.Tap => "--tap " + Argument,
        _ => "--dump-scene " + Argument,
    };
}
