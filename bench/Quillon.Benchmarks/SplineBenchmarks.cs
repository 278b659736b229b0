using BenchmarkDotNet.Attributes;
using Quillon;

namespace Quillon.Benchmarks;

/// <summary>The smoothing the selection line runs on every pointer move of a drag: seven
/// letters, sampled eight times per letter.</summary>
[MemoryDiagnoser]
public class SplineBenchmarks
{
    readonly float[] x = { 540, 760, 850, 760, 540, 320, 230 };
    readonly float[] y = { 1300, 1210, 990, 770, 680, 770, 990 };

    [Benchmark]
    public float FitParametricSevenPoints()
    {
        CubicSpline.FitParametric(x, y, 7 * 8, out var xs, out var ys);
        return xs[^1] + ys[^1];
    }
}
