using Quillon.Engine;
using Quillon.Engine.Raylib;
using StbImageSharp;

namespace Quillon.Window.Tests;

public class ShowcaseWindowTests
{
    const int Width = 540, Height = 960;

    [WindowFact]
    public void Game_window_draws_its_counter_and_prices_as_text_and_the_font_has_every_language_letter()
    {
        Assets.Root = GameProcess.AssetsFolder;
        var font = Font.Load(Assets.PathOf("fonts/NotoSans-Regular.ttf"));
        Assert.NotNull(font);
        var lines = ShowcaseSceneBuilder.LanguageLines;
        Assert.Equal(7, lines.Count);
        foreach (var line in lines)
        {
            var missing = line.Where(c => !char.IsWhiteSpace(c) && !font.HasGlyph(c)).ToList();
            Assert.True(missing.Count == 0, $"the font has no glyph for '{string.Concat(missing)}' in \"{line}\"");
        }

        using var dir = new TempFolder();
        // A system language the consent screen does not ask, so the game is what is shown: the
        // game screen as the autoplay shows it after its first word.
        var english = new Dictionary<string, string> { ["LANG"] = "C.UTF-8", ["LC_ALL"] = "C.UTF-8" };
        var run = GameProcess.Run(dir, XDisplay.Name, english, "--autoplay", "1", "--screenshots", "shots", "--data-dir", Path.Combine(dir, "data"),
            "--window", $"{Width}x{Height}");
        var shot = Path.Combine(dir, "shots", "level001_word01.png");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.DoesNotContain("font lacks", run.Output + run.Errors);
        Assert.True(File.Exists(shot), "no screenshot was written");

        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        var colours = new HashSet<int>();
        for (int i = 0; i < image.Data.Length; i += 4 * 97) colours.Add(image.Data[i] | (image.Data[i + 1] << 8) | (image.Data[i + 2] << 16));
        Assert.True(colours.Count > 50, $"the screenshot looks blank: {colours.Count} colours");

        // Where each label of the game screen sits comes from the same scene laid out without
        // a window; in the picture each label's box must hold dark text across the width its
        // letters take. Side bearings make a few pixels of a short label's advance blank, and
        // small bold digits fill more of their box than running text.
        foreach (var (code, box, expectedWidth) in LabelBoxes())
            AssertInkedText(image, code, box, expectedWidth, minInk: 60, widthSlack: 3, maxDensity: 0.6f);
    }

    const int ShowcaseScene = 7;

