/*
 * Checks the meshes that Image builds for its shapes, sliced borders, fills and sprites, and the
 * loading of sprites from PNG files. A test sets properties on an image, runs world.Frame(0) so
 * that the mesh is built, and reads vertices back through Verts or adds up triangles through Area.
 * Positions are in local units around the centre of the rectangle with y up, while texture v runs
 * down from the top. The PNG input is made in memory by Png and Chunk, so no picture files are
 * needed.
 */
using System.IO.Compression;
using System.Numerics;
using Quillon.Engine;
using static Quillon.Engine.Tests.RenderingFixture;

namespace Quillon.Engine.Tests;

public class RenderingImageTests
{
    static List<MeshVertex> Verts(MeshBuilder mb) => Enumerable.Range(0, mb.VertexCount).Select(mb.GetVert).ToList();

    /// <summary>
    /// Adds half the absolute cross product of two edges per triangle, so winding does not matter.
    /// Overlapping triangles count twice and faded edge triangles count in full.
    /// </summary>
    static float Area(MeshBuilder mb)
    {
        float area = 0;
        for (int i = 0; i < mb.IndexCount; i += 3)
        {
            var a = mb.GetVert(mb.GetIndex(i)).position;
            var b = mb.GetVert(mb.GetIndex(i + 1)).position;
            var c = mb.GetVert(mb.GetIndex(i + 2)).position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return area;
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(100f)]
    [InlineData(900f)]
    public void Circles_stay_within_a_fraction_of_a_pixel_of_the_true_curve(float radius)
    {
        var (world, canvas) = Create();
        // The rectangle is taller than wide, so the circle has to take its radius from the shorter
        // side.
        var img = Add<Image>("dot", canvas.transform, radius * 2, radius * 3);
        img.shape = ImageShape.Circle;
        world.Frame(0);

        var opaque = Verts(img.GetMesh()).Where(v => v.color.a > 0).Skip(1).Select(v => v.position).ToList(); // skip the centre
        Assert.All(opaque, p => Assert.Equal(radius, p.Length(), 2));
        // The middle of each chord is at most a quarter pixel inside the circle.
        float worst = opaque.Zip(opaque.Skip(1).Append(opaque[0]), (a, b) => radius - ((a + b) / 2).Length()).Max();
        // Each rim vertex was paired with the next and the last with the first, so the closing
        // chord is measured too.
        Assert.InRange(worst, 0, 0.25f);
        // A soft edge one pixel wide fades to nothing outside.
        Assert.All(Verts(img.GetMesh()).Where(v => v.color.a == 0), v => Assert.Equal(radius + 1, v.position.Length(), 2));
    }

    [Fact]
    public void Rounded_rectangle_has_gradient_fill_and_outline_of_the_set_width()
    {
        var (world, canvas) = Create();
        var img = Add<Image>("card", canvas.transform, 400, 200);
        img.shape = ImageShape.RoundedRect;
        img.cornerRadius = 40;
        img.useGradient = true;
        img.gradientTop = Color.red;
        img.gradientBottom = Color.blue;
        img.outlineWidth = 6;
        img.outlineColor = Color.green;
        world.Frame(0);

        var v = Verts(img.GetMesh());
        var fill = v.Where(p => p.color.a > 0 && p.color != Color.green).ToList();
        // The gradient runs over the whole rectangle, blue at the bottom to red at the top.
        Assert.All(fill, p =>
        {
            float t = (p.position.Y + 100) / 200;
            Assert.Equal(t, p.color.r, 3);
            Assert.Equal(1 - t, p.color.b, 3);
        });
        // The fill stops at the outline's inner edge; the outline reaches the rectangle.
        Assert.Equal(94, fill.Max(p => p.position.Y), 3);
        Assert.Equal(194, fill.Max(p => p.position.X), 3);
        var line = v.Where(p => p.color == Color.green).ToList();
        Assert.Equal(200, line.Max(p => p.position.X), 3);
        // Rounded corners: nothing opaque in the corner beyond the arc.
        var corner = new Vector2(160, 60);
        Assert.All(v.Where(p => p.color.a > 0 && p.position.X > 160 && p.position.Y > 60), p => Assert.InRange((p.position - corner).Length(), 0, 40.01f));
        // Rounding takes (4 - pi) * 40 * 40, about 1373, from 80000. The lower bound allows 1 for
        // arcs made of chords; the upper adds 1200, the perimeter of the rectangle, for a soft rim
        // one unit wide.
        Assert.InRange(Area(img.GetMesh()), 400 * 200 - (4 - MathF.PI) * 1600 - 1, 400 * 200 - (4 - MathF.PI) * 1600 + 2 * (400 + 200));
    }

    static Sprite TestSprite(int w, int h, Vector4 border = default) => Sprite.Create(new Texture2D(w, h), border);

    [Fact]
    public void Sliced_sprite_keeps_its_borders_and_shrinks_them_when_there_is_no_room()
    {
        var (world, canvas) = Create();
        var img = Add<Image>("panel", canvas.transform, 200, 100);
        // The border is left, bottom, right, top: 4 at the bottom puts a line at -50 + 4 = -46, 12
        // at the top one at 50 - 12 = 38. In texture v, counted from the top, the same lines are
        // 12/32 and 1 - 4/32.
        img.sprite = TestSprite(32, 32, new Vector4(8, 4, 8, 12));
        img.type = ImageType.Sliced;
        world.Frame(0);

        var v = Verts(img.GetMesh());
        Assert.Equal(16, v.Count);
        Assert.Equal(new[] { -100f, -92f, 92f, 100f }, v.Select(p => p.position.X).Distinct().Order());
        Assert.Equal(new[] { -50f, -46f, 38f, 50f }, v.Select(p => p.position.Y).Distinct().Order());
        Assert.Equal(new[] { 0f, 0.25f, 0.75f, 1f }, v.Select(p => p.uv.X).Distinct().Order());
        Assert.Equal(new[] { 0f, 12 / 32f, 1 - 4 / 32f, 1f }, v.Select(p => p.uv.Y).Distinct().Order());
        Assert.Equal(200 * 100, Area(img.GetMesh()), 2);

        img.rectTransform.sizeDelta = new Vector2(8, 100); // borders 16 wide in 8: halved
        world.Frame(0);
        // At 4 units a side the middle column has no width, so three distinct x values are left of
        // four.
        Assert.Equal(new[] { -4f, 0f, 4f }, Verts(img.GetMesh()).Select(p => p.position.X).Distinct().Order());
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -100f, -50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -100f, 0f)]
    [InlineData(FillMethod.Vertical, 1, 0.75f, -50f, 100f)]
    public void Linear_fill_cuts_the_rectangle_and_the_texture_alike(FillMethod method, int origin, float amount, float from, float to)
    {
        var (world, canvas) = Create();
        var img = Add<Image>("bar", canvas.transform, 200, 200);
        img.sprite = TestSprite(64, 64);
        img.type = ImageType.Filled;
        // Origin 0 starts at the left or bottom, 1 at the right or top. An amount of 0.25 keeps 50
        // of 200 units: -100 to -50 from the left, 50 to 100 from the right.
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        world.Frame(0);

        var v = Verts(img.GetMesh());
        var along = v.Select(p => method == FillMethod.Horizontal ? p.position.X : p.position.Y).ToList();
        Assert.Equal(from, along.Min(), 3);
        Assert.Equal(to, along.Max(), 3);
        // Texture follows: u grows with x, v (from the top) falls as y rises.
        var uv = v.Select(p => method == FillMethod.Horizontal ? p.uv.X : 1 - p.uv.Y).ToList();
        Assert.Equal((from + 100) / 200, uv.Min(), 3);
        Assert.Equal((to + 100) / 200, uv.Max(), 3);
    }

