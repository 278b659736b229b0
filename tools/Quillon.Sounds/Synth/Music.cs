using static Quillon.Sounds.Synth.Pitch;

namespace Quillon.Sounds.Synth;

/// <summary>The calm background loop: eight bars at 64 beats a minute (30 s) of soft pads on
/// C, Am, F and G, a low root, light arpeggios and a pentatonic bell melody with an echo. It
/// is mixed circularly, so the last bar's tails ring on into the first.</summary>
public static class Music
{
    public const int Rate = 22050;
    public const double Beat = 60.0 / 64;
    public const int Bars = 8;
    public static double Seconds => Bars * 4 * Beat;

    // Chords change every two bars: pad voicing (low to high) and bass root.
    static readonly (int[] Pad, int Root)[] Chords =
    {
        (new[] { C4 - 12, G4 - 12, E4 }, C4 - 24),
        (new[] { A4 - 24, E4 - 12, C4 }, A4 - 24),
        (new[] { F4 - 24, C4 - 12, A4 - 12 }, F4 - 24),
        (new[] { G4 - 24, D4 - 12, B4 - 12 }, G4 - 24),
    };

    // Melody by bar: (beat in the bar, note, length in beats); only C D E G A.
    static readonly (double Beat, int Note, double Length)[][] Melody =
    {
        new[] { (0.0, E5, 1.0), (1, G5, 1), (2, A5, 1.5), (3.5, G5, 0.5) },
        new[] { (0.0, E5, 2.0), (2, D5, 1), (3, C5, 1) },
        new[] { (0.0, A4, 1.0), (1, C5, 1), (2, E5, 1), (3, G5, 1) },
        new[] { (0.0, E5, 3.0) },
        new[] { (0.0, A5, 1.0), (1, G5, 1), (2, E5, 1), (3, C5, 1) },
        new[] { (0.0, D5, 1.5), (1.5, C5, 0.5), (2, A4, 2) },
        new[] { (0.0, G4, 1.0), (1, A4, 1), (2, D5, 1), (3, G5, 1) },
        new[] { (0.0, E5, 1.0), (1, D5, 1), (2, D5, 2) },
    };

    public static float[] Render()
    {
        double barLength = 4 * Beat;
        var pads = new MixBuffer(Seconds, Rate, circular: true);
        var melody = new MixBuffer(Seconds, Rate, circular: true);
        double[] padHarmonics = { 1, 0.3, 0.12, 0.05, 0.02 };

        for (int c = 0; c < Chords.Length; c++)
        {
            var (pad, root) = Chords[c];
            double at = c * 2 * barLength;
            // each pad swells in under the last one's release
            foreach (int n in pad) Voice.Tone(pads, at - 0.6, Hz(n), 2 * barLength + 1.8, 0.1, 1.6, 2.0, padHarmonics, detune: 0.0025);
            for (int bar = 0; bar < 2; bar++)
            {
                double barAt = at + bar * barLength;
                Voice.Pluck(pads, barAt, Hz(root), 1.1, 0.3);
                Voice.Pluck(pads, barAt + 2 * Beat, Hz(root + 12), 0.7, 0.12);
                for (int k = 0; k < 4; k++) Voice.Pluck(pads, barAt + (k + 0.5) * Beat, Hz(pad[(k + bar) % pad.Length] + 12), 0.25, 0.06);
            }
        }

        for (int bar = 0; bar < Bars; bar++)
            foreach (var (beat, note, length) in Melody[bar])
                Voice.Bell(melody, bar * barLength + beat * Beat, Hz(note), 0.35 + 0.25 * length, 0.2, ratio: 2, index: 0.9);
        Effect.Echo(melody.Data, Rate, 0.75 * Beat, 0.35, 0.35, circular: true);

        var mix = pads.Data;
        for (int i = 0; i < mix.Length; i++) mix[i] += melody.Data[i];
        Effect.Reverb(mix, Rate, 0.35, circular: true);
        return Finish.Loop(mix);
    }
}
