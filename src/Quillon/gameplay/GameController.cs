using System.Collections;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The one game controller of the game scene: owns the catalogue, the saved progress of all
/// levels, the valid words, the coins and points and the level being played, and carries out
/// the game's rules. The rules are split over the partial files of this class.
/// </summary>
public partial class GameController : SingletonComponent<GameController>
{
    // Scene links.
    public WordBoardGrid? wordBoardGrid;
    public WordBoardList? wordBoardList;
    public LetterWheel letterWheel = null!;
    public ExtraWords? extraWords;
    public AdsManager2? adsmanager2;
    public MusicController? music;
    public LanguageClass lang = null!;
    public GameObject? packListPositionObject;
    public GameObject? dailybutton;
    public Text? getready;
    public Image? startingtutorial;
    public Image? firstprizetutorial;
    public GameObject? yeniback;
    public Text? geciciadmin1;
    /// <summary>The coin burst that the daily prize fades and a rewarded video sends flying.</summary>
    public GameObject? prizecoins;

    // Settings.
    public int coinsToStart = 1000;
    public int coinCostPerHint = 75;
    public int coinCostPerTargetHint = 100;
    public int coinCostPerMultiHint = 50;
    public int numLevelsTillAd = 3;

    /// <summary>The developer keys (S, A, the arrows) act; a player's keyboard changes no progress.</summary>
    public bool developerKeys;
    public string wordFileENG = "";
    public string wordFileTR = "";
    public string wordFileSPA = "";
    public string wordFileFR = "";
    public string wordFileGR = "";
    public string wordFileRS = "";
    public string wordFilePT = "";

    /// <summary>The catalogue as set in the scene; its level datas are built on creation.</summary>
    public List<PackInfo> packInfos = new();

    /// <summary>The daily puzzle's files, titles, descriptions and pictures for the whole cycle.</summary>
    public DailyData daily = new();

    // Fixed values.
    public readonly int currentversionno = 122;

    // Run-time state.
    public OrderedDictionary<string, LevelSaveData> levelSaveDatas = new(StringComparer.Ordinal);
    public WordSet allWords = new();
    public List<string> allWrongWords = new();
    public string wordFile = "";
    public int howmanylevelsinthissession;
    public float lasttime;
    public float leveltime;
    public int currentlevelid;
    public string currentlevelidstr = "";
    public bool currentlevelcompleted;
    public bool islevelpassed;
    public int hinttakencount;
    public string[] wordsforanalytics = new string[10];
    public int analyticscounter;
    public bool issavedwhenexit;
    public bool adsbuttonclicked;

    // Shared across reloads of the scene.
    public static float packListPositionY;
    public static bool consentobptin;
    public static bool comesfromthemain;

    /// <summary>The player entered the first level's tutorial word in this run.</summary>
    public static bool firstlevelcleared;

    public List<PackInfo> PackInfos => packInfos;
    public int CoinCostPerHint => coinCostPerHint;
    public int CoinCostPerTargetHint => coinCostPerTargetHint;
    public int CoinCostPerMultiHint => coinCostPerMultiHint;
    public ActiveLevel? CurrentActiveLevel { get; private set; }
    public int GamePoints { get; private set; }
    public int Coins { get; private set; }
    public int NumLevelsTillAdShows { get; private set; }
    public bool DebugDisableLocking => false;

    /// <summary>The creation sequence: language, boards and wheel, catalogue, save file, words, next level.</summary>
    protected override void Awake()
    {
        lang.getlanguage();
        LanguageCultures.Current = LanguageCultures.For(LanguageClass.currentlanguage);
        showstartingtext(false);
        SetInstance();

        if (wordBoardGrid != null)
        {
            wordBoardGrid.Initialize();
            wordBoardGrid.OnWordBoardCellClicked = OnWordGridCellClicked;
        }
        if (wordBoardList != null)
        {
            wordBoardList.Initialize();
            wordBoardList.OnWordBoardCellClicked = OnWordGridCellClicked;
        }

        letterWheel.Initialize();
        letterWheel.OnWordSelected += OnWordSelected;
        letterWheel.OnSelectedLettersUpdated += OnSelectedLettersUpdated;
        letterWheel.levelInPlay = () => LevelInPlay;

        CreateCategoryLevelDatas();

        if (!LoadSave())
        {
            if (PlayerPrefs.GetInt("previouscoins") > 0)
            {
                coinsToStart = PlayerPrefs.GetInt("previouscoins");
                PlayerPrefs.SetInt("previouscoins", 0);
            }
            Coins = coinsToStart;
        }

        CoinController.Instance?.SetCoinsText(Coins);

        wordFile = Languages.Pick(LanguageClass.currentlanguage, wordFileENG, wordFileTR, wordFileSPA, wordFileRS, wordFileFR, wordFileGR, wordFilePT);
        LoadWordFile();

        SetNextLevelIndices();
    }

    protected override void Start()
    {
        Application.targetFrameRate = 60;

        startingtutorial?.transform.parent?.gameObject.SetActive(false);
        howmanylevelsinthissession = 0;

        StartCoroutine(latestart());
        StartCoroutine(hidestartingtext());
        StartCoroutine(showprizing());

        packListPositionY = PlayerPrefs.GetFloat("packListPositionY", 0f);
        if (packListPositionObject != null)
        {
            var t = packListPositionObject.transform;
            t.localPosition = new System.Numerics.Vector3(t.localPosition.X, packListPositionY, 0);
        }

        wordsforanalytics = Enumerable.Repeat("", 10).ToArray();
        analyticscounter = 0;
        currentlevelid = 0;
        currentlevelidstr = "";
        issavedwhenexit = false;

        var opencount = PlayerPrefs.GetInt("opencount", 0);
        dailybutton?.SetActive(opencount >= 3);
        if (opencount == 1) PlayerPrefs.SetInt("startingversionno", currentversionno);
    }

    IEnumerator latestart()
    {
        yield return new WaitForSeconds(0.2f);
        ScreenButton.music = music;
        music?.playmusic(SoundEffects.Music);
        checkforvideoads();
    }

    IEnumerator hidestartingtext()
    {
        yield return new WaitForSeconds(2f);
        if (getready == null) yield break;
        getready.text = LanguageClass.getready;
        UIAnimation.Alpha(getready.gameObject, 0f, 0.5f).Play();
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(Key.Escape) || Input.GetKeyUp(Key.Back)) OnBackKey();
        if (!developerKeys) return;
        if (Input.GetKeyUp(Key.Right)) ShowHint();
        if (Input.GetKeyUp(Key.S) && CurrentActiveLevel != null) PlayTargetLevel(CurrentActiveLevel);
        if (Input.GetKeyUp(Key.A)) getselectedlevel();
        if (Input.GetKeyUp(Key.Up)) getnextlevel();
        if (Input.GetKeyUp(Key.Down)) getprevlevel();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) return;
        try
        {
            Save();
        }
        catch (Exception e)
        {
            var text = e.Message;
            Services.Analytics.CustomEvent("SaveFocusError:Couldnotcompleted" + text[..Math.Min(20, text.Length)]);
        }
    }

    /// <summary>The window is closing: keep the progress.</summary>
    protected override void OnApplicationQuit()
    {
        Save();
    }

    public void enableexitanim(bool durum)
    {
        comesfromthemain = durum;
    }
}
