using System.Diagnostics;

namespace Quillon.Engine;

/// <summary>Times the work of each frame (input, update, draw-list build and, in a window,
/// rendering, but not the wait for the display) in milliseconds. All of it runs on the one
/// main thread, so this is the frame's CPU time.</summary>
public sealed class FrameStats
{
    readonly List<double> frameMs = new();
    long startedAt;

    public int Frames => frameMs.Count;

    public void BeginFrame() => startedAt = Stopwatch.GetTimestamp();

    public void EndFrame() => frameMs.Add(Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds);

    /// <summary>Records a frame measured elsewhere.</summary>
    public void Add(double milliseconds) => frameMs.Add(milliseconds);

    /// <summary>The nearest-rank percentile (0..100) of the frame times; 0 with no frames.</summary>
    public double Percentile(double p)
    {
        if (frameMs.Count == 0) return 0;
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(Math.Clamp(p, 0, 100) / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
