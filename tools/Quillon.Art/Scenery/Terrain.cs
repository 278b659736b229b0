/*
 * Paints the land and water of a picture in the terrain named by the stage's scene. Far draws the
 * shapes that rise from the horizon, Ground fills the canvas from the horizon down, and Front lays
 * water or land from GroundY down, over whatever stands there. Each paints over what came before,
 * so the order of calls decides what stays visible. Every random choice draws from the stage's one
 * generator, so adding, dropping or moving a draw changes all that follows for the same seed.
 * Lengths are multiples of s.U, and y grows downward.
 */
using Quillon.Art.Raster;

namespace Quillon.Art.Scenery;

/// <summary>The land and water of a picture: what stands far behind the town, the ground or
/// water it stands on, and what lies in front of it.</summary>
public static class Terrain
{
    static readonly Rgb Grass = Rgb.Hex("#86C26E");
    static readonly Rgb Sand = Rgb.Hex("#EAC78C");
    static readonly Rgb Snow = Rgb.Hex("#F1F5FB");
    static readonly Rgb Earth = Rgb.Hex("#C99E72");
    static readonly Rgb Jungle = Rgb.Hex("#3F8F5A");

    /// <summary>
    /// The match is exact and case-sensitive. A name not listed counts as dry land, so Ground and
    /// Front paint no water for it.
    /// </summary>
    public static bool HasWater(string terrain) => terrain is "coast" or "bay" or "strait" or "river" or "lake" or "canal" or "fjord" or "islands";

    /// <summary>Mountains, hills, dunes or far shores behind the town.</summary>
    public static void Far(Stage s)
    {
        var c = s.Canvas;
        float w = c.Width, h = s.Horizon, u = s.U;
        // By day the farthest layer is lightened, so it looks paler than a layer in s.Far drawn in
        // front of it.
        var farTone = s.Far.Light(s.Sky.Night ? 0 : 0.15f);
        switch (s.Scene.Terrain)
        {
            case "mountains":
            case "lake":
                // The taller, paler range goes first and the lower one covers its foot; only a
                // lake has snow on both.
                Range(s, h, 26, farTone.Light(0.1f), snow: true);
                Range(s, h, 16, s.Far, snow: s.Scene.Terrain == "lake");
                break;
            case "fjord":
                Cliffs(s, h, farTone);
                break;
            case "snow":
                Range(s, h, 18, farTone.Light(0.2f), snow: true);
                break;
            case "hills":
            case "jungle":
            case "savanna":
            {
                float amp = s.Scene.Terrain == "savanna" ? 3 : 8;
                var wave = s.Wave(w * 0.6f);
                // A wave stays within -1 and 1, so with amp 8 the crest runs from 2.4 to 13.6
                // units above the horizon, below the 16 given as the last argument.
                c.Fill(new Ridge(x => h - amp * u - wave(x) * amp * 0.7f * u, 0, w, h + u, h - amp * 2 * u), farTone);
                var wave2 = s.Wave(w * 0.4f);
                // With amp 8 this nearer ridge runs from 7.2 units above the horizon to 0.8 below
                // it, so the farther one shows through its gaps.
                c.Fill(new Ridge(x => h - amp * 0.4f * u - wave2(x) * amp * 0.5f * u, 0, w, h + u, h - amp * 1.2f * u), s.Far);
                break;
            }
            case "desert":
            {
                var wave = s.Wave(w * 0.5f);
                c.Fill(new Ridge(x => h - 5 * u - wave(x) * 4 * u, 0, w, h + u, h - 10 * u), Sand.Mix(s.Sky.Horizon, 0.45f).Dark(s.Sky.Shade * 0.4f));
                break;
            }
            case "plateau":
            {
                float x0 = s.Next(5, 20) * u, x1 = x0 + s.Next(20, 30) * u;
                c.Fill(new Polygon((x0 - 6 * u, h), (x0, h - 12 * u), (x1, h - 13 * u), (x1 + 5 * u, h)), farTone);
                // The first mesa ends at 55 units at the latest and this one starts at 56 at the
                // earliest, so the two never overlap.
                float x2 = s.Next(60, 75) * u;
                c.Fill(new Polygon((x2 - 4 * u, h), (x2, h - 9 * u), (x2 + 16 * u, h - 9 * u), (x2 + 21 * u, h)), farTone);
                break;
            }
            case "volcano":
            {
                float x = s.Next(25, 75) * u;
                c.Fill(new Ridge(v => h - 26 * u * Cone((v - x) / (38 * u)), 0, w, h + u, h - 26 * u), farTone);
                // Four puffs of smoke climb from 27 to 35.4 units, growing and drifting to the
                // right as they rise.
                for (int i = 0; i < 4; i++)
                    s.Disc(x + (i * 2.5f - 2) * u, h - (27 + i * 2.8f) * u, (1.6f + i * 0.9f) * u, s.Sky.Cloud.Mix(farTone, 0.3f), 0.55f);
                break;
            }
            case "bay":
            case "strait":
            {
                var wave = s.Wave(w * 0.3f);
                float across = s.Scene.Terrain == "strait" ? 5 : 9;
                // The wave is mapped to 0..1 here, so the shore never sinks below 1.5 units; Edge
                // then lowers it towards the middle, which leaves the bay open.
                c.Fill(new Ridge(x => h - 1.5f * u - (wave(x) * 0.5f + 0.5f) * across * u * Edge(x / w), 0, w, h + u, h - across * u), farTone);
                break;
            }
            case "islands":
            {
                for (int i = 0; i < 3; i++)
                {
                    // Each oval is centred on the horizon, so only its upper half stands above the
                    // line where Ground begins to paint.
                    float x = s.Next(10, 90) * u, r = s.Next(8, 16) * u;
                    s.Oval(x, h, r, r * 0.35f, farTone);
                }
                break;
            }
        }
    }

