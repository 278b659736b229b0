using System.Numerics;
using Quillon.Engine;
using static Quillon.Engine.Tests.RenderingFixture;

namespace Quillon.Engine.Tests;

public class RenderingShadowTests
{
    static float AlphaOf(uint packed) => (packed >> 24) / 255f;

    /// <summary>Signed distance (window pixels) from a rounded rectangle centred at
    /// <paramref name="c"/>; a plain rectangle grows with square corners, so it is measured as a box.</summary>
    static float DistanceFrom(Vector2 p, Vector2 c, float hw, float hh, float radius, bool box)
    {
        if (box) return MathF.Max(MathF.Abs(p.X - c.X) - hw, MathF.Abs(p.Y - c.Y) - hh);
        var q = Vector2.Abs(p - c) - new Vector2(hw - radius, hh - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    [Theory]
    // shape, width, height, corner radius, blur, alpha the inner part reaches (tint 0.3 × colour 0.9)
    [InlineData(ImageShape.Circle, 100f, 100f, 0f, 8f, 0.27f)]
    [InlineData(ImageShape.RoundedRect, 200f, 100f, 20f, 8f, 0.27f)]
    [InlineData(ImageShape.RoundedRect, 200f, 100f, 4f, 8f, 0.27f)]   // inner corners go sharp
    [InlineData(ImageShape.None, 120f, 80f, 0f, 10f, 0.27f)]
    [InlineData(ImageShape.RoundedRect, 12f, 60f, 4f, 10f, 0.162f)]  // narrower than the spread: fainter
    public void A_shaped_image_gets_one_feathered_shadow(ImageShape shape, float w, float h, float radius, float blur, float peak)
    {
        var (world, canvas) = Create();
        var img = Add<Image>("img", canvas.transform, w, h);
        img.shape = shape;
        img.cornerRadius = radius;
        img.color = new Color(1, 1, 1, 0.9f);
        var shadow = img.gameObject.AddComponent<Shadow>();
        shadow.effectColor = new Color(0.2f, 0.1f, 0.4f, 0.3f);
        shadow.effectDistance = new Vector2(0, -6);
        shadow.blur = blur;
        world.Frame(0);

        var v = world.DrawList.Vertices;
        int meshVerts = img.GetMesh().VertexCount;
        int shadowVerts = v.Count - meshVerts;
        // The ring pairs each outline point with one grown point, around one centre.
        int points = shape == ImageShape.None ? 4 : (meshVerts - 1) / 2;
        Assert.Equal(1 + 2 * points, shadowVerts);
        Assert.True(2 * shadowVerts <= shadow.Layers().copies * meshVerts, $"{shadowVerts} shadow vertices against {meshVerts} per copy");

        var centre = new Vector2(540, 960 + 6); // moved down in window pixels
        float r = shape switch { ImageShape.Circle => w / 2, ImageShape.None => 0, _ => radius };
        var tint = DrawVertex.Pack(new Color(0.2f, 0.1f, 0.4f, 0)) & 0x00FFFFFFu;
        for (int i = 0; i < shadowVerts; i++)
        {
            Assert.Equal(tint, v[i].Color & 0x00FFFFFFu);
            bool outerRing = i > points;
            Assert.Equal(outerRing ? 0f : peak, AlphaOf(v[i].Color), 2);
        }
        for (int i = points + 1; i < shadowVerts; i++)
            Assert.Equal(blur, DistanceFrom(v[i].Position, centre, w / 2, h / 2, r, shape == ImageShape.None), 2);
        float inset = Math.Min(blur / 2, Math.Min(w, h) / 2);
        for (int i = 1; i <= points; i++)
            Assert.True(DistanceFrom(v[i].Position, centre, w / 2, h / 2, r, shape == ImageShape.None) <= -inset + 0.01f, $"inner point {i} at {v[i].Position}");
        Assert.Single(world.DrawList.Commands);
    }

    [Fact]
    public void The_feathered_shadow_follows_changes_and_falls_back_to_copies_for_sprites()
    {
        var (world, canvas) = Create();
        var img = Add<Image>("img", canvas.transform, 100, 100);
        img.shape = ImageShape.Circle;
        var shadow = img.gameObject.AddComponent<Shadow>();
        shadow.effectDistance = Vector2.Zero;
        shadow.blur = 5;
        world.Frame(0);
        int shadowVerts = world.DrawList.Vertices.Count - img.GetMesh().VertexCount;
        Assert.Equal(55f, Vector2.Distance(new Vector2(540, 960), world.DrawList.Vertices[shadowVerts - 1].Position), 2);

        // A wider blur and a larger image both reach the drawn ring on the next frame.
        shadow.blur = 9;
        world.Frame(0);
        Assert.Equal(59f, Vector2.Distance(new Vector2(540, 960), world.DrawList.Vertices[shadowVerts - 1].Position), 2);
        img.rectTransform.sizeDelta = new Vector2(200, 200);
        world.Frame(0);
        shadowVerts = world.DrawList.Vertices.Count - img.GetMesh().VertexCount;
        Assert.Equal(109f, Vector2.Distance(new Vector2(540, 960), world.DrawList.Vertices[shadowVerts - 1].Position), 2);

        // A sprite has no outline to grow: it is drawn as layered copies again.
        img.sprite = Sprite.Create(new Texture2D(4, 4));
        world.Frame(0);
        Assert.Equal((shadow.Layers().copies + 1) * img.GetMesh().VertexCount, world.DrawList.Vertices.Count);
    }
}
