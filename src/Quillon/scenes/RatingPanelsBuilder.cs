using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The rating prompt's two panels over a dimmed screen, the rating panel with "Rate Now!",
/// "Maybe Later" and "Do not ask again", and the feedback form, whose child 3 holds the e-mail
/// input and child 4 the message input, each as its child 2; and the answers of the popup
/// "enjoy": "Still Loving" leads to the rating panel, "Could be better" to the form. The labels
/// are the English texts until the language's texts are applied.
/// </summary>
public static class RatingPanelsBuilder
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Color Dim = new(0.05f, 0.04f, 0.12f, 0.55f);
    static readonly Color Field = new(0.93f, 0.94f, 0.97f, 1);

    /// <param name="enjoy">The popup "enjoy", whose first button is "Could be better" and second
    /// "Still Loving"; each closes the popup by itself.</param>
    public static RatingParts Build(Transform canvas, GameController controller, PlainPopupParts enjoy)
    {
        var p = new RatingParts();

        var rating = Panel("ratingpanel", canvas, new Vector2(820, 760), out var ratingCard);
        p.RatingPanel = rating;
        p.RateTitle = Label(ratingCard, "ratetitle", 270, "Rate Ovantis", 60);
        p.RateContent = Label(ratingCard, "ratecontent", 140, "Your stars help the tour go on", 38);
        p.RateNow = Choice(ratingCard, "ratebutton", new Vector2(0, -10), "Rate Now!", Palette.ExtraWords, 560);
        p.RateLater = Choice(ratingCard, "ratelaterutton", new Vector2(0, -140), "Maybe Later", Palette.Slate, 560);
        p.RateNever = Choice(ratingCard, "rateneverbutton", new Vector2(0, -270), "Do not ask again", Palette.Slate, 560);

        p.FeedbackForm = FeedbackForm(canvas, p);

        enjoy.Buttons[1].onClick.AddListener(() => rating.SetActive(true));
        enjoy.Buttons[0].onClick.AddListener(() => p.FeedbackForm.SetActive(true));
        p.RateNow.onClick.AddListener(() =>
        {
            controller.gotoRate();
            rating.SetActive(false);
        });
        p.RateLater.onClick.AddListener(() => rating.SetActive(false));
        p.RateNever.onClick.AddListener(controller.neverRate);
        p.Send.onClick.AddListener(() =>
        {
            controller.sendmessage(p.FeedbackForm);
            p.FeedbackForm.SetActive(false);
        });
        p.Cancel.onClick.AddListener(() => p.FeedbackForm.SetActive(false));
        return p;
    }

    /// <summary>The form's children in the order the controller reads them: 0 the card, 1 the
    /// title, 2 the text, 3 the e-mail row, 4 the message row, 5 the buttons.</summary>
    static GameObject FeedbackForm(Transform canvas, RatingParts p)
    {
        var form = Panel("writepanel", canvas, new Vector2(860, 1000), out _);
        var root = form.rectTransform!;
        p.WriteTitle = Label(root, "writetitle", 400, "Write Us to Improove", 56);
        p.WriteContent = Label(root, "writecontent", 300, "What would make the tour better?", 36);
        (p.Email, p.EmailCaption) = Row(root, "emailrow", 150, "writeemail", "E-mail", 90);
        (p.Message, p.MessageCaption) = Row(root, "messagerow", -80, "writemailcontent", "Your message", 220);
        var buttons = SceneKit.Place("buttons", root, Centre, new Vector2(0, -390), new Vector2(780, 110));
        p.Cancel = Choice(buttons, "cancel", new Vector2(-195, 0), "Cancel", Palette.Slate);
        p.Send = Choice(buttons, "send", new Vector2(195, 0), "Send", Palette.ExtraWords);
        return form;
    }

    /// <summary>A row with its caption (child 0), its field's backing (child 1) and the input
    /// (child 2).</summary>
    static (InputField, Text) Row(RectTransform parent, string name, float y, string captionName, string caption, float height)
    {
        var row = SceneKit.Place(name, parent, Centre, new Vector2(0, y), new Vector2(760, height + 60));
        var captionText = SceneKit.Label(SceneKit.Place(captionName, row, new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(760, 44)),
            caption, 32, Palette.Slate, bold: false, alignment: TextAnchor.MiddleLeft);
        var backing = SceneKit.Place("backing", row, new Vector2(0.5f, 0f), new Vector2(0, height / 2), new Vector2(760, height));
        SceneKit.Rounded(backing, Field, 20);
        var input = SceneKit.Place("input", row, new Vector2(0.5f, 0f), new Vector2(0, height / 2), new Vector2(720, height));
        SceneKit.Graphic<Image>(input, takesPointer: true).color = Palette.Clear;
        var text = SceneKit.Label(SceneKit.Fill("text", input), "", 34, Palette.Slate, bold: false, alignment: TextAnchor.MiddleLeft);
        var field = input.gameObject.AddComponent<InputField>();
        field.textComponent = text;
        return (field, captionText);
    }

    /// <summary>A hidden full-screen panel: a dimmed screen that takes the pointer and a card.</summary>
    static GameObject Panel(string name, Transform canvas, Vector2 size, out RectTransform card)
    {
        var root = SceneKit.Fill(name, canvas);
        SceneKit.Graphic<Image>(root, takesPointer: true).color = Dim;
        card = SceneKit.Place("card", root, Centre, Vector2.Zero, size);
        SceneKit.SoftShadow(SceneKit.Rounded(card, Palette.White, 56), 12, 0.25f);
        root.gameObject.AddComponent<FocusScope>();
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    static Text Label(RectTransform parent, string name, float y, string text, int size) =>
        SceneKit.Label(SceneKit.Place(name, parent, Centre, new Vector2(0, y), new Vector2(740, size * 2.4f)), text, size, Palette.Slate);

    static Button Choice(RectTransform parent, string name, Vector2 position, string label, Color color, float width = 360)
    {
        var rt = SceneKit.Place(name, parent, Centre, position, new Vector2(width, 104));
        SceneKit.Rounded(rt, color, 52, takesPointer: true);
        SceneKit.Label(SceneKit.Fill("label", rt), label, 38, Palette.White);
        return rt.gameObject.AddComponent<Button>();
    }
}
