using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The rating question, popup "enjoy": its panel comes up when the popup registry shows the
/// id and stays until the player answers, even when a later popup takes the registry's place.
/// </summary>
public class EnjoyPopup : Behaviour
{
    public const string Id = "enjoy";

    public GameObject? panel;

    protected override void Update()
    {
        if (panel == null || panel.activeSelf) return;
        if (PopupController.Instance?.ShownId == Id) panel.SetActive(true);
    }

    /// <summary>An answer closes the question; the popup is hidden if it is still the one shown.</summary>
    public void Answer(string answer)
    {
        panel?.SetActive(false);
        var popups = PopupController.Instance;
        if (popups?.ShownId == Id) popups.Hide(false, new object[] { answer });
    }
}
