using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The in-game adjustment panel (<see cref="privacy_ingame"/>): the analytics and ads choices
/// with apply and back, hidden until the settings panel opens it through
/// <see cref="privacy_ingame.openAdjustments"/>; and the settings panel's row that opens it and
/// the consent platform's privacy options.
/// </summary>
public static class PrivacyInGameBuilder
{
    public static readonly Vector2 RowButton = new(370, 110);

    /// <summary>The row of the settings card at <paramref name="position"/> (from its top): the
    /// data choices, which open the adjustment panel made under <paramref name="panelParent"/>,
    /// and the privacy options, shown while the consent platform says they apply. The buttons
    /// stand centred side by side, or one alone.</summary>
    public static privacy_ingame SettingsRow(Transform card, Vector2 position, Transform panelParent)
    {
        var code = LanguageClass.ChosenLanguage();
        var row = SceneKit.Place("privacyRow", card, new Vector2(0.5f, 1), position, new Vector2(2 * RowButton.X + 40, RowButton.Y));
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 40;
        group.childAlignment = TextAnchor.MiddleCenter;
        group.childControlWidth = group.childControlHeight = false;
        group.childForceExpandWidth = group.childForceExpandHeight = false;

        var panel = Build(panelParent);
        var (choices, _) = MenuKit.TextButton("dataChoices", row, new Vector2(0.5f, 0.5f), Vector2.Zero, RowButton,
            ConsentTexts.Of(ConsentTexts.DataChoices, code), Palette.Face, Palette.Slate, 40);
        choices.onClick.AddListener(panel.openAdjustments);
        var (options, _) = MenuKit.TextButton("privacyOptions", row, new Vector2(0.5f, 0.5f), Vector2.Zero, RowButton,
            ConsentTexts.Of(ConsentTexts.PrivacyOptions, code), Palette.Face, Palette.Slate, 40);
        row.gameObject.AddComponent<PrivacyOptionsButton>()._privacyButton = options;
        return panel;
    }

    public static privacy_ingame Build(Transform canvas)
    {
        var root = SceneKit.Fill("privacy_ingame", canvas);
        ControlKit.Shade("shade", root, 0.55f);
        var card = ControlKit.Card("card", root, Vector2.Zero, new Vector2(960, 1000));
        var panel = root.gameObject.AddComponent<privacy_ingame>();
        (panel.agreewithAnalytics, panel.agreewithAds) = Choices(card);
        var code = LanguageClass.ChosenLanguage();
        ControlKit.TextButton("apply", card, ConsentTexts.Of(ConsentTexts.Apply, code), new Vector2(200, -380), new Vector2(380, 110), ControlKit.Accept)
            .onClick.AddListener(panel.apply);
        ControlKit.TextButton("back", card, ConsentTexts.Of(ConsentTexts.Back, code), new Vector2(-200, -380), new Vector2(380, 110), ControlKit.Quiet)
            .onClick.AddListener(panel.back);
        root.gameObject.AddComponent<FocusScope>();
        root.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>The title, the explanation and the two switches both adjustment panels show.</summary>
    internal static (Toggle Analytics, Toggle Ads) Choices(Transform card)
    {
        var code = LanguageClass.ChosenLanguage();
        PrivacyScreenBuilder.Title(card, ConsentTexts.Of(ConsentTexts.AdjustTitle, code), 400);
        ControlKit.Paragraph(PrivacyScreenBuilder.Box("text", card, 230, 200), ConsentTexts.Of(ConsentTexts.AdjustText, code), 38);
        var analytics = ControlKit.Switch("agreewithAnalytics", card, ConsentTexts.Of(ConsentTexts.AnalyticsChoice, code), new Vector2(0, 40), 840);
        var ads = ControlKit.Switch("agreewithAds", card, ConsentTexts.Of(ConsentTexts.AdsChoice, code), new Vector2(0, -100), 840);
        return (analytics, ads);
    }
}
