using static Quillon.Sounds.Synth.Pitch;

namespace Quillon.Sounds.Synth;

/// <summary>The game's sound effects by index. Index 12 is never played, so it has no sound.</summary>
public static class Effects
{
    public const int Rate = 44100;

    public static readonly IReadOnlyDictionary<int, Func<float[]>> ByIndex = new Dictionary<int, Func<float[]>>
    {
        [0] = LetterAdded,
        [1] = WordFound,
        [2] = Wrong,
        [3] = BoardEntrance,
        [4] = PanelShown,
        [5] = LevelCompleteMessage,
        [6] = HintBought,
        [7] = Button,
        [8] = AlreadyFound,
        [9] = ExtraWord,
        [10] = Coins,
        [11] = Fanfare,
        [13] = ButtonAppears,
        [14] = Opening,
        [15] = GiftPicked,
        [16] = DayLightsUp,
    };

    static float[] Render(double seconds, Action<MixBuffer> notes, double reverb = 0, double fadeOut = 0.02)
    {
        var m = new MixBuffer(seconds, Rate);
        notes(m);
        if (reverb > 0) Effect.Reverb(m.Data, Rate, reverb);
        return Finish.OneShot(m.Data, Rate, fadeOut: fadeOut);
    }

    /// <summary>A soft pluck.</summary>
    static float[] LetterAdded() => Render(0.32, m =>
    {
        Voice.Pluck(m, 0, Hz(E5), 0.07, 0.6);
        Voice.Thump(m, 0, 2500, 0.006, 0.15, 11);
    }, reverb: 0.15, fadeOut: 0.06);

    /// <summary>A bright rising three-note chime.</summary>
    static float[] WordFound() => Render(0.95, m =>
    {
        double[] notes = { C6, E6, G6 };
        for (int i = 0; i < notes.Length; i++) Voice.Bell(m, i * 0.075, Hz(notes[i]), 0.18 + 0.04 * i, 0.35);
        Voice.Bell(m, 0.15, Hz(C7), 0.12, 0.08, ratio: 3, index: 0.6);
    }, reverb: 0.3, fadeOut: 0.08);

    /// <summary>A soft low double buzz: rounded odd harmonics, no edge.</summary>
    static float[] Wrong() => Render(0.5, m =>
    {
        double[] soft = { 1, 0, 0.18, 0, 0.06, 0, 0.025 };
        Voice.Tone(m, 0.00, Hz(D4 - 12), 0.14, 0.5, 0.015, 0.05, soft, detune: 0.004);
        Voice.Tone(m, 0.19, Hz(C4 - 12), 0.17, 0.5, 0.015, 0.07, soft, detune: 0.004);
    }, reverb: 0.08, fadeOut: 0.06);

    /// <summary>A breath of air sweeping up, carrying a soft rising tone.</summary>
    static float[] BoardEntrance() => Render(0.7, m =>
    {
        Voice.Whoosh(m, 0, 0.6, 300, 3200, 700, 1.0, 3);
        Voice.Glide(m, 0.05, Hz(G4), Hz(C5), 0.35, 0.12, 0.12);
    }, reverb: 0.25, fadeOut: 0.06);

    /// <summary>A short upward swish and pop.</summary>
    static float[] PanelShown() => Render(0.24, m =>
    {
        Voice.Whoosh(m, 0, 0.1, 800, 4000, 1500, 0.6, 5);
        Voice.Glide(m, 0.03, 520, 880, 0.05, 0.035, 0.5);
    }, reverb: 0.12);

    /// <summary>A warm major chord swelling under falling sparkles.</summary>
    static float[] LevelCompleteMessage() => Render(1.5, m =>
    {
        double[] warm = { 1, 0.35, 0.15, 0.08 };
        foreach (int n in new[] { C5, E5, G5, C6 }) Voice.Tone(m, 0, Hz(n), 1.3, 0.12, 0.12, 0.7, warm, detune: 0.003);
        double[] sparkles = { A6, G6, E6, C7, A6, E6 };
        for (int i = 0; i < sparkles.Length; i++) Voice.Bell(m, 0.1 + i * 0.11, Hz(sparkles[i]), 0.09, 0.1, ratio: 3.5, index: 0.8);
    }, reverb: 0.35, fadeOut: 0.15);

    /// <summary>A quick magic twinkle up the pentatonic scale, with an echo.</summary>
    static float[] HintBought() => Render(0.85, m =>
    {
        double[] notes = { G5, A5, C6, D6, E6, G6 };
        for (int i = 0; i < notes.Length; i++) Voice.Bell(m, i * 0.045, Hz(notes[i]), 0.07, 0.25, ratio: 4, index: 0.9);
        Effect.Echo(m.Data, Rate, 0.13, 0.35, 0.4);
    }, reverb: 0.2, fadeOut: 0.1);

    /// <summary>A soft wooden tap.</summary>
    static float[] Button() => Render(0.1, m =>
    {
        Voice.Glide(m, 0, 1400, 900, 0.02, 0.012, 0.6);
        Voice.Thump(m, 0, 1800, 0.005, 0.3, 7);
    }, fadeOut: 0.01);

