using System.Numerics;
using Quillon.Engine;

namespace Quillon.Tests.input;

public class UILineTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Makes a new world first, so a test should call it once; a second call would replace the
    /// world the first line lives in.
    /// </summary>
    static UILine Line(int roundness, bool spline, float thickness = 10)
    {
        World.Create(1.0 / 60);
        var line = GameObject.CreateUI("line").AddComponent<UILine>();
        line.lineRoundness = roundness;
        line.cubicSpline = spline;
        line.cubicSplinePoints = 3;
        line.thickness = thickness;
        return line;
    }

    /// <summary>
    /// Pairs up x and y values: 0, 0, 100, 0 gives (0, 0) and (100, 0). The integer division drops
    /// an unpaired last value.
    /// </summary>
    static List<Vector2> P(params float[] xy) => Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToList();

    static List<Vector2> Positions(MeshBuilder mesh) => Enumerable.Range(0, mesh.VertexCount).Select(i => mesh.GetVert(i).position).ToList();

    // Vertices: 4 per segment, 3 per slice of each cap and round joint.
    [Theory]
    [InlineData(new float[0], 4, 0, 0)]
    [InlineData(new float[] { 5, 5 }, 4, 0, 0)]
    [InlineData(new float[] { 0, 0, 100, 0 }, 4, 4 + 24, 2 + 8)]
    [InlineData(new float[] { 0, 0, 100, 0 }, 0, 4, 2)]
    [InlineData(new float[] { 0, 0, 50, 0, 100, 0 }, 4, 8 + 24, 4 + 8)]
    [InlineData(new float[] { 0, 0, 100, 0, 100, 100 }, 4, 8 + 24 + 12, 4 + 8 + 4)]
    [InlineData(new float[] { 0, 0, 100, 0, 100, 0, 100, 0, 100, 100 }, 4, 8 + 24 + 12, 4 + 8 + 4)]
    public void The_mesh_has_a_quad_per_segment_caps_at_the_ends_and_a_fan_at_each_bend(float[] xy, int roundness, int vertices, int triangles)
    {
        var line = Line(roundness, spline: false);
        line.SetPoints(P(xy));
        var mesh = line.GetMesh();
        // With roundness 4 and one segment there are 4 quad vertices, plus two caps of 4 slices
        // with 3 vertices each, 24. Repeating (100, 0) three times gives the counts of a single
        // one, so zero-length segments add neither quads nor joints.
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
    }

    [Fact]
    public void A_right_angle_bend_is_rounded_on_its_outer_side_by_a_quarter_disc()
    {
        var line = Line(4, spline: false);
        line.SetPoints(P(0, 0, 100, 0, 100, 100));
        var v = Positions(line.GetMesh());
        // After the start cap (12) and two quads (8) come the 4 joint slices around (100, 0).
        var joint = v.Skip(20).Take(12).ToList();
        var pivot = new Vector2(100, 0);
        for (int k = 0; k < 4; k++)
        {
            Assert.Equal(pivot, joint[3 * k + 2]);
            foreach (var rim in new[] { joint[3 * k], joint[3 * k + 1] })
            {
                Assert.Equal(10, Vector2.Distance(rim, pivot), 3);
                // A counter-clockwise bend leaves its gap on the lower right, outside the corner.
                Assert.True(rim.X >= 100 - 1e-3 && rim.Y <= 1e-3, $"rim {rim} is not on the outer side");
            }
        }
        // From the second segment's corner round to the first segment's corner.
        Assert.True(Vector2.Distance(new Vector2(110, 0), joint[0]) < 1e-3);
        // Each slice lists two rim points and then the pivot, so joint[^2], index 10 of 12, is the
        // last rim point.
        Assert.True(Vector2.Distance(new Vector2(100, -10), joint[^2]) < 1e-3);
    }

    [Fact]
    public void A_segment_is_twice_the_thickness_wide_and_its_caps_are_half_discs()
    {
        var line = Line(8, spline: false, thickness: 13);
        line.SetPoints(P(0, 0, 0, 200));
        var v = Positions(line.GetMesh());
        var quad = v.Skip(24).Take(4).ToList();
        Assert.Equal(new[] { new Vector2(-13, 0), new Vector2(-13, 200), new Vector2(13, 200), new Vector2(13, 0) }, quad);
        var startCap = v.Take(24).ToList();
        Assert.All(startCap, p => Assert.True(p.Y <= 1e-3, $"start cap point {p} lies inside the line"));
        // Index 2 of each slice is left out because it is the centre, not a rim point.
        Assert.All(startCap.Where((_, i) => i % 3 != 2), p => Assert.Equal(13, p.Length(), 3));
    }

    [Fact]
    public void The_spline_raises_a_too_small_sample_count_for_good_and_runs_from_the_first_to_the_last_point()
    {
        var line = Line(4, spline: true);
        line.cubicSplinePoints = 2;
        line.SetPoints(P(0, 0, 100, 50, 200, 0));
        Assert.Equal(3, line.cubicSplinePoints);
        Assert.Equal(3, line.LinePoints.Count);
        line.SetPoints(P(0, 0, 100, 0));
        Assert.Equal(3, line.cubicSplinePoints);

        line.cubicSplinePoints = 20;
        // The last point comes twice, yet the curve must still give 20 samples and end there.
        line.SetPoints(P(0, 0, 100, 50, 200, 0, 200, 0));
        var p = line.LinePoints;
        Assert.Equal(20, p.Count);
        Assert.Equal(Vector2.Zero, p[0]);
        Assert.True(Vector2.Distance(new Vector2(200, 0), p[^1]) < 0.01f, $"last point {p[^1]}");
        // The curve passes through the middle knot's height on the way.
        Assert.InRange(p.Max(q => q.Y), 49f, 60f);
        // Flat joints: one triangle per bend instead of a fan.
        var mesh = line.GetMesh();
        // Twenty samples make 19 segments of 4 vertices and 18 inner points; the caps take 24.
        // What remains must be whole triangles, at most one per inner point, so at most 54
        // vertices.
        Assert.True((mesh.VertexCount - 24 - 4 * 19) % 3 == 0);
        Assert.True(mesh.VertexCount - 24 - 4 * 19 <= 3 * 18);
    }

    [Fact]
    public void Rebuilding_the_mesh_follows_the_last_points_and_the_colour()
    {
        var line = Line(4, spline: false);
        line.color = Color.red;
        line.SetPoints(P(0, 0, 100, 0));
        // Replaces the first points: two quads, two caps and one joint give 44 vertices, with
        // nothing left from the earlier line.
        line.SetPoints(P(0, 0, 50, 0, 50, 50));
        var mesh = line.GetMesh();
        Assert.Equal(8 + 24 + 12, mesh.VertexCount);
        Assert.Equal(Color.red, mesh.GetVert(0).color);
        line.SetPoints(new List<Vector2>());
        Assert.Equal(0, line.GetMesh().VertexCount);
    }

    /// <summary>The line is rebuilt under the player's finger: with its smoothing on, a line
    /// across the whole wheel fits the room it was made with, so drawing it allocates nothing.</summary>
    [Fact]
    public void A_smoothed_line_across_the_wheel_is_built_without_growing_its_mesh()
    {
        World.Create(1.0 / 60);
        var line = GameObject.CreateUI("line").AddComponent<UILine>();
        // A zigzag over seven letters turns at every point, so every bend gets its joint.
        line.SetPoints(P(0, 0, 100, 80, 0, 160, 100, 240, 0, 320, 100, 400, 0, 480));
        long before = GC.GetAllocatedBytesForCurrentThread();
        var mesh = line.GetMesh();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(mesh.VertexCount > 4 * (line.cubicSplinePoints - 1), $"{mesh.VertexCount} vertices");
        Assert.Equal(0, bytes);
    }
}
