/*
 * Paints a named landmark as a stack of flat shapes, where later shapes lie over earlier ones, so
 * the order of calls is part of the drawing. Coordinates are units around x = 0, with y = 0 at the
 * foot and y growing upwards. SceneData accepts just the names in Widths and Draw throws on names
 * its switch lacks, so a new kind needs an entry in both. Fixed colours are mostly tinted with the
 * stage's key colour and darkened by the sky's shade. Boats and lit windows use the stage's random
 * source, so the order of Draw calls changes the picture.
 */
using Quillon.Art.Raster;

namespace Quillon.Art.Scenery;

/// <summary>
/// The silhouettes that tell one place from another, each drawn at a spot in flat shapes: a
/// body in the town's tone, a lit side, and an accent colour for domes, roofs and lamps.
/// </summary>
public static class Landmarks
{
    /// <summary>Every landmark kind and its width in units, for spacing them along the town.</summary>
    public static readonly IReadOnlyDictionary<string, float> Widths = new Dictionary<string, float>
    {
        ["dome"] = 22, ["capitol"] = 34, ["mosque"] = 34, ["minaret"] = 6, ["spire"] = 12, ["cathedral"] = 22,
        ["onion"] = 24, ["clocktower"] = 10, ["lattice"] = 22, ["needle"] = 12, ["skyscrapers"] = 30, ["supertall"] = 14,
        ["pagoda"] = 18, ["temple"] = 28, ["colosseum"] = 30, ["pyramid"] = 40, ["steppyramid"] = 30, ["castle"] = 32,
        ["fort"] = 34, ["bridge"] = 60, ["archbridge"] = 50, ["windmill"] = 14, ["ferris"] = 22, ["lighthouse"] = 8,
        ["gabled"] = 34, ["whitehouses"] = 34, ["statue"] = 20, ["sails"] = 34, ["stupa"] = 18, ["gatearch"] = 30,
        ["gate"] = 24, ["torii"] = 18, ["kasbah"] = 30, ["mausoleum"] = 34, ["obelisk"] = 6, ["greatwall"] = 60,
        ["palace"] = 36, ["cranes"] = 30, ["boats"] = 30, ["palms"] = 24, ["pines"] = 22, ["trees"] = 24,
        ["cactus"] = 16, ["acacia"] = 22, ["blossom"] = 22, ["tower"] = 10,
    };

    /// <summary>Kinds that belong in front of the town, at its feet or on its water.</summary>
    public static bool InFront(string kind) => kind is "boats" or "palms" or "pines" or "trees" or "cactus" or "acacia" or "blossom";

    /// <summary>Kinds that span the water before the town rather than stand in it.</summary>
    public static bool Spans(string kind) => kind is "bridge" or "archbridge";

