using System.Numerics;
using Quillon.Engine;

namespace Quillon;

/// <summary>The popup "gameendpopup" after the last level: the congratulations, the way to start
/// again, the other game, and a close button. The first two buttons are wired to the screen flow.</summary>
public static class GameEndPopupBuilder
{
    public static PlainPopupParts Build(Transform popups)
    {
        var (root, card) = MenuKit.PopupFrame("gameendpopup", popups, new Vector2(880, 980));
        var p = new PlainPopupParts { Popup = root.AddComponent<Popup>() };
        p.Texts.Add(MenuKit.Paragraph(card, "completedmessage", new Vector2(0, -345), new Vector2(740, 400),
            " Congratulations! You won the game. Now how do you want to proceed: Start from the beginning? Or try our new word game?", 46));
        var (reset, resetText) = MenuKit.TextButton("resetDataBtn", card, new Vector2(0.5f, 0), new Vector2(0, 290), new Vector2(700, 130),
            " Clear data and start again! ", Palette.Daily, Palette.White, 44);
        var (other, otherText) = MenuKit.TextButton("openglyphfield", card, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(700, 130),
            "Play Glyphfield!", Palette.Route, Palette.White, 44);
        p.Texts.Add(resetText);
        p.Texts.Add(otherText);
        var close = MenuKit.CloseButton(card);
        close.onClick.AddListener(() => p.Popup.Hide(true));
        p.Buttons.Add(reset);
        p.Buttons.Add(other);
        p.Buttons.Add(close);
        return p;
    }
}
