using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Builds the game scene the way its scene data would: the game controller with its settings,
/// catalogue and daily data, and the components it is linked to.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>The asset path of a language's valid-word list.</summary>
    public static string WordFileOf(string code) => $"words/{code}.txt";

    public const string WrongWordFile = "words/wrong.txt";

    /// <summary>Scene 1 from the packaged catalogue and word lists, opening on the next
    /// unfinished level.</summary>
    public static void Build()
    {
        var code = LanguageClass.ChosenLanguage();
        var controller = CreateGame(CatalogueReader.ReadPacks(code), CatalogueReader.ReadDaily(code), null);
        new GameObject("gameScreenFlow").AddComponent<GameScreenFlow>().controller = controller;
    }

    /// <summary>
    /// Creates the controller and its collaborators. <paramref name="settings"/> may change the
    /// controller's settings before its creation sequence runs, as scene data would.
    /// </summary>
    public static GameController CreateGame(List<PackInfo> packs, DailyData daily, Action<GameController>? settings)
    {
        var canvas = SceneKit.Canvas("maincanvas");
        var gradient = GameScreenBuilder.ScreenGradient(canvas.transform);

        var screens = GameObject.CreateUI("screens", canvas.transform);
        screens.AddComponent<ScreenController>();
        screens.AddComponent<PopupController>();
        screens.AddComponent<UIController>();

        var services = new GameObject("services");
        var ads = services.AddComponent<AdsManager2>();
        var music = services.AddComponent<MusicController>();
        AddAudio(music);
        var lang = services.AddComponent<LanguageClass>();

        // The board area with its picture above, the wheel in its circle below.
        var boardArea = GameScreenBuilder.BoardArea(canvas.transform);
        var backdrop = GameScreenBuilder.Backdrop(gradient, boardArea);
        var grid = GameScreenBuilder.BoardRect("wordBoardGrid", boardArea).gameObject.AddComponent<WordBoardGrid>();
        var list = GameScreenBuilder.BoardRect("wordBoardList", boardArea).gameObject.AddComponent<WordBoardList>();
        var cellTemplate = WordBoardCellTemplate.Create(canvas.transform);
        grid.wordBoardCellPrefab = cellTemplate;
        list.wordBoardCellPrefab = cellTemplate;
        grid.music = music;

        var wheelArea = GameScreenBuilder.WheelArea(canvas.transform);
        var wheel = LetterInputBuilder.Wheel(wheelArea, new Vector2(0.5f, 0.5f), Vector2.Zero);
        wheel.music = music;
        var selected = LetterInputBuilder.Panel(canvas.transform, new Vector2(0.5f, 0), GameScreenBuilder.PanelPosition, grid, canvas);
        var shuffle = GameScreenBuilder.ShuffleButton(canvas.transform);
        shuffle.onClick.AddListener(wheel.Scramble);
        var extra = LetterInputBuilder.Counter(canvas.transform, Vector2.Zero, GameScreenBuilder.ExtraWordsPosition);

        // The four side controls, which the board's entrance slides in.
        var targetHint = GameScreenBuilder.HintButton("targethint", canvas.transform, GameScreenBuilder.LeftControl, GameScreenBuilder.HintIcon.Target, out var targetPrice);
        var singleHint = GameScreenBuilder.HintButton("hint", canvas.transform, GameScreenBuilder.RightControl, GameScreenBuilder.HintIcon.Single, out var singlePrice);
        var multiHint = GameScreenBuilder.HintButton("multihint", canvas.transform, GameScreenBuilder.BottomRightControl, GameScreenBuilder.HintIcon.Multi, out var multiPrice);
        var endHint = GameScreenBuilder.HintButton("hinttoend", canvas.transform, GameScreenBuilder.BottomLeftControl, GameScreenBuilder.HintIcon.ToEnd, out var endPrice);
        grid.harfsecimalani = wheelArea.gameObject;
        grid.objectleft1 = targetHint.gameObject;
        grid.objectright1 = singleHint.gameObject;
        grid.objectbottom1 = multiHint.gameObject;
        grid.objectbottom2 = endHint.gameObject;

        var flights = SceneKit.Fill("coinFlights", canvas.transform);
        GameScreenBuilder.CoinCounter(canvas.transform, flights, music);

        var tutorial = LetterInputBuilder.Tutorial(canvas.transform, FromCentre(GameScreenBuilder.WheelPosition + new Vector2(540, 0)),
            FromCentre(GameScreenBuilder.RightControl), FromCentre(GameScreenBuilder.ShufflePosition));
        var tutorialObject = tutorial.gameObject;
        wheel.tutorial = tutorial;

        var blocker = GameObject.CreateUI("tiklamayiengelle", canvas.transform);
        blocker.SetActive(false);
        var recovery = GameObject.CreateUI("theproblemrecoverypanel", canvas.transform);
        recovery.SetActive(false);
        var banner = GameObject.CreateUI("goodmessage", canvas.transform);
        banner.SetActive(false);
        var getready = GameObject.CreateUI("getready", canvas.transform).AddComponent<Text>();
        getready.fontSize = 40;
        getready.alignment = TextAnchor.MiddleCenter;
        getready.raycastTarget = false;
        getready.gameObject.AddComponent<CanvasGroup>();
        var startingTutorial = TutorialImage("startingtutorial", canvas.transform);
        var firstPrizeTutorial = TutorialImage("firstprizetutorial", canvas.transform);

        // The developer controls stay hidden from players.
        var developer = GameObject.CreateUI("developer", canvas.transform);
        developer.SetActive(false);
        var packPicker = Picker("pack", developer.transform, packs.Count);
        var categoryPicker = Picker("category", developer.transform, 5);
        var levelPicker = Picker("level", developer.transform, 8);
        var dayNumber = GameObject.CreateUI("gecicidayno", GameObject.CreateUI("daypanel", developer.transform).transform).AddComponent<Text>();
        var dayButton = GameObject.CreateUI("gecicidaybutton", developer.transform);
        dayButton.AddComponent<Button>();
        var dailyButton = GameObject.CreateUI("dailybutton", canvas.transform);
        var packList = GameObject.CreateUI("packListPosition", canvas.transform);
        var back = GameObject.CreateUI("geributonu", canvas.transform);

        // Created inactive so its links and settings are in place before it wakes.
        var controllerObject = new GameObject("GameController");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<GameController>();
        controller.wordBoardGrid = grid;
        controller.wordBoardList = list;
        controller.controlobje = grid;
        controller.letterWheel = wheel;
        controller.selectedLetters = selected;
        controller.extraWords = extra;
        controller.adsmanager2 = ads;
        controller.music = music;
        controller.lang = lang;
        controller.tutorialcontrollerobject = tutorialObject;
        controller.tiklamayiengelle = blocker;
        controller.theproblemrecoverypanel = recovery;
        controller.goodmessageclone = banner;
        controller.maincanvas = canvas;
        controller.getready = getready;
        controller.startingtutorial = startingTutorial;
        controller.firstprizetutorial = firstPrizeTutorial;
        controller.pack = packPicker;
        controller.category = categoryPicker;
        controller.level = levelPicker;
        controller.gecicidayno = dayNumber;
        controller.gecicidaybutton = dayButton;
        controller.dailybutton = dailyButton;
        controller.packListPositionObject = packList;
        controller.geributonu = back;
        controller.wordFileENG = WordFileOf("ENG");
        controller.wordFileTR = WordFileOf("TR");
        controller.wordFileSPA = WordFileOf("SPA");
        controller.wordFileFR = WordFileOf("FR");
        controller.wordFileGR = WordFileOf("GR");
        controller.wordFileRS = WordFileOf("RS");
        controller.wordFilePT = WordFileOf("PT");
        controller.allWrogFiles = WrongWordFile;
        controller.packInfos = packs;
        controller.daily = daily;
        settings?.Invoke(controller);

        backdrop.controller = controller;
        singleHint.onClick.AddListener(controller.ShowHint);
        multiHint.onClick.AddListener(controller.ShowMultiHint);
        targetHint.onClick.AddListener(controller.TogglePlayerSelectingHint);
        endHint.onClick.AddListener(controller.ShowHinttoEnd);
        singlePrice.text = Price(controller.coinCostPerHint);
        multiPrice.text = Price(controller.coinCostPerMultiHint);
        targetPrice.text = Price(controller.coinCostPerTargetHint);
        endPrice.text = Price(2 * controller.coinCostPerHint);
        // Flying coins pass over everything else.
        flights.SetAsLastSibling();

        controllerObject.SetActive(true);
        return controller;
    }

    static string Price(int coins) => coins.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A point given from the canvas's lower left corner, measured from its centre.</summary>
    static Vector2 FromCentre(Vector2 fromCorner) => fromCorner - SceneKit.ReferenceResolution / 2;

    /// <summary>The music source on the controller's own object, the effects' source on its
    /// sound object, and the packaged clips. The sources are linked here too, so effects asked
    /// for before the first frame already play.</summary>
    static void AddAudio(MusicController music)
    {
        var musicSource = music.AddComponent<AudioSource>();
        musicSource.playOnAwake = false;
        musicSource.loop = true;
        music.soundobject = new GameObject("soundobject");
        music.soundobject.transform.SetParent(music.transform, false);
        var soundSource = music.soundobject.AddComponent<AudioSource>();
        soundSource.playOnAwake = false;
        music.music = musicSource;
        music.sound = soundSource;
        music.musics = SoundClips.Musics;
        music.sounds = SoundClips.Sounds;
    }

    /// <summary>A tutorial picture inside its own container, as the start sequence and the daily
    /// prize show and hide the container.</summary>
    static Image TutorialImage(string name, Transform parent)
    {
        var container = GameObject.CreateUI(name + "container", parent);
        var image = GameObject.CreateUI(name, container.transform).AddComponent<Image>();
        image.raycastTarget = false;
        // Hidden until the sequence that uses it shows it.
        container.SetActive(false);
        return image;
    }

    /// <summary>A drop-down list of the numbers 0 to count - 1.</summary>
    static Dropdown Picker(string name, Transform parent, int count)
    {
        var dropdown = GameObject.CreateUI(name, parent).AddComponent<Dropdown>();
        dropdown.AddOptions(Enumerable.Range(0, count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        return dropdown;
    }
}
