using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The consent platform's form in the window: one switch per purpose, "Accept all" and
/// "Confirm choices". While its scene is up it is the form of the desktop consent service.
/// </summary>
public class ConsentForm : Behaviour, IConsentForm
{
    public GameObject? panel;
    public Toggle[] purposes = Array.Empty<Toggle>();
    public Button? acceptAll;
    public Button? confirm;

    Action<bool[]>? answered;

    /// <summary>The form is on screen waiting for an answer.</summary>
    public bool IsShowing => answered != null && panel != null && panel.activeInHierarchy;

    protected override void Awake()
    {
        if (Services.Consent is PreferenceConsent consent) consent.Form = this;
    }

    protected override void OnDestroy()
    {
        if (Services.Consent is PreferenceConsent consent && ReferenceEquals(consent.Form, this)) consent.Form = null;
    }

    public void Show(Action<bool[]> whenAnswered)
    {
        answered = whenAnswered;
        foreach (var t in purposes) t.SetIsOnWithoutNotify(false);
        panel?.SetActive(true);
    }

    public void AcceptAll()
    {
        foreach (var t in purposes) t.SetIsOnWithoutNotify(true);
        Confirm();
    }

    public void Confirm()
    {
        var callback = answered;
        if (callback == null) return;
        answered = null;
        panel?.SetActive(false);
        callback(purposes.Select(t => t.isOn).ToArray());
    }
}
