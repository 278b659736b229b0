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
    public static readonly string GlyphfieldUrl = GameInfo.StorePageOf("com.glyphfield.wordgame");

    /// <summary>
    /// Creates the controller and its collaborators. <paramref name="settings"/> may change the
    /// controller's settings before its creation sequence runs, as scene data would.
    /// </summary>
    public static GameController CreateGame(List<PackInfo> packs, DailyData daily, Action<GameController>? settings)
    {
        ComfortSettings.Apply();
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
        var levelComplete = LevelCompletePopupBuilder.Build(popupsObject, out var completeVideoAds, out var videoCaption);
        var popups = new Popups(
            levelComplete,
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
        services.AddComponent<NotificationExample>();
        services.AddComponent<NotificationDelivery>();
        services.AddComponent<CrashReportingStarter>();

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
        controller.link = GameInfo.StorePage;
        controller.packInfos = packs;
        controller.daily = daily;
        var (prize, rating) = WireRetention(canvas.transform, screen, controller, popups.Enjoy);
        Wire(screen, controller, music);
        MenuWiring.Wire(screensObject, menus, screen, controller, music);
        WirePanels(canvas.transform, screen, controller, music, lang);
        LinkTexts(lang, main, popups, prize, rating);
        lang.watchavideoobje = videoCaption;
        VideoAds(controller, screen.VideoAds, completeVideoAds);
        settings?.Invoke(controller);
        PriceTags(screen, controller);
        AdsAndConsent(canvas, controller);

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

    /// <summary>The well-done words, by the language index of the language component.</summary>
    static readonly string[] WellDones = { "Aferin!", "Well done!", "¡Bien hecho!", "Отлично!", "Gut gemacht!", "Bravo\u00A0!", "Muito bem!" };

    /// <summary>The language component's links, the settings and information panels with the
    /// buttons in the coin bar that open them, the names of the icon-only controls and the
    /// keyboard's spelling on the wheel.</summary>
    static void WirePanels(Transform canvas, GameScreenParts screen, GameController controller, MusicController music, LanguageClass lang)
    {
        lang.gameObject.AddComponent<LanguageController>();
        lang.controlobje = controller;
        lang.weldones = WellDones;
        lang.welldone = screen.Banner;
        lang.dailybutton = controller.dailybutton?.GetComponentInChildren<Text>(includeInactive: true);

        var nameTag = NameTagBuilder.Build(canvas);
        var info = InfoPanelBuilder.Build(canvas, controller, nameTag);
        var settings = SettingsPanelBuilder.Build(canvas, lang, music, nameTag);
        controller.sectionobject = info;
        controller.settingsPanel = settings;
        controller.settingsdurumu = settings.gameObject;
        var settingsButton = SettingsPanelBuilder.OpenButton(canvas, settings, nameTag);
        var infoButton = InfoPanelBuilder.OpenButton(canvas, controller, nameTag);
        screen.Arrangement.settingsButton = settingsButton.gameObject.rectTransform;
        screen.Arrangement.infoButton = infoButton.gameObject.rectTransform;
        screen.Arrangement.backButton = controller.geributonu?.rectTransform;

        var keys = screen.Wheel.gameObject.AddComponent<ControlKeys>();
        void Keyed(Button button, string name, Key key)
        {
            NameTagBuilder.Name(button.gameObject, name, nameTag, key);
            keys.keys.Add((key, button));
        }
        Keyed(screen.SingleHint.Button, ControlNames.Hint, Key.Alpha1);
        Keyed(screen.MultiHint.Button, ControlNames.MultiHint, Key.Alpha2);
        Keyed(screen.TargetHint.Button, ControlNames.TargetHint, Key.Alpha3);
        Keyed(screen.EndHint.Button, ControlNames.HintToEnd, Key.Alpha4);
        Keyed(screen.Shuffle, ControlNames.Shuffle, Key.Alpha5);
        keys.keys.Add((InfoPanelBuilder.InfoKey, infoButton));

        var keyboard = screen.Wheel.gameObject.AddComponent<WheelKeyboard>();
        keyboard.wheel = screen.Wheel;
        keyboard.overlays = new[] { info, settings.gameObject };

        // The panels and the name tag stand over the screen, the coins' flights under them.
        info.transform.SetAsLastSibling();
        settings.transform.SetAsLastSibling();
        nameTag.SetAsLastSibling();
    }

    /// <summary>The daily prize panel and the rating prompt's panels, linked to the controller;
    /// the prize's hint stands over the panel.</summary>
    static (DailyPrizeParts, RatingParts) WireRetention(Transform canvas, GameScreenParts screen, GameController controller, PlainPopupParts enjoy)
    {
        var prize = DailyPrizePanelBuilder.Build(canvas);
        controller.prizepanel = prize.Panel;
        controller.prizetoupPoint = prize.UpPoint;
        controller.storebutton = screen.Coins.gameObject;
        prize.FirstBox.onClick.AddListener(() => controller.takeprize(1));
        prize.SecondBox.onClick.AddListener(() => controller.takeprize(2));
        prize.Skip.onClick.AddListener(controller.skipprize);
        controller.firstprizetutorial = TutorialHintsBuilder.PrizeHint(prize.Panel.rectTransform!);

        var rating = RatingPanelsBuilder.Build(canvas, controller, enjoy);
        controller.ratingpanel = rating.RatingPanel;
        return (prize, rating);
    }

    /// <summary>The language component's links to the main screen's titles and tour button, the
    /// popups', the prize panel's and the rating panels' texts, in the order their builders made
    /// them; the reset and other-game labels met again on the main screen and the game-end popup
    /// follow the linked ones.</summary>
    static void LinkTexts(LanguageClass lang, MainScreenParts main, Popups popups, DailyPrizeParts prize, RatingParts rating)
    {
        lang.titles1 = main.Titles1;
        lang.titles2 = main.Titles2;
        // Element 0, the play button, keeps the text the screen flow gives it.
        lang.textobjects = [main.PlayText.gameObject, main.TourPlanText.gameObject];
        lang.price = prize.Title;
        lang.pricebutton = prize.SkipLabel;
        var enjoy = popups.Enjoy.Texts;
        (lang.lovingtitle, lang.lovingcontent, lang.lovingyes, lang.lovingno) = (enjoy[0], enjoy[1], enjoy[2], enjoy[3]);
        lang.storenewtitleobje = popups.NotEnoughCoins.Texts[0];
        lang.secondtime = popups.SecondPlay.Texts[0];
        var end = popups.GameEnd.Texts;
        (lang.completedmessage, lang.openglyphfield) = (end[0], end[2]);
        Mirror(end[1], lang.resetDataBtn);
        Mirror(main.ResetText, lang.resetDataBtn);
        Mirror(main.GlyphfieldText, lang.openglyphfield);
        var sure = popups.AreYouSure.Texts;
        (lang.continuetodelete, lang.continuetodeletebtn, lang.cancelcontinue) = (sure[0], sure[1], sure[2]);
        lang.ratetitle = rating.RateTitle;
        lang.ratecontent = rating.RateContent;
        lang.ratebutton = LabelOf(rating.RateNow);
        lang.ratelaterutton = LabelOf(rating.RateLater);
        lang.rateneverbutton = LabelOf(rating.RateNever);
        lang.writetitle = rating.WriteTitle;
        lang.writecontent = rating.WriteContent;
        lang.writeemail = rating.EmailCaption;
        lang.writemailcontent = rating.MessageCaption;
        lang.cancel = LabelOf(rating.Cancel);
        lang.send = LabelOf(rating.Send);
    }

    static void Mirror(Text label, Text? source) => label.AddComponent<TextMirror>().source = source;

    static Text? LabelOf(Button button) => button.GetComponentInChildren<Text>(includeInactive: true);

    /// <summary>The rewarded-video buttons of the game screen and the level-complete popup,
    /// which the controller refreshes and both of which start a video.</summary>
    static void VideoAds(GameController controller, Button onScreen, Button onLevelComplete)
    {
        controller.adsbutton = onScreen.gameObject;
        controller.adsbuttonOnLevelComplete = onLevelComplete.gameObject;
        onScreen.onClick.AddListener(controller.showvideoAds);
        onLevelComplete.onClick.AddListener(controller.showvideoAds);
    }

    /// <summary>The hint-to-end's price tag shows twice a hint's price; the screen flow fills
    /// the other three.</summary>
    static void PriceTags(GameScreenParts screen, GameController controller)
    {
        screen.EndHint.Price.text = Price(2 * controller.coinCostPerHint);
    }

    /// <summary>The ads network's stage and the consent platform's form over the game, and the
    /// coins a watched video sends flying.</summary>
    static void AdsAndConsent(GameObject canvas, GameController controller)
    {
        HouseAdsBuilder.Build();
        ConsentFormBuilder.Build();
        controller.prizecoins = VideoAdsButtonBuilder.PrizeCoins(canvas.transform);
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
