/*
 * Tests the bytes of a TrueType font and returns a phrase naming the first fault, or null if none
 * is found. Font.Load calls it before CreateFont and logs the phrase. Fault checks the table
 * directory, then the header tables, whose glyph count and index format the later steps need, then
 * the cmap and the outlines. Every length test comes before the reads it guards, because the
 * big-endian readers slice the span and throw when out of range.
 */
using System.Buffers.Binary;

namespace Quillon.Engine;

/// <summary>
/// Checks a TrueType file before the rasteriser reads it. The rasteriser trusts every offset
/// and count in the file, so a damaged or cut-short file makes it read outside the bytes; this
/// walks the tables, the glyph index and every glyph's outline data and says what is wrong.
/// </summary>
public static class TrueTypeCheck
{
    /// <summary>
    /// Fault indexes its dictionary by each of these tags, so their presence must be settled before
    /// those lookups.
    /// </summary>
    static readonly string[] Required = { "cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf" };

    /// <summary>What makes <paramref name="font"/> unusable, or null when it can be read safely.</summary>
    public static string? Fault(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "the file is shorter than a font header";
        var version = U32(font, 0);
        if (version != 0x00010000 && version != 0x74727565) return "it is not a TrueType font";
        int count = U16(font, 4);
        if (12 + 16L * count > font.Length) return "its table directory runs past the end";

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(font.Slice(record, 4));
            // Both values are held as long, so their sum cannot wrap round and slip under the
            // length test; passing that test also makes the int casts below lossless.
            long offset = U32(font, record + 8), length = U32(font, record + 12);
            if (offset + length > font.Length) return $"table {tag} runs past the end";
            // When a tag is repeated, the first record wins.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        foreach (var tag in Required)
            if (!tables.ContainsKey(tag)) return $"table {tag} is missing";

        var head = Table(font, tables["head"]);
        var maxp = Table(font, tables["maxp"]);
        var hhea = Table(font, tables["hhea"]);
        if (head.Length < 54 || maxp.Length < 6 || hhea.Length < 36) return "table head, maxp or hhea is too short";
        // Zero would break the em scale, which divides by this value.
        if (U16(head, 18) == 0) return "units per em is 0";
        int longLoca = I16(head, 50);
        if (longLoca is not (0 or 1)) return "the glyph index format is not known";
        int glyphs = U16(maxp, 4);
        int metrics = U16(hhea, 34);
        // More metrics than glyphs would make the subtraction below negative and understate the
        // size hmtx needs.
        if (glyphs == 0 || metrics == 0 || metrics > glyphs) return "glyph and metric counts do not agree";
        // Full metrics take 4 bytes and each remaining glyph 2: 100 glyphs with 3 metrics need 12
        // + 194 = 206 bytes.
        if (tables["hmtx"].Length < 4L * metrics + 2L * (glyphs - metrics)) return "table hmtx is too short";

        return CmapFault(Table(font, tables["cmap"])) ?? GlyphsFault(Table(font, tables["loca"]), Table(font, tables["glyf"]), glyphs, longLoca == 1);
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) t) => font.Slice(t.Offset, t.Length);

    static string? CmapFault(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "table cmap is too short";
        int count = U16(cmap, 2);
        if (4 + 8L * count > cmap.Length) return "table cmap lists more subtables than it holds";
        for (var i = 0; i < count; i++)
        {
            long offset = U32(cmap, 4 + 8 * i + 4);
            // Eight bytes cover the format, each form of the length field and, for format 4, the
            // segment field at offset 6.
            if (offset + 8 > cmap.Length) return "a cmap subtable lies outside its table";
            int format = U16(cmap, (int)offset);
            long length = format switch
            {
                0 or 2 or 4 or 6 => U16(cmap, (int)offset + 2),
                8 or 10 or 12 or 13 => U32(cmap, (int)offset + 4),
                14 => U32(cmap, (int)offset + 2),
                _ => -1,
            };
            if (length < 0) return $"cmap subtable format {format} is not known";
            if (offset + length > cmap.Length) return "a cmap subtable runs past its table";
            // The field at offset 6 is twice the segment count, and four arrays of that many bytes
            // follow: 3 segments give 6, so 16 + 24 = 40 bytes.
            if (format == 4 && length >= 14 && 16 + 4L * U16(cmap, (int)offset + 6) > length) return "a cmap segment list runs past its subtable";
        }
        return null;
    }

    static string? GlyphsFault(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphs, bool longLoca)
    {
        // A glyph ends where the next begins, so loca holds one entry more than there are glyphs.
        if (loca.Length < (glyphs + 1L) * (longLoca ? 4 : 2)) return "table loca is too short";
        for (var g = 0; g < glyphs; g++)
        {
            long start = LocaEntry(loca, g, longLoca), end = LocaEntry(loca, g + 1, longLoca);
            if (start > end || end > glyf.Length) return $"glyph {g} lies outside table glyf";
            // Equal offsets mean a glyph without an outline, such as a space, which is accepted.
            if (end > start && OutlineFault(glyf.Slice((int)start, (int)(end - start)), glyphs) is { } fault) return $"glyph {g}: {fault}";
        }
        return null;
    }

    /// <summary>
    /// The short format stores half the byte offset: a stored 50 means byte 100.
    /// </summary>
    static long LocaEntry(ReadOnlySpan<byte> loca, int i, bool longLoca) => longLoca ? U32(loca, 4 * i) : 2L * U16(loca, 2 * i);

    /// <summary>One glyph's outline: a simple glyph's points or a composite's parts, all inside its bytes.</summary>
    static string? OutlineFault(ReadOnlySpan<byte> g, int glyphs)
    {
        if (g.Length < 10) return "its header is cut short";
        int contours = I16(g, 0);
        // A negative contour count marks a composite glyph.
        return contours >= 0 ? SimpleFault(g, contours) : CompositeFault(g, glyphs);
    }

    static string? SimpleFault(ReadOnlySpan<byte> g, int contours)
    {
        var at = 10 + 2 * contours;
        if (at + 2 > g.Length) return "its contour ends are cut short";
        // The last contour end is the index of the last point, hence the + 1.
        int points = contours == 0 ? 0 : U16(g, at - 2) + 1;
        // Skips the instruction length and the instructions, landing on the first point flag.
        at += 2 + U16(g, at);
        long xBytes = 0, yBytes = 0;
        for (var p = 0; p < points;)
        {
            if (at >= g.Length) return "its point flags are cut short";
            int flags = g[at++];
            var repeat = 1;
            if ((flags & 8) != 0)
            {
                if (at >= g.Length) return "its point flags are cut short";
                repeat += g[at++];
            }
            // A short coordinate takes 1 byte, a repeated one none, any other 2. Flag 9 followed
            // by repeat byte 3 covers 4 points, adding 8 bytes to each axis.
            xBytes += repeat * ((flags & 2) != 0 ? 1 : (flags & 16) != 0 ? 0 : 2);
            yBytes += repeat * ((flags & 4) != 0 ? 1 : (flags & 32) != 0 ? 0 : 2);
            p += repeat;
        }
        return at + xBytes + yBytes > g.Length ? "its point coordinates are cut short" : null;
    }

    static string? CompositeFault(ReadOnlySpan<byte> g, int glyphs)
    {
        var at = 10;
        int flags;
        do
        {
            if (at + 4 > g.Length) return "its parts are cut short";
            flags = U16(g, at);
            if (U16(g, at + 2) >= glyphs) return "a part names a glyph the font lacks";
            // The part's flags and glyph index take 4 bytes, then its two arguments take 4 as
            // words or 2 as bytes.
            at += 4 + ((flags & 1) != 0 ? 4 : 2);
            // An optional transform follows: flags 0x29 give 4 + 4 + 2 = 10 bytes, and bit 0x20
            // announces another part.
            at += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
            if (at > g.Length) return "its parts are cut short";
        } while ((flags & 0x20) != 0);
        return null;
    }

    static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));
    static int I16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.Slice(at, 2));
    /// <summary>
    /// Widened to long so that values above int.MaxValue stay positive.
    /// </summary>
    static long U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
