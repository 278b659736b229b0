using Quillon.Engine;

/// <summary>A button that opens the consent platform's form again. It is usable exactly while
/// the platform says privacy options apply to the player.</summary>
public class PrivacyOptionsButton : Behaviour
{
    public Button? _privacyButton;

    protected override void Start()
    {
        if (_privacyButton == null) return;
        _privacyButton.onClick.AddListener(ShowPrivacyOptionsForm);
        _privacyButton.interactable = Quillon.Services.Consent.PrivacyOptionsRequired;
    }

    public void ShowPrivacyOptionsForm()
    {
        Log.Info("Showing privacy options form.");
        Quillon.Services.Consent.ShowPrivacyOptionsForm(error =>
        {
            if (error != null) Log.Error("Error showing privacy options form with error: " + error);
            if (_privacyButton != null) _privacyButton.interactable = Quillon.Services.Consent.PrivacyOptionsRequired;
        });
    }
}
