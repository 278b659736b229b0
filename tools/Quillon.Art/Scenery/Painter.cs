using Quillon.Art.Raster;

namespace Quillon.Art.Scenery;

/// <summary>
/// Paints a scene from the back to the front: the sky with its sun or moon, stars and clouds,
/// the far land, a pale row of the town, the landmarks, a dark row of low houses, the water
/// or ground in front, and what stands in the foreground; then shades the top band where the
/// game's white texts may sit until they read at <see cref="TextContrast"/> or better.
/// </summary>
public static class Painter
{
    /// <summary>The contrast the top band keeps for white text, a little over the 4.5 needed so
    /// that compression cannot take it under.</summary>
    public const float TextContrast = 4.8f;

    /// <summary>The share of the picture's height, from the top, where texts may sit.</summary>
    public const float TextBand = 0.24f;

    public static Canvas Paint(Scene scene, int width, int height, int seed)
    {
        var canvas = new Canvas(width, height);
        var s = new Stage(canvas, scene, seed);
        float u = s.U, w = width;

        canvas.FillRows(y => s.Sky.At(y / s.Horizon));
        Lights(s);
        Clouds(s);
        Terrain.Far(s);
        Terrain.Ground(s);

        bool night = s.Sky.Windows > 0.5f;
        if (scene.Town != "none") Town.Row(s, 0, w, s.Horizon + 0.5f * u, 1f, 40 * u, s.Far.Mix(s.Body, 0.3f), night);

        s.GroundY = s.Horizon + 3 * u;
        var standing = PlaceInRow(s, scene.Landmarks.Where(k => !Landmarks.InFront(k)).ToList(), s.GroundY);
        foreach (var (kind, spot) in standing.Where(p => !Landmarks.Spans(p.kind))) Landmarks.Draw(kind, spot);

        if (scene.Town != "none") Town.Row(s, 0, w, s.GroundY + 1.5f * u, 0.55f, 7 * u, s.Near, night);
        Terrain.Front(s);
        // Bridges cross the water in front of the houses on its banks.
        foreach (var (kind, spot) in standing.Where(p => Landmarks.Spans(p.kind))) Landmarks.Draw(kind, spot with { Ground = s.GroundY + 2 * u });

        foreach (var kind in scene.Landmarks.Where(Landmarks.InFront)) Foreground(s, kind);

        ShadeTextBand(s);
        return canvas;
    }

    /// <summary>Where the landmarks stand side by side along the ground, the first in the middle,
    /// the second to its left and the third to its right, scaled down together when they would
    /// not fit.</summary>
    static List<(string kind, Spot spot)> PlaceInRow(Stage s, List<string> kinds, float ground)
    {
        var placed = new List<(string, Spot)>();
        if (kinds.Count == 0) return placed;
        var order = new List<string>();
        if (kinds.Count > 1) order.Add(kinds[1]);
        order.Add(kinds[0]);
        order.AddRange(kinds.Skip(2));
        float total = order.Sum(k => Landmarks.Widths[k]) + 4 * (order.Count - 1);
        float scale = Math.Clamp(84 / total, 0.7f, 1.6f);
        float x = 50 - total * scale / 2 + s.Next(-3, 3);
        foreach (var kind in order)
        {
            float wd = Landmarks.Widths[kind] * scale;
            placed.Add((kind, new Spot(s, (x + wd / 2) * s.U, ground, scale * s.U)));
            x += wd + 4 * scale;
        }
        return placed;
    }

    /// <summary>Boats on the water, trees and palms large at the picture's lower corners.</summary>
    static void Foreground(Stage s, string kind)
    {
        float u = s.U, h = s.Canvas.Height;
        if (kind == "boats")
        {
            float y = Terrain.HasWater(s.Scene.Terrain) ? s.GroundY + 9 * u : h - 6 * u;
            Landmarks.Draw(kind, new Spot(s, s.Next(35, 65) * u, y, 0.9f * u));
            return;
        }
        bool left = s.Chance(0.5f);
        Landmarks.Draw(kind, new Spot(s, (left ? 12 : 88) * u, h - 4 * u, 1.5f * u));
        if (kind is "palms" or "pines" or "trees") Landmarks.Draw(kind, new Spot(s, (left ? 90 : 10) * u, h - 2 * u, 1.2f * u));
    }