    /// <summary>
    /// Paints one landmark at the spot. Keep a drawing within about half its Widths value on either
    /// side of 0, since that value is what spacing along the town goes by.
    /// </summary>
    public static void Draw(string kind, Spot p)
    {
        var s = p.S;
        Rgb b = s.Body, l = s.Lit, a = s.Accent;
        // Pale stone takes 30% of the town's body tone, then goes towards black by 0.4 of the
        // sky's shade: a shade of 0.5 darkens it by 20%.
        var stone = Rgb.Hex("#F1E9DA").Mix(s.Body, 0.3f).Dark(s.Sky.Shade * 0.4f);
        switch (kind)
        {
            case "dome":
                p.Box(-9, 0, 9, 12, b, 0.5f);
                p.Box(-6, 12, 6, 17, l, 0.5f);
                p.Disc(0, 17, 6.5f, a);
                p.Box(-0.6f, 23, 0.6f, 27, a, 0.3f);
                p.Disc(0, 27.5f, 1, a);
                // Painted after the wall so that the strips show on it: six columns from -8 to 8
                // stand 16 / 5 = 3.2 apart.
                Columns(p, -8, 8, 0, 11, 6, l);
                break;
            case "capitol":
                p.Box(-17, 0, 17, 10, b, 0.4f);
                p.Box(-7, 10, 7, 16, l, 0.4f);
                p.Disc(0, 16, 7, stone);
                p.Box(-1, 22, 1, 26, stone, 0.3f);
                Columns(p, -15, 15, 0, 9, 12, l);
                // The pediment has to follow the dome, whose disc reaches down to y = 16 - 7 = 9
                // and would cover it.
                p.Poly(l, (-6, 10), (0, 13), (6, 10));
                break;
            case "mosque":
                p.Box(-13, 0, 13, 9, b, 0.5f);
                p.Disc(-7.5f, 9, 4.5f, b);
                p.Disc(7.5f, 9, 4.5f, b);
                // The middle dome spans -8.5 to 8.5 and the side domes come in to 3 from the
                // centre, so it is painted after them to stand in front.
                p.Disc(0, 10, 8.5f, l);
                p.Box(-0.5f, 18, 0.5f, 21.5f, a, 0.2f);
                p.Minaret(-16, 26, 1.6f, b, a);
                p.Minaret(16, 26, 1.6f, b, a);
                break;
            case "minaret":
                p.Minaret(0, 30, 2.2f, l, a);
                break;
            case "tower":
                p.Box(-3.5f, 0, 3.5f, 24, b, 0.4f);
                Battlements(p, -4.2f, 4.2f, 24, l);
                p.Box(-1, 16, 1, 19, s.Window, 0.4f, 0.7f);
                break;
            case "spire":
                p.Box(-6, 0, 6, 10, b, 0.3f);
                p.Poly(b, (-6.5f, 10), (0, 14), (6.5f, 10));
                // The tower starts at the ground and follows the nave, so it reads as standing
                // before the nave and its roof.
                p.Box(-2.5f, 0, 2.5f, 22, l, 0.3f);
                p.Poly(l, (-2.8f, 22), (0, 36), (2.8f, 22));
                p.Disc(0, 16, 1.1f, s.Window, 0.8f);
                break;
            case "cathedral":
                p.Box(-8, 0, 8, 14, b, 0.3f);
                foreach (var x in new[] { -6f, 6f })
                {
                    p.Box(x - 2.5f, 0, x + 2.5f, 26, l, 0.3f);
                    p.Poly(l, (x - 2.8f, 26), (x, 40), (x + 2.8f, 26));
                }
                p.Disc(0, 10, 2.2f, s.Window, 0.75f);
                break;
            case "onion":
            {
                // Four colours serve five domes: the index wraps at i = 4, which gives the middle
                // dome the accent colour again, as on the first.
                var colours = new[] { a, Rgb.Hex("#D6524E").Mix(s.Key, 0.2f), Rgb.Hex("#3E9A78").Mix(s.Key, 0.2f), Rgb.Hex("#4C6CD0").Mix(s.Key, 0.2f) };
                p.Box(-11, 0, 11, 10, b, 0.4f);
                // Towers are listed from the outer pair to the middle, matching the rising heights
                // in hs. Their domes are wider than the shafts and overlap, so the tallest must
                // come last to stand in front.
                float[] xs = { -7.5f, 7.5f, -3.5f, 3.5f, 0 };
                float[] hs = { 14, 14, 18, 18, 24 };
                for (int i = 0; i < xs.Length; i++)
                {
                    p.Box(xs[i] - 1.8f, 0, xs[i] + 1.8f, hs[i], l, 0.3f);
                    p.Onion(xs[i], hs[i] + 2, i == 4 ? 3.4f : 2.6f, colours[i % colours.Length].Dark(s.Sky.Shade * 0.4f));
                }
                break;
            }
            case "clocktower":
                p.Box(-3.5f, 0, 3.5f, 30, b, 0.3f);
                p.Box(-4.2f, 24, 4.2f, 31, l, 0.3f);
                p.Disc(0, 27.5f, 2.6f, stone.Light(0.3f));
                // The hands run up 1.8 and right 1.3 from the centre, both inside the dial's
                // radius of 2.6, and show three o'clock.
                p.Line(0, 27.5f, 0, 29.3f, 0.35f, b);
                p.Line(0, 27.5f, 1.3f, 27.5f, 0.35f, b);
                p.Poly(a.Dark(0.2f), (-4.2f, 31), (0, 39), (4.2f, 31));
                break;
            case "lattice":
                // A tower on four splayed legs with an arch between them, narrowing to a spike.
                p.Poly(b, (-11, 0), (-7.5f, 0), (-3, 6), (0, 7.2f), (3, 6), (7.5f, 0), (11, 0), (5, 12), (2.2f, 26), (1, 36), (0.4f, 44),
                    (-0.4f, 44), (-1, 36), (-2.2f, 26), (-5, 12));
                // The two platforms jut out past the legs: 6.2 against a half-width of 5 at y =
                // 12, and 3 against 2.2 at y = 26.
                p.Box(-6.2f, 11, 6.2f, 12.4f, l, 0.3f);
                p.Box(-3, 25, 3, 26.2f, l, 0.3f);
                p.Line(0, 44, 0, 48, 0.3f, b);
                break;
            case "needle":
                p.Poly(b, (-2.5f, 0), (2.5f, 0), (0.9f, 30), (-0.9f, 30));
                p.Oval(0, 31, 5, 1.8f, l);
                // The block overlaps the upper half of the oval, which is centred on 31, so the
                // saucer and its top join without a gap.
                p.Box(-3, 31, 3, 33.5f, b, 1);
                p.Line(0, 33, 0, 44, 0.45f, b);
                p.Disc(0, 44.5f, 0.5f, s.Window, 0.9f);
                break;
            case "skyscrapers":
                // Neighbouring blocks overlap by up to one unit and the later one stands in front.
                // Tall draws random numbers for its windows, so reordering these calls also
                // changes which windows are lit.
                Tall(p, -12, -4, 30, b, s);
                Tall(p, -5, 3, 42, l, s);
                p.Poly(l, (-5, 42), (-1, 47), (3, 42));
                Tall(p, 2, 9, 34, b, s);
                Tall(p, 8.5f, 14, 24, l, s);
                p.Line(-1, 47, -1, 52, 0.3f, l);
                break;
            case "supertall":
                // Two points at the same height make a setback: at y = 12 the half-width drops
                // from 5 to 3.5, at 26 from 3.2 to 2, and at 38 from 1.6 to 0.8.
                p.Poly(l, (-6, 0), (6, 0), (5, 12), (3.5f, 12), (3.2f, 26), (2, 26), (1.6f, 38), (0.8f, 38), (0.4f, 52), (-0.4f, 52), (-0.8f, 38),
                    (-1.6f, 38), (-2, 26), (-3.2f, 26), (-3.5f, 12), (-5, 12));
                p.Line(0, 50, 0, 57, 0.35f, l);
                Tall(p, -14, -8, 18, b, s);
                Tall(p, 8, 13, 22, b, s);
                break;
            case "pagoda":
            {
                // w is the half-width that body and roof are scaled from, and y the foot of the
                // current storey. Five turns take w through 7.5, 6.15, 5.04, 4.14 and 3.39.
                float w = 7.5f, y = 0;
                for (int i = 0; i < 5; i++)
                {
                    p.Box(-w * 0.7f, y, w * 0.7f, y + 4, b, 0.3f);
                    p.Poly(a.Dark(0.25f), (-w - 1.5f, y + 4.6f), (-w * 0.75f, y + 4), (w * 0.75f, y + 4), (w + 1.5f, y + 4.6f), (w * 0.55f, y + 6.3f), (-w * 0.55f, y + 6.3f));
                    // Storeys rise by 6 while a roof reaches 6.3, so the next body covers the
                    // roof's top edge and no sky shows between them.
                    y += 6;
                    w *= 0.82f;
                }
                // After five storeys y is 30, so the finial runs from 30 to 35.
                p.Line(0, y, 0, y + 5, 0.5f, a);
                break;
            }
            case "temple":
                p.Box(-14, 0, 14, 2, stone.Dark(0.1f));
                p.Box(-13, 2, 13, 3.5f, stone);
                // The columns fill the height from the top step at 3.5 to the beam at 13; change
                // these numbers together.
                Columns(p, -12, 12, 3.5f, 13, 8, stone);
                p.Box(-13, 13, 13, 15, stone, 0.2f);
                p.Poly(stone.Dark(0.08f), (-13.5f, 15), (0, 20), (13.5f, 15));
                break;
            case "colosseum":
                p.Poly(stone, (-15, 0), (15, 0), (15, 14), (6, 16), (-4, 18.5f), (-15, 19));
                // Three rows of eight openings, 3.5 apart. The outer wall falls to 14 on the right
                // while the top row reaches 15.5, so columns 5 to 7 of that row get alpha 0 and
                // stay unseen.
                for (int r = 0; r < 3; r++)
                    for (int c = 0; c < 8; c++)
                        p.Box(-13.5f + c * 3.5f, 1.5f + r * 5.5f, -11.5f + c * 3.5f, 4.5f + r * 5.5f, b.Dark(0.2f), 0.9f, r == 2 && c > 4 ? 0 : 0.85f);
                break;
            case "pyramid":
            {
                var sand = Rgb.Hex("#E3B978").Mix(s.Key, 0.12f).Dark(s.Sky.Shade * 0.6f);
                p.Poly(sand.Dark(0.1f), (-20, 0), (-6, 22), (8, 0));
                // The lighter face shares the apex and right corner of the triangle before it and
                // covers part of it, leaving the rest as the shaded side.
                p.Poly(sand, (-6, 22), (8, 0), (-1, 0));
                p.Poly(sand.Dark(0.15f), (6, 0), (15, 13), (24, 0));
                p.Poly(sand.Dark(0.05f), (15, 13), (24, 0), (17, 0));
                break;
            }
            case "steppyramid":
            {
                var rock = stone.Mix(Rgb.Hex("#BFA37E"), 0.5f);
                // Each tier is 3.5 high and 2 narrower on both sides: the last runs from -4 to 4
                // and ends at 6 * 3.5 = 21, where the shrine starts. Alternating tones keep the
                // steps apart.
                for (int i = 0; i < 6; i++) p.Box(-14 + i * 2, i * 3.5f, 14 - i * 2, (i + 1) * 3.5f, i % 2 == 0 ? rock : rock.Dark(0.08f), 0.3f);
                p.Box(-2.5f, 21, 2.5f, 26, rock.Dark(0.1f), 0.4f);
                // The stairway comes after the tiers because it runs up over the front of all six.
                p.Box(-1.2f, 0, 1.2f, 21, rock.Light(0.15f));
                break;
            }
            case "castle":
                p.Box(-12, 0, 12, 12, b, 0.3f);
                Battlements(p, -12, 12, 12, b);
                foreach (var x in new[] { -13f, 13f })
                {
                    p.Box(x - 3, 0, x + 3, 18, l, 0.4f);
                    p.Poly(a.Dark(0.2f), (x - 3.6f, 18), (x, 25), (x + 3.6f, 18));
                }
                // The keep is painted from the ground up over the curtain wall, so the gate must
                // follow it to remain visible.
                p.Box(-4, 0, 4, 24, l, 0.3f);
                Battlements(p, -4.6f, 4.6f, 24, l);
                p.Box(-1.6f, 0, 1.6f, 5, b.Dark(0.3f), 1.5f);
                break;
            case "fort":
                p.Poly(b.Dark(0.1f), (-18, 0), (-15, 8), (15, 8), (18, 0));
                p.Box(-14, 8, 14, 14, b, 0.3f);
                Battlements(p, -14, 14, 14, b);
                // The towers start at 8, on top of the sloping base, and their battlements
                // overhang them by 0.3 on each side.
                foreach (var x in new[] { -10f, 10f }) { p.Box(x - 2.5f, 8, x + 2.5f, 19, l, 1.2f); Battlements(p, x - 2.8f, x + 2.8f, 19, l); }
                break;
            case "bridge":
            {
                // A suspension bridge across the water: two towers, the main cable and its hangers.
                var red = Rgb.Hex("#C8503C").Mix(s.Key, 0.35f).Dark(s.Sky.Shade * 0.5f);
                p.Box(-30, 4, 30, 5.2f, red);
                // Each tower is two legs with two cross beams. The legs start at -2, below the
                // foot line, so they appear to stand in the water rather than on it.
                foreach (var x in new[] { -15f, 15f })
                {
                    p.Box(x - 1.3f, -2, x - 0.4f, 26, red, 0.2f);
                    p.Box(x + 0.4f, -2, x + 1.3f, 26, red, 0.2f);
                    p.Box(x - 1.3f, 23, x + 1.3f, 24, red);
                    p.Box(x - 1.3f, 15, x + 1.3f, 16, red);
                }
                Cable(p, -30, 10, -15, 26, red, 0.4f, sag: false);
                // The main span hangs 20 below the tower tops, so its lowest point is 26 - 20 = 6,
                // just above the deck's top at 5.2. Raising the deck or lowering the towers makes
                // the cable cut through it.
                Cable(p, -15, 26, 15, 26, red, 0.4f, sag: true);
                Cable(p, 15, 26, 30, 10, red, 0.4f, sag: false);
                break;
            }
            case "archbridge":
                p.Box(-25, 6, 25, 8, stone);
                // Arches are centred at -20, -10, 0, 10 and 20, and each pier is centred 5 to the
                // right, midway to the next arch.
                for (int i = 0; i < 5; i++)
                {
                    float x = -20 + i * 10;
                    p.Arch(x, 0, 4.2f, 1.6f, stone);
                    p.Box(x + 4.2f, -3, x + 5.8f, 7, stone);
                }
                // The loop puts a pier only to the right of each arch, so the leftmost one is
                // added here, mirroring the last at 25.
                p.Box(-25.8f, -3, -24.2f, 7, stone);
                break;
            case "windmill":
                p.Poly(stone, (-3.5f, 0), (3.5f, 0), (2.2f, 14), (-2.2f, 14));
                p.Poly(b, (-2.8f, 14), (0, 17.5f), (2.8f, 14));
                // The angles are in radians, roughly a quarter turn apart and tilted off the
                // upright. The lowest sail ends near 14.5 - 9.3 = 5.2, clear of the ground.
                foreach (var ang in new[] { 0.4f, 2.0f, 3.5f, 5.1f })
                {
                    float dx = MathF.Cos(ang) * 10, dy = MathF.Sin(ang) * 10;
                    p.Line(0, 14.5f, dx, 14.5f + dy, 1.4f, b);
                }
                p.Disc(0, 14.5f, 0.9f, a);
                break;
            case "ferris":
                p.Ring(0, 13, 10.5f, 0.8f, l);
                for (int i = 0; i < 8; i++)
                {
                    float ang = i * MathF.PI / 4;
                    p.Line(0, 13, MathF.Cos(ang) * 10.5f, 13 + MathF.Sin(ang) * 10.5f, 0.3f, l);
                    // Cabins hang 1 below their point on the rim. The lowest is centred at 13 -
                    // 10.5 - 1 = 1.5 with radius 1, so it clears the ground by 0.5.
                    p.Disc(MathF.Cos(ang) * 10.5f, 13 + MathF.Sin(ang) * 10.5f - 1, 1, a);
                }
                p.Line(0, 13, -5, 0, 0.8f, b);
                p.Line(0, 13, 5, 0, 0.8f, b);
                break;
            case "lighthouse":
                p.Poly(stone.Light(0.2f), (-2.6f, 0), (2.6f, 0), (1.6f, 20), (-1.6f, 20));
                // Three bands start at y = 2, 8 and 14. Each is 0.33 narrower per side than the
                // one below, which follows the taper of the tower; a change to its outline needs a
                // change here.
                for (int i = 0; i < 3; i++)
                    p.Poly(Rgb.Hex("#D9544A").Dark(s.Sky.Shade * 0.5f), (-2.5f + i * 0.33f, 2 + i * 6), (2.5f - i * 0.33f, 2 + i * 6), (2.4f - i * 0.33f, 4.5f + i * 6), (-2.4f + i * 0.33f, 4.5f + i * 6));
                p.Box(-1.7f, 20, 1.7f, 23, s.Window, 0.4f);
                p.Poly(b, (-2.1f, 23), (0, 25.5f), (2.1f, 23));
                // The glow goes straight to the canvas, which works in pixels, so the spot
                // converts the position and the radius. It is added only when the sky's window
                // light is above 0.3.
                if (s.Sky.Windows > 0.3f) s.Canvas.Glow(p.X(0), p.Y(21.5f), 9 * p.K, s.Window, 0.35f);
                break;
            case "gabled":
                for (int i = 0; i < 7; i++)
                {
                    // The remainder scatters the heights without random numbers: for i = 0 to 4 it
                    // gives 0, 2, 4, 1 and 3, so the houses are 13, 15.8, 18.6, 14.4 and 17.2
                    // high, and then the run repeats.
                    float x0 = -16 + i * 4.6f, hh = 13 + (i * 7 % 5) * 1.4f;
                    var tone = (i % 3) switch { 0 => b, 1 => l, _ => b.Mix(a, 0.3f) };
                    p.Box(x0, 0, x0 + 4.3f, hh, tone, 0.2f);
                    // Even houses get a pointed gable, odd ones a gable of two steps.
                    if (i % 2 == 0) p.Poly(tone, (x0, hh), (x0 + 2.15f, hh + 3.5f), (x0 + 4.3f, hh));
                    else { p.Box(x0 + 0.8f, hh, x0 + 3.5f, hh + 2, tone, 0.2f); p.Box(x0 + 1.5f, hh + 2, x0 + 2.8f, hh + 3.4f, tone, 0.2f); }
                    // Without window light the panes are faint white at alpha 0.3; with it they
                    // take the window colour at 0.8.
                    for (int r = 0; r < 3; r++) p.Box(x0 + 1.1f, 3 + r * 3.5f, x0 + 3.2f, 5 + r * 3.5f, s.Sky.Windows > 0 ? s.Window : Rgb.White, 0.2f, s.Sky.Windows > 0 ? 0.8f : 0.3f);
                }
                break;
            case "whitehouses":
            {
                var white = Rgb.Hex("#F6F3EC").Dark(s.Sky.Shade * 0.45f);
                var blue = Rgb.Hex("#2E6CC7").Mix(s.Key, 0.25f).Dark(s.Sky.Shade * 0.4f);
                for (int i = 0; i < 9; i++)
                {
                    // Integer division splits nine houses into a row of five and a row of four,
                    // the upper one shifted by half a step. House 5 lands at x = -17 + 0 + 3.5 =
                    // -13.5 and y = 7.
                    float x0 = -17 + (i % 5) * 7 + (i / 5) * 3.5f, y0 = (i / 5) * 7;
                    p.Box(x0, y0, x0 + 6, y0 + 6.5f, white.Dark(i % 2 * 0.06f), 0.6f);
                    p.Box(x0 + 2.2f, y0 + 1, x0 + 3.8f, y0 + 3.5f, blue, 0.5f);
                }
                p.Box(2.5f, 14, 8.5f, 18, white, 0.5f);
                p.Disc(5.5f, 18, 3, blue);
                break;
            }
            case "statue":
            {
                // A figure with open arms on a peak above the town.
                var peak = Terrain.GroundColour(s).Dark(0.2f);
                // The peak is 20 high and 4 wide at the top, and the plinth and figure above count
                // their heights from there.
                p.Poly(peak, (-10, 0), (-2, 20), (2, 20), (10, 0));
                p.Box(-1, 20, 1, 23, l);
                p.Box(-0.8f, 23, 0.8f, 30, stone.Light(0.3f), 0.4f);
                p.Box(-4.5f, 28, 4.5f, 29, stone.Light(0.3f), 0.4f);
                p.Disc(0, 31, 0.9f, stone.Light(0.3f));
                break;
            }
            case "sails":
            {
                var white = Rgb.Hex("#F7F5EF").Dark(s.Sky.Shade * 0.35f);
                p.Box(-17, 0, 17, 3, b.Light(0.2f), 0.3f);
                float[][] shells = { new[] { -14f, -6f, 11 }, new[] { -7f, 1f, 15 }, new[] { 0f, 8f, 12 }, new[] { 6f, 13f, 9 } };
                // A shell is given as left edge, right edge and height above the podium, whose top
                // is y = 3. Neighbours overlap by 1 or 2 units, so the order of the list decides
                // which is in front.
                foreach (var sh in shells)
                {
                    p.Poly(white, (sh[0], 3), (sh[1] - 1, sh[2] * 0.7f + 3), (sh[1], sh[2] + 3), (sh[1], 3));
                    // A darker sliver along the upright edge gives the shell a shaded side and
                    // parts it from the next white one.
                    p.Poly(white.Dark(0.1f), (sh[1], 3), (sh[1], sh[2] + 3), (sh[1] + 1.5f, 3));
                }
                break;
            }
            case "stupa":
                p.Box(-8, 0, 8, 3, a.Dark(0.2f), 0.3f);
                p.Oval(0, 3, 6.5f, 7, a);
                p.Box(-2, 9, 2, 11, a.Dark(0.1f), 0.3f);
                p.Poly(a, (-1.8f, 11), (0, 25), (1.8f, 11));
                break;
            case "gatearch":
                for (int i = 0; i < 20; i++)
                {
                    float t0 = i / 20f, t1 = (i + 1) / 20f;
                    float x0 = -13 + 26 * t0, x1 = -13 + 26 * t1;
                    // The arch is a parabola 34 high: t = 0 gives 0, t = 0.25 gives 34 * (1 -
                    // 0.25) = 25.5 and t = 0.5 the crown. Neighbouring pieces share their end
                    // points, so the curve has no gaps.
                    float y0 = 34 * (1 - MathF.Pow(2 * t0 - 1, 2)), y1 = 34 * (1 - MathF.Pow(2 * t1 - 1, 2));
                    p.Line(x0, y0, x1, y1, 1.6f - MathF.Abs(t0 - 0.5f), stone.Light(0.2f));
                }
                break;
            case "gate":
                p.Box(-12, 0, 12, 2, stone.Dark(0.1f));
                Columns(p, -11, 11, 2, 13, 6, stone);
                p.Box(-12.5f, 13, 12.5f, 16, stone, 0.2f);
                p.Box(-3, 16, 3, 18, stone, 0.2f);
                p.Oval(0, 19.5f, 2.5f, 1.6f, a);
                break;
            case "torii":
            {
                var red = Rgb.Hex("#D8473A").Mix(s.Key, 0.2f).Dark(s.Sky.Shade * 0.5f);
                p.Box(-6.5f, 0, -5, 15, red, 0.3f);
                p.Box(5, 0, 6.5f, 15, red, 0.3f);
                p.Box(-8, 11.5f, 8, 12.7f, red, 0.2f);
                // The roof beam spans 14.2 to 16.4 and is painted over the posts, which end inside
                // it at 15.
                p.Poly(b.Dark(0.2f), (-10, 15.5f), (-8.5f, 14.2f), (8.5f, 14.2f), (10, 15.5f), (8.5f, 16.4f), (-8.5f, 16.4f));
                break;
            }
            case "kasbah":
            {
                var clay = Rgb.Hex("#D29565").Mix(s.Key, 0.2f).Dark(s.Sky.Shade * 0.55f);
                p.Box(-15, 0, 15, 9, clay, 0.3f);
                Battlements(p, -15, 15, 9, clay);
                // The tower starts at the ground and is painted over the wall and its battlements,
                // so it stands in front of them.
                p.Box(-4, 0, 4, 24, clay.Light(0.1f), 0.3f);
                Battlements(p, -4, 4, 24, clay.Light(0.1f));
                p.Box(-1.2f, 17, 1.2f, 21, clay.Dark(0.3f), 1.2f);
                p.Box(-1.5f, 24.8f, 1.5f, 27, clay.Light(0.1f), 0.3f);
                p.Line(0, 27, 0, 30, 0.3f, a);
                break;
            }
            case "mausoleum":
            {
                var marble = Rgb.Hex("#F6F1EA").Dark(s.Sky.Shade * 0.4f);
                p.Box(-17, 0, 17, 3, marble.Dark(0.08f));
                p.Box(-9, 3, 9, 14, marble, 0.3f);
                p.Box(-3, 3, 3, 11, marble.Dark(0.1f), 2.8f);
                p.Onion(0, 17, 5.5f, marble);
                p.Onion(-6.5f, 15, 1.8f, marble);
                p.Onion(6.5f, 15, 1.8f, marble);
                // Marble is passed for both colours, so these minarets show no accent.
                foreach (var x in new[] { -15.5f, 15.5f }) p.Minaret(x, 20, 1.3f, marble, marble);
                break;
            }
            case "obelisk":
                p.Poly(stone, (-1.8f, 0), (1.8f, 0), (1.2f, 26), (0, 29), (-1.2f, 26));
                p.Box(-3, 0, 3, 1.5f, stone.Dark(0.1f));
                break;
            case "greatwall":
            {
                var wall = stone.Mix(b, 0.35f);
                // The crest height at x, kept between 2 and 14. Wall, battlements and watchtowers
                // ask this one function, so they stay together when the curve is changed.
                float Hill(float x) => 8 + 6 * MathF.Sin(x * 0.12f + 0.6f);
                for (float x = -30; x < 30; x += 1f) p.Line(x, Hill(x), x + 1, Hill(x + 1), 2.4f, wall);
                // Merlons are 1 wide every 2.2 units, which leaves gaps of 1.2 along the crest.
                for (float x = -30; x < 30; x += 2.2f) p.Box(x, Hill(x) + 1, x + 1, Hill(x) + 2, wall);
                foreach (var x in new[] { -20f, 2f, 22f }) { p.Box(x - 2, Hill(x) - 1, x + 2, Hill(x) + 4, wall.Light(0.1f), 0.3f); p.Poly(a.Dark(0.3f), (x - 2.6f, Hill(x) + 4), (x, Hill(x) + 6), (x + 2.6f, Hill(x) + 4)); }
                p.Poly(b.Dark(0.2f), (-30, 0), (-30, Hill(-30) - 1), (30, Hill(30) - 1), (30, 0));
                break;
            }
            case "palace":
                p.Box(-18, 0, 18, 11, stone, 0.3f);
                p.Poly(b, (-18.5f, 11), (-16, 14), (16, 14), (18.5f, 11));
                p.Box(-5, 0, 5, 16, stone.Light(0.1f), 0.3f);
                p.Poly(b, (-5.5f, 16), (0, 21), (5.5f, 16));
                p.Box(-0.5f, 21, 0.5f, 24, a);
                // Two rows of ten windows run across the whole front, and are painted after the
                // middle block because they cross it too.
                for (int r = 0; r < 2; r++)
                    for (int c = 0; c < 10; c++)
                        p.Box(-16.5f + c * 3.4f, 2 + r * 4.5f, -15.3f + c * 3.4f, 4.5f + r * 4.5f, s.Sky.Windows > 0 ? s.Window : b, 0.2f, 0.7f);
                break;
            case "cranes":
            {
                var crane = Rgb.Hex("#E27A3F").Mix(s.Key, 0.3f).Dark(s.Sky.Shade * 0.5f);
                foreach (var (x, hgt) in new[] { (-9f, 22f), (7f, 26f) })
                {
                    // The legs lean inwards, from 4 apart at the ground to 2 apart at the jib.
                    p.Line(x - 2, 0, x - 1, hgt, 0.7f, crane);
                    p.Line(x + 2, 0, x + 1, hgt, 0.7f, crane);
                    p.Line(x - 10, hgt, x + 9, hgt, 0.9f, crane);
                    p.Line(x + 5, hgt, x + 5, hgt - 8, 0.2f, crane);
                    p.Box(x - 1.5f, hgt - 3, x + 1.5f, hgt, crane, 0.3f);
                }
                // Stacks are 3.8 wide and 4.6 apart. Their heights cycle through 2.6, 3.6 and 4.6
                // in step with the three colours, so a given colour has the same height each time.
                for (int i = 0; i < 6; i++) p.Box(-14 + i * 4.6f, 0, -10.2f + i * 4.6f, 2.6f + (i % 3), ContainerColour(s, i), 0.2f);
                break;
            }
            case "boats":
                // The count is drawn once, in the initialiser; drawing it in the condition would
                // use a new random number on each turn. Boats are spread 32 / n apart and then
                // shifted at random.
                for (int i = 0, n = 2 + s.Rng.Next(3); i < n; i++)
                {
                    float x = -16 + i * 32f / n + s.Next(0, 6);
                    p.Poly(b.Dark(0.2f), (x - 4, 0.8f), (x + 4, 0.8f), (x + 3, -0.6f), (x - 3, -0.6f));
                    // Sails get 1 shorter with each boat, so the boats do not look like copies.
                    p.Poly(Rgb.Hex("#FBF8F2").Dark(s.Sky.Shade * 0.4f), (x, 1.2f), (x, 9 - i), (x + 3.5f, 1.2f));
                    p.Poly(Rgb.Hex("#FBF8F2").Dark(s.Sky.Shade * 0.5f), (x - 0.3f, 1.2f), (x - 0.3f, 7 - i), (x - 2.5f, 1.2f));
                }
                break;
            case "palms":
                Palm(p, -7, 16, -0.2f);
                Palm(p, 2, 20, 0.15f);
                Palm(p, 9, 13, 0.3f);
                break;
            case "pines":
                // The remainder varies the heights in a fixed pattern: 9, 15, 12, 9 and 15.
                for (int i = 0; i < 5; i++) Pine(p, -10 + i * 5, 9 + (i * 5 % 3) * 3);
                break;
            case "trees":
                // Heights come out as 5, 8, 7, 6 and 5, the same in every picture.
                for (int i = 0; i < 5; i++) Tree(p, -10 + i * 5, 5 + (i * 3 % 4), Rgb.Hex("#3C8A4E").Mix(s.Key, 0.2f));
                break;
            case "blossom":
                for (int i = 0; i < 4; i++) Tree(p, -8 + i * 5.5f, 5 + (i % 2) * 2, Rgb.Hex("#F4A9C0").Mix(s.Key, 0.1f));
                break;
            case "acacia":
                // Each tree is a trunk, one side branch and a wide flat crown, 13 across and only
                // 3 high.
                foreach (var x in new[] { -8f, 7f })
                {
                    p.Line(x, 0, x + 1, 6, 0.8f, b.Dark(0.3f));
                    p.Line(x + 1, 6, x - 2, 8, 0.5f, b.Dark(0.3f));
                    p.Oval(x + 0.5f, 8.5f, 6.5f, 1.5f, b.Dark(0.2f));
                }
                break;
            case "cactus":
            {
                var green = Rgb.Hex("#4E8F57").Mix(s.Key, 0.2f).Dark(s.Sky.Shade * 0.6f);
                foreach (var (x, hgt) in new[] { (-6f, 10f), (5f, 7f) })
                {
                    p.Box(x - 1, 0, x + 1, hgt, green, 1);
                    // Each arm is an upright joined to the stem by the bar that follows. Both
                    // scale with the height: at 10 the left arm runs from 4.5 to 8 and the right
                    // one from 3.5 to 6.5, so they sit unevenly.
                    p.Box(x - 3.5f, hgt * 0.45f, x - 2, hgt * 0.8f, green, 0.75f);
                    p.Box(x - 3.5f, hgt * 0.45f, x, hgt * 0.45f + 1.4f, green, 0.7f);
                    p.Box(x + 2, hgt * 0.35f, x + 3.5f, hgt * 0.65f, green, 0.75f);
                    p.Box(x, hgt * 0.35f, x + 3.5f, hgt * 0.35f + 1.4f, green, 0.7f);
                }
                break;
            }
            default:
                // Reached by a name without a case above, for instance one added to Widths alone.
                // Program reports this exception type as an error and returns 2.
                throw new ArgumentException($"unknown landmark {kind}");
        }
    }

