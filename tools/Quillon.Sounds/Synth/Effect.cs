namespace Quillon.Sounds.Synth;

/// <summary>Room and echo effects. With circular set, the input is taken as one period of a
/// loop: it is run three times and the last pass kept, so the tail of the loop's end is
/// already sounding at its start and the seam stays smooth.</summary>
public static class Effect
{
    static readonly double[] CombMs = { 29.7, 37.1, 41.1, 43.7 };
    static readonly double[] AllPassMs = { 5.0, 1.7 };

    /// <summary>Adds a soft, dark room (parallel damped combs, then two all-passes).</summary>
    public static void Reverb(double[] x, int rate, double wet, double feedback = 0.78, bool circular = false)
    {
        var input = circular ? Tile(x, 3) : x;
        var sum = new double[input.Length];
        foreach (double ms in CombMs)
        {
            int d = (int)(ms * rate / 1000);
            var line = new double[d];
            double low = 0;
            for (int i = 0, p = 0; i < input.Length; i++, p = (p + 1) % d)
            {
                double o = line[p];
                low += 0.45 * (o - low); // damping: the tail loses its highs first
                line[p] = input[i] + feedback * low;
                sum[i] += o / CombMs.Length;
            }
        }
        foreach (double ms in AllPassMs)
        {
            int d = (int)(ms * rate / 1000);
            var line = new double[d];
            for (int i = 0, p = 0; i < sum.Length; i++, p = (p + 1) % d)
            {
                double o = line[p];
                double v = sum[i] + 0.6 * o;
                line[p] = v;
                sum[i] = o - 0.6 * v;
            }
        }
        int offset = input.Length - x.Length;
        for (int i = 0; i < x.Length; i++) x[i] += wet * sum[offset + i];
    }

    /// <summary>Adds repeats every delay seconds, each feedback times the last.</summary>
    public static void Echo(double[] x, int rate, double delay, double feedback, double wet, bool circular = false)
    {
        var input = circular ? Tile(x, 3) : x;
        int d = (int)(delay * rate);
        var line = new double[d];
        var output = new double[input.Length];
        for (int i = 0, p = 0; i < input.Length; i++, p = (p + 1) % d)
        {
            double o = line[p];
            line[p] = input[i] + feedback * o;
            output[i] = o;
        }
        int offset = input.Length - x.Length;
        for (int i = 0; i < x.Length; i++) x[i] += wet * output[offset + i];
    }

    static double[] Tile(double[] x, int times)
    {
        var t = new double[x.Length * times];
        for (int k = 0; k < times; k++) x.CopyTo(t, k * x.Length);
        return t;
    }
}
