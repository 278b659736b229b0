/*
 * Builds damaged copies of a bundled font and checks that loading refuses each with one logged
 * error, then that face loading moves on to a second font or throws when neither is usable.
 * Damaged starts from the real file's bytes and cuts or patches them, using TableOf to find the
 * table to spoil. Write stores the result in a temporary folder for Font to load. A log sink
 * collects lines for the assertions; the constructor adds it and Dispose removes it together with
 * the folder.
 */
using System.Buffers.Binary;
using Quillon.Engine;

namespace Quillon.Engine.Tests;

/// <summary>Damaged font files are refused before the rasteriser reads them, and the second bundled font takes over.</summary>
public sealed class FontFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("ovantis-font-").FullName;
    readonly List<(LogLevel Level, string Text)> lines = new();
    /// <summary>
    /// Kept in a field so that Dispose hands RemoveSink the same delegate that was added.
    /// </summary>
    readonly Action<LogLevel, string> sink;

    public FontFileTests()
    {
        sink = (level, text) => lines.Add((level, text));
        Log.AddSink(sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Directory.Delete(folder, true);
    }

    static byte[] Noto() => File.ReadAllBytes(Assets.PathOf("fonts/NotoSans-Regular.ttf"));

    /// <summary>The offset and length of one table of a font file.</summary>
    static (int Offset, int Length, int Record) TableOf(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            // Table records follow the 12-byte header at 16 bytes each, with the tag first, the
            // offset at +8 and the length at +12. Record 2 therefore starts at byte 44. All
            // numbers in the file are big-endian.
            var record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)), record);
        }
        throw new ArgumentException(tag);
    }

    public static TheoryData<string> Damage => new()
    {
        "junk", "empty", "header only", "cut to a quarter", "cut in half", "cut inside the last table",
        "table past the end", "glyph past its table", "glyph outline cut short",
    };

    /// <summary>
    /// The font is read afresh on each call, so patching the array in place cannot leak into
    /// another case.
    /// </summary>
    static byte[] Damaged(string how)
    {
        var font = Noto();
        switch (how)
        {
            case "junk":
                var junk = new byte[20000];
                // The fixed seed gives the same bytes on each run. The TrueType version number is
                // then written over the first four, so the refusal must come from what follows it.
                new System.Random(7).NextBytes(junk);
                BinaryPrimitives.WriteUInt32BigEndian(junk, 0x00010000);
                return junk;
            case "empty": return Array.Empty<byte>();
            // The header still announces its tables, but none of their records are present.
            case "header only": return font[..12];
            case "cut to a quarter": return font[..(font.Length / 4)];
            case "cut in half": return font[..(font.Length / 2)];
            case "cut inside the last table":
                // The end of the last table is the largest offset plus length over all records,
                // since records need not be in file order. Cutting 16 bytes before that point
                // reaches into table data even if the file has padding at its end.
                var last = Enumerable.Range(0, BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4)))
                    .Max(i => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 * i + 8)) + BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(12 + 16 * i + 12)));
                return font[..((int)last - 16)];
            case "table past the end":
                // An offset equal to the file length puts the table's first byte just past the
                // end.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(TableOf(font, "cmap").Record + 8), (uint)font.Length);
                return font;
            case "glyph past its table":
            {
                // Glyph index entries of the long format are byte offsets; the short format halves them.
                var loca = TableOf(font, "loca");
                var head = TableOf(font, "head");
                // The 16-bit value at byte 50 of the head table gives the loca format: 1 for long
                // entries, 0 for short ones.
                var longLoca = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(head.Offset + 50)) == 1;
                // Entry 2 is both the end of glyph 1 and the start of glyph 2. It becomes
                // 2147483647 in the long format, or 65535 in the short one, which stands for byte
                // 131070.
                if (longLoca) BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(loca.Offset + 4 * 2), uint.MaxValue / 2);
                else BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(loca.Offset + 2 * 2), ushort.MaxValue);
                return font;
            }
            case "glyph outline cut short":
            {
                // A glyph with contours claims far more instruction bytes than it holds.
                var loca = TableOf(font, "loca");
                var glyf = TableOf(font, "glyf");
                var longLoca = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(TableOf(font, "head").Offset + 50)) == 1;
                // Gives a byte offset in either format; a short entry of 300 means byte 600.
                long Entry(int i) => longLoca ? BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca.Offset + 4 * i)) : 2L * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca.Offset + 2 * i));
                // Equal neighbouring entries mean an empty glyph, and a negative contour count
                // marks a composite one, which has no instruction length at the place patched
                // below. Both are passed over.
                var g = Enumerable.Range(1, 200).First(i => Entry(i + 1) > Entry(i) && BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(glyf.Offset + (int)Entry(i))) > 0);
                var start = glyf.Offset + (int)Entry(g);
                int contours = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(start));
                // The instruction length follows the 10-byte glyph header and one 2-byte end point
                // per contour. With two contours it sits at start + 14.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(start + 10 + 2 * contours), ushort.MaxValue);
                return font;
            }
            default: throw new ArgumentException(how);
        }
    }

    string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_font_file_is_refused_with_one_error(string how)
    {
        var path = Write("damaged.ttf", Damaged(how));
        Assert.Null(Font.Load(path));
        // Single fails on a second error as well as on none, so one bad file may not log
        // repeatedly.
        var error = Assert.Single(lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith($"[Font] {path} is not a usable TrueType font: ", error.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_face_that_cannot_be_read_falls_back_to_the_second_bundled_font()
    {
        var font = Font.LoadFace(Write("damaged.ttf", Damaged("cut in half")), Assets.PathOf("fonts/DejaVuSans.ttf"));
        Assert.Equal("DejaVuSans", font.name);
        Assert.True(font.HasGlyph('Ж'));
        Assert.Contains(lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("[Font] Drawing text with ", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_readable_face_loading_stops_with_one_clear_message()
    {
        var first = Write("a.ttf", Damaged("junk"));
        var second = Write("b.ttf", Damaged("header only"));
        // Both files must fail before anything is thrown, and the message names them in the order
        // they were tried.
        var e = Assert.Throws<InvalidDataException>(() => Font.LoadFace(first, second));
        Assert.Equal($"No font can be read: neither {first} nor {second} is a usable TrueType font", e.Message);
    }
}
