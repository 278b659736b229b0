/*
 * Holds one node of the scene tree: its local placement, a parent link and an ordered child list.
 * A child's link and its parent's list must agree, so code that changes one side changes the
 * other. World values are not cached here; they are composed up the parent chain on each read.
 * SetParent relinks the node, can restore its world position and scale, and only then notifies
 * components and the World. Placement goes through the virtual localPosition, which RectTransform
 * computes from its anchors.
 */
using System.Numerics;

namespace Quillon.Engine;

/// <summary>
/// Position, z rotation and scale of a scene object relative to its parent, and the parent
/// and child links in sibling order. World space is the screen in pixels, y up.
/// </summary>
public class Transform : Component
{
    internal Transform? parentField;
    internal readonly List<Transform> children = new();
    Vector3 localPositionField;
    Vector3 localScaleField = Vector3.One;
    Vector3 localEulerField;

    public Transform? parent
    {
        get => parentField;
        set => SetParent(value, true);
    }

    internal IReadOnlyList<Transform> Children => children;

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentField != null) t = t.parentField;
            return t;
        }
    }

    public virtual Vector3 localPosition
    {
        get => localPositionField;
        set => localPositionField = value;
    }

    public Vector3 localScale
    {
        get => localScaleField;
        set => localScaleField = value;
    }

    /// <summary>Euler angles in degrees; only z turns a 2D element.</summary>
    public Vector3 localEulerAngles
    {
        get => localEulerField;
        set => localEulerField = value;
    }

    /// <summary>Local to parent: scale, then rotate about z, then translate.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var p = localPosition;
            var m = Matrix3x2.CreateScale(localScaleField.X, localScaleField.Y);
            if (localEulerField.Z != 0) m *= Matrix3x2.CreateRotation(localEulerField.Z * MathF.PI / 180f);
            m *= Matrix3x2.CreateTranslation(p.X, p.Y);
            return m;
        }
    }

    /// <summary>
    /// Points are row vectors, so the local matrix stands on the left and applies first; swapping
    /// the factors would apply the parent's transform before the child's.
    /// </summary>
    public Matrix3x2 localToWorldMatrix => parentField == null ? LocalMatrix : LocalMatrix * parentField.localToWorldMatrix;

    public Matrix3x2 worldToLocalMatrix
    {
        get
        {
            // A zero scale on x or y anywhere up the chain leaves no inverse and fills the result
            // with NaN, which RectTransform.ScreenPointToLocalPoint tests for.
            Matrix3x2.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 position
    {
        get
        {
            // Only x and y pass through the parent's matrix; z stays the local value.
            var w = parentField == null ? new Vector2(localPosition.X, localPosition.Y) : parentField.TransformPoint(new Vector2(localPosition.X, localPosition.Y));
            return new Vector3(w, localPosition.Z);
        }
        set
        {
            var l = parentField == null ? new Vector2(value.X, value.Y) : parentField.InverseTransformPoint(new Vector2(value.X, value.Y));
            localPosition = new Vector3(l, localPosition.Z);
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = localScaleField;
            // Multiplies the scales axis by axis and takes no account of rotation between levels.
            for (var p = parentField; p != null; p = p.parentField) s *= p.localScaleField;
            return s;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, worldToLocalMatrix);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentField)) return;
        // Walking up from the new parent finds a cycle before any link changes, so a throw leaves
        // the tree intact.
        for (var p = newParent; p != null; p = p.parentField)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A transform cannot be its own ancestor");
        // Active state, position and scale must be read before relinking, since all three depend
        // on the old ancestors.
        bool wasActive = gameObject.activeInHierarchy;
        var worldPos = position;
        var worldScale = lossyScale;
        var oldParent = parentField;
        oldParent?.children.Remove(this);
        parentField = newParent;
        GameObject.HierarchyChanged();
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 2 under a parent scale of 4
            // becomes 0.5 locally.
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
            position = worldPos;
        }
        // Callbacks run once links and placement are final, so they see the finished tree.
        oldParent?.NotifyChildrenChanged();
        newParent?.NotifyChildrenChanged();
        // Updates the scene's root list and, if the active state differs from wasActive, refreshes
        // the behaviours below.
        World.Current.OnHierarchyChanged(gameObject, wasActive);
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world value is kept instead of becoming
    /// infinite or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => parentField?.children.IndexOf(this) ?? World.Current.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        // Roots have no parent list to reorder, so the call does nothing for them.
        if (parentField == null) return;
        var list = parentField.children;
        list.Remove(this);
        // The clamp uses the count after removal: with three children, int.MaxValue becomes 2, the
        // last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        parentField.NotifyChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child with that name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first match in sibling order, whether active or not.
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parentField)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    void NotifyChildrenChanged()
    {
        if (owner == null) return;
        foreach (var c in gameObject.Components)
            if (!c.destroyed) c.OnTransformChildrenChanged();
    }

    /// <summary>
    /// Takes over the other transform's place in the tree: its parent slot and its very children,
    /// not copies of them. The other's own link and list are left unchanged.
    /// </summary>
    internal virtual void CopyFrom(Transform other)
    {
        localPositionField = other.localPositionField;
        localScaleField = other.localScaleField;
        localEulerField = other.localEulerField;
        parentField = other.parentField;
        if (parentField != null)
        {
            var i = parentField.children.IndexOf(other);
            // Replacing in the same slot keeps the sibling order.
            if (i >= 0) parentField.children[i] = this;
        }
        children.AddRange(other.children);
        foreach (var c in children) c.parentField = this;
        GameObject.HierarchyChanged();
    }
}
