namespace Quillon.Sounds.Synth;

/// <summary>The instruments: each adds one note into a mix, starting at a time in seconds.
/// Notes run until their envelope has died away (about -50 dB).</summary>
public static class Voice
{
    const double TwoPi = 2 * Math.PI;

    /// <summary>A plucked string: a few harmonics, the higher ones dying faster.</summary>
    public static void Pluck(MixBuffer m, double start, double freq, double decay, double gain)
    {
        int first = m.IndexOf(start), count = (int)(decay * 6 * m.Rate);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / m.Rate, v = 0;
            for (int h = 1; h <= 6 && h * freq < m.Rate * 0.45; h++)
                v += Math.Sin(TwoPi * h * freq * t) / Math.Pow(h, 1.6) * Math.Exp(-t * (1 + 0.7 * (h - 1)) / decay);
            m.Add(first + i, gain * v * Math.Min(1, t / 0.003));
        }
    }

    /// <summary>An FM bell: the modulation (ratio × freq, depth index) fades faster than the
    /// tone, so the strike is bright and the ring is pure. Ratios off whole numbers sound metallic.</summary>
    public static void Bell(MixBuffer m, double start, double freq, double decay, double gain, double ratio = 2, double index = 1.5)
    {
        int first = m.IndexOf(start), count = (int)(decay * 6 * m.Rate);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / m.Rate;
            double mod = index * Math.Exp(-t / (decay * 0.4)) * Math.Sin(TwoPi * freq * ratio * t);
            m.Add(first + i, gain * Envelope.Strike(t, 0.002, decay) * Math.Sin(TwoPi * freq * t + mod));
        }
    }

    /// <summary>A held additive tone with the given harmonic amplitudes (1 = fundamental) and
    /// copies detuned by ± detune (a fraction) for a soft chorus.</summary>
    public static void Tone(MixBuffer m, double start, double freq, double length, double gain,
        double attack, double release, double[] harmonics, double detune = 0)
    {
        int first = m.IndexOf(start), count = (int)(length * m.Rate);
        double[] spread = detune > 0 ? new[] { 1 - detune, 1.0, 1 + detune } : new[] { 1.0 };
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / m.Rate, v = 0;
            foreach (double s in spread)
                for (int h = 0; h < harmonics.Length; h++)
                    if ((h + 1) * freq < m.Rate * 0.45) v += harmonics[h] * Math.Sin(TwoPi * (h + 1) * freq * s * t + h);
            m.Add(first + i, gain * v / spread.Length * Envelope.Swell(t, length, attack, release));
        }
    }

    /// <summary>A sine whose pitch slides exponentially from f0 to f1 in glide seconds, then holds.</summary>
    public static void Glide(MixBuffer m, double start, double f0, double f1, double glide, double decay, double gain)
    {
        int first = m.IndexOf(start), count = (int)(decay * 6 * m.Rate);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / m.Rate;
            double f = t < glide ? f0 * Math.Pow(f1 / f0, t / glide) : f1;
            phase += TwoPi * f / m.Rate;
            m.Add(first + i, gain * Envelope.Strike(t, 0.004, decay) * Math.Sin(phase));
        }
    }

    /// <summary>A brass-like FM note: the brightness follows the loudness.</summary>
    public static void Brass(MixBuffer m, double start, double freq, double length, double gain)
    {
        int first = m.IndexOf(start), count = (int)(length * m.Rate);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / m.Rate;
            double env = Envelope.Swell(t, length, 0.03, Math.Min(0.25, length / 2)) * (0.75 + 0.25 * Math.Exp(-t / 0.08));
            double mod = 1.8 * env * Math.Sin(TwoPi * freq * t);
            m.Add(first + i, gain * env * Math.Sin(TwoPi * freq * t + mod));
        }
    }

    /// <summary>Breathy noise through a two-pole low-pass whose cutoff moves from f0 up to
    /// fPeak at the middle and down to f1, under a smooth rise and fall.</summary>
    public static void Whoosh(MixBuffer m, double start, double length, double f0, double fPeak, double f1, double gain, uint seed)
    {
        var noise = new Noise(seed);
        int first = m.IndexOf(start), count = (int)(length * m.Rate);
        double y1 = 0, y2 = 0;
        for (int i = 0; i < count; i++)
        {
            double u = (double)i / count;
            double fc = u < 0.5 ? f0 * Math.Pow(fPeak / f0, u * 2) : fPeak * Math.Pow(f1 / fPeak, (u - 0.5) * 2);
            double a = 1 - Math.Exp(-TwoPi * fc / m.Rate);
            y1 += a * (noise.Next() - y1);
            y2 += a * (y1 - y2);
            double env = Math.Sin(Math.PI * u);
            m.Add(first + i, gain * env * env * y2);
        }
    }

    /// <summary>A short soft thump of low-passed noise, for pops and taps.</summary>
    public static void Thump(MixBuffer m, double start, double cutoff, double decay, double gain, uint seed)
    {
        var noise = new Noise(seed);
        int first = m.IndexOf(start), count = (int)(decay * 6 * m.Rate);
        double a = 1 - Math.Exp(-TwoPi * cutoff / m.Rate), y1 = 0, y2 = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / m.Rate;
            y1 += a * (noise.Next() - y1);
            y2 += a * (y1 - y2);
            m.Add(first + i, gain * Envelope.Strike(t, 0.001, decay) * y2);
        }
    }
}
