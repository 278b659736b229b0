/*
 * Checks what a frame puts into the draw list: vertices in window pixels, indices, and commands
 * that carry a texture and a clip rectangle. Tests build a small tree under the root canvas, call
 * world.Frame(0) and count or inspect the result; a plain image is four vertices and six indices,
 * which explains the counts for images below. They also cover when a graphic builds its mesh
 * again, how groups, masks and shadows change the output, and how a raycast respects masks.
 */
using System.Numerics;
using Quillon.Engine;
using static Quillon.Engine.Tests.RenderingFixture;

namespace Quillon.Engine.Tests;

public class RenderingDrawListTests
{
    /// <summary>
    /// A packed colour holds its alpha in the top eight bits.
    /// </summary>
    static byte AlphaOf(uint packed) => (byte)(packed >> 24);

    [Theory]
    [InlineData(0.5f, 0.5f, false, 64)]   // groups multiply down the tree
    [InlineData(0.5f, 0.5f, true, 128)]   // the inner group ignores the outer one
    [InlineData(1f, 0.2f, false, 51)]
    public void Opacity_groups_multiply_into_vertex_alpha(float outerAlpha, float innerAlpha, bool ignoreParent, int expected)
    {
        var (world, canvas) = Create();
        var outer = Element("outer", canvas.transform, 500, 500);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = outerAlpha;
        var inner = Element("inner", outer, 400, 400);
        var g = inner.gameObject.AddComponent<CanvasGroup>();
        g.alpha = innerAlpha;
        g.ignoreParentGroups = ignoreParent;
        var img = Add<Image>("img", inner, 100, 100);
        world.Frame(0);

        // Alpha is the product times 255, rounded: 0.5 * 0.5 gives 63.75, so 64; with the outer
        // group ignored 0.5 gives 127.5, so 128.
        Assert.All(world.DrawList.Vertices, v => Assert.Equal(expected, AlphaOf(v.Color)));
        Assert.Equal(expected / 255f, img.GetEffectiveAlpha(), 2);
    }

    [Fact]
    public void Transparent_groups_inactive_objects_and_disabled_graphics_are_not_drawn()
    {
        var (world, canvas) = Create();
        var hidden = Element("hidden", canvas.transform, 100, 100);
        hidden.gameObject.AddComponent<Image>();
        Add<Image>("child of hidden", hidden, 10, 10);
        var faded = Add<Image>("faded", canvas.transform, 100, 100);
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        var off = Add<Image>("off", canvas.transform, 100, 100);
        off.enabled = false;
        var underOff = Add<Image>("under off", off.transform, 30, 30);
        underOff.color = Color.red;
        hidden.gameObject.SetActive(false);
        world.Frame(0);

        // Only the child of the disabled graphic is left: a graphic's switch is not its subtree's.
        Assert.Equal(4, world.DrawList.Vertices.Count);
        Assert.All(world.DrawList.Vertices, v => Assert.Equal(DrawVertex.Pack(Color.red), v.Color));

        hidden.gameObject.SetActive(true);
        world.Frame(0);
        // The object and its child come back with four vertices each, on top of the four under the
        // disabled graphic.
        Assert.Equal(12, world.DrawList.Vertices.Count);
    }

    [Fact]
    public void Masks_clip_their_subtree_and_nested_masks_intersect()
    {
        var (world, canvas) = Create(540, 960); // half scale
        var outer = Element("outer", canvas.transform, 400, 400); // 200 px square at the centre
        outer.gameObject.AddComponent<RectMask2D>();
        Add<Image>("in outer", outer, 50, 50);
        var inner = Element("inner", outer, 400, 200);
        inner.anchoredPosition = new Vector2(200, 0); // sticks out right by half
        inner.gameObject.AddComponent<RectMask2D>();
        Add<Image>("in inner", inner, 50, 50);
        Add<Image>("free", canvas.transform, 50, 50);
        world.Frame(0);

        var cmds = world.DrawList.Commands;
        // The three images have no texture, so the clip is what splits them into commands.
        Assert.Equal(3, cmds.Count);
        // Clips are in window pixels: 400 units at half scale are 200 pixels, centred on (270,
        // 480), so the square starts at (170, 380).
        Assert.Equal(new Rect(170, 380, 200, 200), cmds[0].Clip);
        // Inner spans x 270..470 px and y 430..530 px; the outer mask cuts it at 370.
        Assert.Equal(new Rect(270, 430, 100, 100), cmds[1].Clip);
        Assert.Null(cmds[2].Clip);
    }

    [Fact]
    public void Graphics_with_the_same_texture_and_clip_share_one_command()
    {
        var (world, canvas) = Create();
        var tex = new Texture2D(4, 4);
        for (int i = 0; i < 3; i++) Add<Image>("plain" + i, canvas.transform, 10, 10);
        var a = Add<RawImage>("tex a", canvas.transform, 10, 10);
        a.texture = tex;
        Add<RawImage>("tex b", canvas.transform, 10, 10).texture = tex;
        Add<Image>("plain again", canvas.transform, 10, 10);
        world.Frame(0);

        var cmds = world.DrawList.Commands;
        // A command takes six indices per image: three plain, two textured, one plain. The last
        // plain image cannot join the first three, as that would draw it before the textured ones
        // it lies over.
        Assert.Equal(new[] { 18, 12, 6 }, cmds.Select(c => c.IndexCount));
        Assert.Equal(new Texture2D?[] { null, tex, null }, cmds.Select(c => c.Texture));
        Assert.Equal(new[] { 0, 18, 30 }, cmds.Select(c => c.FirstIndex));
        Assert.Equal(world.DrawList.Indices.Count, cmds.Sum(c => c.IndexCount));
    }

