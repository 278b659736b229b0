using Quillon.Engine;

namespace Quillon;

/// <summary>What the rating builder made: the question, the rating panel and the feedback form
/// with their labels.</summary>
public sealed class RatingParts
{
    public EnjoyPopup Enjoy = null!;
    public Text LovingTitle = null!;
    public Text LovingContent = null!;
    public Button LovingYes = null!;
    public Button LovingNo = null!;

    public GameObject RatingPanel = null!;
    public Text RateTitle = null!;
    public Text RateContent = null!;
    public Button RateNow = null!;
    public Button RateLater = null!;
    public Button RateNever = null!;

    public GameObject FeedbackForm = null!;
    public InputField Email = null!;
    public InputField Message = null!;
    public Button Cancel = null!;
    public Button Send = null!;
}
