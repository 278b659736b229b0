using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// A text whose glyphs stand on a circle instead of a line: the first at the top and the next
/// ones counter-clockwise, each kept upright and at its size. The text's own mesh holds four
/// vertices per visible glyph (lower left, upper left, upper right, lower right), in text order.
/// </summary>
public class LevelPreviewText : Text
{
    float radiusField = 60;

    public float radius
    {
        get => radiusField;
        set
        {
            if (radiusField == value) return;
            radiusField = value;
            SetVerticesDirty();
        }
    }

    protected override void PopulateMesh(MeshBuilder mb)
    {
        base.PopulateMesh(mb);
        int glyphs = mb.VertexCount / 4;
        int n = text.Length;
        if (n == 0) return;
        for (int i = 0; i < glyphs; i++)
        {
            float theta = i * (360f / n) * MathF.PI / 180f;
            var centre = radiusField * new Vector2(-MathF.Sin(theta), MathF.Cos(theta));
            int v = i * 4;
            var a = mb.GetVert(v);
            var b = mb.GetVert(v + 1);
            var c = mb.GetVert(v + 2);
            var d = mb.GetVert(v + 3);
            float w = MathF.Abs(a.position.X - c.position.X) / 2;
            float h = MathF.Abs(a.position.Y - b.position.Y) / 2;
            a.position = new Vector2(centre.X - w, centre.Y - h);
            b.position = new Vector2(centre.X - w, centre.Y + h);
            c.position = new Vector2(centre.X + w, centre.Y + h);
            d.position = new Vector2(centre.X + w, centre.Y - h);
            mb.SetVert(v, a);
            mb.SetVert(v + 1, b);
            mb.SetVert(v + 2, c);
            mb.SetVert(v + 3, d);
        }
    }
}
