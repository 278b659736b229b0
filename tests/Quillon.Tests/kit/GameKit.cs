using Quillon.Engine;

namespace Quillon.Tests.kit;

/// <summary>
/// Builds small catalogues from level texts and starts the game scene's controller on them in
/// a fresh headless world, on a data folder of the test's <see cref="GameWorld"/>.
/// </summary>
static class GameKit
{
    /// <summary>A grid word: text, direction, first cell and coin positions.</summary>
    public record W(string Word, bool Vertical, int Row, int Col, params int[] Coins);

    public static string Grid(string id, string letters, int rows, int cols, params W[] words)
    {
        var list = string.Join(",", words.Select(w =>
            $"{{\"word\":\"{w.Word}\",\"vertical\":{(w.Vertical ? "true" : "false")},\"rowIndex\":{w.Row},\"colIndex\":{w.Col},\"coinIndices\":[{string.Join(",", w.Coins)}]}}"));
        return $"{{\"id\":\"{id}\",\"type\":0,\"letters\":\"{letters}\",\"rowCount\":{rows},\"colCount\":{cols},\"words\":[{list}]}}";
    }

    public static string List(string id, string letters, params string[] words) =>
        $"{{\"id\":\"{id}\",\"type\":1,\"letters\":\"{letters}\",\"words\":[{string.Join(",", words.Select(w => $"{{\"word\":\"{w}\"}}"))}]}}";

    /// <summary>The crossing fixture: CAT along row 0, CAR down column 0, TO down column 2.</summary>
    public static string Cross(string id = "cross") => Grid(id, "CATRO", 3, 3,
        new W("CAT", false, 0, 0), new W("CAR", true, 0, 0), new W("TO", true, 0, 2));

    public static CategoryInfo Category(int coinsAwarded, params string[] levelTexts)
    {
        var files = levelTexts.Select((t, i) => new LevelFile($"level{i}", t)).ToList();
        return new CategoryInfo
        {
            coinsAwarded = coinsAwarded,
            levelFiles = files, levelFilesTR = files, levelFilesSPA = files, levelFilesFR = files,
            levelFilesGR = files, levelFilesRS = files, levelFilesPT = files,
        };
    }

    public static PackInfo Pack(params CategoryInfo[] categories) => new() { color = Color.red, categoryInfos = categories.ToList() };

    /// <summary>
    /// A fresh world and the game scene on <paramref name="packs"/>. The data folder keeps its
    /// files between calls so a test can start the game again.
    /// </summary>
    public static GameController Start(List<PackInfo> packs, string dataDir, string words = "", string language = "ENG",
        Action<GameController>? settings = null)
    {
        World.Create(1.0 / 60);
        FileSystem.Current = FileSystem.Physical;
        Application.persistentDataPath = dataDir;
        Application.ForceInternetReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        PlayerPrefs.SetString("language", language);
        GameController.firstlevelcleared = true;
        // The daily prize was offered a moment ago, so no panel covers the game; a test of the
        // prize clears this in its settings.
        if (!PlayerPrefs.HasKey("prevtime")) PlayerPrefs.SetString("prevtime", Services.Clock.Now.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
        var wordPath = Path.Combine(dataDir, "words.txt");
        File.WriteAllText(wordPath, words);
        return GameSceneBuilder.CreateGame(packs, new DailyData(), c =>
        {
            c.wordFileENG = c.wordFileTR = c.wordFileSPA = c.wordFileFR = c.wordFileGR = c.wordFileRS = c.wordFilePT = wordPath;
            settings?.Invoke(c);
        });
    }

    public static void Frames(int n)
    {
        for (var i = 0; i < n; i++) World.Current.Frame(1.0 / 60);
    }
}
