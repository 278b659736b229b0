using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillon.Engine.Raylib;

/// <summary>
/// Every change of the left mouse button, in order. Raylib keeps one state per button and
/// overwrites it with each event, so a press and release that arrive between two frames (a
/// quick click, a touchpad tap) leave no trace in it. On Linux this finds the window
/// library's callback setter inside Raylib's own library by its symbol, puts a listener in
/// front of Raylib's callback and hands that callback every event on.
/// </summary>
sealed class MouseButtonEvents
{
    delegate void ButtonCallback(IntPtr window, int button, int action, int mods);
    delegate IntPtr SetButtonCallback(IntPtr window, IntPtr callback);

    const int LeftButton = 0;
    const int Press = 1;

    readonly List<bool> changes = new();
    // Held here so the collector does not take them while native code calls them.
    readonly ButtonCallback listener;
    ButtonCallback? raylibCallback;

    MouseButtonEvents() { listener = OnButton; }

    /// <summary>Where the window library's callback setter is in Raylib's loaded library, or
    /// zero with why not on this platform or build. It reads the library's file, so the host
    /// looks while the window opens.</summary>
    public static (IntPtr Setter, string? Why) FindSetter()
    {
        if (!OperatingSystem.IsLinux()) return (IntPtr.Zero, "the button listener is built for Linux");
        try
        {
            if (!FindRaylib(out var path, out var loadBase)) return (IntPtr.Zero, "Raylib's library is not among the loaded ones");
            var symbols = ElfSymbols(File.ReadAllBytes(path), "glfwSetMouseButtonCallback", "InitWindow");
            // The exported InitWindow proves the symbol table belongs to the loaded library.
            var library = NativeLibrary.Load(path);
            if (symbols.Count < 2 || NativeLibrary.GetExport(library, "InitWindow") != (IntPtr)(loadBase + symbols["InitWindow"]))
                return (IntPtr.Zero, "Raylib's library names no button callback setter");
            return ((IntPtr)(loadBase + symbols["glfwSetMouseButtonCallback"]), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException
                                      or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return (IntPtr.Zero, e.Message);
        }
    }

    /// <summary>The listener on <paramref name="window"/> through the setter
    /// <see cref="FindSetter"/> found, or null with <paramref name="why"/> when there is none.</summary>
    public static MouseButtonEvents? Install(IntPtr window, (IntPtr Setter, string? Why) found, out string? why)
    {
        why = found.Why;
        if (found.Setter == IntPtr.Zero) return null;
        if (window == IntPtr.Zero) { why = "there is no window handle"; return null; }
        var setter = Marshal.GetDelegateForFunctionPointer<SetButtonCallback>(found.Setter);
        var events = new MouseButtonEvents();
        var previous = setter(window, Marshal.GetFunctionPointerForDelegate(events.listener));
        if (previous != IntPtr.Zero) events.raylibCallback = Marshal.GetDelegateForFunctionPointer<ButtonCallback>(previous);
        return events;
    }

    /// <summary>The changes since the last call, oldest first: true a press, false a release.</summary>
    public List<bool> Take(List<bool> into)
    {
        into.Clear();
        into.AddRange(changes);
        changes.Clear();
        return into;
    }

    void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton) changes.Add(action == Press);
        raylibCallback?.Invoke(window, button, action, mods);
    }

    /// <summary>The file and load address of Raylib's library, from the process's memory map.</summary>
    static bool FindRaylib(out string path, out ulong loadBase)
    {
        path = "";
        loadBase = 0;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || !Path.GetFileName(parts[5]).StartsWith("libraylib.so", StringComparison.Ordinal)) continue;
            if (ulong.Parse(parts[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture) != 0) continue;
            path = parts[5].Trim();
            loadBase = ulong.Parse(parts[0][..parts[0].IndexOf('-')], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            return true;
        }
        return false;
    }

    /// <summary>The values of the named symbols in a 64-bit ELF file's full symbol table.</summary>
    static Dictionary<string, ulong> ElfSymbols(byte[] elf, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2) return found;
        ulong U64(int at) => BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(at));
        uint U32(int at) => BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan(at));
        int sections = (int)U64(0x28), size = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3A)), count = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
        const uint SymbolTable = 2;
        for (int i = 0; i < count; i++)
        {
            int header = sections + i * size;
            if (U32(header + 4) != SymbolTable) continue;
            int table = (int)U64(header + 0x18), tableSize = (int)U64(header + 0x20);
            int strings = (int)U64(sections + (int)U32(header + 0x28) * size + 0x18);
            for (int at = table; at + 24 <= table + tableSize; at += 24)
            {
                int nameAt = strings + (int)U32(at);
                int end = Array.IndexOf(elf, (byte)0, nameAt);
                var name = System.Text.Encoding.ASCII.GetString(elf, nameAt, end - nameAt);
                if (Array.IndexOf(names, name) >= 0) found[name] = U64(at + 8);
            }
        }
        return found;
    }
}
