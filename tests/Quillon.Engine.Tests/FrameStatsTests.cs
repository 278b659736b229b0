/*
 * Checks the frame statistics with fed-in durations, where the percentiles can be worked out by
 * hand, and with really measured frames, where only bounds can be asserted. The tests steer the
 * CountsAllocations predicate through a captured variable: frames it admits enter the Counted
 * figures, while Percentile and Frames take in the others too. Measured frames run BeginFrame,
 * optionally BeginDraw, then EndFrame. The last test checks the precision of DurationHistogram by
 * itself.
 */
using Quillon.Engine;

namespace Quillon.Engine.Tests;

public class FrameStatsTests
{
    [Fact]
    public void The_in_play_percentile_counts_only_the_frames_the_predicate_admits()
    {
        // Slow setup frames around fast frames in play: only the all-frames figure sees them.
        bool inPlay = false;
        // The predicate reads the variable on each call, so flipping inPlay between frames is
        // enough to switch counting.
        var stats = new FrameStats { CountsAllocations = () => inPlay };
        stats.Add(90);
        inPlay = true;
        foreach (var ms in new double[] { 3, 1, 2, 4 }) stats.Add(ms);
        inPlay = false;
        stats.Add(120);

        Assert.Equal(120, stats.Percentile(99));
        Assert.Equal(4, stats.CountedPercentile(99));
        // The admitted times sort to 1, 2, 3, 4; half of four frames is the second, so 2. With no
        // frames the result is 0.
        Assert.Equal(2, stats.CountedPercentile(50));
        Assert.Equal(0, new FrameStats().CountedPercentile(99));
    }

    [Fact]
    public void Measured_frames_count_their_time_and_allocation_together()
    {
        bool inPlay = true;
        var stats = new FrameStats { CountsAllocations = () => inPlay };
        stats.BeginFrame();
        _ = new byte[64 * 1024];
        stats.EndFrame();
        inPlay = false;
        stats.BeginFrame();
        _ = new byte[256 * 1024];
        stats.EndFrame();

        Assert.Equal(2, stats.Frames);
        Assert.Equal(1, stats.AllocationFrames);
        // The upper bound leaves room for incidental allocations but stays below the 256 KB of the
        // second frame, so it fails if that frame is counted.
        Assert.InRange(stats.MaxFrameAllocatedBytes, 64 * 1024, 200 * 1024);
        Assert.True(stats.CountedPercentile(99) > 0);
    }

    [Fact]
    public void The_draw_calls_of_the_frames_in_play_are_told_from_their_own_work()
    {
        bool inPlay = false;
        var stats = new FrameStats { CountsAllocations = () => inPlay };
        stats.Add(50, 40);
        inPlay = true;
        foreach (var (ms, draw) in new[] { (3.0, 1.0), (5.0, 4.0), (2.0, 0.0), (4.0, 2.0) }) stats.Add(ms, draw);

        Assert.Equal(5, stats.CountedPercentile(99));
        // Own work is the total less the drawing: 2, 1, 2, 2. Each figure is ranked separately, so
        // the 99th percentiles 2 and 4 need not add up to the total's 5.
        Assert.Equal(2, stats.CountedCpuPercentile(99));
        Assert.Equal(4, stats.CountedDrawPercentile(99));
        Assert.Equal(1, stats.CountedCpuPercentile(25));
        Assert.Equal(50, stats.Percentile(99));
    }

    [Fact]
    public void A_frame_marked_where_its_drawing_begins_splits_at_the_mark()
    {
        var stats = new FrameStats { CountsAllocations = () => true };
        stats.BeginFrame();
        Spin(2);
        stats.BeginDraw();
        Spin(3);
        stats.EndFrame();

        // A busy machine may stretch either part, never shorten it; the parts make the frame.
        // One frame only, so each percentile is that frame's own figure.
        double cpu = stats.CountedCpuPercentile(99), draw = stats.CountedDrawPercentile(99);
        // The bounds sit just under 2 and 3 ms because a percentile may come out up to one bin,
        // 1/256, low: 3 ms may read as 2.988.
        Assert.True(cpu >= 1.99 && draw >= 2.98, $"{cpu} ms own work, {draw} ms drawing");
        Assert.InRange(cpu + draw, stats.CountedPercentile(99) * 0.99, stats.CountedPercentile(99) * 1.01);

        // A frame without the mark is all own work.
        var unmarked = new FrameStats { CountsAllocations = () => true };
        unmarked.BeginFrame();
        Spin(1);
        unmarked.EndFrame();
        Assert.Equal(0, unmarked.CountedDrawPercentile(50));
        Assert.True(unmarked.CountedCpuPercentile(50) >= 0.99);
    }

    /// <summary>
    /// Busy-waits on the clock, so it cannot return before the time is up.
    /// </summary>
    static void Spin(double ms)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < ms) { }
    }

    [Theory]
    [InlineData(50, 0.5)]
    [InlineData(99, 0.99)]
    [InlineData(99.9, 0.999)]
    public void Percentiles_of_a_long_run_are_within_a_bin_below_the_exact_ones(double p, double share)
    {
        var histogram = new DurationHistogram();
        const int frames = 2_000_000;
        // Durations rise evenly from 0.0005 to 1000 ms, so the exact percentile is the share of
        // 1000: 500 ms for 50, with 498.05 as the lowest accepted answer.
        for (var i = 1; i <= frames; i++) histogram.Add(i * 0.0005);

        var exact = frames * share * 0.0005;
        Assert.InRange(histogram.Percentile(p), exact * (1 - 1.0 / 256), exact);
        Assert.Equal(frames, histogram.Count);
    }
}
