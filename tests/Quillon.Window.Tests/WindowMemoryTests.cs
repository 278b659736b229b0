/*
 * Checks how WindowMemory fits a kept placement to a set of monitors, and what it loads back after
 * a placement is remembered or a stored value is damaged. The fitting cases call Fit directly,
 * while the others write through Remember and the preference store in a temporary folder and read
 * back with Load. The log, the data path and the preferences are process-wide, so the constructor
 * points them at this test and Dispose puts them back. Warnings caught by the sink show whether a
 * correction was reported.
 */
using Quillon.Desktop;
using Quillon.Engine;
using Quillon.Engine.Raylib;
using Placement = Quillon.Desktop.WindowMemory.Placement;

namespace Quillon.Window.Tests;

/// <summary>What the window memory reads back and how it fits it to the monitors; no window.</summary>
public sealed class WindowMemoryTests : IDisposable
{
    readonly TempFolder data = new();
    readonly List<string> warnings = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so every case starts with its own folder and an
    /// empty warning list.
    /// </summary>
    public WindowMemoryTests()
    {
        Log.WriteToConsole = false;
        Log.AddSink(Sink);
        Application.persistentDataPath = data;
    }

    void Sink(LogLevel level, string text)
    {
        if (level == LogLevel.Warning) warnings.Add(text);
    }

    public void Dispose()
    {
        // The log is static and would otherwise keep calling this instance's sink after its test
        // has ended.
        Log.RemoveSink(Sink);
        Log.WriteToConsole = true;
        Application.persistentDataPath = "";
        data.Dispose();
    }

    /// <summary>A 1920 x 1080 main monitor and a 1280 x 1024 one to its right.</summary>
    static readonly ScreenArea[] TwoMonitors = { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };

    /// <summary>
    /// Placement takes width, height, x, y, fullscreen, whereas ScreenArea takes x, y, width,
    /// height. A window off every monitor is centred on the main one: (1920 - 600) / 2 = 660 and
    /// (1080 - 800) / 2 = 140. At x = 3160 just 40 px remain before the second monitor's right edge
    /// at 1920 + 1280 = 3200.
    /// </summary>
    public static TheoryData<string, Placement, Placement, string?> Fits => new()
    {
        { "on the main monitor", new(600, 800, 100, 40, false), new(600, 800, 100, 40, false), null },
        { "on the second monitor", new(600, 800, 2000, 100, true), new(600, 800, 2000, 100, true), null },
        { "top edge half on the main monitor", new(600, 800, -300, 10, false), new(600, 800, -300, 10, false), null },
        { "right of every monitor", new(600, 800, 5000, 40, false), new(600, 800, 660, 140, false), "off every monitor" },
        { "above the monitors", new(600, 800, 100, -40, false), new(600, 800, 660, 140, false), "off every monitor" },
        { "too low to take hold of", new(600, 800, 100, 1030, false), new(600, 800, 660, 140, false), "off every monitor" },
        { "only 40 px of the top edge on a monitor", new(600, 800, 3160, 40, false), new(600, 800, 660, 140, false), "off every monitor" },
        { "taller than its monitor", new(600, 1400, 2000, 100, false), new(600, 1024, 2000, 0, false), "larger than its monitor" },
        { "never placed", new(540, 960, null, null, false), new(540, 960, 690, 60, false), null },
        { "first start on a small monitor", new(540, 960, null, null, false), new(540, 768, 690, 0, false), "larger than its monitor" },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_kept_window_is_fitted_to_the_monitors(string why, Placement kept, Placement expected, string? warning)
    {
        // The case's label also picks the monitors, so rewording "small monitor" would change what
        // is tested.
        var monitors = why.Contains("small monitor") ? new ScreenArea[] { new(0, 0, 1920, 768) } : TwoMonitors;
        Assert.Equal(expected, WindowMemory.Fit(kept, monitors));
        if (warning == null) Assert.Empty(warnings);
        else Assert.Contains(warnings, w => w.Contains(warning));
    }

    [Fact]
    public void What_is_remembered_is_loaded_and_nothing_remembered_loads_nothing()
    {
        Assert.Null(WindowMemory.Load(540, 960));
        WindowMemory.Remember(new ScreenArea(-20, 30, 700, 900), fullscreen: true);
        Application.persistentDataPath = data; // read from the file again
        Assert.Equal(new Placement(700, 900, -20, 30, true), WindowMemory.Load(540, 960));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Size and position each fall back as a pair: a damaged width also drops the stored height for
    /// the default 540 x 960, and a damaged x also clears y. A readable but too small height is
    /// raised to 480 and the width stays 600.
    /// </summary>
    public static TheoryData<string, object, Placement, string> Damage => new()
    {
        { WindowMemory.WidthKey, "wide", new(540, 960, 10, 20, false), "\"window.width\" is damaged" },
        { WindowMemory.HeightKey, -5, new(540, 960, 10, 20, false), "\"window.height\" is damaged" },
        { WindowMemory.HeightKey, 100, new(600, 480, 10, 20, false), "below the smallest window" },
        { WindowMemory.XKey, 2.5f, new(600, 800, null, null, false), "\"window.x\" is damaged" },
        { WindowMemory.YKey, 9_000_000, new(600, 800, null, null, false), "\"window.y\" is damaged" },
        { WindowMemory.FullscreenKey, 7, new(600, 800, 10, 20, false), "\"window.fullscreen\" is damaged" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_value_is_left_out_with_a_log_line(string key, object value, Placement expected, string warning)
    {
        WindowMemory.Remember(new ScreenArea(10, 20, 600, 800), fullscreen: false);
        // The value's runtime type picks the setter, so a key can be stored with the wrong type,
        // such as text for the width.
        switch (value)
        {
            case int i: PlayerPrefs.SetInt(key, i); break;
            case float f: PlayerPrefs.SetFloat(key, f); break;
            default: PlayerPrefs.SetString(key, (string)value); break;
        }
        Assert.Equal(expected, WindowMemory.Load(540, 960));
        Assert.Contains(warnings, w => w.Contains(warning));
    }
}
