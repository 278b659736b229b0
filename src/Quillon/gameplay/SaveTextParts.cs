using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Quillon;

/// <summary>
/// Reads the levels of a long save text of the form the game writes on several threads: the
/// levels' array is cut before entries that begin as the game writes them, each part is read
/// on its own and the parts are joined in order. A quote inside a text is always escaped, so
/// the bytes between two entries never occur inside a text; a part that does not read whole,
/// for whatever reason, makes the caller read the text in one go, which then tells what is
/// damaged exactly as for a short text.
/// </summary>
static class SaveTextParts
{
    /// <summary>Bytes of levels one thread reads: a text with less is read in one go.</summary>
    const int PartBytes = 64 * 1024;

    static ReadOnlySpan<byte> Opening => "{\"levels\":["u8;

    /// <summary>The end of one entry and the beginning of the next, as the game writes them.</summary>
    static ReadOnlySpan<byte> Between => "},{\"id\":\""u8;

    static ReadOnlySpan<byte> Closing => "],\"coins\":"u8;

    /// <summary>Adds the levels to <paramref name="levels"/> and returns the place of the closing
    /// bracket of their array; -1, with nothing added, when the text is short, not of the game's
    /// form, or a part of it does not read whole.</summary>
    public static int TryRead(ReadOnlySpan<byte> utf8, List<(string Id, LevelSaveData Data)> levels)
    {
        if (!utf8.StartsWith(Opening)) return -1;
        var end = utf8.LastIndexOf(Closing);
        if (end < Opening.Length + PartBytes) return -1;
        var parts = new List<byte[]>();
        var lengths = new List<int>();
        try
        {
            for (var at = Opening.Length; ;)
            {
                var cut = at + PartBytes < end ? utf8[(at + PartBytes)..end].IndexOf(Between) : -1;
                var length = cut < 0 ? end - at : PartBytes + cut + 1;
                // Each part as an array of its own: "[" entries "]".
                var part = ArrayPool<byte>.Shared.Rent(length + 2);
                part[0] = (byte)'[';
                utf8.Slice(at, length).CopyTo(part.AsSpan(1));
                part[length + 1] = (byte)']';
                parts.Add(part);
                lengths.Add(length + 2);
                if (cut < 0) break;
                at += length + 1;
            }
            var read = new List<(string, LevelSaveData)>?[parts.Count];
            Parallel.For(0, parts.Count, p => read[p] = ReadPart(parts[p].AsSpan(0, lengths[p])));
            if (Array.Exists(read, r => r == null)) return -1;
            foreach (var part in read) levels.AddRange(part!);
            return end;
        }
        finally
        {
            foreach (var part in parts) ArrayPool<byte>.Shared.Return(part);
        }
    }

    /// <summary>The entries of one part; null when it does not read whole in the game's form.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static List<(string, LevelSaveData)>? ReadPart(ReadOnlySpan<byte> array)
    {
        var levels = new List<(string, LevelSaveData)>(array.Length / 256);
        try
        {
            var json = new SaveTextReader(array, new HashSet<string>(StringComparer.Ordinal), compact: true);
            json.Begin();
            json.Array("levels");
            while (json.NextItem()) levels.Add(GameController.ReadLevel(ref json));
            json.End();
            return levels;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or JsonException)
        {
            return null;
        }
    }
}