    /// <summary>
    /// Cycles through three paints by index, so neighbouring stacks differ, with the same kind of
    /// tinting and darkening as the other fixed colours.
    /// </summary>
    static Rgb ContainerColour(Stage s, int i) => ((i % 3) switch { 0 => Rgb.Hex("#3E7CC2"), 1 => Rgb.Hex("#D2553F"), _ => Rgb.Hex("#E8B33E") }).Mix(s.Key, 0.25f).Dark(s.Sky.Shade * 0.5f);

    /// <summary>
    /// x0 and x1 are the centres of the first and last column, so the row reaches 0.55 further on
    /// each side. n must be at least 2, because the step divides by n - 1.
    /// </summary>
    static void Columns(Spot p, float x0, float x1, float y0, float y1, int n, Rgb c)
    {
        float step = (x1 - x0) / (n - 1);
        for (int i = 0; i < n; i++) p.Box(x0 + i * step - 0.55f, y0, x0 + i * step + 0.55f, y1, c, 0.2f);
    }

    /// <summary>
    /// Cuts the top of a wall into equal slots about 1.8 wide and fills every second one, starting
    /// at the left. From -12 to 12 that is 24 / 1.8, cut to 13 slots, of which seven are filled,
    /// with one at either end.
    /// </summary>
    static void Battlements(Spot p, float x0, float x1, float y, Rgb c)
    {
        int n = Math.Max(2, (int)((x1 - x0) / 1.8f));
        float step = (x1 - x0) / n;
        // Merlons start 0.2 below the wall's top, so the soft edges of the two shapes leave no
        // seam.
        for (int i = 0; i < n; i += 2) p.Box(x0 + i * step, y - 0.2f, x0 + (i + 1) * step, y + 1.4f, c, 0.15f);
    }

