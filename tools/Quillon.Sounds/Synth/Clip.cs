namespace Quillon.Sounds.Synth;

/// <summary>One finished sound: mono samples in [-1, 1] and the file it is written to.</summary>
public sealed record Clip(string FileName, int SampleRate, float[] Samples)
{
    public double Seconds => (double)Samples.Length / SampleRate;
}
