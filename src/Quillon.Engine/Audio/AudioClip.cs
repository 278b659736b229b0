namespace Quillon.Engine;

/// <summary>A sound held as interleaved float samples in [-1, 1]: loaded from a WAV file or
/// made from samples (synthesised tones).</summary>
public sealed class AudioClip
{
    public string name { get; }

    /// <summary>Interleaved samples, <see cref="channels"/> per frame.</summary>
    public float[] Samples { get; }

    public int channels { get; }

    public int frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples => Samples.Length / channels;

    /// <summary>Seconds.</summary>
    public float length => (float)samples / frequency;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        Samples = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>A clip from interleaved samples; the array is taken as it is.</summary>
    public static AudioClip Create(string name, float[] data, int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "a clip has one or two channels");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "the sample rate must be positive");
        if (data.Length % channels != 0) throw new ArgumentException("the sample count is not a whole number of frames", nameof(data));
        return new AudioClip(name, data, channels, frequency);
    }

    /// <summary>Reads a WAV file; null, with the reason logged, when it cannot be read.</summary>
    public static AudioClip? LoadWav(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[AudioClip] Cannot read {path}: {e.Message}");
            return null;
        }
        return FromWav(Path.GetFileNameWithoutExtension(path), bytes);
    }

    /// <summary>Decodes WAV bytes (PCM 8, 16, 24 or 32 bit, or 32-bit float); null, with the
    /// reason logged, when they are not such a file.</summary>
    public static AudioClip? FromWav(string name, byte[] bytes)
    {
        var error = WavReader.TryRead(bytes, out var data, out var ch, out var rate);
        if (error != null)
        {
            Log.Error($"[AudioClip] {name} is not a usable WAV file: {error}");
            return null;
        }
        return new AudioClip(name, data!, ch, rate);
    }
}
