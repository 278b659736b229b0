using Quillon.Engine;

namespace Quillon;

/// <summary>
/// Builds the game scene the way its scene data would: the game screen's tree, the services
/// object, and the game controller with its settings, catalogue and daily data; then wires the
/// scene links and the buttons.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>The asset path of a language's valid-word list.</summary>
    public static string WordFileOf(string code) => $"words/{code}.txt";

    public const string WrongWordFile = "words/wrong.txt";

    /// <summary>Scene 1 from the packaged catalogue and word lists, opening on the main screen;
    /// the developer keys act only when asked for.</summary>
    public static void Build(bool developerKeys = false)
    {
        var code = LanguageClass.ChosenLanguage();
        CreateGame(CatalogueReader.ReadPacks(code), CatalogueReader.ReadDaily(code), c => c.developerKeys = developerKeys);
    }

    /// <summary>The menus' picture.</summary>
    public const string MenuPicture = "menu";

    /// <summary>The store page of the maker's other word game.</summary>
    public const string GlyphfieldUrl = "https://play.google.com/store/apps/details?id=com.glyphfield.wordgame";

    /// <summary>
    /// Creates the controller and its collaborators. <paramref name="settings"/> may change the
    /// controller's settings before its creation sequence runs, as scene data would.
    /// </summary>
    public static GameController CreateGame(List<PackInfo> packs, DailyData daily, Action<GameController>? settings)
    {
        var canvas = SceneKit.Canvas("maincanvas");
        var gradient = GameScreenLayout.Gradient(canvas.transform);
        var background = MenuBackgroundBuilder.Build(canvas.transform, MenuPicture);

        // Created inactive so the screens and the popups are in place before the controllers wake.
        var screensObject = SceneKit.Fill("screens", canvas.transform).gameObject;
        screensObject.SetActive(false);
        var main = MainScreenBuilder.Build(screensObject.transform, LanguageClass.ChosenLanguage());
        var packList = PackScreenBuilder.Build(screensObject.transform);
        var levelList = LevelScreenBuilder.Build(screensObject.transform);
        var gameScreen = MenuKit.Screen(ScreenController.GameScreenId, screensObject.transform, showBannerAd: true);
        var topBar = TopBarBuilder.Build(canvas.transform);
        var screen = GameScreenLayout.Build(canvas.transform, gameScreen.transform, main.Screen.transform, gradient, packs.Count);
        var popupsObject = SceneKit.Fill("popups", canvas.transform);
        var popups = new Popups(
            LevelCompletePopupBuilder.Build(popupsObject),
            NotEnoughCoinsPopupBuilder.Build(popupsObject),
            EnjoyPopupBuilder.Build(popupsObject),
            SecondPlayPopupBuilder.Build(popupsObject),
            GameEndPopupBuilder.Build(popupsObject),
            AreYouSurePopupBuilder.Build(popupsObject));
        var templates = GameObject.CreateUI("templates", canvas.transform);
        templates.SetActive(false);
        var menus = new MenuParts(main, packList, levelList, gameScreen, topBar, background, popups,
            PackScreenBuilder.PackItem(templates.transform), PackScreenBuilder.CategoryItem(templates.transform),
            LevelScreenBuilder.LevelItem(templates.transform));

        var services = new GameObject("services");
        var ads = services.AddComponent<AdsManager2>();
        var music = services.AddComponent<MusicController>();
        AddAudio(music);
        var lang = services.AddComponent<LanguageClass>();

        // Created inactive so its links and settings are in place before it wakes.
        var controllerObject = new GameObject("GameController");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<GameController>();
        controller.adsmanager2 = ads;
        controller.music = music;
        controller.lang = lang;
        controller.maincanvas = canvas;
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
        Wire(screen, controller, music);
        MenuWiring.Wire(screensObject, menus, screen, controller, music);
        settings?.Invoke(controller);
        PriceTags(screen, controller);

        // The screens wake first: the controller's creation gives the coin counter its coins.
        screensObject.SetActive(true);
        controllerObject.SetActive(true);
        return controller;
    }

    /// <summary>The scene links between the screen's parts, the controller and the music.</summary>
    static void Wire(GameScreenParts screen, GameController controller, MusicController music)
    {
        var grid = screen.Grid;
        grid.wordBoardCellPrefab = screen.CellTemplate;
        screen.List.wordBoardCellPrefab = screen.CellTemplate;
        grid.music = music;
        grid.harfsecimalani = screen.WheelArea.gameObject;
        grid.objectleft1 = screen.TargetHint.Button.gameObject;
        grid.objectright1 = screen.SingleHint.Button.gameObject;
        grid.objectbottom1 = screen.MultiHint.Button.gameObject;
        grid.objectbottom2 = screen.EndHint.Button.gameObject;
        screen.Wheel.music = music;
        screen.Wheel.tutorial = screen.Tutorial;
        screen.Coins.music = music;
        screen.Backdrop.controller = controller;

        controller.wordBoardGrid = grid;
        controller.wordBoardList = screen.List;
        controller.controlobje = grid;
        controller.letterWheel = screen.Wheel;
        controller.selectedLetters = screen.SelectedLetters;
        controller.extraWords = screen.ExtraWords;
        controller.tutorialcontrollerobject = screen.Tutorial.gameObject;
        controller.yeniback = screen.Backdrop.gameObject;
        controller.tiklamayiengelle = screen.Blocker;
        controller.theproblemrecoverypanel = screen.RecoveryPanel;
        controller.goodmessageclone = screen.Banner;
        controller.getready = screen.GetReady;
        controller.startingtutorial = screen.StartingTutorial;
        controller.firstprizetutorial = screen.FirstPrizeTutorial;
        controller.pack = screen.PackPicker;
        controller.category = screen.CategoryPicker;
        controller.level = screen.LevelPicker;
        controller.gecicidayno = screen.DayNumber;
        controller.gecicidaybutton = screen.DayButton;

        screen.Shuffle.onClick.AddListener(screen.Wheel.Scramble);
        screen.SingleHint.Button.onClick.AddListener(controller.ShowHint);
        screen.MultiHint.Button.onClick.AddListener(controller.ShowMultiHint);
        screen.TargetHint.Button.onClick.AddListener(controller.TogglePlayerSelectingHint);
        screen.EndHint.Button.onClick.AddListener(controller.ShowHinttoEnd);
        // Flying coins pass over everything else.
        screen.CoinFlights.SetAsLastSibling();
    }

    /// <summary>The hint-to-end's price tag shows twice a hint's price; the screen flow fills
    /// the other three.</summary>
    static void PriceTags(GameScreenParts screen, GameController controller)
    {
        screen.EndHint.Price.text = Price(2 * controller.coinCostPerHint);
    }

    static string Price(int coins) => coins.ToString(System.Globalization.CultureInfo.InvariantCulture);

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
}
