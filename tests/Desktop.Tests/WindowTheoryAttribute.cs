namespace Desktop.Tests;

/// <summary>A table of tests that need a virtual screen; skipped, saying why, where xvfb-run is not installed.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!GameProcess.HasXvfb) Skip = WindowFactAttribute.Reason;
    }
}
