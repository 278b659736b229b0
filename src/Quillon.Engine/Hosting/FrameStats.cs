using System.Diagnostics;

namespace Quillon.Engine;

/// <summary>Times the work of each frame (input, update, draw-list build and, in a window,
/// rendering, but not the wait for the display) in milliseconds. All of it runs on the one
/// main thread, so this is the frame's CPU time.</summary>
public sealed class FrameStats
{
    readonly List<double> frameMs = new();
    readonly List<double> countedMs = new();
    long startedAt;
    long allocatedAtStart;

    public int Frames => frameMs.Count;

    /// <summary>Tells, at the end of a frame, whether that frame counts for the allocation
    /// figures and <see cref="CountedPercentile"/> (the game uses it to leave out the frames that
    /// set a level up); null counts none.</summary>
    public Func<bool>? CountsAllocations { get; set; }

    /// <summary>Frames that counted for the allocation figures.</summary>
    public int AllocationFrames { get; private set; }

    /// <summary>The most managed bytes the main thread allocated in one counted frame.</summary>
    public long MaxFrameAllocatedBytes { get; private set; }

    public void BeginFrame()
    {
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        startedAt = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        double ms = Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        frameMs.Add(ms);
        if (!Counts()) return;
        countedMs.Add(ms);
        CountAllocation(bytes);
    }

    bool Counts() => CountsAllocations != null && CountsAllocations();

    /// <summary>Records a frame's allocation measured elsewhere, when the frame counts.</summary>
    public void AddAllocation(long bytes)
    {
        if (Counts()) CountAllocation(bytes);
    }

    void CountAllocation(long bytes)
    {
        AllocationFrames++;
        MaxFrameAllocatedBytes = Math.Max(MaxFrameAllocatedBytes, bytes);
    }

    /// <summary>Records a frame measured elsewhere; it joins the counted frames when the
    /// predicate says so now.</summary>
    public void Add(double milliseconds)
    {
        frameMs.Add(milliseconds);
        if (Counts()) countedMs.Add(milliseconds);
    }

    /// <summary>The nearest-rank percentile (0..100) of the frame times; 0 with no frames.</summary>
    public double Percentile(double p) => PercentileOf(frameMs, p);

    /// <summary>The same percentile over the counted frames only (in the game: the frames of
    /// levels in play, without their setup).</summary>
    public double CountedPercentile(double p) => PercentileOf(countedMs, p);

    static double PercentileOf(List<double> frameMs, double p)
    {
        if (frameMs.Count == 0) return 0;
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(Math.Clamp(p, 0, 100) / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
