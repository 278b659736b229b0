/*
 * Builds the popup with its star, thanks text and close button, and returns the text and the
 * button in PlainPopupParts so that callers can reach them by position in its lists.
 */
using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>The popup "secondplay": the thanks to a player who finished the tour, with a close button.</summary>
public static class SecondPlayPopupBuilder
{
    public static PlainPopupParts Build(Transform popups)
    {
        var (root, card) = MenuKit.PopupFrame("secondplay", popups, new Vector2(860, 760));
        var p = new PlainPopupParts { Popup = root.AddComponent<Popup>() };
        var star = MenuKit.Coin("star", card, new Vector2(0.5f, 1), new Vector2(0, -130), 130);
        MenuKit.Tick(star, 100, Palette.Slate);
        p.Texts.Add(MenuKit.Paragraph(card, "secondtime", new Vector2(0, -400), new Vector2(740, 320),
            "You are the winner!\nYou are playing this game again.\nThanks for your interest!\nThank you. Have fun :)\n", 44));
        var close = MenuKit.CloseButton(card);
        // The popup is hidden only by this listener here; the button is also the first entry in
        // Buttons.
        close.onClick.AddListener(() => p.Popup.Hide(true));
        p.Buttons.Add(close);
        return p;
    }
}
