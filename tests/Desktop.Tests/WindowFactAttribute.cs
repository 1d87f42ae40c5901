namespace Desktop.Tests;

/// <summary>A test that needs a virtual screen; skipped, saying why, where xvfb-run is not installed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string Reason = "xvfb-run is not installed (./test.sh installs it when run as root)";

    public WindowFactAttribute()
    {
        if (!GameProcess.HasXvfb) Skip = Reason;
    }
}