    /// <summary>The ground the town stands on, and the water before it.</summary>
    public static void Ground(Stage s)
    {
        var c = s.Canvas;
        float w = c.Width, hgt = c.Height, h = s.Horizon;
        var ground = GroundColour(s);
        c.FillGradient(new RoundBox(0, h, w, hgt), ground, ground.Dark(0.25f), h, hgt);
        if (!HasWater(s.Scene.Terrain)) return;
        // A river or canal leaves a bank 5 units deep between the horizon and the water.
        float top = s.Scene.Terrain is "river" or "canal" ? h + 5 * s.U : h;
        c.FillGradient(new RoundBox(0, top, w, hgt), s.Water, s.WaterDeep, top, hgt);
    }

    /// <summary>Water over the foot of the town, with a band of light on it.</summary>
    public static void Front(Stage s)
    {
        // GroundY starts equal to the horizon but can be set, so any change to it must be made
        // before this call.
        var c = s.Canvas;
        float w = c.Width, hgt = c.Height, u = s.U, g = s.GroundY;
        string t = s.Scene.Terrain;
        if (HasWater(t))
        {
            float top = g + 1.2f * u;
            if (t is "river")
            {
                // A river winding in from the bottom to the town.
                float mid = s.Next(35, 65) * u;
                // The river widens from 16 units at the town to 80 at the bottom edge.
                c.FillGradient(new Polygon((mid - 8 * u, top), (mid + 8 * u, top), (mid + 40 * u, hgt), (mid - 40 * u, hgt)), s.Water, s.WaterDeep, top, hgt);
            }
            else c.FillGradient(new RoundBox(-2, top, w + 2, hgt + 2), s.Water, s.WaterDeep, top, hgt);
            Shimmer(s, top);
        }
        else
        {
            var ground = GroundColour(s);
            var wave = s.Wave(w * 0.7f);
            c.FillGradient(new Ridge(x => g + 4 * u + wave(x) * 2 * u, -2, w + 2, hgt + 2, g), ground.Light(0.08f), ground.Dark(0.2f), g, hgt);
        }
        // The terrain is tested first, so other terrains draw no random number here.
        if (t == "coast" && s.Chance(0.6f))
        {
            bool left = s.Chance(0.5f);
            // The centre lies 8 units outside the side and 6 below the bottom, so just a corner of
            // beach shows: about 30 units along the bottom edge and less than 8 high.
            float cx = left ? -8 * u : w + 8 * u;
            c.Fill(new Disc(cx, hgt + 6 * u, 42 * u, 14 * u), Sand.Mix(s.Sky.Horizon, 0.2f).Dark(s.Sky.Shade * 0.5f));
        }
    }

    /// <summary>Soft horizontal streaks of light on water: the sun's or the town's reflection.</summary>
    static void Shimmer(Stage s, float top)
    {
        float hgt = s.Canvas.Height, u = s.U;
        var light = s.Sky.Night ? s.Window : s.Sky.Sun.Mix(s.Sky.Horizon, 0.3f);
        // By day the streaks lie around the sun's column; at night they take a random place and
        // the window colour.
        float cx = s.Sky.Night ? s.Next(30, 70) * u : SunX(s);
        float y = top + 2 * u;
        while (y < hgt)
        {
            // Depth goes from 0 at the water's top to 1 at the bottom; streaks get longer, thicker
            // and farther apart with it, which gives perspective.
            float depth = (y - top) / (hgt - top);
            float half = (2 + depth * 9) * u * s.Next(0.4f, 1.2f);
            float x = cx + s.Next(-4, 4) * u * (1 + depth * 2);
            s.Line(x - half, y, x + half, y, (0.5f + depth * 0.6f) * u, light, s.Next(0.15f, 0.4f));
            // The step is at least 1.5 units, so the loop comes to an end.
            y += s.Next(1.5f, 4.5f) * u * (1 + depth);
        }
    }

