using Quillon.Engine;
using StbImageSharp;

namespace Quillon.Window.Tests;

public class GameWindowTests
{
    /// <summary>
    /// The windowed run and the headless hosts must share this size; otherwise the layouts differ
    /// and the boxes miss their pixels.
    /// </summary>
    const int Width = 540, Height = 960;

    [WindowFact]
    public void A_word_dragged_across_the_wheel_shows_on_the_board_in_the_screenshot()
    {
        using var dir = new TempFolder();
        var run = GameProcess.Run(dir, XDisplay.Name, "--autoplay", "1", "--screenshots", "shots", "--data-dir", "data",
            "--window", $"{Width}x{Height}", "--stats");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains("[Autoplay] 1 levels completed", run.Output);
        // In the window the frames in play are split into the game's own work and the draw calls.
        var stats = JSONNode.Parse(run.Output.Split('\n').Single(l => l.StartsWith('{')));
        // Each part is compared with the whole frame on its own and not as a sum: 99th percentiles
        // may come from different frames, so the two together can exceed the frame's.
        double frame = stats["frame_ms_p99_in_play"].AsDouble, cpu = stats["cpu_ms_p99_in_play"].AsDouble, draw = stats["draw_ms_p99_in_play"].AsDouble;
        Assert.True(cpu > 0 && draw > 0 && cpu <= frame && draw <= frame, run.Output);
        var shot = Path.Combine(dir, "shots", "level001_word01.png");
        Assert.True(File.Exists(shot), "no screenshot after the first word");
        Assert.True(File.Exists(Path.Combine(dir, "shots", "level001_complete.png")), "no screenshot of the completed level");
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((Width, Height), (image.Width, image.Height));

        // The boxes fit the screenshot only as long as autoplay's first word is the level's first
        // listed word, which FirstWordCells takes as found.
        var (found, blank, pack) = FirstWordCells();
        Assert.NotEmpty(found);
        Assert.NotEmpty(blank);
        foreach (var box in found)
        {
            var (packShare, whiteShare) = Shares(image, box, pack);
            // The pack colour fills the cell around a white letter.
            Assert.True(packShare > 0.4f && whiteShare > 0.03f, $"found cell {box}: {packShare:P0} pack colour, {whiteShare:P0} white");
        }
        foreach (var box in blank)
        {
            var (packShare, whiteShare) = Shares(image, box, pack);
            Assert.True(packShare < 0.05f && whiteShare > 0.7f, $"blank cell {box}: {packShare:P0} pack colour, {whiteShare:P0} white");
        }
    }

    [WindowFact]
    public void The_board_card_shows_the_first_city_on_levels_1_to_6_and_the_second_city_on_level_7()
    {
        using var dir = new TempFolder();
        // Without ads: from level 4 a banner would raise the screen and move the card.
        var run = GameProcess.Run(dir, XDisplay.Name, "--autoplay", "7", "--screenshots", "shots", "--data-dir", "data",
            "--window", $"{Width}x{Height}", "--ads", "off");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var card = CardRect();
        var first = Decode(Path.Combine(GameProcess.AssetsFolder, "pictures", "city_00_0.jpg"));
        var second = Decode(Path.Combine(GameProcess.AssetsFolder, "pictures", "city_00_1.jpg"));
        foreach (var (level, own, other) in new[] { (1, first, second), (6, first, second), (7, second, first) })
        {
            var shot = Decode(Path.Combine(dir, "shots", $"level{level:000}_word01.png"));
            float toOwn = Difference(shot, own, card), toOther = Difference(shot, other, card);
            Assert.True(toOwn < 0.06f && toOwn * 2 < toOther, $"level {level}: {toOwn:F3} from its city's picture, {toOther:F3} from the other");
        }
    }