    [Theory]
    [InlineData(0.125f, 2, true)]
    [InlineData(0.25f, 2, true)]
    [InlineData(0.5f, 0, false)]
    [InlineData(0.875f, 3, true)]
    [InlineData(1f, 1, true)]
    public void Radial_fill_covers_the_share_of_a_square_it_is_set_to(float amount, int origin, bool clockwise)
    {
        var (world, canvas) = Create();
        var img = Add<Image>("timer", canvas.transform, 200, 200);
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Radial360;
        img.fillOrigin = origin;
        img.fillClockwise = clockwise;
        img.fillAmount = amount;
        world.Frame(0);
        // The amounts are eighths of a turn, for which a wedge of a square has the same share of
        // its area as of the turn: 0.125 of 40000 is 5000. In between it need not hold: a
        // sixteenth of a turn from the top covers about 2071, not 2500.
        Assert.Equal(200 * 200 * amount, Area(img.GetMesh()), 1);
        if (amount == 0.25f) // from the top, clockwise: the upper right quarter
            Assert.All(Verts(img.GetMesh()), p => Assert.True(p.position.X >= -0.001f && p.position.Y >= -0.001f));
    }

    [Fact]
    public void A_rounded_shape_with_a_sprite_shows_the_sprite_stretched_over_it_and_cut_at_the_corners()
    {
        var (world, canvas) = Create();
        var img = Add<Image>("picture", canvas.transform, 400, 200);
        // The lower half of a 64 x 64 texture: v (from the top) runs from 1 at the bottom to 0.5.
        img.sprite = Sprite.Create(new Texture2D(64, 64), new Rect(0, 0, 64, 32));
        img.shape = ImageShape.RoundedRect;
        img.cornerRadius = 40;
        world.Frame(0);

        var v = Verts(img.GetMesh());
        Assert.All(v, p =>
        {
            Assert.Equal((p.position.X + 200) / 400, p.uv.X, 3);
            // At y = -100 v is 1, at the middle 0.75 and at y = 100 0.5. The check takes in faded
            // vertices as well, so the texture has to run on evenly to the edge.
            Assert.Equal(1 - (p.position.Y + 100) / 200 * 0.5f, p.uv.Y, 3);
        });
        var corner = new Vector2(160, 60);
        Assert.All(v.Where(p => p.color.a > 0 && p.position.X > 160 && p.position.Y > 60), p => Assert.InRange((p.position - corner).Length(), 0, 40.01f));
        Assert.Same(img.sprite.texture, img.mainTexture);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        var (world, canvas) = Create();
        var img = Add<Image>("pic", canvas.transform, 200, 200);
        img.sprite = TestSprite(100, 50);
        img.preserveAspect = true;
        world.Frame(0);
        var v = Verts(img.GetMesh());
        // The sprite is twice as wide as high, so a width of 200 leaves a height of 100, from -50
        // to 50.
        Assert.Equal(-50, v.Min(p => p.position.Y), 3);
        Assert.Equal(50, v.Max(p => p.position.Y), 3);
        Assert.Equal(200, v.Max(p => p.position.X) - v.Min(p => p.position.X), 3);
        Assert.Equal(100, img.preferredWidth);
    }

