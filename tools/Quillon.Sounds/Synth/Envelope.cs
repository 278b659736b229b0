namespace Quillon.Sounds.Synth;

/// <summary>Gain curves over a note's own time t in seconds.</summary>
public static class Envelope
{
    /// <summary>A quick linear rise, then an exponential fall with time constant decay.</summary>
    public static double Strike(double t, double attack, double decay)
    {
        if (t < 0) return 0;
        double rise = attack > 0 && t < attack ? t / attack : 1;
        return rise * Math.Exp(-Math.Max(0, t - attack) / decay);
    }

    /// <summary>A held note: smooth (raised-cosine) rise and release, flat in between; zero
    /// outside [0, length].</summary>
    public static double Swell(double t, double length, double attack, double release)
    {
        if (t <= 0 || t >= length) return 0;
        double g = 1;
        if (t < attack) g *= 0.5 - 0.5 * Math.Cos(Math.PI * t / attack);
        if (t > length - release) g *= 0.5 - 0.5 * Math.Cos(Math.PI * (length - t) / release);
        return g;
    }
}
