/*
 * Carries references from GameScreenLayout.Build, which creates one instance, to whoever wires up
 * the scene. The fields start as null behind null! and Build assigns them one by one, reading some
 * back on the way: Grid goes into the selected letters, CoinFlights into the coin counter and
 * TargetHint into the ring around it. A new field therefore needs its assignment in Build, placed
 * before its first use there, as the compiler won't warn about a missing one.
 */
using Quillon.Engine;

namespace Quillon;

/// <summary>What the game screen's layout made and the scene links to.</summary>
public sealed class GameScreenParts
{
    public Image Gradient = null!;
    public PackBackdrop Backdrop = null!;
    public WordBoardGrid Grid = null!;
    public WordBoardList List = null!;
    public WordBoardCell CellTemplate = null!;
    public RectTransform WheelArea = null!;
    public LetterWheel Wheel = null!;
    public SelectedLetters SelectedLetters = null!;
    public Button Shuffle = null!;
    public ExtraWords ExtraWords = null!;
    public Button VideoAds = null!;
    public HintButtonParts TargetHint = null!;
    public HintButtonParts SingleHint = null!;
    public HintButtonParts MultiHint = null!;
    public HintButtonParts EndHint = null!;
    public RectTransform CoinFlights = null!;
    public CoinController Coins = null!;
    public tutorialController Tutorial = null!;
    public GameObject Blocker = null!;
    public GameObject RecoveryPanel = null!;
    public GameObject Banner = null!;
    public Text GetReady = null!;
    public Dropdown PackPicker = null!;
    public Dropdown CategoryPicker = null!;
    public Dropdown LevelPicker = null!;
    public Text DayNumber = null!;
    public GameObject DayButton = null!;
    public GameObject HintSelectOverlay = null!;
    public GameScreenArrangement Arrangement = null!;
}