    static ImageResult Decode(string file) => ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);

    /// <summary>How far the card's side margins, clear of the board's cells, are from the
    /// picture cropped to the card: the mean of each small box's colour difference.</summary>
    static float Difference(ImageResult shot, ImageResult picture, Rect card)
    {
        // The card's upper edge as an image row: with yMax at 800 in a window 960 high, it is row
        // 160.
        float top = Height - card.yMax;
        float aspect = card.width / card.height;
        float w = picture.Width, h = picture.Height;
        // Finds the largest centred part of the picture with the card's proportions. A 1000 by 500
        // picture on a square card keeps its height, w becomes 500 and x0 250, so a quarter is cut
        // off at each side; a picture too tall loses its top and bottom instead.
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        float x0 = (picture.Width - w) / 2, y0 = (picture.Height - h) / 2;
        float total = 0;
        int boxes = 0;
        // Two strips 8 pixels wide, each 3 pixels in from a side edge of the card. Six boxes per
        // strip cover the height from 20% to 80%, which makes 12 boxes in all.
        foreach (var left in new[] { card.xMin + 3, card.xMax - 11 })
            for (int seg = 0; seg < 6; seg++)
            {
                float boxTop = top + card.height * (0.2f + 0.1f * seg);
                var inShot = Mean(shot, left, boxTop, 8, card.height * 0.1f);
                // The same box in the picture: its offset within the card is scaled to the cropped
                // part and then moved by the crop's corner.
                var inPicture = Mean(picture, x0 + (left - card.xMin) / card.width * w, y0 + (boxTop - top) / card.height * h,
                    8 * w / card.width, card.height * 0.1f * h / card.height);
                total += (MathF.Abs(inShot.r - inPicture.r) + MathF.Abs(inShot.g - inPicture.g) + MathF.Abs(inShot.b - inPicture.b)) / 3;
                boxes++;
            }
        return total / boxes;
    }

    /// <summary>
    /// Averages each channel over the box and scales it to 0..1. The box must lie inside the image
    /// and cover at least one whole pixel, because n is the divisor.
    /// </summary>
    static (float r, float g, float b) Mean(ImageResult image, float x, float y, float w, float h)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int py = (int)y; py < (int)(y + h); py++)
            for (int px = (int)x; px < (int)(x + w); px++)
            {
                int i = (py * image.Width + px) * 4;
                r += image.Data[i];
                g += image.Data[i + 1];
                b += image.Data[i + 2];
                n++;
            }
        return (r / n / 255, g / n / 255, b / n / 255);
    }

    /// <summary>The board's picture card in window pixels (y up), from a headless run at the window's size.</summary>
    static Rect CardRect()
    {
        Assets.Root = GameProcess.AssetsFolder;
        using var data = new TempFolder();
        Application.persistentDataPath = data;
        HeadlessGame.OnGameScreen(Width, Height);
        return GameController.Instance!.yeniback!.GetComponent<PackBackdrop>()!.picture!.rectTransform!.WorldRect;
    }

    /// <summary>The shares of a cell's inner pixels near the pack colour and near white.</summary>
    static (float pack, float white) Shares(ImageResult image, Rect box, Color pack)
    {
        // The inner part, clear of the rounded corners and the shadow.
        int left = (int)(box.xMin + box.width * 0.15f), right = (int)(box.xMax - box.width * 0.15f);
        // The flip swaps the edges: the box's yMax gives the upper row and its yMin the lower one.
        // Both are moved in by 15% of the height.
        int top = (int)(Height - box.yMax + box.height * 0.15f), bottom = (int)(Height - box.yMin - box.height * 0.15f);
        int total = 0, packPixels = 0, whitePixels = 0;
        // Clamping keeps the index inside the image. A box wholly outside leaves total at zero,
        // the shares become NaN, and the callers' comparisons then fail.
        for (int y = Math.Max(0, top); y < Math.Min(Height, bottom); y++)
            for (int x = Math.Max(0, left); x < Math.Min(Width, right); x++)
            {
                int p = (y * Width + x) * 4;
                float r = image.Data[p] / 255f, g = image.Data[p + 1] / 255f, b = image.Data[p + 2] / 255f;
                total++;
                // The limit is for the three channels together: 0.06 off in each adds up to 0.18
                // and counts, 0.07 in each gives 0.21 and does not.
                if (Math.Abs(r - pack.r) + Math.Abs(g - pack.g) + Math.Abs(b - pack.b) < 0.2f) packPixels++;
                if (r > 0.9f && g > 0.9f && b > 0.9f) whitePixels++;
            }
        return (packPixels / (float)total, whitePixels / (float)total);
    }

    /// <summary>From a headless run of the same first level: the window boxes (y up) of the
    /// cells of the word the autoplay finds first, of the cells only other words use, and the
    /// pack colour.</summary>
    static (List<Rect> found, List<Rect> blank, Color pack) FirstWordCells()
    {
        Assets.Root = GameProcess.AssetsFolder;
        using var data = new TempFolder();
        Application.persistentDataPath = data;
        HeadlessGame.OnGameScreen(Width, Height);
        var controller = GameController.Instance!;
        var level = controller.CurrentActiveLevel!;
        var board = controller.wordBoardGrid!;
        var first = board.GetWordGridCells(level.levelData.Words[0]);
        var others = level.levelData.Words.Skip(1).SelectMany(board.GetWordGridCells).Where(c => !first.Contains(c)).Distinct();
        return (first.Select(c => c.RectT!.WorldRect).ToList(), others.Select(c => c.RectT!.WorldRect).ToList(), level.packInfo.color);
    }
}
