/*
 * Copies an object tree in two passes. CreateTree first builds the objects, transforms and
 * components, and records each source and its clone in one map. CopyFields then fills the
 * components through Convert, which looks links up in that map; it has to be complete by then,
 * since a field may point at any part of the tree. The root is held inactive through both passes
 * and is switched on last.
 */
using System.Collections;
using System.Reflection;

namespace Quillon.Engine;

/// <summary>
/// Clones a scene object tree the way templates are instantiated: the settings of every
/// component (public fields and [SerializeField] private ones) are copied, links into the cloned
/// tree are pointed at the clones, lists and arrays are copied, other objects (fonts, textures,
/// curves) are shared. Private state, delegates and [NonSerialized] fields start fresh, as the
/// new component's initialisers set them. Awake and OnEnable run once all is copied.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Keyed by concrete component type, so the reflection and attribute checks run once per type.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Clone(GameObject template, Transform? parent, bool worldPositionStays)
    {
        // Keys compare by reference because EngineObject.Equals calls any two destroyed objects
        // equal.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var root = CreateTree(template, null, map, isRoot: true);
        foreach (var (src, dst) in map)
            if (src is Component sc && src is not Transform) CopyFields(sc, (Component)dst, map);
        // The clone is parented while still inactive. With worldPositionStays its local position,
        // copied from the template, is taken as the world position to keep.
        if (parent != null) root.transform.SetParent(parent, worldPositionStays);
        if (template.activeSelf) root.SetActive(true);
        return root;
    }

    static GameObject CreateTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map, bool isRoot)
    {
        // The same kind of transform as the source is needed for CopyTransform to copy anchors and
        // sizes.
        var go = new GameObject(src.name, src.transform is RectTransform);
        // The root stays inactive until every field is copied, so Awake sees a complete clone.
        if (isRoot || !src.activeSelf) go.SetActive(false);
        map[src] = go;
        map[src.transform] = go.transform;
        CopyTransform(src.transform, go.transform);
        // Joining the inactive tree before components are attached keeps an active child from
        // receiving them while active in the hierarchy. Passing false keeps the local values just
        // copied.
        if (parent != null) go.transform.SetParent(parent, false);
        foreach (var c in src.Components)
        {
            // The constructor has already made the transform, and CopyTransform has filled it.
            if (c is Transform || c.destroyed) continue;
            var clone = (Component)Activator.CreateInstance(c.GetType())!;
            go.Attach(clone);
            map[c] = clone;
        }
        foreach (var child in src.transform.Children)
            if (!child.gameObject.destroyed) CreateTree(child.gameObject, go.transform, map, false);
        return go;
    }

    static void CopyTransform(Transform src, Transform dst)
    {
        if (src is RectTransform sr && dst is RectTransform dr)
        {
            // These are set directly because localPosition depends on the parent's rectangle, and
            // the clone has no parent yet.
            dr.anchorMin = sr.anchorMin;
            dr.anchorMax = sr.anchorMax;
            dr.pivot = sr.pivot;
            dr.anchoredPosition = sr.anchoredPosition;
            dr.sizeDelta = sr.sizeDelta;
        }
        else dst.localPosition = src.localPosition;
        dst.localScale = src.localScale;
        dst.localEulerAngles = src.localEulerAngles;
    }

    static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        // FieldsOf stops before Behaviour, so the enabled flag has to be carried over here.
        if (src is Behaviour sb && dst is Behaviour db) db.enabled = sb.enabled;
        foreach (var f in FieldsOf(src.GetType()))
        {
            var value = f.GetValue(src);
            f.SetValue(dst, Convert(value, f.FieldType, map, f.GetValue(dst)));
        }
    }

    /// <summary>
    /// Calls itself for the elements of arrays and lists. An array holding a child of the template
    /// and an outside object becomes a new array with the child's clone and the same outside
    /// object.
    /// </summary>
    static object? Convert(object? value, Type declared, Dictionary<EngineObject, EngineObject> map, object? fresh)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Array arr:
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(Convert(arr.GetValue(i), typeof(object), map, null), i);
                return copy;
            // Matches List<T> itself; a class derived from it falls to the default case and is
            // shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) newList.Add(Convert(item, typeof(object), map, null));
                return newList;
            default:
                return value;
        }
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        if (fieldCache.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        // Walks up type by type because GetFields does not return the private fields of base
        // classes.
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Checked first, so [NonSerialized] wins over both public and [SerializeField].
                if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute), false)) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                if (typeof(ICloneFresh).IsAssignableFrom(f.FieldType)) continue;
                fields.Add(f);
            }
        }
        var result = fields.ToArray();
        fieldCache[type] = result;
        return result;
    }
}
