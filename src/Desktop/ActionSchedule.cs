namespace Desktop;

/// <summary>The scripted screenshots and taps still to come, and the quit time, against unscaled game time.</summary>
internal sealed class ActionSchedule
{
    // Frame times add up in single precision; a due time is met within this much.
    private const double Slack = 1e-4;

    private readonly List<ScriptedAction> pending;
    private readonly double? quitAfter;

    public ActionSchedule(IEnumerable<ScriptedAction> actions, double? quitAfter)
    {
        pending = actions.OrderBy(a => a.At ?? 0).ToList();
        this.quitAfter = quitAfter;
    }

    public IReadOnlyList<ScriptedAction> Pending => pending;

    /// <summary>Removes and returns the actions of a kind that are due at this time, earliest first.</summary>
    public List<ScriptedAction> TakeDue(ActionKind kind, double now)
    {
        // Asked every frame: nothing is built while nothing is due.
        List<ScriptedAction>? due = null;
        foreach (var a in pending)
            if (a.Kind == kind && (a.At ?? 0) <= now + Slack) (due ??= new()).Add(a);
        if (due == null) return NoneDue;
        foreach (var a in due) pending.Remove(a);
        return due;
    }

    // Returned when nothing is due; callers only read it.
    private static readonly List<ScriptedAction> NoneDue = new();

    public bool QuitDue(double now) => quitAfter is { } q && now + Slack >= q;
}
