using System.Diagnostics;
using System.Globalization;

namespace Desktop;

/// <summary>
/// Frame times of the run in fixed memory (a histogram of logarithmic buckets, about 1 % wide), reported as
/// percentiles at exit with the mean bytes allocated a frame, the collections of each generation and the
/// hitches (frames over a 60 Hz budget once the first seconds of start-up are past). Nothing is recorded
/// unless asked for.
/// </summary>
internal sealed class FrameStats
{
    // Buckets from 1 us up by 1 % each: bucket i holds times below MinMs * Growth^(i + 1); the last holds the rest.
    private const double MinMs = 0.001;
    private const double Growth = 1.01;
    private const int Buckets = 1800;

    /// <summary>A frame longer than this is a hitch: it misses a 60 Hz display's refresh.</summary>
    public const double HitchMs = 16.7;
    /// <summary>Start-up (loading, first use of every code path) is not counted for hitches.</summary>
    public const double HitchGraceSeconds = 5;

    private static readonly double LogGrowth = Math.Log(Growth);

    private readonly int[] counts = new int[Buckets];
    private long started;
    private double maxMs;
    private double totalMs;
    private bool marked;
    private long firstAllocated;
    private readonly int[] firstCollections = new int[3];

    public FrameStats(bool enabled = true) => Enabled = enabled;

    public bool Enabled { get; }
    public int Count { get; private set; }
    public int Hitches { get; private set; }

    public void Begin()
    {
        if (!Enabled) return;
        if (!marked) MarkStart();
        started = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        if (Enabled) Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds, Engine.Time.unscaledTime);
    }

    /// <param name="atSeconds">the run's unscaled time when the frame ended</param>
    public void Add(double ms, double atSeconds = double.PositiveInfinity)
    {
        if (!Enabled) return;
        if (ms > HitchMs && atSeconds >= HitchGraceSeconds) Hitches++;
        counts[Bucket(ms)]++;
        Count++;
        totalMs += ms;
        if (ms > maxMs) maxMs = ms;
    }

    /// <summary>The nearest-rank percentile (0..100) of the recorded times, to the bucket's width; 100 is the exact maximum.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        if (p >= 100) return maxMs;
        var rank = Math.Max(1, (long)Math.Ceiling(p / 100 * Count));
        long seen = 0;
        for (var i = 0; i < Buckets; i++)
        {
            seen += counts[i];
            if (seen >= rank) return Math.Min(maxMs, Upper(i));
        }
        return maxMs;
    }

    public double MeanMs => Count == 0 ? 0 : totalMs / Count;

    private long drawnFrames, draws, fullScreenLayers, coveredLayers;

    /// <summary>What a drawn frame handed to the GPU (window runs only).</summary>
    public void AddDrawing((int draws, int fullScreenLayers, int covered) frame)
    {
        if (!Enabled) return;
        drawnFrames++;
        draws += frame.draws;
        fullScreenLayers += frame.fullScreenLayers;
        coveredLayers += frame.covered;
    }

    private string Drawing() => drawnFrames == 0
        ? ""
        : string.Format(CultureInfo.InvariantCulture, "; draws/frame {0:0.0}, full-screen layers/frame {1:0.00} drawn, {2:0.00} covered and left out",
            (double)draws / drawnFrames, (double)fullScreenLayers / drawnFrames, (double)coveredLayers / drawnFrames);

    public string Report(string what)
    {
        if (Count == 0) return "frame stats: no frames";
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - firstAllocated;
        return string.Format(CultureInfo.InvariantCulture,
            "frame stats ({0}) over {1} frames, ms: p50 {2:0.000}, p90 {3:0.000}, p99 {4:0.000}, max {5:0.000}, mean {6:0.000}; "
            + "alloc/frame {7} B; collections gen0 {8}, gen1 {9}, gen2 {10}; hitches {11}",
            what, Count, Percentile(50), Percentile(90), Percentile(99), Percentile(100), MeanMs,
            allocated / Count, GC.CollectionCount(0) - firstCollections[0], GC.CollectionCount(1) - firstCollections[1],
            GC.CollectionCount(2) - firstCollections[2], Hitches) + Drawing();
    }

    private void MarkStart()
    {
        marked = true;
        firstAllocated = GC.GetTotalAllocatedBytes(precise: true);
        for (var g = 0; g < 3; g++) firstCollections[g] = GC.CollectionCount(g);
    }

    private static int Bucket(double ms)
    {
        if (!(ms > MinMs)) return 0;
        var i = (int)(Math.Log(ms / MinMs) / LogGrowth);
        return Math.Clamp(i, 0, Buckets - 1);
    }

    private static double Upper(int bucket) => MinMs * Math.Pow(Growth, bucket + 1);
}
