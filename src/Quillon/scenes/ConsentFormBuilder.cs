using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The consent platform's form, on a canvas of its own over the game and its ads: one switch for
/// each of the five purposes it asks about, "Accept all" and "Confirm choices". Hidden until the
/// platform shows it. The texts are in the game's language.
/// </summary>
public static class ConsentFormBuilder
{
    public const int SortingOrder = 200;

    public static ConsentForm Build()
    {
        var canvas = SceneKit.Canvas("consentform_canvas");
        canvas.GetComponent<Canvas>()!.sortingOrder = SortingOrder;
        var form = canvas.AddComponent<ConsentForm>();
        var panel = SceneKit.Fill("consentform", canvas.transform);
        ControlKit.Shade("shade", panel, 0.6f);
        var card = ControlKit.Card("card", panel, Vector2.Zero, new Vector2(1000, 1500));
        var code = LanguageClass.ChosenLanguage();
        string Text(string key) => ConsentTexts.Of(key, code);
        PrivacyScreenBuilder.Title(card, Text(ConsentTexts.FormTitle), 630);
        ControlKit.Paragraph(PrivacyScreenBuilder.Box("text", card, 470, 200), Text(ConsentTexts.FormText), 34);
        form.purposes = ConsentTexts.Purposes.Select((key, i) =>
            ControlKit.Switch("purpose" + (i + 1), card, Text(key), new Vector2(0, 280 - i * 130), 880)).ToArray();
        form.acceptAll = ControlKit.TextButton("acceptAll", card, Text(ConsentTexts.AcceptAll), new Vector2(0, -450), new Vector2(600, 120), ControlKit.Accept);
        form.confirm = ControlKit.TextButton("confirm", card, Text(ConsentTexts.Confirm), new Vector2(0, -600), new Vector2(600, 110), ControlKit.Quiet);
        form.acceptAll.onClick.AddListener(form.AcceptAll);
        form.confirm.onClick.AddListener(form.Confirm);
        form.panel = panel.gameObject;
        panel.gameObject.AddComponent<FocusScope>();
        panel.gameObject.SetActive(false);
        return form;
    }
}
