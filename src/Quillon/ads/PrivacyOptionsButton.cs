using Quillon.Engine;

/// <summary>A button that opens the consent platform's form again. It shows, and can be pressed,
/// exactly while the platform says privacy options apply to the player; a form it opened
/// settles that again when it closes.</summary>
public class PrivacyOptionsButton : Behaviour
{
    public Button? _privacyButton;

    protected override void Start()
    {
        if (_privacyButton == null) return;
        _privacyButton.onClick.AddListener(ShowPrivacyOptionsForm);
        FollowStatus();
    }

    public void ShowPrivacyOptionsForm()
    {
        Log.Info("Showing privacy options form.");
        Quillon.Services.Consent.ShowPrivacyOptionsForm(error =>
        {
            if (error != null) Log.Error("Error showing privacy options form with error: " + error);
            FollowStatus();
        });
    }

    void FollowStatus()
    {
        if (_privacyButton == null) return;
        bool required = Quillon.Services.Consent.PrivacyOptionsRequired;
        _privacyButton.interactable = required;
        _privacyButton.gameObject.SetActive(required);
    }
}
