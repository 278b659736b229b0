/*
 * Builds the consent screen's object tree and wires its controls to one privacy component. Build
 * makes that component first, since the panel methods store their controls in its fields and hook
 * its methods as listeners, then keeps each returned card as one of its panels. From there the
 * buttons drive the screen: they call OpenPanel with "start", "moreinfo" or "adjust", or one of
 * the component's own handlers. Title and Box place text within a card.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The loader's consent screen: a shade over the loader with one card of three panels. The
/// start panel asks to accept the privacy policy and the data-collecting services; the
/// more-information panel opens the five policy pages; the adjustment panel sets analytics and
/// ads on their own. The <see cref="privacy"/> component sits on a child of the screen, which it
/// shows and hides.
/// </summary>
public static class PrivacyScreenBuilder
{
    /// <summary>
    /// Entries pair by position with the captions in MoreInfoPanel, so reorder both together.
    /// Button ids count from 1: the entry at index 2 belongs to the button "link3".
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
    /// Leaves a margin of 60 on either side of a card: (960 - 840) / 2.
    /// </summary>
    const float Inner = 840;

    public static privacy Build(Transform canvas, loader loaderInstance)
    {
        var screen = SceneKit.Fill("privacyscreen", canvas);
        ControlKit.Shade("shade", screen, 0.55f);
        // The cards become siblings of this object, not its children, so hiding it alone would
        // leave them showing; the screen above it covers them all.
        var p = GameObject.CreateUI("privacy", screen).AddComponent<privacy>();
        p.loaderInstance = loaderInstance;
        p.privacyLinks = PolicyPages;

        // These calls also fill the component's switch and button fields, which stay unset until
        // the panel that owns them is built.
        p.startPanel = StartPanel(screen, p).gameObject;
        p.moreInfoPanel = MoreInfoPanel(screen, p).gameObject;
        p.adjsutPrivacyPanel = AdjustPanel(screen, p).gameObject;
        // All three cards are centred on the same point, so only one may be active at a time; the
        // start panel is left showing.
        p.moreInfoPanel.SetActive(false);
        p.adjsutPrivacyPanel.SetActive(false);
        return p;
    }

    static RectTransform StartPanel(Transform screen, privacy p)
    {
        var card = ControlKit.Card("startPanel", screen, Vector2.Zero, new Vector2(CardWidth, 1240));
        Title(card, "Your privacy", 520);
        ControlKit.Paragraph(Box("text", card, 300, 300), "Ovantis keeps your progress on this computer. With your consent it also "
            + "writes analytics and crash reports to its data folder and shows ads for our other game, so that we can "
            + "improve the game and keep it free.", 38);
        p.checkPrivacy = ControlKit.Switch("checkPrivacy", card, "I accept the privacy policy", new Vector2(0, 60), Inner);
        p.checkAllowSDK = ControlKit.Switch("checkAllowSDK", card, "I allow analytics, crash reports and ads", new Vector2(0, -60), Inner);
        // The switch's new value is dropped, as checkaprivacy takes no argument; a change to
        // either switch runs the same check.
        p.checkPrivacy.onValueChanged.AddListener(_ => p.checkaprivacy());
        p.checkAllowSDK.onValueChanged.AddListener(_ => p.checkaprivacy());
        p.startbutton = ControlKit.TextButton("startbutton", card, "Start", new Vector2(0, -260), new Vector2(520, 120), ControlKit.Accept);
        p.startbutton.onClick.AddListener(p.acceptAgreement);
        ControlKit.TextButton("moreinfo", card, "More information", new Vector2(0, -440), new Vector2(520, 100), ControlKit.Quiet)
            .onClick.AddListener(() => p.OpenPanel("moreinfo"));
        return card;
    }

    static RectTransform MoreInfoPanel(Transform screen, privacy p)
    {
        var card = ControlKit.Card("moreInfoPanel", screen, Vector2.Zero, new Vector2(CardWidth, 1400));
        Title(card, "More information", 600);
        ControlKit.Paragraph(Box("text", card, 420, 220), "Analytics record what happens in the game, such as a finished level. "
            + "Crash reports record what went wrong when the game stops. Ads show our other game. Read the details here:", 36);
        string[] pages = { "Our privacy policy", "The engine's privacy policy", "How the ads network uses data", "Social network ad policy", "The analytics privacy page" };
        // Rows step down by 120 from 200 to -280, and a height of 96 leaves gaps of 24. A sixth
        // row at -400 would end at -448, just above the lower buttons, whose top is at -465; a
        // seventh would land on them.
        for (int i = 0; i < pages.Length; i++)
        {
            // Each pass needs its own copy, because the lambdas run after the loop and share i:
            // with i + 1 inside them, every button would pass 6.
            int id = i + 1;
            ControlKit.TextButton("link" + id, card, pages[i], new Vector2(0, 200 - i * 120), new Vector2(Inner, 96), ControlKit.Quiet)
                .onClick.AddListener(() => p.openprivacylink(id));
        }
        ControlKit.TextButton("adjust", card, "Adjust", new Vector2(200, -520), new Vector2(380, 110), ControlKit.Accept)
            .onClick.AddListener(() => p.OpenPanel("adjust"));
        ControlKit.TextButton("back", card, "Back", new Vector2(-200, -520), new Vector2(380, 110), ControlKit.Quiet)
            .onClick.AddListener(() => p.OpenPanel("start"));
        return card;
    }

    static RectTransform AdjustPanel(Transform screen, privacy p)
    {
        var card = ControlKit.Card("adjsutPrivacyPanel", screen, Vector2.Zero, new Vector2(CardWidth, 1000));
        // The two choices come from the in-game privacy builder, so a change to its Choices
        // changes this card too.
        var (analytics, ads) = PrivacyInGameBuilder.Choices(card);
        p.agreewithAnalytics = analytics;
        p.agreewithAds = ads;
        ControlKit.TextButton("apply", card, "Apply", new Vector2(200, -380), new Vector2(380, 110), ControlKit.Accept)
            .onClick.AddListener(p.applyAdjustSettings);
        // Unlike the other Back button, this one goes through the component's own handler instead
        // of calling OpenPanel directly.
        ControlKit.TextButton("back", card, "Back", new Vector2(-200, -380), new Vector2(380, 110), ControlKit.Quiet)
            .onClick.AddListener(p.backbuttoninadjustment);
        return card;
    }

    /// <summary>
    /// The height is measured from the card's centre, upwards positive: 520 on the start card,
    /// whose half height is 620, puts the title's centre 100 below the top edge.
    /// </summary>
    internal static void Title(Transform card, string text, float y) =>
        ControlKit.Paragraph(Box("title", card, y, 100), text, 60, TextAnchor.MiddleCenter, bold: true);

    /// <summary>A box the card's inner width wide, centred at <paramref name="y"/>.</summary>
    internal static RectTransform Box(string name, Transform card, float y, float height) =>
        SceneKit.Place(name, card, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(Inner, height));
}
