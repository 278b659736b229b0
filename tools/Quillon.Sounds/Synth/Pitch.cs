/*
 * Names notes as semitone numbers, so callers shift by an octave with ±12 before Hz turns them
 * into frequencies.
 */
namespace Quillon.Sounds.Synth;

/// <summary>Equal-tempered pitches by MIDI note number (69 = A4 = 440 Hz).</summary>
public static class Pitch
{
    public const int C4 = 60, D4 = 62, E4 = 64, F4 = 65, G4 = 67, A4 = 69, B4 = 71;
    public const int C5 = 72, D5 = 74, E5 = 76, G5 = 79, A5 = 81;
    public const int C6 = 84, D6 = 86, E6 = 88, G6 = 91, A6 = 93, C7 = 96;

    /// <summary>
    /// Hz(81) gives 440 × 2^(12/12) = 880.
    /// </summary>
    public static double Hz(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);
}