    [Fact]
    public void Pictures_load_from_png_and_damaged_files_are_refused_with_a_log_line()
    {
        var dir = Directory.CreateTempSubdirectory("quillon-sprite");
        try
        {
            var good = Path.Combine(dir.FullName, "two.png");
            File.WriteAllBytes(good, Png(2, 1, new byte[] { 255, 0, 0, 255, 0, 0, 255, 128 }));
            var bad = Path.Combine(dir.FullName, "bad.png");
            // The file starts like a PNG and then breaks off, so a check of its first four bytes
            // would let it pass.
            File.WriteAllBytes(bad, new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 });

            var sprite = Sprite.Load(good);
            Assert.NotNull(sprite);
            Assert.Equal(new Vector2(2, 1), sprite!.size);
            // Blue stays 255 under an alpha of 128, so the loader must not multiply colour by
            // alpha.
            Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 255, 128 }, sprite.texture.Pixels);

            var lines = new List<string>();
            Action<LogLevel, string> sink = (_, text) => lines.Add(text);
            Log.AddSink(sink);
            try { Assert.Null(Sprite.Load(bad)); }
            finally { Log.RemoveSink(sink); }
            Assert.Contains(lines, l => l.StartsWith("[Sprite] Cannot load picture"));
        }
        finally { dir.Delete(true); }
    }

    /// <summary>A minimal RGBA PNG: one IDAT of unfiltered rows.</summary>
    static byte[] Png(int w, int h, byte[] rgba)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < h; y++)
        {
            // A row starts with its filter type; 0 means the bytes follow unchanged.
            raw.WriteByte(0);
            raw.Write(rgba, y * w * 4, w * 4);
        }
        var z = new MemoryStream();
        // The compressing stream has to be closed before z is read, as closing writes the last of
        // the compressed data; leaveOpen keeps z usable.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(raw.ToArray());
        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var ihdr = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Bit depth 8 and colour type 6, which is RGBA. The three bytes left at 0 are the
        // compression, filter and interlace methods.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        // The length counts the data alone, while the checksum covers type and data. An empty IEND
        // thus has length 0 and still a checksum.
        var len = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        // CRC-32 taken bit by bit: it starts from all ones and is inverted at the end, as PNG
        // asks.
        uint crc = 0xFFFFFFFF;
        foreach (var b in body)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(len, ~crc);
        s.Write(len);
    }
}
