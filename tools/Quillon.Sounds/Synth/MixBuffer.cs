namespace Quillon.Sounds.Synth;

/// <summary>A mono mix that voices add into. A circular mix wraps what runs past its end
/// back to the start, so a music loop's last notes ring on into its first bar.</summary>
public sealed class MixBuffer
{
    public double[] Data { get; }

    public int Rate { get; }

    public bool Circular { get; }

    public MixBuffer(double seconds, int rate, bool circular = false)
    {
        Rate = rate;
        Circular = circular;
        Data = new double[(int)Math.Round(seconds * rate)];
    }

    public int IndexOf(double seconds) => (int)Math.Round(seconds * Rate);

    public void Add(int index, double value)
    {
        if (Circular) Data[((index % Data.Length) + Data.Length) % Data.Length] += value;
        else if (index >= 0 && index < Data.Length) Data[index] += value;
    }
}
