using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillon;
using Quillon.Engine;

namespace Quillon.Benchmarks;

/// <summary>What one pointer move of a seven-letter drag costs the selection line: the new
/// points with their spline, and the mesh the next frame builds from them.</summary>
[MemoryDiagnoser]
public class LineBenchmarks
{
    readonly List<Vector2> points = new()
    {
        new(0, 300), new(-235, 187), new(-292, -67), new(-130, -270), new(130, -270), new(292, -67), new(235, 187),
    };

    UILine line = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        World.Create(1.0 / 60);
        line = GameObject.CreateUI("line").AddComponent<UILine>();
    }

    [Benchmark]
    public int SetPointsSevenPointSpline()
    {
        line.SetPoints(points);
        return line.LinePoints.Count;
    }

    [Benchmark]
    public int SetPointsAndMesh()
    {
        line.SetPoints(points);
        return line.GetMesh().VertexCount;
    }
}
