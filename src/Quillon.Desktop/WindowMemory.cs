using Quillon.Engine;
using Quillon.Engine.Raylib;

namespace Quillon.Desktop;

/// <summary>
/// The window's size, position and fullscreen state, kept in the preference store between
/// starts. What is read back is fitted to the monitors there are now: a size is kept between
/// the smallest window the game screen is laid out for and the monitor, a position from which
/// the window's top edge would not be on any monitor is dropped for the monitor's centre, and
/// a damaged value is left out; each with a log line.
/// </summary>
public static class WindowMemory
{
    public const string WidthKey = "window.width";
    public const string HeightKey = "window.height";
    public const string XKey = "window.x";
    public const string YKey = "window.y";
    public const string FullscreenKey = "window.fullscreen";

    /// <summary>The smallest window the game screen is laid out for.</summary>
    public const int MinWidth = 320, MinHeight = 480;

    /// <summary>How much of the window's top edge must be on a monitor for the player to
    /// take hold of it there.</summary>
    public const int MinVisible = 64;

    /// <summary>Where the window comes up: its inside's size and top left (null: centred on
    /// the main monitor), and whether it fills its monitor.</summary>
    public readonly record struct Placement(int Width, int Height, int? X, int? Y, bool Fullscreen);

    /// <summary>The window as it was kept, its size no smaller than the smallest window and
    /// the default size in place of a damaged one; null when nothing is kept.</summary>
    public static Placement? Load(int defaultWidth, int defaultHeight)
    {
        if (!new[] { WidthKey, HeightKey, XKey, YKey, FullscreenKey }.Any(PlayerPrefs.HasKey)) return null;
        var w = Read(WidthKey, 1, 16384);
        var h = Read(HeightKey, 1, 16384);
        var (width, height) = w != null && h != null ? (w.Value, h.Value) : (defaultWidth, defaultHeight);
        if (width < MinWidth || height < MinHeight)
        {
            Log.Warning($"[WindowMemory] The saved size {width}x{height} is below the smallest window of {MinWidth}x{MinHeight}");
            (width, height) = (Math.Max(MinWidth, width), Math.Max(MinHeight, height));
        }
        var x = Read(XKey, -65536, 65536);
        var y = Read(YKey, -65536, 65536);
        return new Placement(width, height, x != null && y != null ? x : null, x != null && y != null ? y : null,
            Read(FullscreenKey, 0, 1) == 1);
    }

    /// <summary>
    /// The kept window (or the first one) fitted to <paramref name="monitors"/> (the first is the main one): a
    /// position from which the window's top edge is on no monitor becomes the main monitor's
    /// centre, and a size larger than its monitor is cut down to the monitor, the window then
    /// put at the monitor's edge. The result always has a position.
    /// </summary>
    public static Placement Fit(Placement kept, IReadOnlyList<ScreenArea> monitors)
    {
        if (monitors.Count == 0) return kept with { X = kept.X ?? 0, Y = kept.Y ?? 0 };
        ScreenArea? home = null;
        if (kept.X is int x && kept.Y is int y)
        {
            foreach (var m in monitors)
                if (TopEdgeOn(m, x, y, kept.Width)) { home = m; break; }
            if (home == null) Log.Warning($"[WindowMemory] The saved position {x},{y} is off every monitor; the window comes up centred");
        }
        var monitor = home ?? monitors[0];
        int w = Math.Min(kept.Width, Math.Max(MinWidth, monitor.Width));
        int h = Math.Min(kept.Height, Math.Max(MinHeight, monitor.Height));
        if ((w, h) != (kept.Width, kept.Height))
            Log.Warning($"[WindowMemory] A window of {kept.Width}x{kept.Height} is larger than its monitor of {monitor.Width}x{monitor.Height}; it is made {w}x{h}");
        if (home == null)
            return kept with { Width = w, Height = h, X = monitor.X + (monitor.Width - w) / 2, Y = monitor.Y + (monitor.Height - h) / 2 };
        return kept with
        {
            Width = w,
            Height = h,
            X = w < kept.Width ? monitor.X : kept.X,
            Y = h < kept.Height ? monitor.Y : kept.Y,
        };
    }

    /// <summary>Keeps the window's place out of fullscreen and whether it is fullscreen;
    /// values that did not change are not written again.</summary>
    public static void Remember(ScreenArea windowed, bool fullscreen)
    {
        Write(WidthKey, windowed.Width);
        Write(HeightKey, windowed.Height);
        Write(XKey, windowed.X);
        Write(YKey, windowed.Y);
        Write(FullscreenKey, fullscreen ? 1 : 0);
    }

    /// <summary>The window's top edge has at least <see cref="MinVisible"/> pixels on the
    /// monitor, low enough above its bottom to be taken hold of.</summary>
    static bool TopEdgeOn(ScreenArea monitor, int x, int y, int width)
    {
        int overlap = Math.Min(x + width, monitor.Right) - Math.Max(x, monitor.X);
        return overlap >= MinVisible && y >= monitor.Y && y <= monitor.Bottom - MinVisible;
    }

    /// <summary>The whole number under the key, or null when it is missing, not a whole
    /// number or outside the range (logged).</summary>
    static int? Read(string key, int min, int max)
    {
        if (!PlayerPrefs.HasKey(key)) return null;
        const int Missing = int.MinValue;
        var value = PlayerPrefs.GetInt(key, Missing);
        if (value != Missing && value >= min && value <= max) return value;
        Log.Warning($"[WindowMemory] The saved \"{key}\" is damaged and left out: {(value == Missing ? "not a whole number" : value.ToString(System.Globalization.CultureInfo.InvariantCulture))}");
        return null;
    }

    static void Write(string key, int value)
    {
        if (PlayerPrefs.HasKey(key) && PlayerPrefs.GetInt(key, value + 1) == value) return;
        PlayerPrefs.SetInt(key, value);
    }
}