    [System.Runtime.InteropServices.DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    [WindowFact]
    public void Showcase_scene_in_a_window_shows_the_seven_language_lines_as_letters()
    {
        Assets.Root = GameProcess.AssetsFolder;
        SceneManager.Register(ShowcaseScene, "showcase", ShowcaseSceneBuilder.Build);
        var lines = LineBoxes();

        using var dir = new TempFolder();
        var shot = Path.Combine(dir, "showcase.png");
        // The window library reads the process environment, which .NET's own copy does not reach.
        Assert.Equal(0, setenv("DISPLAY", XDisplay.Name, 1));
        using (var host = new RaylibHost(Width, Height))
        {
            host.LoadScene(ShowcaseScene);
            host.Run(60, shot);
        }
        Assert.True(File.Exists(shot), "no screenshot was written");
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        foreach (var (code, box, expectedWidth) in lines)
            AssertInkedText(image, code, box, expectedWidth, minInk: 200, widthSlack: 0, maxDensity: 0.45f);
    }

    /// <summary>The box must hold dark ink across about the width the text's letters take, at
    /// the density of letters rather than of solid blocks.</summary>
    static void AssertInkedText(ImageResult image, string code, Rect box, float expectedWidth, int minInk, float widthSlack, float maxDensity)
    {
        int top = (int)(Height - box.yMax), bottom = (int)(Height - box.yMin);
        int left = (int)box.xMin, right = (int)box.xMax;
        int inkPixels = 0, firstColumn = int.MaxValue, lastColumn = -1, firstRow = int.MaxValue, lastRow = -1;
        for (int y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
            for (int x = Math.Max(0, left); x < Math.Min(Width, right); x++)
            {
                int p = (y * Width + x) * 4;
                float luminance = (0.2126f * image.Data[p] + 0.7152f * image.Data[p + 1] + 0.0722f * image.Data[p + 2]) / 255f;
                if (luminance > 0.45f) continue;
                inkPixels++;
                firstColumn = Math.Min(firstColumn, x);
                lastColumn = Math.Max(lastColumn, x);
                firstRow = Math.Min(firstRow, y);
                lastRow = Math.Max(lastRow, y);
            }
        Assert.True(inkPixels > minInk, $"line {code}: only {inkPixels} dark pixels");
        float inked = lastColumn - firstColumn + 1;
        Assert.True(inked > expectedWidth * 0.9f - widthSlack && inked < expectedWidth * 1.1f, $"line {code}: text spans {inked} px where its letters take {expectedWidth:F0} px");
        float density = inkPixels / (inked * (lastRow - firstRow + 1));
        Assert.True(density < maxDensity, $"line {code}: {density:P0} of its box is dark, more like blocks than letters");
    }

    /// <summary>Each showcase language line's box in window pixels (y up) and the width its
    /// text takes by the font's advances, from a headless run of the same scene.</summary>
    static List<(string code, Rect box, float textWidth)> LineBoxes()
    {
        var host = new HeadlessHost(Width, Height, ShowcaseScene);
        host.Step(60);
        var rects = SceneManager.GetActiveScene().GetRootGameObjects()
            .SelectMany(r => r.GetComponentsInChildren<RectTransform>(includeInactive: true))
            .ToList();
        var result = new List<(string, Rect, float)>();
        for (int i = 0; i < ShowcaseSceneBuilder.LanguageCodes.Count; i++)
        {
            var code = ShowcaseSceneBuilder.LanguageCodes[i];
            var line = rects.Single(r => r.name == "line_" + code);
            var text = line.GetComponent<Text>();
            Assert.NotNull(text);
            int size = text.fontSizeUsed > 0 ? text.fontSizeUsed : text.fontSize;
            float scale = size * line.WorldRect.height / line.rect.height;
            float width = ShowcaseSceneBuilder.LanguageLines[i].Sum(c => text.ActiveFont.AdvanceOf(c)) * scale;
            result.Add((code, line.WorldRect, width));
        }
        return result;
    }

    [WindowFact]
    public void The_window_flag_sizes_the_window_and_its_screenshot()
    {
        using var dir = new TempFolder();
        var shot = Path.Combine(dir, "wide", "shot.png");
        var run = GameProcess.Run(dir, XDisplay.Name, "--frames", "3", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"), "--window", "720x640");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((720, 640), (image.Width, image.Height));
    }

    /// <summary>The game screen's fixed labels (the coin counter and the hint prices): each
    /// one's box in window pixels (y up) and the width its text takes by the font's advances,
    /// from a headless run of the same scene.</summary>
    static List<(string code, Rect box, float textWidth)> LabelBoxes()
    {
        using var data = new TempFolder();
        Application.persistentDataPath = data;
        HeadlessGame.OnGameScreen(Width, Height);
        var texts = SceneManager.GetActiveScene().GetRootGameObjects()
            .SelectMany(r => r.GetComponentsInChildren<Text>(includeInactive: false))
            .Where(t => t.name is "coinsText" or "priceText")
            .ToList();
        Assert.Equal(5, texts.Count);
        var result = new List<(string, Rect, float)>();
        foreach (var text in texts)
        {
            var rt = text.rectTransform;
            int size = text.fontSizeUsed > 0 ? text.fontSizeUsed : text.fontSize;
            float scale = size * rt.WorldRect.height / rt.rect.height;
            float width = text.text.Sum(c => text.ActiveFont.AdvanceOf(c)) * scale;
            // Clear of the price tag's rounded ends, whose soft edge shows the picture behind.
            var box = rt.WorldRect;
            result.Add((text.transform.parent!.name + " " + text.text, new Rect(box.xMin + 4, box.yMin, box.width - 8, box.height), width));
        }
        return result;
    }
}
