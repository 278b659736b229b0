using Quillon.Art.Raster;

namespace Quillon.Art.Scenery;

/// <summary>
/// The title artwork of the menus, on a transparent ground: the game's name in bold lettering
/// with a warm gradient and a soft shadow over a ribbon with the language's subtitle
/// (<c>titles1</c>), and the language's tagline in white (<c>titles2</c>).
/// </summary>
public static class TitleArt
{
    public const string GameName = "Ovantis";

    static readonly Rgb Gold = Rgb.Hex("#FFE08A"), Amber = Rgb.Hex("#F59B2B"), Ink = Rgb.Hex("#2B2D42");

    public static Canvas Name(Lettering bold, string subtitle, Rgb key, int width, int height)
    {
        var c = new Canvas(width, height);
        var (mask, mw, mh) = bold.Set(GameName, height * 0.52f, 24);
        float scale = MathF.Min(1, (width - 40f) / mw);
        if (scale < 1) (mask, mw, mh) = bold.Set(GameName, height * 0.52f * scale, 24);
        int ox = (width - mw) / 2, oy = 0;
        var shadow = Lettering.Blur(mask, mw, 7);
        c.FillMask(shadow, mw, ox, oy + 10, (_, _) => Ink, 0.55f);
        c.FillMask(mask, mw, ox, oy, (_, y) => Gold.Mix(Amber, Math.Clamp((y - oy) / mh, 0, 1)), 1);

        var (sub, sw, sh) = bold.Set(subtitle, height * 0.14f, 10);
        float ribbonY = Math.Min(oy + mh * 0.86f, height - sh - 14);
        float half = MathF.Min(width / 2f - 8, sw / 2f + height * 0.08f);
        var ribbon = new RoundBox(width / 2f - half, ribbonY, width / 2f + half, ribbonY + sh, sh / 2f);
        c.Fill(ribbon, key.Dark(0.3f), 0.35f, soft: 8);
        c.Fill(ribbon, key.Dark(0.15f));
        c.FillMask(sub, sw, (width - sw) / 2, (int)ribbonY, (_, _) => Rgb.White, 1);
        return c;
    }

    public static Canvas Tagline(Lettering regular, string tagline, int width, int height)
    {
        var c = new Canvas(width, height);
        float size = height * 0.5f;
        var (mask, mw, _) = regular.Set(tagline, size, 16);
        if (mw > width) (mask, mw, _) = regular.Set(tagline, size * width / mw, 16);
        int ox = (width - mw) / 2, oy = (int)(height * 0.08f);
        c.FillMask(Lettering.Blur(mask, mw, 5), mw, ox, oy + 5, (_, _) => Ink, 0.6f);
        c.FillMask(mask, mw, ox, oy, (_, _) => Rgb.White, 1);
        return c;
    }
}
