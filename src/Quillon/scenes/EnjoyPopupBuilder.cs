using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>The popup "enjoy" of the rating prompt: a title, a question and the two answers.
/// The buttons close it; the rating prompt may wire them further.</summary>
public static class EnjoyPopupBuilder
{
    public static PlainPopupParts Build(Transform popups)
    {
        var (root, card) = MenuKit.PopupFrame("enjoy", popups, new Vector2(860, 760));
        var p = new PlainPopupParts { Popup = root.AddComponent<Popup>() };
        p.Texts.Add(MenuKit.Paragraph(card, "lovingtitle", new Vector2(0, -110), new Vector2(720, 100), "Enjoying Ovantis?", 60));
        p.Texts.Add(MenuKit.Paragraph(card, "lovingcontent", new Vector2(0, -290), new Vector2(740, 200),
            "Hey! we would like to know if you are still enjoying Ovantis?", 44));
        var (yes, yesText) = MenuKit.TextButton("lovingyes", card, new Vector2(0.5f, 0), new Vector2(-200, 120), new Vector2(360, 130), "Could be better", Palette.Route, Palette.White, 40);
        var (no, noText) = MenuKit.TextButton("lovingno", card, new Vector2(0.5f, 0), new Vector2(200, 120), new Vector2(360, 130), "Still Loving", Palette.Play, Palette.White, 40);
        p.Texts.Add(yesText);
        p.Texts.Add(noText);
        foreach (var b in new[] { yes, no })
        {
            b.onClick.AddListener(() => p.Popup.Hide(false));
            p.Buttons.Add(b);
        }
        return p;
    }
}
