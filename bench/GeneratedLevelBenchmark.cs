using BenchmarkDotNet.Attributes;
using Engine;
using Vantoro.Board;

namespace Bench;

/// <summary>
/// What a generated level (past the shipped files) costs at its start: a new level made from the shipped
/// templates of its size. Cold is the first one of a run, which reads and checks all the templates (before:
/// every generated level did); warm is every later one, from the templates kept.
/// </summary>
[MemoryDiagnoser]
public class GeneratedLevelBenchmark
{
    private int n = 140;

    [GlobalSetup]
    public void Setup()
    {
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        if (ControlLevel.GenerateLevel(1, n) == null) throw new InvalidOperationException("no level templates under " + Resources.Root);
    }

    [Benchmark(Baseline = true)]
    public DataConfig? Cold()
    {
        ControlLevel.ForgetTemplates();
        return ControlLevel.GenerateLevel(1, n++);
    }

    [Benchmark]
    public DataConfig? Warm() => ControlLevel.GenerateLevel(1, n++);
}