    public static float SunX(Stage s) => s.Scene.Time switch
    {
        "dawn" or "morning" => 26 * s.U,
        "afternoon" or "sunset" => 74 * s.U,
        _ => 62 * s.U,
    };

    /// <summary>
    /// Ground and Front both take their land colour from here, so the two areas match. Unlisted
    /// terrains get grass, and night adds 0.35 of darkening to the sky's shade.
    /// </summary>
    public static Rgb GroundColour(Stage s)
    {
        var baseColour = s.Scene.Terrain switch
        {
            "desert" or "plateau" => Sand,
            "snow" => Snow,
            "jungle" => Jungle,
            "savanna" => Earth.Mix(Grass, 0.35f),
            "volcano" => Earth.Mix(Grass, 0.5f),
            _ => Grass,
        };
        return baseColour.Mix(s.Key, 0.2f).Mix(s.Sky.Horizon, 0.1f).Dark(s.Sky.Shade * 0.7f + (s.Sky.Night ? 0.35f : 0));
    }

    /// <summary>A range of rounded peaks standing on the horizon, with snow above its snow line.</summary>
    static void Range(Stage s, float h, float height, Rgb tone, bool snow)
    {
        float u = s.U, w = s.Canvas.Width;
        int n = 4 + s.Rng.Next(3);
        // Each peak keeps to its own slot of w / n, so peaks spread over the whole width. ToArray
        // fixes the random values; without it each call of Top would draw new ones and the outline
        // would break up.
        var peaks = Enumerable.Range(0, n).Select(i => (x: (i + s.Next(0.1f, 0.9f)) * w / n, hh: s.Next(0.55f, 1f) * height * u, wd: s.Next(0.9f, 1.5f) * w / n)).ToArray();
        float Top(float x)
        {
            float best = 0;
            // The highest peak at x wins, so overlapping peaks merge into one outline instead of
            // adding up.
            foreach (var p in peaks) best = MathF.Max(best, p.hh * Cone((x - p.x) / p.wd));
            return h - best - 1.5f * u;
        }
        var range = new Ridge(Top, 0, w, h + u, h - height * u - 2 * u);
        s.Canvas.Fill(range, tone);
        if (!snow) return;
        var wave = s.Wave(w * 0.08f);
        // For a height of 26 the snow starts about 16 units up, so the lowest peaks can stay bare.
        float line = h - height * u * 0.62f;
        // The intersection keeps the snow inside the range's own outline.
        s.Canvas.Fill(new Intersection(range, new Ceiling(x => line + wave(x) * 1.4f * u, range.Bounds)), Snow.Mix(tone, 0.15f).Dark(s.Sky.Shade * 0.3f));
    }

    /// <summary>Steep dark walls at both sides, the way a fjord closes in.</summary>
    static void Cliffs(Stage s, float h, Rgb tone)
    {
        float u = s.U, w = s.Canvas.Width;
        var wave = s.Wave(w * 0.2f);
        // The left wall falls to nothing about 34 units from its edge; the next call mirrors it at
        // the right with the same wave.
        s.Canvas.Fill(new Ridge(x => h - 34 * u * Cone(x / (34 * u)) - wave(x) * 2 * u, 0, w, h + u, h - 38 * u), tone);
        s.Canvas.Fill(new Ridge(x => h - 30 * u * Cone((x - w) / (30 * u)) - wave(x) * 2 * u, 0, w, h + u, h - 34 * u), tone.Dark(0.1f));
        s.Canvas.Fill(new Ridge(x => h - 10 * u * Cone((x - w * 0.5f) / (60 * u)), 0, w, h + u, h - 12 * u), tone.Light(0.2f), 0.7f);
    }

    /// <summary>A peak's profile: 1 at its top, falling to 0 at ±1, with a rounded tip.</summary>
    static float Cone(float t)
    {
        // The 0.004 under the root rounds the tip: t = 0 gives about 0.94 instead of 1, and t =
        // 0.5 gives about 0.5.
        float a = MathF.Sqrt(t * t + 0.004f);
        return MathF.Max(0, 1 - a);
    }

    /// <summary>Low at the middle of the width and high at the sides, for the shores of a bay.</summary>
    static float Edge(float t) => 0.35f + 0.65f * MathF.Pow(MathF.Abs(t - 0.5f) * 2, 1.5f);
}