    /// <summary>The sun with its glow, or the moon and the stars.</summary>
    static void Lights(Stage s)
    {
        var sky = s.Sky;
        float u = s.U, top = s.Canvas.Height * 0.32f;
        float x = Terrain.SunX(s), y = s.Horizon - sky.SunHeight * (s.Horizon - top);
        if (sky.Night)
        {
            int stars = s.Scene.Time == "night" ? 90 : 35;
            for (int i = 0; i < stars; i++)
            {
                float sx = s.Next(0, s.Canvas.Width), sy = s.Next(0, s.Horizon * 0.8f);
                s.Disc(sx, sy, s.Next(0.12f, 0.3f) * u, Rgb.White, s.Next(0.3f, 0.9f));
            }
            // The moon's dark part takes the sky's colour behind it, so a crescent stays.
            float dx = x + sky.SunSize * 0.45f * u, dy = y - sky.SunSize * 0.25f * u;
            s.Canvas.Glow(x, y, sky.SunSize * 4 * u, sky.Sun, 0.18f);
            var behind = s.Canvas.At((int)dx, (int)dy);
            s.Disc(x, y, sky.SunSize * u, sky.Sun);
            s.Disc(dx, dy, sky.SunSize * 0.85f * u, behind);
            return;
        }
        s.Canvas.Glow(x, y, sky.SunSize * 6 * u, sky.Sun, 0.45f);
        s.Disc(x, y, sky.SunSize * u, sky.Sun);
    }

    static void Clouds(Stage s)
    {
        float u = s.U;
        int n = s.Sky.Night ? 1 : 2 + s.Rng.Next(3);
        for (int i = 0; i < n; i++)
        {
            float cx = s.Next(8, 92) * u, cy = s.Next(s.Canvas.Height * 0.3f, s.Horizon * 0.8f), size = s.Next(2.5f, 4.5f) * u;
            var colour = s.Sky.Cloud.Mix(s.Sky.At(cy / s.Horizon), s.Sky.Night ? 0.6f : 0.15f);
            s.Box(cx - size * 2.6f, cy - size * 0.2f, cx + size * 2.6f, cy + size * 0.9f, colour, size * 0.55f);
            s.Disc(cx - size * 1.2f, cy, size, colour);
            s.Disc(cx + size * 0.2f, cy - size * 0.5f, size * 1.35f, colour);
            s.Disc(cx + size * 1.5f, cy + size * 0.05f, size * 0.9f, colour);
        }
    }

    /// <summary>Shades the top band with a darker tone of its sky, as little as white text there
    /// needs, fading out below the band.</summary>
    static void ShadeTextBand(Stage s)
    {
        var c = s.Canvas;
        float y0 = c.Height * TextBand, y1 = y0 + c.Height * 0.3f;
        var shade = s.Sky.Zenith.Dark(0.55f);
        float lo = 0, hi = 1;
        if (Contrast(c, y0, y1, shade, 0) >= TextContrast) return;
        for (int i = 0; i < 14; i++)
        {
            float mid = (lo + hi) / 2;
            if (Contrast(c, y0, y1, shade, mid) >= TextContrast) hi = mid; else lo = mid;
        }
        c.Scrim(y0, y1, shade, hi);
    }

    /// <summary>The contrast of white over the top band once shaded by <paramref name="strength"/>,
    /// at the band's brightest hundredth, so that a star's few pixels do not count.</summary>
    public static float Contrast(Canvas c, float y0, float y1, Rgb shade, float strength)
    {
        var all = new List<float>();
        for (int y = 0; y < (int)y0; y += 2)
        {
            float a = strength * Canvas.ScrimShare(y + 0.5f, y0, y1);
            for (int x = 0; x < c.Width; x += 2) all.Add(c.At(x, y).Mix(shade, a).WhiteContrast);
        }
        all.Sort();
        return all[all.Count / 100];
    }
}