    /// <summary>Two muted identical notes: "seen that".</summary>
    static float[] AlreadyFound() => Render(0.48, m =>
    {
        double[] muted = { 1, 0.3, 0.08 };
        Voice.Tone(m, 0.00, Hz(G4), 0.12, 0.4, 0.008, 0.08, muted);
        Voice.Tone(m, 0.16, Hz(G4), 0.16, 0.4, 0.008, 0.11, muted);
    }, reverb: 0.15, fadeOut: 0.06);

    /// <summary>Two bells a fifth apart, echoing away.</summary>
    static float[] ExtraWord() => Render(1.0, m =>
    {
        Voice.Bell(m, 0, Hz(G5), 0.16, 0.35, ratio: 2, index: 1.1);
        Voice.Bell(m, 0.1, Hz(D6), 0.22, 0.35, ratio: 2, index: 1.1);
        Effect.Echo(m.Data, Rate, 0.11, 0.4, 0.45);
    }, reverb: 0.2, fadeOut: 0.12);

    /// <summary>Sparkly metallic ticks, like coins passing one another.</summary>
    static float[] Coins() => Render(0.65, m =>
    {
        double[] times = { 0, 0.055, 0.12, 0.19, 0.27, 0.36 };
        double[] freqs = { 2650, 3150, 2900, 3500, 3050, 3800 };
        for (int i = 0; i < times.Length; i++)
        {
            Voice.Bell(m, times[i], freqs[i], 0.045, 0.35, ratio: 1.41, index: 1.6);
            Voice.Bell(m, times[i] + 0.004, freqs[i] * 1.5, 0.03, 0.12, ratio: 1.73, index: 0.8);
        }
    }, reverb: 0.25, fadeOut: 0.08);

    /// <summary>A short fanfare arpeggio landing on a held octave.</summary>
    static float[] Fanfare() => Render(1.3, m =>
    {
        double[] notes = { C5, E5, G5 };
        for (int i = 0; i < notes.Length; i++) Voice.Brass(m, i * 0.12, Hz(notes[i]), 0.16, 0.3);
        Voice.Brass(m, 0.36, Hz(C6), 0.75, 0.3);
        Voice.Brass(m, 0.36, Hz(G5), 0.75, 0.15);
        Voice.Brass(m, 0.36, Hz(E5), 0.75, 0.12);
    }, reverb: 0.3, fadeOut: 0.12);

    /// <summary>A bubble popping up.</summary>
    static float[] ButtonAppears() => Render(0.28, m =>
    {
        Voice.Glide(m, 0, 300, 1100, 0.07, 0.03, 0.6);
    }, reverb: 0.15, fadeOut: 0.05);

    /// <summary>A harp sweep up the pentatonic scale over a soft C major pad.</summary>
    static float[] Opening() => Render(2.1, m =>
    {
        double[] warm = { 1, 0.4, 0.15, 0.06 };
        foreach (int n in new[] { C4, G4, E5 }) Voice.Tone(m, 0, Hz(n), 1.95, 0.1, 0.5, 0.9, warm, detune: 0.0035);
        double[] notes = { C4, E4, G4, A4, C5, E5, G5, A5, C6 };
        for (int i = 0; i < notes.Length; i++) Voice.Pluck(m, i * 0.09, Hz(notes[i]), 0.22, 0.22);
    }, reverb: 0.4, fadeOut: 0.25);

    /// <summary>A lid popping off and a bright chord ringing out with a shimmer.</summary>
    static float[] GiftPicked() => Render(1.05, m =>
    {
        Voice.Thump(m, 0, 900, 0.02, 1.2, 13);
        Voice.Glide(m, 0, 220, 440, 0.04, 0.03, 0.3);
        foreach (int n in new[] { C6, E6, G6 }) Voice.Bell(m, 0.06, Hz(n), 0.25, 0.18, ratio: 2, index: 1.3);
        double[] shimmer = { C7, G6, E6 + 12, C7 };
        for (int i = 0; i < shimmer.Length; i++) Voice.Bell(m, 0.14 + i * 0.06, Hz(shimmer[i]), 0.05, 0.06, ratio: 3.5, index: 0.7);
    }, reverb: 0.3, fadeOut: 0.12);

    /// <summary>A single soft bell that glows (slow tremolo) and fades.</summary>
    static float[] DayLightsUp() => Render(0.85, m =>
    {
        var bell = new MixBuffer(0.85, Rate);
        Voice.Bell(bell, 0, Hz(A5), 0.22, 0.4, ratio: 2, index: 0.8);
        Voice.Bell(bell, 0, Hz(A6), 0.12, 0.1, ratio: 2, index: 0.4);
        for (int i = 0; i < bell.Data.Length; i++)
            m.Data[i] = bell.Data[i] * (0.8 + 0.2 * Math.Sin(2 * Math.PI * 6 * i / Rate));
    }, reverb: 0.25, fadeOut: 0.1);
}