    /// <summary>
    /// Paints a block with a grid of windows, some of them left out at random. The number of random
    /// draws depends on the block's size, so resizing one block shifts the random details painted
    /// after it.
    /// </summary>
    static void Tall(Spot p, float x0, float x1, float h, Rgb c, Stage s)
    {
        p.Box(x0, 0, x1, h, c, 0.4f);
        var window = s.Sky.Windows > 0 ? s.Window : Rgb.White;
        // With window light the panes are strong and fewer than half are lit; by day more of them
        // show, but as faint white.
        float alpha = s.Sky.Windows > 0 ? 0.75f : 0.16f;
        // The grid keeps clear of the walls and roof. A block from -12 to -4 and 30 high gets 4
        // columns and 11 rows, which means 44 random draws.
        for (float y = 2; y < h - 2; y += 2.4f)
            for (float x = x0 + 1.1f; x < x1 - 1; x += 1.8f)
                if (s.Chance(s.Sky.Windows > 0 ? 0.45f : 0.7f)) p.Box(x, y, x + 0.8f, y + 1.1f, window, 0.15f, alpha);
    }

    /// <summary>A cable from one tower top to the next, hanging in a curve or running straight
    /// to the deck, with hangers down to the deck.</summary>
    static void Cable(Spot p, float x0, float y0, float x1, float y1, Rgb c, float w, bool sag)
    {
        // The curve is made of this many straight pieces, and every second one starts with a
        // hanger, which makes 12.
        const int n = 24;
        for (int i = 0; i < n; i++)
        {
            float t0 = i / (float)n, t1 = (i + 1) / (float)n;
            // The term 4t(1 - t) is 0 at both ends and 1 in the middle, so a sagging cable still
            // meets its towers and hangs 20 lower halfway. Without sag the line is straight.
            float Ya(float t) => y0 + (y1 - y0) * t - (sag ? 20 * 4 * t * (1 - t) : 0);
            p.Line(x0 + (x1 - x0) * t0, Ya(t0), x0 + (x1 - x0) * t1, Ya(t1), w, c);
            // Hangers end at y = 5, which lies inside the bridge deck of 4 to 5.2; moving the deck
            // means changing this number too.
            if (i % 2 == 0) p.Line(x0 + (x1 - x0) * t0, Ya(t0), x0 + (x1 - x0) * t0, 5, w * 0.35f, c);
        }
    }

