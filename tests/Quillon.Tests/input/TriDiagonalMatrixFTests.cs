namespace Quillon.Tests.input;

public class TriDiagonalMatrixFTests
{
    // Each case: sub-, main and super-diagonal, and the solution x; d is worked out by hand as M·x.
    public static TheoryData<float[], float[], float[], float[], float[]> Systems => new()
    {
        // [[2 1 0] [1 2 1] [0 1 2]] · (1, 2, 3) = (4, 8, 8)
        { new[] { 0f, 1, 1 }, new[] { 2f, 2, 2 }, new[] { 1f, 1, 0 }, new[] { 4f, 8, 8 }, new[] { 1f, 2, 3 } },
        // [[4 1 0] [1 5 1] [0 2 6]] · (1, -1, 2) = (3, -2, 10): not symmetric, so A and C must not be swapped
        { new[] { 0f, 1, 2 }, new[] { 4f, 5, 6 }, new[] { 1f, 1, 0 }, new[] { 3f, -2, 10 }, new[] { 1f, -1, 2 } },
        // the unused corners hold junk that must be ignored
        { new[] { 99f, 1, 1 }, new[] { 2f, 2, 2 }, new[] { 1f, 1, -99 }, new[] { 4f, 8, 8 }, new[] { 1f, 2, 3 } },
        // one unknown
        { new[] { 0f }, new[] { 4f }, new[] { 0f }, new[] { 2f }, new[] { 0.5f } },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void Solve_finds_the_hand_computed_solution(float[] a, float[] b, float[] c, float[] d, float[] expected)
    {
        var m = new TriDiagonalMatrixF(a.Length);
        a.CopyTo(m.A, 0);
        b.CopyTo(m.B, 0);
        c.CopyTo(m.C, 0);

        var x = m.Solve(d);

        Assert.Equal(expected.Length, x.Length);
        for (int i = 0; i < x.Length; i++) Assert.Equal(expected[i], x[i], 5);
    }

    [Fact]
    public void A_new_matrix_is_all_zeros_of_its_size()
    {
        var m = new TriDiagonalMatrixF(4);

        Assert.Equal(4, m.N);
        Assert.All(new[] { m.A, m.B, m.C }, diagonal => Assert.Equal(new float[4], diagonal));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Solve_refuses_a_right_hand_side_of_another_size(int length)
    {
        var m = new TriDiagonalMatrixF(3);
        m.B[0] = m.B[1] = m.B[2] = 1;

        var e = Assert.Throws<ArgumentException>(() => m.Solve(new float[length]));
        Assert.Equal("The input d is not the same size as this matrix.", e.Message);
    }
}
