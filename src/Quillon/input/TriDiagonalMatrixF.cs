namespace Quillon;

/// <summary>An n × n tridiagonal matrix kept as its three diagonals; solves M·x = d with the
/// Thomas algorithm. The spline systems it serves are diagonally dominant, so no pivoting.</summary>
public class TriDiagonalMatrixF
{
    /// <summary>Sub-diagonal; A[0] is not used.</summary>
    public float[] A;

    /// <summary>Main diagonal.</summary>
    public float[] B;

    /// <summary>Super-diagonal; C[N - 1] is not used.</summary>
    public float[] C;

    public int N => A != null ? A.Length : 0;

    public TriDiagonalMatrixF(int n)
    {
        A = new float[n];
        B = new float[n];
        C = new float[n];
    }

    public float[] Solve(float[] d)
    {
        int n = N;
        if (d.Length != n) throw new ArgumentException("The input d is not the same size as this matrix.");

        var cPrime = new float[n];
        cPrime[0] = C[0] / B[0];
        for (int i = 1; i < n; i++) cPrime[i] = C[i] / (B[i] - cPrime[i - 1] * A[i]);

        var dPrime = new float[n];
        dPrime[0] = d[0] / B[0];
        for (int i = 1; i < n; i++) dPrime[i] = (d[i] - dPrime[i - 1] * A[i]) / (B[i] - cPrime[i - 1] * A[i]);

        var x = new float[n];
        x[n - 1] = dPrime[n - 1];
        for (int i = n - 2; i >= 0; i--) x[i] = dPrime[i] - cPrime[i] * x[i + 1];
        return x;
    }
}
