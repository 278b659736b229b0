using Quillon.Engine;

namespace Quillon.Engine.Tests;

public class FrameStatsTests
{
    [Fact]
    public void The_in_play_percentile_counts_only_the_frames_the_predicate_admits()
    {
        // Slow setup frames around fast frames in play: only the all-frames figure sees them.
        bool inPlay = false;
        var stats = new FrameStats { CountsAllocations = () => inPlay };
        stats.Add(90);
        inPlay = true;
        foreach (var ms in new double[] { 3, 1, 2, 4 }) stats.Add(ms);
        inPlay = false;
        stats.Add(120);

        Assert.Equal(120, stats.Percentile(99));
        Assert.Equal(4, stats.CountedPercentile(99));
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
        Assert.InRange(stats.MaxFrameAllocatedBytes, 64 * 1024, 200 * 1024);
        Assert.True(stats.CountedPercentile(99) > 0);
    }
}
