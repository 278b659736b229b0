using Quillon.Engine;

namespace Quillon;

/// <summary>What the daily prize panel's builder made and the controller links to.</summary>
public sealed class DailyPrizeParts
{
    public GameObject Panel = null!;
    public Text Title = null!;
    public Button FirstBox = null!;
    public Button SecondBox = null!;
    public Button Skip = null!;
    public Text SkipLabel = null!;
    public GameObject PrizeContent = null!;
    public Text PrizeContentText = null!;
    public GameObject UpPoint = null!;
}
