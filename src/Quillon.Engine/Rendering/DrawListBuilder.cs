/*
 * Turns the enabled canvases into one frame of vertices, indices and commands. Build collects the
 * root canvases in order and starts Walk on each; Walk passes matrix, alpha and clip down by
 * value, so one branch cannot affect its siblings. Emit fetches a graphic's mesh and decides how
 * it joins the commands, while Append copies the transformed geometry. The list of roots is static
 * and refilled by each Build, so two builds must not overlap.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillon.Engine;

/// <summary>
/// Walks the root canvases (sorting order, then creation order) depth first in sibling order
/// and writes every enabled graphic's mesh into the draw list: moved by its world matrix,
/// y flipped into window pixels, colours multiplied by the opacity groups above it, and
/// batched into commands by texture and clip rectangle. Lists are reused, so once meshes are
/// cached a frame allocates nothing.
/// </summary>
internal static class DrawListBuilder
{
    static readonly List<Canvas> roots = new();

    public static void Build(World world, DrawList list)
    {
        list.Clear();
        roots.Clear();
        // A canvas below another enabled one is reached by its root's walk, so its own
        // sortingOrder does not move it.
        foreach (var c in Canvas.enabledCanvases)
            if (c.isActiveAndEnabled && c.isRootCanvas) Insert(c);
        float windowHeight = Screen.height;
        foreach (var canvas in roots)
        {
            var t = canvas.transform;
            // Walk multiplies in the canvas's local matrix itself, so it must start from the
            // parent's matrix or that step would apply twice.
            var parentWorld = t.parent?.localToWorldMatrix ?? Matrix3x2.Identity;
            Walk(list, t, parentWorld, ParentAlpha(t), null, windowHeight);
        }
        // Appended after the last canvas so that it lies on top; with nothing focused the
        // rectangle is null and no ring is added.
        FocusRing.Append(list, world.EventSystem.focus.Shown?.gameObject.rectTransform?.WorldRect, windowHeight);
    }

    /// <summary>
    /// Steps back from the end past canvases that draw later. With orders 0, 0, 5 and a newer
    /// canvas of order 0, it passes the 5, stops at the older 0 and inserts at index 2.
    /// </summary>
    static void Insert(Canvas c)
    {
        int i = roots.Count;
        while (i > 0 && (roots[i - 1].sortingOrder > c.sortingOrder
            || (roots[i - 1].sortingOrder == c.sortingOrder && roots[i - 1].creationOrder > c.creationOrder))) i--;
        roots.Insert(i, c);
    }

    /// <summary>Alpha of the groups above a root canvas that sits under other objects.</summary>
    static float ParentAlpha(Transform t)
    {
        float a = 1f;
        // Starts at the parent because Walk applies the canvas's own group.
        for (var p = t.parent; p != null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            a *= g.alpha;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    static void Walk(DrawList list, Transform t, Matrix3x2 parentWorld, float alpha, Rect? clip, float windowHeight)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var world = t.LocalMatrix * parentWorld;
        var comps = go.Components;
        // Groups and masks are gathered before anything is drawn, so they also affect a graphic on
        // the same object, whatever the component order.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { enabled: true } g:
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
                case RectMask2D { enabled: true } when go.rectTransform is { } rt:
                    var r = WindowRect(rt.rect, world, windowHeight);
                    // Nested masks can only narrow the clip.
                    clip = clip is { } outer ? outer.Intersect(r) : r;
                    break;
            }
        }
        if (alpha <= 0) return;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { enabled: true } graphic && !graphic.destroyed)
                Emit(list, graphic, world, alpha, clip, windowHeight);
        for (int i = 0; i < t.childCount; i++)
            Walk(list, t.GetChild(i), world, alpha, clip, windowHeight);
    }

    /// <summary>The window-pixel bounds (y down) of a local rectangle.</summary>
    static Rect WindowRect(Rect r, Matrix3x2 m, float windowHeight)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        // Under rotation any corner can be the extreme one, so all four are compared.
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        // The flip swaps the ends: in a window 100 high, y from 10 to 30 becomes 70 to 90.
        return Rect.MinMax(x0, windowHeight - y1, x1, windowHeight - y0);
    }

    static void Emit(DrawList list, Graphic graphic, Matrix3x2 world, float alpha, Rect? clip, float windowHeight)
    {
        // Glyphs and edges are made at the size they cover on screen, scales of the tree included.
        var mesh = graphic.GetMesh(Graphic.PixelScale(world));
        if (mesh.IndexCount == 0) return;
        var texture = graphic.mainTexture;
        // Taken before the shadows, so they share one command with the graphic.
        int firstIndex = list.Indices.Count;
        var comps = graphic.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Shadows are appended ahead of the mesh and so lie beneath it.
            if (comps[i] is not Shadow { enabled: true } shadow) continue;
            var tint = shadow.effectColor;
            if (shadow.FeatheredMesh(graphic) is { } soft)
            {
                Append(list, soft, Matrix3x2.CreateTranslation(shadow.effectDistance) * world, alpha, windowHeight, tint, Math.Clamp(tint.a, 0f, 1f));
                continue;
            }
            var (copies, each) = shadow.Layers();
            for (int k = 0; k < copies; k++)
                Append(list, mesh, Matrix3x2.CreateTranslation(shadow.OffsetOf(k, copies)) * world, alpha, windowHeight, tint, each);
        }
        Append(list, mesh, world, alpha, windowHeight, null, 0);
        int count = list.Indices.Count - firstIndex;
        var cmds = list.Commands;
        if (cmds.Count > 0)
        {
            var last = cmds[^1];
            // Only the last command may grow, since joining an earlier one would change the
            // drawing order. Its indices must also end exactly where the new ones begin.
            if (ReferenceEquals(last.Texture, texture) && last.Clip == clip && last.FirstIndex + last.IndexCount == firstIndex)
            {
                cmds[^1] = last with { IndexCount = last.IndexCount + count };
                return;
            }
        }
        cmds.Add(new DrawCommand(texture, firstIndex, count, clip));
    }

    /// <summary>Appends a mesh with its alpha scaled. A shadow's tint replaces the colour and
    /// keeps each vertex's alpha share, times the tint's alpha.</summary>
    static void Append(DrawList list, MeshBuilder mesh, Matrix3x2 m, float alpha, float windowHeight, Color? tint, float tintAlpha)
    {
        var src = mesh.Vertices;
        var colors = mesh.PackedColors;
        int baseVertex = list.Vertices.Count;
        // The list is resized before its span is taken, because growing may replace the array
        // underneath.
        CollectionsMarshal.SetCount(list.Vertices, baseVertex + src.Length);
        var dst = CollectionsMarshal.AsSpan(list.Vertices)[baseVertex..];
        uint scale = (uint)Math.Clamp((int)MathF.Round(alpha * (tint.HasValue ? tintAlpha : 1f) * 255f), 0, 255);
        // Packed with zero alpha so the top byte is free for each vertex's own.
        uint rgb = tint is { } t ? DrawVertex.Pack(new Color(t.r, t.g, t.b, 0)) : 0;
        for (int i = 0; i < src.Length; i++)
        {
            var p = Vector2.Transform(src[i].position, m);
            uint c = colors[i];
            // Integer product rounded to nearest: an alpha of 0.5 gives scale 128, and a vertex
            // alpha of 128 becomes 16511 / 255 = 64.
            uint a = ((c >> 24) * scale + 127) / 255;
            c = tint.HasValue ? rgb : c & 0x00FFFFFFu;
            dst[i] = new DrawVertex { Position = new Vector2(p.X, windowHeight - p.Y), UV = src[i].uv, Color = c | (a << 24) };
        }
        var indices = mesh.Indices;
        int baseIndex = list.Indices.Count;
        CollectionsMarshal.SetCount(list.Indices, baseIndex + indices.Length);
        var di = CollectionsMarshal.AsSpan(list.Indices)[baseIndex..];
        // Mesh indices count from the mesh's first vertex, so index 2 with 100 vertices already
        // listed becomes 102.
        for (int i = 0; i < indices.Length; i++) di[i] = baseVertex + indices[i];
    }
}
