using System.Diagnostics;

namespace Quillon.Engine;

/// <summary>Times the work of each frame (input, update, draw-list build and, in a window,
/// rendering, but not the wait for the display) in milliseconds. All of it runs on the one
/// main thread, so this is the frame's CPU time. A host that draws marks where its draw calls
/// begin, so the frame's own work and the draw calls are also told apart. The times are kept
/// as histograms, so a session of any length takes the same memory.</summary>
public sealed class FrameStats
{
    readonly DurationHistogram frameMs = new();
    readonly DurationHistogram countedMs = new();
    readonly DurationHistogram countedCpuMs = new();
    readonly DurationHistogram countedDrawMs = new();
    long startedAt;
    long drawStartedAt;
    long allocatedAtStart;

    public int Frames => frameMs.Count;

    /// <summary>Tells, at the end of a frame, whether that frame counts for the allocation
    /// figures and the counted percentiles (the game uses it to leave out the frames that set a
    /// level up); null counts none.</summary>
    public Func<bool>? CountsAllocations { get; set; }

    /// <summary>Frames that counted for the allocation figures.</summary>
    public int AllocationFrames { get; private set; }

    /// <summary>The most managed bytes the main thread allocated in one counted frame.</summary>
    public long MaxFrameAllocatedBytes { get; private set; }

    public void BeginFrame()
    {
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        drawStartedAt = 0;
        startedAt = Stopwatch.GetTimestamp();
    }

    /// <summary>The frame's draw calls begin: what follows up to <see cref="EndFrame"/> is drawing.</summary>
    public void BeginDraw() => drawStartedAt = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        var endedAt = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        var ms = Stopwatch.GetElapsedTime(startedAt, endedAt).TotalMilliseconds;
        var drawMs = drawStartedAt == 0 ? 0 : Stopwatch.GetElapsedTime(drawStartedAt, endedAt).TotalMilliseconds;
        frameMs.Add(ms);
        if (!Counts()) return;
        AddCounted(ms, drawMs);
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

    void AddCounted(double ms, double drawMs)
    {
        countedMs.Add(ms);
        countedCpuMs.Add(ms - drawMs);
        countedDrawMs.Add(drawMs);
    }

    /// <summary>Records a frame measured elsewhere, <paramref name="drawMilliseconds"/> of it in
    /// draw calls; it joins the counted frames when the predicate says so now.</summary>
    public void Add(double milliseconds, double drawMilliseconds = 0)
    {
        frameMs.Add(milliseconds);
        if (Counts()) AddCounted(milliseconds, drawMilliseconds);
    }

    /// <summary>The nearest-rank percentile (0..100) of the frame times; 0 with no frames.</summary>
    public double Percentile(double p) => frameMs.Percentile(p);

    /// <summary>The same percentile over the counted frames only (in the game: the frames of
    /// levels in play, without their setup).</summary>
    public double CountedPercentile(double p) => countedMs.Percentile(p);

    /// <summary>The percentile of the counted frames' own work, without their draw calls.</summary>
    public double CountedCpuPercentile(double p) => countedCpuMs.Percentile(p);

    /// <summary>The percentile of the counted frames' draw calls alone.</summary>
    public double CountedDrawPercentile(double p) => countedDrawMs.Percentile(p);
}