    [Fact]
    public void Meshes_are_rebuilt_only_when_something_changed()
    {
        var (world, canvas) = Create();
        var img = Add<Image>("img", canvas.transform, 100, 100);
        world.Frame(0);
        world.Frame(0);
        // The second frame finds nothing changed and keeps the mesh of the first.
        Assert.Equal(1, img.MeshBuildCount);

        img.color = Color.red;
        world.Frame(0);
        Assert.Equal(2, img.MeshBuildCount);

        img.rectTransform.anchoredPosition = new Vector2(30, 0); // moving keeps the local mesh
        world.Frame(0);
        Assert.Equal(2, img.MeshBuildCount);

        img.rectTransform.sizeDelta = new Vector2(120, 100);
        world.Frame(0);
        Assert.Equal(3, img.MeshBuildCount);

        // A new canvas scale asks for new curves and glyphs once it holds for a second frame.
        Screen.SetSize(540, 960);
        world.Frame(0);
        Assert.Equal(3, img.MeshBuildCount);
        world.Frame(0);
        Assert.Equal(4, img.MeshBuildCount);
        world.Frame(0);
        Assert.Equal(4, img.MeshBuildCount);
    }

    /// <summary>
    /// A graphic with three hand-placed vertices in local units. Unlike a centred image, it has a
    /// vertex at the local origin, which no rotation or scale moves.
    /// </summary>
    sealed class Triangle : Graphic
    {
        protected override void PopulateMesh(MeshBuilder mb)
        {
            int a = mb.AddVert(new Vector2(0, 0), color, Vector2.Zero);
            int b = mb.AddVert(new Vector2(0, 10), color, Vector2.Zero);
            int c = mb.AddVert(new Vector2(10, 0), color, Vector2.Zero);
            mb.AddTriangle(a, b, c);
        }
    }

    [Fact]
    public void Own_meshes_are_drawn_through_the_world_matrix()
    {
        var (world, canvas) = Create();
        var tri = Add<Triangle>("tri", canvas.transform, 10, 10);
        tri.transform.localScale = new Vector3(2, 2, 1);
        tri.transform.localEulerAngles = new Vector3(0, 0, 90);
        world.Frame(0);

        var v = world.DrawList.Vertices;
        Assert.Equal(3, v.Count);
        // Centre of the screen (540, 960); (0, 10) turns to (-10, 0), scaled to (-20, 0); (10, 0) to (0, 20), y up.
        Assert.Equal(new Vector2(540, 960), v[0].Position);
        Assert.Equal(520, v[1].Position.X, 3);
        Assert.Equal(960, v[1].Position.Y, 3);
        Assert.Equal(540, v[2].Position.X, 3);
        Assert.Equal(940, v[2].Position.Y, 3);
        // A fresh builder has no vertices, so indices 0 to 2 are out of range and refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => new MeshBuilder().AddTriangle(0, 1, 2));
    }

    [Fact]
    public void Shadow_draws_faded_copies_of_the_mesh_under_the_graphic()
    {
        // A graphic without an outline of its own: blurred, it falls back to layered copies.
        var (world, canvas) = Create();
        var img = Add<RawImage>("img", canvas.transform, 100, 100);
        var shadow = img.gameObject.AddComponent<Shadow>();
        shadow.effectDistance = new Vector2(5, -5);
        shadow.effectColor = new Color(0, 0, 0, 0.5f);
        world.Frame(0);

        var v = world.DrawList.Vertices;
        Assert.Equal(8, v.Count);
        // The copy comes first in the list and is drawn under the graphic: vertices 0 to 3 are the
        // shadow, 4 to 7 the image. An effectDistance of -5 in y points down, which is +5 in
        // window pixels.
        Assert.Equal(new Vector2(5, 5), v[0].Position - v[4].Position); // shifted right and down
        Assert.Equal(DrawVertex.Pack(new Color(0, 0, 0, 0.5f)), v[0].Color);
        Assert.Equal(DrawVertex.Pack(Color.white), v[4].Color);

        shadow.blur = 4;
        world.Frame(0);
        // Layers gives the number of copies for the blur and the alpha of one copy. Stacked copies
        // let through (1 - each) to the power of copies; with two copies, for example, each would
        // be about 0.293 to reach 0.5.
        var (copies, each) = shadow.Layers();
        Assert.Equal((copies + 1) * 4, world.DrawList.Vertices.Count);
        // Where every copy overlaps, the layered alpha comes back to the shadow's alpha.
        Assert.Equal(0.5f, 1 - MathF.Pow(1 - each, copies), 3);
        Assert.Single(world.DrawList.Commands);
    }

    [Fact]
    public void Raycast_honours_the_rectangle_and_the_masks_above()
    {
        var (world, canvas) = Create();
        var mask = Element("mask", canvas.transform, 200, 200);
        mask.gameObject.AddComponent<RectMask2D>();
        var img = Add<Image>("wide", mask, 600, 100);
        world.Frame(0);

        // The mask spans x 440 to 640 and the image 240 to 840, so 740 hits the image and misses
        // the mask.
        Assert.True(img.Raycast(new Vector2(540, 960)));
        Assert.False(img.Raycast(new Vector2(740, 960)));   // inside the image, outside the mask
        Assert.False(img.Raycast(new Vector2(540, 1100)));  // outside the image
    }
}
