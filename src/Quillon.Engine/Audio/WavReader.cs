/*
 * Walks the chunks of a WAV image held in memory and turns its sample data into floats. TryRead
 * checks the header, takes the layout from the format chunk, skips chunks it does not know and
 * returns at the first data chunk, which must come after the format. Decode does the conversion
 * for the format and bit depth found, and its null becomes an error text for the caller to log.
 */
using System.Buffers.Binary;

namespace Quillon.Engine;

/// <summary>Decodes the RIFF WAVE container into float samples.</summary>
internal static class WavReader
{
    /// <summary>Null on success, else why the bytes were refused.</summary>
    public static string? TryRead(ReadOnlySpan<byte> b, out float[]? data, out int channels, out int rate)
    {
        data = null;
        channels = 0;
        rate = 0;
        if (b.Length < 12 || !Tag(b, 0, "RIFF") || !Tag(b, 8, "WAVE")) return "no RIFF WAVE header";
        int format = 0, bits = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= b.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(b[(pos + 4)..]);
            int body = pos + 8;
            // The size is read as signed, so a length of 2 GB or more turns negative and is cut to
            // the remaining bytes too.
            if (size < 0 || body + size > b.Length) size = b.Length - body; // a truncated last chunk keeps what is there
            if (Tag(b, pos, "fmt "))
            {
                if (size < 16) return "format chunk too short";
                format = BinaryPrimitives.ReadUInt16LittleEndian(b[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(b[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b[(body + 14)..]);
                // 0xFFFE marks the extensible layout, where the real format code opens the
                // sub-format field at offset 24, hence the 26 bytes needed.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(b[(body + 24)..]);
                haveFormat = true;
            }
            else if (Tag(b, pos, "data"))
            {
                if (!haveFormat) return "data before the format chunk";
                if (channels is < 1 or > 2) return $"{channels} channels";
                if (rate <= 0) return "no sample rate";
                var decoded = Decode(b.Slice(body, size), format, bits);
                if (decoded == null) return $"unsupported sample format {format} with {bits} bits";
                int frames = decoded.Length / channels;
                // Drops an incomplete last frame: 5 stereo samples make 2 frames, so 4 are kept.
                data = decoded.Length == frames * channels ? decoded : decoded[..(frames * channels)];
                return null;
            }
            // Chunks are padded to an even length that the size leaves out: a 5-byte body at 20
            // puts the next chunk at 26.
            pos = body + size + (size & 1);
        }
        return haveFormat ? "no data chunk" : "no format chunk";
    }

    static bool Tag(ReadOnlySpan<byte> b, int at, string tag)
    {
        for (int i = 0; i < 4; i++) if (b[at + i] != tag[i]) return false;
        return true;
    }

    static float[]? Decode(ReadOnlySpan<byte> s, int format, int bits)
    {
        int step = bits / 8;
        // Fewer than 8 bits would divide by zero below.
        if (step == 0) return null;
        var o = new float[s.Length / step];
        switch (format, bits)
        {
            case (1, 8):
                // 8-bit samples are unsigned around 128: 0 gives -1 and 255 about 0.992.
                for (int i = 0; i < o.Length; i++) o[i] = (s[i] - 128) / 128f;
                break;
            case (1, 16):
                for (int i = 0; i < o.Length; i++) o[i] = BinaryPrimitives.ReadInt16LittleEndian(s[(i * 2)..]) / 32768f;
                break;
            case (1, 24):
                for (int i = 0; i < o.Length; i++)
                {
                    // Only the top byte carries the sign, so FF FF FF becomes -1.
                    int v = s[i * 3] | (s[i * 3 + 1] << 8) | ((sbyte)s[i * 3 + 2] << 16);
                    o[i] = v / 8388608f;
                }
                break;
            case (1, 32):
                for (int i = 0; i < o.Length; i++) o[i] = BinaryPrimitives.ReadInt32LittleEndian(s[(i * 4)..]) / 2147483648f;
                break;
            case (3, 32):
                for (int i = 0; i < o.Length; i++) o[i] = BinaryPrimitives.ReadSingleLittleEndian(s[(i * 4)..]);
                break;
            default:
                return null;
        }
        return o;
    }
}
