/*
 * Builds a WAV image in memory: Encode sizes one array for header and samples, fills the header
 * fields at fixed offsets, then appends each sample as two little-endian bytes.
 */
using System.Buffers.Binary;

namespace Quillon.Sounds.Synth;

/// <summary>Writes mono 16-bit PCM RIFF WAVE files.</summary>
public static class WavWriter
{
    public const int HeaderSize = 44;

    /// <summary>The whole file; samples beyond [-1, 1] are clamped rather than wrapped.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        int dataSize = samples.Length * 2;
        var b = new byte[HeaderSize + dataSize];
        var s = b.AsSpan();
        Tag(s, 0, "RIFF");
        // RIFF size excludes the first 8 bytes, so the 44-byte header contributes 36.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataSize);
        Tag(s, 8, "WAVE");
        Tag(s, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1); // integer PCM
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second: 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        Tag(s, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            float v = Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767 keeps both extremes within short: -1 becomes -32767, and 0.5 gives
            // 16383.5, rounded to even 16384.
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderSize + i * 2)..], (short)MathF.Round(v * short.MaxValue));
        }
        return b;
    }

    /// <summary>
    /// Needs at least four ASCII characters in tag; later ones are ignored.
    /// </summary>
    static void Tag(Span<byte> s, int at, string tag)
    {
        for (int i = 0; i < 4; i++) s[at + i] = (byte)tag[i];
    }
}
