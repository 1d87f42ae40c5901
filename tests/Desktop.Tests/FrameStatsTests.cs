/*
 * Feeds FrameStats known frame times and checks its percentiles, mean, hitch count and report
 * line. Percentiles are read from buckets and so are compared with a tolerance, while the maximum,
 * the mean and the counts are compared with exact figures.
 */
namespace Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void PercentilesComeWithinABucketOfTheExactRankAndTheMaximumIsExact()
    {
        var stats = new FrameStats();
        // 1000 frames of 0.001 .. 1.000 ms and one slow frame of 40 ms.
        for (var i = 1; i <= 1000; i++) stats.Add(i / 1000.0);
        stats.Add(40);
        // Of 1001 sorted times, the middle one is the 501st, 0.501 ms; 90 % and 99 % fall on the
        // 901st and 991st. The tolerance is 1.1 % of each value.
        Assert.Equal(0.501, stats.Percentile(50), 0.501 * 0.011);
        Assert.Equal(0.901, stats.Percentile(90), 0.901 * 0.011);
        Assert.Equal(0.991, stats.Percentile(99), 0.991 * 0.011);
        Assert.Equal(40, stats.Percentile(100));
        // The times 0.001 to 1.000 add up to 500.5 ms, and the slow frame adds 40.
        Assert.Equal((500.5 + 40) / 1001, stats.MeanMs, 6);
        // Times outside the buckets' range still count.
        stats.Add(0);
        stats.Add(1e9);
        Assert.Equal(1003, stats.Count);
        Assert.Equal(1e9, stats.Percentile(100));
    }

    [Fact]
    public void HitchesAreTheFramesOverTheBudgetOnceStartUpIsPast()
    {
        var stats = new FrameStats();
        stats.Add(40, atSeconds: 1);       // start-up
        stats.Add(16.7, atSeconds: 6);     // on the budget, not over it
        stats.Add(16.8, atSeconds: 6);
        stats.Add(30, atSeconds: 5);
        stats.Add(2, atSeconds: 7);
        // The frames of 16.8 and 30 ms count; the latter shows that second 5 itself is already
        // past start-up.
        Assert.Equal(2, stats.Hitches);
        Assert.EndsWith("; hitches 2", stats.Report("x"));
    }

    [Fact]
    public void TheReportNamesAllocationsAndCollectionsAndNothingIsKeptUnlessAsked()
    {
        var stats = new FrameStats();
        stats.Begin();
        stats.End();
        var report = stats.Report("one step");
        Assert.Matches(@"over 1 frames, ms: p50 [\d.]+, p90 [\d.]+, p99 [\d.]+, max [\d.]+, mean [\d.]+; alloc/frame \d+ B; collections gen0 \d+, gen1 \d+, gen2 \d+; hitches 0$", report);

        var off = new FrameStats(enabled: false);
        off.Begin();
        off.End();
        off.Add(3);
        Assert.Equal(0, off.Count);
        Assert.Equal("frame stats: no frames", off.Report("x"));
    }
}
