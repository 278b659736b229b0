/*
 * Paints rows of ordinary houses for the town kind named by the stage's scene. Row walks from left
 * to right, picks a kind, size and tone for each house, and hands it to Building, which draws
 * walls and roof and then calls Windows for the grid on top. Sizes are multiples of s.U. All
 * choices draw from the stage's random generator, so the order of draws is part of what a seed
 * gives.
 */
using Quillon.Art.Raster;

namespace Quillon.Art.Scenery;

/// <summary>The ordinary buildings of a town, in rows: a pale row far behind and a dark row of low
/// houses in front of the landmarks. Each kind of town has its own roofs, heights and windows.</summary>
public static class Town
{
    /// <summary>A row of buildings standing on <paramref name="ground"/>, from x0 to x1, with
    /// heights scaled by <paramref name="tall"/> up to <paramref name="highest"/> pixels; lit
    /// windows at night.</summary>
    public static void Row(Stage s, float x0, float x1, float ground, float tall, float highest, Rgb body, bool windows)
    {
        float u = s.U;
        // The first house starts up to 6 units left of x0, so the row does not begin with a wall
        // exactly on that line.
        float x = x0 - s.Next(0, 6) * u;
        while (x < x1)
        {
            // A mixed town chooses anew for every house; kinds without a case of their own get the
            // default sizes and a pitched roof.
            var kind = s.Scene.Town switch
            {
                "mixed" => s.Chance(0.5f) ? "old" : "modern",
                var t => t,
            };
            float wd = kind switch
            {
                "modern" => s.Next(5, 10),
                "white" or "adobe" => s.Next(5, 9),
                "village" => s.Next(5, 8),
                _ => s.Next(4.5f, 8),
            } * u;
            float ht = kind switch
            {
                "modern" => s.Next(9, 30),
                "white" => s.Next(4, 9),
                "adobe" => s.Next(4, 10),
                "village" => s.Next(3, 6),
                _ => s.Next(6, 13),
            } * u * tall;
            // The cap itself varies, so tall houses do not all end at one height: with a highest
            // of 100 pixels they stop somewhere from 75 to 100.
            ht = Math.Min(ht, highest * s.Next(0.75f, 1f));
            var tone = body.Mix(body.Light(0.3f), s.Next(0, 0.35f));
            Building(s, kind, x, x + wd, ground, ht, tone, windows);
            // Village houses stand 3 to 9 units apart; others nearly touch or overlap by up to
            // half a unit. Widths are at least 4.5 units, so x always advances.
            x += wd + (kind == "village" ? s.Next(3, 9) * u : s.Next(-0.5f, 1.2f) * u);
        }
    }

    static void Building(Stage s, string kind, float x0, float x1, float g, float ht, Rgb tone, bool windows)
    {
        float u = s.U, top = g - ht;
        switch (kind)
        {
            case "modern":
                // The wall reaches one unit below the ground line, which keeps the rounded lower
                // corners off it.
                s.Box(x0, top, x1, g + u, tone, 0.5f * u);
                if (s.Chance(0.25f)) s.Line((x0 + x1) / 2, top, (x0 + x1) / 2, top - 4 * u, 0.35f * u, tone);
                Windows(s, x0, x1, top, g, 1.6f * u, 2.2f * u, windows);
                break;
            case "white":
            {
                var white = Rgb.Hex("#F4F1EA").Mix(tone, 0.25f).Dark(s.Sky.Shade * 0.5f);
                s.Box(x0, top, x1, g + u, white, 0.6f * u);
                if (s.Chance(0.18f)) s.Oval((x0 + x1) / 2, top, (x1 - x0) * 0.32f, (x1 - x0) * 0.3f, s.Key.Mix(Rgb.Hex("#2F6FC0"), 0.6f).Dark(s.Sky.Shade * 0.5f));
                Windows(s, x0, x1, top, g, 2.4f * u, 2.8f * u, windows);
                break;
            }
            case "adobe":
                s.Box(x0, top, x1, g + u, tone.Mix(Rgb.Hex("#D9A46F"), 0.45f).Dark(s.Sky.Shade * 0.5f), 0.4f * u);
                if (s.Chance(0.2f)) s.Box(x0 + (x1 - x0) * 0.3f, top - 4 * u, x1 - (x1 - x0) * 0.3f, top + u, tone.Mix(Rgb.Hex("#C98E5A"), 0.45f).Dark(s.Sky.Shade * 0.5f), 0.3f * u);
                Windows(s, x0, x1, top, g, 2.4f * u, 3f * u, windows);
                break;
            default:
            {
                s.Box(x0, top, x1, g + u, tone, 0.3f * u);
                var roof = tone.Mix(s.Accent, 0.35f).Dark(0.25f);
                // A village roof has a fixed pitch and draws no random number for it.
                float over = 0.5f * u, peak = (x1 - x0) * (kind == "village" ? 0.5f : s.Next(0.35f, 0.6f));
                if (s.Chance(0.3f))
                    s.Poly(roof, (x0 - over, top + 0.5f * u), (x0 + (x1 - x0) * 0.2f, top - peak), (x1 - (x1 - x0) * 0.2f, top - peak), (x1 + over, top + 0.5f * u));
                else
                    s.Poly(roof, (x0 - over, top + 0.5f * u), ((x0 + x1) / 2, top - peak), (x1 + over, top + 0.5f * u));
                Windows(s, x0, x1, top, g, 2f * u, 2.6f * u, windows);
                break;
            }
        }
    }

    /// <summary>A grid of windows: lit ones at night, faint light ones by day.</summary>
    static void Windows(Stage s, float x0, float x1, float top, float g, float dx, float dy, bool lit)
    {
        float u = s.U;
        // For a modern house 8 units wide, (8 - 1) / 1.6 gives 4 columns, and sx = (8 - 4.8) / 2 =
        // 1.6 units centres them. Even the smallest house gets one column and one row.
        int cols = Math.Max(1, (int)((x1 - x0 - u) / dx));
        int rows = Math.Max(1, (int)((g - top - 2 * u) / dy));
        float sx = (x1 - x0 - (cols - 1) * dx) / 2;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                float wx = x0 + sx + c * dx, wy = top + 1.4f * u + r * dy;
                // In lit mode a window that fails its chance is not drawn at all, so the wall
                // stays dark there.
                if (lit && s.Sky.Windows > 0)
                {
                    if (s.Chance(0.5f * s.Sky.Windows)) s.Box(wx - 0.4f * u, wy, wx + 0.4f * u, wy + 0.9f * u, s.Window, 0.15f * u, 0.9f);
                }
                else if (s.Chance(0.6f)) s.Box(wx - 0.4f * u, wy, wx + 0.4f * u, wy + 0.9f * u, Rgb.White, 0.15f * u, 0.14f);
            }
    }
}
