/*
 * Builds one table pairing window-system keys with engine keys, which RaylibHost.PollInput walks
 * each frame to queue presses and releases.
 */
using Raylib_cs;

namespace Quillon.Engine.Raylib;

/// <summary>The keyboard keys the engine knows, by their window-system key. Escape is also the
/// phone's back key.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey native, Key key)[] Pairs = Build();

    static (KeyboardKey, Key)[] Build()
    {
        // Pairs need not be one to one: a press of Escape queues both Escape and Back, and either
        // Enter key queues Enter.
        var pairs = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Escape, Key.Back),
            (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
        };
        // Adding i relies on both enums numbering their letters consecutively.
        for (int i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) pairs.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        // At i = 10 this adds F11, which PollInput notices only through this table, so the
        // fullscreen switch depends on it.
        for (int i = 0; i < 12; i++) pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return pairs.ToArray();
    }
}
