using System.Runtime.CompilerServices;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The checks that tell a save text of the right shape from one that only parses: each value
/// of the type its key needs, integers whole and inside the 32-bit range, no key the game
/// does not write. An absent key reads as empty, 0 or false. A failure is an
/// <see cref="InvalidDataException"/> naming the key.
/// </summary>
public static class SaveShape
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void OnlyKeys(JSONNode obj, string what, params string[] keys)
    {
        if (!obj.IsObject) throw new InvalidDataException($"{what} is not an object");
        foreach (var (key, _) in obj.Entries)
            if (System.Array.IndexOf(keys, key) < 0) throw new InvalidDataException($"{what} has the unknown key \"{key}\"");
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static JSONNode Array(JSONNode node, string key)
    {
        if (node.Exists && !node.IsArray) throw new InvalidDataException($"\"{key}\" is not an array");
        return node;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Bool(JSONNode node, string key)
    {
        if (!node.Exists) return false;
        if (!node.IsBoolean) throw new InvalidDataException($"\"{key}\" is not true or false");
        return node.AsBool;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static string String(JSONNode node, string key)
    {
        if (!node.IsString) throw new InvalidDataException($"\"{key}\" is not a text");
        return node.Value;
    }

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>; absent reads as 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Int(JSONNode node, string key, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!node.Exists) return 0;
        var d = node.AsDouble;
        if (!node.IsNumber || d != Math.Floor(d) || d < min || d > max)
            throw new InvalidDataException($"\"{key}\" is not a whole number from {min} to {max}: {node.Value}");
        return (int)d;
    }
}
