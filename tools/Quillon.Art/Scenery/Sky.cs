using Quillon.Art.Raster;

namespace Quillon.Art.Scenery;

/// <summary>The colours and lights of a time of day, keyed with the pack colour.</summary>
public sealed class Sky
{
    public Rgb Zenith { get; }
    public Rgb Middle { get; }
    public Rgb Horizon { get; }
    public Rgb Sun { get; }
    /// <summary>The sun's (or the moon's) height as a share of the horizon's height; none when negative.</summary>
    public float SunHeight { get; }
    public float SunSize { get; }
    public bool Night { get; }
    /// <summary>How much the town's windows are lit, 0 by day.</summary>
    public float Windows { get; }
    /// <summary>How far the town's colours go towards black, a silhouette against a bright sky.</summary>
    public float Shade { get; }
    public Rgb Cloud { get; }

    Sky(string zenith, string middle, string horizon, string sun, float sunHeight, float sunSize, bool night, float windows, float shade, string cloud, Rgb key)
    {
        Zenith = Rgb.Hex(zenith).Mix(key, 0.22f);
        Middle = Rgb.Hex(middle).Mix(key, 0.14f);
        Horizon = Rgb.Hex(horizon).Mix(key, 0.08f);
        Sun = Rgb.Hex(sun);
        SunHeight = sunHeight;
        SunSize = sunSize;
        Night = night;
        Windows = windows;
        Shade = shade;
        Cloud = Rgb.Hex(cloud).Mix(key, 0.06f);
    }

    public static Sky Of(string time, Rgb key) => time switch
    {
        "dawn" => new Sky("#34407E", "#9A7FB0", "#F8BC8E", "#FFE7BE", 0.12f, 5.5f, false, 0.25f, 0.35f, "#F6CDBF", key),
        "morning" => new Sky("#4E9BE3", "#8CC6F0", "#E3F3FA", "#FFF8DF", 0.62f, 5f, false, 0, 0.12f, "#FFFFFF", key),
        "noon" => new Sky("#2F7FD8", "#6AB3EC", "#C9E8F8", "#FFFBEA", 0.86f, 4.5f, false, 0, 0.1f, "#FFFFFF", key),
        "afternoon" => new Sky("#3F84CF", "#86B9E2", "#F4E3BC", "#FFF1C8", 0.5f, 5f, false, 0, 0.16f, "#FFF8EC", key),
        "sunset" => new Sky("#3B2F72", "#C0587A", "#FFA55E", "#FFE08A", 0.1f, 7.5f, false, 0.35f, 0.4f, "#F59A8C", key),
        "dusk" => new Sky("#161C46", "#4B3F7C", "#C47A8E", "#F3F0FF", 0.78f, 3.2f, true, 0.75f, 0.45f, "#8E7BA8", key),
        _ => new Sky("#070B26", "#141D4C", "#2F3F78", "#F4F1E6", 0.7f, 4f, true, 1f, 0.35f, "#3A4576", key),
    };

    /// <summary>The sky's colour at a height, from the zenith at 0 to the horizon at 1.</summary>
    public Rgb At(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t < 0.55f ? Zenith.Mix(Middle, Smooth(t / 0.55f)) : Middle.Mix(Horizon, Smooth((t - 0.55f) / 0.45f));
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);
}
