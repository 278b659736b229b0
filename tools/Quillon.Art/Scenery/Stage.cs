using Quillon.Art.Raster;

namespace Quillon.Art.Scenery;

/// <summary>
/// One picture while it is painted: the canvas, its unit (a hundredth of the width), the random
/// numbers of its seed, the sky and the colours of its layers, from the pale far town to the
/// dark near one, all keyed with the pack colour.
/// </summary>
public sealed class Stage
{
    public Canvas Canvas { get; }
    public Random Rng { get; }
    public Sky Sky { get; }
    public Scene Scene { get; }
    public float U { get; }
    public float Horizon { get; }
    public float GroundY { get; set; }

    public Rgb Key { get; }
    public Rgb Far { get; }
    public Rgb Body { get; }
    public Rgb Lit { get; }
    public Rgb Near { get; }
    public Rgb Accent { get; }
    public Rgb Window { get; } = Rgb.Hex("#FFD98A");
    public Rgb Water { get; }
    public Rgb WaterDeep { get; }

    public Stage(Canvas canvas, Scene scene, int seed)
    {
        Canvas = canvas;
        Scene = scene;
        Rng = new Random(seed);
        Key = Rgb.Hex(scene.Key);
        Sky = Sky.Of(scene.Time, Key);
        U = canvas.Width / 100f;
        Horizon = canvas.Height * 0.7f;
        GroundY = Horizon;

        float shade = Sky.Shade;
        Far = Sky.Horizon.Mix(Sky.Middle, 0.35f).Mix(Key, 0.3f).Dark(shade * 0.25f);
        Body = Key.Mix(Sky.Zenith, 0.3f).Saturate(0.85f).Dark(shade * 0.55f).Light(Sky.Night ? 0 : 0.12f);
        Lit = Body.Light(Sky.Night ? 0.12f : 0.3f);
        Near = Key.Mix(Sky.Zenith, 0.45f).Dark(0.45f + shade * 0.35f);
        Accent = Rgb.Hex("#F2C15A").Mix(Key, 0.15f).Dark(Sky.Night ? 0.35f : shade * 0.2f);
        Water = Sky.Horizon.Mix(Sky.Zenith, 0.45f).Mix(Key, 0.12f).Dark(0.12f);
        WaterDeep = Sky.Zenith.Mix(Key, 0.2f).Dark(0.3f);
    }

    public float Next(float min, float max) => min + (float)Rng.NextDouble() * (max - min);

    public bool Chance(float p) => Rng.NextDouble() < p;

    public void Box(float x0, float y0, float x1, float y1, Rgb c, float r = 0, float alpha = 1) =>
        Canvas.Fill(new RoundBox(Math.Min(x0, x1), Math.Min(y0, y1), Math.Max(x0, x1), Math.Max(y0, y1), r), c, alpha);

    public void Disc(float x, float y, float r, Rgb c, float alpha = 1) => Canvas.Fill(new Disc(x, y, r), c, alpha);

    public void Oval(float x, float y, float rx, float ry, Rgb c, float alpha = 1) => Canvas.Fill(new Disc(x, y, rx, ry), c, alpha);

    public void Line(float x0, float y0, float x1, float y1, float w, Rgb c, float alpha = 1) =>
        Canvas.Fill(new Capsule(x0, y0, x1, y1, w), c, alpha);

    public void Poly(Rgb c, params (float x, float y)[] points) => Canvas.Fill(new Polygon(points), c);

    /// <summary>Smooth wave made of a few sines with random phases, between -1 and 1.</summary>
    public Func<float, float> Wave(float period)
    {
        float p1 = Next(0, 6.3f), p2 = Next(0, 6.3f), p3 = Next(0, 6.3f);
        float w = MathF.Tau / period;
        return x => (MathF.Sin(x * w + p1) * 0.55f + MathF.Sin(x * w * 2.3f + p2) * 0.3f + MathF.Sin(x * w * 5.1f + p3) * 0.15f);
    }
}
