using Quillon.Engine;

namespace Quillon;

/// <summary>A plain popup's component with its texts and buttons, in the order the builder
/// names them, for the scene to wire and the interface texts to fill.</summary>
public sealed class PlainPopupParts
{
    public Popup Popup = null!;
    public List<Text> Texts = new();
    public List<Button> Buttons = new();
}
