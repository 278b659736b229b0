namespace Quillon.Sounds.Synth;

/// <summary>The last steps before a mix is written: no DC, a peak of -3 dBFS, and for
/// one-shot sounds faded edges so they start and stop without a click.</summary>
public static class Finish
{
    public const double PeakDb = -3;

    public static readonly double PeakLevel = Math.Pow(10, PeakDb / 20);

    /// <summary>A one-shot effect: DC blocked, normalised, edges faded (fadeIn, fadeOut seconds).</summary>
    public static float[] OneShot(double[] x, int rate, double fadeIn = 0.002, double fadeOut = 0.02)
    {
        // one-pole DC blocker, about 20 Hz
        double r = 1 - 2 * Math.PI * 20 / rate, prevIn = 0, prevOut = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double o = x[i] - prevIn + r * prevOut;
            prevIn = x[i];
            prevOut = o;
            x[i] = o;
        }
        Normalise(x);
        int nIn = (int)(fadeIn * rate), nOut = (int)(fadeOut * rate);
        for (int i = 0; i < nIn && i < x.Length; i++) x[i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / nIn);
        for (int i = 0; i < nOut && i < x.Length; i++) x[x.Length - 1 - i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / nOut);
        return ToFloat(x);
    }

    /// <summary>A loop: its mean removed (it is periodic, so that is its DC) and normalised; no
    /// fades, the seam must carry straight on.</summary>
    public static float[] Loop(double[] x)
    {
        double mean = x.Average();
        for (int i = 0; i < x.Length; i++) x[i] -= mean;
        Normalise(x);
        return ToFloat(x);
    }

    static void Normalise(double[] x)
    {
        double peak = x.Max(Math.Abs);
        if (peak <= 0) return;
        double g = PeakLevel / peak;
        for (int i = 0; i < x.Length; i++) x[i] *= g;
    }

    static float[] ToFloat(double[] x) => Array.ConvertAll(x, v => (float)v);
}
