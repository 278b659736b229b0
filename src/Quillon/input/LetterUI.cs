using Quillon.Engine;

namespace Quillon;

/// <summary>One letter on the wheel: its text and the disc shown behind it while selected.</summary>
public class LetterUI : UIComponent
{
    public Text letterText = null!;
    public Image selectedIndicator = null!;
}
