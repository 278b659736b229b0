using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// A layout rectangle: anchors in the parent's rectangle, a pivot, the pivot's offset from
/// the anchors (anchoredPosition) and the size beyond the anchors' span (sizeDelta).
/// size = (anchorMax − anchorMin) · parent size + sizeDelta;
/// pivot point = lerp(anchor corners, pivot) + anchoredPosition.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMinField = new(0.5f, 0.5f);
    Vector2 anchorMaxField = new(0.5f, 0.5f);
    Vector2 pivotField = new(0.5f, 0.5f);
    Vector2 anchoredPositionField;
    Vector2 sizeDeltaField = new(100, 100);
    float localZ;

    /// <summary>Size seen by the last layout pass, to report size changes once per pass.</summary>
    internal Vector2 lastReportedSize = new(float.NaN, float.NaN);

    public Vector2 anchorMin { get => anchorMinField; set => anchorMinField = value; }
    public Vector2 anchorMax { get => anchorMaxField; set => anchorMaxField = value; }
    public Vector2 pivot { get => pivotField; set => pivotField = value; }
    public Vector2 anchoredPosition { get => anchoredPositionField; set => anchoredPositionField = value; }
    public Vector2 sizeDelta { get => sizeDeltaField; set => sizeDeltaField = value; }

    RectTransform? ParentRect => parentField as RectTransform;

    Vector2 ParentSize => ParentRect?.rect.size ?? Vector2.Zero;

    /// <summary>The rectangle in local space, measured from the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = (anchorMaxField - anchorMinField) * ParentSize + sizeDeltaField;
            return new Rect(-pivotField.X * size.X, -pivotField.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The anchor reference point in the parent's local space.</summary>
    Vector2 AnchorReference
    {
        get
        {
            var pr = ParentRect;
            if (pr == null) return Vector2.Zero;
            var r = pr.rect;
            var a = anchorMinField + (anchorMaxField - anchorMinField) * pivotField;
            return new Vector2(r.x + a.X * r.width, r.y + a.Y * r.height);
        }
    }

    public override Vector3 localPosition
    {
        get
        {
            var p = AnchorReference + anchoredPositionField;
            return new Vector3(p, localZ);
        }
        set
        {
            anchoredPositionField = new Vector2(value.X, value.Y) - AnchorReference;
            localZ = value.Z;
        }
    }

    public Vector2 offsetMin
    {
        get => anchoredPositionField - sizeDeltaField * pivotField;
        set
        {
            var d = value - offsetMin;
            sizeDeltaField -= d;
            anchoredPositionField += d * (Vector2.One - pivotField);
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPositionField + sizeDeltaField * (Vector2.One - pivotField);
        set
        {
            var d = value - offsetMax;
            sizeDeltaField += d;
            anchoredPositionField += d * pivotField;
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentSize;
        var span = i == 0 ? (anchorMaxField.X - anchorMinField.X) * parentSize.X : (anchorMaxField.Y - anchorMinField.Y) * parentSize.Y;
        if (i == 0) sizeDeltaField.X = size - span; else sizeDeltaField.Y = size - span;
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        anchorMinField = Vector2.Zero;
        anchorMaxField = Vector2.One;
        sizeDeltaField = Vector2.Zero;
        anchoredPositionField = Vector2.Zero;
    }

    /// <summary>World corners: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>The same corners into a span, so a caller can keep them on the stack.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = new Vector3(Vector2.Transform(new Vector2(r.xMin, r.yMin), m), 0);
        corners[1] = new Vector3(Vector2.Transform(new Vector2(r.xMin, r.yMax), m), 0);
        corners[2] = new Vector3(Vector2.Transform(new Vector2(r.xMax, r.yMax), m), 0);
        corners[3] = new Vector3(Vector2.Transform(new Vector2(r.xMax, r.yMin), m), 0);
    }

    /// <summary>The axis-aligned bounds of the rectangle in world (screen) space.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = c[0].X, x1 = c[0].X, y0 = c[0].Y, y1 = c[0].Y;
            for (int i = 1; i < 4; i++)
            {
                x0 = MathF.Min(x0, c[i].X); x1 = MathF.Max(x1, c[i].X);
                y0 = MathF.Min(y0, c[i].Y); y1 = MathF.Max(y1, c[i].Y);
            }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>Converts a screen point (y up) into this rectangle's local space.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 local)
    {
        local = InverseTransformPoint(screenPoint);
        return !float.IsNaN(local.X);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!ScreenPointToLocalPoint(screenPoint, out var l)) return false;
        return rect.Contains(l);
    }

    internal override void CopyFrom(Transform other)
    {
        var lp = other.localPosition;
        base.CopyFrom(other);
        anchoredPositionField = new Vector2(lp.X, lp.Y);
        localZ = lp.Z;
        if (other is RectTransform o)
        {
            anchorMinField = o.anchorMinField;
            anchorMaxField = o.anchorMaxField;
            pivotField = o.pivotField;
            anchoredPositionField = o.anchoredPositionField;
            sizeDeltaField = o.sizeDeltaField;
        }
    }
}
