namespace Quillon.Engine;

/// <summary>
/// Durations in milliseconds counted by size, so the percentiles of a run of any length take
/// the same small memory. Each power of two is cut into 256 bins; a percentile is the lower
/// edge of its bin, at most 0.4 % below the duration itself (whole numbers below 512 and the
/// powers of two are edges, so they come back as they went in).
/// </summary>
public sealed class DurationHistogram
{
    const int MantissaBits = 8;

    /// <summary>From about a microsecond to about four minutes; shorter counts as 0, longer
    /// as the longest bin.</summary>
    const int MinExponent = -10, MaxExponent = 17;

    /// <summary>Bin 0 holds what is below the range.</summary>
    const int Bins = 1 + ((MaxExponent - MinExponent + 1) << MantissaBits);

    readonly int[] counts = new int[Bins];

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        counts[Bin(milliseconds)]++;
        Count++;
    }

    /// <summary>The nearest-rank percentile (0..100); 0 with nothing counted.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        var rank = Math.Clamp((int)Math.Ceiling(Math.Clamp(p, 0, 100) / 100 * Count), 1, Count);
        var seen = 0;
        for (var bin = 0; bin < Bins; bin++)
        {
            seen += counts[bin];
            if (seen >= rank) return LowerEdge(bin);
        }
        return LowerEdge(Bins - 1);
    }

    static int Bin(double ms)
    {
        if (!(ms >= Math.ScaleB(1.0, MinExponent))) return 0;
        if (ms >= Math.ScaleB(1.0, MaxExponent + 1)) return Bins - 1;
        var bits = BitConverter.DoubleToInt64Bits(ms);
        var exponent = (int)((bits >> 52) & 0x7FF) - 1023;
        var mantissa = (int)(bits >> (52 - MantissaBits)) & ((1 << MantissaBits) - 1);
        return 1 + ((exponent - MinExponent) << MantissaBits) + mantissa;
    }

    static double LowerEdge(int bin)
    {
        if (bin == 0) return 0;
        bin--;
        var mantissa = bin & ((1 << MantissaBits) - 1);
        return Math.ScaleB(1.0 + mantissa / (double)(1 << MantissaBits), (bin >> MantissaBits) + MinExponent);
    }
}
