using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>
/// The in-game adjustment panel (<see cref="privacy_ingame"/>): the analytics and ads choices
/// with apply and back, hidden until the settings panel opens it through
/// <see cref="privacy_ingame.openAdjustments"/>.
/// </summary>
public static class PrivacyInGameBuilder
{
    public static privacy_ingame Build(Transform canvas)
    {
        var root = SceneKit.Fill("privacy_ingame", canvas);
        ControlKit.Shade("shade", root, 0.55f);
        var card = ControlKit.Card("card", root, Vector2.Zero, new Vector2(960, 1000));
        var panel = root.gameObject.AddComponent<privacy_ingame>();
        (panel.agreewithAnalytics, panel.agreewithAds) = Choices(card);
        ControlKit.TextButton("apply", card, "Apply", new Vector2(200, -380), new Vector2(380, 110), ControlKit.Accept)
            .onClick.AddListener(panel.apply);
        ControlKit.TextButton("back", card, "Back", new Vector2(-200, -380), new Vector2(380, 110), ControlKit.Quiet)
            .onClick.AddListener(panel.back);
        root.gameObject.AddComponent<FocusScope>();
        root.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>The title, the explanation and the two switches both adjustment panels show.</summary>
    internal static (Toggle Analytics, Toggle Ads) Choices(Transform card)
    {
        PrivacyScreenBuilder.Title(card, "Adjust your choices", 400);
        ControlKit.Paragraph(PrivacyScreenBuilder.Box("text", card, 230, 200),
            "Choose what the game may collect. Your progress is kept either way.", 38);
        var analytics = ControlKit.Switch("agreewithAnalytics", card, "Analytics and crash reports", new Vector2(0, 40), 840);
        var ads = ControlKit.Switch("agreewithAds", card, "Personalised ads", new Vector2(0, -100), 840);
        return (analytics, ads);
    }
}