    /// <summary>
    /// Draws a trunk that bends sideways by lean * h at the top, then five drooping leaves. A
    /// negative lean bends it to the left.
    /// </summary>
    static void Palm(Spot p, float x, float h, float lean)
    {
        var trunk = p.S.Near.Light(0.1f);
        var leaf = Rgb.Hex("#2F7D4F").Mix(p.S.Key, 0.2f).Dark(p.S.Sky.Shade * 0.8f);
        float tx = x + lean * h;
        for (int i = 0; i < 8; i++)
        {
            float t0 = i / 8f, t1 = (i + 1) / 8f;
            // The offset grows with the square of the height, so the trunk leaves the ground
            // upright. With h = 16 and lean = -0.2 it is -0.8 halfway up and -3.2 at the top,
            // which is where tx puts the crown.
            p.Line(x + lean * h * t0 * t0, h * t0, x + lean * h * t1 * t1, h * t1, 0.9f - 0.3f * t0, trunk);
        }
        // The angles fan over the upper half circle, from nearly flat right to nearly flat left.
        foreach (var ang in new[] { 0.2f, 0.9f, 1.6f, 2.3f, 2.95f })
        {
            float dx = MathF.Cos(ang) * 6, dy = MathF.Sin(ang) * 3 - 2.5f;
            // A leaf is two strokes meeting at a joint 55% of the way out and raised by 1.2, so it
            // arches before it falls. At angle 0.2 the joint is level with the crown and the tip
            // about 1.9 below it.
            p.Line(tx, h, tx + dx * 0.55f, h + dy * 0.6f + 1.2f, 1.3f, leaf);
            p.Line(tx + dx * 0.55f, h + dy * 0.6f + 1.2f, tx + dx, h + dy, 0.9f, leaf);
        }
    }

