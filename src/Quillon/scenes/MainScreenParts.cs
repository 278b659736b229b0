using Quillon.Engine;

namespace Quillon;

/// <summary>What the main screen's builder made and the scene links to.</summary>
public sealed class MainScreenParts
{
    public Screen Screen = null!;
    public GameObject H1 = null!, H2 = null!, H3 = null!, WordChain = null!;
    /// <summary>The title artwork of each language, by language index, inside h1 and h2.</summary>
    public GameObject[] Titles1 = null!, Titles2 = null!;
    public Text Points = null!;
    public GameObject Buttons3 = null!;
    public Button Play = null!, TourPlan = null!, Daily = null!;
    public Text PlayText = null!, TourPlanText = null!, DailyText = null!;
    public GameObject WinnerIcon = null!;
    public GameObject GameEndedPanel = null!;
    public Button Reset = null!, Glyphfield = null!;
    public Text ResetText = null!, GlyphfieldText = null!;
}
