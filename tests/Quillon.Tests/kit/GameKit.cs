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
    /// A fresh world and the game scene on <paramref name="packs"/>, switched at once to the
    /// game screen, where a test's levels are played; with <paramref name="onMain"/> it stays on
    /// the main screen it opens on. The data folder keeps its files between calls so a test can
    /// start the game again.
    /// </summary>
    public static GameController Start(List<PackInfo> packs, string dataDir, string words = "", string language = "ENG",
        Action<GameController>? settings = null, bool onMain = false)
    {
        var wordPath = Prepare(dataDir, words, language);
        return Build(packs, wordPath, settings, onMain);
    }

    /// <summary>A scene index of the tests' own, so that a test's scene never stands in for the
    /// game scene a later test's game may ask to load.</summary>
    const int TestScene = 41;

    /// <summary>The game scene on <paramref name="packs"/> registered as a scene and loaded, on
    /// its main screen, so that the game can load it again itself.</summary>
    public static GameController StartAsScene(List<PackInfo> packs, string dataDir, Action<GameController>? settings = null)
    {
        var wordPath = Prepare(dataDir, "", "ENG");
        SceneManager.Register(TestScene, "test game", () => Build(packs, wordPath, settings, onMain: true));
        SceneManager.LoadScene(TestScene);
        Frames(1);
        return GameController.Instance!;
    }

    /// <summary>A fresh world on the data folder with the word list written into it.</summary>
    static string Prepare(string dataDir, string words, string language)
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
        return wordPath;
    }

    static GameController Build(List<PackInfo> packs, string wordPath, Action<GameController>? settings, bool onMain)
    {
        var controller = GameSceneBuilder.CreateGame(packs, new DailyData(), c =>
        {
            c.wordFileENG = c.wordFileTR = c.wordFileSPA = c.wordFileFR = c.wordFileGR = c.wordFileRS = c.wordFilePT = wordPath;
            settings?.Invoke(c);
        });
        if (!onMain) ScreenController.Instance!.Show(ScreenController.GameScreenId, false, true);
        return controller;
    }

    public static void Frames(int n)
    {
        for (var i = 0; i < n; i++) World.Current.Frame(1.0 / 60);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; false when it never did.</summary>
    public static bool FramesUntil(Func<bool> done, int limit = 1200)
    {
        for (var i = 0; i < limit; i++)
        {
            if (done()) return true;
            Frames(1);
        }
        return done();
    }

    /// <summary>Presses play on the main screen and steps until the game screen is shown, its
    /// level's entrance just begun.</summary>
    public static void PlayFromMain()
    {
        Frames(1);
        UIController.Instance!.OnMainScreenPlayClicked();
        Assert.True(FramesUntil(() => ScreenController.Instance!.CurrentScreenId == ScreenController.GameScreenId, 600), "the game screen came up");
    }

    /// <summary>Once the level-complete popup is up and done counting, clicks its play next.</summary>
    public static void PlayNext()
    {
        // The popup counts in real time, which headless frames outrun.
        Assert.True(FramesUntil(() => CompletePopup is { isShowing: true, IsAnimating: false }, 20000), "the level-complete popup came up");
        CompletePopup.OnPlayNextClicked();
    }

    /// <summary>On the pack list, clicks the category at <paramref name="category"/> of the
    /// shown packs, then on the level list the level at <paramref name="level"/>.</summary>
    public static void PickFromLists(int category, int level)
    {
        Assert.Equal(ScreenController.PackScreenId, ScreenController.Instance!.CurrentScreenId);
        Frames(30);
        EngineObject.FindObjectsOfType<CategoryItemUI>().Single(i => i.Index == category).OnButtonClicked();
        Assert.Equal(ScreenController.LevelScreenId, ScreenController.Instance.CurrentScreenId);
        Frames(30);
        EngineObject.FindObjectsOfType<LevelItemUI>().Single(i => i.Index == level).OnButtonClicked();
        Assert.Equal(ScreenController.GameScreenId, ScreenController.Instance.CurrentScreenId);
    }

    public static LevelCompletePopup CompletePopup => (LevelCompletePopup)PopupController.Instance!.GetPopupById("level_complete")!;

    /// <summary>Puts a popup that keeps its input values in the place of the popup <paramref name="id"/>.</summary>
    public static RecordingPopup RecordPopup(string id)
    {
        var info = PopupController.Instance!.popupInfos.Single(i => i.popupId == id);
        var recorder = new GameObject(id + "_recorder", true).AddComponent<RecordingPopup>();
        recorder.gameObject.SetActive(false);
        info.popup = recorder;
        return recorder;
    }
}
