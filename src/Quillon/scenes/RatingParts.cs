using Quillon.Engine;

namespace Quillon;

/// <summary>What the rating builder made: the rating panel and the feedback form with their
/// labels.</summary>
public sealed class RatingParts
{
    public GameObject RatingPanel = null!;
    public Text RateTitle = null!;
    public Text RateContent = null!;
    public Button RateNow = null!;
    public Button RateLater = null!;
    public Button RateNever = null!;

    public GameObject FeedbackForm = null!;
    public Text WriteTitle = null!;
    public Text WriteContent = null!;
    public Text EmailCaption = null!;
    public Text MessageCaption = null!;
    public InputField Email = null!;
    public InputField Message = null!;
    public Button Cancel = null!;
    public Button Send = null!;
}
