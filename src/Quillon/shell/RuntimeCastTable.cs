using System.Reflection;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The runtime answers "is this object a T" from a table that doubles as it meets new pairs of
/// types, up to 8,192 entries (96 KB). Left alone it doubles in play, in the frame of some first
/// drag or word, as that frame's largest allocation by far. Asking about enough pairs while the
/// loader shows brings it to its full size there, and a full table is never made again.
/// </summary>
public static class RuntimeCastTable
{
    /// <summary>More pairs than the table takes to reach its full size (some 5,500 did).</summary>
    const int Pairs = 12_000;

    public static void Fill()
    {
        var types = new List<Type>();
        foreach (var assembly in new[] { typeof(RuntimeCastTable).Assembly, typeof(World).Assembly })
            foreach (var type in assembly.GetTypes())
                if (!type.ContainsGenericParameters && !type.IsPointer && !type.IsByRef && !type.IsByRefLike) types.Add(type);
        int asked = 0;
        foreach (var target in types)
        {
            if (!target.IsInterface) continue;
            foreach (var type in types)
            {
                _ = target.IsAssignableFrom(type);
                if (++asked == Pairs) return;
            }
        }
    }
}
