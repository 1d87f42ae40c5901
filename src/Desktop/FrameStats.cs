using System.Diagnostics;
using System.Globalization;

namespace Desktop;

/// <summary>Frame times of the run, reported as percentiles at exit.</summary>
internal sealed class FrameStats
{
    private readonly List<double> milliseconds = new();
    private long started;

    public int Count => milliseconds.Count;

    public void Begin() => started = Stopwatch.GetTimestamp();

    public void End() => milliseconds.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);

    public void Add(double ms) => milliseconds.Add(ms);

    /// <summary>The nearest-rank percentile (0..100) of the recorded times.</summary>
    public double Percentile(double p)
    {
        if (milliseconds.Count == 0) return 0;
        var sorted = milliseconds.Order().ToList();
        var rank = (int)Math.Ceiling(p / 100 * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }

    public string Report(string what) => Count == 0
        ? "frame stats: no frames"
        : string.Format(CultureInfo.InvariantCulture,
            "frame stats ({0}) over {1} frames, ms: p50 {2:0.000}, p90 {3:0.000}, p99 {4:0.000}, max {5:0.000}",
            what, Count, Percentile(50), Percentile(90), Percentile(99), Percentile(100));
}
