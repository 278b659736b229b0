/*
 * Builds the consent screen in code and wires it to one privacy component, which does the work
 * when a control is used. Build makes that component first, then passes it to the three panel
 * methods; each adds a card, stores the controls the component needs in its fields and registers
 * its methods as listeners. All three panels exist from the start, and only the start panel is
 * left visible. Moving between them goes through OpenPanel with a name, or through the component's
 * own methods on the adjustment panel.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The loader's consent screen: a shade over the loader with one card of three panels. The
/// start panel asks to accept the privacy policy and the data-collecting services; the
/// more-information panel opens the five policy pages; the adjustment panel sets analytics and
/// ads on their own. The <see cref="privacy"/> component sits on a child of the screen, which it
/// shows and hides. The texts are in the game's language.
/// </summary>
public static class PrivacyScreenBuilder
{
    /// <summary>
    /// Handed to the component as privacyLinks. The link buttons take their number and captions
    /// from ConsentTexts.PolicyPages instead, so a page added or moved here needs the same change
    /// there.
    /// </summary>
    public static readonly string[] PolicyPages =
    {
        "https://ovantis.example/privacy",
        "https://ovantis.example/privacy/engine",
        "https://policies.google.com/technologies/partner-sites",
        "https://www.facebook.com/policies/ads",
        "https://ovantis.example/privacy/analytics",
    };

    const float CardWidth = 960;
    /// <summary>
    /// Leaves a margin of 60 on each side of the card: (960 - 840) / 2.
    /// </summary>
    const float Inner = 840;

    public static privacy Build(Transform canvas, loader loaderInstance)
    {
        var screen = SceneKit.Fill("privacyscreen", canvas);
        ControlKit.Shade("shade", screen, 0.55f);
        // Must exist before the panels, because their methods fill its fields and their listeners
        // capture it.
        var p = GameObject.CreateUI("privacy", screen).AddComponent<privacy>();
        p.loaderInstance = loaderInstance;
        p.privacyLinks = PolicyPages;

        p.startPanel = StartPanel(screen, p).gameObject;
        p.moreInfoPanel = MoreInfoPanel(screen, p).gameObject;
        p.adjsutPrivacyPanel = AdjustPanel(screen, p).gameObject;
        p.moreInfoPanel.SetActive(false);
        p.adjsutPrivacyPanel.SetActive(false);
        return p;
    }

    /// <summary>
    /// The language is read while the screen is being built, so nothing here rewrites the labels if
    /// the player picks another language afterwards.
    /// </summary>
    static string Text(string key) => ConsentTexts.Of(key, LanguageClass.ChosenLanguage());

    static RectTransform StartPanel(Transform screen, privacy p)
    {
        var card = ControlKit.Card("startPanel", screen, Vector2.Zero, new Vector2(CardWidth, 1240));
        Title(card, Text(ConsentTexts.PrivacyTitle), 520);
        ControlKit.Paragraph(Box("text", card, 300, 300), Text(ConsentTexts.PrivacyIntro), 38);
        p.checkPrivacy = ControlKit.Switch("checkPrivacy", card, Text(ConsentTexts.AcceptPolicy), new Vector2(0, 60), Inner);
        p.checkAllowSDK = ControlKit.Switch("checkAllowSDK", card, Text(ConsentTexts.AllowServices), new Vector2(0, -60), Inner);
        // The new value is dropped and both switches call the same method, so checkaprivacy gets
        // no argument telling it which one changed.
        p.checkPrivacy.onValueChanged.AddListener(_ => p.checkaprivacy());
        p.checkAllowSDK.onValueChanged.AddListener(_ => p.checkaprivacy());
        p.startbutton = ControlKit.TextButton("startbutton", card, Text(ConsentTexts.Start), new Vector2(0, -260), new Vector2(520, 120), ControlKit.Accept);
        p.startbutton.onClick.AddListener(p.acceptAgreement);
        ControlKit.TextButton("moreinfo", card, Text(ConsentTexts.MoreInfo), new Vector2(0, -440), new Vector2(520, 100), ControlKit.Quiet)
            .onClick.AddListener(() => p.OpenPanel("moreinfo"));
        return card;
    }

    static RectTransform MoreInfoPanel(Transform screen, privacy p)
    {
        var card = ControlKit.Card("moreInfoPanel", screen, Vector2.Zero, new Vector2(CardWidth, 1400));
        Title(card, Text(ConsentTexts.MoreInfo), 600);
        ControlKit.Paragraph(Box("text", card, 420, 220), Text(ConsentTexts.MoreInfoText), 36);
        // One caption per policy page, in the order of the keys; the length of this list decides
        // how many buttons are made.
        var pages = ConsentTexts.PolicyPages.Select(Text).ToArray();
        for (int i = 0; i < pages.Length; i++)
        {
            // A copy made inside the loop gives each listener its own number, counted from 1.
            // Capturing i would make every button pass the value i has after the loop.
            int id = i + 1;
            // Buttons sit 120 apart and are 96 high, which leaves gaps of 24: the first is centred
            // at 200, the second at 80.
            ControlKit.TextButton("link" + id, card, pages[i], new Vector2(0, 200 - i * 120), new Vector2(Inner, 96), ControlKit.Quiet)
                .onClick.AddListener(() => p.openprivacylink(id));
        }
        ControlKit.TextButton("adjust", card, Text(ConsentTexts.Adjust), new Vector2(200, -520), new Vector2(380, 110), ControlKit.Accept)
            .onClick.AddListener(() => p.OpenPanel("adjust"));
        ControlKit.TextButton("back", card, Text(ConsentTexts.Back), new Vector2(-200, -520), new Vector2(380, 110), ControlKit.Quiet)
            .onClick.AddListener(() => p.OpenPanel("start"));
        return card;
    }

    static RectTransform AdjustPanel(Transform screen, privacy p)
    {
        var card = ControlKit.Card("adjsutPrivacyPanel", screen, Vector2.Zero, new Vector2(CardWidth, 1000));
        // The two switches are made by PrivacyInGameBuilder; only their references are kept here,
        // so the component can reach them.
        var (analytics, ads) = PrivacyInGameBuilder.Choices(card);
        p.agreewithAnalytics = analytics;
        p.agreewithAds = ads;
        ControlKit.TextButton("apply", card, Text(ConsentTexts.Apply), new Vector2(200, -380), new Vector2(380, 110), ControlKit.Accept)
            .onClick.AddListener(p.applyAdjustSettings);
        ControlKit.TextButton("back", card, Text(ConsentTexts.Back), new Vector2(-200, -380), new Vector2(380, 110), ControlKit.Quiet)
            .onClick.AddListener(p.backbuttoninadjustment);
        return card;
    }

    /// <summary>
    /// Centres a bold line at y, measured from the card's middle. On the start card, 1240 high, y
    /// 520 puts the box's top edge at 570, which is 50 below the card's edge at 620.
    /// </summary>
    internal static void Title(Transform card, string text, float y) =>
        ControlKit.Paragraph(Box("title", card, y, 100), text, 60, TextAnchor.MiddleCenter, bold: true);

    /// <summary>A box the card's inner width wide, centred at <paramref name="y"/>.</summary>
    internal static RectTransform Box(string name, Transform card, float y, float height) =>
        SceneKit.Place(name, card, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(Inner, height));
}
