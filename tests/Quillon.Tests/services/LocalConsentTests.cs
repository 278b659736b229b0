/*
 * Checks the desktop consent platform through its public answers and the strings it leaves in
 * PlayerPrefs. One test sets a system language and a stored answer, then reads the three decisions
 * that follow. Another drives the built form by its toggles and buttons, with the platform
 * registered in Services before the form is built. The last leaves the form out and expects an
 * error in place of an answer.
 */
using Quillon.Engine;

namespace Quillon.Tests.services;

/// <summary>The desktop consent platform: whom it asks, what its form stores, what it allows.</summary>
public sealed class LocalConsentTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The stored string holds one character per purpose, and the first five decide about ads. In
    /// "1101111111" the third is 0, so ads stay off, yet the form is not due because an answer
    /// exists. An empty string counts as no answer.
    /// </summary>
    [Theory]
    // system language, stored purpose string (null: none), ads may be requested, form required, privacy options
    [InlineData("German", null, false, true, true)]
    [InlineData("German", "1111111111", true, false, true)]
    [InlineData("German", "1101111111", false, false, true)]
    [InlineData("English", "", false, true, true)]
    [InlineData("Turkish", null, true, false, false)]
    [InlineData("Russian", "0000000000", true, false, false)]
    public void Only_players_under_privacy_law_are_asked_and_their_ads_wait_for_purposes_one_to_five(string language, string? stored,
        bool canRequestAds, bool formRequired, bool options)
    {
        Application.SetSystemLanguage(language);
        if (stored != null) PlayerPrefs.SetString(PreferenceConsent.PurposeConsentsKey, stored);
        var consent = new PreferenceConsent();
        Assert.Equal((canRequestAds, formRequired, options), (consent.CanRequestAds, consent.FormRequired, consent.PrivacyOptionsRequired));
        consent.Reset();
        Assert.False(PlayerPrefs.HasKey(PreferenceConsent.PurposeConsentsKey));
    }

    [Fact]
    public void The_form_in_the_window_stores_one_character_per_purpose_and_accept_all_allows_ads()
    {
        Application.SetSystemLanguage("German");
        var consent = new PreferenceConsent();
        Services.Consent = consent;
        var form = ConsentFormBuilder.Build();
        Assert.Same(form, consent.Form);
        Assert.Equal(PreferenceConsent.FormPurposes, form.purposes.Length);

        var answers = new List<string?>();
        consent.LoadAndShowFormIfRequired(answers.Add);
        Assert.True(form.IsShowing);
        Assert.Empty(answers);
        form.purposes[0].isOn = true;
        form.purposes[1].isOn = true;
        form.purposes[3].isOn = true;
        form.Confirm();
        Assert.False(form.IsShowing);
        // A null answer means the form closed without an error.
        Assert.Equal(new string?[] { null }, answers);
        // Toggles 0, 1 and 3 give 1101 and zeros after it; purposes three and five are refused, so
        // ads stay off.
        Assert.Equal("1101000000", consent.PurposeConsents);
        Assert.False(consent.CanRequestAds);

        // Answered, the form is not asked for again; the privacy options show it anyway.
        consent.LoadAndShowFormIfRequired(answers.Add);
        Assert.False(form.IsShowing);
        consent.ShowPrivacyOptionsForm(answers.Add);
        Assert.True(form.IsShowing);
        // The reopened form starts with its toggles off and does not show the stored answer.
        Assert.All(form.purposes, t => Assert.False(t.isOn));
        form.AcceptAll();
        Assert.Equal("1111100000", consent.PurposeConsents);
        Assert.True(consent.CanRequestAds);
        // Three answers: the confirmed form, the request that had nothing to show, and the
        // accepted options form.
        Assert.Equal(3, answers.Count);
    }

    [Fact]
    public void Without_a_form_in_the_scene_the_request_ends_with_an_error_and_nothing_is_stored()
    {
        Application.SetSystemLanguage("French");
        var consent = new PreferenceConsent();
        string? error = null;
        consent.LoadAndShowFormIfRequired(e => error = e);
        Assert.Equal(PreferenceConsent.NoFormError, error);
        Assert.Equal("", consent.PurposeConsents);
    }
}
