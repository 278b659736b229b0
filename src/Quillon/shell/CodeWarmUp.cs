using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Quillon;

/// <summary>Compiles the game's code on worker threads while the loader shows, so that the
/// first press, drag, word and letter flight do not wait for the compiler on the main thread.
/// It runs none of the game's code, so nothing the player has or sees can change: it reads the
/// bodies of the methods of our own assemblies, compiles each of them, every method they call,
/// and, through their bodies, the framework's generic code made for our own types (a list of
/// one of our structs, say), which no precompiled framework image can hold.</summary>
public static class CodeWarmUp
{
    static readonly OpCode[] oneByte = new OpCode[256];
    static readonly OpCode[] twoByte = new OpCode[256];

    static CodeWarmUp()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode code) continue;
            ushort value = (ushort)code.Value;
            if (value < 0x100) oneByte[value] = code;
            else if ((value & 0xff00) == 0xfe00) twoByte[value & 0xff] = code;
        }
    }

    /// <summary>The program whose code the loader makes ready before the game scene comes up;
    /// null (as in tests, which step a set number of frames) brings the game up at once.</summary>
    public static Assembly? Root { get; set; }

    /// <summary>Starts compiling, on the thread pool, the code of <paramref name="root"/> and of
    /// the assemblies it uses that are not the framework's; the task's result is the number of
    /// methods made ready and the time it took.</summary>
    public static Task<(int Methods, TimeSpan Took)> Start(Assembly root) => Task.Run(() =>
    {
        long started = Stopwatch.GetTimestamp();
        int methods = Run(root);
        return (methods, Stopwatch.GetElapsedTime(started));
    });

    static int Run(Assembly root)
    {
        var ours = Ours(root);
        var seen = new ConcurrentDictionary<(RuntimeMethodHandle, RuntimeTypeHandle), byte>();
        var methods = ours.SelectMany(TypesOf).SelectMany(DeclaredMethods).ToList();
        Parallel.ForEach(methods, method => Visit(method, ours, seen));
        return seen.Count;
    }

    /// <summary>The root and every assembly it reaches without a strong name: the game's own and
    /// the small libraries it ships. The framework's assemblies all carry one.</summary>
    static HashSet<Assembly> Ours(Assembly root)
    {
        var found = new HashSet<Assembly> { root };
        var queue = new Queue<Assembly>(found);
        while (queue.Count > 0)
        {
            foreach (var name in queue.Dequeue().GetReferencedAssemblies())
            {
                if (name.GetPublicKeyToken() is { Length: > 0 }) continue;
                Assembly loaded;
                try { loaded = Assembly.Load(name); }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { continue; }
                if (found.Add(loaded)) queue.Enqueue(loaded);
            }
        }
        return found;
    }

    static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>().ToArray(); }
    }

    static IEnumerable<MethodBase> DeclaredMethods(Type type)
    {
        if (type.ContainsGenericParameters) return [];
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                 BindingFlags.Static | BindingFlags.DeclaredOnly;
        return type.GetMethods(all).Where(m => !m.ContainsGenericParameters).Cast<MethodBase>()
            .Concat(type.GetConstructors(all));
    }

    static void Visit(MethodBase method, HashSet<Assembly> ours, ConcurrentDictionary<(RuntimeMethodHandle, RuntimeTypeHandle), byte> seen)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        var declaring = method.DeclaringType;
        if (!seen.TryAdd((method.MethodHandle, declaring?.TypeHandle ?? default), 0)) return;
        Prepare(method);
        bool own = ours.Contains(method.Module.Assembly);
        if (!own && !MadeForOurs(method, ours)) return;
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException) { return; }
        if (il == null) return;
        var typeArgs = declaring is { IsGenericType: true } ? declaring.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        if (!own && declaring?.TypeInitializer is { } initializer) Visit(initializer, ours, seen);
        foreach (var (token, constrainedTo) in CalledTokens(il))
        {
            try
            {
                var callee = method.Module.ResolveMethod(token, typeArgs, methodArgs);
                if (callee == null) continue;
                Visit(callee, ours, seen);
                // A call on a type parameter (a struct's Dispose, say) lands on that type's own method.
                if (constrainedTo != 0 && method.Module.ResolveType(constrainedTo, typeArgs, methodArgs) is { } target &&
                    Implementation(target, callee) is { } landed) Visit(landed, ours, seen);
                // The comparers the framework picks for one of our types are reached only through
                // their base class.
                if (callee is MethodInfo { Name: "get_Default" } getter && MadeForOurs(getter, ours) &&
                    getter.DeclaringType is { IsGenericType: true } comparer &&
                    (comparer.GetGenericTypeDefinition() == typeof(EqualityComparer<>) || comparer.GetGenericTypeDefinition() == typeof(Comparer<>)) &&
                    getter.Invoke(null, null) is { } picked)
                    foreach (var m in DeclaredMethods(picked.GetType())) Visit(m, ours, seen);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or
                                          FileNotFoundException or TargetInvocationException or InvalidOperationException) { }
        }
    }

    /// <summary>The method of <paramref name="type"/> that a call of <paramref name="called"/>
    /// constrained to it runs, or null when it is not the type's own.</summary>
    static MethodBase? Implementation(Type type, MethodBase called)
    {
        if (called.DeclaringType is not { IsInterface: true } contract || type.IsInterface || !contract.IsAssignableFrom(type)) return null;
        var map = type.GetInterfaceMap(contract);
        int at = Array.IndexOf(map.InterfaceMethods, (MethodInfo)called);
        return at >= 0 ? map.TargetMethods[at] : null;
    }

    /// <summary>A framework method made for one of our types: its code exists nowhere until
    /// compiled here, and what it calls for that type neither.</summary>
    static bool MadeForOurs(MethodBase method, HashSet<Assembly> ours)
    {
        if (method.DeclaringType is { IsGenericType: true } type && type.GetGenericArguments().Any(a => Involves(a, ours))) return true;
        return method.IsGenericMethod && method.GetGenericArguments().Any(a => Involves(a, ours));
    }

    static bool Involves(Type type, HashSet<Assembly> ours)
    {
        if (type.HasElementType) return Involves(type.GetElementType()!, ours);
        if (ours.Contains(type.Assembly)) return true;
        return type.IsGenericType && type.GetGenericArguments().Any(a => Involves(a, ours));
    }

    static void Prepare(MethodBase method)
    {
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : [];
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : [];
        try
        {
            // A method nobody has called yet may have no entry point, and then preparing it
            // compiles nothing; asking for its address makes one.
            _ = method.MethodHandle.GetFunctionPointer();
            if (typeArgs.Length + methodArgs.Length == 0) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else RuntimeHelpers.PrepareMethod(method.MethodHandle, typeArgs.Concat(methodArgs).Select(a => a.TypeHandle).ToArray());
        }
        // A method the runtime will not compile ahead (a native import it cannot bind here, say)
        // is compiled at its first call as before.
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or
                                      TypeLoadException or MissingMethodException or EntryPointNotFoundException or
                                      DllNotFoundException or BadImageFormatException or FileNotFoundException) { }
    }

    /// <summary>The method tokens of the calls, object creations and delegate targets in a body,
    /// each with the type token of its constrained prefix (0 without one).</summary>
    static IEnumerable<(int Method, int ConstrainedTo)> CalledTokens(byte[] il)
    {
        int i = 0, constrainedTo = 0;
        while (i < il.Length)
        {
            OpCode code;
            if (il[i] == 0xfe)
            {
                if (i + 1 >= il.Length) yield break;
                code = twoByte[il[i + 1]];
                i += 2;
            }
            else code = oneByte[il[i++]];
            int size = OperandSize(code, il, i);
            if (size < 0 || i + size > il.Length) yield break;
            if (code == OpCodes.Constrained) constrainedTo = BitConverter.ToInt32(il, i);
            else if (code.OperandType == OperandType.InlineMethod)
            {
                yield return (BitConverter.ToInt32(il, i), constrainedTo);
                constrainedTo = 0;
            }
            i += size;
        }
    }

    static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : -1,
        _ => 4,
    };
}