    /// <summary>
    /// Stacks three triangles on a short trunk, each narrower and slightly lighter than the one
    /// below.
    /// </summary>
    static void Pine(Spot p, float x, float h)
    {
        var green = Rgb.Hex("#2C6B4A").Mix(p.S.Key, 0.2f).Dark(p.S.Sky.Shade * 0.8f);
        p.Box(x - 0.4f, 0, x + 0.4f, 2, p.S.Near);
        for (int i = 0; i < 3; i++)
        {
            // Tiers start 0.26h apart but are 0.42h tall, so they overlap. The top ends at 1.5 +
            // 0.94h, about 10 for h = 9, so the tree is a little taller than h.
            float y = 1.5f + i * h * 0.26f, w = 2.6f - i * 0.6f;
            p.Poly(green.Light(i * 0.05f), (x - w, y), (x, y + h * 0.42f), (x + w, y));
        }
    }

    /// <summary>
    /// h is the height of the crown's centre, not of the whole tree. The crown is darkened here, so
    /// callers pass its colour without the sky's shade.
    /// </summary>
    static void Tree(Spot p, float x, float h, Rgb crown)
    {
        var c = crown.Dark(p.S.Sky.Shade * 0.8f);
        p.Box(x - 0.4f, 0, x + 0.4f, h * 0.6f, p.S.Near);
        // For h = 5 the crown's radius is 3.45, so it reaches down to 1.55 and hides the trunk's
        // top at 3. The smaller, lighter disc up to the left then serves as its lit side.
        p.Disc(x, h, h * 0.45f + 1.2f, c);
        p.Disc(x - 1.3f, h - 1, h * 0.3f + 1, c.Light(0.08f));
    }
}
