using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The consent platform's form, on a canvas of its own over the game and its ads: one switch for
/// each of the five purposes it asks about, "Accept all" and "Confirm choices". Hidden until the
/// platform shows it.
/// </summary>
public static class ConsentFormBuilder
{
    public const int SortingOrder = 200;

    public static readonly string[] Purposes =
    {
        "Store and read information on this computer",
        "Use limited data to choose ads",
        "Make a profile for personalised ads",
        "Use profiles to choose personalised ads",
        "Make a profile to personalise content",
    };

    public static ConsentForm Build()
    {
        var canvas = SceneKit.Canvas("consentform_canvas");
        canvas.GetComponent<Canvas>()!.sortingOrder = SortingOrder;
        var form = canvas.AddComponent<ConsentForm>();
        var panel = SceneKit.Fill("consentform", canvas.transform);
        ControlKit.Shade("shade", panel, 0.6f);
        var card = ControlKit.Card("card", panel, Vector2.Zero, new Vector2(1000, 1500));
        PrivacyScreenBuilder.Title(card, "Ovantis asks for your consent", 630);
        ControlKit.Paragraph(PrivacyScreenBuilder.Box("text", card, 470, 200),
            "We and our ads partner would like to use your data for these purposes. You can change your choices at any time under Privacy options.", 34);
        form.purposes = Purposes.Select((text, i) =>
            ControlKit.Switch("purpose" + (i + 1), card, text, new Vector2(0, 280 - i * 130), 880)).ToArray();
        form.acceptAll = ControlKit.TextButton("acceptAll", card, "Accept all", new Vector2(0, -450), new Vector2(600, 120), ControlKit.Accept);
        form.confirm = ControlKit.TextButton("confirm", card, "Confirm choices", new Vector2(0, -600), new Vector2(600, 110), ControlKit.Quiet);
        form.acceptAll.onClick.AddListener(form.AcceptAll);
        form.confirm.onClick.AddListener(form.Confirm);
        form.panel = panel.gameObject;
        panel.gameObject.AddComponent<FocusScope>();
        panel.gameObject.SetActive(false);
        return form;
    }
}
